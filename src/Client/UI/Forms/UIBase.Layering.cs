using SnakeArena.Engine.Particles;

namespace SnakeArena.Client.UI;

public abstract partial class UIBase
{
    private const string VisibleEffectLayer = "UI_3D";
    private const string HiddenEffectLayer = "Hide_Effect";

    /// <summary>Puts every marked node of the view at its offset above the form's own order.</summary>
    public void RefreshSortingOrder()
    {
        if (m_uiWorldNode is null)
            return;
        CreateAllSubblueprint();
        foreach (var marker in View.GetAllInTree<AutoLayerOrder>(includeInactive: true))
            RefreshOrderOf(marker);
    }

    public void CreateAllSubblueprint() => SubBlueprintHolder.FillAllUnder(View);

    public void AddEffectByBaseOrder(WorldNode effect, WorldNode parent, int layerOrder)
    {
        if (m_uiWorldNode is null)
            return;
        effect.SetParent(parent);
        var marker = effect.GetOrAdd<AutoLayerOrder>();
        marker.OrderIndex = layerOrder;
        RefreshOrderOf(marker);
    }

    public void ShowAllEffects(bool show)
    {
        foreach (var effect in AllInView<ParticleSysMgr>())
        {
            if (!show)
                WorldNodeUtils.SetAllChildrenLayer(effect.Node, HiddenEffectLayer);
            else if (effect.Node.Layer == Layers.Named(HiddenEffectLayer))
                WorldNodeUtils.SetAllChildrenLayer(effect.Node, VisibleEffectLayer);
        }
    }

    /// <summary>Keeps the renderers' layering among themselves, in consecutive orders from the first.</summary>
    private static void PackOrders<T>(WorldNode node, int first)
        where T : Renderer
    {
        var renderers = node.GetAllInTree<T>(includeInactive: true);
        var orders = renderers.Select(renderer => renderer.SortingOrder).Distinct().Order().ToList();
        foreach (var renderer in renderers)
            renderer.SortingOrder = first + orders.IndexOf(renderer.SortingOrder);
    }

    private void RefreshOrderOf(AutoLayerOrder marker)
    {
        var order = m_canvas.Order + marker.OrderIndex;
        if (marker.Node.Get<UICanvas>() is { } canvas)
            (canvas.SnapsToPixels, canvas.OwnOrder, canvas.Order) = (true, true, order);
        PackOrders<ParticleEmitter>(marker.Node, order);
        PackOrders<MeshRenderer>(marker.Node, order);
    }

    private List<T> AllInView<T>()
        where T : class => m_uiWorldNode?.GetAllInTree<T>(includeInactive: true) ?? [];
}
