namespace SnakeArena.Engine.UI;

/// <summary>A component that events reach, unless a nearer node has a target of the same kind.</summary>
public interface IPointerTarget
{
    /// <summary>False passes events of that kind of target on up the tree.</summary>
    bool Takes(Type kind) => true;
}

/// <summary>The release goes to whoever got the press, wherever the pointer is by then.</summary>
public interface IPressTarget : IPointerTarget
{
    void OnPointerDown(PointerEvent e);

    void OnPointerUp(PointerEvent e) { }
}

public interface IClickTarget : IPointerTarget
{
    void OnPointerClick(PointerEvent e);
}

/// <summary>Unlike the other kinds, every target from the hit graphic up to the root is told.</summary>
public interface IHoverTarget : IPointerTarget
{
    void OnPointerEnter(PointerEvent e);

    void OnPointerExit(PointerEvent e);
}

public interface IDragTarget : IPointerTarget
{
    /// <summary>The drag begins with the first movement instead of after the router's threshold.</summary>
    bool DragsAtOnce => false;

    void OnBeginDrag(PointerEvent e) { }

    void OnDrag(PointerEvent e);

    void OnEndDrag(PointerEvent e) { }
}

public interface IWheelTarget : IPointerTarget
{
    void OnWheel(PointerEvent e);
}

/// <summary>Gets the focus when it is pressed, and keeps it until something else is.</summary>
public interface IFocusTarget : IPointerTarget
{
    void OnFocused(PointerEvent e) { }

    void WhileFocused(PointerEvent e) { }

    void OnUnfocused(PointerEvent e) { }
}

/// <summary>Hears Enter while its node has the focus.</summary>
public interface ISubmitTarget : IPointerTarget
{
    void OnSubmit(PointerEvent e);
}

/// <summary>Hears Escape while its node has the focus.</summary>
public interface ICancelTarget : IPointerTarget
{
    void OnCancel(PointerEvent e);
}
