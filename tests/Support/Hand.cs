namespace SnakeArena.Tests.Support;

/// <summary>Points, presses and types as a person would, stepping a frame for each action. For isolated tests only.</summary>
public static class Hand
{
    private const int DragSteps = 6;
    private static readonly QueuedInput s_input = new();

    public static void MoveTo(Vector2 point) => Do(new InputEvent(InputEventKind.PointerMoved, point));

    public static void Press(Vector2 point) => Do(new InputEvent(InputEventKind.PointerDown, point));

    public static void Release() => Do(new InputEvent(InputEventKind.PointerUp, UserInput.PointerPosition));

    public static void Click(Vector2 point)
    {
        Press(point);
        Release();
    }

    public static void Click(WorldNode node) => Click(node.Rect.ToScreen());

    /// <summary>Presses and moves in a few steps, without letting go.</summary>
    public static void Pull(Vector2 from, Vector2 by)
    {
        Press(from);
        for (var step = 1; step <= DragSteps; step++)
            MoveTo(from + by * step / DragSteps);
    }

    public static void TurnWheel(Vector2 point, float notches)
    {
        MoveTo(point);
        Do(new InputEvent(InputEventKind.Wheel, Wheel: notches));
    }

    public static void Hold(Key key) => Do(new InputEvent(InputEventKind.KeyDown, Key: key));

    public static void LetGo(Key key) => Do(new InputEvent(InputEventKind.KeyUp, Key: key));

    public static void Tap(Key key)
    {
        Hold(key);
        LetGo(key);
    }

    public static void Type(string text) => Do(new InputEvent(InputEventKind.Text, Text: text));

    /// <summary>Hands the desktop's events of one frame over together, as a quick typist or a slow frame leaves them.</summary>
    public static void WithinOneFrame(params InputEvent[] actions)
    {
        UserInput.Source = s_input;
        foreach (var action in actions)
            s_input.Waiting.Enqueue(action);
        Frames.Step();
    }

    private static void Do(InputEvent action)
    {
        UserInput.Source = s_input;
        s_input.Waiting.Enqueue(action);
        Frames.Step();
    }

    private sealed class QueuedInput : IInputSource
    {
        public Queue<InputEvent> Waiting { get; } = new();

        public void Poll(Queue<InputEvent> events)
        {
            while (Waiting.TryDequeue(out var action))
                events.Enqueue(action);
        }
    }
}
