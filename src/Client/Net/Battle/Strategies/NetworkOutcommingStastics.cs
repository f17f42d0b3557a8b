using System.Collections;

namespace SnakeArena.Client.Net;

/// <summary>
/// Measures how long the player's moves and skills take to come back in the operation frames of a networked battle,
/// and keeps the counts of battle connects. The scripts call the instance operations.
/// </summary>
public sealed class NetworkOutcommingStastics
{
    /// <summary>Clock ticks of 100 ns per millisecond.</summary>
    public const int ONE_MINI_SECOND = LocalClock.TicksPerMillisecond;

    /// <summary>The move directions 0 to 8 that the check examines.</summary>
    public const int DIRECTION_MOVE_MAX = 9;

    private const int StandStill = 8;
    private const int SkillKeyStep = 10;
    private const ulong FeltLagSmallMs = 350;

    /// <summary>Seconds that detection stays off after a lag.</summary>
    private const float LagPauseSeconds = 3;

    private const int DefaultLagMs = 450;

    private static NetworkOutcommingStastics? _instance;

    /// <summary>The send mode that the scripts set.</summary>
    public static int m_iUDPSendMode;

    /// <summary>Battle connects sent before the first connect reply.</summary>
    public static int m_iSendConnectCountFirstTime;

    /// <summary>Battle connects sent after a connect reply.</summary>
    public static int m_iSendReconnectCount;

    /// <summary>A battle connect reply has come.</summary>
    public static bool m_bIsConnected;

    public int m_iMoveLagTimeMiliSecond = DefaultLagMs;
    public int m_iSkillLagTimeMiliSecond = DefaultLagMs;
    public int m_iMoveIndex;
    public int m_iLastDirection;

    /// <summary>One slot per move direction; the tenth is not used.</summary>
    public readonly PlayerOperData[] m_vDirectionHistory = new PlayerOperData[DIRECTION_MOVE_MAX + 1];

    public readonly Dictionary<int, PlayerOperData> m_vSkillDataHistory = [];
    public bool m_bIsDetectMoveEnabled = true;
    public bool m_bIsDetectSkillEnabled = true;
    public Stepper? m_kStepperMoveLoop;
    public Stepper? m_kStepperSkillLoop;
    public int m_iSkillLagCount;
    public ulong m_iLastSkillLagTime;

    /// <summary>One sent operation: still unanswered while dirty.</summary>
    public struct PlayerOperData
    {
        public bool m_bIsDirty;

        /// <summary>Pipe milliseconds of the send, or of the answer once answered.</summary>
        public ulong m_iOperTime;

        public int m_iMoveIndex;
    }

    public static NetworkOutcommingStastics Instance() => _instance ??= new();

    /// <summary>Starts detection for a battle, with the lag times the scripts give (0 when they give none).</summary>
    public void EnterBattle()
    {
        ClearMoveHistory();
        ClearSkillHistory();
        m_bIsDetectMoveEnabled = m_bIsDetectSkillEnabled = true;
        var tuning = BattleVisitorAdaptor.Instance;
        m_iMoveLagTimeMiliSecond = tuning?.GetmMoveLagTime() ?? 0;
        m_iSkillLagTimeMiliSecond = tuning?.GetmSkillLagTime() ?? 0;
    }

    public void LeaveBattle()
    {
        ClearMoveHistory();
        ClearSkillHistory();
        CormMethodUtil.StopStepper(m_kStepperMoveLoop);
        CormMethodUtil.StopStepper(m_kStepperSkillLoop);
        m_kStepperMoveLoop = m_kStepperSkillLoop = null;
        m_bIsDetectMoveEnabled = m_bIsDetectSkillEnabled = false;
    }

    /// <summary>Records a move when its direction changed and that direction has no unanswered move.</summary>
    public void SendMoveOperData(float x, float y)
    {
        m_iMoveIndex++;
        var direction = Vector2Direction(x, y);
        if (direction != m_iLastDirection)
        {
            m_iLastDirection = direction;
            ref var slot = ref m_vDirectionHistory[direction];
            if (!slot.m_bIsDirty)
                slot = new PlayerOperData
                {
                    m_bIsDirty = true,
                    m_iMoveIndex = m_iMoveIndex,
                    m_iOperTime = GetCurrentMiliSecond(),
                };
        }
        if (m_kStepperMoveLoop is null)
            m_kStepperMoveLoop = CormMethodUtil.StartStepper(OnDetectMoveLagLoop());
    }

    public void ReceiveMoveOperData(float x, float y)
    {
        ref var slot = ref m_vDirectionHistory[Vector2Direction(x, y)];
        if (!slot.m_bIsDirty)
            return;
        var now = GetCurrentMiliSecond();
        DetectLag(now, slot.m_iOperTime, 0);
        slot.m_iOperTime = now;
        slot.m_bIsDirty = false;
    }

    public void SendSkillData(int iSkillIDInput)
    {
        if (m_kStepperSkillLoop is null)
            m_kStepperSkillLoop = CormMethodUtil.StartStepper(OnDetectSkillLagLoop());
        m_vSkillDataHistory[SkillKey(iSkillIDInput)] = new PlayerOperData
        {
            m_bIsDirty = true,
            m_iOperTime = GetCurrentMiliSecond(),
        };
    }

    public void ReceiveSkillData(int iSkillIDInput)
    {
        var key = SkillKey(iSkillIDInput);
        if (m_vSkillDataHistory.TryGetValue(key, out var entry))
            m_vSkillDataHistory[key] = entry with { m_bIsDirty = false };
    }

    public void ClearMoveHistory()
    {
        for (var i = 0; i < DIRECTION_MOVE_MAX; i++)
        {
            m_vDirectionHistory[i].m_bIsDirty = false;
            m_vDirectionHistory[i].m_iMoveIndex = 0;
        }
    }

    public void ClearSkillHistory() => m_vSkillDataHistory.Clear();

    public void MoveOpLag(int iIndex, int iMoveIndex, ulong timestamp, ulong diff)
    {
        ClearMoveHistory();
        m_bIsDetectMoveEnabled = false;
        NetUdpStatistics.IncreateMoveLag();
    }

    public void SkillLag(int skillIndex)
    {
        ClearSkillHistory();
        m_bIsDetectSkillEnabled = false;
        NetUdpStatistics.IncreateSkillLag();
    }

    /// <summary>Counts the felt lag of one answered move.</summary>
    public void DetectLag(ulong time1, ulong time2, int iIndex)
    {
        var diff = time1 - time2;
        if (diff <= FeltLagSmallMs)
            NetUdpStatistics.IncreateUserExpLagSmallThan350();
        else if (diff > (ulong)m_iMoveLagTimeMiliSecond)
            NetUdpStatistics.IncreateUserExpLagMoreThan450();
        else
            NetUdpStatistics.IncreateUserExpLag350To450();
    }

    /// <summary>Pipe milliseconds.</summary>
    public static ulong GetCurrentMiliSecond() => ReliableUdp.GetNowMS();

    /// <summary>8 when still; otherwise by the signs of the axes and by which axis is the longer.</summary>
    public static int Vector2Direction(float x, float y)
    {
        if (x == 0 && y == 0)
            return StandStill;
        var quadrant = (x > 0, y > 0) switch
        {
            (true, true) => 0,
            (true, false) => 2,
            (false, true) => 4,
            (false, false) => 6,
        };
        return Math.Abs(x) > Math.Abs(y) ? quadrant : quadrant + 1;
    }

    /// <summary>One check, one lag time after a move: a move still unanswered then counts as a lag.</summary>
    public IEnumerator OnDetectMoveLagLoop()
    {
        if (m_bIsDetectMoveEnabled)
            yield return Wait.RealSeconds(m_iMoveLagTimeMiliSecond / 1000f);
        else
        {
            yield return Wait.RealSeconds(LagPauseSeconds);
            ClearMoveHistory();
            m_bIsDetectMoveEnabled = true;
        }
        var now = GetCurrentMiliSecond();
        for (var direction = 0; direction < DIRECTION_MOVE_MAX; direction++)
        {
            var slot = m_vDirectionHistory[direction];
            if (slot.m_bIsDirty && now - slot.m_iOperTime >= (ulong)m_iMoveLagTimeMiliSecond)
                MoveOpLag(direction, slot.m_iMoveIndex, now, now - slot.m_iOperTime);
        }
        m_kStepperMoveLoop = null;
    }

    public IEnumerator OnDetectSkillLagLoop()
    {
        if (m_bIsDetectSkillEnabled)
            yield return Wait.RealSeconds(m_iSkillLagTimeMiliSecond / 1000f);
        else
        {
            yield return Wait.RealSeconds(LagPauseSeconds);
            m_bIsDetectSkillEnabled = true;
        }
        m_iSkillLagCount = 0;
        var now = GetCurrentMiliSecond();
        var lagged = 0;
        foreach (var (key, entry) in m_vSkillDataHistory)
        {
            if (entry.m_bIsDirty && now - entry.m_iOperTime >= (ulong)m_iSkillLagTimeMiliSecond)
            {
                m_iSkillLagCount++;
                m_iLastSkillLagTime = now;
                lagged = key;
                break;
            }
        }
        if (m_iSkillLagCount > 0)
        {
            SkillLag(lagged);
            m_iSkillLagCount = 0;
        }
        m_kStepperSkillLoop = null;
    }

    private static int SkillKey(int skillId) => skillId / SkillKeyStep * SkillKeyStep;
}
