namespace SnakeArena.Client.Net;

// What the game session needs of networked battles, which are not in the game yet.

/// <summary>The session with the battle server, which is never connected.</summary>
public static class BattleReceiveMessage
{
    public static void SendBattleData<T>(CommandId id, T record, PackReliabType reliability)
        where T : ISdpStruct => NetworkUtils.SendBattleData(id, record, reliability);

    public static void TryToCloseBattleSocket() => NetworkManager.Instance.GetSocket<BattleSocket>()?.CloseSocket();
}

/// <summary>The handlers of the battle server's messages; there are none yet.</summary>
public sealed class BattleServerMessageHandlerFamily;

/// <summary>The lock-step state of a networked battle, which never starts.</summary>
public sealed class LogicFrameSyncManager : Singleton<LogicFrameSyncManager>
{
    public bool HasReachedPlay => false;
}
