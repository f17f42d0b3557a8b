namespace SnakeArena.Tests;

/// <summary>
/// A steady frame allocates nothing on the frame's thread: a battle, a snowball battle, the island and the idle lobby,
/// each over some hundreds of stepped frames after a warm-up. Allocation counts do not depend on the machine's speed.
/// Garbage made every frame, or every second, fills the heap into a collection every few minutes of play, a stutter that
/// a player sees; so none of them makes any at all, not even once in the counted frames. The snowball battle's counted
/// frames hold what happens in it now and then: a group of tiles is warned of and falls, and rivals throw and hit.
/// </summary>
public class FrameAllocationJourney
{
    /// <summary>Played before the counted frames, so that each path of the steady frame has run and been compiled.</summary>
    private const double WarmUpSeconds = 20;

    private const int CountedFrames = 600;

    [IsolatedTheory]
    [InlineData("battle")]
    [InlineData("snowball")]
    [InlineData("island")]
    [InlineData("lobby")]
    public void A_steady_frame_allocates_nothing(string place)
    {
        using var game = Game.Start();
        Game.Unseen(() => Reach(game, place));
        Frames.Run(WarmUpSeconds);

        var allocating = new List<string>(CountedFrames);
        var standingTiles = place == "snowball" ? SnowBallMapMgr.Instance.saveSnowMapBoxDic.Count : 0;
        var thrown = false;
        for (var frame = 0; frame < CountedFrames; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames.Step();
            if (GC.GetAllocatedBytesForCurrentThread() - before is > 0 and var bytes)
                allocating.Add($"frame {frame}: {bytes} bytes");
            thrown |= place == "snowball" && SnowBallFightMgr.Instance.m_FiringSnowBallList.Count > 0;
        }

        Assert.True(StillSteady(place), $"The {place} did not stay as it was while its frames were counted.");
        if (place == "snowball")
            Assert.True(
                SnowBallMapMgr.Instance.saveSnowMapBoxDic.Count < standingTiles && thrown,
                "Tiles fell and balls flew while the snowball battle's frames were counted."
            );
        Assert.True(
            allocating.Count == 0,
            $"{allocating.Count} of {CountedFrames} frames allocated: {string.Join(", ", allocating.Take(10))}"
        );
    }

    private static void Reach(Game game, string place)
    {
        switch (place)
        {
            case "battle":
                game.ReachSeededBattle();
                break;
            case "snowball":
                // The rivals hunt one another and leave the idle player be, whose knock-out would end the steady frames.
                foreach (var row in CData_SnowAIConfig.GetInstance().GetAll().Values)
                    (row.m_LookPersonRange, row.m_AttackatkPersonRange) = (0, 0);
                game.ReachSeededBattle(eGameModeType.SnowBall);
                break;
            case "island":
                game.ReachLobby();
                Game.SkipHomelandWalkThrough();
                SceneManager.Instance.LoadingToMyHome();
                game.ReachHomeland();
                break;
            default:
                game.ReachLobby();
                break;
        }
    }

    private static bool StillSteady(string place) =>
        place switch
        {
            "battle" => !Game.Player.dieing && !BattleManager.Instance.bGameOver && !BattleManager.Instance.bGamePause,
            "snowball" => !SnowBattleManager.Instance.bGameOver && !SnowBattleManager.Instance.bGamePause,
            "island" => Game.IsInHomeland,
            _ => Game.IsInLobby,
        };
}
