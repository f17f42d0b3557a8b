/*
 * Pairs each pointer event with the interface that receives it, as delegates to hand to
 * PointerRouter.Send or SendUp. The delegate's first type argument fixes T there, so the choice of
 * message also decides which components of a node are asked and which kind their Takes is given.
 * The lambdas capture nothing, so one instance of each serves all sends.
 */
namespace SnakeArena.Engine.UI;

/// <summary>The events that the router can deliver, each as a call on its kind of target.</summary>
public static class PointerMessages
{
    public static readonly Action<IHoverTarget, PointerEvent> Enter = (target, e) => target.OnPointerEnter(e);
    public static readonly Action<IHoverTarget, PointerEvent> Exit = (target, e) => target.OnPointerExit(e);
    public static readonly Action<IPressTarget, PointerEvent> Down = (target, e) => target.OnPointerDown(e);
    public static readonly Action<IPressTarget, PointerEvent> Up = (target, e) => target.OnPointerUp(e);
    public static readonly Action<IClickTarget, PointerEvent> Click = (target, e) => target.OnPointerClick(e);
    /// <summary>
    /// The three drag messages share IDragTarget, so a single answer from Takes covers them all; a
    /// target cannot accept Drag and pass BeginDrag on.
    /// </summary>
    public static readonly Action<IDragTarget, PointerEvent> BeginDrag = (target, e) => target.OnBeginDrag(e);
    public static readonly Action<IDragTarget, PointerEvent> Drag = (target, e) => target.OnDrag(e);
    public static readonly Action<IDragTarget, PointerEvent> EndDrag = (target, e) => target.OnEndDrag(e);
    public static readonly Action<IWheelTarget, PointerEvent> Wheel = (target, e) => target.OnWheel(e);
    public static readonly Action<IFocusTarget, PointerEvent> Focused = (target, e) => target.OnFocused(e);
    public static readonly Action<IFocusTarget, PointerEvent> WhileFocused = (target, e) => target.WhileFocused(e);
    public static readonly Action<IFocusTarget, PointerEvent> Unfocused = (target, e) => target.OnUnfocused(e);
    public static readonly Action<ISubmitTarget, PointerEvent> Submit = (target, e) => target.OnSubmit(e);
    public static readonly Action<ICancelTarget, PointerEvent> Cancel = (target, e) => target.OnCancel(e);
}
