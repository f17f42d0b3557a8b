namespace SnakeArena.Client.Battle;

/// <summary>What the three AI generations share: sensing danger, fleeing, and closing in on the player.</summary>
public abstract class SnakeAI : IAI
{
    /// <summary>With fewer snakes than this around the player, an AI that wants the player jumps there.</summary>
    protected const int LonelyPlayerCount = 6;

    /// <summary>How far ahead of the head the search for food is centred.</summary>
    protected const float FoodLookAhead = 3;
    protected const int PerMille = 1000;

    private const float fMinTestTime = 0.1f;
    private const float AroundShare = 0.7f;

    private static uint s_uiAIIndex;

    protected float fArroundDis;
    protected float fGoDeadTime;
    protected float fLastFindEatTime;
    protected float m_fRadius;
    protected float m_fAngle;
    protected float m_fMinTestDis;
    protected float m_fStateKeepTime;
    protected int m_iGoDeadRandom;
    protected uint m_uiNearFoodIndex;
    protected CollisionData? m_EscapPeice;

    private SnakeHead? m_selfSnakeHead;
    private int iArroundPlayerNumNeed;
    private float fNextRandomTime;
    private float fNextTestTime;
    private float fRandomWaitTime;
    private float fStartTryTime;

    protected SnakeAI() => ResetSnakeAI();

    private float _AIRange;
    private Vector3 _currentDirection;

    public float m_AIRange
    {
        get => _AIRange;
        set => _AIRange = value;
    }
    public Vector3 Direction { get; set; }
    public Vector3 CurrentDirection
    {
        get => _currentDirection;
        set => _currentDirection = value;
    }
    public bool Sprint { get; set; }
    public bool bIsOutMap { get; private set; }

    /// <summary>Whether the last look ahead found a body in the way.</summary>
    public bool SeesDanger => m_EscapPeice is not null;
    public uint uiIndex { get; private set; }

    protected static float Now => BattleClock.Now;
    protected SnakeHead Head => m_selfSnakeHead ?? throw new InvalidOperationException("The AI has no head yet.");
    protected Snake Owner => Head.m_Owner;

    public void Init(WorldNode? obj, SnakeHead snakeHead)
    {
        m_selfSnakeHead = snakeHead;
        Direction = Ground.Heading(Vector3.Zero, snakeHead.Forward);
        uiIndex = ++s_uiAIIndex;

        var settings = BattleSettings.AI;
        iArroundPlayerNumNeed = LoadFightRes.Instance.bLowDevice
            ? settings.m_iTotalNumLow - settings.m_iFarAwayNumLow
            : settings.m_iTotalNum - settings.m_iFarAwayNum;
        fArroundDis = settings.m_fPlayerArroudnDis * AroundShare;
        LoadParameters(Owner.m_PlayerAttrData);
        MakeRoomAhead();
    }

    /// <summary>
    /// Makes, as the snake is made, the room that the module's moves would otherwise grow in the middle of a fight. The
    /// battle's first snakes are made as it loads, after its fighters are chosen.
    /// </summary>
    protected virtual void MakeRoomAhead() { }

    public abstract void LogicUpdate();

    public abstract void OnRelive();

    public void OnTrigger(WorldNode? obj) { }

    public void Clear() { }

    public void OnOutMap() => bIsOutMap = true;

    public bool InKeepTime() => Now < m_fStateKeepTime;

    public virtual void ClearEatStateData() => m_uiNearFoodIndex = 0;

    /// <summary>Turns away from a body ahead, or else back from the border; true when it did either.</summary>
    public bool AvoidDanger()
    {
        if (TestFacePiece() && m_EscapPeice is { } danger)
            Escape(danger);
        else if (bIsOutMap)
            GobackCenter();
        else
            return false;
        return true;
    }

    protected abstract void LoadParameters(FightPlayerData fighter);

    /// <summary>Gives the fields of this layer the values that a new module starts with.</summary>
    protected void ResetSnakeAI()
    {
        fArroundDis = 35;
        fGoDeadTime = 3;
        m_fRadius = 10;
        m_fAngle = 30;
        fLastFindEatTime = m_fMinTestDis = m_fStateKeepTime = 0;
        m_iGoDeadRandom = 0;
        m_uiNearFoodIndex = 0;
        m_EscapPeice = null;
        m_selfSnakeHead = null;
        iArroundPlayerNumNeed = 15;
        fNextRandomTime = fNextTestTime = fRandomWaitTime = fStartTryTime = 0;
        m_AIRange = 30;
        Direction = CurrentDirection = Vector3.Zero;
        Sprint = bIsOutMap = false;
        uiIndex = 0;
    }

    protected abstract CollisionData? FindDanger();

    /// <summary>Whether the snake must escape. Now and then it overlooks a body on purpose, so that snakes do die.</summary>
    protected bool TestFacePiece()
    {
        if (Now < fNextTestTime)
            return false;
        fNextTestTime = Now + fMinTestTime;
        m_EscapPeice = FindDanger();
        if (m_EscapPeice == null || GuideMgr.Instance.RunsOn(Owner, m_EscapPeice))
            return false;
        if (m_iGoDeadRandom < 1 || Now < fNextRandomTime || Owner.m_BGodTime)
            return true;

        var escapes = Rng.Range(0, PerMille) > m_iGoDeadRandom;
        if (escapes)
            fNextRandomTime = Now + fGoDeadTime;
        else
            fNextTestTime = Now + fGoDeadTime;
        return escapes;
    }

    protected virtual void Escape(CollisionData danger) => Direction = Ground.Heading(danger.Position, Head.m_Position);

    protected void GobackCenter()
    {
        SteerTo(Vector3.Zero);
        bIsOutMap = false;
    }

    protected void SteerTo(Vector3 target) => Direction = Ground.Heading(Head.m_Position, target);

    protected bool IsWithin(Vector3 point, float distance) =>
        Vector3.DistanceSquared(point, Head.m_Position) <= distance * distance;

    /// <summary>Whether to go for the player, judged by how many snakes are around the player already.</summary>
    protected bool WantsToJoin(SnakeHead playerHead)
    {
        if (playerHead.iSnakeNumArround < LonelyPlayerCount)
        {
            JumpToPlayerIfUnseen(playerHead);
            return true;
        }
        if (playerHead.iSnakeNumArround < iArroundPlayerNumNeed)
            return true;

        if (fStartTryTime == 0)
        {
            fStartTryTime = Now;
            fRandomWaitTime = Rng.Range(3f, 6f);
        }
        if (Now < fStartTryTime + fRandomWaitTime)
            return false;
        fStartTryTime = 0;
        return true;
    }

    protected void JumpToPlayerIfUnseen(SnakeHead playerHead)
    {
        if (!Head.IsOutSight())
            return;
        ForceChangePos(playerHead);
        ClearEatStateData();
        playerHead.iSnakeNumArround++;
    }

    /// <summary>Brings the snake near the player: half of the time by moving it, else by dying and respawning.</summary>
    protected virtual void ForceChangePos(SnakeHead playerHead)
    {
        if (Rng.Range(0, 101) > 50)
        {
            Owner.DeathRoutine(returnFood: false);
            return;
        }
        var target =
            Rng.Range(0, 100) > 40 ? playerHead.GetPlayerNearPosByBlock() : MapManager.Instance.GetPlayerForwardPos();
        Owner.SetGodTime(true, 0);
        PlaceHead(target, playerHead);
        GatherPieces(target);
    }

    protected virtual void PlaceHead(Vector3 target, SnakeHead playerHead)
    {
        Head.SetPosition(target);
        Head.Face(playerHead.m_Position - target);
    }

    /// <summary>Restarts the sprint trail, which would otherwise streak across the map after a jump.</summary>
    protected void RestartSprintTrail() =>
        SkinEffectMgr.Instance.ResetSkinEffect(Owner, Owner.SkinId, ESkinEffectType.eSpeedUp, 0);

    protected void GatherPieces(Vector3 target)
    {
        foreach (var piece in Owner.pieces)
            piece.SetPosition(target);
    }
}
