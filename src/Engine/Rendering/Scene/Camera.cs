namespace SnakeArena.Engine.Rendering;

/// <summary>What a camera wipes from its target before it draws.</summary>
public enum CameraClear
{
    Color,

    /// <summary>The colour, then <see cref="Graphics.Sky"/> over it.</summary>
    Sky,
    Depth,
    Nothing,
}

/// <summary>Draws what lies along its node's +z, each frame while it runs. Screen points are pixels with y up.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> s_running = [];

    public static IReadOnlyList<Camera> Running => s_running;

    /// <summary>The first running camera tagged <see cref="MainTag"/>.</summary>
    public static Camera? Main => s_running.Find(static camera => camera.Node.Tag == MainTag);

    [Authored]
    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units.</summary>
    [Authored]
    public float OrthographicSize { get; set; } = 5;

    /// <summary>Degrees from the bottom of the view to its top.</summary>
    [Authored]
    public float FieldOfView { get; set; } = 60;

    [Authored]
    public float Near { get; set; } = 0.3f;

    [Authored]
    public float Far { get; set; } = 1000;

    /// <summary>Cameras draw in rising order of this.</summary>
    [Authored]
    public float Depth { get; set; }

    /// <summary>One bit for each layer that it sees.</summary>
    [Authored]
    public int Mask { get; set; } = Layers.EverythingMask;

    /// <summary>Lets content give <see cref="Mask"/> by the layers' names.</summary>
    [Authored]
    public string[]? Sees
    {
        get => null;
        set => Mask = value is null ? Mask : Layers.MaskOf(value);
    }

    [Authored]
    public CameraClear Clear { get; set; }

    [Authored]
    public Color Background { get; set; } = Color.Black;

    /// <summary>Nothing stands for the screen.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>Textures stretched over the target after clearing, before anything else is drawn.</summary>
    public List<Texture> Backdrops { get; } = [];

    /// <summary>The part of the view, in fractions of it, that the camera's canvases fill.</summary>
    public Rect CanvasArea { get; set; } = new(0, 0, 1, 1);

    public Vector2 PixelSize => Target?.Size ?? App.ScreenSize;
    public float Aspect => PixelSize.X / PixelSize.Y;
    public Viewpoint View => new(Node.Position, Node.Rotation, Projection(), PixelSize);
    public Frustum Frustum => new(View);

    public bool CanSee(int layer) => (Mask & (1 << layer)) != 0;

    /// <summary>Draws once now, running or not; a replacement shader stands in for that of every renderer.</summary>
    public void Render(Shader? replacement = null) => Graphics.Render(this, replacement);

    public void CopyFrom(Camera other)
    {
        (Orthographic, OrthographicSize, FieldOfView) = (other.Orthographic, other.OrthographicSize, other.FieldOfView);
        (Near, Far, Depth, Mask) = (other.Near, other.Far, other.Depth, other.Mask);
        (Clear, Background, Target) = (other.Clear, other.Background, other.Target);
        (Node.Position, Node.Rotation) = (other.Node.Position, other.Node.Rotation);
    }

    /// <summary>Half the width and height of the view at a distance in front of the camera.</summary>
    public Vector2 HalfSizeAt(float distance) =>
        new Vector2(Aspect, 1)
        * (Orthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView / 2 * Maths.ToRadians));

    /// <summary>Gives x and y from 0 to 1 across the view, and z as the distance in front of the camera.</summary>
    public Vector3 WorldToViewport(Vector3 world)
    {
        var local = Quaternion.Conjugate(Node.Rotation) * (world - Node.Position);
        var halfSize = HalfSizeAt(local.Z);
        var fromCenter = halfSize.Y == 0 ? Vector2.Zero : local.XY / halfSize;
        return new Vector3((fromCenter + Vector2.One) / 2, local.Z);
    }

    public Vector3 ViewportToWorld(Vector3 point) =>
        Node.Position + Node.Rotation * new Vector3((point.XY * 2 - Vector2.One) * HalfSizeAt(point.Z), point.Z);

    public Vector3 WorldToScreen(Vector3 world) => WorldToViewport(world) * new Vector3(PixelSize, 1);

    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(point / new Vector3(PixelSize, 1));

    /// <summary>The ray through a pixel, starting on the near plane.</summary>
    public Ray ScreenToRay(Vector2 point)
    {
        var slope = Orthographic ? Vector2.Zero : (point / PixelSize * 2 - Vector2.One) * HalfSizeAt(1);
        return new Ray(ScreenToWorld(new Vector3(point, Near)), Node.Rotation * new Vector3(slope, 1).Direction);
    }

    protected override void OnEnabled()
    {
        Graphics.JoinFrames();
        s_running.Add(this);
    }

    protected override void OnDisabled() => s_running.Remove(this);

    // Left-handed like the world, so that nothing else needs mirroring.
    private Matrix4x4 Projection()
    {
        var halfSize = HalfSizeAt(1);
        var range = Far - Near;
        var projection = Matrix4x4.CreateScale(1 / halfSize.X, 1 / halfSize.Y, (Orthographic ? 2 : Far + Near) / range);
        projection.M43 = -(Orthographic ? Far + Near : 2 * Far * Near) / range;
        if (!Orthographic)
            (projection.M34, projection.M44) = (1, 0);
        return projection;
    }
}
