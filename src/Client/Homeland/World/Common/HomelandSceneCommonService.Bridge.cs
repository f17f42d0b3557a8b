namespace SnakeArena.Client.Homeland;

/// <summary>The homeland's common service while no push arrives and no form is opened.</summary>
public sealed partial class HomelandSceneCommonService : Singleton<HomelandSceneCommonService>
{
    public readonly Signal<ReturnMsg, Cmd_Notify_HomeBuildingAdd?> onPushBuildingAdd = new();

    public readonly Signal<ReturnMsg, Cmd_Notify_HomeBlockAdd?> onPushBlockAdd = new();

    public void EnterOrderCenter() { }
}
