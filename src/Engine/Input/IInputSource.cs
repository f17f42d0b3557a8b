namespace SnakeArena.Engine;

/// <summary>Where the player's actions come from: a window, or a driver that plays without one.</summary>
public interface IInputSource
{
    /// <summary>Appends, in order, what has happened since the last call. Called once a frame.</summary>
    void Poll(Queue<InputEvent> events);
}

public enum InputEventKind
{
    PointerMoved,
    PointerDown,
    PointerUp,
    Wheel,
    KeyDown,
    KeyUp,
    Text,
}

/// <summary>One thing the player did. Positions are in screen pixels with y up; a held key repeats its KeyDown.</summary>
public readonly record struct InputEvent(
    InputEventKind Kind,
    Vector2 Position = default,
    float Wheel = 0,
    Key Key = Key.None,
    string? Text = null
);
