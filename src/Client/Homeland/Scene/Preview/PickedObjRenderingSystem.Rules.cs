/*
 * Decides whether a piece may be placed, from the saved layers and the selection, zone table and
 * god-mode switch in Config. Terrain pieces go through one of two single-cell checks, which differ
 * in what they refuse. For a building, checkCanPlaceForHighLayer turns the footprint into cell
 * indices and _checkCanPlaceForHighLayer judges them one by one. The private helpers answer for
 * one cell whose index must already lie in the grid.
 */
namespace SnakeArena.Client.Homeland;

// The placement rules that the edit mode, the toolbar, the brush and the world model ask.
public sealed partial class PickedObjRenderingSystem
{
    /// <summary>May the current piece go into one cell of a terrain layer (or the zone layer)?</summary>
    public static bool checkCanPlaceForLowLayer(HomelandSavedData data, int layerIndex, int index)
    {
        if (data.layers.layers_compact.Length == 0)
            return false;
        var baseCells = data.layers.layers_compact[0].cells;
        if (index < 0 || index >= baseCells.Length)
            return false;
        // Water in the base layer refuses everything from layer 1 up; layer 0 is the ground
        // itself, so water there may be replaced.
        var allowed = layerIndex < 1 || baseCells[index] != (byte)Layer0_Mat.Water;
        if (IsLocked(data, index))
            return false;
        var selection = Config.currentSelected;
        if (layerIndex == 0)
        {
            // Outside god mode, water may not be laid under an object, and the material already
            // there is refused because nothing would change. The building test below holds in god
            // mode too.
            if (selection is { isValid: true, isEntity: false } && !Config.GodMode)
            {
                if (selection.cell == (byte)Layer0_Mat.Water && HoldsObject(data, index))
                    allowed = false;
                if (selection.cell == baseCells[index])
                    allowed = false;
            }
            return allowed && !HoldsBuilding(data, index);
        }
        // Layers above the terrain ones are not tested for occupancy here; only the water and lock
        // rules count.
        if (layerIndex > Config.maxLowLayer || layerIndex >= data.layers.layers_compact.Length)
            return allowed;
        if (data.layers.layers_compact[layerIndex].cells[index] != 0)
            allowed = false;
        // Values above mat_magic are objects and also need a cell without a building; terrain
        // materials may lie under one.
        if (selection.cell > mat_magic && allowed)
            allowed = !HoldsBuilding(data, index);
        return allowed;
    }

    /// <summary>The cell-by-cell rule of the toolbar and the brush; the index must lie inside the grid.</summary>
    public static bool checkCanPlaceForLowLayer_GrassOnly(HomelandSavedData data, int layerIndex, int index)
    {
        var baseCells = data.layers.layers_compact[0].cells;
        var allowed = layerIndex < 1 || baseCells[index] != (byte)Layer0_Mat.Water;
        if (IsLocked(data, index))
            return false;
        // Unlike in checkCanPlaceForLowLayer, a building does not matter on an upper layer and a
        // layer without terrain cells is refused. Layer 0, further down, accepts the material it
        // already has.
        if (layerIndex >= 1)
            return allowed
                && layerIndex < data.layers.layers_compact.Length
                && data.layers.layers_compact[layerIndex].cells[index] == 0;
        var selection = Config.currentSelected;
        if (
            selection is { isValid: true, isEntity: false }
            && !Config.GodMode
            && selection.cell == (byte)Layer0_Mat.Water
            && HoldsObject(data, index)
        )
            allowed = false;
        return allowed && !HoldsBuilding(data, index);
    }

    /// <summary>May the building selection stand where it is? Fills the selection's per-cell results too.</summary>
    public static bool checkCanPlaceForHighLayer(HomelandSavedData data, SelectedObject selection)
    {
        var (width, depth) = (selection.entity.size_X, selection.entity.size_Z);
        var cells = width * depth;
        // The arrays are replaced only when the cell count changes, so a 2 by 3 piece turned to 3
        // by 2 reuses them with a new row width.
        if (selection._cacheArrayIndex.Length != cells)
            (selection._cacheArrayIndex, selection.canPlaceInGrids) = (new int[cells], new bool[cells]);
        var k = 0;
        for (var z = selection.currentZ; z < selection.currentZ + depth; z++)
        {
            for (var x = selection.currentX; x < selection.currentX + width; x++)
                selection._cacheArrayIndex[k++] = x + z * data.MAX_X;
        }

        // Past the left or right edge an index would wrap into the neighbouring row.
        if (selection.currentX < 0 || selection.currentX + width > data.MAX_X)
        {
            Array.Fill(selection.canPlaceInGrids, false);
            return false;
        }
        return _checkCanPlaceForHighLayer(data, selection, selection._cacheArrayIndex, selection.canPlaceInGrids);
    }

    public static bool _checkCanPlaceForHighLayer(
        HomelandSavedData data,
        SelectedObject selection,
        int[] indices,
        bool[] results
    )
    {
        if (data.layers.layers_compact.Length == 0)
            return false;
        var baseCells = data.layers.layers_compact[0].cells;
        var layer = selection.layerIndex;
        var terrainLayers = data.layers.layers_compact.Length;
        var (anyBlocked, mixed, previous) = (false, false, 0);
        // A blocked cell marks only itself in the results and the loop goes on, so the preview can
        // tint cell by cell. An index outside the grid or mixed ground marks the whole footprint
        // instead.
        for (var k = 0; k < indices.Length; k++)
        {
            var i = indices[k];
            if (i < 0 || i >= baseCells.Length)
            {
                Array.Fill(results, false);
                return false;
            }
            var ground = baseCells[i];
            var free = true;
            if (IsLocked(data, i))
                (free, anyBlocked) = (false, true);
            // From layer 1 up, a piece meant for water is refused on grass and hills; any other is
            // refused on water and where terrain layer 2 holds an object.
            if (selection.canPlaceAboveWater)
            {
                if (layer >= 1 && ground is (byte)Layer0_Mat.Grass or (byte)Layer0_Mat.Hill)
                    (free, anyBlocked) = (false, true);
            }
            else if (layer >= 1 && ground == (byte)Layer0_Mat.Water)
                (free, anyBlocked) = (false, true);
            else if (layer >= 1 && terrainLayers > 2 && data.layers.layers_compact[2].cells[i] > mat_magic)
                (free, anyBlocked) = (false, true);

            var entityLayers = data.layers.layers_entity;
            // God mode looks only at the target entity layer: layer 4 with 3 terrain layers gives
            // entity layer 1. Otherwise the first two entity layers must both be empty, whichever
            // is the target.
            if (Config.GodMode)
            {
                var own = layer - terrainLayers;
                if (own >= 0 && own < entityLayers.Length && entityLayers[own].entities[i].entityID != 0)
                    (free, anyBlocked) = (false, true);
            }
            else
            {
                for (var e = 0; e < Math.Min(2, entityLayers.Length); e++)
                {
                    if (entityLayers[e].entities[i].entityID != 0)
                        (free, anyBlocked) = (false, true);
                }
            }
            results[k] = free;
            // Comparing each cell with the one before is enough: for grounds 1, 1, 2 the third
            // differs from the second and the footprint is mixed.
            if (previous != 0 && ground != previous)
                mixed = true;
            previous = ground;
        }
        if (mixed)
        {
            Array.Fill(results, false);
            return false;
        }
        return !anyBlocked;
    }

    private static bool IsLocked(HomelandSavedData data, int index)
    {
        if (data.layers.layers_virtual is not [var zones, ..] || index >= zones.virtualZone.Length)
            return false;
        var zone = zones.virtualZone[index];
        // CurrentLockZone holds true for a zone that is open, hence the negation; zone 0 is never
        // locked.
        return zone != 0 && !Config.CurrentLockZone[zone];
    }

    /// <summary>An object piece (above the terrain materials) on an upper terrain layer.</summary>
    private static bool HoldsObject(HomelandSavedData data, int index)
    {
        for (var layer = 1; layer <= Config.maxLowLayer && layer < data.layers.layers_compact.Length; layer++)
        {
            if (data.layers.layers_compact[layer].cells[index] > mat_magic)
                return true;
        }
        return false;
    }

    private static bool HoldsBuilding(HomelandSavedData data, int index)
    {
        foreach (var layer in data.layers.layers_entity)
        {
            if (layer.entities[index].entityID != 0)
                return true;
        }
        return false;
    }
}
