/*
 * Checks how a snowball battle is set up and finished: drawing a map, placing snakes, and the run
 * from the last rival's death to the end form. The battle tests open a FreshProfile, call
 * StartCounting to get a running battle with a known number of bodies, then broadcast deaths and
 * move time on with Frames. FormRequests has to be in place before the battle ends, because the
 * count of requested end forms is how a double ending would show. The managers are singletons, so
 * state set in one step is what the next one reads.
 */
namespace SnakeArena.Tests;

public sealed class SnowballDirectorTests
{
    private static SnowBattleManager Battle => SnowBattleManager.Instance;
    private static SnowBallFightMgr Fight => SnowBallFightMgr.Instance;

    /// <summary>
    /// Weights add up along the list. In "1,10;2,0;3,30" the running sums are 10, 10 and 40, so
    /// roll 9 gives map 1 and roll 10 passes over the zero weight to map 3. Surrounding quotes are
    /// tolerated, and a list with no positive weight or no pairs gives 0.
    /// </summary>
    [Theory]
    [InlineData("1,10;2,0;3,30", 9, 1)]
    [InlineData("\"1,10;2,0;3,30\"", 10, 3)]
    [InlineData("1,0;2,10", 0, 2)]
    [InlineData("1,1;2,1", 0, 1)]
    [InlineData("1,1;2,1", 1, 2)]
    [InlineData("1,0;2,0", 0, 0)]
    [InlineData("0", 0, 0)]
    [InlineData("", 0, 0)]
    public void A_map_is_drawn_by_the_first_weight_above_the_roll(string list, int roll, int map) =>
        Assert.Equal(map, SnowBattleManager.DrawMap(list, _ => roll));

    [IsolatedFact]
    public void Born_keys_without_a_tile_are_dropped_and_drawing_goes_on_until_the_list_is_empty()
    {
        using var profile = new FreshProfile();
        var tiles = SnowBallMapMgr.Instance.m_SnowMapBoxDic;
        tiles[4] = new WorldNode("Tile_4") { Position = new Vector3(10, 0, 20) };
        tiles[7] = new WorldNode("Tile_7") { Position = new Vector3(-5, 0, 5) };
        Battle.m_MapBoxKeyList.AddRange([1, 2, 3, 4, 5, 6, 7, 8]);

        // Two of the eight keys have tiles, so two calls find a place and the third uses up
        // whatever is left and falls back to the origin, raised by 0.5 like the rest. How the six
        // misses split between the calls is not fixed, but their sum is.
        Vector3[] places = [Battle.GetBornPos(), Battle.GetBornPos(), Battle.GetBornPos()];

        // Sorted by X because the two tiles may be drawn in either order.
        Assert.Equal([new(-5, 0.5f, 5), new(10, 0.5f, 20)], places[..2].OrderBy(place => place.X));
        Assert.Equal(new Vector3(0, 0.5f, 0), places[2]);
        Assert.Equal(6, profile.Errors.Count(error => error.Contains("出生点地块不存在")));
    }

    [IsolatedFact]
    public void The_fifth_of_five_AI_deaths_wins_crowns_after_half_a_second_and_ends_after_three_and_a_half()
    {
        using var profile = new FreshProfile();
        var forms = new FormRequests();
        StartCounting(bodies: 6);
        var victories = 0;
        EventCenter.AddListener(EGameEvent.eVictory, () => victories++);

        for (var death = 1; death <= 4; death++)
            EventCenter.Broadcast(EGameEvent.eSnowSnakeDead);
        Assert.Equal((0, 2), (victories, Fight.GetStillAlivePlayerCount()));
        EventCenter.Broadcast(EGameEvent.eSnowSnakeDead);
        // A sixth death after the win must change nothing: the dead count stays at 5 and the
        // victory is raised once.
        EventCenter.Broadcast(EGameEvent.eSnowSnakeDead);
        Assert.Equal(
            (1, 5, true),
            (victories, Fight.snowSceneFightData.snakeDeadCount, Fight.snowSceneFightData.isPlayerWin)
        );

        // The checks straddle both limits: 0.45 and 0.55 seconds around the pause at 0.5, then
        // 3.40 and 3.55 around the end at 3.5.
        Frames.Run(0.45);
        Assert.False(Battle.bGamePause);
        Frames.Run(0.1);
        Assert.True(Battle.bGamePause);
        Frames.Run(2.85);
        Assert.False(Battle.bGameOver);
        Frames.Run(0.15);
        Assert.Equal((true, 1), (Battle.bGameOver, TaskDataMgr.Instance.GetRankingInBattle()));
        Frames.Step(2);
        Assert.Equal(1, forms.Count(UIDefines.ID_FORM_BATTLEEND_COMMON));
    }

    [IsolatedFact]
    public void Giving_up_the_relive_during_the_crowning_ends_the_battle_once()
    {
        using var profile = new FreshProfile();
        var forms = new FormRequests();
        StartCounting(bodies: 3);
        for (var death = 0; death < 2; death++)
            EventCenter.Broadcast(EGameEvent.eSnowSnakeDead);
        Frames.Run(1);

        Battle.OnGameOver();
        // Reaches four seconds after the win, past the point where the crowning would end the
        // battle by itself, so a second form would be counted here.
        Frames.Run(3);

        Assert.Equal(1, forms.Count(UIDefines.ID_FORM_BATTLEEND_COMMON));
        Assert.Equal(1, Fight.snowBallReportData.rank);
    }

    /// <summary>A battle whose rules count, with bodies standing in for its snakes.</summary>
    private static void StartCounting(int bodies)
    {
        // The bodies fix the number still alive: six bodies less four deaths leave two. The pause
        // and game over flags are cleared last, so that the battle runs when the caller goes on.
        SystemData.m_BattleSceneType = SceneType.SnowBall;
        Fight.OnInit();
        Fight.OnBattleStart();
        for (var i = 0; i < bodies; i++)
            Fight.m_SnowSnakeBodyObjectList.Add(new WorldNode($"Body_{i}").Add<SnowSnakeBodyObject>());
        (Battle.bGamePause, Battle.bGameOver) = (false, false);
    }

    /// <summary>Writes down the forms that are asked for; none is made.</summary>
    private sealed class FormRequests : IFormCreater
    {
        private readonly List<int> _asked = [];

        public FormRequests() => UISystem.Instance.FormCreater = this;

        public int Count(int formId) => _asked.Count(id => id == formId);

        public UIBase? CreateForm(int formId)
        {
            _asked.Add(formId);
            return null;
        }
    }
}
