namespace SnakeArena.Engine.Rendering;

/// <summary>Draws each frame: the cameras in order of depth, then the overlay canvases.</summary>
public static partial class Graphics
{
    private static readonly DrawList s_list = new();
    private static readonly Batcher s_batcher = new(s_list);
    private static readonly CanvasPainter s_painter = new(s_batcher);
    private static readonly DrawQueue s_queue = new();
    private static readonly List<ICanvasSource> s_canvases = [];
    private static readonly List<Camera> s_cameras = [];
    private static bool s_isInFrames;
    private static bool s_isScreenCleared;
    private static FrameStatistics s_counts;

    /// <summary>Without one the same lists are built, and dropped.</summary>
    public static IRenderer? Renderer
    {
        get;
        set
        {
            field = value;
            JoinFrames();
        }
    }

    /// <summary>
    /// Set for a frame whose picture the window will not show: its lists are made as always, and those of render
    /// textures drawn, but the screen's are not handed to the back end. A frame drawn while the window holds its last
    /// picture skips its screen too. A capture of the screen in such a frame draws it first.
    /// </summary>
    public static bool SkipsScreen { get; set; }

    /// <summary>This frame left the screen undrawn, so it has no picture to show.</summary>
    public static bool SkippedScreenThisFrame => s_screenSkippedInFrame == Clock.FrameCount;

    // The frame whose screen was left undrawn, for a capture at its end.
    private static int s_screenSkippedInFrame = -1;
    private static bool s_isSkippingScreen;

    /// <summary>Stretched over the background of cameras that clear to the sky.</summary>
    public static Material? Sky { get; set; }

    public static FrameStatistics LastFrame { get; private set; }

    public static void AddCanvas(ICanvasSource canvas)
    {
        JoinFrames();
        s_canvases.Add(canvas);
    }

    public static void RemoveCanvas(ICanvasSource canvas) => s_canvases.Remove(canvas);

    internal static void JoinFrames()
    {
        if (!s_isInFrames)
            World.AddSystem(FramePhase.Draw, DrawFrame);
        s_isInFrames = true;
    }

    private static void DrawFrame()
    {
        s_isSkippingScreen = SkipsScreen || App.HoldsPicture;
        if (s_isSkippingScreen)
            s_screenSkippedInFrame = Clock.FrameCount;
        try
        {
            DrawCameras();
        }
        finally
        {
            s_isSkippingScreen = false;
        }
    }

    private static void DrawCameras()
    {
        s_batcher.Recycle();
        (s_isScreenCleared, s_counts) = (false, default);
        SortCameras();
        foreach (var camera in s_cameras)
        {
            if (camera.IsRunning)
                EngineLog.Guard(static camera => camera.Render(), camera);
        }
        DrawOverlays();
        RenderTexture.TrimPool();
        LastFrame = s_counts;
    }

    private static void SortCameras()
    {
        s_cameras.Clear();
        for (var i = 0; i < Camera.Running.Count; i++)
        {
            var camera = Camera.Running[i];
            var place = s_cameras.Count;
            while (place > 0 && s_cameras[place - 1].Depth > camera.Depth)
                place--;
            s_cameras.Insert(place, camera);
        }
    }

    private static void DrawOverlays()
    {
        BeginList(target: null, Viewpoint.OfPixels(App.ScreenSize));
        s_queue.Begin(s_list.View);
        foreach (var canvas in s_canvases)
        {
            if (canvas.IsOverlay)
                s_queue.Add(canvas, depth: 0);
        }
        s_queue.Draw(s_batcher, s_painter);
        SubmitList();
    }

    private static void BeginList(
        RenderTexture? target,
        in Viewpoint view,
        Color? clearColor = null,
        bool clearsDepth = false
    )
    {
        if (target is null && !s_isScreenCleared)
            (clearColor, clearsDepth, s_isScreenCleared) = (clearColor ?? Color.Black, true, true);
        (s_list.Target, s_list.View, s_list.ClearColor, s_list.ClearsDepth) = (target, view, clearColor, clearsDepth);
        s_list.Calls.Clear();
        s_list.Masks.Clear();
        s_batcher.Begin();
    }

    private static void SubmitList()
    {
        s_batcher.Finish();
        var triangles = 0;
        foreach (ref readonly var call in CollectionsMarshal.AsSpan(s_list.Calls))
            triangles += call.IndexCount / 3;
        s_counts = new FrameStatistics(s_counts.DrawCalls + s_list.Calls.Count, s_counts.Triangles + triangles);
        if (s_list.Target is not null || !s_isSkippingScreen)
            Renderer?.Draw(s_list);
    }
}

/// <summary>How much one frame drew.</summary>
public readonly record struct FrameStatistics(int DrawCalls, int Triangles);
