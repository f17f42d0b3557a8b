namespace SnakeArena.Client.Net;

/// <param name="lUid">The user id of the player who issued the operation.</param>
/// <param name="operDataBytes">The operation's packed record.</param>
/// <param name="iTime">The logic time of the frame, in milliseconds.</param>
public delegate void OnBattleOperCallback(ulong lUid, SdpString operDataBytes, uint iTime);

/// <summary>Hands each operation to the one callback registered for its type id.</summary>
public class OperationDispatcher
{
    private readonly Dictionary<uint, OnBattleOperCallback> _battleOperEventList = [];

    /// <summary>Registers a callback unless the type id has one already; the first stays.</summary>
    public void AddBattleOperEvent(uint iOperType, OnBattleOperCallback retcallback) =>
        _battleOperEventList.TryAdd(iOperType, retcallback);

    /// <summary>An operation of a type without a callback is dropped.</summary>
    public void DisPatchBattleOper(BattleOperData stOperData)
    {
        if (_battleOperEventList.TryGetValue(stOperData.iOperTypeId, out var callback))
            callback(stOperData.lUid, stOperData.sOperData, stOperData.iTime);
    }
}

/// <summary>The processer of the battle logic: dispatches each operation and keeps the logic time.</summary>
public class BattleLogicProcesser : OperationDispatcher, ILockStepProcesser
{
    /// <summary>Milliseconds of logic time.</summary>
    public int logicTime;

    public virtual void LogicUpdate(int deltaTime) => logicTime += deltaTime;

    public virtual void ProcessOperation(BattleOperData oper) => DisPatchBattleOper(oper);
}
