namespace SnakeArena.Client.Homeland;

// Stands in for the edit mode's tap block until the scene has it: a counter taken and released in pairs.
public sealed partial class InputSystem
{
    private static int _clickDisableCount;

    public static bool GlobalDisableClick
    {
        get => _clickDisableCount > 0;
        set => _clickDisableCount = value ? _clickDisableCount + 1 : Math.Max(0, _clickDisableCount - 1);
    }
}
