namespace SnakeArena.Tests;

/// <summary>
/// The steady frame of every screen a player stays on allocates nothing, not only the battle, the island and the idle
/// lobby: each lobby screen, the mode picker and the store's question, each snake mode, the leave question, the relive
/// offer, the result and its picture in both kinds of battle, the island's panels and its tutorial's first words, and
/// the battle tutorial's lobby and steps, each waited on with nothing pressed.
/// </summary>
public class EveryScreenFrameAllocationJourney
{
    /// <summary>Stayed on before the counted frames, so that each path of the screen's frame has run and been compiled.</summary>
    private const double WarmUpSeconds = 20;

    private const int CountedFrames = 300;

    private const int FarmEntity = 5;
    private const int Field = 10001;

    /// <summary>
    /// A screen: how the game reaches it from a fresh start, and whether it is still what was reached; one that goes by
    /// itself, as the relive offer's seconds run out, is stayed on and counted for less.
    /// </summary>
    private sealed record Screen(
        Action<Game> Reach,
        Func<bool> StillThere,
        bool Tutorial = false,
        double WarmUp = WarmUpSeconds,
        int Counted = CountedFrames
    );

    private static readonly Dictionary<string, Screen> s_screens = new()
    {
        ["settings"] = FromLobby("Form_Lobby/m_BtnSettings", "Form_Setting"),
        ["profile"] = FromLobby("Form_Lobby/m_BtnProfile", "Form_BasicInfo"),
        ["characters"] = FromLobby("Form_Lobby/m_BtnCharacters", "Form_Character"),
        ["season pass"] = FromLobby("Form_Lobby/To_Form_BattlePassMain", "Form_BattlePassMain"),
        ["fair"] = FromLobby("Form_Lobby/To_Form_Activity_Fair", "Form_Activity"),
        ["week"] = FromLobby("Form_Lobby/To_Form_Activity_Week", "Form_Activity_Week"),
        ["store"] = FromLobby("Form_Lobby/To_Form_Store", "Form_Store"),
        ["store question"] = new(
            game =>
            {
                game.ReachLobby();
                game.Click("Form_Lobby/To_Form_Store");
                game.Click("Form_Store/m_ShelfList/Cell_3/Offers/Cell_2/Buy");
                game.WaitFor("Form_BuyTips/m_BtnBuy");
            },
            () => Game.Find("Form_BuyTips") is not null
        ),
        ["mode picker"] = FromLobby("Form_Lobby/Battle/m_BtnMode", "Form_SelectMode"),
        ["share picture"] = new(
            game =>
            {
                game.ReachSeededBattle();
                game.QuitBattle();
                game.Click("Form_BattleEnd_Common/m_Btn_Share");
                game.WaitFor("Form_Share/m_BtnSave");
            },
            () => Game.Find("Form_Share") is not null
        ),
        ["snowball leave question"] = new(
            game =>
            {
                game.ReachSeededBattle(eGameModeType.SnowBall);
                Hand.Tap(Key.Escape);
                game.WaitFor("Form_SystemTips/m_Confirm");
            },
            () => Game.Find("Form_SystemTips") is not null
        ),
        ["snowball result"] = new(
            game =>
            {
                game.ReachSeededBattle(eGameModeType.SnowBall);
                Hand.Tap(Key.Escape);
                game.WaitFor("Form_SystemTips/m_Confirm");
                Hand.Tap(Key.Enter);
                game.WaitFor("Form_BattleEnd_Common/m_A_btnReturn");
                FrameAllocationJourney.AfterTheBattleWentUp(game);
            },
            () => Game.Find("Form_BattleEnd_Common") is not null
        ),
        ["time limit battle"] = new(game => game.ReachSeededBattle(eGameModeType.TimeLimit), SnakeBattleGoesOn),
        ["feast battle"] = new(game => game.ReachSeededBattle(eGameModeType.Feast), SnakeBattleGoesOn),
        ["leave question"] = new(
            game =>
            {
                game.ReachSeededBattle();
                Hand.Tap(Key.Escape);
                game.WaitFor("Form_SystemTips/m_Confirm");
            },
            () => Game.Find("Form_SystemTips") is not null
        ),
        ["snake relive offer"] = new(
            game =>
            {
                game.ReachSeededBattle();
                game.Crash();
            },
            () => Game.Find("Form_CountSelf") is not null,
            WarmUp: 0.5,
            Counted: 120
        ),
        ["result"] = new(
            game =>
            {
                game.ReachSeededBattle();
                game.QuitBattle();
            },
            () => Game.Find("Form_BattleEnd_Common") is not null
        ),
        ["island shop"] = OnTheIsland("Form_Home_Lobby/m_btnShop", "Form_Home_Shop"),
        ["island orders"] = OnTheIsland("Form_Home_Lobby/m_btnOrderList", "Form_Home_OrderCenter"),
        ["island depot"] = OnTheIsland("Form_Home_Lobby/m_btnWarehouse", "Form_Home_Depot"),
        ["island gifts"] = OnTheIsland("Form_Home_Lobby/m_LoginReward", "Form_Home_LoginReward"),
        ["island tasks"] = OnTheIsland("Form_Home_Lobby/m_Btn_HomeTask_ani", "Form_HomeTask"),
        ["island next level"] = OnTheIsland("Form_Home_Lobby/m_btn_HomeLvTip", "Form_Home_NextLvInfo"),
        ["island settings"] = OnTheIsland("Form_Home_Lobby/m_TR/m_btnSetting", "Form_Setting"),
        ["island farm"] = new(
            game =>
            {
                FrameAllocationJourney.Reach(game, "island");
                InputSystem.Instance!.SimulateClick(Entity.getEntity(FarmEntity)!);
                game.WaitFor("Form_Home_Maker02/Panel");
            },
            () => Game.Find("Form_Home_Maker02") is not null
        ),
        ["island crop list"] = new(
            game =>
            {
                FrameAllocationJourney.Reach(game, "island");
                InputSystem.Instance!.SimulateClick(Entity.getEntity(FarmEntity)!);
                game.Click("Form_Home_Maker02/m_BtnInfo");
                game.WaitFor("Form_Home_ProdList/Panel");
            },
            () => Game.Find("Form_Home_ProdList") is not null
        ),
        ["island sickle"] = new(
            game =>
            {
                FrameAllocationJourney.Reach(game, "island");
                UIStatic.StackFlow.Push(
                    UIDefines.IdOf("Form_Home_Harvest"),
                    Entity.entities.First(building => building.element?.m_ID == Field)
                );
                game.WaitFor("Form_Home_Harvest/m_HarvestPanel");
            },
            () => Game.Find("Form_Home_Harvest") is not null
        ),
        ["island tutorial welcome"] = new(
            game =>
            {
                game.ReachLobby();
                SceneManager.Instance.LoadingToMyHome();
                game.WaitFor("Form_HomeGuide_DialogBox/m_BtnOk", withinSeconds: 60);
            },
            () => Game.Find("Form_HomeGuide_DialogBox") is not null
        ),
        ["island tutorial arrow"] = new(
            game =>
            {
                game.ReachLobby();
                SceneManager.Instance.LoadingToMyHome();
                game.Click("Form_HomeGuide_DialogBox/m_BtnOk");
                game.WaitFor("Form_HomeGuide_WorldArrow/m_TaskGuide_Tap");
            },
            () => Game.Find("Form_HomeGuide_WorldArrow") is not null
        ),
        ["tutorial lobby"] = new(
            game =>
            {
                game.ReachLobby();
                game.WaitForTutorialStep(1001);
            },
            () => Game.ShownTutorialStep == 1001,
            Tutorial: true
        ),
        ["tutorial first lines"] = InTheTutorial(2001),
        ["tutorial steering"] = InTheTutorial(2002),
        ["tutorial eating"] = InTheTutorial(2003),
        ["tutorial sprint"] = InTheTutorial(2004),
        ["tutorial knock-out"] = InTheTutorial(Game.KnockOutStep),
    };

    [IsolatedTheory]
    [InlineData("settings")]
    [InlineData("profile")]
    [InlineData("characters")]
    [InlineData("season pass")]
    [InlineData("fair")]
    [InlineData("week")]
    [InlineData("leave question")]
    [InlineData("result")]
    [InlineData("island shop")]
    [InlineData("island depot")]
    [InlineData("island tasks")]
    [InlineData("island next level")]
    [InlineData("island settings")]
    [InlineData("tutorial lobby")]
    [InlineData("tutorial first lines")]
    [InlineData("mode picker")]
    [InlineData("share picture")]
    [InlineData("snowball leave question")]
    [InlineData("snowball result")]
    [InlineData("island sickle")]
    [InlineData("island tutorial welcome")]
    [InlineData("island tutorial arrow")]
    [InlineData("store")]
    [InlineData("store question")]
    [InlineData("time limit battle")]
    [InlineData("feast battle")]
    [InlineData("snake relive offer")]
    [InlineData("island gifts")]
    [InlineData("island orders")]
    [InlineData("island farm")]
    [InlineData("island crop list")]
    [InlineData("tutorial steering")]
    [InlineData("tutorial eating")]
    [InlineData("tutorial sprint")]
    [InlineData("tutorial knock-out")]
    public void A_steady_frame_on_the_screen_allocates_nothing(string name)
    {
        var screen = s_screens[name];
        using var game = Game.Start(tutorial: screen.Tutorial);
        Game.Unseen(() => screen.Reach(game));
        Frames.Run(screen.WarmUp);

        var allocating = Frames.Allocating(screen.Counted);

        Assert.True(screen.StillThere(), $"The {name} did not stay as it was while its frames were counted.");
        Frames.AllocatedNothing(allocating, screen.Counted);
    }

    /// <summary>A screen written into the table above and left out of the walk's rows would never be counted.</summary>
    [Fact]
    public void Every_screen_of_the_table_is_a_row_of_the_walk()
    {
        var rows = typeof(EveryScreenFrameAllocationJourney)
            .GetMethod(nameof(A_steady_frame_on_the_screen_allocates_nothing))!
            .GetCustomAttributes(typeof(InlineDataAttribute), false)
            .Cast<InlineDataAttribute>()
            .SelectMany(row => row.GetData(null!))
            .Select(data => (string)data[0])
            .ToHashSet();
        var missing = s_screens.Keys.Where(name => !rows.Contains(name)).ToArray();
        Assert.True(missing.Length == 0, $"Screens without a row: {string.Join(", ", missing)}");
    }

    private static Screen FromLobby(string button, string form) =>
        new(
            game =>
            {
                game.ReachLobby();
                game.Click(button);
                game.WaitFor(form);
            },
            () => Game.Find(form) is not null
        );

    private static Screen OnTheIsland(string button, string form) =>
        new(
            game =>
            {
                FrameAllocationJourney.Reach(game, "island");
                game.Click(button);
                game.WaitFor(form);
            },
            () => Game.Find(form) is not null && Game.IsInHomeland
        );

    /// <summary>A step of the tutorial battle, each one before it done at once, its own left waiting.</summary>
    private static Screen InTheTutorial(int step) =>
        new(
            game =>
            {
                game.ReachLobby();
                game.PlayTutorialStepsAtOnce(upTo: step);
            },
            () => Game.ShownTutorialStep == step,
            Tutorial: true
        );

    private static bool SnakeBattleGoesOn() =>
        !Game.Player.dieing && !BattleManager.Instance.bGameOver && !BattleManager.Instance.bGamePause;
}
