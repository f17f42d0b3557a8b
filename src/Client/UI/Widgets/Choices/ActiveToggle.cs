/*
 * Keeps an on/off value and mirrors it in two nodes. Clicks, submits and the isOn setter all end
 * in Set, which stores the value, lets the group correct it, refreshes the nodes and then raises
 * the event. The group calls Set on its other members in turn, so they change before this call
 * finishes. OnCreate registers the toggle with its authored group, which must happen before it is
 * turned on, or the group throws.
 */
namespace SnakeArena.Client.UI;

/// <summary>An on/off control that shows one node while it is on and another while it is off.</summary>
public class ActiveToggle : UIComponent, IClickTarget, ISubmitTarget
{
    [Authored]
    public WorldNode? select;

    [Authored]
    public WorldNode? noSelect;

    public ToggleEvent onValueChanged = new();

    [Authored]
    private bool m_IsInteractable = true;

    [Authored]
    private ActiveToggleGroup? m_Group;

    [Authored]
    private bool m_IsOn;

    public bool isOn
    {
        get => m_IsOn;
        set => Set(value);
    }

    public bool isInteractable
    {
        get => m_IsInteractable;
        set => SetInteractable(value);
    }

    public ActiveToggleGroup? group
    {
        get => m_Group;
        set
        {
            SetToggleGroup(value, setMemberValue: true);
            Toggle();
        }
    }

    /// <summary>Always, so that the toggles of a hidden page still keep to their group.</summary>
    public virtual bool IsActive() => true;

    public void Set(bool value, bool sendCallback = true)
    {
        if (value == m_IsOn)
            return;
        m_IsOn = value;
        // The value is stored before the group is asked, so this toggle counts with its new value.
        // Turning off the last one in a group that forbids it ends here with the value back at
        // true, and listeners get that result, not the value asked for.
        if (m_Group is not null && (m_IsOn || (!m_Group.AnyTogglesOn() && !m_Group.allowSwitchOff)))
        {
            m_IsOn = true;
            m_Group.NotifyToggleOn(this);
        }

        Toggle();
        if (sendCallback)
            onValueChanged.Raise(m_IsOn);
    }

    public void SetInteractable(bool value)
    {
        if (value == m_IsInteractable)
            return;
        m_IsInteractable = value;
        select?.Active = false;
        noSelect?.Active = value;
    }

    public void SetToggleGroup(ActiveToggleGroup? newGroup, bool setMemberValue)
    {
        var oldGroup = m_Group;
        oldGroup?.UnregisterToggle(this);
        if (setMemberValue)
            m_Group = newGroup;
        newGroup?.RegisterToggle(this);
        // In OnCreate the old and new group are the same, so an authored toggle that is on
        // registers without switching the others off.
        if (newGroup != oldGroup && m_IsOn)
            newGroup?.NotifyToggleOn(this);
    }

    /// <summary>Refreshes the look; it does not change the value.</summary>
    public void Toggle()
    {
        // While the control is not interactable, select stays hidden whatever the value, and
        // noSelect is left as it was.
        select?.Active = m_IsInteractable && m_IsOn;
        if (m_IsInteractable)
            noSelect?.Active = !m_IsOn;
    }

    public void InternalToggle()
    {
        if (IsActive() && m_IsInteractable)
            isOn = !isOn;
    }

    public virtual void OnPointerClick(PointerEvent e)
    {
        if (e.Button == PointerButton.Primary)
            InternalToggle();
    }

    public virtual void OnSubmit(PointerEvent e) => InternalToggle();

    protected override void OnCreate() => SetToggleGroup(m_Group, setMemberValue: false);

    protected override void OnStart() => Toggle();

    public sealed class ToggleEvent : Signal<bool>;
}
