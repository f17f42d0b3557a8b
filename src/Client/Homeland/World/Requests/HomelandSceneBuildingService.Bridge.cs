namespace SnakeArena.Client.Homeland;

/// <summary>Receives the reply to a homeland request: its body (none for an error or the offline answer) and envelope.</summary>
public delegate void HomeReplyCallback(ISdpStruct? body, ReturnMsg msg);

// The requests that the building taps send, while the request layer is not there: nothing is sent or answered.
public sealed partial class HomelandSceneBuildingService : Singleton<HomelandSceneBuildingService>
{
    public void QueryFinishBuild(uint entityId, HomeReplyCallback? callback) { }

    public void QueryOpenRewardBox(uint zoneId, HomeReplyCallback? callback) { }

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
