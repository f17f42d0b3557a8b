namespace SnakeArena.Client.Battle;

public sealed partial class CollisionMgr
{
    // Pieces of at least this radius are hit a little earlier than their circle.
    private const double PaddedPieceRadius = 0.29;
    private const float PiecePadding = 0.2f;

    // Room for rounding where a reach ends on the border between two cells.
    private const float BorderSlack = 0.05f;

    private void CheckEatItem()
    {
        foreach (var mouth in m_SnakeHeadEatList.Values)
        {
            if (mouth.Index % FRAME_LIMIT_NUM != iFrameCount)
                continue;
            var position = mouth.Position;
            var radius = mouth.Radius;
            var reachable = ItemCellsWithin(position, radius);
            foreach (var cell in GetNearestBlocksItem(position))
            {
                // Items stay where they were filed, so a cell beyond the mouth's reach has nothing to eat.
                if (!reachable.Contains(cell.X, cell.Y))
                    continue;
                foreach (var item in _items[cell])
                {
                    if (IsWithin(item, position, radius))
                        item.OnCollision(mouth);
                }
            }
        }
    }

    private void CheckDeath()
    {
        foreach (var probe in m_SnakeHeadDeadList.Values)
        {
            if ((probe.Index >> 2) % FRAME_LIMIT_NUM != iFrameCount || probe.m_SnakeHead is not { } head)
                continue;
            var deathPoint = head.m_Owner.GetDeadPos();
            var reachable = CellsWithin(deathPoint, LargestBodyReach);
            foreach (var cell in GetNearestBlocks(deathPoint))
            {
                // A cell that no body can reach from is passed over; the others keep their order, which names the killer.
                if (!reachable.Contains(cell.X, cell.Y))
                    continue;
                foreach (var piece in _pieces[cell])
                {
                    var reach = piece.Radius >= PaddedPieceRadius ? piece.Radius + PiecePadding : piece.Radius;
                    if (IsWithin(piece, deathPoint, reach))
                        probe.OnCollision(piece);
                }
                foreach (var otherHead in _heads[cell])
                {
                    if (IsWithin(otherHead, deathPoint, otherHead.Radius))
                        probe.OnCollision(otherHead);
                }
            }
        }
    }

    private static float LargestBodyReach
    {
        get
        {
            var largest = CollisionData.LargestBodyRadius;
            return largest >= PaddedPieceRadius ? largest + PiecePadding : largest;
        }
    }

    /// <summary>The body cells that hold every record filed within <paramref name="reach"/> of a point, by either axis.</summary>
    private CellRange CellsWithin(Vector3 point, float reach)
    {
        var corner = new Vector3(reach + BorderSlack, 0, reach + BorderSlack);
        var low = GetCurBlock(point - corner);
        var high = GetCurBlock(point + corner);
        return new CellRange(low.X, high.X, low.Y, high.Y);
    }

    private CellRange ItemCellsWithin(Vector3 point, float reach)
    {
        var corner = new Vector3(reach + BorderSlack, 0, reach + BorderSlack);
        var low = GetCurBlockItem(point - corner);
        var high = GetCurBlockItem(point + corner);
        return new CellRange(low.X, high.X, low.Y, high.Y);
    }

    private static bool IsWithin(CollisionData record, in Vector3 point, float reach) =>
        record.m_SelfEntity is { } owner && Ground.DistanceSquared(owner.m_Position, point) <= reach * reach;
}
