using System.Collections;

namespace SnakeArena.Client.Platform;

public sealed partial class Screenshot
{
    private static readonly HashSet<Screenshot> s_cameraCaptures = [];
    private static float _origionalTimescale = 1;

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
        capture.Queue(1, frameCount, frame => callback(frame, CaptureCamera(camera, rect)));
        return capture;
    }

    public void CancelCaptureCamera()
    {
        _capture = null;
        StopAllSteppers();
        ReleaseTime();
        Node.Destroy();
    }

    protected override void OnDestroyed() => ReleaseTime();

    private void Queue(int frame, int frameCount, Action<int> capture) =>
        _capture = RunCycle(frame, frameCount, capture);

    private IEnumerator RunCycle(int frame, int frameCount, Action<int> capture)
    {
        Clock.Scale = 0;
        yield return Wait.EndOfFrame;
        if (frame > frameCount)
        {
            CancelCaptureCamera();
            yield break;
        }

        // A failure must not end the routine while time stands still.
        EngineLog.Guard(capture, frame);
        yield return Wait.EndOfFrame;
        Clock.Scale = _origionalTimescale;
        Queue(frame + 1, frameCount, capture);
    }

    private void ReleaseTime()
    {
        if (s_cameraCaptures.Remove(this))
            Clock.Scale = _origionalTimescale;
    }
}
