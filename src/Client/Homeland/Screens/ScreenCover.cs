namespace SnakeArena.Client.Homeland;

/// <summary>
/// The screen boxes of what the homeland's main screen, its currency bar and the placement bar draw, so that a mark over
/// the 3D homeland (a lock, a photo spot's bubble) is not left sticking out from under a button. Gathered at most once a
/// frame, for all who ask in it.
/// </summary>
public static class ScreenCover
{
    private const float VisibleAlpha = 0.02f;

    private static readonly List<Rect> s_covered = [];
    private static readonly List<UIGraphic> s_controls = [];
    private static int s_gatheredInFrame = -1;

    /// <summary>Whether a box of the screen lies, even partly, under something that one of those screens draws.</summary>
    public static bool Covers(Rect box)
    {
        Gather();
        foreach (var covered in s_covered)
        {
            if (covered.Overlaps(box))
                return true;
        }
        return false;
    }

    private static void Gather()
    {
        if (s_gatheredInFrame == Clock.FrameCount)
            return;
        s_gatheredInFrame = Clock.FrameCount;
        s_covered.Clear();
        if (Form_Home_Lobby.instance is not { IsActive: true, m_uiWorldNode: { } screen })
            return;
        Add(screen);
        if (UIStatic.StackPopup.GetUIById(UIDefines.ID_FORM_MONEYBAR) is { IsActive: true, m_uiWorldNode: { } bar })
            Add(bar);
        if (
            UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_HOME_EDITBUTTON) is
            { IsActive: true, m_uiWorldNode: { } tools }
        )
            Add(tools);
    }

    /// <summary>
    /// Adds the screen box of every control below a screen's node that draws something. The controls below one canvas
    /// all read the screen through the camera of its outermost canvas, so it is looked up once for the screen.
    /// </summary>
    private static void Add(WorldNode screen)
    {
        s_controls.Clear();
        screen.GetAllInTree(includeInactive: false, s_controls);
        var canvas = screen.GetInParents<UICanvas>();
        var camera = canvas?.EventCamera;
        foreach (var control in s_controls)
        {
            if (!DrawsSomething(control))
                continue;
            var box = canvas is null ? ScreenBoxes.Of(control.Box) : ScreenBoxes.Of(control.Box, camera);
            if (box is { Width: > 0, Height: > 0 })
                s_covered.Add(box);
        }
    }

    private static bool DrawsSomething(UIGraphic graphic) =>
        graphic.Alpha > VisibleAlpha && graphic is not Label { Text.Length: 0 };
}
