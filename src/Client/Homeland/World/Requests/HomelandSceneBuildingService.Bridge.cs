namespace SnakeArena.Client.Homeland;

/// <summary>Answers a homeland request: the reply's body, or none, and its return message.</summary>
public delegate void HomeReplyCallback(ISdpStruct? body, ReturnMsg msg);

/// <summary>The homeland's requests while the request layer is not there: each is answered at once as offline.</summary>
public sealed partial class HomelandSceneBuildingService : Singleton<HomelandSceneBuildingService>
{
    private const int OfflineCode = -99990;

    public void QueryBuildingInfo(uint entityId, HomeReplyCallback? callback) => Offline(callback);

    public void QuerySellBuilding(uint buildingEntityId, HomeReplyCallback? callback) => Offline(callback);

    public void QueryUnlockZone(uint zoneId, HomeReplyCallback? callback) => Offline(callback);

    public void QueryWatchAd(uint entityId, uint rewardType, HomeReplyCallback? callback) => Offline(callback);

    private static void Offline(HomeReplyCallback? callback) =>
        callback?.Invoke(null, new ReturnMsg(0, OfflineCode, 0, 0, default));
}
