namespace SnakeArena.Engine.UI;

/// <summary>
/// The control of a screen that the keyboard stands on, framed while the keys move it: Tab goes through the screen's
/// controls in reading order, the arrows to the nearest one their way, and Enter or Space press it. The mouse, or the
/// control going away, hides the frame; until a key shows it again Enter and Space press the screen's main button.
/// </summary>
public static class KeyFocus
{
    // How far the frame's box reaches beyond the control's. Inside it lie, from the box's edge in, a margin, a dark
    // line, a bright one and a dark one again, so that the frame reads on any art; they lie mostly over the control's
    // edge. Each is an outline of the same thickness, the bright one drawn over the two dark ones. It reaches out
    // little, so that words written close beside a control, as a count on the card over its price, stay clear.
    private const float Reach = 5;
    private const float Margin = 3;
    private const float Outline = 2;
    private const float Line = 6;
    private const float InnerOutline = 3;

    // How far the frame's lines lie over the box they go round.
    private const float Lap = Margin + Outline + InnerOutline + Line - Reach;
    private const float PulseDepth = 2;
    private const float PulsesPerSecond = 1.2f;

    // Above every screen and the flights of gains, below the lock that holds the pointer.
    private const int FrameOrder = 25000;

    // A control this close to the screen's size on both sides is a backdrop that catches clicks around a dialog.
    private const float BackdropShare = 0.9f;

    // A slider moves by this share of its range for each arrow.
    private const float SlideSteps = 10;

    // Room kept between a control scrolled into view and the edge of its list, so that its frame shows whole.
    private const float ScrollRoom = Reach + PulseDepth;

    private static readonly Color s_dark = new(0.07f, 0.06f, 0.16f);
    private static readonly Color s_bright = new(1f, 0.86f, 0.2f);
    private static readonly List<UIControl> s_found = [];
    private static readonly List<Place> s_ring = [];
    private static readonly List<ScrollArea> s_lists = [];
    private static WorldNode? s_frame;

    // How much larger than the framed control the box is that the frame goes round: room for the control's own words
    // that stand out of it.
    private static Vector2 s_grow;
    private static bool s_wasEditing;

    // The arrow that last moved the frame and the control it moved from, kept until the frame moves otherwise: the
    // opposite arrow takes it back there.
    private static UIControl? s_cameFrom;
    private static (int X, int Y) s_cameBy;

    /// <summary>The control the keys stand on; kept while the frame is hidden, so that the next key goes on from it.</summary>
    public static UIControl? Current { get; private set; }

    /// <summary>
    /// Gives each line of the frame the game's own picture: a white outline, sliced, whose line lies 3 units in from
    /// its edges and is 6 thick. Without it, a line is four plain bars.
    /// </summary>
    public static Action<Picture>? DressRing { get; set; }

    /// <summary>The screen whose controls the keys go through.</summary>
    public static WorldNode? Scope { get; private set; }

    /// <summary>Whether the frame shows, so that Enter and Space press <see cref="Current"/>.</summary>
    public static bool IsShowing { get; private set; }

    /// <summary>
    /// Tab's step: +1 to the next control in reading order, -1 back, round the screen. A hidden frame first shows on
    /// the control the keys stood on, or else on the main button, which Enter would press.
    /// </summary>
    public static void Step(WorldNode scope, int step, WorldNode? main)
    {
        if (!Gather(scope))
            return;
        var at = IndexOf(Current);
        var next =
            IsShowing && at >= 0 ? (at + step + s_ring.Count) % s_ring.Count
            : !IsShowing ? StartIndex(at, main, step)
            : step > 0 ? 0
            : s_ring.Count - 1;
        Show(scope, s_ring[next].Control);
    }

    /// <summary>
    /// An arrow's move to the nearest control that way (<see cref="NearestThatWay"/>), or back to the one the opposite
    /// arrow came from; at the screen's edge the frame stays. A hidden frame first shows
    /// on the control the keys stood on, or else on the main button; on a screen with neither, on the control nearest
    /// the screen's middle that way.
    /// </summary>
    public static void Toward(WorldNode scope, int x, int y, WorldNode? main)
    {
        if (!Gather(scope))
            return;
        var at = IndexOf(Current);
        if (at < 0 && IndexOf(main?.Get<UIControl>()) < 0)
        {
            var middle = new Rect(scope.Rect.Bounds.Center, Vector2.Zero);
            var first = NearestThatWay.Among(middle, x, y, s_ring.Count, static i => s_ring[i].Box);
            Show(scope, s_ring[first < 0 ? StartIndex(at, main, 1) : first].Control);
            return;
        }
        if (!IsShowing || at < 0)
        {
            Show(scope, s_ring[StartIndex(at, main, 1)].Control);
            return;
        }
        var back = s_cameBy == (-x, -y) ? IndexOf(s_cameFrom) : -1;
        var nearest =
            back >= 0
                ? back
                : NearestThatWay.Among(s_ring[at].Box, x, y, s_ring.Count, static i => s_ring[i].Box, skip: at);
        if (nearest < 0)
            return;
        Show(scope, s_ring[nearest].Control);
        (s_cameFrom, s_cameBy) = (s_ring[at].Control, (x, y));
    }

    /// <summary>Frames a control of the screen that a key pressed without the frame on it.</summary>
    public static void ShowOn(WorldNode scope, UIControl control)
    {
        if (scope != Scope)
            Hide();
        Show(scope, control);
    }

    /// <summary>Moves a framed slider by a step of its range for an arrow along it; false for any other control or arrow.</summary>
    public static bool Slide(int x, int y)
    {
        if (!IsShowing || Current is not SlideBar bar || !bar.IsUsable)
            return false;
        var along = bar.Direction == Axis.Horizontal ? x : -y;
        if (along == 0)
            return false;
        var step = (bar.Max - bar.Min) / SlideSteps;
        if (bar.WholeNumbers)
            step = MathF.Max(1, MathF.Round(step));
        bar.Value += along * step;
        return true;
    }

    /// <summary>
    /// Presses the framed control with the key that went down: a button or toggle as a click would, and Enter starts
    /// editing a text box; false while the frame is hidden, for the main button to take the key.
    /// </summary>
    public static bool PressShown()
    {
        if (!IsShowing || Current is null)
            return false;
        switch (Current)
        {
            case TextBox box:
                // The Enter that ended the editing must not start it again.
                if (KeyClicks.MainKeyDown == Key.Enter && !s_wasEditing)
                    PointerRouter.Focus(box.Node);
                break;
            case SlideBar:
                break;
            default:
                KeyClicks.Press(Current.Node);
                break;
        }
        return true;
    }

    /// <summary>A screen's own choice moved, and with it the main button: the keys stand on that again, unframed.</summary>
    public static void Return(WorldNode? main)
    {
        Hide();
        if (main?.Get<UIControl>() is { } control)
            Current = control;
    }

    /// <summary>Hides the frame unless the scope is still the screen the keys go through.</summary>
    public static void KeepIn(WorldNode? scope)
    {
        if (scope != Scope)
            Hide();
    }

    /// <summary>Hides the frame; the keys stay on their control, for the next key to go on from it.</summary>
    public static void Hide()
    {
        IsShowing = false;
        if (s_frame.IsAlive())
            s_frame.Active = false;
    }

    internal static void Serve()
    {
        s_wasEditing = PointerRouter.Focused is { } edited && edited == Current?.Node;
        if (!IsShowing)
            return;
        if (UserInput.PointerDelta != Vector2.Zero || UserInput.PointerPressed || UserInput.Wheel != 0)
            Hide();
        else if (
            Current is not { IsUsable: true, Node.IsActiveInWorld: true }
            || Scope is not { IsActiveInWorld: true }
            || !s_frame.IsAlive()
            || s_frame.Parent != Current.Node
        )
        {
            Hide();
            Current = null;
        }
        else
        {
            var swell =
                Reach + PulseDepth * (0.5f + 0.5f * MathF.Sin(Clock.UnscaledTime * MathF.Tau * PulsesPerSecond));
            s_frame.Rect.SizeOffset = s_grow + new Vector2(2 * swell);
        }
    }

    /// <summary>
    /// A control with its box on the screen, and where it stands in reading order: a list takes its place on the
    /// screen as a whole, and its items follow each other as they lie in the list, however far it has scrolled.
    /// </summary>
    private record struct Place(
        UIControl Control,
        Rect Box,
        Rect Outer,
        Rect Inner,
        int List,
        int OuterRow,
        int InnerRow
    );

    /// <summary>Lists the screen's usable controls in reading order; false, with the frame hidden, if there are none.</summary>
    private static bool Gather(WorldNode scope)
    {
        s_found.Clear();
        s_ring.Clear();
        s_lists.Clear();
        if (scope != Scope)
        {
            Hide();
            Current = null;
        }
        scope.GetAllInTree(results: s_found);
        var screen = scope.Rect.Size * BackdropShare;
        foreach (var control in s_found)
        {
            var box = control.Box.BoundsIn(scope);
            if (!Takes(control) || (box.Width >= screen.X && box.Height >= screen.Y))
                continue;
            var list = OutermostList(control, scope);
            var listAt = list is null ? -1 : s_lists.IndexOf(list);
            if (list is not null && listAt < 0)
            {
                listAt = s_lists.Count;
                s_lists.Add(list);
            }
            var outer = list is null ? box : list.View.BoundsIn(scope);
            var inner = list?.Content is { } content ? control.Box.BoundsIn(content.Node) : box;
            s_ring.Add(new Place(control, box, outer, inner, listAt, 0, 0));
        }
        s_found.Clear();
        s_lists.Clear();
        if (s_ring.Count == 0)
        {
            Hide();
            return false;
        }

        s_ring.Sort(static (a, b) => b.Outer.Max.Y.CompareTo(a.Outer.Max.Y));
        NumberRows(outer: true);
        s_ring.Sort(
            static (a, b) => a.List != b.List ? a.List.CompareTo(b.List) : b.Inner.Max.Y.CompareTo(a.Inner.Max.Y)
        );
        NumberRows(outer: false);
        s_ring.Sort(
            static (a, b) =>
                a.OuterRow != b.OuterRow ? a.OuterRow.CompareTo(b.OuterRow)
                : a.Outer.Min.X != b.Outer.Min.X ? a.Outer.Min.X.CompareTo(b.Outer.Min.X)
                : a.InnerRow != b.InnerRow ? a.InnerRow.CompareTo(b.InnerRow)
                : a.Inner.Min.X.CompareTo(b.Inner.Min.X)
        );
        return true;
    }

    /// <summary>
    /// Numbers the rows of the listed places, sorted from the top down: a row is led by its highest box, and those
    /// whose middles lie within its height and whose tops lie above its middle stand in it, so that beside a tall list
    /// a button low down comes after the ones above it. Inner rows start again in each list.
    /// </summary>
    private static void NumberRows(bool outer)
    {
        var (row, leader, list) = (0, default(Rect), int.MinValue);
        for (var i = 0; i < s_ring.Count; i++)
        {
            var place = s_ring[i];
            var box = outer ? place.Outer : place.Inner;
            if (!outer && place.List != list)
                (row, leader, list) = (0, box, place.List);
            else if (i == 0)
                leader = box;
            else if (box.Center.Y < leader.Min.Y || box.Center.Y > leader.Max.Y || box.Max.Y < leader.Center.Y)
                (row, leader) = (row + 1, box);
            s_ring[i] = outer ? place with { OuterRow = row } : place with { InnerRow = row };
        }
    }

    /// <summary>The scrolling list furthest out on the screen that holds the control, if any.</summary>
    private static ScrollArea? OutermostList(UIControl control, WorldNode scope)
    {
        ScrollArea? found = null;
        for (var node = control.Node.Parent; node is not null && node != scope; node = node.Parent)
        {
            if (node.Get<ScrollArea>() is { Content: not null } area)
                found = area;
        }
        return found;
    }

    private static bool Takes(UIControl control) =>
        control.IsUsable
        && control.Node.IsActiveInWorld
        && control is IClickTarget or TextBox or SlideBar { Interactable: true };

    private static int IndexOf(UIControl? control)
    {
        for (var i = 0; control is not null && i < s_ring.Count; i++)
        {
            if (s_ring[i].Control == control)
                return i;
        }
        return -1;
    }

    private static int StartIndex(int at, WorldNode? main, int step)
    {
        if (at >= 0)
            return at;
        var atMain = IndexOf(main?.Get<UIControl>());
        return atMain >= 0 ? atMain
            : step > 0 ? 0
            : s_ring.Count - 1;
    }

    private static void Show(WorldNode scope, UIControl control)
    {
        (Scope, Current, IsShowing) = (scope, control, true);
        (s_cameFrom, s_cameBy) = (null, (0, 0));
        Frame(control.Node);
        ScrollIntoView(control);
    }

    /// <summary>Puts the frame on the control: it follows the control's rectangle as it moves, swells or squashes.</summary>
    private static void Frame(WorldNode node)
    {
        if (!s_frame.IsAlive())
            s_frame = MakeFrame();
        s_frame.SetParent(node);
        s_frame.Rect.FillParent();
        var own = node.Rect.BoundsIn(node);
        var box = WithOwnWords(node, node, own, own);
        s_grow = box.Size - own.Size;
        s_frame.Rect.SizeOffset = s_grow + new Vector2(2 * Reach);
        s_frame.Rect.Offset = box.Center - own.Center;
        s_frame.Active = true;
    }

    /// <summary>
    /// The box that holds the control and, with room for the frame's lines over it, every word of its own that stands
    /// out of it, as a round button's name written under it.
    /// </summary>
    private static Rect WithOwnWords(WorldNode control, WorldNode node, Rect own, Rect box)
    {
        foreach (var child in node.Children)
        {
            if (child == s_frame || !child.IsActiveInWorld)
                continue;
            if (child.Get<Label>() is { Text.Length: > 0 })
                box = Holding(box, own, child.Rect.BoundsIn(control));
            box = WithOwnWords(control, child, own, box);
        }
        return box;
    }

    /// <summary>
    /// The box grown, on each side where the words stand out of the control, to hold them with room for the lines:
    /// a caption inside its button shares the lines' lap over the button's edge, as before.
    /// </summary>
    private static Rect Holding(Rect box, Rect own, Rect words)
    {
        var min = Vector2.Min(
            box.Min,
            new Vector2(
                words.Min.X < own.Min.X ? words.Min.X - Lap : own.Min.X,
                words.Min.Y < own.Min.Y ? words.Min.Y - Lap : own.Min.Y
            )
        );
        var max = Vector2.Max(
            box.Max,
            new Vector2(
                words.Max.X > own.Max.X ? words.Max.X + Lap : own.Max.X,
                words.Max.Y > own.Max.Y ? words.Max.Y + Lap : own.Max.Y
            )
        );
        return Rect.FromCorners(min, max);
    }

    private static WorldNode MakeFrame()
    {
        var frame = new WorldNode("KeyFrame");
        frame.Add<LayoutHint>().Ignored = true;
        var canvas = frame.Add<UICanvas>();
        (canvas.OwnOrder, canvas.Order, canvas.CatchesPointer) = (true, FrameOrder, false);
        Ring(frame, 0, s_dark);
        Ring(frame, Outline + InnerOutline, s_dark);
        Ring(frame, Outline, s_bright);
        return frame;
    }

    /// <summary>A line round the frame's box, that far further in: the game's own outline where <see cref="DressRing"/> gives it, four bars otherwise.</summary>
    private static void Ring(WorldNode frame, float inset, Color color)
    {
        var ring = new WorldNode("Ring", frame);
        ring.Rect.FillParent();
        ring.Rect.SizeOffset = new Vector2(-2 * inset);
        if (DressRing is { } dress)
        {
            var outline = ring.Add<Picture>();
            (outline.Color, outline.CatchesPointer) = (color, false);
            dress(outline);
            return;
        }
        var lined = new WorldNode("Line", ring);
        lined.Rect.FillParent();
        lined.Rect.SizeOffset = new Vector2(-2 * Margin);
        Bar(lined, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, Line), color);
        Bar(lined, Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, Line), color);
        Bar(lined, Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(Line, 0), color);
        Bar(lined, new Vector2(1, 0), Vector2.One, new Vector2(1, 0.5f), new Vector2(Line, 0), color);
    }

    private static void Bar(WorldNode ring, Vector2 from, Vector2 to, Vector2 pivot, Vector2 size, Color color)
    {
        var bar = new WorldNode("Bar", ring);
        (bar.Rect.AnchorFrom, bar.Rect.AnchorTo, bar.Rect.Pivot) = (from, to, pivot);
        (bar.Rect.SizeOffset, bar.Rect.Offset) = (size, Vector2.Zero);
        var picture = bar.Add<Picture>();
        (picture.Color, picture.CatchesPointer) = (color, false);
    }

    /// <summary>
    /// Scrolls each list that holds the control so that it shows whole, with room for its frame, and with it the
    /// largest of the boxes around it within the list (its card, the card's shelf) that the list's view can show whole.
    /// </summary>
    private static void ScrollIntoView(UIControl control)
    {
        for (var node = control.Node.Parent; node is not null && node != Scope; node = node.Parent)
        {
            if (node.Get<ScrollArea>() is not { Content: { } content } area)
                continue;
            var view = area.View.Bounds;
            var box = ShownWith(control, content.Node, area.View.Node, view);
            var shift = new Vector2(
                area.Horizontal ? Into(box.Min.X, box.Max.X, view.Min.X, view.Max.X) : 0,
                area.Vertical ? Into(box.Min.Y, box.Max.Y, view.Min.Y, view.Max.Y) : 0
            );
            if (shift == Vector2.Zero)
                continue;
            area.StopMoving();
            content.Offset += shift;
        }
    }

    /// <summary>The control's box, or the largest box holding it below the list's content that fits the view.</summary>
    private static Rect ShownWith(UIControl control, WorldNode content, WorldNode viewNode, Rect view)
    {
        var box = control.Box.BoundsIn(viewNode);
        for (var holder = control.Node.Parent; holder is not null && holder != content; holder = holder.Parent)
        {
            if (holder.Get<UIRect>() is not { } rect)
                continue;
            var around = rect.BoundsIn(viewNode);
            if (!Fits(around.Width, view.Width) || !Fits(around.Height, view.Height))
                break;
            box = Rect.FromCorners(Vector2.Min(box.Min, around.Min), Vector2.Max(box.Max, around.Max));
        }
        return box;
    }

    private static bool Fits(float span, float viewSpan) => span + 2 * ScrollRoom <= viewSpan;

    /// <summary>How far to move a span so that it lies within the view, with room around it; 0 if it does.</summary>
    private static float Into(float low, float high, float viewLow, float viewHigh) =>
        low - ScrollRoom < viewLow ? viewLow - (low - ScrollRoom)
        : high + ScrollRoom > viewHigh ? MathF.Max(viewHigh - (high + ScrollRoom), viewLow - (low - ScrollRoom))
        : 0;
}
