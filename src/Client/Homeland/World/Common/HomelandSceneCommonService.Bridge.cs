namespace SnakeArena.Client.Homeland;

/// <summary>The homeland's common services while they are not there.</summary>
public sealed partial class HomelandSceneCommonService : Singleton<HomelandSceneCommonService>
{
    /// <summary>The ground height of a cell; 0 without a scene to ask.</summary>
    public float GetBaseLayerHeight(int x, int z) => 0;
}
