namespace SnakeArena.Client.Foundation;

/// <summary>Keeps nodes across scene loads and sets the layer of whole trees.</summary>
public static class WorldNodeUtils
{
    // The nodes already kept; never pruned.
    private static readonly List<WorldNode> m_vDontDestroyOnLoadList = [];

    /// <summary>Takes a node or one of its components; anything else is ignored.</summary>
    public static void DontDestroyOnLoad(EngineObject? o)
    {
        if (((o as Component)?.Node ?? o) is not WorldNode node || m_vDontDestroyOnLoadList.Contains(node))
            return;
        m_vDontDestroyOnLoadList.Add(node);
        node.KeepAcrossScenes = true;
    }

    public static void SetAllChildrenLayer(WorldNode go, string layerName) =>
        go.SetLayerOfTree(Layers.Named(layerName));

    public static void SetAllChildrenLayer(WorldNode go, int layer) => go.SetLayerOfTree(layer);
}
