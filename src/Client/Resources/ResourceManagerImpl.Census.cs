namespace SnakeArena.Client.Resources;

public sealed partial class ResourceManagerImpl
{
    /// <summary>The references held on every loaded asset and bundle together, for finding ones never given back.</summary>
    public int LoadedReferences => m_resObjectPool.TotalReferences;

    /// <summary>The loads and instantiations that have been asked for and have not finished.</summary>
    public int LoadsInFlight => m_loadingOpertion.Count;
}
