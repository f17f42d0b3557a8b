namespace SnakeArena.Client.Homeland;

// What the building taps call of the scene services, while they are not there.
public sealed partial class HomelandSceneCommonService : Singleton<HomelandSceneCommonService>
{
    public void EnterOrderCenter() { }

    public readonly Signal<ReturnMsg, Cmd_Notify_HomeBuildingAdd?> onPushBuildingAdd = new();

    public readonly Signal<ReturnMsg, Cmd_Notify_HomeBlockAdd?> onPushBlockAdd = new();
}
