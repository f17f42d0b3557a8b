using System.Globalization;
using SnakeArena.Tests.Support;

namespace SnakeArena.Tests;

/// <summary>How one battle went for the beginner bot.</summary>
public sealed record BeginnerBattle(
    eGameModeType Mode,
    double SurvivalSeconds,
    int Knockouts,
    int Place,
    int TrophyChange
)
{
    /// <summary>What the snake ran into when it was knocked out; empty when it was not.</summary>
    public string Cause { get; init; } = "";

    public string Describe() =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"lived {SurvivalSeconds:0.0} s, knocked out {Knockouts}, place {Place}, rank score {TrophyChange:+0;-0;0}"
        ) + (Cause.Length > 0 ? ", ran into " + Cause : "");
}

public sealed partial class Game
{
    /// <summary>
    /// From the lobby, plays one battle of the mode on the seed with the bot until its snake is first knocked out (it
    /// gives up the relive), the battle ends, or, in an endless battle, <paramref name="longestEndless"/> seconds have
    /// passed, or in any mode <paramref name="longest"/>, and it leaves from the HUD; then returns from the result to
    /// the lobby. <paramref name="watch"/>, when given, looks at the battle after each frame, with the seconds played.
    /// </summary>
    public BeginnerBattle PlayAsBeginner(
        IBattlePlayer bot,
        eGameModeType mode,
        int seed,
        double longestEndless,
        double longest = double.PositiveInfinity,
        Action<double>? watch = null
    )
    {
        ReachLobby();
        var trophiesBefore = SystemData.m_RankScore;
        Rng.Seed(seed);
        ReachBattle(mode);

        var battle = BattleManager.Instance;
        var survived = 0.0;
        while (
            !battle.bGameOver
            && !Player.dieing
            && (mode != eGameModeType.EndLess || survived < longestEndless)
            && survived < longest
        )
        {
            bot.Step(Player);
            Frames.Step();
            survived += Frames.FrameSeconds;
            watch?.Invoke(survived);
        }
        bot.Release();
        var cause = Player.dieing ? DescribeCollision(Player) : "";

        if (Player.dieing && !battle.bGameOver)
            Click("Form_CountSelf/m_btnOver");
        else if (!battle.bGameOver)
            QuitBattle();
        WaitFor("Form_BattleEnd_Common");
        var outcome = new BeginnerBattle(
            mode,
            survived,
            TaskDataMgr.Instance.GetKillNum(),
            TaskDataMgr.Instance.GetRankingInBattle(),
            SystemData.m_RankScore - trophiesBefore
        )
        {
            Cause = cause,
        };
        Click("Form_BattleEnd_Common/m_A_btnReturn");
        return outcome;
    }

    /// <summary>The border, or the rival whose piece lies nearest the front of the head.</summary>
    private static string DescribeCollision(Snake snake)
    {
        var front = snake.GetDeadPos();
        if (!MapManager.Instance.CheckInMap(front, snake.GetDeadRange()))
            return "the border";
        var (nearest, distance, isHead) = ((Snake?)null, float.MaxValue, false);
        foreach (var other in BattleManager.Instance.m_snakeList)
        {
            if (other == snake)
                continue;
            var toHead = Ground.Flatten(other.m_SnakeHead.m_Position - front).Length();
            if (toHead < distance)
                (nearest, distance, isHead) = (other, toHead, true);
            foreach (var piece in other.pieces)
            {
                var toPiece = Ground.Flatten(piece.m_Position - front).Length();
                if (toPiece < distance)
                    (nearest, distance, isHead) = (other, toPiece, false);
            }
        }
        return nearest is null
            ? "nothing"
            : string.Create(
                CultureInfo.InvariantCulture,
                $"a rival's {(isHead ? "head" : "body")} ({nearest.GetCurrentLength()} long, the player {snake.GetCurrentLength()})"
            );
    }
}
