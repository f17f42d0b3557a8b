namespace SnakeArena.Engine.UI;

/// <summary>Clicks a screen's main button, or the control that <see cref="KeyFocus"/> frames, from the keyboard as the pointer would: held while the key is down, clicked once as it comes up; the arrows move a screen's choice, which makes another button the main one, and Tab the focus.</summary>
public static class KeyClicks
{
    private static readonly PointerEvent s_key = new() { Button = PointerButton.Primary };
    private static WorldNode? s_held;
    private static Key s_heldBy;

    /// <summary>Enter or Space if one of them went down this frame to press a main button; none while a text box is edited.</summary>
    public static Key MainKeyDown { get; private set; }

    /// <summary>-1 or +1 when an arrow or Tab (Shift+Tab back) went down or repeated this frame to move a screen's choice; 0 otherwise, and while a text box is edited.</summary>
    public static int ChoiceStep { get; private set; }

    /// <summary>+1 when Tab went down or repeated this frame, -1 with Shift held; 0 for the other keys, and while a text box is edited.</summary>
    public static int TabStep { get; private set; }

    /// <summary>The arrow that went down or repeated this frame across the screen: -1 left, +1 right; 0 for the other keys, Tab among them, and while a text box is edited.</summary>
    public static int ArrowX { get; private set; }

    /// <summary>The arrow that went down or repeated this frame up or down the screen: -1 up, +1 down; 0 otherwise, as <see cref="ArrowX"/>.</summary>
    public static int ArrowY { get; private set; }

    /// <summary>The key that holds a button down until it comes up, when it clicks it; none while no button is held.</summary>
    public static Key HeldBy => s_held is null ? Key.None : s_heldBy;

    /// <summary>Holds the button down with the key that went down this frame, until that key comes up.</summary>
    public static void Press(PushButton button) => Press(button.Node);

    /// <summary>Holds down whatever on the node takes presses and clicks, a toggle among them, as <see cref="Press(PushButton)"/> does.</summary>
    public static void Press(WorldNode node)
    {
        if (s_held is not null || MainKeyDown == Key.None || !IsUsable(node))
            return;
        (s_held, s_heldBy) = (node, MainKeyDown);
        s_key.Position = s_key.PressPosition = node.Rect.ToScreen();
        PointerRouter.Send(node, s_key, PointerMessages.Down);
    }

    internal static void Serve()
    {
        var editing = PointerRouter.Focused?.Get<TextBox>() is { IsEditing: true };
        MainKeyDown =
            editing ? Key.None
            : UserInput.WasPressed(Key.Enter) ? Key.Enter
            : UserInput.WasPressed(Key.Space) ? Key.Space
            : Key.None;
        ChoiceStep = editing ? 0 : StepOfKeys();
        TabStep = editing || !UserInput.WasPressedOrRepeated(Key.Tab) ? 0 : ChoiceStep;
        (ArrowX, ArrowY) = editing ? (0, 0) : ArrowOfKeys();
        if (s_held is not null && !UserInput.IsHeld(s_heldBy))
            Release(click: true);
    }

    /// <summary>Lets the held button go without a click, as a pointer slid off it would; the key clicks nothing as it comes up.</summary>
    public static void LetGo() => Release(click: false);

    private static void Release(bool click)
    {
        if (s_held is not { } node)
            return;
        s_held = null;
        if (node.IsDestroyed)
            return;
        PointerRouter.Send(node, s_key, PointerMessages.Up);
        if (click && IsUsable(node))
            PointerRouter.Send(node, s_key, PointerMessages.Click);

        // The press made the button look hovered; the pointer may be elsewhere.
        if (PointerRouter.Hovered?.Node.IsUnder(node) != true)
            PointerRouter.Send(node, s_key, PointerMessages.Exit);
    }

    private static int StepOfKeys() =>
        UserInput.WasPressedOrRepeated(Key.Tab) ? (UserInput.IsHeld(Key.Shift) ? -1 : 1)
        : UserInput.WasPressedOrRepeated(Key.Left) || UserInput.WasPressedOrRepeated(Key.Up) ? -1
        : UserInput.WasPressedOrRepeated(Key.Right) || UserInput.WasPressedOrRepeated(Key.Down) ? 1
        : 0;

    private static (int X, int Y) ArrowOfKeys() =>
        UserInput.WasPressedOrRepeated(Key.Tab) ? (0, 0)
        : UserInput.WasPressedOrRepeated(Key.Left) ? (-1, 0)
        : UserInput.WasPressedOrRepeated(Key.Up) ? (0, -1)
        : UserInput.WasPressedOrRepeated(Key.Right) ? (1, 0)
        : UserInput.WasPressedOrRepeated(Key.Down) ? (0, 1)
        : (0, 0);

    private static bool IsUsable(WorldNode node) =>
        node.IsActiveInWorld && (node.Get<UIControl>() is not { } control || control.IsUsable);
}
