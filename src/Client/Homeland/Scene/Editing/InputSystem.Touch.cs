namespace SnakeArena.Client.Homeland;

// The touch state that the scene driver keeps and the edit mode reads.
public sealed partial class InputSystem
{
    /// <summary>World touches are ignored: an interface element holds the focus, or a touch block is held.</summary>
    public static bool disableTouch;

    /// <summary>The touch on the screen began on the current selection and drags it.</summary>
    public static bool dragSelected;

    /// <summary>The press has been held still for the pick-up time.</summary>
    public static bool isLongPress;

    /// <summary>A pan step moved the camera during this touch.</summary>
    public static bool isMoveingScreen;

    public static bool screenTouched;

    /// <summary>How many holders block world touches.</summary>
    public static int globalDisableTouch_Count;

    /// <summary>How many holders block world taps.</summary>
    public static int globalDisableClick_Count;

    private static bool isLongPressBegin;

    /// <summary>Set when a block counter changed and both are free; the next update tells the touch layers.</summary>
    public bool needCheckLayerClear;

    /// <summary>The press has been held still long enough to show the pick-up effect.</summary>
    public static bool IsLongPressBegin
    {
        get => isLongPressBegin;
        set
        {
            if (isLongPressBegin && !value)
                EventCenter.Broadcast(
                    EGameEvent.eHomeLandEvent_StopVFX,
                    BuildingAnimationSystem.BuildingLongPressVFXID
                );
            isLongPressBegin = value;
        }
    }

    /// <summary>Each true takes the touch block once more, each false lets go of it once.</summary>
    public static bool GlobalDisableTouch
    {
        get => globalDisableTouch_Count > 0;
        set
        {
            globalDisableTouch_Count = Counted(globalDisableTouch_Count, value);
            NoteBlocksChanged();
        }
    }

    /// <summary>Each true takes the tap block once more, each false lets go of it once.</summary>
    public static bool GlobalDisableClick
    {
        get => globalDisableClick_Count > 0;
        set
        {
            globalDisableClick_Count = Counted(globalDisableClick_Count, value);
            NoteBlocksChanged();
        }
    }

    // A block let go of more often than it was taken stays at 0, so the next take blocks at once.
    private static int Counted(int count, bool take) => take ? count + 1 : Math.Max(0, count - 1);

    private static void NoteBlocksChanged()
    {
        if (_instance is { } input)
            input.needCheckLayerClear = globalDisableTouch_Count == 0 && globalDisableClick_Count == 0;
    }
}
