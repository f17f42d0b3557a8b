using System.Runtime.CompilerServices;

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
            var near = GroundSquares.Within(position, radius, Origin);
            foreach (var cell in GetNearestBlocksItem(position))
            {
                // Items stay where they were filed, so a cell beyond the mouth's reach has nothing to eat.
                if (!reachable.Contains(cell.X, cell.Y))
                    continue;
                if (_items.IsChained)
                {
                    var chain = _items.ChainOf(cell);
                    for (var at = chain.Records.Length - 1; at >= 0; at--)
                    {
                        if (m_ItemList.MayLieIn(chain.FiledSlots[at], near))
                            OfferItem(mouth, chain.Records[at]!, chain.FiledSlots[at], position, radius);
                    }
                }
                else
                {
                    foreach (var item in _items[cell])
                        OfferItem(mouth, item, item.m_RegistrySlot, position, radius);
                }
            }
        }
    }

    /// <summary>Lets a mouth eat an item that it reaches.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void OfferItem(CollisionData mouth, CollisionData item, int filedSlot, in Vector3 position, float radius)
    {
        if (
            m_ItemList.SpotOf(filedSlot, item).DistanceSquared(position) <= radius * radius
            && item.m_SelfEntity != null
        )
            item.OnCollision(mouth);
    }

    private void CheckDeath()
    {
        foreach (var probe in m_SnakeHeadDeadList.Values)
        {
            if ((probe.Index >> 2) % FRAME_LIMIT_NUM != iFrameCount || probe.m_SnakeHead is not { } head)
                continue;
            var deathPoint = head.m_Owner.GetDeadPos();
            var largestReach = LargestBodyReach;
            var reachable = CellsWithin(deathPoint, largestReach);
            foreach (var cell in GetNearestBlocks(deathPoint))
            {
                // A cell that no body can reach from is passed over; the others keep their order, which names the killer.
                if (!reachable.Contains(cell.X, cell.Y))
                    continue;
                if (_pieces.IsChained)
                {
                    var chain = _pieces.ChainOf(cell);
                    var near = GroundSquares.Within(deathPoint, largestReach, Origin);
                    for (var at = chain.Records.Length - 1; at >= 0; at--)
                    {
                        if (!m_PieceList.MayLieIn(chain.FiledSlots[at], near))
                            continue;
                        var reachBefore = largestReach;
                        TouchPiece(probe, chain.Records[at]!, chain.FiledSlots[at], deathPoint, ref largestReach);
                        // A contact that gave a body a larger reach widens the squares for the pieces after it.
                        if (largestReach != reachBefore)
                            near = GroundSquares.Within(deathPoint, largestReach, Origin);
                    }
                }
                else
                {
                    foreach (var piece in _pieces[cell])
                        TouchPiece(probe, piece, piece.m_RegistrySlot, deathPoint, ref largestReach);
                }
                foreach (var otherHead in _heads[cell])
                {
                    if (IsWithin(otherHead, deathPoint, otherHead.Radius))
                        probe.OnCollision(otherHead);
                }
            }
        }
    }

    /// <summary>
    /// Lets a head's front touch a body piece that it reaches. <paramref name="largestReach"/> is the bound on every
    /// body's reach, read again after each contact.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void TouchPiece(
        CollisionData probe,
        CollisionData piece,
        int filedSlot,
        in Vector3 deathPoint,
        ref float largestReach
    )
    {
        // A piece beyond the largest reach is passed over before its own radius is read. Written as "not within", so
        // that a distance that is not a number is never within, as before. The record itself, which lies elsewhere on
        // the heap, is read last, for a piece that the front touches: the tests only read, so their order is free.
        var spot = m_PieceList.SpotOf(filedSlot, piece);
        var distance = spot.DistanceSquared(deathPoint);
        if (!(distance <= largestReach * largestReach))
            return;
        var reach = spot.Radius >= PaddedPieceRadius ? spot.Radius + PiecePadding : spot.Radius;
        if (!(distance <= reach * reach) || piece.m_SelfEntity == null)
            return;
        probe.OnCollision(piece);
        // The contact's handlers may give a body a larger radius: the bound is read again so that it stays the largest.
        largestReach = LargestBodyReach;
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

    /// <summary>
    /// The body cells that hold a piece which may have left the cell since the last tick refiled the pieces, by slot.
    /// Every other piece filed in a cell stands within the cell, since each of its moves since then stayed within it.
    /// </summary>
    private bool[] _cellsLeftByPieces = [];

    private void NotePieceLeaving(BlockItem cell)
    {
        var side = _pieces.Side;
        var slot = cell.X * side + cell.Y;
        if ((uint)cell.X < (uint)side && (uint)cell.Y < (uint)side && (uint)slot < (uint)_cellsLeftByPieces.Length)
            _cellsLeftByPieces[slot] = true;
    }

    /// <summary>
    /// Whether every piece filed in a body cell lies farther than <paramref name="reach"/> from a point, known from the
    /// cell's bounds alone: the cells at the grid's edges hold whatever lies beyond them too, and a cell that a piece
    /// may have left since the last tick is never beyond.
    /// </summary>
    private bool IsBeyondPieces(BlockItem cell, in Vector3 point, float reach)
    {
        var side = _pieces.Side;
        if ((uint)cell.X >= (uint)side || (uint)cell.Y >= (uint)side || _cellsLeftByPieces[cell.X * side + cell.Y])
            return false;
        var awayX = DistanceOutside(point.X + mapPosOffsetX, cell.X, m_BlockLengthX, side);
        var awayZ = DistanceOutside(point.Z + mapPosOffsetZ, cell.Y, m_BlockLengthZ, side);
        return awayX * awayX + awayZ * awayZ > reach * reach;
    }

    /// <summary>
    /// How far a coordinate, counted from the grid's corner, lies outside column or row <paramref name="at"/> of cells
    /// <paramref name="length"/> long, less the slack for rounding.
    /// </summary>
    private static float DistanceOutside(float coordinate, int at, int length, int side)
    {
        var low = at == 0 ? float.NegativeInfinity : at * length - BorderSlack;
        var high = at == side - 1 ? float.PositiveInfinity : (at + 1) * length + BorderSlack;
        return Math.Max(0, Math.Max(low - coordinate, coordinate - high));
    }

    private static bool IsWithin(CollisionData record, in Vector3 point, float reach) =>
        record.m_SelfEntity is { } owner && Ground.DistanceSquared(owner.m_Position, point) <= reach * reach;
}
