namespace SnakeArena.Client.Homeland;

/// <summary>Answers a homeland request: the reply's body, or none, and its return message.</summary>
public delegate void HomeReplyCallback(ISdpStruct? body, ReturnMsg msg);

/// <summary>The building requests while none is sent: nothing is asked and nothing is uploaded.</summary>
public sealed partial class HomelandSceneBuildingService : Singleton<HomelandSceneBuildingService>
{
    /// <summary>The server's copy of the world, inflated, or nothing.</summary>
    public static readonly Signal<byte[]?> onGetClientSavedData = new();

    /// <summary>The homeland record received at entry, or nothing.</summary>
    public static readonly Signal<Cmd_HomeLand_Init_SC?> onGetHomeLandInit = new();

    public void QueryInitHomeland() { }

    public void QueryClientSavedData() { }

    public void SendClientSavedData(byte[] bytes) { }

    private const int OfflineCode = -99990;

    public void QueryBuildingInfo(uint entityId, HomeReplyCallback? callback) => Offline(callback);

    public void QuerySellBuilding(uint buildingEntityId, HomeReplyCallback? callback) => Offline(callback);

    public void QueryUnlockZone(uint zoneId, HomeReplyCallback? callback) => Offline(callback);

    public void QueryWatchAd(uint entityId, uint rewardType, HomeReplyCallback? callback) => Offline(callback);

    private static void Offline(HomeReplyCallback? callback) =>
        callback?.Invoke(null, new ReturnMsg(0, OfflineCode, 0, 0, default));
}
