/*
 * Places the drawable parts of a form's view relative to its canvas order, and hides or shows
 * particle effects by moving them between two layers. A refresh fills the sub-blueprints, collects
 * the order markers and passes each to RefreshOrderOf, which packs the renderers beneath it.
 * SetUpView and Activate both run it, once the view and its canvas exist. The static scratch lists
 * are shared between forms, so two threads must not use them at once.
 */
using SnakeArena.Engine.Particles;

namespace SnakeArena.Client.UI;

public abstract partial class UIBase
{
    private const string VisibleEffectLayer = "UI_3D";
    private const string HiddenEffectLayer = "Hide_Effect";

    // Scratch lists that every form shares, emptied before and after each use.
    private static readonly List<int> SortingOrders = [];
    private static readonly List<Renderer> SortingRenderers = [];
    private static readonly List<ParticleSysMgr> m_particleSysMgrs = [];

    /// <summary>The layer-order markers of the view, found again at each refresh.</summary>
    private readonly List<AutoLayerOrder> m_autoLayers = [];

    /// <summary>Puts every marked node of the view at its offset above the form's own order.</summary>
    public void RefreshSortingOrder()
    {
        if (m_uiWorldNode is null)
            return;
        // Must precede the search, or markers inside sub-blueprints not yet filled in would be
        // missed.
        CreateAllSubblueprint();
        m_autoLayers.Clear();
        View.GetAllInTree(includeInactive: true, m_autoLayers);
        foreach (var marker in m_autoLayers)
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
        m_autoLayers.Add(marker);
        RefreshOrderOf(marker);
    }

    public void ShowAllEffects(bool show)
    {
        m_particleSysMgrs.Clear();
        m_uiWorldNode?.GetAllInTree(includeInactive: true, m_particleSysMgrs);
        foreach (var effect in m_particleSysMgrs)
        {
            // Hiding moves every effect; showing moves only those whose own node is on the hidden
            // layer, so the rest keep theirs.
            if (!show)
                WorldNodeUtils.SetAllChildrenLayer(effect.Node, HiddenEffectLayer);
            else if (effect.Node.Layer == Layers.Named(HiddenEffectLayer))
                WorldNodeUtils.SetAllChildrenLayer(effect.Node, VisibleEffectLayer);
        }
        m_particleSysMgrs.Clear();
    }

    /// <summary>Keeps the renderers' layering among themselves, in consecutive orders from the first.</summary>
    private static void PackOrders<T>(WorldNode node, int first)
        where T : Renderer
    {
        SortingRenderers.Clear();
        foreach (var renderer in node.GetAllInTree<T>(includeInactive: true))
            SortingRenderers.Add(renderer);
        SortingOrders.Clear();
        SortingOrders.AddRange(SortingRenderers.Select(renderer => renderer.SortingOrder).Distinct().Order());
        // Equal orders stay equal: 5, 5 and 9 with first 100 become 100, 100 and 101. The ranks
        // were listed beforehand, so writing one renderer does not shift the next.
        foreach (var renderer in SortingRenderers)
            renderer.SortingOrder = first + SortingOrders.IndexOf(renderer.SortingOrder);
        SortingOrders.Clear();
        SortingRenderers.Clear();
    }

    private void RefreshOrderOf(AutoLayerOrder marker)
    {
        var order = m_canvas.Order + marker.OrderIndex;
        if (marker.Node.Get<UICanvas>() is { } canvas)
            (canvas.SnapsToPixels, canvas.OwnOrder, canvas.Order) = (true, true, order);
        // Emitters and meshes are packed separately from the same start, so one of each can share
        // an order.
        PackOrders<ParticleEmitter>(marker.Node, order);
        PackOrders<MeshRenderer>(marker.Node, order);
    }

    private List<T> AllInView<T>()
        where T : class => m_uiWorldNode?.GetAllInTree<T>(includeInactive: true) ?? [];
}
