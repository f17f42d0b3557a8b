namespace SnakeArena.Engine;

/// <summary>
/// Named axes and buttons that on-screen controls write. Arrows and WASD feed the standard axes; Space and the mouse's
/// second button the standard button, so that a mouse steers with its first button while it sprints with the second.
/// </summary>
public static class VirtualInput
{
    public static VirtualAxis Horizontal { get; } = new([Key.Left, Key.A], [Key.Right, Key.D]);
    public static VirtualAxis Vertical { get; } = new([Key.Down, Key.S], [Key.Up, Key.W]);
    public static VirtualButton Jump { get; } = new([Key.Space, Key.SecondButton]);

    private static readonly Dictionary<string, VirtualAxis> s_axes = new()
    {
        [nameof(Horizontal)] = Horizontal,
        [nameof(Vertical)] = Vertical,
    };
    private static readonly Dictionary<string, VirtualButton> s_buttons = new() { [nameof(Jump)] = Jump };

    public static VirtualAxis Axis(string name) => s_axes.GetValueOrDefault(name) ?? (s_axes[name] = new([], []));

    public static VirtualButton Button(string name) => s_buttons.GetValueOrDefault(name) ?? (s_buttons[name] = new([]));

    internal static bool AnyHeld(Key[] keys)
    {
        foreach (var key in keys)
        {
            if (UserInput.IsHeld(key))
                return true;
        }
        return false;
    }
}

/// <summary>A value from -1 to 1; while one of its keys is held, the keys win over the on-screen control.</summary>
public sealed class VirtualAxis(Key[] negativeKeys, Key[] positiveKeys)
{
    public float KeyValue =>
        (VirtualInput.AnyHeld(positiveKeys) ? 1 : 0) - (VirtualInput.AnyHeld(negativeKeys) ? 1 : 0);

    public float Value
    {
        get => KeyValue is var keys and not 0 ? keys : field;
        set;
    }
}

/// <summary>A button that is held on screen or by one of its keys.</summary>
public sealed class VirtualButton(Key[] keys)
{
    public bool IsKeyHeld => VirtualInput.AnyHeld(keys);

    public bool IsHeld
    {
        get => field || IsKeyHeld;
        set;
    }
}
