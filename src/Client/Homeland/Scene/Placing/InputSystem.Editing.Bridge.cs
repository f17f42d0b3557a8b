/*
 * Gives the selecting, placing and cancelling calls of the edit mode empty bodies, while clearing
 * a footprint and testing a zone lock work on the saved world.
 */
namespace SnakeArena.Client.Homeland;

// The new-piece, put-down and grid operations that the edit mode calls, while they are not there.
public sealed partial class InputSystem
{
    public void onNewAndSelect(CData_Home_BuildingMain_Element row, ItemComeFrom from) { }

    public void onNewAndSelect2(CData_Home_BuildingMain_Element row, ItemComeFrom from, int x, int z, byte rotation) { }

    public void onPutDown(bool isForce, bool skipCostMoney, bool forceDontPutup) { }

    public void onCancle() { }

    public void onTryToPutUp(int layer, int index) { }

    public void onPutdownSucceed(PutDownSucessParams result) { }

    public void onBackToBag() { }

    public static void clearOldEntityOnCell(
        HomelandSavedData world,
        int index,
        EntityLayer layer,
        EntityOnCells record,
        out int x,
        out int z
    )
    {
        (x, z) = (index % world.MAX_X, index / world.MAX_X);
        // Takes index as the footprint's lowest corner and the size from the record passed in, not
        // from the grid. A footprint reaching outside the world clears nothing, and the caller is
        // not told.
        updateGridInfo(world, record, x, z, layer, record.size_X, record.size_Z, true);
    }

    /// <summary>
    /// Reads only the first zone layer; a missing layer, an index out of range and zone 0 all count
    /// as unlocked.
    /// </summary>
    public static bool checkUnlock(HomelandSavedData world, int index) =>
        world.layers.layers_virtual is not [var zones, ..]
        || index < 0
        || index >= zones.virtualZone.Length
        || zones.virtualZone[index] == 0
        || Config.CurrentLockZone[zones.virtualZone[index]];

    public static void dispatchRefreshEvent(HomelandSavedData world, int x, int z, int width, int height, int layer) { }
}
