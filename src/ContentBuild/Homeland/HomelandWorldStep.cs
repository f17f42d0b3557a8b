/*
 * Builds homeland worlds and zone maps in memory from YAML and stores their serialized bytes. Run
 * picks World or Zones by the entry's type; both start with Sized, which sets the dimensions that
 * Cell checks points against. Terrain is painted as bytes into compact layers, buildings and
 * markers go into entity layers, and zones into a virtual layer. The grids are flat arrays in
 * which a cell lies at x + z * MAX_X.
 */
using SnakeArena.Client.Homeland;
using SnakeArena.Protocol;

namespace SnakeArena.ContentBuild;

/// <summary>
/// Writes the packed homeland files from their descriptions in "worlds/": a world (ground, terrain pieces and
/// buildings) in the world-file format, and a zone map in the zone-file format, each as a bytes asset.
/// </summary>
public sealed class HomelandWorldStep : IContentStep
{
    private const string Folder = "worlds";
    private const string TypeKey = "type";
    private const int FirstPieceLayer = 1;
    /// <summary>
    /// Building layers 3 and 4 in content are entity layers 0 and 1, so this is subtracted to index
    /// layers_entity.
    /// </summary>
    private const int FirstBuildingLayer = 3;

    /// <summary>Zone locks and reward boxes lie on the grid under an id that names no building, and are not listed.</summary>
    private const ushort MarkerEntityID = 1;
    private static readonly ContentKind BuildingRow = TableSchema.RowKind("Home_BuildingMain");

    public void Run(BuildContext build) =>
        build.Pieces.ForEachEntry(
            Folder,
            (_, entry) =>
            {
                var source = entry.Value.AsMap();
                var type = source.Required(TypeKey);
                var bytes = type.AsText() switch
                {
                    "HomelandWorld" => World(source, build),
                    "HomelandZones" => Zones(source),
                    _ => throw type.Error($"'{type}' is not HomelandWorld or HomelandZones"),
                };
                build.AddBytes(entry.Key, bytes, entry.At);
            }
        );

    private static byte[] World(YamlMap source, BuildContext build)
    {
        var world = Sized(source);
        // Areas are painted in the order listed, so where two overlap, the later one stays.
        foreach (var item in source["ground"]?.AsList() ?? [])
        {
            var ground = item.AsMap();
            // Ground always goes to compact layer 0, which is why pieces may only name layers from
            // 1 up.
            Paint(world, 0, ground, (byte)ground.Required("kind").AsEnum<Layer0_Mat>());
        }
        foreach (var item in source["pieces"]?.AsList() ?? [])
        {
            var piece = item.AsMap();
            var layer = piece.Required("layer").AsInt(FirstPieceLayer, world.layers.layers_compact.Length - 1);
            var id = piece.Required("id");
            build.Require(BuildingRow, id.AsText(), id.At);
            // Compact cells hold one byte, so a piece id must lie between 1 and 255; building ids
            // below are stored as ushort and may be larger.
            Paint(world, layer, piece, (byte)id.AsInt(1, byte.MaxValue));
        }

        // Buildings are recorded twice: in the grid by cell, and in this list, which the
        // serializer gets as well. The list also shows whether an entity id has been used.
        var placed = new List<EntityOnList>();
        foreach (var item in source["buildings"]?.AsList() ?? [])
        {
            var building = item.AsMap();
            var id = building.Required("id");
            build.Require(BuildingRow, id.AsText(), id.At);
            // Entity ids below the lowest building id are refused, so that a building is not given
            // an id outside the range for buildings.
            var entityID = (ushort)building.Required("entity").AsInt(Entity.LowestBuildingID, ushort.MaxValue);
            var layerIndex = building.Required("layer").AsInt(FirstBuildingLayer, FirstBuildingLayer + 1);
            var (x, z) = Cell(world, building.Required("at"));
            if (placed.Exists(other => other.entityID == entityID))
                throw building.Error($"entity {entityID} is placed twice");
            // In a world 20 cells wide, a building on layer 4 at [3, 2] goes to entity layer 1,
            // index 3 + 2 * 20 = 43. Its rotation is a whole number from 0 to 5, or 0 when not
            // given.
            world.layers.layers_entity[layerIndex - FirstBuildingLayer].entities[x + z * world.MAX_X] =
                new EntityOnCells
                {
                    entityID = entityID,
                    assetID = (ushort)id.AsInt(1, ushort.MaxValue),
                    rotate = (byte)(building["rotate"]?.AsInt(0, 5) ?? 0),
                };
            placed.Add(
                new EntityOnList
                {
                    entityID = entityID,
                    X = x,
                    Z = z,
                    layerIndex = layerIndex,
                }
            );
        }
        foreach (var item in source["markers"]?.AsList() ?? [])
        {
            var marker = item.AsMap();
            var id = marker.Required("id");
            build.Require(BuildingRow, id.AsText(), id.At);
            var (x, z) = Cell(world, marker.Required("at"));
            // Markers go on entity layer 0, the one that buildings of layer 3 use. They all share
            // one entity id, so the check for duplicate ids does not apply to them.
            world.layers.layers_entity[0].entities[x + z * world.MAX_X] = new EntityOnCells
            {
                entityID = MarkerEntityID,
                assetID = (ushort)id.AsInt(1, ushort.MaxValue),
            };
        }
        // A world that has never been written counts no writes, so any real copy of it wins.
        return world.Serilize(shrink: true, placed);
    }

    private static byte[] Zones(YamlMap source)
    {
        var world = Sized(source);
        var zones = world.layers.layers_virtual[0];
        foreach (var item in source["zones"]?.AsList() ?? [])
        {
            var zone = item.AsMap();
            // Zone 0 cannot be described. The upper bound is ZoneCount - 1 because the id also
            // serves as the index into zoneCenter.
            var id = (byte)zone.Required("id").AsInt(1, HomelandSavedData.ZoneCount - 1);
            var (fromX, fromZ) = Cell(world, zone.Required("from"));
            var (toX, toZ) = Cell(world, zone.Required("to"));
            // Both corners are included, and a later zone takes over the cells it shares with an
            // earlier one.
            for (var z = fromZ; z <= toZ; z++)
            for (var x = fromX; x <= toX; x++)
                zones.virtualZone[x + z * world.MAX_X] = id;
            var (centreX, centreZ) = Cell(world, zone.Required("centre"));
            zones.zoneCenter[id] = new Vector2Int(centreX, centreZ);
        }
        return world.SerilizeVirtualZone();
    }

    /// <summary>
    /// Call this before placing anything, because Cell and the index calculations rely on the
    /// world's MAX_X and MAX_Z. Each side must be from 1 to MaxSide.
    /// </summary>
    private static HomelandSavedData Sized(YamlMap source)
    {
        var size = source.Required("size");
        var sides = size.AsList();
        if (sides.Count != 2)
            throw size.Error("expected the width and depth in cells");
        var world = new HomelandSavedData();
        world.Fill(
            (ushort)sides[0].AsInt(1, WorldFileLayout.MaxSide),
            (ushort)sides[1].AsInt(1, WorldFileLayout.MaxSide)
        );
        return world;
    }

    /// <summary>Sets every cell of the rectangle from "from" to "to" (both included) of one terrain layer.</summary>
    private static void Paint(HomelandSavedData world, int layer, YamlMap area, byte value)
    {
        var (fromX, fromZ) = Cell(world, area.Required("from"));
        // Without "to" the area is the single cell at "from".
        var (toX, toZ) = area["to"] is { } to ? Cell(world, to) : (fromX, fromZ);
        if (toX < fromX || toZ < fromZ)
            throw area.Error("'to' lies before 'from'");
        var cells = world.layers.layers_compact[layer].cells;
        // From [2, 1] to [4, 2] in a world 10 cells wide sets six cells: indexes 12 to 14 and 22
        // to 24.
        for (var z = fromZ; z <= toZ; z++)
        for (var x = fromX; x <= toX; x++)
            cells[x + z * world.MAX_X] = value;
    }

    private static (int X, int Z) Cell(HomelandSavedData world, YamlItem point)
    {
        var xz = point.AsList();
        if (xz.Count != 2)
            throw point.Error("expected a cell as [x, z]");
        // The bounds are those of this world, from 0 to one less than each side, so that x + z *
        // MAX_X stays within the grid.
        return (xz[0].AsInt(0, world.MAX_X - 1), xz[1].AsInt(0, world.MAX_Z - 1));
    }
}
