namespace SnakeArena.Client.Homeland;

// Stands in for the edit mode until it is built: touch and click blocks are counters taken and released in pairs.
public sealed partial class InputSystem
{
    public static int globalDisableTouch_Count;
    public static int globalDisableClick_Count;

    public static InputSystem? Instance { get; set; }

    public static bool GlobalDisableTouch
    {
        get => globalDisableTouch_Count > 0;
        set => globalDisableTouch_Count = Math.Max(0, globalDisableTouch_Count + (value ? 1 : -1));
    }

    public static bool GlobalDisableClick
    {
        get => globalDisableClick_Count > 0;
        set => globalDisableClick_Count = Math.Max(0, globalDisableClick_Count + (value ? 1 : -1));
    }

    public void SimulateClick(EntityOnList building) { }
}

public sealed partial class SelectedObject
{
    public bool isValid;
    public bool isEntity;
    public int layerIndex;
    public byte cell;
}
