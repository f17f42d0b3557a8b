using System.Collections;

namespace SnakeArena.Client.Platform;

/// <summary>Takes pictures of the screen or of one camera; each capture lives on a node of its own until it is over.</summary>
/// <remarks>Whoever receives a texture owns it.</remarks>
public sealed partial class Screenshot : Component
{
    private int _width;
    private int _height;
    private Action<Texture>? _captureScreenCallback;

    /// <summary>The screen capture's routine has started.</summary>
    private bool _isCaptureScreen;

    public enum eFormat
    {
        PNG,
        JPG,
    }

    /// <summary>Captures the lower left part of the finished frame, if storage may be used.</summary>
    public static void CaptureScreen(int width, int height, Action<bool, Texture?>? callback) =>
        VYRPermission.Instance.RequestReadAndWriteExternalStorage(granted =>
        {
            if (callback is null)
                return;
            if (!granted)
            {
                callback(false, null);
                return;
            }
            var capture = new WorldNode(nameof(CaptureScreen)) { KeepAcrossScenes = true }.Add<Screenshot>();
            (capture._width, capture._height) = (width, height);
            capture._captureScreenCallback = picture => callback(true, picture);
        });

    /// <summary>Captures the whole screen into a file. A known ending of the path holds over the format.</summary>
    public static void CaptureScreen(string filePath, Action<bool>? callback, eFormat format, int jpgQuality) =>
        CaptureScreen(
            App.ScreenWidth,
            App.ScreenHeight,
            (_, picture) =>
            {
                var isWritten =
                    picture is not null && WriteAllBytes(filePath, Encode(picture, filePath, format, jpgQuality));
                picture?.Destroy();
                callback?.Invoke(isWritten);
            }
        );

    /// <summary>Replaces a file, making its folder first; false when there is nothing to write or writing fails.</summary>
    public static bool WriteAllBytes(string? filePath, byte[]? bytes)
    {
        var path = filePath?.Replace('\\', '/') ?? "";
        if (bytes is not { Length: > 0 } || !path.Contains('/'))
            return false;
        try
        {
            SafeFile.Write(path, bytes);
            return true;
        }
        catch (Exception e)
        {
            if (GameServerConfig.Instance.m_bAdjustSandBox)
                ILog.Warn($"Screenshot, WriteAllBytes, filePath: {filePath}, Exception: {e}");
            return false;
        }
    }

    protected override void OnLateUpdate()
    {
        if (!_isCaptureCamera && _captureCameraCallback is not null)
        {
            StopStepper(_captureCameraStepper);
            _captureCameraStepper = StartStepper(CaptureCameraCycle());
        }
        if (!_isCaptureScreen && _captureScreenCallback is not null)
        {
            _isCaptureScreen = true;
            StartStepper(ReadScreen(_captureScreenCallback));
        }
    }

    private static byte[]? Encode(Texture picture, string filePath, eFormat format, int jpgQuality) =>
        (Path.GetExtension(filePath), format) switch
        {
            (".png", _) => picture.EncodePng(),
            (".jpg" or ".jpeg", _) or (_, eFormat.JPG) => picture.EncodeJpeg(jpgQuality),
            (_, eFormat.PNG) => picture.EncodePng(),
            _ => null,
        };

    private IEnumerator ReadScreen(Action<Texture> callback)
    {
        yield return Wait.EndOfFrame;
        var picture = Graphics.Capture(area: new PixelRect(0, 0, _width, _height));
        Node.Destroy();
        callback(picture);
    }
}
