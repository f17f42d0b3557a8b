namespace SnakeArena.Client.Homeland;

// The edit mode's members that the edit screens call while the scene's edit mode is not there: nothing is picked,
// so nothing is removed, painted or previewed.
public sealed partial class InputSystem
{
    public static bool isMoveingScreen;

    public bool deleteSelectedEntity() => false;

    public static void paintOneCell(HomelandSavedData world, int index, byte value, int layer, bool allowed) { }

    public void previewBrush(
        CData_Home_BuildingMain_Element row,
        ItemComeFrom from,
        bool autoCenter,
        int x,
        int z,
        bool moveMode,
        byte rotation
    ) { }
}
