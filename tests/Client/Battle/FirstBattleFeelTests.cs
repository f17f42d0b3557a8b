namespace SnakeArena.Tests;

/// <summary>What a new account meets in its first battles.</summary>
public class FirstBattleFeelTests
{
    private const int Grazer = 1;
    private const int FeastGrazer = 6;
    private const float GroundAhead = 60;
    private const float NearestRival = 50;
    private const int FirstBattles = 20;

    /// <summary>
    /// The player is born near the centre, heading into the arena with the border far ahead, and meets a few rivals born
    /// well away, all grazers: four where the endless levels apply, seven in a feast, of a kind that leaves a newcomer
    /// alone there. So it stays while the account wins every one of its first battles.
    /// </summary>
    [IsolatedTheory]
    [InlineData(eGameModeType.EndLess, false, 4, Grazer)]
    [InlineData(eGameModeType.EndLess, true, 4, Grazer)]
    [InlineData(eGameModeType.TimeLimit, false, 4, Grazer)]
    [InlineData(eGameModeType.Feast, true, 7, FeastGrazer)]
    public void A_new_account_is_born_facing_open_ground_among_a_few_gentle_rivals(
        eGameModeType mode,
        bool afterWins,
        int rivalCount,
        int behaviour
    )
    {
        using var game = Game.Start().ReachLobby();
        if (afterWins)
            SystemData.m_RankScore += FirstBattles * MostRankScoreOfABattle();
        game.ReachBattle(mode);

        var head = Game.Player.m_SnakeHead;
        Assert.True(
            MapManager.Instance.CheckInMap(head.m_Position + Vector3.UnitZ * GroundAhead, Game.Player.GetDeadRange()),
            $"Born at {head.m_Position}"
        );
        var rivals = BattleManager.Instance.m_snakeList.Where(snake => !snake.isPlayer).ToList();
        Assert.Equal(rivalCount, rivals.Count);
        Assert.All(rivals, rival => Assert.Equal(behaviour, rival.m_PlayerAttrData.AI_Behavior));
        var nearest = rivals.Min(rival =>
            rival
                .pieces.Select(piece => piece.m_Position)
                .Append(rival.m_SnakeHead.m_Position)
                .Min(point => Ground.Flatten(point - head.m_Position).Length())
        );
        Assert.True(nearest >= NearestRival, $"A rival lies {nearest} from the head");

        Game.Player.SetNoDie(true);
        Frames.Step(30);
        Assert.True(Vector3.Dot(head.Forward, Vector3.UnitZ) > 0.999f, $"Heading {head.Forward}");
    }

    /// <summary>A win: the first place's rank score and the largest bonus of a streak.</summary>
    private static int MostRankScoreOfABattle() =>
        CData_RankMatch_TimeLimit.GetInstance().GetValue_ByRank_Battle(1).m_Addition_Rank
        + CData_RankExtra_TimeLimit.GetInstance().GetAll().Values.Max(extra => extra.m_Win_ExtraRank);
}
