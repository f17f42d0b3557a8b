namespace SnakeArena.Client.Foundation;

/// <summary>Puts a node, and optionally its whole tree, on a layer.</summary>
public static class WorldNodeExtension2
{
    private const string EffectTag = "Eff";

    public static void SetLayer(this WorldNode parent, int layer, bool includeChildren = true)
    {
        if (includeChildren)
            parent.SetLayerOfTree(layer);
        else
            parent.Layer = layer;
    }

    /// <summary>Leaves descendants that are tagged as effects where they are.</summary>
    public static void SetLayerExceptShadow(this WorldNode parent, int layer, bool includeChildren = true)
    {
        parent.Layer = layer;
        if (!includeChildren)
            return;
        foreach (var node in parent.Tree().Where(static node => node.Tag != EffectTag))
            node.Layer = layer;
    }
}
