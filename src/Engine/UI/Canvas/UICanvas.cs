using SnakeArena.Engine.Rendering;

namespace SnakeArena.Engine.UI;

public enum CanvasMode
{
    /// <summary>Over everything, whatever the cameras do. World units are screen pixels.</summary>
    Overlay,

    /// <summary>In front of a camera, filling its view. Without a camera it is an overlay.</summary>
    Camera,

    /// <summary>Wherever its node stands.</summary>
    World,
}

/// <summary>Draws the graphics below it and offers them to the pointer. The outermost one decides where they appear.</summary>
public sealed partial class UICanvas : UIComponent
{
    private bool _coversScreen;

    [Authored]
    public CanvasMode Mode
    {
        get;
        set
        {
            field = value;
            Fit();
        }
    } = CanvasMode.Camera;

    [Authored]
    public Camera? Camera
    {
        get => field.IsAlive() ? field : null;
        set
        {
            field = value;
            Fit();
        }
    }

    /// <summary>Higher orders are drawn later.</summary>
    [Authored]
    public int Order { get; set; }

    /// <summary>A nested canvas is drawn at its own order, free of outer clips, instead of at its place in the tree.</summary>
    [Authored]
    public bool OwnOrder
    {
        get;
        set
        {
            if (field != value)
                TreeChanges.Note();
            field = value;
        }
    }

    /// <summary>How far in front of its camera the canvas stands.</summary>
    [Authored]
    public float Distance { get; set; } = 100;

    /// <summary>Pictures start on whole pixels, as texts always do.</summary>
    [Authored]
    public bool SnapsToPixels { get; set; }

    [Authored]
    public bool CatchesPointer
    {
        get;
        set
        {
            if (field != value)
                TreeChanges.Note();
            field = value;
        }
    } = true;

    public UICanvas Root => InParents(Node.Parent)?.Root ?? this;
    public bool IsOverlay =>
        Root is var root && (root.Mode, root.Camera) is (CanvasMode.Overlay, _) or (CanvasMode.Camera, null);

    /// <summary>The camera through which screen points are read; null for an overlay.</summary>
    public Camera? EventCamera => IsOverlay ? null : Root.Camera ?? Camera.Main;

    /// <summary>Screen pixels for each unit of the canvas.</summary>
    public float ScaleFactor
    {
        get => Root is var root && root != this ? root.ScaleFactor : field;
        private set;
    } = 1;

    /// <summary>
    /// The canvas on the node or nearest above it, as <see cref="WorldNode.GetInParents{T}"/> finds it, but tested by
    /// its exact type: a label asks for its canvas and the canvas for its root several times in every build.
    /// </summary>
    internal static UICanvas? InParents(WorldNode? node)
    {
        for (; node is not null; node = node.Parent)
        {
            foreach (var component in node.Components)
            {
                if (component is UICanvas canvas)
                    return canvas;
            }
        }
        return null;
    }

    /// <summary>Sizes and places an outermost screen canvas so that it covers its view.</summary>
    internal void Fit()
    {
        if (Node.IsTemplate)
            return;
        if (Root != this || Mode == CanvasMode.World)
        {
            LeaveScreen();
            return;
        }

        var camera = EventCamera;
        var pixels = Vector2.Max(Vector2.One, camera?.PixelSize ?? App.ScreenSize);
        ScaleFactor = Node.Get<UIScaler>() is { Enabled: true } scaler ? scaler.ComputeScale(pixels) : 1;
        _coversScreen = true;
        Box.CoverScreen(pixels * (camera?.CanvasArea.Size ?? Vector2.One) / ScaleFactor);
        Node.Position = camera is null ? pixels.WithZ() / 2 : CenterBefore(camera);
        Node.Rotation = camera?.Node.Rotation ?? Quaternion.Identity;
        Node.WorldScale = new Vector3(
            ScaleFactor * (camera is null ? 1 : 2 * camera.HalfSizeAt(Distance).Y / pixels.Y)
        );
    }

    protected override void OnCreate() => Fit();

    protected override void OnEnabled()
    {
        Fit();
        UIWorld.Add(this);
        Graphics.AddCanvas(this);
    }

    protected override void OnDisabled()
    {
        UIWorld.Remove(this);
        Graphics.RemoveCanvas(this);
    }

    protected internal override void OnParentChanged() => Fit();

    private Vector3 CenterBefore(Camera camera)
    {
        var aside = (2 * camera.CanvasArea.Center - Vector2.One) * camera.HalfSizeAt(Distance);
        return camera.Node.Position + camera.Node.Rotation * new Vector3(aside, Distance);
    }

    private void LeaveScreen()
    {
        if (!_coversScreen)
            return;
        (_coversScreen, ScaleFactor) = (false, 1);
        Node.ResetLocalPose();
        Box.CoverScreen(null);
    }
}
