/*
 * Holds the toggles registered with it and switches the others off when one reports that it is on.
 * Switching off goes through each toggle's isOn, whose setter asks this group whether another is
 * on and whether none may be. The reporting toggle must therefore be registered and already on, or
 * the last one switched off would turn itself on again.
 */
namespace SnakeArena.Client.UI;

/// <summary>Keeps at most one of its toggles on; exactly one, unless it allows switching off.</summary>
public sealed class ActiveToggleGroup : Component
{
    private readonly List<ActiveToggle> m_Toggles = [];

    [Authored]
    private bool m_AllowSwitchOff;

    public bool allowSwitchOff
    {
        get => m_AllowSwitchOff;
        set => m_AllowSwitchOff = value;
    }

    public void RegisterToggle(ActiveToggle t)
    {
        if (!m_Toggles.Contains(t))
            m_Toggles.Add(t);
    }

    public void UnregisterToggle(ActiveToggle t) => m_Toggles.Remove(t);

    public void NotifyToggleOn(ActiveToggle t)
    {
        ValidateToggleIsInGroup(t);
        SwitchOffAllBut(t);
    }

    public void ValidateToggleIsInGroup(ActiveToggle? t)
    {
        if (t is null || !m_Toggles.Contains(t))
            throw new ArgumentException($"Toggle {t} is not part of ToggleGroup {this}");
    }

    public bool AnyTogglesOn() => ActiveToggles().Any();

    public IEnumerable<ActiveToggle> ActiveToggles() => m_Toggles.Where(toggle => toggle.isOn);

    public void SetAllTogglesOff()
    {
        var allowed = allowSwitchOff;
        // Without this permission, the last toggle to go off would find no other on and go back
        // on.
        allowSwitchOff = true;
        SwitchOffAllBut(null);
        allowSwitchOff = allowed;
    }

    private void SwitchOffAllBut(ActiveToggle? spared)
    {
        // Walk by index: a listener may move a toggle to another group.
        for (var i = 0; i < m_Toggles.Count; i++)
        {
            if (m_Toggles[i] != spared)
                m_Toggles[i].isOn = false;
        }
    }
}
