namespace SnakeArena.Client.Homeland;

// The writes of the edit mode to the world model, and the refresh events through which each one reaches the scene.
// The world-file reader and the saved-data merge use the static ones as well.
public sealed partial class InputSystem
{
    private const byte WaterValue = (byte)Layer0_Mat.Water;

    /// <summary>Writes a building's record over its footprint, or clears it; false, writing nothing, for a footprint outside the grid.</summary>
    /// <param name="layerIndex">Accepted and not used.</param>
    /// <param name="objs">Accepted and not used.</param>
    public static bool updateGridInfo(
        HomelandSavedData world,
        EntityOnCells record,
        int startX,
        int startZ,
        int layerIndex,
        EntityOnCells[] records,
        WorldNodes?[]? objs,
        int sizeX,
        int sizeZ,
        bool isClear
    )
    {
        // The world-file reader calls this with records from a file, so a footprint past the edge is refused here.
        if (
            startX < 0
            || startZ < 0
            || sizeX < 0
            || sizeZ < 0
            || startX + sizeX > world.MAX_X
            || startZ + sizeZ > world.MAX_Z
            || (startZ + sizeZ - 1) * world.MAX_X + startX + sizeX > records.Length
        )
            return false;
        var master = (short)(startX + startZ * world.MAX_X);
        for (var z = startZ; z < startZ + sizeZ; z++)
        {
            for (var x = startX; x < startX + sizeX; x++)
            {
                var index = x + z * world.MAX_X;
                var cell = isClear ? records[index] : record;
                if (isClear)
                    cell.entityID = 0;
                cell.masterIndex = isClear || index == master ? (short)0 : master;
                records[index] = cell;
            }
        }
        return true;
    }

    public static bool updateGridInfo(
        HomelandSavedData data,
        EntityOnCells entity,
        int startX,
        int startZ,
        EntityLayer layer,
        byte actualSizeX,
        byte actualSizeZ,
        bool isClear
    ) =>
        updateGridInfo(
            data,
            entity,
            startX,
            startZ,
            layer.index,
            layer.entities,
            layer.blueprints,
            actualSizeX,
            actualSizeZ,
            isClear
        );

    /// <summary>Clears a building's footprint from its master cell and redraws it; gives the master cell.</summary>
    public static void clearOldEntityOnCell(
        HomelandSavedData world,
        int index,
        EntityLayer layer,
        EntityOnCells record,
        out int x,
        out int z
    )
    {
        x = index % world.MAX_X;
        z = index / world.MAX_X;
        updateGridInfo(Config.currentSavedData ?? world, record, x, z, layer, record.size_X, record.size_Z, true);
        dispatchRefreshEvent(x, z, record.size_X, record.size_Z, layer.index);
    }

    /// <summary>Clamps a cell rectangle to the grid: a start below 0 becomes 0, and a rectangle past the far edge is cut there.</summary>
    public static RectInt checkBounds(HomelandSavedData? world, RectInt rect)
    {
        var (maxX, maxZ) = world is null ? (Config.max_unit_X, Config.max_unit_Z) : (world.MAX_X, world.MAX_Z);
        var (x, z, width, height) = (rect.X, rect.Y, rect.Width, rect.Height);
        if (x < 0)
            x = 0;
        if (x >= maxX - width)
            width = maxX - x;
        if (z < 0)
            z = 0;
        if (z >= maxZ - height)
            height = maxZ - z;
        return new RectInt(x, z, width, height);
    }

    /// <summary>Whether the zone of a cell is unlocked; a cell of no zone always is.</summary>
    public static bool checkUnlock(HomelandSavedData world, int index)
    {
        if (world.layers.layers_virtual is not [var zones, ..] || index < 0 || index >= zones.virtualZone.Length)
            return true;
        var zone = zones.virtualZone[index];
        return zone == 0 || Config.CurrentLockZone[zone];
    }

    /// <summary>Redraws a rectangle of one layer (−1 for all), clamped to the current world.</summary>
    public static void dispatchRefreshEvent(int X, int Z, int width, int height, int layerIndex) =>
        Broadcast(checkBounds(Config.currentSavedData, new RectInt(X, Z, width, height)), layerIndex);

    /// <summary>
    /// Redraws a rectangle with a margin of one cell, for the neighbours whose edges follow it. The base layer draws
    /// nothing of its own here, so its refresh goes to the two layers above it.
    /// </summary>
    public static void dispatchRefreshEvent(
        HomelandSavedData world,
        int X,
        int Z,
        int width,
        int height,
        int layerIndex
    )
    {
        var rect = checkBounds(world, new RectInt(X - 1, Z - 1, width + 2, height + 2));
        if (layerIndex == 0)
        {
            Broadcast(rect, 1);
            Broadcast(rect, 2);
        }
        else
        {
            Broadcast(rect, layerIndex);
        }
    }

    /// <summary>Redraws the touched cell and its neighbours.</summary>
    public static void dispatchRefreshEvent(HomelandSavedData world, int layerIndex) =>
        dispatchRefreshEvent(world, _currentX, _currentZ, 1, 1, layerIndex);

    private static void Broadcast(RectInt rect, int layerIndex) =>
        EventCenter.Broadcast(
            EGameEvent.eHomeLandEvent_RefreshRendering,
            rect.X,
            rect.Y,
            rect.Width,
            rect.Height,
            layerIndex
        );

    /// <summary>Paints one terrain cell; painting water first puts what stands on the cell into the bag.</summary>
    public static void paintOneCell(HomelandSavedData world, int index, byte value, int layer, bool allowed)
    {
        if (TerrainCells(world, layer) is not { } cells || index < 0 || index >= cells.Length)
            return;
        var old = cells[index];
        if (!allowed)
            return;
        tryToAutoCollectAboveLayerToBag(world, index, value, layer);
        if (old == value)
            return;
        cells[index] = value;
        dispatchRefreshEvent(world, layer);
    }

    /// <summary>Turning a cell into water puts the terrain pieces standing on it into the bag.</summary>
    public static void tryToAutoCollectAboveLayerToBag(HomelandSavedData world, int index, byte value, int layer)
    {
        if (value != WaterValue || layer != 0 || _instance is not { } input)
            return;
        for (var above = 1; above <= Config.maxLowLayer; above++)
        {
            if (TerrainCells(world, above) is { } cells && index < cells.Length && cells[index] != 0)
                input.onBackToBag(above, index);
        }
    }

    /// <summary>Takes a terrain piece out of the world into the bag.</summary>
    public void onBackToBag(int layer, int index)
    {
        if (layer > Config.maxLowLayer)
        {
            EngineLog.Error("暂不支持，有待实现");
            return;
        }
        if (
            Config.currentSavedData is not { } world
            || TerrainCells(world, layer) is not { } cells
            || index < 0
            || index >= cells.Length
        )
            return;
        var value = cells[index];
        cells[index] = 0;
        if (Config.myBag is { } bag)
        {
            bag.AddStoreBox(value, 1);
            bag.Serilize(MyBackSaveMode.OnlyStoreBox);
        }
        HomeManager.saveWorldData(false);
    }

    /// <summary>The selection goes into the bag; its cells were emptied when it was picked up.</summary>
    public void onBackToBag()
    {
        var selection = Config.currentSelected;
        if (!selection.isValid)
            return;
        Config.myBag?.AddStoreBox(selection.isEntity ? selection.entity.assetID : selection.cell, 1);
        if (selection.isEntity)
            HomeManager.Instance.removeEntity(selection, true);
        selection.SwtichTo(null);
        Mode = OperationMode.None;
    }

    /// <summary>Picks up the piece on a cell without a long press.</summary>
    public void onTryToPutUp(int layer, int index)
    {
        if (Config.currentSavedData is not { } world)
            return;
        if (layer <= Config.maxLowLayer)
        {
            if (TerrainCells(world, layer) is { } cells && index >= 0 && index < cells.Length && cells[index] != 0)
            {
                var terrain = world.layers.layers_compact[layer];
                abstractSelectedObject(world, index, layer, terrain.cells, terrain.tiles, cells[index], true);
            }
            return;
        }
        var buildingLayer = layer - world.CompactLayerCount;
        if (buildingLayer < 0 || buildingLayer >= world.layers.layers_entity.Length)
            return;
        var layerRecords = world.layers.layers_entity[buildingLayer];
        var records = layerRecords.entities;
        if (index < 0 || index >= records.Length || records[index].entityID == 0)
            return;
        if (!layerRecords.IsMasterCell(index))
        {
            ILog.Error("Error, shouldn't happen");
            return;
        }
        abstractSelectedObject(world, index, layerRecords, records[index], true);
    }

    /// <summary>Unregisters the building being moved; false outside <see cref="OperationMode.Move"/>.</summary>
    public bool deleteSelectedEntity()
    {
        if (Mode != OperationMode.Move)
            return false;
        var selection = Config.currentSelected;
        var deleted = false;
        if (selection is { isValid: true, isEntity: true })
        {
            HomeManager.Instance.removeEntity(selection, false);
            deleted = true;
        }
        selection.SwtichTo(null);
        Mode = OperationMode.None;
        return deleted;
    }

    /// <summary>
    /// Takes the lock markers of unlocked zones out of the building layers, and the reward boxes whose reward the
    /// server says was claimed. Sends no refresh: the scene is built afterwards.
    /// </summary>
    public static void onUpgradeZoneOneBatch(bool[] zones, XDictionary<SdpUInt, CC_Zone>? mZone)
    {
        if (Config.currentSavedData is not { layers.layers_virtual: [var zoneLayer, ..] } world)
            return;
        var map = zoneLayer.virtualZone;
        for (var index = 0; index < map.Length; index++)
        {
            var zone = map[index];
            if (zone >= zones.Length || !zones[zone])
                continue;
            foreach (var layer in world.layers.layers_entity)
            {
                if (index >= layer.entities.Length)
                    continue;
                var record = layer.entities[index];
                if (record.entityID == 0)
                    continue;
                var claimed =
                    record.type == RewardBoxType
                    && mZone is not null
                    && mZone.TryGetValue((uint)zone, out var server)
                    && server.bClaimBoxReward;
                if (record.type == LockMarkerType || claimed)
                    updateGridInfo(
                        world,
                        record,
                        index % world.MAX_X,
                        index / world.MAX_X,
                        layer,
                        record.size_X,
                        record.size_Z,
                        true
                    );
            }
        }
    }

    private static byte[]? TerrainCells(HomelandSavedData world, int layer) =>
        layer >= 0 && layer < world.layers.layers_compact.Length ? world.layers.layers_compact[layer].cells : null;
}
