namespace SnakeArena.Client.Battle;

public sealed partial class CollisionMgr
{
    private const int ViewMargin = 3;
    private const int MaxViewReach = 10;

    private CellRange _shownCells = CellRange.Empty;

    /// <summary>Shows the items in a square of cells around the player and hides those that have left it.</summary>
    private void UpdateItemVisible()
    {
        if (Snake.player is not { } player)
            return;
        var reach = Math.Min((int)player.GetCameraDepth() + ViewMargin, MaxViewReach);
        var (x, z) = GetCurBlockItem(player.m_SnakeHead.m_Position);
        var inReach = new CellRange(x - reach, x + reach, z - reach, z + reach);

        SetItemsVisible(inReach, except: CellRange.Empty, true);
        SetItemsVisible(_shownCells, except: inReach, false);
        _shownCells = inReach;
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
