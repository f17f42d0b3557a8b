using System.Collections;

namespace SnakeArena.Client.Platform;

public sealed partial class Screenshot
{
    private static readonly HashSet<Screenshot> s_cameraCaptures = [];
    private static float _origionalTimescale = 1;

    private Camera? _camera;
    private Rect _rect;
    private int _frameCount;

    /// <summary>Frames captured so far.</summary>
    private int _currentFrameCount;
    private Action<int, Texture>? _captureCameraCallback;

    /// <summary>A cycle of the camera capture is in progress.</summary>
    private bool _isCaptureCamera;
    private Stepper? _captureCameraStepper;

    /// <summary>Renders the camera once, now, into a picture of the rectangle's size.</summary>
    public static Texture CaptureCamera(Camera camera, Rect rect)
    {
        var area = new PixelRect((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);
        var (ownTarget, target) = (camera.Target, RenderTexture.Borrow(area.Width, area.Height, hasDepth: true));
        try
        {
            camera.Target = target;
            camera.Render();
            return Graphics.Capture(target, area);
        }
        finally
        {
            camera.Target = ownTarget;
            target.GiveBack();
        }
    }

    public static Texture CaptureCameraLua(Camera camera, float left, float top, float width, float height) =>
        CaptureCamera(camera, new Rect(left, top, width, height));

    /// <summary>Captures every second frame, freezing game time around each. The callback counts frames from 1.</summary>
    public static Screenshot? CaptureCamera(Camera? camera, Rect rect, int frameCount, Action<int, Texture> callback)
    {
        if (frameCount < 1 || !camera.IsAlive())
            return null;

        // While another capture runs, the scale may be that capture's 0.
        if (s_cameraCaptures.Count == 0)
            _origionalTimescale = Clock.Scale;
        var capture = new WorldNode(nameof(CaptureCamera)).Add<Screenshot>();
        s_cameraCaptures.Add(capture);
        (capture._camera, capture._rect, capture._frameCount) = (camera, rect, frameCount);
        (capture._currentFrameCount, capture._captureCameraCallback) = (0, callback);
        return capture;
    }

    public void CancelCaptureCamera()
    {
        StopStepper(_captureCameraStepper);
        _captureCameraStepper = null;
        _captureCameraCallback = null;
        ReleaseTime();
        Node.Destroy();
    }

    protected override void OnDestroyed() => ReleaseTime();

    /// <summary>Two frames: the capture at the end of the first, game time standing still until the end of the second.</summary>
    private IEnumerator CaptureCameraCycle()
    {
        _isCaptureCamera = true;
        Clock.Scale = 0;
        yield return Wait.EndOfFrame;
        if (++_currentFrameCount > _frameCount)
        {
            CancelCaptureCamera();
            yield break;
        }

        // A failure must not end the routine while time stands still.
        var (camera, rect, callback) = (_camera!, _rect, _captureCameraCallback);
        if (callback is not null)
            EngineLog.Guard(frame => callback(frame, CaptureCamera(camera, rect)), _currentFrameCount);
        yield return Wait.EndOfFrame;
        Clock.Scale = _origionalTimescale;
        _isCaptureCamera = false;
    }

    private void ReleaseTime()
    {
        if (s_cameraCaptures.Remove(this))
            Clock.Scale = _origionalTimescale;
    }
}
