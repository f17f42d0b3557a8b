namespace SnakeArena.Client.Homeland;

// Where a piece can go, and what lies next to it.
public static partial class Common
{
    /// <summary>The ground plane that screen corners are cast onto.</summary>
    private static readonly Plane Ground = new(Vector3.UnitY, 0);

    /// <summary>Moves the selection to the nearest cell where it can be put down; it stays when there is none.</summary>
    public static void searchTheAvailableXZNearby(SelectedObject so, bool inWindow) =>
        searchTheAvailableXZNearby(so, inWindow, null);

    /// <summary>
    /// The same, where a cell must also pass <paramref name="inSight"/>, as a new piece's place must be where the
    /// player sees it standing; when no cell passes, the nearest free one is taken all the same.
    /// </summary>
    public static void searchTheAvailableXZNearby(SelectedObject so, bool inWindow, Func<SelectedObject, bool>? inSight)
    {
        var (x0, z0) = (so.currentX, so.currentZ);
        if (inSight is not null)
        {
            if (Search(so, inWindow, inSight))
                return;
            (so.currentX, so.currentZ) = (x0, z0);
        }
        Search(so, inWindow, null);
    }

    private static bool Search(SelectedObject so, bool inWindow, Func<SelectedObject, bool>? inSight)
    {
        var world = Config.currentSavedData;
        var window = inWindow ? WindowPolygon() : null;
        var (x0, z0) = (so.currentX, so.currentZ);
        var (width, depth) = (Config.max_unit_X, Config.max_unit_Z);
        if (checkCanPlace(so, so.isEntity, world!) && (inSight is null || inSight(so)))
            return true;

        // Ring R itself is searched, so that the far columns and rows of the grid are reached too.
        var rings = Math.Max(Math.Max(x0, width - x0), Math.Max(z0, depth - z0));
        for (var f = 1; f <= rings; f++)
        {
            for (var x = x0 - f + 1; x <= x0 + f; x++)
            {
                if (TryCandidate(so, world!, window, inSight, x, z0 + f))
                    return true;
            }
            for (var z = z0 - f; z <= z0 + f - 1; z++)
            {
                if (TryCandidate(so, world!, window, inSight, x0 + f, z))
                    return true;
            }
            for (var x = x0 - f; x <= x0 + f - 1; x++)
            {
                if (TryCandidate(so, world!, window, inSight, x, z0 - f))
                    return true;
            }
            for (var z = z0 - f + 1; z <= z0 + f; z++)
            {
                if (TryCandidate(so, world!, window, inSight, x0 - f, z))
                    return true;
            }
        }
        (so.currentX, so.currentZ) = (x0, z0);
        return false;
    }

    /// <summary>Whether the selection can be put down where it stands, under the scene's placement rules.</summary>
    public static bool checkCanPlace(SelectedObject so, bool isEntity, HomelandSavedData data) =>
        isEntity
            ? PickedObjRenderingSystem.checkCanPlaceForHighLayer(data, so)
            : PickedObjRenderingSystem.checkCanPlaceForLowLayer(
                data,
                so.layerIndex,
                so.currentX + so.currentZ * data.MAX_X
            );

    /// <summary>Even-odd test of a point against a polygon.</summary>
    public static bool ContainsPoint(Vector2[] polyPoints, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polyPoints.Length - 1; i < polyPoints.Length; j = i++)
        {
            var (a, b) = (polyPoints[i], polyPoints[j]);
            if (
                ((a.Y <= p.Y && p.Y < b.Y) || (b.Y <= p.Y && p.Y < a.Y))
                && p.X < a.X + (p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)
            )
                inside = !inside;
        }
        return inside;
    }

    /// <summary>A neighbour cell of a terrain layer holding the same piece: above, below, left, then right.</summary>
    public static SimpleCellSearchResult searchSameKindNearby(int assetID, int X, int Z, int layerIndex)
    {
        var cells = Config.currentSavedData!.layers.layers_compact[layerIndex].cells;
        ReadOnlySpan<(int X, int Z)> neighbours = [(X, Z + 1), (X, Z - 1), (X - 1, Z), (X + 1, Z)];
        foreach (var (x, z) in neighbours)
        {
            if (IsInside(x, z) && cells[x + z * Config.max_unit_X] == assetID)
                return fillValue(assetID, x + z * Config.max_unit_X, 0);
        }
        return default;
    }

    /// <summary>A building of the selection's asset touching the selection's footprint.</summary>
    public static SimpleCellSearchResult searchSameKindNearbyEntity(SelectedObject so)
    {
        var world = Config.currentSavedData!;
        var layer = world.layers.layers_entity[so.layerIndex - world.CompactLayerCount];
        return _searchSameKindNearbyEntity(
            default,
            so.entity.assetID,
            so.currentX,
            so.currentZ,
            layer,
            so.entity.size_X,
            so.entity.size_Z
        );
    }

    /// <summary>An idle building of the same row next to a placed one; when found, it is clicked for the player.</summary>
    public static SimpleCellSearchResult searchSameKindNearbyEntity2(EntityOnList entity)
    {
        var world = Config.currentSavedData!;
        var layer = world.layers.layers_entity[entity.layerIndex - world.CompactLayerCount];
        var cell = Entity.GetEntityOnCells(entity);
        var result = _searchSameKindNearbyEntityForFarm(
            default,
            entity.element.m_ID,
            entity.X,
            entity.Z,
            layer,
            cell.size_X,
            cell.size_Z,
            WorkStatus.IDLE
        );
        if (result.find && Entity.getEntity(result.entityID) is { } found)
            InputSystem.Instance?.SimulateClick(found);
        return result;
    }

    /// <summary>Appends the free walking cells of the two-cell band around a building, optionally only on its front side.</summary>
    public static void getAvaliableXZList(EntityOnList building, List<Vector2Int> avilableXZList, bool needFront)
    {
        var cell = Entity.GetEntityOnCells(building);
        var (w, d, r) = (cell.size_X, cell.size_Z, cell.rotate);
        var (X, Z) = (building.X, building.Z);
        for (var x = X - 2; x <= X + w + 1; x++)
        {
            for (var z = Z - 2; z <= Z + d + 1; z++)
            {
                var onFootprint = x >= X && x < X + w && z >= Z && z < Z + d;
                if (onFootprint || !IsInside(x, z))
                    continue;
                if (needFront && r < 6 && !IsInFront(x, z, X, Z, w, d, r))
                    continue;
                if (Config.grid is { } grid && !grid[x, z].Blocked)
                    avilableXZList.Add(new Vector2Int(x, z));
            }
        }
    }

    private static SimpleCellSearchResult _searchSameKindNearbyEntity(
        SimpleCellSearchResult result,
        int assetID,
        int X,
        int Z,
        EntityLayer layer,
        byte size_X,
        byte size_Z
    ) => ScanAround(result, assetID, X, Z, layer, size_X, size_Z, null);

    private static SimpleCellSearchResult _searchSameKindNearbyEntityForFarm(
        SimpleCellSearchResult result,
        int assetID,
        int X,
        int Z,
        EntityLayer layer,
        byte size_X,
        byte size_Z,
        WorkStatus status
    ) => ScanAround(result, assetID, X, Z, layer, size_X, size_Z, status);

    /// <summary>Scans the cells touching the footprint's sides: above, below, left, right; diagonals are not scanned.</summary>
    private static SimpleCellSearchResult ScanAround(
        SimpleCellSearchResult result,
        int assetID,
        int X,
        int Z,
        EntityLayer layer,
        int size_X,
        int size_Z,
        WorkStatus? status
    )
    {
        for (var i = 0; i < size_X; i++)
        {
            if (Matches(layer, assetID, X + i, Z + size_Z, status, ref result))
                return result;
        }
        for (var i = 0; i < size_X; i++)
        {
            if (Matches(layer, assetID, X + i, Z - 1, status, ref result))
                return result;
        }
        for (var i = 0; i < size_Z; i++)
        {
            if (Matches(layer, assetID, X - 1, Z + i, status, ref result))
                return result;
        }
        for (var i = 0; i < size_Z; i++)
        {
            if (Matches(layer, assetID, X + size_X, Z + i, status, ref result))
                return result;
        }
        return result;
    }

    private static bool Matches(
        EntityLayer layer,
        int assetID,
        int x,
        int z,
        WorkStatus? status,
        ref SimpleCellSearchResult result
    )
    {
        if (!IsInside(x, z))
            return false;
        var index = x + z * Config.max_unit_X;
        var cell = layer.entities[index];
        if (cell.entityID == 0 || cell.assetID != assetID)
            return false;
        if (status is { } wanted && Entity.getEntity(cell.entityID)?.WorkStatus != wanted)
            return false;
        result = fillValue(assetID, layer.MasterOf(index), cell.entityID);
        return true;
    }

    private static SimpleCellSearchResult fillValue(int assetID, int arrayIndex, int entityID) =>
        new()
        {
            find = true,
            assetID = assetID,
            arrayIndex = arrayIndex,
            entityID = entityID,
        };

    private static bool IsInFront(int x, int z, int X, int Z, int w, int d, int r) =>
        r switch
        {
            0 => z >= Z + d,
            1 => x >= X + w,
            2 => z < Z,
            3 => x < X,
            5 => x >= X + w,
            _ => true,
        };

    private static bool TryCandidate(
        SelectedObject so,
        HomelandSavedData world,
        Vector2[]? window,
        Func<SelectedObject, bool>? inSight,
        int x,
        int z
    )
    {
        if (!IsInside(x, z) || (window is not null && !ContainsPoint(window, new Vector2(x, z))))
            return false;
        (so.currentX, so.currentZ) = (x, z);
        return checkCanPlace(so, so.isEntity, world) && (inSight is null || inSight(so));
    }

    /// <summary>The cells under the four screen corners; a corner whose ray misses the ground stays at (0, 0).</summary>
    private static Vector2[] WindowPolygon()
    {
        var size = App.ScreenSize;
        Vector2[] corners = [Vector2.Zero, new(0, size.Y), size, new(size.X, 0)];
        var polygon = new Vector2[corners.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            if (Config.MainCanera is not { } camera)
                continue;
            var ray = camera.ScreenToRay(corners[i]);
            if (ray.TryHit(Ground, out var distance))
            {
                var hit = ray.PointAt(distance);
                polygon[i] = new Vector2(MathF.Floor(hit.X * 0.5f), MathF.Floor(hit.Z * 0.5f));
            }
        }
        return polygon;
    }

    private static bool IsInside(int x, int z) => x >= 0 && x < Config.max_unit_X && z >= 0 && z < Config.max_unit_Z;
}

/// <summary>The result of a same-kind search; all zero when nothing was found.</summary>
public partial struct SimpleCellSearchResult
{
    public bool find;
    public int assetID;

    /// <summary>The found cell; for a building, its master cell.</summary>
    public int arrayIndex;

    /// <summary>The found building; 0 for terrain.</summary>
    public int entityID;
}
