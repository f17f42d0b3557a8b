namespace SnakeArena.Client.Net;

/// <summary>The phases of a networked battle.</summary>
public enum eBattleState
{
    eBState_Unknown = 0,
    eBState_WaitConnect = 1,
    eBState_WaitReady = 2,
    eBState_SelectHero = 3,
    eBState_WaitLoading = 4,
    eBState_Loading = 5,
    eBState_Play = 6,
    eBState_WaitEnd = 7,
    eBState_End = 8,
}

/// <summary>The lock-step manager of the battle logic; the battle-server session keeps its connection state here.</summary>
public sealed partial class LogicFrameSyncManager : LockStepManager<LogicFrameSyncManager>
{
    public eBattleState m_eState;
    public uint m_battleReconnectNum;
    public bool m_bDisConnected;
    public bool m_bRecconecServer;
    public int m_tryProxyCnt;
    public uint m_uiLastConnectTime;
    public bool m_bHasRecvWrongMsg;

    /// <summary>Grows by one logic step for each frame received in play.</summary>
    public uint m_uiRecvFrameTime;

    public LogicFrameSyncManager()
    {
        SetProcesser(new BattleLogicProcesser());
        SetProcesserActive<BattleLogicProcesser>();
    }

    /// <summary>Whether the battle has reached play, or gone past it.</summary>
    public bool HasReachedPlay => m_eState > eBattleState.eBState_Loading;

    public override bool DelayProcessFrameOper() => false;

    public override void PreReceiveBattleOper() { }

    public override void HandleLogicError(Exception e) => ILog.Error("battle logic error: " + e);

    /// <summary>Called when the battle connection breaks or is given up; the battle flow has nothing to undo.</summary>
    public void BreakBattle(bool bSwitchScene, bool bCloseBattle) { }

    /// <summary>Called on every battle connect reply.</summary>
    public void OnReconnected() { }
}
