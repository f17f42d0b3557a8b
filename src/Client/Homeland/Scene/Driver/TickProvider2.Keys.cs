namespace SnakeArena.Client.Homeland;

// The keys that move the camera, as the gestures do: W, A, S and D held drag the view that way, and + or - (PageUp or
// PageDown) turn it by one notch of the wheel. The arrows stay with the choice of things in the world.
public sealed partial class TickProvider2
{
    /// <summary>How far a held key drags the view, in pixels of a drag a second.</summary>
    public const float KeyPanPixelsPerSecond = 300;

    private static readonly Key[] s_zoomInKeys = [Key.Plus, Key.PageUp];
    private static readonly Key[] s_zoomOutKeys = [Key.Minus, Key.PageDown];

    private static void MoveCameraByKeys()
    {
        if (CameraSystem.Instance is not { } camera || !TakesCameraKeys())
            return;
        var way = new Vector2(Axis(Key.D, Key.A), Axis(Key.W, Key.S));
        if (way != Vector2.Zero && !InputSystem.dragSelected)
        {
            // A drag moves the scene with the pointer; the view goes the other way, toward the key.
            camera.onTouchMove(-Vector2.Normalize(way) * KeyPanPixelsPerSecond * Clock.DeltaTime);
        }
        if (Config.mode == OperationMode.Photo)
            return;
        var notches = Notches(s_zoomInKeys) - Notches(s_zoomOutKeys);
        if (notches == 0)
            return;
        camera.onZoom(MathF.Pow(PinchRecognizer.NotchScale, -notches));
        camera.onZoomEnd();
    }

    /// <summary>The keys reach the camera where a drag of the world would, and never while a text box is typed in.</summary>
    private static bool TakesCameraKeys() =>
        !InputSystem.disableTouch
        && !InputSystem.GlobalDisableTouch
        && PointerRouter.Focused?.Get<TextBox>() is not { IsEditing: true };

    private static float Axis(Key positive, Key negative) =>
        (UserInput.IsHeld(positive) ? 1 : 0) - (UserInput.IsHeld(negative) ? 1 : 0);

    private static int Notches(Key[] keys)
    {
        var notches = 0;
        foreach (var key in keys)
        {
            if (UserInput.WasPressedOrRepeated(key))
                notches++;
        }
        return notches;
    }
}
