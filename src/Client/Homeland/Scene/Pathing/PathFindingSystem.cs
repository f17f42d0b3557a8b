/*
 * Drives the characters of the homeland through fill, search and walk. A refresh event rewrites
 * the blocked flags of the grid, which the search shares through Config. Each frame Update
 * advances every walker's planning clock and passes one flag along, so that after one walker has
 * filled its destinations or searched a leg, the others wait for a later frame. Searched legs are
 * appended to the path while Walk is already following it. Init must run before planning, as it
 * makes the grid and the search; the candidate, visited and cell lists are scratch space that is
 * refilled on use.
 */
namespace SnakeArena.Client.Homeland;

/// <summary>
/// Keeps the walking grid in step with the world, plans for at most one walker a frame and moves every walker along
/// its path.
/// </summary>
public sealed partial class PathFindingSystem : IInitSystem, IUpdateSystem
{
    private readonly EventSubscriptions _subscriptions = new();

    public const int GridSize = 50;
    private const int CachedBlockCapacity = 25;
    private const float WalkHeight = 0.1f;
    private const float ReachDistance = 0.1f;
    private const int RandomPointDraws = 100;
    private const int RandomPointReach = 20;
    private const int PhotoFunctionType = 3;
    private const int ChanceLimit = 100;
    private const int BlockingTag = 1;

    private readonly AStar.Vector2Int[] _cachedBlock = new AStar.Vector2Int[CachedBlockCapacity];
    private int _cachedBlockLength;
    /// <summary>
    /// Compared with a clock that runs at Priority times real time: at Priority 1 a planning step
    /// comes after more than one second, at Priority 4 after more than a quarter.
    /// </summary>
    private readonly float windowTime = 1;

    private readonly List<AStar.Vector2Int> _candidates = [];
    private readonly List<Vector2Int> _freeCells = [];
    private readonly List<EntityOnList> _photoSpots = [];
    private readonly List<bool> _visited = [];

    public Grid? grid;
    public AStarSearch? search;

    public void Init()
    {
        _subscriptions.Add<int, int, int, int, int>(EGameEvent.eHomeLandEvent_RefreshRendering, onRefreshGrid);
        grid = new Grid(GridSize, GridSize);
        Config.grid = grid;
        search = new AStarSearch(Config.grid);
    }

    public void Destroy()
    {
        _subscriptions.RemoveAll();
        search?.Reset();
    }

    public void Update(float deltaTime)
    {
        // Characters early in the list get the first chance at the frame's single planning step;
        // the clock of a walker that is turned away keeps running, so it stays due.
        var planned = false;
        var characters = Entity.entity_char;
        for (var i = 0; i < characters.Count; i++)
        {
            var character = characters[i];
            if (character.obj is not { } node || character.pathfinding is not { } path)
                continue;
            // Cleared before the status check, so a passed key point is visible only until the
            // next Update.
            path.flag_passedAKeyPoint = false;
            path.timeSinceLastSetOrFind += path.Priority * deltaTime;
            if (!character.HasStatus(CharacterStatus.PATHFINDING))
                continue;
            switch (path.Status)
            {
                case PathFindingStatus.IDLE:
                case PathFindingStatus.APPEND:
                    planned = SetOrFindPatdh(planned, character, path, node);
                    break;
                case PathFindingStatus.GOING:
                    // Planning goes on while walking, so the next leg can be appended before the
                    // walker reaches the end of the current one.
                    planned = SetOrFindPatdh(planned, character, path, node);
                    Walk(character, path, node, deltaTime);
                    break;
                case PathFindingStatus.FINISH:
                    // Reached one frame after Walk sets FINISH. Going back to IDLE restarts the
                    // clock, and ClearPath empties the destinations so that GotoRandomPos can fill
                    // them again.
                    character.RemoveStatus(CharacterStatus.PATHFINDING);
                    path.Status = PathFindingStatus.IDLE;
                    path.ClearPath();
                    break;
            }
        }
    }

    /// <summary>The cell of a world position: whole units towards zero, halved.</summary>
    public static AStar.Vector2Int CellOf(Vector3 position) => new((int)position.X / 2, (int)position.Z / 2);

    /// <summary>
    /// Cells are two units wide: cell 3 has its centre at 7, and CellOf turns 7 back into 3.
    /// </summary>
    public static Vector3 CentreOf(Vector2PathPoint point) => new(point.x * 2 + 1, WalkHeight, point.y * 2 + 1);

    /// <summary>Opens the cells of a redrawn rectangle, then blocks those that hills, water, buildings or locked zones hold.</summary>
    public void onRefreshGrid(int x, int z, int width, int height, int layer) =>
        onRefreshGrid(new RectInt(x, z, width, height));

    public void onRefreshGrid(RectInt rect)
    {
        if (grid is null || Config.currentSavedData is not { } world)
            return;
        var layers = world.layers;
        for (var x = rect.X; x < rect.Right; x++)
        {
            for (var y = rect.Y; y < rect.Top; y++)
            {
                if (!grid.Contains(x, y))
                    continue;
                // Layers are flat arrays, row after row: with MAX_X 50, cell (7, 2) is index 107.
                var index = x + y * world.MAX_X;
                grid[x, y].Blocked = IsBlocked(layers, index);
            }
        }
    }

    /// <summary>
    /// One blocking layer is enough. An index beyond the end of a layer's array counts as open in
    /// that layer.
    /// </summary>
    private static bool IsBlocked(Layers layers, int index)
    {
        foreach (var terrain in layers.layers_compact)
        {
            // Grass and empty cells stay open; hill and water do not.
            if ((terrain.index == 0 || terrain.index == 2) && index < terrain.cells.Length && terrain.cells[index] > 1)
                return true;
        }
        foreach (var buildings in layers.layers_entity)
        {
            // A cleared cell keeps the id of the building that stood there, so only a cell with an entity blocks.
            if (index >= buildings.entities.Length || buildings.entities[index].entityID == 0)
                continue;
            var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(buildings.entities[index].assetID);
            if (row.m_BlockTag == BlockingTag)
                return true;
        }
        foreach (var zones in layers.layers_virtual)
        {
            if (index >= zones.virtualZone.Length)
                continue;
            var zone = zones.virtualZone[index];
            // Zone 0 belongs to no lock; for the others, true in CurrentLockZone means the zone is
            // open.
            if (zone != 0 && !Config.CurrentLockZone[zone])
                return true;
        }
        return false;
    }

    private void Walk(EntityForCharacter character, PathFinding path, WorldNode node, float deltaTime)
    {
        if (path.Length == 0)
            return;
        var position = node.Position;
        var target = CentreOf(path.path[path.curIndex]);
        // Loops so that points closer than ReachDistance are all passed in one frame, with a key
        // point among them still raising the flag.
        while (Vector3.Distance(position, target) < ReachDistance)
        {
            if (path.path[path.curIndex].isKeyPoint)
                path.flag_passedAKeyPoint = true;
            if (path.curIndex >= path.Length - 1)
            {
                path.Status = PathFindingStatus.FINISH;
                break;
            }
            path.curIndex++;
            target = CentreOf(path.path[path.curIndex]);
        }
        var offset = target - position;
        // Standing exactly on the point gives no direction rather than a broken one.
        var direction = offset == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(offset);
        character.dir = direction;
        // A long frame stops on the point: a step past it could miss the point again on the way back, for ever.
        node.Position = position + direction * MathF.Min(deltaTime * character.Speed, offset.Length());
    }

    /// <summary>One planning step for a walker: new destinations, or the search to the next one. Gives the frame's planning flag.</summary>
    public bool SetOrFindPatdh(bool planned, EntityForCharacter character, PathFinding path, WorldNode node)
    {
        // A walker with three free destinations spends one window on filling them and, if all
        // three were filled, one further window on searching each leg. GotoRandomPos returns false
        // once the destinations are full, and that is what lets the search part run.
        var windowPassed = path.timeSinceLastSetOrFind > windowTime;
        if (windowPassed && !planned && GotoRandomPos(character))
        {
            path.timeSinceLastSetOrFind = 0;
            return true;
        }
        if (!windowPassed || planned || path.curDestIndex >= path.maxDestLength || grid is null || search is null)
            return planned;
        path.timeSinceLastSetOrFind = 0;
        // The first leg starts where the walker stands, later legs at the destination before,
        // since the walker may still be on its way there.
        var start = path.curDestIndex == 0 ? CellOf(node.Position) : path.getStart();
        path.start = start;
        // No planning has happened yet at this point, so false leaves the frame's turn to the next
        // walker; this one waits another window.
        if (!grid.Contains(start.X, start.Y))
            return false;
        var startBlocked = grid[start].Blocked;
        if (startBlocked)
            OpenAroundStart(start);
        var route = search.Find(start, path.getDest());
        // Stores the cell the route really ended on, because getStart reads it as the start of the
        // next leg. It must come before MoveToNextDest, which shifts the index that UpdateDest
        // writes to.
        path.UpdateDest(route[^1].Location);
        path.MoveToNextDest();
        // The opened cells are closed again as soon as the search is done, so they do not affect
        // other walkers' searches.
        if (startBlocked)
            CloseCached();
        // Must run before the status changes: SetPath starts the path afresh under APPEND and
        // appends under GOING.
        path.SetPath(route);
        path.Status = PathFindingStatus.GOING;
        return true;
    }

    // A walker standing in something that blocks is let out through the building it stands in. Only cells that were
    // blocked are recorded, so the cache never overflows with open cells and nothing open is closed afterwards.
    private void OpenAroundStart(AStar.Vector2Int start)
    {
        _cachedBlockLength = 0;
        // Comes first, while the cache is empty, so the start cell gets a slot however large the
        // building is.
        Unblock(start.X, start.Y);
        if (Config.currentSavedData is not { } world)
            return;
        var index = start.Y * Config.max_unit_X + start.X;
        foreach (var layer in world.layers.layers_entity)
        {
            if (index >= layer.entities.Length)
                continue;
            var record = layer.entities[index];
            if (record.entityID <= 1)
                continue;
            // A nonzero masterIndex points to the record whose size is used; with zero, the cell's
            // own record serves.
            var main =
                record.masterIndex != 0 && record.masterIndex < layer.entities.Length
                    ? layer.entities[record.masterIndex]
                    : record;
            for (var x = start.X; x < start.X + main.size_X; x++)
            {
                for (var y = start.Y; y < start.Y + main.size_Z; y++)
                    Unblock(x, y);
            }
        }
    }

    private void Unblock(int x, int y)
    {
        // The Blocked test also keeps a cell from being recorded twice, as the start cell comes up
        // again in the footprint loop.
        if (!grid!.Contains(x, y) || !grid[x, y].Blocked || _cachedBlockLength == _cachedBlock.Length)
            return;
        _cachedBlock[_cachedBlockLength++] = new AStar.Vector2Int(x, y);
        grid[x, y].Blocked = false;
    }

    private void CloseCached()
    {
        for (var i = 0; i < _cachedBlockLength; i++)
            grid![_cachedBlock[i]].Blocked = true;
        _cachedBlockLength = 0;
    }

    /// <summary>Fills a walker's destinations: photo spots, big buildings, then random open cells around it. False when they were full.</summary>
    public bool GotoRandomPos(EntityForCharacter character)
    {
        var path = character.pathfinding;
        // Destinations that are only partly filled pass this test, and SetDest then appends behind
        // those already there.
        if (path?.dests is not { } dests || path.maxDestLength >= dests.Length)
            return false;
        var row = character.AIConfig;
        var big = Entity.Entities_bigBuilding;
        _candidates.Clear();
        _visited.Clear();
        // Runs parallel to the list of big buildings, so both selection steps below share one
        // record of what was drawn.
        for (var i = 0; i < big.Count; i++)
            _visited.Add(false);
        var chosen = 0;
        var visitedCount = 0;
        if (row?.m_WaypointPhoto == 1)
        {
            _photoSpots.Clear();
            foreach (var building in big)
            {
                if (building.element?.m_FunctionType == PhotoFunctionType)
                    _photoSpots.Add(building);
            }
            var photoVisited = 0;
            // Redraws until each photo spot has been tried. A spot with no free cell beside it
            // counts as visited but not as chosen.
            while (photoVisited < _photoSpots.Count)
            {
                var spot = _photoSpots[Rng.Range(0, _photoSpots.Count)];
                var bigIndex = big.IndexOf(spot);
                if (_visited[bigIndex])
                    continue;
                _visited[bigIndex] = true;
                photoVisited++;
                visitedCount++;
                chosen += AddCellBeside(spot, row) ? 1 : 0;
            }
        }
        if (row is not null)
        {
            // The second limit guarantees an unvisited building for each pass, without which the
            // redraw loop would not end. With 5 wanted, 2 chosen, 6 buildings and 3 visited, the
            // result is min(3, 3) = 3; a negative result skips the loop.
            var more = Math.Min(row.m_WaypointBuild - chosen, big.Count - visitedCount);
            for (var k = 0; k < more; k++)
            {
                int index;
                do index = Rng.Range(0, big.Count);
                while (_visited[index]);
                _visited[index] = true;
                visitedCount++;
                chosen += AddCellBeside(big[index], row) ? 1 : 0;
            }
        }
        AddRandomPoints(character, dests.Length - chosen);
        // Mixes photo spots, buildings and random points into one order. SetDest drops what no
        // longer fits, so the shuffle also decides which candidates are lost.
        _candidates.Shuffle();
        foreach (var point in _candidates)
            path.SetDest(point.X, point.Y);
        return true;
    }

    private bool AddCellBeside(EntityOnList building, CData_Home_PartnerPathAI_Element row)
    {
        // The chance is a percentage: a FrontProbability of 0 never asks for the front, 100 or
        // more does so every time.
        var front = Rng.Range(0, ChanceLimit) < row.m_FrontProbability;
        _freeCells.Clear();
        Common.getAvaliableXZList(building, _freeCells, front);
        if (_freeCells.Count == 0)
            return false;
        var cell = _freeCells[Rng.Range(0, _freeCells.Count)];
        _candidates.Add(new AStar.Vector2Int(cell.x, cell.y));
        return true;
    }

    private void AddRandomPoints(EntityForCharacter character, int remaining)
    {
        if (grid is null || character.obj is null)
            return;
        var centre = CellOf(character.obj.Position);
        var found = 0;
        // Blocked cells use up draws too, so crowded surroundings may give fewer points than asked
        // for. A remaining count of zero or less draws nothing.
        for (var draw = 0; draw < RandomPointDraws && remaining > 0; draw++)
        {
            // Draws outside the grid are pulled to its edge: around centre 5, a draw of -8 becomes
            // 0.
            var x = Math.Clamp(Rng.Range(centre.X - RandomPointReach, centre.X + RandomPointReach), 0, grid.Width - 1);
            var y = Math.Clamp(Rng.Range(centre.Y - RandomPointReach, centre.Y + RandomPointReach), 0, grid.Height - 1);
            if (grid[x, y].Blocked)
                continue;
            _candidates.Add(new AStar.Vector2Int(x, y));
            remaining--;
            found++;
        }
        if (found == 0)
            EngineLog.Info($"运气有点背，竟然没找全点  {_candidates.Count}");
    }
}
