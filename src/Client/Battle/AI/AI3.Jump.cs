using System.Reflection;
using System.Runtime.CompilerServices;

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

    private static bool s_isJumpCompiled;

    protected override void MakeRoomAhead()
    {
        m_TempPosList.EnsureCapacity(BattleManager.Instance.m_FightList.Count);
        CompileJumpAhead();
    }

    /// <summary>
    /// Compiles the jump's code as the first snake is made. The first jump comes a minute or more into a fight, and
    /// some of its methods, which turn vectors by the rotation extensions, are missing from the image compiled ahead of
    /// time: compiling them in the middle of play took that frame a millisecond and more.
    /// </summary>
    private static void CompileJumpAhead()
    {
        if (s_isJumpCompiled)
            return;
        s_isJumpCompiled = true;
        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (
            var method in (MethodBase[])
                [
                    typeof(AI3).GetMethod(nameof(ForceChangePos), Declared)!,
                    typeof(AI3).GetMethod(nameof(ChangePieces), Declared)!,
                    typeof(AI3).GetMethod(nameof(FindOpenSide), Declared)!,
                    typeof(AI3).GetMethod(nameof(GetBodyDirection), Declared)!,
                    typeof(AI3).GetMethod(nameof(IsBlocked), Declared)!,
                    typeof(SnakeAI).GetMethod(nameof(PlaceHead), Declared)!,
                    typeof(SnakeHead).GetMethod(nameof(SnakeHead.Face))!,
                    typeof(Ground).GetMethod(nameof(Ground.Turn))!,
                ]
        )
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }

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
