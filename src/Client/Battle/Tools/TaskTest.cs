namespace SnakeArena.Client.Battle;

/// <summary>A debugging aid that works the on-screen joystick from the keyboard: J presses, L drags and K lets go.</summary>
public sealed class TaskTest : Component
{
    private static readonly Vector2 PressPoint = new(100, 100);
    private static readonly Vector2 DragPoint = new(100, 200);

    private static ScreenStick? Stick => World.FindComponent<ScreenStick>();

    protected override void OnCreate() => Node.KeepAcrossScenes = true;

    protected override void OnUpdate()
    {
        if (UserInput.WasPressed(Key.J))
            Stick?.OnPointerDown(At(PressPoint));
        if (UserInput.WasPressed(Key.K))
            Stick?.OnPointerUp(At(PressPoint));
        if (UserInput.WasPressed(Key.L))
            Stick?.OnDrag(At(DragPoint));
    }

    private static PointerEvent At(Vector2 position) => new() { Position = position, PressPosition = PressPoint };
}
