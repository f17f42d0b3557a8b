/*
 * Offers the homeland-wide operations without effect: the requests and the guide do nothing, a
 * jump reports false as if no building were found, and the signals accept listeners but are not
 * raised here.
 */
namespace SnakeArena.Client.Homeland;

/// <summary>The homeland's common service while no push arrives and nothing is sent.</summary>
public sealed partial class HomelandSceneCommonService : Singleton<HomelandSceneCommonService>
{
    public readonly Signal<ReturnMsg, Cmd_Notify_HomeBuildingAdd?> onPushBuildingAdd = new();

    public readonly Signal<ReturnMsg, Cmd_Notify_HomeBlockAdd?> onPushBlockAdd = new();

    public void SendOrderListMsg() { }

    public void SendRequestAdvOrderListMsg() { }

    public void SendRequestLoginRewardMsg() { }

    public void EnterOrderCenter() { }

    public bool JumpToBuilding(int buildingId, bool tip) => false;

    public void ArrowGuideBuilding(int buildingId) { }
}
