namespace SnakeArena.Engine.UI;

/// <summary>Turns the pointer's state into events for the nearest target at or above the graphic that it hits.</summary>
public static class PointerRouter
{
    private static readonly PointerEvent s_pointer = new();
    private static readonly List<WorldNode> s_hovered = [];
    private static WorldNode? s_pressTarget;
    private static WorldNode? s_clickTarget;
    private static WorldNode? s_dragTarget;

    /// <summary>How many pixels a press must move to become a drag.</summary>
    public static float DragThreshold { get; set; } = 8;

    /// <summary>The graphic under the pointer at the start of this frame.</summary>
    public static UIGraphic? Hovered { get; private set; }

    public static WorldNode? Focused { get; private set; }

    public static void Focus(WorldNode? node)
    {
        if (node == Focused)
            return;
        var previous = Focused;
        Focused = node;
        Send(previous, s_pointer, PointerMessages.Unfocused);
        Send(node, s_pointer, PointerMessages.Focused);
    }

    /// <summary>The pointer while it is held down in a press whose drags go to this node; null otherwise.</summary>
    public static PointerEvent? HeldOn(WorldNode node) =>
        UserInput.PointerHeld && s_dragTarget == node ? s_pointer : null;

    /// <summary>
    /// Gives the press held now to the drag target at or above this node, as if it had come down there: the node that
    /// held it lets go of it without a click, and the new one may take it up by <see cref="HeldOn"/>.
    /// </summary>
    public static void HandOver(WorldNode node)
    {
        if (!UserInput.PointerHeld)
            return;
        EndPress();
        if (s_pointer.IsDragging)
            Send(s_dragTarget, s_pointer, PointerMessages.EndDrag);
        (s_clickTarget, s_dragTarget, s_pointer.IsDragging) = (null, FindTarget<IDragTarget>(node), false);
    }

    /// <summary>The node itself or its nearest ancestor with a running target of that kind.</summary>
    public static WorldNode? FindTarget<T>(WorldNode? node)
        where T : class, IPointerTarget
    {
        for (; node is not null; node = node.Parent)
        {
            foreach (var component in node.Components)
            {
                if (AsTarget<T>(component) is not null)
                    return node;
            }
        }
        return null;
    }

    /// <summary>Delivers an event to every running target of that kind on one node.</summary>
    public static void Send<T>(WorldNode? node, PointerEvent e, Action<T, PointerEvent> deliver)
        where T : class, IPointerTarget
    {
        if (node is null)
            return;
        foreach (var component in node.Components)
        {
            if (AsTarget<T>(component) is { } target)
                EngineLog.Guard(static call => call.deliver(call.target, call.e), (deliver, target, e));
        }
    }

    /// <summary>Delivers an event to the nearest node, from this one up, that has a target of that kind.</summary>
    public static void SendUp<T>(WorldNode? node, PointerEvent e, Action<T, PointerEvent> deliver)
        where T : class, IPointerTarget => Send(FindTarget<T>(node), e, deliver);

    internal static void Route()
    {
        (s_pointer.Position, s_pointer.Delta) = (UserInput.PointerPosition, UserInput.PointerDelta);
        s_pointer.Wheel = UserInput.Wheel;
        Hovered = UIWorld.GraphicAt(s_pointer.Position);
        var hit = Hovered?.Node;

        Hover(hit);
        if (UserInput.PointerPressed)
            Press(hit);
        else if (s_pointer.Delta != Vector2.Zero)
            Drag();
        if (UserInput.PointerReleased)
            Release(hit);
        if (s_pointer.Wheel != 0)
            SendUp(hit, s_pointer, PointerMessages.Wheel);
        KeyFocus.Serve();
        ServeFocus();
        KeyClicks.Serve();
    }

    private static T? AsTarget<T>(Component component)
        where T : class, IPointerTarget =>
        component is T target && component.IsRunning && target.Takes(typeof(T)) ? target : null;

    private static void Hover(WorldNode? hit)
    {
        for (var i = s_hovered.Count - 1; i >= 0; i--)
        {
            var node = s_hovered[i];
            if (hit is not null && hit.IsUnder(node))
                continue;
            s_hovered.RemoveAt(i);
            Send(node, s_pointer, PointerMessages.Exit);
        }

        for (var node = hit; node is not null && !s_hovered.Contains(node); node = node.Parent)
        {
            s_hovered.Add(node);
            Send(node, s_pointer, PointerMessages.Enter);
        }
    }

    private static void Press(WorldNode? hit)
    {
        (s_pointer.PressPosition, s_pointer.PressCamera) = (s_pointer.Position, Hovered?.Canvas?.EventCamera);
        s_pressTarget = FindTarget<IPressTarget>(hit);
        s_clickTarget = FindTarget<IClickTarget>(hit);
        s_dragTarget = FindTarget<IDragTarget>(hit);
        Focus(FindTarget<IFocusTarget>(hit));
        Send(s_pressTarget, s_pointer, PointerMessages.Down);
    }

    private static void Drag()
    {
        if (s_dragTarget is null)
            return;
        if (!s_pointer.IsDragging)
        {
            var threshold = s_dragTarget.Get<IDragTarget>() is { DragsAtOnce: true } ? 0 : DragThreshold;
            if (Vector2.Distance(s_pointer.Position, s_pointer.PressPosition) < threshold)
                return;
            BeginDrag();
        }
        Send(s_dragTarget, s_pointer, PointerMessages.Drag);
    }

    private static void BeginDrag()
    {
        s_pointer.IsDragging = true;
        Send(s_dragTarget, s_pointer, PointerMessages.BeginDrag);

        // Dragging a list by one of its buttons lets go of that button without clicking it.
        if (s_clickTarget != s_dragTarget)
            s_clickTarget = null;
        if (s_pressTarget != s_dragTarget)
            EndPress();
    }

    private static void Release(WorldNode? hit)
    {
        var clicked = FindTarget<IClickTarget>(hit) == s_clickTarget ? s_clickTarget : null;
        EndPress();
        Send(clicked, s_pointer, PointerMessages.Click);
        if (s_pointer.IsDragging)
            Send(s_dragTarget, s_pointer, PointerMessages.EndDrag);
        (s_clickTarget, s_dragTarget, s_pointer.IsDragging) = (null, null, false);
    }

    private static void EndPress()
    {
        Send(s_pressTarget, s_pointer, PointerMessages.Up);
        s_pressTarget = null;
    }

    private static void ServeFocus()
    {
        if (Focused is { IsActiveInWorld: false })
            Focus(null);
        Send(Focused, s_pointer, PointerMessages.WhileFocused);
        if (UserInput.WasPressed(Key.Enter))
            Send(Focused, s_pointer, PointerMessages.Submit);
        if (UserInput.WasPressed(Key.Escape))
            Send(Focused, s_pointer, PointerMessages.Cancel);
    }
}
