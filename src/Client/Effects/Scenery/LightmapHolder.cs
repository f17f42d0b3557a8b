namespace SnakeArena.Client.Effects;

/// <summary>Gives scenery that was made at run time its places in the baked lighting again.</summary>
public sealed class LightmapHolder : Component
{
    [Authored]
    public LightmapExportData? m_lightData;

    [Authored]
    public string m_rootObjName = "";

    private bool m_inited;

    /// <summary>The node whose renderers were rebound last.</summary>
    public WorldNode? m_rootObj { get; private set; }

    /// <summary>Rebinds at once, or once the nested blueprint is there; the static batcher asks for this before it combines.</summary>
    public void Begin()
    {
        if (m_inited)
            return;
        m_inited = true;
        if (Node.Get<SubBlueprintHolder>() is { BFinishedLoad: false } holder)
            holder.OnInstanceCreated = RebindLightmapData;
        else
            RebindLightmapData(null);
    }

    public void RebindLightmapData(WorldNode? go)
    {
        if (m_lightData is null || (m_rootObj = World.Find(m_rootObjName)) is not { } root)
            return;
        foreach (
            var (renderer, index, area) in root.GetAllInTree<MeshRenderer>()
                .Zip(m_lightData.LightMapIndexList, m_lightData.LightMapScaleOffsetList)
        )
            (renderer.LightmapIndex, renderer.LightmapScaleOffset) = (index, area);
    }

    protected override void OnStart() => Begin();
}

/// <summary>The baked-lighting places of a tree's mesh renderers, in the tree's order.</summary>
public sealed class LightmapExportData : Asset
{
    [Authored]
    public List<int> LightMapIndexList = [];

    [Authored]
    public List<Vector4> LightMapScaleOffsetList = [];
}
