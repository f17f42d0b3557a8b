/*
 * Turns the router's interface calls into callbacks that can be added to a node at run time. Each
 * interface method passes its kind to Raise, which invokes the combined delegate stored under that
 * kind. The same table answers Takes, so adding or removing drag and wheel listeners also changes
 * whether the router stops at this node or looks further up.
 */
namespace SnakeArena.Engine.UI;

public enum PointerEventKind
{
    Enter,
    Exit,
    Down,
    Up,
    Click,
    BeginDrag,
    Drag,
    EndDrag,
    Wheel,
    Focused,
    WhileFocused,
    Unfocused,
    Submit,
    Cancel,
}

/// <summary>Lets code listen to the pointer on any node. Drags and the wheel pass it by until somebody listens to them.</summary>
public class PointerTrigger
    : Component,
        IHoverTarget,
        IPressTarget,
        IClickTarget,
        IDragTarget,
        IWheelTarget,
        IFocusTarget,
        ISubmitTarget,
        ICancelTarget
{
    /// <summary>
    /// A kind without listeners has no entry, as Listens tests only for the key.
    /// </summary>
    private readonly Dictionary<PointerEventKind, Action<PointerEvent>> _listeners = [];

    public void Add(PointerEventKind kind, Action<PointerEvent> listener) =>
        _listeners[kind] = _listeners.GetValueOrDefault(kind) + listener;

    /// <summary>
    /// Takes the entry out and puts back what remains: with A and B added, removing A stores B, and
    /// removing B then leaves no entry. An unknown listener leaves the delegate as it was.
    /// </summary>
    public void Remove(PointerEventKind kind, Action<PointerEvent> listener)
    {
        if (_listeners.Remove(kind, out var all) && all - listener is { } rest)
            _listeners[kind] = rest;
    }

    public void Clear(PointerEventKind kind) => _listeners.Remove(kind);

    public void Clear() => _listeners.Clear();

    public bool Listens(PointerEventKind kind) => _listeners.ContainsKey(kind);

    /// <summary>
    /// Any one of the three drag kinds claims drags. Kinds other than drag and wheel are accepted
    /// even with no listeners, so a bare trigger still keeps a click from reaching its ancestors.
    /// </summary>
    public bool Takes(Type kind) =>
        kind == typeof(IDragTarget)
            ? Listens(PointerEventKind.BeginDrag) || Listens(PointerEventKind.Drag) || Listens(PointerEventKind.EndDrag)
            : kind != typeof(IWheelTarget) || Listens(PointerEventKind.Wheel);

    public void OnPointerEnter(PointerEvent e) => Raise(PointerEventKind.Enter, e);

    public void OnPointerExit(PointerEvent e) => Raise(PointerEventKind.Exit, e);

    public void OnPointerDown(PointerEvent e) => Raise(PointerEventKind.Down, e);

    public void OnPointerUp(PointerEvent e) => Raise(PointerEventKind.Up, e);

    public void OnPointerClick(PointerEvent e) => Raise(PointerEventKind.Click, e);

    public void OnBeginDrag(PointerEvent e) => Raise(PointerEventKind.BeginDrag, e);

    public void OnDrag(PointerEvent e) => Raise(PointerEventKind.Drag, e);

    public void OnEndDrag(PointerEvent e) => Raise(PointerEventKind.EndDrag, e);

    public void OnWheel(PointerEvent e) => Raise(PointerEventKind.Wheel, e);

    public void OnFocused(PointerEvent e) => Raise(PointerEventKind.Focused, e);

    public void WhileFocused(PointerEvent e) => Raise(PointerEventKind.WhileFocused, e);

    public void OnUnfocused(PointerEvent e) => Raise(PointerEventKind.Unfocused, e);

    public void OnSubmit(PointerEvent e) => Raise(PointerEventKind.Submit, e);

    public void OnCancel(PointerEvent e) => Raise(PointerEventKind.Cancel, e);

    /// <summary>
    /// Delegates are immutable, so a listener that adds or removes others affects the next raise,
    /// not this one.
    /// </summary>
    protected virtual void Raise(PointerEventKind kind, PointerEvent e) =>
        _listeners.GetValueOrDefault(kind)?.Invoke(e);
}
