namespace SnakeArena.Client.UI;

/// <summary>The layers that a UI camera can be made for.</summary>
public static class UIGlobalDefines
{
    public const int UI_2DTOP = 0;
    public const int UI_2DBOTTOM = 1;
    public const int UI_3D = 2;

    public static readonly string[] UILayerNames = ["UI", "UI_2DBOTTOM", "UI_3D"];
}

/// <summary>One UI camera with the stacks whose forms it draws.</summary>
public sealed class UIGroup
{
    private const string RootName = "UIRoot";

    /// <summary>A press becomes a drag after a fortieth of an inch.</summary>
    private const float DragStepsPerInch = 40;

    private readonly List<UIStack> _stacks = [];
    private readonly Camera m_camera;
    private readonly WorldNode m_cameraTransform;

    private UIGroup(Camera camera, int depth, int layer) =>
        (m_camera, m_cameraTransform, Depth, Layer) = (camera, camera.Node, depth, layer);

    public int Depth { get; }
    public int Layer { get; }

    /// <summary>In the order they were made.</summary>
    public IReadOnlyList<UIStack> Stacks => _stacks;

    /// <summary>From the highest base order down.</summary>
    internal UIStack[] m_statckList { get; private set; } = [];

    public static UIGroup Create(int iDepth, int iCullingLayer)
    {
        var root = World.Find(RootName) ?? StaticWorldNodes.GetNodeOnCormRoot(RootName);
        var name = $"UI_{iDepth}";
        var node = World.Find(name) ?? new WorldNode(name, root);
        var layer = Layers.Named(UIGlobalDefines.UILayerNames[iCullingLayer]);
        node.Tag = "UICamera";

        var camera = node.GetOrAdd<Camera>();
        camera.Depth = iDepth;
        camera.Orthographic = true;
        camera.Mask = 1 << layer;
        camera.Clear = CameraClear.Depth;
        camera.Background = Color.Black;
        GlobalView.SetCameraView(camera);

        PointerRouter.DragThreshold = MathF.Ceiling(Machine.DotsPerInch / DragStepsPerInch);
        return new UIGroup(camera, iDepth, layer);
    }

    /// <summary>Null when the group already has a stack of that base order.</summary>
    public UIStack? CreateStack(int prioStart)
    {
        if (GetStackByPrioStart(prioStart) is not null)
        {
            ILog.Warn($"stack {prioStart} already exists");
            return null;
        }
        var stack = new UIStack(this, prioStart);
        _stacks.Add(stack);
        m_statckList = [.. _stacks.OrderByDescending(made => made.Prio)];
        return stack;
    }

    public UIStack? GetStackByPrioStart(int prio) => _stacks.Find(stack => stack.Prio == prio);

    public Camera GetCamera() => m_camera;

    /// <summary>The parent of every view of the group.</summary>
    public WorldNode GetCameraTransform() => m_cameraTransform;
}
