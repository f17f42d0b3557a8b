namespace SnakeArena.Client.Homeland;

// The purchases that putting down sends, while the request layer is not there: they are answered as offline.
public sealed partial class HomelandSceneBuildingService
{
    public void QueryBuyBuilding(uint entityId, uint cfgId, HomeReplyCallback? callback) =>
        callback?.Invoke(null, new ReturnMsg(0, -99990, 0, 0, new SdpString([0])));

    public void QueryBuyItem(uint blockCfgId, HomeReplyCallback? callback) =>
        callback?.Invoke(null, new ReturnMsg(0, -99990, 0, 0, new SdpString([0])));
}
