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

    /// <summary>
    /// A newcomer's snowfield stands whole, and its rivals keep their balls, for its first half minute: the snowball
    /// battle is warmed up to just before its first ring falls, so that its counted frames see tiles fall and balls fly.
    /// </summary>
    private const double SnowballWarmUpSeconds = 28;

    /// <summary>
    /// A frame now and then as long as a quarter of a second, as a busy machine gives: the world moves four times as far
    /// as in a short frame, a snake's body and its shadow gain more pieces at once, and none of it may take new room.
    /// </summary>
    private const double LongFrameSeconds = 0.25;

    private const int FramesToALongOne = 10;

    [IsolatedTheory]
    [InlineData("battle")]
    [InlineData("battle with long frames")]
    [InlineData("second battle")]
    [InlineData("battle with the crown changing hands")]
    [InlineData("snowball")]
    [InlineData("island")]
    [InlineData("lobby")]
    [InlineData("lobby after a result")]
    public void A_steady_frame_allocates_nothing(string place)
    {
        using var game = Game.Start();
        Game.Unseen(() => Reach(game, place));
        Frames.Run(place == "snowball" ? SnowballWarmUpSeconds : WarmUpSeconds);

        var standingTiles = place == "snowball" ? SnowBallMapMgr.Instance.saveSnowMapBoxDic.Count : 0;
        var thrown = false;
        var longFrames = place == "battle with long frames";
        var crowns = place == "battle with the crown changing hands" ? new CrownPasser() : null;
        var allocating = Frames.Allocating(
            CountedFrames,
            lengthOf: frame => longFrames && frame % FramesToALongOne == 0 ? LongFrameSeconds : Frames.FrameSeconds,
            afterEach: () =>
            {
                thrown |= place == "snowball" && SnowBallFightMgr.Instance.m_FiringSnowBallList.Count > 0;
                crowns?.AfterFrame();
            }
        );

        Assert.True(StillSteady(place), $"The {place} did not stay as it was while its frames were counted.");
        if (crowns is not null)
            Assert.True(
                crowns.NewLeaders >= CrownPasser.LeadersWanted,
                $"The crown passed to a new leader {crowns.NewLeaders} times while the frames were counted."
            );
        if (place == "snowball")
            Assert.True(
                SnowBallMapMgr.Instance.saveSnowMapBoxDic.Count < standingTiles && thrown,
                "Tiles fell and balls flew while the snowball battle's frames were counted."
            );
        Frames.AllocatedNothing(allocating, CountedFrames);
    }

    /// <summary>
    /// The lobby's forms look at the calendar, the pass and the tasks every few frames and every second from the moment
    /// they open: those looks allocate nothing in the lobby's first seconds either, not only once they have been made
    /// often. Counted from its first second, once it has opened, until its five-second checks of the day come due: the
    /// advert video that never loads here is retried in them, and reported, three seconds apart.
    /// </summary>
    [IsolatedFact]
    public void The_lobby_allocates_nothing_in_its_first_seconds()
    {
        const int openingFrames = 60;
        const int countedFrames = 210;
        using var game = Game.Start();
        game.ReachLobby();
        Frames.Step(openingFrames);

        var allocating = Frames.Allocating(countedFrames, firstNumber: openingFrames);

        Assert.True(Game.IsInLobby);
        Frames.AllocatedNothing(allocating, countedFrames);
    }

    /// <summary>
    /// The window losing its focus and taking it back in play, as a player switching away and back or another window
    /// opening over it does, allocates nothing but the one line that the game logs as it loses the focus, with the
    /// server's time: every component of the world hears of it, thousands in a battle, and none is gathered anew.
    /// </summary>
    [IsolatedFact]
    public void A_focus_lost_and_taken_back_in_a_battle_allocates_nothing()
    {
        using var game = Game.Start();
        Game.Unseen(() => Reach(game, "battle"));
        Game.Player.SetNoDie(true);
        Frames.Run(WarmUpSeconds);

        // The first change of all is counted too: in play it may come at any time.
        // The log line's text and its parts, a few hundred bytes at most.
        const int logLineBytes = 512;
        var allocated = new List<string>();
        foreach (var focused in (bool[])[false, true, false, true])
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            App.SetFocused(focused);
            Frames.Step();
            if (GC.GetAllocatedBytesForCurrentThread() - before is var bytes && bytes > (focused ? 0 : logLineBytes))
                allocated.Add($"{(focused ? "taken back" : "lost")}: {bytes} bytes");
        }

        Assert.True(StillSteady("battle") && App.IsFocused);
        Assert.Empty(allocated);
    }

    /// <summary>
    /// The relive offer, once it has opened, ticks its seconds down and shows its give-up button without allocating: the
    /// offer stands over a paused battle and its frames are frames of play like any other.
    /// </summary>
    [IsolatedFact]
    public void A_relive_offer_counting_down_allocates_nothing()
    {
        using var game = Game.Start();
        Game.Unseen(() => Reach(game, "snowball"));
        Frames.Run(WarmUpSeconds);
        Game.SnowPlayer.snowBody!.OnDead();
        Frames.Until(() => Game.Find("Form_CountSelf") is not null, withinSeconds: 5);
        Frames.Run(0.5);
        var giveUp = Game.Find("Form_CountSelf")!.Require("m_btnOver");
        var giveUpCame = false;

        // Counted until the offer gives up, which opens the result: a new screen, not a tick of the countdown.
        var seconds = Game.Find("Form_CountSelf/m_CountDownSlider/m_title")!.Get<Label>()!;
        var allocating = new List<string>();
        var ticks = 0;
        for (var frame = 0; frame < 300; frame++)
        {
            var shown = seconds.Text;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (Game.Find("Form_CountSelf") is null)
                break;
            if (bytes > 0)
                allocating.Add($"frame {frame}: {bytes} bytes");
            ticks += seconds.Text == shown ? 0 : 1;
            giveUpCame |= giveUp.IsActiveInWorld;
        }

        Assert.True(
            ticks >= 2 && giveUpCame,
            $"The offer ticked {ticks} times and its give-up button came ({giveUpCame}) while its frames were counted."
        );
        Assert.True(
            allocating.Count == 0,
            $"{allocating.Count} frames allocated: {string.Join(", ", allocating.Take(10))}"
        );
    }

    /// <summary>
    /// The result's first second, while its numbers count up to the battle's length, score and knock-outs and its panels
    /// ease in, allocates nothing: those numbers are written anew every frame.
    /// </summary>
    [IsolatedFact]
    public void The_result_allocates_nothing_in_its_first_second()
    {
        // The frames in which the result's panels are made and its scripts first run.
        const int openingFrames = 3;
        const int countedFrames = 60;
        using var game = Game.Start();
        Game.Unseen(() => Reach(game, "result"));
        Frames.Step(openingFrames);

        var allocating = Frames.Allocating(countedFrames, firstNumber: openingFrames);

        Assert.NotNull(Game.Find("Form_BattleEnd_Common"));
        Frames.AllocatedNothing(allocating, countedFrames);
    }

    /// <summary>Brings the game to a place whose steady frames are counted, here and in the window's own journey.</summary>
    internal static void Reach(Game game, string place)
    {
        switch (place)
        {
            case "battle":
                game.ReachSeededBattle();
                break;
            case "battle with long frames":
            case "battle with the crown changing hands":
                // The robot steers through a long frame as a player might not, and a rival lifted to the lead may
                // meet the player's head: the snake lives through them all.
                game.ReachSeededBattle();
                Game.Player.SetNoDie(true);
                break;
            case "second battle":
                // What the first battle made and let go of, its pools and its effects, is made again for the second.
                game.ReachSeededBattle();
                game.QuitBattle();
                game.Click("Form_BattleEnd_Common/m_A_btnReturn");
                game.ReachBattle();
                BattleManager.Instance.m_bRobot = true;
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
            case "result":
                game.ReachSeededBattle();
                game.QuitBattle();
                break;
            case "lobby after a result":
                game.ReachSeededBattle();
                game.QuitBattle();
                game.Click("Form_BattleEnd_Common/m_A_btnReturn");
                game.ReachLobby();
                AfterTheBattleWentUp(game);
                break;
            default:
                game.ReachLobby();
                break;
        }
    }

    /// <summary>
    /// Waits until what the battle changed has gone up to the game server: once, a message and its reply, written to
    /// the save's copies too, at most every 30 s, so a short battle's upload comes well into the screen after it. The
    /// counted frames are those of the screen left to idle afterwards.
    /// </summary>
    internal static void AfterTheBattleWentUp(Game game) =>
        game.WaitUntil(() => !GameSaveMgr.modifyGameSaveWaitingSendMsg, withinSeconds: 40);

    private static bool StillSteady(string place) =>
        place switch
        {
            "battle" or "battle with long frames" or "second battle" or "battle with the crown changing hands" =>
                !Game.Player.dieing && !BattleManager.Instance.bGameOver && !BattleManager.Instance.bGamePause,
            "snowball" => !SnowBattleManager.Instance.bGameOver && !SnowBattleManager.Instance.bGamePause,
            "island" => Game.IsInHomeland,
            _ => Game.IsInLobby,
        };

    /// <summary>
    /// Between counted frames, now and then, lifts the last-ranked snake on the map above the leader's length, so that at
    /// the ranking's next look the crowns move: the lifted one takes the first, and the one pushed out of the first
    /// three gives its crown up.
    /// </summary>
    internal sealed class CrownPasser
    {
        public const int LeadersWanted = 3;
        private const int FramesBetweenLifts = 60;
        private const int CrownedRanks = 3;
        private int _frame;
        private Snake? _leader;

        public int NewLeaders { get; private set; }

        public void AfterFrame()
        {
            var snakes = BattleManager.Instance.m_snakeList;
            Snake? last = null;
            Snake? leader = null;
            var highest = 0;
            foreach (var snake in snakes)
            {
                if (snake.dieing)
                    continue;
                var fighter = snake.m_PlayerAttrData;
                highest = Math.Max(highest, fighter.Score);
                if (fighter.Rank == 1)
                    leader = snake;
                if (!snake.isPlayer && fighter.Rank > CrownedRanks && fighter.Rank > (last?.m_PlayerAttrData.Rank ?? 0))
                    last = snake;
            }
            if (leader is not null && leader != _leader)
                (NewLeaders, _leader) = (_leader is null ? 0 : NewLeaders + 1, leader);
            if (++_frame % FramesBetweenLifts != 0 || last is null)
                return;
            // The length too, from which the score is written again at the snake's next bite.
            last.SetCurrentLength(highest + 1);
            last.m_PlayerAttrData.Score = highest + 1;
        }
    }
}
