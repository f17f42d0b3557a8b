namespace SnakeArena.Client.Guides;

/// <summary>The AI snakes of a tutorial battle, revealed where the player sees them and hidden again.</summary>
public sealed partial class GuideMgr
{
    /// <summary>Room left between two revealed heads, the player's among them, so that their name tags stand apart.</summary>
    public const float RivalsApart = 4;

    /// <summary>The shares of the view at its sides and top where a revealed rival is not put, clear of the panels.</summary>
    public const float RivalViewInset = 0.15f;

    /// <summary>The share of the view at its bottom where a revealed rival is not put: the coach talks there.</summary>
    public const float RivalViewBottom = 0.35f;

    /// <summary>
    /// The rival that the knock-out step rings while the player steers, or steered a moment ago: it does not turn off
    /// the player's body, so that a cut in front of its head works even for a player slow to make it. Null otherwise, so
    /// that no rival runs into a snake left alone.
    /// </summary>
    public Snake? RivalOpenToTheCut { get; set; }

    /// <summary>
    /// The rival that the knock-out step rings while its head nears the task tip, a panel over the battle or the screen's
    /// edge, and the way on the ground that takes it out into the open, so that it stays where the player sees and
    /// reaches it. Null otherwise.
    /// </summary>
    public (Snake Rival, Vector3 Way)? RivalTurnedBack { get; set; }

    /// <summary>
    /// The heading a rival takes: the one its AI wants, but the rival turned back takes its way into the open while it
    /// is open to the cut, unless a body ahead makes it turn off. A rival that is not open to the cut is left to its AI:
    /// turned back towards a snake left alone, it would run into it.
    /// </summary>
    public Vector3 HeadingOf(Snake rival, Vector3 wanted, bool seesDanger) =>
        !seesDanger && TurnsBack(rival) ? RivalTurnedBack!.Value.Way : wanted;

    /// <summary>
    /// Whether a rival sprints, besides when its AI wants to: the rival turned back does, so that it comes out from under
    /// a panel even while the player's snake runs away from it.
    /// </summary>
    public bool SprintsBack(Snake rival) => TurnsBack(rival);

    private bool TurnsBack(Snake rival) =>
        rival == RivalOpenToTheCut && RivalTurnedBack is { } back && back.Rival == rival;

    /// <summary>
    /// Whether a rival goes on into a body ahead of it instead of turning off it: the rival open to the cut does, into
    /// the part of the player's body laid in the last moment, which the player's head has just drawn across its way.
    /// Into an older part it turns off as any rival: a rival that ran into a snake going on its way, or steered into
    /// its body, would be knocked out by no doing of the player.
    /// </summary>
    public bool RunsOn(Snake rival, CollisionData danger) =>
        rival == RivalOpenToTheCut
        && danger.m_SnakeHead is { IsPlayer: true }
        && danger.m_SelfEntity is Piece piece
        && Snake.player is { } player
        && piece.PieceIndex * player.GetPieceLen() <= player.GetMoveSpeed() * FreshCutSeconds;

    /// <summary>How long ago, in seconds, the part of the player's body was laid that the rival open to the cut runs into.</summary>
    public const float FreshCutSeconds = 1.5f;

    private readonly List<Vector3> m_RivalSpots = [];
    private readonly List<Vector3> m_RivalChoices = [];

    /// <summary>
    /// Shows every AI snake of the battle, its head and body on a whole-numbered spot from the ranges given (upper ends
    /// left out), and lets them move.
    /// </summary>
    public void ShowGuideAI(int fromX, int toX, int fromZ, int toZ)
    {
        m_IsNeedHideAI = false;
        var taken = m_RivalSpots;
        taken.Clear();
        // The player's body counts as well as its head: a rival put on it would cross it, or die on it by itself.
        if (Snake.player is { } player)
        {
            taken.Add(player.m_SnakeHead.m_Position);
            foreach (var piece in player.pieces)
                taken.Add(piece.m_Position);
        }
        foreach (var fighter in BattleManager.Instance.m_FightList)
        {
            if (fighter.snake is not { } snake || snake.m_SnakeHead.IsPlayer)
                continue;
            var position = RivalSpot(fromX, toX, fromZ, toZ, taken);
            taken.Add(position);
            snake.m_SnakeHead.SetPosition(position);
            snake.m_SnakeHead.m_SelfObj?.Active = true;
            // The shield a rival was born with stood still while it was hidden; shown on a clear spot it needs none, and
            // with one it would drive through the player's body, to die there as it runs out.
            snake.m_BGodTime = false;
            foreach (var piece in snake.pieces)
            {
                piece.SetPosition(position);
                piece.SetVisible(true);
            }
        }
    }

    /// <summary>Hides every AI snake of the battle and holds them still.</summary>
    public void HideGuideAI()
    {
        m_IsNeedHideAI = true;
        foreach (var fighter in BattleManager.Instance.m_FightList)
        {
            if (fighter.snake is not { } snake || snake.m_SnakeHead.IsPlayer)
                continue;
            snake.m_SnakeHead.m_SelfObj?.Active = false;
            foreach (var piece in snake.pieces)
                piece.SetVisible(false);
        }
    }

    /// <summary>3 inside the battle camera's view less its margins, 1 elsewhere on screen, 0 off it; 3 without a camera.</summary>
    public static int Sight(Vector3 position)
    {
        if (Camera.Main is not { } camera)
            return 3;
        var point = camera.WorldToViewport(position);
        if (point.Z <= 0 || point.X < 0 || point.X > 1 || point.Y < 0 || point.Y > 1)
            return 0;
        var clear =
            point.X >= RivalViewInset
            && point.X <= 1 - RivalViewInset
            && point.Y >= RivalViewBottom
            && point.Y <= 1 - RivalViewInset;
        return clear ? 3 : 1;
    }

    /// <summary>
    /// A whole-numbered spot of the area (upper ends left out), drawn evenly from those that the player sees clear of
    /// the panels and that are away from the heads already placed. Where the view holds none, from the best there are:
    /// apart first, then seen.
    /// </summary>
    private Vector3 RivalSpot(int fromX, int toX, int fromZ, int toZ, List<Vector3> taken)
    {
        var (spots, bestScore) = (m_RivalChoices, -1);
        spots.Clear();
        // An area too small to leave out its upper ends still holds its lower ones.
        for (var x = fromX; x < Math.Max(toX, fromX + 1); x++)
        {
            for (var z = fromZ; z < Math.Max(toZ, fromZ + 1); z++)
            {
                var position = new Vector3(x, 0, z);
                var score = (IsClearOf(position, taken) ? 4 : 0) + Sight(position);
                if (score > bestScore)
                {
                    bestScore = score;
                    spots.Clear();
                }
                if (score == bestScore)
                    spots.Add(position);
            }
        }
        return spots[Rng.Range(0, spots.Count)];
    }

    private static bool IsClearOf(Vector3 position, List<Vector3> taken)
    {
        foreach (var other in taken)
        {
            if (Vector3.DistanceSquared(Ground.Flatten(other), position) < RivalsApart * RivalsApart)
                return false;
        }
        return true;
    }
}
