using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Battle;

/// <summary>A body piece as seen from a snake: its clockwise bearing in degrees, its place and the way to it.</summary>
public readonly record struct PieceItem(float angle, Vector3 piecePos, Vector3 pieceDir);

// What the AI sees of the arena: read-only queries on the grids as the last tick left them.
public sealed partial class CollisionMgr
{
    private const int FoodSlots = 4;
    private const float NoFoodDistance = 999999;
    private const float NoFitDistance = 99999;
    private const float NoSnakeDistance = 100000000;

    // How many pieces ahead a walk over a cell asks for their places.
    private const int SpotsAhead = 8;

    // Room for the pieces of a crowded spot, where a long body may coil through all nine cells.
    private readonly List<PieceItem> m_PieceDataList = new(capacity: 8192);
    private CollisionData? _bestFit;
    private float _bestFitDistance = NoFitDistance;

    /// <summary>Set once the sorting of bearings has run in this process.</summary>
    private static bool s_isSortingWarm;

    public static int CalculateItemWeight(PieceItem item) => (int)item.angle;

    public static int ItemGroupCompare(PieceItem a, PieceItem b) => CalculateItemWeight(a) - CalculateItemWeight(b);

    public bool IsFoodExcist(BlockItem stBlock, uint uIndex) => _items.Find(stBlock, uIndex) != null;

    /// <summary>
    /// <see cref="IsFoodExcist"/> in the cell of an item that the AI holds. When the index is the item's own, the cell
    /// need not be walked: only that item can bear it.
    /// </summary>
    public bool IsFoodExcist(CollisionData food, uint uIndex) =>
        food.Index == uIndex ? _items.Files(food.m_BlockItem, food) : IsFoodExcist(food.m_BlockItem, uIndex);

    /// <summary>The nearest dropped item around a point, or failing that the nearest item of any kind.</summary>
    public CollisionData? GetFoodForAI(Vector3 vecPos)
    {
        CollisionData? best = null;
        var bestDistance = NoFoodDistance;
        var foundDeadFall = false;
        foreach (var cell in GetNearestBlocksItem(vecPos))
        {
            foreach (var item in _items[cell])
            {
                if (foundDeadFall && !item.IsDeadFall)
                    continue;
                var distance = Ground.DistanceSquared(item.Position, vecPos);
                if (distance < bestDistance || item.IsDeadFall != foundDeadFall)
                    (best, bestDistance, foundDeadFall) = (item, distance, item.IsDeadFall);
            }
        }
        return best;
    }

    /// <summary>Fills <paramref name="result"/> with the nearest item of each <see cref="SearchFoodType"/> inside its limit.</summary>
    public void GetFoodForAI(Vector3 vecPos, int[] fourTypeFoodDistance, CollisionData?[] result)
    {
        Span<float> currentNearestDisSqr = stackalloc float[FoodSlots];
        for (var slot = 0; slot < FoodSlots; slot++)
        {
            var hasLimit = slot != (int)SearchFoodType.Feast || fourTypeFoodDistance.Length == FoodSlots;
            float limit = hasLimit ? fourTypeFoodDistance[slot] : 0;
            currentNearestDisSqr[slot] = Math.Min(limit * limit, NoFoodDistance);
        }
        Array.Clear(result);

        foreach (var cell in GetNearestBlocksItem(vecPos))
        {
            // The kind and the position are read by the item's slot, not from the records or the items.
            if (_items.IsChained)
            {
                var chain = _items.ChainOf(cell);
                for (var at = chain.Records.Length - 1; at >= 0; at--)
                    WeighFood(chain.Records[at]!, chain.FiledSlots[at], vecPos, currentNearestDisSqr, result);
            }
            else
            {
                foreach (var record in _items[cell])
                    WeighFood(record, record.m_RegistrySlot, vecPos, currentNearestDisSqr, result);
            }
        }
    }

    /// <summary>Takes an item as the nearest of its kind when it is nearer than the nearest so far.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void WeighFood(
        CollisionData record,
        int filedSlot,
        in Vector3 point,
        Span<float> nearestDistances,
        CollisionData?[] nearest
    )
    {
        var spot = m_ItemList.SpotOf(filedSlot, record);
        var slot = spot.FoodSlot;
        if (slot < 0)
            return;
        var distance = spot.DistanceSquared(point);
        if (distance < nearestDistances[slot])
            (nearest[slot], nearestDistances[slot]) = (record, distance);
    }

    /// <summary>The first piece of another snake that lies in the sector ahead or in the near circle.</summary>
    public CollisionData? TestPeice(
        SnakeHead stSnakeHead,
        Vector3 v3TestPos,
        Vector3 vDir,
        float fRadius,
        float fAngle,
        float fMinTestDis
    ) => FindThreat(new DangerZone(stSnakeHead, v3TestPos, vDir, fRadius, fAngle, fMinTestDis), takeFirst: true);

    /// <summary>Like <see cref="TestPeice"/>, but with dictionary cells the nearest such piece of its cell.</summary>
    public CollisionData? TestPeice2(
        SnakeHead stSnakeHead,
        Vector3 v3TestPos,
        Vector3 vDir,
        float fRadius,
        float fAngle,
        float fMinTestDis
    ) => FindThreat(new DangerZone(stSnakeHead, v3TestPos, vDir, fRadius, fAngle, fMinTestDis), _pieces.IsChained);

    /// <summary>The middle of the widest sector free of other snakes' pieces, or zero when none is wide enough.</summary>
    public Vector3 GetSafeDirFromPieces(SnakeHead snakeHead, Vector3 snakePos, float safeDegrees)
    {
        var pieces = CollectPiecesByBearing(snakeHead, snakePos);
        float widest = 0;
        Vector3 edgeA = default;
        Vector3 edgeB = default;
        for (var i = 0; i < pieces.Count; i++)
        {
            var isLast = i == pieces.Count - 1;
            var next = pieces[isLast ? 0 : i + 1];
            var gap = isLast ? Ground.Bearing(pieces[i].pieceDir, next.pieceDir) : next.angle - pieces[i].angle;
            if (gap > widest)
                (widest, edgeA, edgeB) = (gap, pieces[i].pieceDir, next.pieceDir);
        }
        if (widest <= safeDegrees)
            return Vector3.Zero;
        var middle = edgeA.Direction + edgeB.Direction;
        return (widest >= 180 ? -middle : middle).Direction;
    }

    public SnakeHead? GetNearestSnakeAround(SnakeHead? stSnakeHead, float fDistance)
    {
        if (stSnakeHead == null)
            return null;
        var centre = stSnakeHead.m_Owner.GetDeadPos();
        SnakeHead? nearest = null;
        var nearestDistance = NoSnakeDistance;
        foreach (var record in m_SnakeHeadList.Values)
        {
            var distance = Vector3.DistanceSquared(record.Position, centre);
            if (record.m_SnakeHead != stSnakeHead && distance < nearestDistance && distance <= fDistance * fDistance)
                (nearest, nearestDistance) = (record.m_SnakeHead, distance);
        }
        return nearest;
    }

    /// <summary>Counts the other snakes' heads within a distance and refills the head's around counters with them.</summary>
    public int GetSnakeArroundNum(SnakeHead? stSnakeHead, float fDistance)
    {
        if (stSnakeHead == null)
            return 0;
        var centre = stSnakeHead.m_Owner.GetDeadPos();
        stSnakeHead.ClearArroundNum();
        var count = 0;
        foreach (var record in m_SnakeHeadList.Values)
        {
            var distance = Vector3.DistanceSquared(record.Position, centre);
            if (record.m_SnakeHead == stSnakeHead || distance > fDistance * fDistance)
                continue;
            count++;
            stSnakeHead.UpdateArroundNum(record.Position);
        }
        return count;
    }

    public void clearBestFit() => (_bestFit, _bestFitDistance) = (null, NoFitDistance);

    public CollisionData? sortBestFit() => _bestFit;

    public void PrintDeadFallFoodNum()
    {
        var count = 0;
        for (var slot = 0; slot < _items.Side * _items.Side; slot++)
        {
            foreach (var item in _items[_items.CellAt(slot)])
                count += item.IsDeadFall ? 1 : 0;
        }
        ILog.Info($"dead fall food num:{count}");
    }

    internal static SearchFoodType SearchTypeOf(eItemType itemType) =>
        itemType switch
        {
            eItemType.DeadFood => SearchFoodType.Death,
            eItemType.GoldFood or eItemType.SkillFood => SearchFoodType.Skill,
            eItemType.FeastFood => SearchFoodType.Feast,
            _ => SearchFoodType.Normal,
        };

    private CollisionData? FindThreat(in DangerZone zone, bool takeFirst)
    {
        clearBestFit();
        // No piece reaches farther than the largest radius that any has had.
        var farthest = CollisionData.LargestBodyRadius + zone.Radius;
        var farthestSquared = farthest >= 0 ? farthest * farthest : float.PositiveInfinity;
        foreach (var cell in GetNearestBlocks(zone.Centre))
        {
            if (farthest >= 0 && IsBeyondPieces(cell, zone.Centre, farthest))
                continue;
            if (_pieces.IsChained)
            {
                var chain = _pieces.ChainOf(cell);
                // Most of a cell's pieces lie beyond the zone, and which do is past guessing: the walk asks for the
                // places of the pieces a few ahead of it, so that their loads run while it tests the ones before.
                var slots = chain.FiledSlots;
                for (var at = slots.Length - 1; at >= slots.Length - SpotsAhead && at >= 0; at--)
                    m_PieceList.AskAhead(slots[at]);
                for (var at = slots.Length - 1; at >= 0; at--)
                {
                    if (at >= SpotsAhead)
                        m_PieceList.AskAhead(slots[at - SpotsAhead]);
                    if (FitsThreat(zone, chain.Records[at]!, slots[at], farthestSquared) && takeFirst)
                        return _bestFit;
                }
            }
            else
            {
                foreach (var piece in _pieces[cell])
                {
                    if (FitsThreat(zone, piece, piece.m_RegistrySlot, farthestSquared) && takeFirst)
                        return _bestFit;
                }
            }
            if (_bestFit != null)
                break;
        }
        return _bestFit;
    }

    /// <summary>Takes a piece as the best threat so far when it is another snake's, in the zone and nearer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool FitsThreat(in DangerZone zone, CollisionData piece, int filedSlot, float farthestSquared)
    {
        var spot = m_PieceList.SpotOf(filedSlot, piece);
        if (spot.Owner == zone.Head)
            return false;
        var distance = spot.DistanceSquared(zone.Centre);
        if (distance > farthestSquared || distance >= _bestFitDistance || !zone.Holds(spot, distance))
            return false;
        (_bestFit, _bestFitDistance) = (piece, distance);
        return true;
    }

    /// <summary>
    /// Sorts a few bearings once, before play: the runtime compiles the sorting code for them on its first use, which
    /// would otherwise stall the frame of the first snake that looks for a way out by a few milliseconds.
    /// </summary>
    private void WarmSorting()
    {
        if (s_isSortingWarm)
            return;
        s_isSortingWarm = true;
        const int Bearings = 64;
        for (var i = 0; i < Bearings; i++)
            m_PieceDataList.Add(new PieceItem(i * 37 % Bearings, default, default));
        m_PieceDataList.Sort(ItemGroupCompare);
        m_PieceDataList.Clear();
    }

    private List<PieceItem> CollectPiecesByBearing(SnakeHead snakeHead, Vector3 snakePos)
    {
        m_PieceDataList.Clear();
        var facing = snakeHead.Forward;
        foreach (var cell in GetNearestBlocks(snakePos))
        {
            if (_pieces.IsChained)
            {
                var chain = _pieces.ChainOf(cell);
                for (var at = chain.Records.Length - 1; at >= 0; at--)
                    NoteBearing(
                        snakeHead,
                        facing,
                        snakePos,
                        m_PieceList.SpotOf(chain.FiledSlots[at], chain.Records[at]!)
                    );
            }
            else
            {
                foreach (var piece in _pieces[cell])
                    NoteBearing(snakeHead, facing, snakePos, m_PieceList.SpotOf(piece.m_RegistrySlot, piece));
            }
        }
        m_PieceDataList.Sort(ItemGroupCompare);
        return m_PieceDataList;
    }

    private void NoteBearing(SnakeHead snakeHead, Vector3 facing, Vector3 snakePos, in PieceSpot piece)
    {
        if (piece.Owner == snakeHead)
            return;
        var position = piece.OnGround;
        var way = position - snakePos;
        m_PieceDataList.Add(new PieceItem(Ground.Bearing(facing, way), position, way));
    }

    private readonly record struct DangerZone(
        SnakeHead Head,
        Vector3 Centre,
        Vector3 Heading,
        float Radius,
        float Angle,
        float NearRadius
    )
    {
        public bool Holds(in PieceSpot piece, float distanceSquared)
        {
            var reach = piece.Radius + Radius;
            if (distanceSquared > reach * reach)
                return false;
            return distanceSquared <= NearRadius * NearRadius || Heading.AngleTo(piece.OnGround - Centre) < Angle / 2;
        }
    }
}
