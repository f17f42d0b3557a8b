/*
 * Answers from the saved grid and the zone table whether a piece may stand at a position. The
 * building check walks the whole footprint, the terrain check looks at one cell, and both leave
 * the lock question to IsUnlocked.
 */
namespace SnakeArena.Client.Homeland;

/// <summary>The placement rules, as far as the world model asks them: inside the grid, on free cells of unlocked zones.</summary>
public sealed partial class PickedObjRenderingSystem
{
    public static bool checkCanPlaceForHighLayer(HomelandSavedData data, SelectedObject so)
    {
        // Layer numbers count the terrain layers first, so with 3 of them layer 4 is entity layer
        // 1.
        var layerAt = so.layerIndex - data.CompactLayerCount;
        if (layerAt < 0 || layerAt >= data.layers.layers_entity.Length)
            return false;
        var cells = data.layers.layers_entity[layerAt].entities;
        var (width, depth) = (Math.Max(1, (int)so.entity.size_X), Math.Max(1, (int)so.entity.size_Z));
        if (so.currentX < 0 || so.currentZ < 0 || so.currentX + width > data.MAX_X || so.currentZ + depth > data.MAX_Z)
            return false;
        for (var z = so.currentZ; z < so.currentZ + depth; z++)
        {
            for (var x = so.currentX; x < so.currentX + width; x++)
            {
                var index = x + z * data.MAX_X;
                var cell = cells[index];
                // A cell that carries the piece's own entityID does not block, so a piece may
                // overlap the place it already holds.
                if ((cell.entityID != 0 && cell.entityID != so.entity.entityID) || !IsUnlocked(data, index))
                    return false;
            }
        }
        return true;
    }

    public static bool checkCanPlaceForLowLayer(HomelandSavedData data, int layerIndex, int arrayIndex) =>
        arrayIndex >= 0 && arrayIndex < data.MAX_X * data.MAX_Z && IsUnlocked(data, arrayIndex);

    private static bool IsUnlocked(HomelandSavedData data, int index)
    {
        // Cells without zone data count as unlocked, as does zone 0 below.
        if (data.layers.layers_virtual is not [var zones, ..] || index >= zones.virtualZone.Length)
            return true;
        var zone = zones.virtualZone[index];
        return zone == 0 || Config.CurrentLockZone[zone];
    }
}
