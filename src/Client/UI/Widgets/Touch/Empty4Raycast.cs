/*
 * Receives pointer events on a surface and relays them upwards when SwallowTouch is false. Each
 * public handler first runs its own OnEvent hook, which subclasses override to react, and then
 * calls PassEvent2Parent with the message of the same kind. The hooks are empty here, so an
 * override need not call the base, and relaying goes on whatever the hook does short of throwing.
 */
namespace SnakeArena.Client.UI;

/// <summary>An invisible surface that takes pointer events, and may hand them on to the targets above it.</summary>
public class Empty4Raycast : HitArea, IPressTarget, IDragTarget, ICancelTarget
{
    /// <summary>When false, each event also goes to the nearest target of its kind above this node.</summary>
    [Authored]
    public bool SwallowTouch = true;

    /// <summary>
    /// Read once in OnStart, so a node moved later still relays to its earlier parent.
    /// </summary>
    private WorldNode? m_parent;

    public void OnPointerDown(PointerEvent e)
    {
        OnEventPointerDown(e);
        PassEvent2Parent(e, PointerMessages.Down);
    }

    public void OnPointerUp(PointerEvent e)
    {
        OnEventPointerUp(e);
        PassEvent2Parent(e, PointerMessages.Up);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        OnEventBeginDrag(e);
        PassEvent2Parent(e, PointerMessages.BeginDrag);
    }

    public void OnEndDrag(PointerEvent e)
    {
        OnEventEndDrag(e);
        PassEvent2Parent(e, PointerMessages.EndDrag);
    }

    public void OnCancel(PointerEvent e)
    {
        OnEventCancel(e);
        PassEvent2Parent(e, PointerMessages.Cancel);
    }

    public void OnDrag(PointerEvent e)
    {
        OnEventDrag(e);
        PassEvent2Parent(e, PointerMessages.Drag);
    }

    /// <summary>
    /// SwallowTouch is checked again at each event, so turning it on later stops the use of the
    /// stored parent at once.
    /// </summary>
    public void PassEvent2Parent<T>(PointerEvent e, Action<T, PointerEvent> message)
        where T : class, IPointerTarget => PointerRouter.SendUp(SwallowTouch ? null : m_parent, e, message);

    protected override void OnStart() => m_parent = SwallowTouch ? null : Node.Parent;

    protected virtual void OnEventDrag(PointerEvent e) { }

    protected virtual void OnEventPointerDown(PointerEvent e) { }

    protected virtual void OnEventPointerUp(PointerEvent e) { }

    protected virtual void OnEventBeginDrag(PointerEvent e) { }

    protected virtual void OnEventEndDrag(PointerEvent e) { }

    protected virtual void OnEventCancel(PointerEvent e) { }
}
