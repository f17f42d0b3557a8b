namespace SnakeArena.Engine;

/// <summary>This frame's state of the pointer and the keys. The mouse is the one touch; the wheel is the pinch.</summary>
public static class UserInput
{
    private static readonly Queue<InputEvent> s_events = new();
    private static readonly HashSet<Key> s_held = [];
    private static readonly HashSet<Key> s_pressed = [];
    private static readonly HashSet<Key> s_repeated = [];
    private static readonly HashSet<Key> s_released = [];

    public static IInputSource? Source { get; set; }

    /// <summary>Null on a machine that has none.</summary>
    public static IGyroscope? Gyroscope { get; set; }

    /// <summary>Screen pixels, y up.</summary>
    public static Vector2 PointerPosition { get; private set; }
    public static Vector2 PointerDelta { get; private set; }
    public static bool PointerHeld { get; private set; }
    public static bool PointerPressed { get; private set; }
    public static bool PointerReleased { get; private set; }

    /// <summary>The touches on the screen: the held button, which stays for at least one frame however short the click.</summary>
    public static int TouchCount => PointerHeld ? 1 : 0;

    /// <summary>Any key of the keyboard is down.</summary>
    public static bool AnyKeyHeld => s_held.Count > 0;

    /// <summary>Notches turned away from the player.</summary>
    public static float Wheel { get; private set; }
    public static string TypedText { get; private set; } = "";

    public static bool IsHeld(Key key) => s_held.Contains(key);

    public static bool WasPressed(Key key) => s_pressed.Contains(key);

    /// <summary>Pressed, or repeating while held, as text editing wants it.</summary>
    public static bool WasPressedOrRepeated(Key key) => s_repeated.Contains(key);

    public static bool WasReleased(Key key) => s_released.Contains(key);

    internal static void Read()
    {
        var previousPosition = PointerPosition;
        (PointerPressed, PointerReleased, Wheel, TypedText) = (false, false, 0, "");
        s_pressed.Clear();
        s_repeated.Clear();
        s_released.Clear();
        Source?.Poll(s_events);

        // What follows a press or release waits for the next frame, so that even the quickest click or tap is seen;
        // so does a key that went down again, so that each of a quick run of presses counts.
        while (s_events.TryPeek(out var happened) && !IsSecondPress(happened))
        {
            s_events.Dequeue();
            if (Apply(happened))
                break;
        }
        PointerDelta = PointerPosition - previousPosition;
    }

    private static bool IsSecondPress(InputEvent happened) =>
        happened.Kind == InputEventKind.KeyDown && s_repeated.Contains(happened.Key);

    /// <summary>True for an event that ends this frame's reading.</summary>
    private static bool Apply(InputEvent happened)
    {
        switch (happened.Kind)
        {
            case InputEventKind.PointerMoved:
                PointerPosition = happened.Position;
                return false;
            case InputEventKind.PointerDown or InputEventKind.PointerUp:
                var down = happened.Kind == InputEventKind.PointerDown;
                (PointerPressed, PointerReleased) = (down && !PointerHeld, !down && PointerHeld);
                (PointerPosition, PointerHeld) = (happened.Position, down);
                return true;
            case InputEventKind.Wheel:
                Wheel += happened.Wheel;
                return false;
            case InputEventKind.KeyDown:
                s_repeated.Add(happened.Key);
                return s_held.Add(happened.Key) && s_pressed.Add(happened.Key);
            case InputEventKind.KeyUp:
                if (s_held.Remove(happened.Key))
                    s_released.Add(happened.Key);
                return false;
            default:
                TypedText += happened.Text;
                return false;
        }
    }
}
