namespace SnakeArena.Client.UI;

/// <summary>The client's one UI group and its four stacks, from the lowest to the uppermost.</summary>
public static class UIStatic
{
    private const int CameraDepth = 32;

    /// <summary>The tutorial's step form lies over every stack, below the keys' frame and the input blocker.</summary>
    public const int GuideOrder = 20000;

    /// <summary>The game's own notices, which must be read, lie over the tutorial too.</summary>
    public const int NoticeOrder = GuideOrder + UIStack.SORTING_STEP;

    private static Stacks? s_stacks;

    /// <summary>The client's one group.</summary>
    private static UIGroup? m_mainGroup;

    public static UIStack StackMain => Current.Main;
    public static UIStack StackFlow => Current.Flow;
    public static UIStack StackPopup => Current.Popup;
    public static UIStack StackTop => Current.Top;

    // An error tip may be wanted before the scripts have called InitUI, so first use makes the stacks too.
    private static Stacks Current => s_stacks ??= CreateStacks();

    public static void InitUI()
    {
        if (m_mainGroup is null)
            s_stacks = CreateStacks();
    }

    private static Stacks CreateStacks()
    {
        var group = m_mainGroup = UISystem.Instance.CreateGroup(CameraDepth, UIGlobalDefines.UI_2DTOP);
        return new Stacks(Main: At(1000), Flow: At(2000), Popup: At(3000), Top: At(9999));

        UIStack At(int baseOrder) => group.CreateStack(baseOrder)!;
    }

    private sealed record Stacks(UIStack Main, UIStack Flow, UIStack Popup, UIStack Top);
}
