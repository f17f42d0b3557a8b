namespace SnakeArena.Client.Net;

/// <summary>One battle echo: the pipe times of its sending and its reply, and the server's clock when it answered.</summary>
public sealed class PingData
{
    public ulong m_iClientSendClock;
    public ulong m_iServerSendClock;
    public ulong m_iClientReceiveClock;
}

/// <summary>When the two copies of one battle frame arrived, in server milliseconds; 0 for a copy not yet seen.</summary>
public sealed class MessageOldUdp
{
    public int iMessageIndex;
    public ulong iReceiveATime;
    public ulong iReceiveBTime;
    public bool bIsDirty;

    public void Reset()
    {
        iMessageIndex = 0;
        iReceiveATime = iReceiveBTime = 0;
        bIsDirty = false;
    }
}

// The clock offset to the battle server, the delays of the two lines of each frame and the UDP ping estimate.
public static partial class NetUdpStatistics
{
    public const int POOL_SIZE = 32;

    private const int EchoSamplesNeeded = 10;
    private const long FastDelayMs = 50;
    private const long MiddleDelayMs = 100;
    private const int IgnoredFirstFrames = 80;
    private const int ServerTimeKnown = 2;
    private const long SettleWaitMs = 2000;
    private const long LinesDifferMs = 20;
    private const int HighestPingEstimate = 200;
    private const uint HighestShownPing = 120;
    private const ulong QuietProcessMs = 499;

    public static int m_iPingDownLess50Time;
    public static int m_iPingDown50To100Time;
    public static int m_iPingDownMore100Time;
    public static int m_iPingUpLess50Time;
    public static int m_iPingUp50To100Time;
    public static int m_iPingUpMore100Time;

    /// <summary>Pipe milliseconds to take as the arrival of the next echo reply; 0 for the clock at its arrival.</summary>
    public static ulong m_iReceiveEchoTime;
    public static bool m_bIsPing10TimeFinished;
    public static readonly List<PingData> m_vkPint10TimeDatas = [];

    /// <summary>Milliseconds of the server's clock ahead of the pipe's.</summary>
    public static double m_fSTDEveOffset;
    public static bool m_bIsPintTestStated;
    public static int m_bIsServerTimeGotState;

    /// <summary>Server milliseconds at which the battle's frames start: frame i is due (i + 1) × 66 ms later.</summary>
    public static ulong m_iBattleStartFrameTime;
    public static readonly MessageOldUdp?[] m_vkMessageOldUdpStack = new MessageOldUdp?[POOL_SIZE];
    public static int m_iIgnorFrameIndex;
    public static int m_iBothUDPAndTCP60;
    public static int m_iUDPSaveTCP60;
    public static int m_iTCPSaveUDP60;
    public static int m_iBothUDPAndTCP140;
    public static int m_iUDPSaveTCP140;
    public static int m_iTCPSaveUDP140;
    public static int m_iBothUDPAndTCP500;
    public static int m_iUDPSaveTCP500;
    public static int m_iTCPSaveUDP500;
    public static int m_iBothUDPAndTCP800;
    public static int m_iUDPSaveTCP800;
    public static int m_iTCPSaveUDP800;
    public static int m_iBothTCPUDPLoss;
    public static ulong m_iLastProcessTime;
    public static int m_iNewPingValue;
    public static int m_iLastNetPing;

    public static bool IsPintTestStated() => m_bIsPintTestStated;

    public static void PintTestStated() => m_bIsPintTestStated = true;

    public static bool HasEnoughDataToCaculate() => m_vkPint10TimeDatas.Count >= EchoSamplesNeeded;

    public static void SetEchoReceiveTime(ulong time) => m_iReceiveEchoTime = time;

    /// <summary>Takes one battle echo reply: a sample while the offset is unknown, a measured delay once it is known.</summary>
    public static void ReceivePingData(Cmd_Battle_Echo_SC echoData)
    {
        var received = m_iReceiveEchoTime != 0 ? m_iReceiveEchoTime : ReliableUdp.GetNowMS();
        if (m_bIsPing10TimeFinished)
        {
            var up = (long)(echoData.lServerTime - ToServerTime(echoData.lClientTime));
            var down = (long)(ToServerTime(received) - echoData.lServerTime);
            CountDelay(up, ref m_iPingUpLess50Time, ref m_iPingUp50To100Time, ref m_iPingUpMore100Time);
            CountDelay(down, ref m_iPingDownLess50Time, ref m_iPingDown50To100Time, ref m_iPingDownMore100Time);
        }
        else if (HasEnoughDataToCaculate())
        {
            CaculateClientServerOffset();
        }
        else if (IsUseKcp())
        {
            m_vkPint10TimeDatas.Add(
                new PingData
                {
                    m_iClientSendClock = echoData.lClientTime,
                    m_iServerSendClock = echoData.lServerTime,
                    m_iClientReceiveClock = received,
                }
            );
        }
    }

    /// <summary>The offset is the mean of the samples that lie within two standard deviations of their mean.</summary>
    public static void CaculateClientServerOffset()
    {
        m_bIsPing10TimeFinished = true;
        var count = m_vkPint10TimeDatas.Count;
        var offsets = new double[count];
        var sum = 0.0;
        for (var i = 0; i < count; i++)
        {
            var sample = m_vkPint10TimeDatas[i];
            offsets[i] =
                (long)(2 * sample.m_iServerSendClock - sample.m_iClientSendClock - sample.m_iClientReceiveClock) * 0.5;
            sum += offsets[i];
        }
        var mean = sum / count;
        var squares = 0.0;
        foreach (var offset in offsets)
            squares += (offset - mean) * (offset - mean);
        var deviation = (float)Math.Sqrt(squares / (count - 1));
        var (kept, keptSum) = (0, 0.0);
        foreach (var offset in offsets)
        {
            if (Math.Abs(offset - mean) < 2 * deviation)
                (kept, keptSum) = (kept + 1, keptSum + offset);
        }
        m_fSTDEveOffset = kept > 0 ? keptSum / kept : mean;
    }

    public static void SetServerTime(ulong time)
    {
        m_iBattleStartFrameTime = time;
        m_bIsServerTimeGotState = ServerTimeKnown;
    }

    /// <summary>Notes that a copy of a frame arrived on line A or B; the first copy of a frame opens a slot.</summary>
    public static void ReceiveOldUDPMessage(int iMessageIndex, bool isALineMessage, bool isFirstTime)
    {
        if (isFirstTime)
            m_iIgnorFrameIndex++;
        if (m_iIgnorFrameIndex <= IgnoredFirstFrames || !IsServerClockKnown)
            return;
        var serverNow = ToServerTime(ReliableUdp.GetNowMS());
        for (var i = 0; i < POOL_SIZE; i++)
        {
            if (m_vkMessageOldUdpStack[i] is { } slot)
                CheckReceivedMessage(ref slot, serverNow);
            else
                m_vkMessageOldUdpStack[i] = new MessageOldUdp();
        }

        if (isFirstTime)
        {
            var free = FindSlot(isDirty: false, 0);
            if (free is null)
                return;
            free.bIsDirty = true;
            free.iMessageIndex = iMessageIndex;
            (free.iReceiveATime, free.iReceiveBTime) = isALineMessage ? (serverNow, 0ul) : (0ul, serverNow);
            return;
        }
        var held = FindSlot(isDirty: true, iMessageIndex);
        if (held is null)
            return;
        if (isALineMessage && held.iReceiveATime == 0)
            held.iReceiveATime = serverNow;
        else if (!isALineMessage && held.iReceiveBTime == 0)
            held.iReceiveBTime = serverNow;
        CheckReceivedMessage(ref held, serverNow);
    }

    /// <summary>The lowest free slot, or the lowest slot in use that holds the frame.</summary>
    private static MessageOldUdp? FindSlot(bool isDirty, int iMessageIndex)
    {
        foreach (var slot in m_vkMessageOldUdpStack)
        {
            if (slot is { bIsDirty: false } && !isDirty)
                return slot;
            if (slot is { bIsDirty: true } && isDirty && slot.iMessageIndex == iMessageIndex)
                return slot;
        }
        return null;
    }

    /// <summary>Counts a slot whose frame both lines delivered, or whose other copy is 2 s overdue, and frees it.</summary>
    private static void CheckReceivedMessage(ref MessageOldUdp message, ulong iServerCurrentTime)
    {
        if (!message.bIsDirty)
            return;
        var expected = m_iBattleStartFrameTime + (ulong)(message.iMessageIndex + 1) * GameTimeManager.TIME_LOGIC_UPDATE;
        var aDelay = Math.Abs((long)(expected - message.iReceiveATime));
        var bDelay = Math.Abs((long)(expected - message.iReceiveBTime));
        if (message.iReceiveATime != 0 && message.iReceiveBTime != 0)
        {
            var counted =
                DetectMessageDelay(aDelay, bDelay, 60, ref m_iBothUDPAndTCP60, ref m_iUDPSaveTCP60, ref m_iTCPSaveUDP60)
                || DetectMessageDelay(
                    aDelay,
                    bDelay,
                    140,
                    ref m_iBothUDPAndTCP140,
                    ref m_iUDPSaveTCP140,
                    ref m_iTCPSaveUDP140
                )
                || DetectMessageDelay(
                    aDelay,
                    bDelay,
                    500,
                    ref m_iBothUDPAndTCP500,
                    ref m_iUDPSaveTCP500,
                    ref m_iTCPSaveUDP500
                )
                || DetectMessageDelay(
                    aDelay,
                    bDelay,
                    800,
                    ref m_iBothUDPAndTCP800,
                    ref m_iUDPSaveTCP800,
                    ref m_iTCPSaveUDP800
                );
            if (!counted)
                m_iBothTCPUDPLoss++;
            message.Reset();
            return;
        }
        if (Math.Abs((long)(expected - iServerCurrentTime)) < SettleWaitMs)
            return;
        var isALine = message.iReceiveATime != 0;
        var delay = isALine ? aDelay : bDelay;
        switch (delay)
        {
            case <= 60:
                Count(isALine, ref m_iUDPSaveTCP60, ref m_iTCPSaveUDP60);
                break;
            case <= 140:
                Count(isALine, ref m_iUDPSaveTCP140, ref m_iTCPSaveUDP140);
                break;
            case <= 500:
                Count(isALine, ref m_iUDPSaveTCP500, ref m_iTCPSaveUDP500);
                break;
            case <= 800:
                Count(isALine, ref m_iUDPSaveTCP800, ref m_iTCPSaveUDP800);
                break;
            default:
                m_iBothTCPUDPLoss++;
                break;
        }
        message.Reset();

        static void Count(bool isALine, ref int aCounter, ref int bCounter)
        {
            if (isALine)
                aCounter++;
            else
                bCounter++;
        }
    }

    /// <summary>Counts a frame that both lines delivered against one threshold; false when both came late.</summary>
    private static bool DetectMessageDelay(
        long iAMessageDelay,
        long iBMessageDelay,
        int iDelay,
        ref int iBothValue,
        ref int iUDPSaveTCPValue,
        ref int iTCPSaveUDPValue
    )
    {
        var (aLate, bLate) = (iAMessageDelay > iDelay, iBMessageDelay > iDelay);
        if (aLate && bLate)
            return false;
        var differ = Math.Abs(iAMessageDelay - iBMessageDelay) > LinesDifferMs;
        if (aLate && differ)
            iTCPSaveUDPValue++;
        else if (bLate && differ)
            iUDPSaveTCPValue++;
        else
            iBothValue++;
        return true;
    }

    /// <summary>Moves the estimate by the gap since the last update that processed frames.</summary>
    public static void ProcessUDPMessageForPing(bool bHasProcessed)
    {
        var now = ReliableUdp.GetNowMS();
        if (m_iLastProcessTime == 0)
        {
            m_iLastProcessTime = now;
            m_iNewPingValue = 0;
            return;
        }
        if (!bHasProcessed)
            return;
        var gap = (int)(now - m_iLastProcessTime);
        m_iLastProcessTime = now;
        m_iNewPingValue += gap switch
        {
            <= 201 => -1,
            <= 301 => m_iNewPingValue >= 30 ? -1
            : m_iNewPingValue <= 15 ? 2
            : 0,
            <= 401 => m_iNewPingValue >= 120 ? -1
            : m_iNewPingValue <= 100 ? 3
            : 0,
            _ => 4,
        };
        m_iNewPingValue = Math.Clamp(m_iNewPingValue, 0, HighestPingEstimate);
    }

    public static void ResetUDPForPing()
    {
        m_iLastProcessTime = 0;
        m_iNewPingValue = m_iLastNetPing = 0;
    }

    /// <returns>The ping to show: the given one, at most 120, plus the estimate.</returns>
    public static uint ConvertCurrentNetPingToNew(uint iCurrentPing)
    {
        if (ReliableUdp.GetNowMS() - m_iLastProcessTime > QuietProcessMs)
            m_iNewPingValue = Math.Min(m_iNewPingValue + 2, HighestPingEstimate);
        if (Math.Abs(m_iLastNetPing - m_iNewPingValue) > 9)
            m_iLastNetPing = m_iNewPingValue;
        return Math.Min(iCurrentPing, HighestShownPing) + (uint)m_iLastNetPing;
    }

    /// <summary>How late a frame is now by the server clock; 0 while the clock or the start is unknown, and for an early frame.</summary>
    public static ulong getUdpNetPing(int iMessageIndex)
    {
        if (!IsServerClockKnown)
            return 0;
        var due = m_iBattleStartFrameTime + (ulong)(iMessageIndex + 1) * GameTimeManager.TIME_LOGIC_UPDATE;
        var now = ToServerTime(ReliableUdp.GetNowMS());
        return now > due ? now - due : 0;
    }

    private static bool IsServerClockKnown => m_bIsPing10TimeFinished && m_bIsServerTimeGotState == ServerTimeKnown;

    private static ulong ToServerTime(ulong pipeMs) => (ulong)(pipeMs + m_fSTDEveOffset);

    // A negative delay (the clocks are only estimated) counts with the fast ones.
    private static void CountDelay(long delay, ref int fast, ref int middle, ref int slow)
    {
        if (delay <= FastDelayMs)
            fast++;
        else if (delay <= MiddleDelayMs)
            middle++;
        else
            slow++;
    }

    private static void ClearBattleTiming()
    {
        m_iPingDownLess50Time = m_iPingDown50To100Time = m_iPingDownMore100Time = 0;
        m_iPingUpLess50Time = m_iPingUp50To100Time = m_iPingUpMore100Time = 0;
        m_bIsPing10TimeFinished = m_bIsPintTestStated = false;
        m_vkPint10TimeDatas.Clear();
        m_bIsServerTimeGotState = 0;
        m_iBattleStartFrameTime = 0;
        m_iBothUDPAndTCP60 = m_iUDPSaveTCP60 = m_iTCPSaveUDP60 = 0;
        m_iBothUDPAndTCP140 = m_iUDPSaveTCP140 = m_iTCPSaveUDP140 = 0;
        m_iBothUDPAndTCP500 = m_iUDPSaveTCP500 = m_iTCPSaveUDP500 = 0;
        m_iBothUDPAndTCP800 = m_iUDPSaveTCP800 = m_iTCPSaveUDP800 = 0;
        m_iBothTCPUDPLoss = 0;
        m_iIgnorFrameIndex = 0;
    }
}
