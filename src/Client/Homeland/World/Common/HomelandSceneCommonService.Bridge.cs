namespace SnakeArena.Client.Homeland;

/// <summary>The homeland's common service while no push arrives.</summary>
public sealed partial class HomelandSceneCommonService : Singleton<HomelandSceneCommonService>
{
    public readonly Signal<ReturnMsg, Cmd_Notify_HomeBuildingAdd?> onPushBuildingAdd = new();

    public readonly Signal<ReturnMsg, Cmd_Notify_HomeBlockAdd?> onPushBlockAdd = new();

    /// <summary>The ground height of a cell; 0 without a scene to ask.</summary>
    public float GetBaseLayerHeight(int x, int z) => 0;
}
