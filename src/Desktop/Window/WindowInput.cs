using System.Numerics;
using Raylib_cs;
using SnakeArena.Engine;

namespace SnakeArena.Desktop.Window;

/// <summary>Turns the window's mouse, wheel, keys and typed text into the engine's input events.</summary>
internal sealed class WindowInput : IInputSource
{
    private static readonly Dictionary<KeyboardKey, Key> s_keys = MapKeys();

    private const int X11LeftButton = 1;
    private const int X11RightButton = 3;

    private readonly List<KeyboardKey> _held = [];
    private readonly List<(int Button, bool IsDown, int X, int Y)> _waitingButtons = [];
    private readonly Queue<string> _typed = new();
    private Vector2 _position;
    private bool _isButtonDown;
    private bool _isSecondButtonDown;
    private bool _isFullScreenAsked;

    /// <summary>Whether F11 or Alt+Enter was pressed since the last call; the game itself never sees those keys.</summary>
    public bool TakeFullScreenRequest()
    {
        var asked = _isFullScreenAsked;
        _isFullScreenAsked = false;
        return asked;
    }

    /// <summary>Takes in what the desktop has sent since the last frame.</summary>
    public void ReadDesktop()
    {
        X11Taps.TakeWaiting(_waitingButtons);
        Raylib.PollInputEvents();
    }

    public void Poll(Queue<InputEvent> events)
    {
        PollMouse(events);
        for (int typed; (typed = Raylib.GetCharPressed()) != 0; )
            _typed.Enqueue(char.ConvertFromUtf32(typed));
        PollKeys(events);
        while (_typed.TryDequeue(out var rest))
            events.Enqueue(new InputEvent(InputEventKind.Text, Text: rest));
    }

    /// <summary>Whether the key's press brings a character, as a printable key does without Control or Alt.</summary>
    /// <remarks>
    /// Raylib queues characters apart from keys, so each character is put back behind the press that typed it: an
    /// editing key pressed within the same frame then acts before or after it as it did on the keyboard.
    /// </remarks>
    private bool Types(KeyboardKey pressed) =>
        pressed is (>= KeyboardKey.Space and <= KeyboardKey.Grave) or (>= KeyboardKey.Kp0 and <= KeyboardKey.KpAdd)
        && !_held.Contains(KeyboardKey.LeftControl)
        && !_held.Contains(KeyboardKey.RightControl)
        && !_held.Contains(KeyboardKey.LeftAlt);

    private static Dictionary<KeyboardKey, Key> MapKeys()
    {
        var keys = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.KpEnter] = Key.Enter,
            [KeyboardKey.Equal] = Key.Plus,
            [KeyboardKey.KpAdd] = Key.Plus,
            [KeyboardKey.KpSubtract] = Key.Minus,
            [KeyboardKey.LeftShift] = Key.Shift,
            [KeyboardKey.RightShift] = Key.Shift,
            [KeyboardKey.LeftControl] = Key.Control,
            [KeyboardKey.RightControl] = Key.Control,
            [KeyboardKey.LeftAlt] = Key.Alt,
            [KeyboardKey.RightAlt] = Key.Alt,
        };
        for (var digit = 0; digit <= 9; digit++)
            keys[KeyboardKey.Zero + digit] = Key.Digit0 + digit;
        foreach (var key in Enum.GetValues<Key>())
        {
            if (Enum.TryParse(key.ToString(), out KeyboardKey namesake))
                keys[namesake] = key;
        }
        return keys;
    }

    // Alt counts as held from its press in the queue on, for a quick chord is let go within the frame.
    private bool IsFullScreenKey(KeyboardKey pressed) =>
        pressed == KeyboardKey.F11
        || (
            pressed is KeyboardKey.Enter or KeyboardKey.KpEnter
            && (_held.Contains(KeyboardKey.LeftAlt) || _held.Contains(KeyboardKey.RightAlt))
        );

    private void PollMouse(Queue<InputEvent> events)
    {
        var position = ToPixels(Raylib.GetMousePosition());

        // A press or release counts where it happened, before the pointer goes on to where it is now: a press on a
        // small button followed at once by a move still lands on the button.
        foreach (var (button, isDown, x, y) in _waitingButtons)
        {
            if (button == X11LeftButton)
                SetButton(events, isDown, ToPixels(new Vector2(x, y)));
            else if (button == X11RightButton)
                SetSecondButton(events, isDown);
        }
        if (position != _position)
            events.Enqueue(new InputEvent(InputEventKind.PointerMoved, position));
        SetButton(events, Raylib.IsMouseButtonDown(MouseButton.Left), position);
        SetSecondButton(events, Raylib.IsMouseButtonDown(MouseButton.Right));
        if (Raylib.GetMouseWheelMoveV().Y is not 0 and var notches)
            events.Enqueue(new InputEvent(InputEventKind.Wheel, position, notches));
        _position = position;
    }

    /// <summary>Window units, y down, as engine pixels, y up; on a dense screen the desktop's units are larger than pixels.</summary>
    private static Vector2 ToPixels(Vector2 units)
    {
        var pixels = units * App.ScreenWidth / Math.Max(1, Raylib.GetScreenWidth());
        return new Vector2(pixels.X, App.ScreenHeight - pixels.Y);
    }

    private void SetButton(Queue<InputEvent> events, bool isDown, Vector2 position)
    {
        if (isDown != _isButtonDown)
        {
            events.Enqueue(new InputEvent(isDown ? InputEventKind.PointerDown : InputEventKind.PointerUp, position));
            _position = position;
        }
        _isButtonDown = isDown;
    }

    /// <summary>The second button is no second touch: the game hears it as a key of the action button.</summary>
    private void SetSecondButton(Queue<InputEvent> events, bool isDown)
    {
        if (isDown != _isSecondButtonDown)
            events.Enqueue(
                new InputEvent(isDown ? InputEventKind.KeyDown : InputEventKind.KeyUp, Key: Key.SecondButton)
            );
        _isSecondButtonDown = isDown;
    }

    private void PollKeys(Queue<InputEvent> events)
    {
        // The queue of presses also holds keys that were let go again within the frame.
        for (KeyboardKey pressed; (pressed = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null; )
        {
            if (IsFullScreenKey(pressed))
            {
                _isFullScreenAsked = true;
                continue;
            }
            // The character comes first, so that a frame that sees the key go down also sees what it typed.
            if (Types(pressed) && _typed.TryDequeue(out var typed))
                events.Enqueue(new InputEvent(InputEventKind.Text, Text: typed));
            if (s_keys.TryGetValue(pressed, out var key))
                events.Enqueue(new InputEvent(InputEventKind.KeyDown, Key: key));
            if (key != Key.None && !_held.Contains(pressed))
                _held.Add(pressed);
        }

        for (var i = _held.Count - 1; i >= 0; i--)
        {
            var key = s_keys[_held[i]];
            if (Raylib.IsKeyUp(_held[i]))
            {
                events.Enqueue(new InputEvent(InputEventKind.KeyUp, Key: key));
                _held.RemoveAt(i);
            }
            else if (Raylib.IsKeyPressedRepeat(_held[i]))
            {
                events.Enqueue(new InputEvent(InputEventKind.KeyDown, Key: key));
            }
        }
    }
}
