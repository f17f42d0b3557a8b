using System.Collections;

namespace SnakeArena.Tests;

public class BattleResultJourney
{
    // Honey's beads are bodies 5 and 6, repeated along the tail.
    private const int HoneyTail = 1002;

    [IsolatedFact]
    public void The_result_shows_the_snake_in_the_tail_it_wore_in_the_battle_as_the_lobby_does()
    {
        using var game = Game.Start().ReachLobby();
        SystemData.m_curBodySkin = HoneyTail;
        game.ReachBattle();
        game.QuitBattle();

        var beads = game.WaitFor("Form_BattleEnd_Common/m_ModelPart/Beads");
        string?[] honey = ["Bead_05", "Bead_06", "Bead_05"];
        game.WaitUntil(
            () => honey.SequenceEqual(Worn()),
            what: $"the result in Honey, not {string.Join(", ", Worn())}"
        );
        game.WaitUntil(() => ModelCtrl.Instance.modelObject?.Find("Head/Model/Figure/Coil") is { Active: false });
        Assert.False(ModelCtrl.Instance.modelObject!.Find("Head/Model/Figure/Tail")!.Active);

        IEnumerable<string?> Worn() =>
            Enumerable.Range(1, 3).Select(n => beads.Find($"Bead_{n}")!.Get<Picture>()!.Sprite?.Name);
    }

    /// <summary>
    /// Continue leads back to the lobby where Play was pressed, even when the player came to it from the island;
    /// only a battle that leaves an island task done leads to the island, where that task waits to be claimed.
    /// </summary>
    [IsolatedFact]
    public void Continue_leads_to_the_lobby_the_battle_began_in_unless_an_island_task_stands_done()
    {
        using var game = Game.Start().ReachLobby();
        Game.SkipHomelandWalkThrough();
        game.Click("Form_Lobby/To_Homeland");
        game.ReachHomeland();
        Frames.Run(1);

        // The island's first task asks for one battle, so the first battle after the island ends it.
        FromTheIslandToABattleAndContinue(game);
        game.WaitFor("Form_HomeTaskDone/m_BtnClaim", withinSeconds: 60);
        game.Click("Form_HomeTaskDone/m_BtnClaim");
        game.WaitUntilGone("Form_HomeTaskDone");
        game.ReachHomeland();
        Frames.Run(1);

        // With no task done, the battle leads back to the lobby it was started from.
        FromTheIslandToABattleAndContinue(game);
        game.ReachLobby();
        Frames.Run(3);
        Assert.True(Game.IsInLobby);
        Assert.False(HomeManager.Instance.InitComplete && Game.Find("Form_Home_Lobby") is not null);
    }

    /// <summary>From the island by its house button to the lobby, Play, out of the battle, and Enter on Continue.</summary>
    private static void FromTheIslandToABattleAndContinue(Game game)
    {
        game.Click("Form_Home_Lobby/m_BackLobby");
        game.ReachLobby();
        Frames.Run(1);
        game.Click("Form_Lobby/m_BtnPlay");
        game.WaitForBattle();
        Frames.Run(2);
        game.QuitBattle();
        game.WaitFor("Form_BattleEnd_Common/m_A_btnReturn");
        Frames.Run(4);
        Hand.Tap(Key.Enter);
        game.WaitUntilGone("Form_BattleEnd_Common");
    }

    // The result's pictures that load as it opens, as the gift box of the advert's reward and the tail's beads, are
    // there in the first frame that shows it: a box without its gift, a head without its body, is not seen even once.
    [IsolatedTheory]
    [InlineData(800, 600)]
    [InlineData(1366, 768)]
    [InlineData(1920, 1080)]
    public void The_first_frame_of_the_result_shows_every_picture_that_it_shows_a_moment_later(int width, int height)
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() =>
        {
            game.ReachSeededBattle();
            SystemData.m_SystemConfigInfo.m_VLevelADRewardConfig.m_iMinAdShowTime = 0;
            Frames.Run(1);
        });
        game.Resize(width, height);
        HashSet<string>? first = null;
        Stepper.Start(FirstSeenFrame());
        BattleManager.Instance.OnGameOver();
        game.WaitUntil(() => first is not null, 5, "the result's first frame");
        Frames.Run(0.5);
        var later = ShownPictures();

        Assert.Contains("m_Reward_BlindBox/Img_BlindBox", later);
        Assert.Contains("Beads/Bead_1", later);
        Assert.Empty(later.Except(first!));

        IEnumerator FirstSeenFrame()
        {
            while (Game.Find("Form_BattleEnd_Common")?.Get<FadeGroup>() is not { Alpha: > 0 })
                yield return Wait.EndOfFrame;
            first = ShownPictures();
            VirtualScreen.Keep(Graphics.Capture(), $"result-first-frame-{width}x{height}");
        }
    }

    /// <summary>The pictures of the result drawn now, each by its parent's name and its own.</summary>
    private static HashSet<string> ShownPictures() =>
        Game.Find("Form_BattleEnd_Common")!
            .GetAllInTree<Picture>()
            .Where(picture => picture.Node.IsActiveInWorld && picture.Enabled && picture.Sprite is not null)
            .Select(picture => $"{picture.Node.Parent?.Name}/{picture.Node.Name}")
            .ToHashSet();
}
