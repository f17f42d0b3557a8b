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
    public string Describe() =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"lived {SurvivalSeconds:0.0} s, knocked out {Knockouts}, place {Place}, rank score {TrophyChange:+0;-0;0}"
        );
}

public sealed partial class Game
{
    /// <summary>
    /// From the lobby, plays one battle of the mode on the seed with the bot until its snake is first knocked out (it
    /// gives up the relive), the battle ends, or, in an endless battle, <paramref name="longestEndless"/> seconds have
    /// passed and it leaves from the HUD; then returns from the result to the lobby.
    /// </summary>
    public BeginnerBattle PlayAsBeginner(BeginnerBot bot, eGameModeType mode, int seed, double longestEndless)
    {
        ReachLobby();
        var trophiesBefore = SystemData.m_RankScore;
        Rng.Seed(seed);
        ReachBattle(mode);

        var battle = BattleManager.Instance;
        var survived = 0.0;
        while (!battle.bGameOver && !Player.dieing && (mode != eGameModeType.EndLess || survived < longestEndless))
        {
            bot.Step(Player);
            Frames.Step();
            survived += Frames.FrameSeconds;
        }
        bot.Release();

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
        );
        Click("Form_BattleEnd_Common/m_A_btnReturn");
        return outcome;
    }
}
