namespace SnakeArena.Client.Homeland;

/// <summary>The edit mode, as far as the world model calls it while the scene has none.</summary>
public sealed partial class InputSystem
{
    private static InputSystem? _instance;
    private static int _touchDisableCount;

    /// <summary>The edit mode of the homeland while it runs; nothing outside it.</summary>
    public static InputSystem? Instance => _instance;

    /// <summary>Each true adds one to the count that blocks touches, each false takes one away.</summary>
    public static bool GlobalDisableTouch
    {
        get => _touchDisableCount > 0;
        set => _touchDisableCount = value ? _touchDisableCount + 1 : Math.Max(0, _touchDisableCount - 1);
    }

    public void SimulateClick(EntityOnList entity) { }
}
