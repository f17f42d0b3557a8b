using SnakeArena.Client.Guides;

namespace SnakeArena.Client.Homeland;

/// <summary>A screen of the homeland tutorial whose logic is its script's; it tells the tutorial that its step is done when it closes.</summary>
public abstract class HomeGuideScriptedForm : ScriptedForm
{
    public override bool IsFullScreen() => false;

    public override void BeforeActive() => HomeGuideCanvas.DrawOverScene(this);
}

/// <summary>
/// The guide snake's words. They speak of the fields, so the snake and its bubble stand where the row puts them, above
/// the island's buttons, unless that covers a field or its crop sign: then they move as little as it takes to leave
/// the fields in sight, growing smaller until the island's buttons are left in sight too, and over those buttons only
/// where no size leaves them (the shade dims them), as the window and the camera change.
/// </summary>
public sealed class Form_HomeGuide_DialogBox : HomeGuideScriptedForm
{
    private const int MostKeptClear = 40;
    private const float FieldMargin = 4;

    // How far the speech shrinks, in turn, where the fields leave it no room at its full size.
    private static readonly float[] s_scales = [1, 0.9f, 0.8f, 0.7f];

    private readonly List<UIRect> _controls = [];
    private WorldNode? _speech;
    private Vector2 _home;
    private bool _homeKnown;

    public override void BeforeActive()
    {
        base.BeforeActive();
        _speech ??= m_uiWorldNode?.Find("Speech");
        if (_speech is { } speech)
        {
            if (!_homeKnown)
                (_home, _homeKnown) = (speech.Rect.Offset, true);
            speech.Rect.Offset = _home;
            speech.LocalScale = Vector3.One;
        }
        Form_Home_Lobby.OwnControls(_controls);
    }

    public override void OnUpdate(float dt) => KeepTheFieldsInSight();

    private void KeepTheFieldsInSight()
    {
        if (_speech is not { IsActiveInWorld: true } speech)
            return;
        Span<Rect> keepClear = stackalloc Rect[MostKeptClear];
        var fields = CollectFields(keepClear);
        if (fields == 0)
            return;
        var count = fields;
        for (var i = 0; i < _controls.Count && count < MostKeptClear; i++)
        {
            if (_controls[i].Node.IsActiveInWorld)
                keepClear[count++] = ScreenBoxes.Of(_controls[i]);
        }
        var rect = speech.Rect;
        var (shown, bounds, scaled) = (ScreenBoxes.Of(rect), rect.Bounds, speech.LocalScale.X);
        if (bounds.Width <= 0 || shown.Width <= 0 || scaled <= 0)
            return;
        // Screen pixels a unit of the speech's place, and where the speech would stand, at its full size, at the row's
        // place; it shrinks about its middle.
        var pixels = shown.Width / (bounds.Width * scaled);
        var (middle, size) = (shown.Center + (_home - rect.Offset) * pixels, shown.Size / scaled);
        var screen = new Rect(Vector2.Zero, App.ScreenSize);
        // The largest size that leaves the island's buttons in sight too; where none does, the largest that leaves
        // the fields, over the buttons.
        var (scale, shift, fieldsClear) = (1f, Vector2.Zero, false);
        foreach (var factor in s_scales)
        {
            var box = new Rect(middle - size * factor / 2, size * factor);
            var place = GuideStepLayout.PlaceTips(screen, [box], [], keepClear[..count], soft: count - fields);
            var placed = new Rect(box.Min + place.Shift, box.Size);
            if (!CoversAny(placed, keepClear[..count]))
            {
                (scale, shift) = (factor, place.Shift);
                break;
            }
            if (!fieldsClear)
                (scale, shift, fieldsClear) = (factor, place.Shift, !CoversAny(placed, keepClear[..fields]));
        }
        var offset = _home + shift / pixels;
        if (Vector2.DistanceSquared(offset, rect.Offset) > 0.25f)
            rect.Offset = offset;
        if (scale != scaled)
            speech.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>The boxes of the tutorial's fields and their crop signs on the screen, a little grown; gives how many.</summary>
    private static int CollectFields(Span<Rect> boxes)
    {
        var count = 0;
        var buildings = Entity.entities;
        for (var i = 0; i < buildings.Count && count < boxes.Length - 1; i++)
        {
            var field = buildings[i];
            if (
                field.element?.m_ID != HomeGuideDragArrow.FarmBuildingId
                || HomeGuideDragArrow.PlotBox(field) is not { } box
            )
                continue;
            boxes[count++] = GuideStepLayout.Grow(box, FieldMargin);
            if (field.workStatusBoard is { IsActiveInWorld: true } sign)
                boxes[count++] = GuideStepLayout.Grow(ScreenBoxes.Of(sign.Rect), FieldMargin);
        }
        return count;
    }

    private static bool CoversAny(Rect box, ReadOnlySpan<Rect> others)
    {
        foreach (var other in others)
        {
            if (box.Overlaps(other))
                return true;
        }
        return false;
    }
}

/// <summary>The little scene of a crop growing.</summary>
public sealed class Form_HomeGuide_Wheat : HomeGuideScriptedForm;

/// <summary>What the homeland tasks are for.</summary>
public sealed class Form_HomeGuide_Task : HomeGuideScriptedForm;

/// <summary>Where the tutorial's forms are drawn in the homeland.</summary>
public static class HomeGuideCanvas
{
    /// <summary>The homeland switches the interface camera off, so a form drawn through it would not be seen: it goes over the scene instead.</summary>
    public static void DrawOverScene(UIBase form)
    {
        if (form.RootCanvas is { } canvas && !form.OwnerStack.Group.GetCamera().Enabled)
            canvas.Mode = CanvasMode.Overlay;
    }
}

/// <summary>How a screen of the homeland tutorial ends its step.</summary>
public static class HomeGuideStep
{
    /// <summary>
    /// Ends the step once, however often the screen is closed: hides its markers, takes the screen off the stack that
    /// holds it, and tells the tutorial, so that the next guide may start.
    /// </summary>
    public static void End(UIBase screen, ref bool ended, WorldNode? marker, WorldNode? mask = null)
    {
        if (ended)
            return;
        ended = true;
        mask.CheckSetActive(false);
        marker.CheckSetActive(false);
        screen.RemoveFromStack();
        HomelandGuideSystem.Instance.GuideStepFinish();
    }
}
