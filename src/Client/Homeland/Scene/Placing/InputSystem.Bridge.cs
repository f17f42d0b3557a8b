namespace SnakeArena.Client.Homeland;

// The grid writes that the world model needs while the scene's own are not there.
public sealed partial class InputSystem
{
    /// <summary>Writes a building's record on every cell of its footprint, or clears them; false, writing nothing, for a footprint outside the grid.</summary>
    public static bool updateGridInfo(
        HomelandSavedData data,
        EntityOnCells entity,
        int startX,
        int startZ,
        EntityLayer layer,
        byte actualSizeX,
        byte actualSizeZ,
        bool isClear
    )
    {
        if (
            startX < 0
            || startZ < 0
            || startX + actualSizeX > data.MAX_X
            || startZ + actualSizeZ > data.MAX_Z
            || data.MAX_X * data.MAX_Z > layer.entities.Length
        )
            return false;
        var master = (short)(startX + startZ * data.MAX_X);
        for (var z = startZ; z < startZ + actualSizeZ; z++)
        {
            for (var x = startX; x < startX + actualSizeX; x++)
            {
                var index = x + z * data.MAX_X;
                var cell = isClear ? layer.entities[index] : entity;
                if (isClear)
                    cell.entityID = 0;
                cell.masterIndex = isClear || index == master ? (short)0 : master;
                layer.entities[index] = cell;
            }
        }
        return true;
    }

    /// <summary>Redraws part of a layer; there is no renderer to tell.</summary>
    public static void dispatchRefreshEvent(int X, int Z, int width, int height, int layerIndex) { }

    /// <summary>Brings the zone layer in line with the unlocked zones; there is no zone display to update.</summary>
    public static void onUpgradeZoneOneBatch(bool[] zones, XDictionary<SdpUInt, CC_Zone>? mZone) { }
}
