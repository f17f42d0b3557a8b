/*
 * Plays the game with its real content, from the menu's figures to whole battles in every mode, to
 * catch settings, theme and code that do not fit together. Most tests go through Game, which
 * starts the game, clicks through its forms and waits for states, and then read the result from
 * singletons such as BattleManager. Switches and rank score must be set before the battle is
 * reached, since the battle is built from them.
 */
using System.Reflection;

namespace SnakeArena.Tests;

public class ShippedArenaTests
{
    /// <summary>A rank score on the last level of every mode.</summary>
    private const int SeasonedRankScore = 2500;

    private static readonly string[] s_menuStates =
    [
        "fight_idle",
        "special_idle",
        "Win_Start",
        "Win_Loop",
        "Lose_Start",
        "Lose_Loop",
        "pose_04",
        "pose_05",
        "pose_06",
    ];

    [IsolatedFact]
    public void Every_skin_shows_its_whole_figure_with_one_pair_of_eyes_in_every_menu_state()
    {
        using var forms = new ShippedForms();
        var display = ModelCtrl.Instance;
        display.Init(1001);
        foreach (var skin in CData_Skin.GetInstance().GetAll().Keys)
        {
            display.CreateModel(skin);
            // The new model may not be there at once, so its parts are looked at only after the
            // display reports the skin as current.
            Frames.Until(() => display.m_CurSkinId == skin);
            foreach (var state in s_menuStates)
            {
                Assert.True(display.modelObject!.GetInTree<Animator>()!.HasState(state), state);
                display.PlayModelAniByName(state, 0);
                // The state gets a moment to play, since the check is on which parts are active
                // while it runs, not on the parts the model owns.
                Frames.Run(0.3);

                var shown = display.modelObject.Tree().Where(node => node.IsActiveInWorld).ToList();
                Assert.All(shown, node => Assert.Equal(Layers.Named("Monster"), node.Layer));
                Assert.Contains(shown, node => node.Name == "Coil");
                Assert.DoesNotContain(shown, node => node.Name == "body001");
                Assert.Single(shown, node => node.Name.EndsWith("Eyes", StringComparison.Ordinal));
            }
        }
    }

    // The side is given twice, in the settings and in the theme, and snakes die at the one while players see the other.
    [IsolatedTheory]
    [InlineData(eGameModeType.EndLess)]
    [InlineData(eGameModeType.TimeLimit)]
    [InlineData(eGameModeType.Feast)]
    public void The_wall_stands_on_the_border_and_keeps_its_shape(eGameModeType mode)
    {
        using var game = Game.Start().ReachBattle(mode);

        var wall = game.WaitFor("Scenery/Side_1/Wall_1");

        Assert.Equal(MapManager.Instance.halfLength, wall.Position.Z, 0.01);
        // The world matrix includes the scale of all parents, so a unit along X that keeps its
        // length shows that the wall is not stretched sideways.
        Assert.Equal(1, Vector3.TransformNormal(Vector3.UnitX, wall.WorldMatrix).Length(), 0.01);
    }

    [IsolatedFact]
    public void From_the_lobby_a_battle_loads_through_its_marks_and_the_next_one_starts_clean()
    {
        using var game = Game.Start().ReachLobby();
        var (progress, heights) = (new List<float>(), new List<float>());
        game.Click("Form_Lobby/m_BtnPlay");
        // The condition doubles as a recorder: each time it is asked it notes the progress and the
        // camera's height, with 0 while there is no camera, until the task form appears.
        game.WaitUntil(() =>
        {
            progress.Add(SceneLoadingShow.Instance.m_LoadingProgress);
            heights.Add(BattleManager.Instance.m_CameraMgr?.Node.Position.Y ?? 0);
            return Game.Find("Form_StarTask") is not null;
        });
        float[] marks = [84, 87, 91, 95, 96, 100];
        // Only exact marks are kept, and Distinct keeps them in order of first appearance, so a
        // mark that is skipped or comes out of turn fails here.
        Assert.Equal(marks, progress.Where(marks.Contains).Distinct());
        Assert.Equal(22, heights.Max(), 0.5);
        Frames.Run(3);
        // Taken from the first battle as the measure for the second: handlers left registered by
        // the first would make the later listener count higher.
        var (snakes, listeners) = (BattleManager.Instance.m_snakeList.Count, CountListeners());
        Assert.True(BattleManager.Instance.m_CameraMgr!.Node.Position.Y < 15, "The camera has closed in.");

        game.Crash();
        game.Click("Form_CountSelf/m_btnOver");
        game.Click("Form_BattleEnd_Common/m_A_btnReturn");
        game.WaitFor("Form_Lobby");
        Assert.Empty(BattleManager.Instance.m_snakeList);
        game.Click("Form_Lobby/m_BtnPlay");
        game.WaitForBattle();

        Assert.Equal(snakes, BattleManager.Instance.m_snakeList.Count);
        Assert.Equal(listeners, CountListeners());
    }

    private static int CountListeners()
    {
        // The table is private and found by its name as a string, so renaming the field breaks
        // this at run time, not when building.
        var table = typeof(EventCenter).GetField("mEventTable", BindingFlags.NonPublic | BindingFlags.Static)!;
        return ((IDictionary<int, UfoDelegateContainer>)table.GetValue(null)!).Values.Sum(list => list.EventCount);
    }

    /// <summary>
    /// Each mode runs with both AI settings and both switch settings, but not with every pairing;
    /// endless and time limit together cover all four pairs.
    /// </summary>
    [IsolatedTheory]
    [InlineData(eGameModeType.EndLess, false, false)]
    [InlineData(eGameModeType.EndLess, true, true)]
    [InlineData(eGameModeType.TimeLimit, false, true)]
    [InlineData(eGameModeType.TimeLimit, true, false)]
    [InlineData(eGameModeType.Feast, false, false)]
    [InlineData(eGameModeType.Feast, true, true)]
    public void Every_mode_plays_to_its_result_with_each_AI_and_either_way_of_storing_and_drawing(
        eGameModeType mode,
        bool newAI,
        bool switches
    )
    {
        using var game = Game.Start().ReachLobby();
        ActivityClientData.m_NewAISwitch = newAI;
        ActivityClientData.m_SnakeOptSwitch = ActivityClientData.m_JankOptSwitch = switches;
        // A seasoned account, whose levels put a crowd on the map: a new one meets only a few gentle rivals.
        SystemData.m_RankScore = SeasonedRankScore;
        game.ReachBattle(mode);
        var director = BattleManager.Instance;
        Assert.Equal((switches, switches), (director.m_SnakeOptSwitch, director.m_JankOptSwitch));
        // A feast uses AI2 whatever the AI switch says; the other modes choose between AI3 and AI
        // by it. IsType wants the exact type, so a derived one would fail.
        var generation =
            mode == eGameModeType.Feast ? typeof(AI2)
            : newAI ? typeof(AI3)
            : typeof(AI);
        Assert.All(director.m_snakeList, snake => Assert.IsType(generation, snake.aiModule));

        director.m_bRobot = true;
        // The player must not die, or its death could cut the run short before enough snakes have
        // met.
        Game.Player.SetNoDie(true);
        // The endless battle has no end of its own, so the player leaves it after two minutes.
        var deaths = PlayCountingDeaths(mode == eGameModeType.EndLess ? 120 : 200);
        if (mode == eGameModeType.EndLess)
            game.QuitBattle();
        else
            Assert.True(director.bGameOver, "The battle ends in time.");
        game.WaitFor("Form_BattleEnd_Common");
        Assert.True(deaths > 2, $"Only {deaths} snakes died.");
    }

    /// <summary>Plays until the battle is over or the time is up, and counts the deaths on the way.</summary>
    private static int PlayCountingDeaths(double seconds)
    {
        var director = BattleManager.Instance;
        // A snake stays dying for many frames, and Add succeeds only on the first, so it counts
        // once. It leaves the set when seen alive again, so a second death of the same object
        // counts as another.
        var dying = new HashSet<Snake>();
        var deaths = 0;
        for (var left = seconds; !director.bGameOver && left > 0; left -= Frames.FrameSeconds)
        {
            Frames.Step();
            foreach (var snake in director.m_snakeList)
                if (!snake.dieing)
                    dying.Remove(snake);
                else if (dying.Add(snake))
                    deaths++;
        }
        return deaths;
    }
}
