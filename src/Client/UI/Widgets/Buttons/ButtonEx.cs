namespace SnakeArena.Client.UI;

/// <summary>A control that is held by one pointer or by a key, and may hand its events on to the targets above it.</summary>
public sealed class ButtonEx : UIControl, IDragTarget, ICancelTarget
{
    [Authored]
    public Key Key = Key.Space;

    [Authored]
    public bool SwallowTouch = true;

    private WorldNode? m_parent;
    private PointerEvent? m_lockTouchData;

    public bool Pressed { get; set; }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        (m_lockTouchData, Pressed) = (e, true);
        ShowLook(ControlLook.Pressed);
        PassEvent2Parent(e, PointerMessages.Down);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(e);
        if (e == m_lockTouchData)
        {
            (m_lockTouchData, Pressed) = (null, false);
            ShowLook(ControlLook.Normal);
        }
        PassEvent2Parent(e, PointerMessages.Up);
    }

    public override void OnPointerEnter(PointerEvent e)
    {
        base.OnPointerEnter(e);
        PassEvent2Parent(e, PointerMessages.Enter);
    }

    // A finger that slides off keeps the pressed look, so the control's own handling is left out.
    public override void OnPointerExit(PointerEvent e) => PassEvent2Parent(e, PointerMessages.Exit);

    public void OnBeginDrag(PointerEvent e) => PassEvent2Parent(e, PointerMessages.BeginDrag);

    public void OnDrag(PointerEvent e) => PassEvent2Parent(e, PointerMessages.Drag);

    public void OnEndDrag(PointerEvent e) => PassEvent2Parent(e, PointerMessages.EndDrag);

    public void OnCancel(PointerEvent e) => PassEvent2Parent(e, PointerMessages.Cancel);

    public void PassEvent2Parent<T>(PointerEvent e, Action<T, PointerEvent> message)
        where T : class, IPointerTarget => PointerRouter.SendUp(SwallowTouch ? null : m_parent, e, message);

    protected override void OnStart() => m_parent = SwallowTouch ? null : Node.Parent;

    protected override void OnUpdate()
    {
        if (UserInput.WasPressed(Key))
            Pressed = true;
        if (UserInput.WasReleased(Key))
            Pressed = false;
    }
}
