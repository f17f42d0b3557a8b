namespace SnakeArena.Client.UI;

/// <summary>A button whose state is latched at each fixed step, so that even the shortest press is seen by one step.</summary>
public sealed class GameButton : PushButton
{
    /// <summary>Presses and clicks the button too.</summary>
    [Authored]
    public Key Key = Key.Space;

    private bool m_nextUp;
    private bool m_down;

    public bool Pressed { get; set; }

    /// <summary>Listens to the button's own clicks; the state is latched by the presses themselves.</summary>
    public void OnClicked() { }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        (m_nextUp, m_down) = (false, true);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(e);
        m_nextUp = true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Clicked.Add(OnClicked);
    }

    protected override void OnUpdate()
    {
        if (UserInput.WasPressed(Key))
        {
            (m_nextUp, m_down) = (false, true);
            Clicked.Raise();
        }
        m_nextUp |= UserInput.WasReleased(Key);
    }

    protected override void OnFixedUpdate()
    {
        Pressed = m_down;
        if (m_nextUp)
            (m_nextUp, m_down) = (false, false);
    }
}
