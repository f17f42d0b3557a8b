namespace SnakeArena.Client.Net;

/// <summary>The player's side of a lock-step battle: sends operations and passes the frames that come back to its manager.</summary>
public abstract class LockStepClient(LockStepManager manager)
{
    public readonly LockStepManager m_lockStepManager = manager;

    public abstract void SendBattleOperImpl(BattleOperData battleOper);

    public void HandleBattleOper(Cmd_Battle_Oper_SC operData) => m_lockStepManager.OnRecvBattleOper(operData);

    /// <summary>Packs the operation; the packed body belongs to the sent operation from then on.</summary>
    public void SendBattleOperData<T>(uint operId, T operation)
        where T : ISdpStruct =>
        SendBattleOperImpl(new BattleOperData { iOperTypeId = operId, sOperData = PackUtil.ToSdpString(operation) });
}

/// <summary>A client whose operations go to a local server instead of a battle server.</summary>
public sealed class OfflineLockStepClient(LockStepManager manager, LockStepLocalServer localServer)
    : LockStepClient(manager)
{
    /// <summary>The only player of an offline battle.</summary>
    private const ulong LocalUid = 1;

    public readonly LockStepLocalServer localServer = localServer;

    public override void SendBattleOperImpl(BattleOperData operdata)
    {
        operdata.lUid = LocalUid;
        localServer.RecieveBattleOper(operdata);
    }
}

/// <summary>Stands in for the battle server: turns the operations it receives into a frame every 66 ms of real time.</summary>
public sealed class LockStepLocalServer
{
    private const float FrameSeconds = GameTimeManager.TIME_LOGIC_UPDATE / 1000f;

    public int currentFrame;

    /// <summary>Real seconds since start-up up to which frames have been pushed.</summary>
    public float lastPushOperationTime;

    public readonly List<BattleOperData> operList = [];

    /// <summary>Gets the frames; while it is unset the server does nothing.</summary>
    public LockStepClient? client;

    public void RecieveBattleOper(BattleOperData operData) => operList.Add(operData);

    public void ResetServer()
    {
        currentFrame = 0;
        lastPushOperationTime = Clock.RealTime;
        operList.Clear();
    }

    /// <summary>
    /// Pushes a frame for every 66 ms that have passed. The schedule advances by whole steps, so a late tick pushes
    /// several frames, and all collected operations go into the first of them.
    /// </summary>
    public void Update()
    {
        if (client is null)
            return;
        var now = Clock.RealTime;
        while (now - lastPushOperationTime > FrameSeconds)
        {
            currentFrame++;
            lastPushOperationTime += FrameSeconds;
            var frame = new Cmd_Battle_Oper_SC { iBattleId = 0, vOperData = [] };
            var time = (uint)currentFrame * GameTimeManager.TIME_LOGIC_UPDATE;
            foreach (var operation in operList)
            {
                operation.iTime = time;
                frame.vOperData.Add(operation);
            }
            operList.Clear();
            client.m_lockStepManager.OnRecvBattleOper(frame);
        }
    }
}
