namespace SnakeArena.Client.Battle;

public sealed partial class AI3
{
    /// <summary>How far a laid-out body stays from other heads and from the border.</summary>
    private const float BodyClearance = 2;

    /// <summary>
    /// The heads near the target of the last jump, filled and read within one jump and shared by every AI. It holds at
    /// most the heads of all other fighters on the map, and has room for them from the moment the snakes are made.
    /// </summary>
    private static readonly List<Vector3> m_TempPosList = [];

    protected override void MakeRoomAhead() => m_TempPosList.EnsureCapacity(BattleManager.Instance.m_FightList.Count);

    /// <summary>Moves the snake near the player, its body turned to trail away from the snakes that are there.</summary>
    protected override void ForceChangePos(SnakeHead playerHead)
    {
        var battle = BattleManager.Instance;
        var target = battle.GetAIRandomJumpPos();
        var origin = Head.m_Position;
        var tail = Ground.Flatten(GetBodyDirection());
        var openSide = FindOpenSide(target, Vector3.Distance(playerHead.m_Position, target) + 1);

        PlaceHead(target, playerHead);
        RestartSprintTrail();
        if (battle.CheckOpenTailEffect())
            ChangePieces(tail.AngleTo(openSide) * Ground.Side(tail, openSide), origin, target);
        else
            GatherPieces(target);
    }

    private Vector3 GetBodyDirection()
    {
        var sum = Vector3.Zero;
        foreach (var piece in Owner.pieces)
            sum += piece.m_Position - Head.m_Position;
        return sum.Direction;
    }

    private Vector3 FindOpenSide(Vector3 target, float range)
    {
        m_TempPosList.Clear();
        var away = Vector3.Zero;
        foreach (var fighter in BattleManager.Instance.m_FightList)
        {
            if (fighter.snake?.m_SnakeHead is not { } other || other == Head)
                continue;
            var offset = target - other.m_Position;
            var distance = offset.Length();
            if (distance <= range)
                away += offset.Direction;
            if (distance <= range * 3)
                m_TempPosList.Add(other.m_Position);
        }
        return away;
    }

    private void ChangePieces(float angle, Vector3 aiPos, Vector3 targetPos)
    {
        var isBlocked = false;
        foreach (var piece in Owner.pieces)
        {
            var position = targetPos + Ground.Turn(piece.m_Position - aiPos, angle);
            isBlocked = isBlocked || IsBlocked(position);
            piece.SetPosition(isBlocked ? targetPos : position);
        }
    }

    private bool IsBlocked(Vector3 position)
    {
        foreach (var head in m_TempPosList)
        {
            if (Vector3.Distance(head, position) <= BodyClearance)
                return true;
        }
        return m_TempPosList.Count > 0 && !MapManager.Instance.CheckInMap(position, BodyClearance);
    }
}
