namespace SnakeArena.Tests;

/// <summary>
/// The battle's HUD lies over the arena, always: where a panel, a bar or the map stands, the fruit and the bursts that
/// pass beneath it may tint it, never read as lying on it. Each panel is drawn twice in the real window, once over an
/// arena cleared to black and once over one cleared to white with nothing in it, and what of that change comes through
/// the panel is what of the arena shows through it.
/// </summary>
public class HudOverTheArenaJourney
{
    /// <summary>A fruit seen through this share or less reads as beneath the panel, however bright it is.</summary>
    private const float MostShowingThrough = 0.15f;

    /// <summary>At least this share of what lies under the stick shows through it, so that it reads as beneath it.</summary>
    private const float LeastShowingThroughTheStick = 0.5f;

    /// <summary>The panels of the snake modes' HUD, and the part of each that is sampled, from its middle.</summary>
    private static readonly (string Path, float Part)[] s_battlePanels =
    [
        ("Form_MiniMap/m_Map", 0.8f),
        ("Form_Battle/m_RankPanel/m_RankList/m_Rankbg", 0.8f),
        ("Form_StarTask/m_Star/Track_1", 0.5f),
        ("Form_StarTask/m_Star/Track_3", 0.5f),
        ("Form_BattleTask/m_Guide_TaskTip/Img_BattleTask_Base", 0.8f),
    ];

    private static readonly (string Path, float Part)[] s_snowballPanels =
    [
        ("Form_Battle_SnowBall/m_GrowUp", 0.8f),
        ("Form_Battle_SnowBall/m_KillNumber", 0.8f),
        ("Form_Battle_SnowBall/m_KillBase", 0.8f),
    ];

    [IsolatedFact]
    public void The_panels_of_an_endless_battle_hide_the_arena_beneath_them_at_every_window_size()
    {
        using var game = Game.StartInWindow();
        game.ReachSeededBattle();
        Game.Player.SetNoDie(true);
        Game.Unseen(() => Frames.Run(4));
        foreach (var (width, height) in new[] { (1920, 1080), (1366, 768), (800, 600) })
        {
            game.Resize(width, height);
            game.Photograph($"hud-endless-{width}x{height}");
            AssertPanelsHideTheArena(game, s_battlePanels, $"endless-{width}x{height}");
        }
    }

    [IsolatedFact]
    public void The_panels_of_a_snowball_battle_and_its_knock_out_banner_hide_the_arena_beneath_them()
    {
        using var game = Game.StartInWindow();
        game.ReachSeededBattle(eGameModeType.SnowBall);
        Game.Unseen(() => Frames.Run(2));
        // The banner of the player's last knock-out, as it stands once it has popped in.
        game.WaitFor("Form_Battle_SnowBall").FindDeep("m_KillBase")!.Active = true;
        game.Resize(1136, 640);
        Game.Unseen(() => Frames.Run(1));
        game.Photograph("hud-snowball-1136x640");
        AssertPanelsHideTheArena(game, s_snowballPanels, "snowball-1136x640");
    }

    /// <summary>
    /// The stick, held where the mouse came down, lies over the snake and the ball that it rolls ahead of it: its knob
    /// and its base let most of them show through, so that neither reads as a ball of its own.
    /// </summary>
    [IsolatedFact]
    public void The_held_stick_of_a_snowball_battle_lets_the_arena_beneath_it_show_through()
    {
        using var game = Game.StartInWindow();
        game.ReachSeededBattle(eGameModeType.SnowBall);
        game.Resize(800, 600);
        Hand.Press(App.ScreenSize / 2);
        Game.Unseen(() => Frames.Run(0.2));
        var (knob, stickBase) = (
            game.WaitFor("Form_GameControl/m_Stick"),
            game.WaitFor("Form_GameControl/m_JoystickBase")
        );
        Assert.True(knob.Require<Picture>().Enabled, "the stick shows while the mouse holds it");

        var camera = Camera.Main!;
        var (mask, background) = (camera.Mask, camera.Background);
        camera.Mask = 0;
        camera.Background = Color.Black;
        var overBlack = game.Photograph("stick-snowball-over-black")!;
        camera.Background = Color.White;
        var overWhite = game.Photograph("stick-snowball-over-white")!;
        (camera.Mask, camera.Background) = (mask, background);

        var (throughKnob, throughBase) = (
            ShowingThrough(knob, 0.6f, overBlack, overWhite),
            ShowingThrough(stickBase, 0.9f, overBlack, overWhite)
        );
        Hand.Release();
        Assert.True(throughKnob >= LeastShowingThroughTheStick, $"the knob lets {throughKnob:P0} of the arena through");
        Assert.True(throughBase >= LeastShowingThroughTheStick, $"the base lets {throughBase:P0} of the arena through");
    }

    private static void AssertPanelsHideTheArena(Game game, (string Path, float Part)[] panels, string name)
    {
        var camera = Camera.Main!;
        var (mask, background) = (camera.Mask, camera.Background);
        camera.Mask = 0;
        camera.Background = Color.Black;
        var overBlack = game.Photograph($"hud-{name}-over-black")!;
        camera.Background = Color.White;
        var overWhite = game.Photograph($"hud-{name}-over-white")!;
        (camera.Mask, camera.Background) = (mask, background);

        foreach (var (path, part) in panels)
        {
            var showing = ShowingThrough(game.WaitFor(path), part, overBlack, overWhite);
            Assert.True(showing <= MostShowingThrough, $"{path} lets {showing:P0} of the arena through at {name}.");
        }
    }

    /// <summary>
    /// The median, over a grid of points in the middle part of the panel, of how much of the change from black to
    /// white came through: a letter or a number that changes between the two frames moves a few points, not the median.
    /// </summary>
    private static float ShowingThrough(WorldNode panel, float part, Texture overBlack, Texture overWhite)
    {
        const int Steps = 5;
        var bounds = panel.Rect.Bounds;
        var shares = new List<float>();
        for (var i = 0; i < Steps; i++)
        {
            for (var j = 0; j < Steps; j++)
            {
                var along = new Vector2(i, j) / (Steps - 1) - new Vector2(0.5f);
                var point = panel.Rect.ToScreen(bounds.Center + along * part * bounds.Size);
                var (x, y) = ((int)point.X, (int)point.Y);
                var (black, white) = (overBlack.GetPixel(x, y), overWhite.GetPixel(x, y));
                shares.Add(((white.R - black.R) + (white.G - black.G) + (white.B - black.B)) / 3f);
            }
        }
        shares.Sort();
        return shares[shares.Count / 2];
    }
}
