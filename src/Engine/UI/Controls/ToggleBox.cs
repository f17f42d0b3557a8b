namespace SnakeArena.Engine.UI;

/// <summary>A control that a click switches on or off.</summary>
public sealed class ToggleBox : UIControl, IClickTarget
{
    private bool _isOn;

    /// <summary>Active while the toggle is on.</summary>
    [Authored]
    public WorldNode? OnMark { get; set; }

    /// <summary>Active while the toggle is off.</summary>
    [Authored]
    public WorldNode? OffMark { get; set; }

    /// <summary>Of the toggles below this node that name it, one is on at a time, and a click cannot switch it off.</summary>
    [Authored]
    public WorldNode? Group { get; set; }

    [Authored]
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            SetQuietly(value);
            Changed.Raise(value);
        }
    }

    public Signal<bool> Changed { get; } = new();

    /// <summary>Sets the value without raising this toggle's <see cref="Changed"/>.</summary>
    public void SetQuietly(bool isOn)
    {
        _isOn = isOn;
        if (Node.IsTemplate)
            return;
        OnMark?.Active = isOn;
        OffMark?.Active = !isOn;
        if (isOn && Group is not null)
            SwitchOthersOff(Group);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (e.Button == PointerButton.Primary && IsUsable)
            IsOn = !IsOn || Group is not null;
    }

    protected override void OnCreate() => SetQuietly(_isOn);

    private void SwitchOthersOff(WorldNode group)
    {
        foreach (var other in group.GetAllInTree<ToggleBox>(includeInactive: true))
        {
            if (other != this && other.Group == group)
                other.IsOn = false;
        }
    }
}
