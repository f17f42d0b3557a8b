namespace SnakeArena.Client.Homeland;

// The world file: the default world, its reader and its writer.
public sealed partial class HomelandSavedData
{
    /// <summary>The index of the zone layer; further zone layers follow it.</summary>
    public const int VirtualLayerIndex = 9;

    /// <summary>Display tiles per cell of a terrain layer.</summary>
    private const int TilesPerCell = 4;

    /// <summary>Builds the default world of the current grid size: all grass, no buildings, no zones.</summary>
    public void Deserilize() => Fill((ushort)Config.max_unit_X, (ushort)Config.max_unit_Z);

    /// <summary>Makes this an empty world of the given size: all grass, no buildings, no zones.</summary>
    public void Fill(ushort width, ushort depth)
    {
        version = 1;
        MAX_X = width;
        MAX_Z = depth;
        var cells = MAX_X * MAX_Z;
        layers = new Layers
        {
            layers_compact = NewTerrainLayers(cells),
            layers_entity = NewBuildingLayers(compactLayerLengthMax, cells, entityLayerLengthMax),
            layers_virtual = [NewZoneLayer(0, cells)],
        };
        Array.Fill(layers.layers_compact[0].cells, (byte)Layer0_Mat.Grass);
    }

    /// <summary>
    /// Reads a world file into this world and registers its buildings. Nothing outside this world changes unless the
    /// whole file reads, so a broken copy leaves no size, building or shovel behind for the world built instead.
    /// </summary>
    /// <exception cref="InvalidDataException">The data is missing, ends early or places a building outside the grid.</exception>
    public void Deserilize(byte[]? data, bool isFirstPlay)
    {
        if (data is null)
            throw new InvalidDataException("There is no world file to read.");
        Commit(WorldFileImage.Read(data), isFirstPlay);
    }

    /// <summary>Builds this world from a file already read and checked whole, and registers its buildings.</summary>
    internal void Build(WorldFileImage file, bool isFirstPlay) => Commit(file, isFirstPlay);

    /// <summary>Writes this world as a file of <see cref="Config.version"/>; <paramref name="shrink"/> leaves out the write
    /// count and the shovels.</summary>
    /// <exception cref="InvalidDataException">A registered building stands outside this world.</exception>
    public byte[] Serilize(bool shrink) => Serilize(shrink, Entity.entities);

    /// <summary>Writes this world with the given list of placed buildings.</summary>
    /// <exception cref="InvalidDataException">A building stands outside this world.</exception>
    public byte[] Serilize(bool shrink, IReadOnlyList<EntityOnList> placed)
    {
        var (count, shovels) = shrink
            ? (0u, 0u)
            : (++writeCount, (uint)Math.Clamp(Config.myBag?.ShovelTotal() ?? 0, 0, uint.MaxValue));
        var terrain = new byte[layers.layers_compact.Length][];
        for (var i = 0; i < terrain.Length; i++)
            terrain[i] = layers.layers_compact[i].cells;
        var grid = new IReadOnlyList<WorldFileLayout.GridRecord>[layers.layers_entity.Length];
        for (var i = 0; i < grid.Length; i++)
            grid[i] = MasterCells(i, layers.layers_entity[i]);
        return WorldFileLayout.Write(
            new WorldFileLayout.WorldFileHeader(Config.version, count, shovels, MAX_X, MAX_Z),
            terrain,
            grid,
            PlacedEntries(placed)
        );
    }

    /// <summary>The write count in a file's header; 0 for older versions and for anything unreadable.</summary>
    public static uint getWriteCount(byte[]? data)
    {
        try
        {
            return WorldFileLayout.WriteCountOf(data ?? throw new InvalidDataException("No data."));
        }
        catch (InvalidDataException)
        {
            ILog.Error("GetWriteCount Error, Maybe a broken data");
            return 0;
        }
    }

    /// <summary>A hook of the writer for leaving a building out; none is.</summary>
    public bool checkSkipEntity(int assetID, int entityID) => false;

    /// <summary>A row's footprint under a rotation: 1, 3 and the mirrored form 5 swap the two sizes; a side the row
    /// leaves out is one cell.</summary>
    public static (byte Width, byte Depth) Footprint(CData_Home_BuildingMain_Element row, byte rotate)
    {
        var alongX = row.m_Grid.Length > 0 ? (byte)row.m_Grid[0] : (byte)1;
        var alongZ = row.m_Grid.Length > 1 ? (byte)row.m_Grid[1] : (byte)1;
        return rotate is 1 or 3 or 5 ? (alongZ, alongX) : (alongX, alongZ);
    }

    private void Commit(WorldFileImage file, bool isFirstPlay)
    {
        version = file.Version;
        writeCount = file.WriteCount;
        MAX_X = file.Width;
        MAX_Z = file.Depth;
        Config.max_unit_X = MAX_X;
        Config.max_unit_Z = MAX_Z;
        var cells = MAX_X * MAX_Z;
        layers = new Layers
        {
            layers_compact = file.Terrain,
            layers_entity = NewBuildingLayers(file.Terrain.Length, cells, entityLayerLengthMax),
        };
        Config.initCellsCounter = file.CellsCounter;

        var onGrid = new HashSet<ushort>();
        foreach (var (grid, row, width, depth) in file.GridRecords)
        {
            Entity.MergeUniID(grid.EntityID);
            var layer = layers.layers_entity[grid.Layer];
            if (row.m_Layer != layer.index)
            {
                ILog.Debug("发现一个可能存在的坏数据,清理掉它   AssetID: " + grid.AssetID + "  layer: " + layer.index);
                continue;
            }
            // The game never writes two buildings on one cell or under one id; a file that does is left with the first.
            if (!IsFree(layer, grid.X, grid.Z, width, depth))
            {
                ILog.Info($"Building {grid.EntityID} at ({grid.X}, {grid.Z}) overlaps another and is left out.");
                continue;
            }
            if (grid.EntityID >= Entity.LowestBuildingID && !onGrid.Add(grid.EntityID))
            {
                ILog.Info($"A second building under id {grid.EntityID} at ({grid.X}, {grid.Z}) is left out.");
                continue;
            }
            var record = new EntityOnCells
            {
                entityID = grid.EntityID,
                type = (short)row.m_Type,
                size_X = width,
                size_Z = depth,
                rotate = grid.Rotate,
                assetID = grid.AssetID,
            };
            InputSystem.updateGridInfo(this, record, grid.X, grid.Z, layer, width, depth, false);
        }

        foreach (var placed in file.PlacedBuildings)
        {
            HomeManager.Instance.createEntity(
                placed.EntityID,
                (double)placed.InitTime,
                placed.BuildStatus,
                placed.AssetID,
                placed.X,
                placed.Z,
                placed.Layer
            );
        }
        ReconcileWithGrid();
        PutUnplacedOnTheGrid();

        if (file.Version >= WorldFileLayout.CountedVersion && !isFirstPlay)
            Config.myBag!.initShovels(file.ShovelTotal);
    }

    /// <summary>Puts every registered building where the grid says, and re-creates the ones the list lacks.</summary>
    private void ReconcileWithGrid()
    {
        foreach (var layer in layers.layers_entity)
        {
            for (var index = 0; index < layer.entities.Length; index++)
            {
                var cell = layer.entities[index];
                if (cell.entityID < Entity.LowestBuildingID || !layer.IsMasterCell(index))
                    continue;
                var (x, z) = (index % Config.max_unit_X, index / Config.max_unit_X);
                if (Entity.getEntity(cell.entityID) is { } known)
                {
                    (known.X, known.Z, known.layerIndex) = (x, z, layer.index);
                    if (known.element.m_ID == cell.assetID)
                        continue;
                    Entity.removeEntity(known);
                }
                HomeManager.Instance.createEntity(cell.entityID, 0, 0, cell.assetID, x, z, layer.index);
            }
        }
    }

    /// <summary>
    /// Gives a listed building that the grid lacks its cells again, unturned, where they are free; one whose cells are
    /// taken leaves the world with an error, so that the server's record of it puts it into the bag.
    /// </summary>
    private void PutUnplacedOnTheGrid()
    {
        var unplaced = new List<EntityOnList>();
        foreach (var entity in Entity.entities)
        {
            var layerAt = entity.layerIndex - layers.layers_compact.Length;
            var layer = layers.layers_entity[layerAt];
            var index = entity.X + entity.Z * MAX_X;
            if (layer.entities[index].entityID == entity.entityID && layer.IsMasterCell(index))
                continue;
            var (width, depth) = Footprint(entity.element, 0);
            var fits = entity.X + width <= MAX_X && entity.Z + depth <= MAX_Z;
            if (fits && IsFree(layer, entity.X, entity.Z, width, depth))
            {
                ILog.Info($"Building {entity.entityID} was listed without its cells and is put back on them.");
                var record = new EntityOnCells
                {
                    entityID = entity.entityID,
                    type = (short)entity.element.m_Type,
                    size_X = width,
                    size_Z = depth,
                    assetID = (ushort)entity.element.m_ID,
                };
                InputSystem.updateGridInfo(this, record, entity.X, entity.Z, layer, width, depth, false);
                continue;
            }
            ILog.Error(
                $"Building {entity.entityID} was listed without its cells, which another holds; it leaves the world."
            );
            unplaced.Add(entity);
        }
        foreach (var entity in unplaced)
            Entity.removeEntity(entity);
    }

    /// <summary>
    /// Puts a building back on the cells where it was put down, as a record of the file would have held it, where the
    /// put-down's rules still let it stand there and nothing else does; none, changing nothing, where they do not.
    /// </summary>
    public EntityOnList? PutBack(ushort entityId, ushort assetId, BuildingPlace place)
    {
        var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(assetId);
        var layerAt = row.m_Layer - layers.layers_compact.Length;
        if (row.GetError() || layerAt < 0 || layerAt >= layers.layers_entity.Length)
            return null;
        var layer = layers.layers_entity[layerAt];
        var (width, depth) = Footprint(row, place.Rotate);
        var selection = new SelectedObject
        {
            isValid = true,
            isEntity = true,
            layerIndex = row.m_Layer,
            currentX = place.X,
            currentZ = place.Z,
            entity = new EntityOnCells
            {
                entityID = entityId,
                type = (short)row.m_Type,
                size_X = width,
                size_Z = depth,
                rotate = place.Rotate,
                assetID = assetId,
            },
        };
        if (
            place.X + width > MAX_X
            || place.Z + depth > MAX_Z
            || !IsFree(layer, place.X, place.Z, width, depth)
            || !InputSystem.CanPutDown(place.X + place.Z * MAX_X, selection, isForce: false)
            || !InputSystem.updateGridInfo(this, selection.entity, place.X, place.Z, layer, width, depth, false)
        )
            return null;
        HomeManager.Instance.createEntity(entityId, 0, 0, assetId, place.X, place.Z, row.m_Layer);
        return Entity.getEntity(entityId);
    }

    private bool IsFree(EntityLayer layer, int x, int z, int width, int depth)
    {
        for (var row = z; row < z + depth; row++)
        {
            for (var column = x; column < x + width; column++)
            {
                if (layer.entities[column + row * MAX_X].entityID != 0)
                    return false;
            }
        }
        return true;
    }

    private List<WorldFileLayout.GridRecord> MasterCells(int layerAt, EntityLayer layer)
    {
        var cells = new List<WorldFileLayout.GridRecord>();
        var width = Math.Max(1, (int)MAX_X);
        for (var index = 0; index < layer.entities.Length; index++)
        {
            if (!layer.IsMasterCell(index))
                continue;
            var cell = layer.entities[index];
            var (x, z) = ((byte)(index % width), (byte)(index / width));
            cells.Add(new WorldFileLayout.GridRecord(layerAt, x, z, cell.rotate, cell.assetID, cell.entityID));
        }
        return cells;
    }

    private List<WorldFileLayout.PlacedEntry> PlacedEntries(IReadOnlyList<EntityOnList> placed)
    {
        var entries = new List<WorldFileLayout.PlacedEntry>(placed.Count);
        foreach (var entity in placed)
        {
            var layerAt = entity.layerIndex - layers.layers_compact.Length;
            var inside = entity.X >= 0 && entity.X < MAX_X && entity.Z >= 0 && entity.Z < MAX_Z;
            if (layerAt < 0 || layerAt >= layers.layers_entity.Length || !inside)
                throw new InvalidDataException(
                    $"Building {entity.entityID} stands at ({entity.X}, {entity.Z}) on layer {entity.layerIndex}, outside the world."
                );
            var asset = AssetOf(entity, layers.layers_entity[layerAt].entities[entity.X + entity.Z * MAX_X]);
            var record = new WorldFileLayout.PlacedRecord(
                entity.entityID,
                entity.initTime,
                (byte)entity.BuildStatus,
                (byte)entity.X,
                (byte)entity.Z,
                (byte)entity.layerIndex,
                (ushort)asset
            );
            var work = new WorldFileLayout.PlacedWork(
                entity.exp,
                entity.workers,
                entity.beginWorkTime,
                (byte)entity.WorkStatus
            );
            entries.Add(new WorldFileLayout.PlacedEntry(record, work));
        }
        return entries;
    }

    /// <summary>The asset of the building's master cell; its own row when its cells are gone, so that it stays what it is.</summary>
    private static int AssetOf(EntityOnList entity, EntityOnCells master) =>
        master.entityID == entity.entityID || entity.element is null ? master.assetID : entity.element.m_ID;

    private CompactLayer[] NewTerrainLayers(int cells)
    {
        var terrain = new CompactLayer[compactLayerLengthMax];
        for (var i = 0; i < terrain.Length; i++)
            terrain[i] = NewTerrainLayer(i, cells);
        return terrain;
    }

    internal static CompactLayer NewTerrainLayer(int index, int cells) =>
        new()
        {
            index = index,
            cells = new byte[cells],
            tiles = new WorldNode?[cells * TilesPerCell],
        };

    internal static EntityLayer[] NewBuildingLayers(int terrainLayers, int cells, int count)
    {
        var buildings = new EntityLayer[count];
        for (var j = 0; j < count; j++)
        {
            buildings[j] = new EntityLayer
            {
                index = terrainLayers + j,
                entities = new EntityOnCells[cells],
                blueprints = new WorldNodes?[cells],
            };
        }
        return buildings;
    }

    private static VirtualZoneLayer NewZoneLayer(int position, int cells) =>
        new()
        {
            index = VirtualLayerIndex + position,
            virtualZone = new byte[cells],
            zoneCenter = new Vector2Int[ZoneCount],
        };
}
