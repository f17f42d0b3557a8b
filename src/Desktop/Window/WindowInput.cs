using System.Numerics;
using Raylib_cs;
using SnakeArena.Engine;

namespace SnakeArena.Desktop.Window;

/// <summary>Turns the window's mouse, wheel, keys and typed text into the engine's input events.</summary>
internal sealed class WindowInput : IInputSource
{
    private static readonly Dictionary<KeyboardKey, Key> s_keys = MapKeys();

    private readonly List<KeyboardKey> _held = [];
    private Vector2 _position;
    private bool _isButtonDown;
    private bool _wasPressed;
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
        _wasPressed |= X11Taps.IsPressWaiting();
        Raylib.PollInputEvents();
    }

    public void Poll(Queue<InputEvent> events)
    {
        PollMouse(events);
        for (int typed; (typed = Raylib.GetCharPressed()) != 0; )
            events.Enqueue(new InputEvent(InputEventKind.Text, Text: char.ConvertFromUtf32(typed)));
        PollKeys(events);
    }

    private static Dictionary<KeyboardKey, Key> MapKeys()
    {
        var keys = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.KpEnter] = Key.Enter,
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
        // On a dense screen the desktop's units are larger than pixels.
        var pixels = Raylib.GetMousePosition() * App.ScreenWidth / Math.Max(1, Raylib.GetScreenWidth());
        var position = new Vector2(pixels.X, App.ScreenHeight - pixels.Y);
        bool isButtonDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (position != _position)
            events.Enqueue(new InputEvent(InputEventKind.PointerMoved, position));
        if (_wasPressed)
            SetButton(events, true, position);
        SetButton(events, isButtonDown, position);
        if (Raylib.GetMouseWheelMoveV().Y is not 0 and var notches)
            events.Enqueue(new InputEvent(InputEventKind.Wheel, position, notches));
        (_position, _wasPressed) = (position, false);
    }

    private void SetButton(Queue<InputEvent> events, bool isDown, Vector2 position)
    {
        if (isDown != _isButtonDown)
            events.Enqueue(new InputEvent(isDown ? InputEventKind.PointerDown : InputEventKind.PointerUp, position));
        _isButtonDown = isDown;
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
            if (!s_keys.TryGetValue(pressed, out var key))
                continue;
            events.Enqueue(new InputEvent(InputEventKind.KeyDown, Key: key));
            if (!_held.Contains(pressed))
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
