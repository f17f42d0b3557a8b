namespace SnakeArena.Client.Battle;

public sealed partial class CollisionMgr
{
    private const int ViewMargin = 3;
    private const int MaxViewReach = 10;

    private CellRange _shownCells = CellRange.Empty;

    /// <summary>
    /// The item cells that have taken a record since the items in them were last shown, by slot. An item that has
    /// been shown stays so until its cell leaves the reach or the item goes, so only such cells and those that have
    /// come into reach hold items to show.
    /// </summary>
    private bool[] _cellsWithNewItems = [];

    /// <summary>The share of the item grid, on a map of that side, that the player's widest reach covers.</summary>
    public static double ShareInWidestReach(float mapLength)
    {
        var side = Math.Max(1, (int)mapLength / ItemCellSide);
        var reach = Math.Min(2 * MaxViewReach + 1, side);
        return (double)reach * reach / ((double)side * side);
    }

    /// <summary>Shows the items in a square of cells around the player and hides those that have left it.</summary>
    private void UpdateItemVisible()
    {
        if (Snake.player is not { } player)
            return;
        var reach = Math.Min((int)player.GetCameraDepth() + ViewMargin, MaxViewReach);
        var (x, z) = GetCurBlockItem(player.m_SnakeHead.m_Position);
        var inReach = new CellRange(x - reach, x + reach, z - reach, z + reach);

        ShowNewItems(inReach, shownAlready: _shownCells);
        SetItemsVisible(_shownCells, except: inReach, false);
        _shownCells = inReach;
    }

    /// <summary>Notes that a cell has taken an item, which is shown at the next tick if the cell is in reach.</summary>
    private void NoteItemAdded(BlockItem cell)
    {
        var slot = cell.X * _items.Side + cell.Y;
        if ((uint)slot < (uint)_cellsWithNewItems.Length)
            _cellsWithNewItems[slot] = true;
    }

    /// <summary>
    /// Shows the items of the cells in reach, in the order of a walk over all of them, passing over the cells that were
    /// in reach already and have taken no item since: showing their items again would change nothing.
    /// </summary>
    private void ShowNewItems(CellRange cells, CellRange shownAlready)
    {
        for (var x = cells.MinX; x <= cells.MaxX; x++)
        {
            for (var z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                // A cell outside the grid holds nothing.
                var side = _items.Side;
                if ((uint)x >= (uint)side || (uint)z >= (uint)side)
                    continue;
                ref var hasNewItems = ref _cellsWithNewItems[x * side + z];
                if (!hasNewItems && shownAlready.Contains(x, z))
                    continue;
                hasNewItems = false;
                foreach (var record in _items[new BlockItem(x, z)])
                    record.m_SelfEntity?.SetVisible(true);
            }
        }
    }

    private void SetItemsVisible(CellRange cells, CellRange except, bool visible)
    {
        for (var x = cells.MinX; x <= cells.MaxX; x++)
        {
            for (var z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                if (except.Contains(x, z))
                    continue;
                foreach (var record in _items[new BlockItem(x, z)])
                    record.m_SelfEntity?.SetVisible(visible);
            }
        }
    }

    private readonly record struct CellRange(int MinX, int MaxX, int MinZ, int MaxZ)
    {
        public static readonly CellRange Empty = new(0, -1, 0, -1);

        public bool Contains(int x, int z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;
    }
}
