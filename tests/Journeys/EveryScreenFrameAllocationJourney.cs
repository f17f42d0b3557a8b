/*
 * Holds a table of named screens and a test that stays on one of them and fails if its frames
 * allocate managed memory. Each table entry carries delegates, so building the table starts
 * nothing: the test looks a name up, starts a game, lets the entry reach its screen, runs the
 * warm-up, sets the screen moving if the entry asks for it, and counts frames. Only after the
 * count does it ask whether the screen is still there, as a screen that had gone would make the
 * count meaningless. A second test compares the table's names with the first test's rows. Small
 * helpers build the entries that differ only by a button, a form or a tutorial step, and the
 * longer walks through the island are shared between entries.
 */
namespace SnakeArena.Tests;

/// <summary>
/// The steady frame of every screen a player stays on allocates nothing, not only the battle, the island and the idle
/// lobby: each lobby screen, the mode picker and the store's question, each snake mode, the leave question, the relive
/// offer, the result and its picture in both kinds of battle, the island's panels and its tutorial's first words, and
/// the battle tutorial's lobby and steps, each waited on with nothing pressed; and the states a screen is met in: in
/// Arabic, under a notice, with its gift, scrolled, on an island full of buildings, and as it moves.
/// </summary>
public class EveryScreenFrameAllocationJourney
{
    /// <summary>Stayed on before the counted frames, so that each path of the screen's frame has run and been compiled.</summary>
    private const double WarmUpSeconds = 20;

    /// <summary>
    /// At sixty stepped frames to the second this is five seconds, long enough for a countdown that
    /// changes once a second to change several times within the count. Screens that pass sooner
    /// give a smaller number of their own.
    /// </summary>
    private const int CountedFrames = 300;

    /// <summary>
    /// The eating and knock-out steps end by themselves with nothing pressed, under eleven seconds in on the stepped
    /// clock: the snake eats its fruit as the box turns it back, and a rival runs into it. Their frames are counted from
    /// the fourth second to the ninth, the fruit eaten and the rival coming among them, before the step can end; the
    /// spawn shields wear off as the count begins.
    /// </summary>
    private const double StepThatEndsWarmUpSeconds = 4;

    /// <summary>
    /// An entity's own id, looked up with getEntity. It is not interchangeable with the building
    /// ids given to getEntityByAssetID, such as the fountain's.
    /// </summary>
    private const int FarmEntity = 5;

    /// <summary>A new island's ten buildings and as many benches as one player may own beside them.</summary>
    private const int Bench = 107;
    /// <summary>
    /// Has to equal the number a player may own: the walk ends by asserting that no further bench
    /// is offered, so a smaller number would leave the edit buttons up and fail there, and a larger
    /// one would wait for a bench that cannot be bought.
    /// </summary>
    private const int BenchesBought = 10;
    /// <summary>
    /// Multiplied by the number bought to fund the whole walk at once: 10 benches at 30 make 300
    /// gold. If the price rises and this does not, the gold runs short before the last bench.
    /// </summary>
    private const int BenchPrice = 30;
    /// <summary>
    /// Compared with an element's m_ID to find a field among the island's entities; several may
    /// match, and the first is taken.
    /// </summary>
    private const int Field = 10001;

    /// <summary>
    /// A screen: the form it stays on, how the game reaches it from a fresh start, and whether it is still what was
    /// reached; one that goes by itself, as the relive offer's seconds run out, is stayed on and counted for less. One
    /// counted as it moves is set moving after its warm-up, just before the count.
    /// </summary>
    internal sealed record Screen(
        string Form,
        Action<Game> Reach,
        Func<bool> StillThere,
        bool Tutorial = false,
        double WarmUp = WarmUpSeconds,
        int Counted = CountedFrames,
        Action<Game>? SetMoving = null
    );

    /// <summary>
    /// The keys are the names written in the InlineData rows and must match them letter for letter.
    /// Entries are set through the indexer, so a name used twice raises no error: the later entry
    /// silently replaces the earlier, and one screen goes uncounted.
    /// </summary>
    internal static readonly Dictionary<string, Screen> s_screens = new()
    {
        ["settings"] = FromLobby("Form_Lobby/m_BtnSettings", "Form_Setting"),
        ["profile"] = FromLobby("Form_Lobby/m_BtnProfile", "Form_BasicInfo"),
        ["characters"] = FromLobby("Form_Lobby/m_BtnCharacters", "Form_Character"),
        ["season pass"] = FromLobby("Form_Lobby/To_Form_BattlePassMain", "Form_BattlePassMain"),
        ["fair"] = FromLobby("Form_Lobby/To_Form_Activity_Fair", "Form_Activity"),
        ["week"] = FromLobby("Form_Lobby/To_Form_Activity_Week", "Form_Activity_Week"),
        ["store"] = FromLobby("Form_Lobby/To_Form_Store", "Form_Store"),
        ["store question"] = new(
            "Form_BuyTips",
            game =>
            {
                // The question is opened and left unanswered, so nothing is bought. The wait is on
                // its buy button rather than on the form alone, so that the question is usable
                // before the warm-up starts.
                game.ReachLobby();
                game.Click("Form_Lobby/To_Form_Store");
                game.Click("Form_Store/m_ShelfList/Cell_3/Offers/Cell_2/Buy");
                game.WaitFor("Form_BuyTips/m_BtnBuy");
            },
            () => Game.Find("Form_BuyTips") is not null
        ),
        ["box opening"] = new(
            "Form_BlindBoxOpen",
            game =>
            {
                game.ReachLobby();
                // The diamonds are settled before the store is opened, since this walk goes
                // through with the purchase that the store question only asks about. Without them
                // a new player might not have enough to reach the box.
                ItemsConverter.Settle(ItemIds.Diamond, 35);
                game.Click("Form_Lobby/To_Form_Store");
                game.Click("Form_Store/m_ShelfList/Cell_3/Offers/Cell_2/Buy");
                game.Click("Form_BuyTips/m_BtnBuy");
                // The box is left unopened: what is counted is the screen waiting for its open
                // button to be pressed.
                game.WaitFor("Form_BlindBoxOpen/m_BtnOpen");
            },
            () => Game.Find("Form_BlindBoxOpen") is not null
        ),
        ["day's gift collect"] = new(
            "Form_Rewarddisplay",
            game =>
            {
                game.ReachLobby();
                game.Click("Form_Lobby/To_Form_Activity_Week");
                // Claiming is what brings up the reward display, so the walk takes a gift on the
                // way. It then stops at the collect button without pressing it, which keeps the
                // display open.
                game.Click("m_WeekList/Cell_3/Claim");
                game.WaitFor("Form_Rewarddisplay/m_Stage/m_BtnCollect");
            },
            () => Game.Find("Form_Rewarddisplay") is not null
        ),
        ["level-up card"] = new(
            "Form_ShowLvUpgrade",
            game =>
            {
                game.ReachLobby();
                // No battle is played to earn a level. The stack's own instance of the card is
                // fetched, filled by InitParm and only then pushed by its id, so the values are in
                // place when it opens. Pushing first would open it with whatever it held before.
                var card = (Form_ShowLvUpgrade)UIStatic.StackTop.GetUIInstance(UIDefines.ID_FORM_SHOWLVUPGRADE)!;
                card.InitParm(0, 150, 2);
                UIStatic.StackTop.Push(card.GetID());
                game.WaitFor("Form_ShowLvUpgrade");
            },
            () => Game.Find("Form_ShowLvUpgrade") is not null
        ),
        ["language list"] = new(
            "Form_ChangeLanguage",
            game =>
            {
                game.ReachLobby();
                game.Click("Form_Lobby/m_BtnSettings");
                // The language list has no button in the lobby; it is reached through the
                // settings.
                game.Click("m_BtnLanguage");
                game.WaitFor("Form_ChangeLanguage");
            },
            () => Game.Find("Form_ChangeLanguage") is not null
        ),
        ["island shovel"] = new(
            "Form_Home_BuyShovel",
            game =>
            {
                // The way to the island is shared with the other allocation journey, so that both
                // count from the same kind of island. The form is then opened by its own Show,
                // with no button pressed.
                FrameAllocationJourney.Reach(game, "island");
                Form_Home_BuyShovel.Show();
                game.WaitFor("Form_Home_BuyShovel/m_Btn_Buy");
            },
            () => Game.Find("Form_Home_BuyShovel") is not null
        ),
        ["island land to open"] = new(
            "Form_Home_ZoneUnlockTip",
            game =>
            {
                FrameAllocationJourney.Reach(game, "island");
                Form_Home_ZoneUnlockTip.Show(2);
                // Waiting for the upgrade button ties the count to the offer as a player can take
                // it, not to a form still being put together.
                game.WaitFor("Form_Home_ZoneUnlockTip/m_Btn_Upgrade");
            },
            () => Game.Find("Form_Home_ZoneUnlockTip") is not null
        ),
        ["snowball picture guide"] = new(
            "Form_UIGuide",
            game =>
            {
                game.ReachLobby();
                // The mode is stored before the loading starts and handed to the loader as well,
                // so both hold SnowBall; change one and the other must follow. The wait that
                // follows spans the whole loading of the battle, hence its limit of sixty seconds.
                SystemData.m_GameModeType = eGameModeType.SnowBall;
                SceneManager.Instance.LoadingToBattle((int)eGameModeType.SnowBall);
                game.WaitFor("Form_UIGuide/Panel", withinSeconds: 60);
            },
            () => Game.Find("Form_UIGuide") is not null
        ),
        ["snowball share picture"] = new(
            "Form_Share_SnowBall",
            game =>
            {
                game.ReachSnowball();
                // The death is caused directly on the player's body. That brings up the relive
                // offer, whose m_btnOver declines it and leads on to the result, where the share
                // button is.
                Game.SnowPlayer.snowBody!.OnDead();
                game.Click("Form_CountSelf/m_btnOver");
                game.Click("Form_BattleEnd_Common/m_Btn_Share");
                game.WaitFor("Form_Share_SnowBall");
                // Comes last so that what the ended battle sends up has been dealt with before the
                // warm-up. Work done once after a battle is not part of the steady frame and would
                // otherwise be able to fall among the counted ones.
                FrameAllocationJourney.AfterTheBattleWentUp(game);
            },
            () => Game.Find("Form_Share_SnowBall") is not null
        ),
        ["advert"] = new(
            "Form_AdsLocal",
            game =>
            {
                game.ReachSeededBattle();
                // Set once the battle is reached and before it is quit, because the result that
                // follows must carry the rewards button clicked next. The battle lasts only
                // moments here, so a minimum above zero could stand in the way.
                SystemData.m_SystemConfigInfo.m_VLevelADRewardConfig.m_iMinAdShowTime = 0;
                game.QuitBattle();
                game.Click("Form_BattleEnd_Common/m_btnRewards");
                game.WaitFor("Form_AdsLocal/m_Close");
                FrameAllocationJourney.AfterTheBattleWentUp(game);
            },
            () => Game.Find("Form_AdsLocal") is not null
        ),
        ["island resources tip"] = new(
            "Form_ResAddTip",
            game =>
            {
                FrameAllocationJourney.Reach(game, "island");
                // Shown while extra resources are still to come.
                SystemData.m_ResAddStatus = 1;
                // The button is pressed only after the status above is set; in the other order
                // there might be nothing to press.
                game.Click("Form_Home_Lobby/m_btnResAddDownLoading");
                game.WaitFor("Form_ResAddTip/m_BtnOk");
            },
            () => Game.Find("Form_ResAddTip") is not null
        ),
        ["island land box"] = new(
            "Form_Home_Rewarddisplay",
            game =>
            {
                game.ReachLobby();
                SurvivalJourney.GoTo(game, "island-box");
                game.WaitFor("Form_Home_Rewarddisplay/m_RewardList");
                // The box's gold goes up to the game server with the save, once.
                FrameAllocationJourney.AfterTheBattleWentUp(game);
            },
            () => Game.Find("Form_Home_Rewarddisplay") is not null
        ),
        ["island building chosen"] = new(
            "Form_Home_EditButton",
            game =>
            {
                FrameAllocationJourney.Reach(game, "island");
                // Choosing the building is what shows the edit buttons; no button of the lobby
                // opens this form.
                ChooseTheFountain();
                game.WaitFor("Form_Home_EditButton/m_btnSell");
            },
            () => Game.Find("Form_Home_EditButton") is not null
        ),
        ["island building sale"] = new(
            "Form_Home_BuildingSell",
            game =>
            {
                FrameAllocationJourney.Reach(game, "island");
                ChooseTheFountain();
                game.Click("Form_Home_EditButton/m_btnSell");
                // The sale is asked about and not confirmed, so the fountain still stands while
                // the frames are counted.
                game.WaitFor("Form_Home_BuildingSell/m_Sell");
            },
            () => Game.Find("Form_Home_BuildingSell") is not null
        ),
        ["announcement"] = new(
            "Form_Announcement",
            game =>
            {
                game.ReachLobby();
                // Shown directly with both a confirm and a cancel text, so the variant with two
                // buttons is the one counted.
                Form_Announcement.Show(
                    eAnnouncementType.SimpleTxt_ConfirmAndCancel,
                    null,
                    "OK",
                    "Later",
                    null,
                    null,
                    strTip: "A notice"
                );
                game.WaitFor("Form_Announcement");
            },
            () => Game.Find("Form_Announcement") is not null
        ),
        ["error prompt"] = new(
            "Form_Prompt",
            game =>
            {
                game.ReachLobby();
                // A prompt raised by hand, with no error behind it, so nothing has to be taken
                // from the game's errors afterwards.
                Form_Prompt.Show("Error", "Something went wrong");
                game.WaitFor("Form_Prompt/m_PromptPanel/m_BtnClose");
            },
            () => Game.Find("Form_Prompt") is not null
        ),
        ["island road brush"] = new(
            "Form_Home_EditRoad",
            game =>
            {
                FrameAllocationJourney.Reach(game, "island");
                Form_Home_EditRoad.Show();
                game.WaitFor("Form_Home_EditRoad");
            },
            () => Game.Find("Form_Home_EditRoad") is not null
        ),
        ["island photo"] = new(
            "Form_Home_PhotoShare",
            game =>
            {
                FrameAllocationJourney.Reach(game, "island");
                // The photo mode is entered through the event that carries its subject, with the
                // fountain as that subject. The lookup must find it, so this depends on the island
                // having a fountain from the start.
                EventCenter.Broadcast(
                    EGameEvent.eHomeLandEvent_EnterScreenShotMode,
                    Entity.getEntityByAssetID(Fountain)!
                );
                game.WaitFor("Form_Home_PhotoShare");
            },
            () => Game.Find("Form_Home_PhotoShare") is not null
        ),
        ["map theme"] = FromLobby("Form_Lobby/Battle/m_BtnMap", "Form_MapTheMe"),
        ["start buff choice"] = FromLobby("Form_Lobby/Battle/m_BtnBoost", "Form_ChangeBattleBeginBuff"),
        ["stars"] = FromLobby("Form_Lobby/To_Form_Reward", "Form_Reward"),
        ["pass points tip"] = new(
            "Form_LumaPass_Tips",
            game =>
            {
                game.ReachLobby();
                Form_LumaPass_Tips.Show(eLumaPassTipType.SimpleTxt_ConfirmAndCancel, "Points", "Earn more");
                game.WaitFor("Form_LumaPass_Tips/Btn_Group/m_Btn_GetPoints");
            },
            () => Game.Find("Form_LumaPass_Tips") is not null
        ),
        ["island depot upgrade tip"] = new(
            "Form_Home_Depot_UpGradeTips",
            game =>
            {
                FrameAllocationJourney.Reach(game, "island");
                game.Click("Form_Home_Lobby/m_btnWarehouse");
                // The upgrade tip belongs to the depot, so the depot is opened first and stays
                // beneath it.
                game.Click("Form_Home_Depot/m_BtnUpgrade");
                game.WaitFor("Form_Home_Depot_UpGradeTips/m_BtnUpgrade");
            },
            () => Game.Find("Form_Home_Depot_UpGradeTips") is not null
        ),
        ["island advert order"] = new(
            "Form_Home_AdvOrder",
            game =>
            {
                FrameAllocationJourney.Reach(game, "island");
                // The balloon's orders open at a later island level.
                SystemData.m_SystemConfigInfo.m_VHomeAdvOrder.m_iAdvancedOrderUnlock = 0;
                // The button took its state from the old unlock level when the island opened. It
                // has to be refreshed after the level is lowered to zero, or the click that
                // follows would look for a button still hidden.
                Form_Home_Lobby.instance!.RefreshAdvOrderBtn();
                game.Click("Form_Home_Lobby/m_btnAdvOrderList");
                game.WaitFor("Form_Home_AdvOrder");
            },
            () => Game.Find("Form_Home_AdvOrder") is not null
        ),
        ["island terrain tip"] = new(
            "Form_HomeEditTerrainTips",
            game =>
            {
                FrameAllocationJourney.Reach(game, "island");
                // Pushed straight onto the flow stack by its id, which skips the building and
                // editing that would lead to it in play.
                UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOMEEDITTERRAINTIPS);
                game.WaitFor("Form_HomeEditTerrainTips");
            },
            () => Game.Find("Form_HomeEditTerrainTips") is not null
        ),
        ["island level-up unlocks"] = new(
            "Form_Home_LvupUnlockInfo",
            game =>
            {
                FrameAllocationJourney.Reach(game, "island");
                // This one goes onto the popup stack, unlike the other island forms here that are
                // pushed onto the flow stack.
                UIStatic.StackPopup.Push(UIDefines.ID_FORM_HOME_LVUPUNLOCKINFO);
                game.WaitFor("Form_Home_LvupUnlockInfo");
            },
            () => Game.Find("Form_Home_LvupUnlockInfo") is not null
        ),
        ["island not open yet"] = new(
            "Form_Home_OpenFirst",
            game =>
            {
                game.ReachLobby();
                UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOME_OPENFIRST);
                game.WaitFor("Form_Home_OpenFirst");
            },
            () => Game.Find("Form_Home_OpenFirst") is not null
        ),
        ["island construction"] = new(
            "Form_Home_ConstructionCD",
            game =>
            {
                FrameAllocationJourney.Reach(game, "island");
                // The fountain under construction for ten minutes, its board counting down each second.
                var fountain = Entity.getEntityByAssetID(Fountain)!;
                // The cast stands before the multiplication, so the product is worked out in 64
                // bits: a time of 1,700,000,000 seconds becomes 1,700,000,000,000, far beyond a
                // 32-bit number. The build time beside it is in plain seconds, 600 for ten
                // minutes, which outlasts the twenty seconds of warm-up and five of counting.
                fountain.initTime = (ulong)GameTimeManager.GetServerTimeN() * 1000;
                fountain.buildTime = 600;
                fountain.BuildStatus = 1;
                // Asked for last, when the start, the length and the status are all set, so that
                // the refresh sees one consistent construction.
                fountain.forceRefresh = true;
                // The countdown is found by its own path and not under a form, and for the same
                // reason the entry's last check reads the fountain's BuildStatus: once the
                // building were finished, the frames would no longer be those of a countdown.
                game.WaitFor("m_UnderConstruction/m_Countdown/m_txt_Countdown");
            },
            () => Entity.getEntityByAssetID(Fountain)!.BuildStatus == 1 && Game.IsInHomeland
        ),
        ["island tutorial reaping"] = new(
            "Form_HomeGuide_FarmHarvestArrow",
            game => IslandTutorialToTheSickle(game),
            () => Game.Find("Form_HomeGuide_FarmHarvestArrow") is not null
        ),
        ["island tutorial orders"] = new(
            "Form_HomeGuide_Task",
            game => IslandTutorialToTheOrders(game),
            () => Game.Find("Form_HomeGuide_Task") is not null
        ),
        ["island tutorial order board"] = new(
            "Form_HomeGuide_Arrow",
            game =>
            {
                // Continues from the walk that ends on the orders' words; confirming those is what
                // makes the tutorial point at the board.
                IslandTutorialToTheOrders(game);
                game.Click("Form_HomeGuide_Task/m_BtnOk");
                game.WaitFor("Form_HomeGuide_Arrow/m_TaskGuide_Tap");
            },
            () => Game.Find("Form_HomeGuide_Arrow") is not null
        ),
        ["island task done"] = new(
            "Form_HomeTaskDone",
            game =>
            {
                FrameAllocationJourney.Reach(game, "island");
                // A task's steps all done, as a battle or an order does them, and the thanks shown for it.
                var tasks = HomelandTaskSystem.Instance!;
                // The pattern matches only a step list that exists and holds at least one step,
                // which is why the list can be used without a null check below. If no task had
                // steps, First would throw here and not leave an empty form to be counted.
                var (id, task) = tasks.TaskDict.First(held => held.Value.taskSteps is [_, ..]);
                foreach (var step in task.taskSteps!)
                    step.curStep = step.maxStep;
                // Names the finished task before the form is pushed, so that the form has a task
                // to show as it opens.
                tasks.curShowTaskId = id;
                UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOMETASKDONE);
                game.WaitFor("Form_HomeTaskDone/m_BtnClaim");
            },
            () => Game.Find("Form_HomeTaskDone") is not null
        ),
        ["mode picker"] = FromLobby("Form_Lobby/Battle/m_BtnMode", "Form_SelectMode"),
        ["share picture"] = new(
            "Form_Share",
            game =>
            {
                // A battle is reached and quit at once, as the share picture is opened from the
                // result.
                game.ReachSeededBattle();
                game.QuitBattle();
                game.Click("Form_BattleEnd_Common/m_Btn_Share");
                game.WaitFor("Form_Share/m_BtnSave");
            },
            () => Game.Find("Form_Share") is not null
        ),
        ["snowball leave question"] = new(
            "Form_SystemTips",
            game =>
            {
                game.ReachSeededBattle(eGameModeType.SnowBall);
                // Escape raises the question, and it is left unanswered. The battle stays beneath
                // it, so its frames are counted together with the question's.
                Hand.Tap(Key.Escape);
                game.WaitFor("Form_SystemTips/m_Confirm");
            },
            () => Game.Find("Form_SystemTips") is not null
        ),
        ["snowball result"] = new(
            "Form_BattleEnd_Common",
            game =>
            {
                game.ReachSeededBattle(eGameModeType.SnowBall);
                Hand.Tap(Key.Escape);
                game.WaitFor("Form_SystemTips/m_Confirm");
                // Enter answers the question with its confirm button, which is waited for first: a
                // key pressed before the question is up would not reach it.
                Hand.Tap(Key.Enter);
                // Waits for the return button, not only for the form, so the result has come as
                // far as letting the player leave.
                game.WaitFor("Form_BattleEnd_Common/m_A_btnReturn");
                FrameAllocationJourney.AfterTheBattleWentUp(game);
            },
            () => Game.Find("Form_BattleEnd_Common") is not null
        ),
        ["time limit battle"] = new(
            "Form_Battle",
            game => game.ReachSeededBattle(eGameModeType.TimeLimit),
            SnakeBattleGoesOn
        ),
        ["feast battle"] = new("Form_Battle", game => game.ReachSeededBattle(eGameModeType.Feast), SnakeBattleGoesOn),
        ["leave question"] = new(
            "Form_SystemTips",
            game =>
            {
                game.ReachSeededBattle();
                // The same form serves the leave question and the notices, so the check at the end
                // proves that a tip is up but not which one. Nothing else in this walk should
                // raise one.
                Hand.Tap(Key.Escape);
                game.WaitFor("Form_SystemTips/m_Confirm");
            },
            () => Game.Find("Form_SystemTips") is not null
        ),
        ["snake relive offer"] = new(
            "Form_CountSelf",
            game =>
            {
                game.ReachSeededBattle();
                // The crash brings up an offer that closes by itself, so this entry is quick: half
                // a second of warm-up and 120 frames, two seconds at sixty to the second, make two
                // and a half in all. Longer values would run into the end of the offer and fail
                // the last check.
                game.Crash();
            },
            () => Game.Find("Form_CountSelf") is not null,
            WarmUp: 0.5,
            Counted: 120
        ),
        ["result"] = new(
            "Form_BattleEnd_Common",
            game =>
            {
                game.ReachSeededBattle();
                // Quitting stands in for playing the battle to its end; the result it brings up is
                // then left alone.
                game.QuitBattle();
            },
            () => Game.Find("Form_BattleEnd_Common") is not null
        ),
        ["result with its gift"] = new(
            "Form_BattleEnd_Common",
            game =>
            {
                game.ReachSeededBattle();
                // Lowered before the battle ends, so that the short battle played here can still
                // earn its gift.
                SystemData.m_SystemConfigInfo.m_VLevelADRewardConfig.m_iMinAdShowTime = 0;
                Frames.Run(1);
                // Ends the battle as over, where the plain result above quits it. The wait and the
                // last check look for the picture of the box itself, because the form alone would
                // also be there on a result without a gift.
                BattleManager.Instance.OnGameOver();
                game.WaitFor("Form_BattleEnd_Common/m_Reward_BlindBox/Img_BlindBox");
            },
            () => Game.Find("Form_BattleEnd_Common/m_Reward_BlindBox/Img_BlindBox") is not null
        ),
        ["lobby in Arabic"] = new(
            "Form_Lobby",
            game =>
            {
                // Stored before the lobby is reached, so that the screen is built in Arabic from
                // the start. The last check reads the language in use, since a setting that was
                // not taken up would only repeat the plain lobby's count.
                Preferences.SetInt("MultiLanguageID", (int)LangeuageType.LT_Arabic);
                game.ReachLobby();
            },
            () => Game.IsInLobby && MultiLanguageManager.g_iLanguageID == (int)LangeuageType.LT_Arabic
        ),
        ["battle in Arabic"] = new(
            "Form_Battle",
            game =>
            {
                Preferences.SetInt("MultiLanguageID", (int)LangeuageType.LT_Arabic);
                // Held to both conditions at the end: the battle must still be running, and it
                // must be running in Arabic.
                game.ReachSeededBattle();
            },
            () => SnakeBattleGoesOn() && MultiLanguageManager.g_iLanguageID == (int)LangeuageType.LT_Arabic
        ),
        ["result in Arabic"] = new(
            "Form_BattleEnd_Common",
            game =>
            {
                Preferences.SetInt("MultiLanguageID", (int)LangeuageType.LT_Arabic);
                game.ReachSeededBattle();
                // The language set at the start has to last through the battle to its result,
                // which the last check confirms.
                game.QuitBattle();
            },
            () =>
                Game.Find("Form_BattleEnd_Common") is not null
                && MultiLanguageManager.g_iLanguageID == (int)LangeuageType.LT_Arabic
        ),
        ["island in Arabic"] = new(
            "Form_Home_Lobby",
            game =>
            {
                Preferences.SetInt("MultiLanguageID", (int)LangeuageType.LT_Arabic);
                // The language is already stored when the shared walk to the island begins, so the
                // island's signs and buttons are made in it.
                FrameAllocationJourney.Reach(game, "island");
            },
            () => Game.IsInHomeland && MultiLanguageManager.g_iLanguageID == (int)LangeuageType.LT_Arabic
        ),
        ["store scrolled to its end"] = new(
            "Form_Store",
            game =>
            {
                game.ReachLobby();
                game.Click("Form_Lobby/To_Form_Store");
                Frames.Run(1);
                // The wheel is turned over the shelves' place on the screen, by far more than the
                // two notches used for the moving store, to carry them to their end. The glide
                // dies out during the twenty seconds of warm-up, so the counted frames are of
                // shelves at rest.
                Hand.TurnWheel(game.WaitFor("Form_Store/m_Shelves").Rect.ToScreen(), -20);
            },
            () => Game.Find("Form_Store") is not null && ShelvesScrolled()
        ),
        // Counted while the shelves still glide from a turn of the wheel.
        ["store while it scrolls"] = new(
            "Form_Store",
            game =>
            {
                game.ReachLobby();
                game.Click("Form_Lobby/To_Form_Store");
                // The shelves are left where they open. Their wheel is turned only after the
                // warm-up, by two notches, and thirty frames, half a second, are counted while
                // they glide. The last check asks whether they did move, so that a turn with no
                // effect cannot pass as a scroll without allocations.
                game.WaitFor("Form_Store/m_Shelves");
            },
            () => Game.Find("Form_Store") is not null && ShelvesScrolled(),
            Counted: 30,
            SetMoving: game => Hand.TurnWheel(game.WaitFor("Form_Store/m_Shelves").Rect.ToScreen(), -2)
        ),
        ["notice over the lobby"] = new(
            "Form_SystemTips",
            game =>
            {
                game.ReachLobby();
                // The notice is raised directly, with no damaged file needed. The last check asks
                // for the lobby as well, since it is the two together that are counted.
                DamageNotice.Report(NoticeTexts.WhatPreferences, NoticeTexts.FromPrevious);
                game.WaitFor("Form_SystemTips/m_Confirm");
            },
            () => Game.Find("Form_SystemTips/m_Confirm") is not null && Game.IsInLobby
        ),
        ["notice over a battle"] = new(
            "Form_SystemTips",
            game =>
            {
                game.ReachSeededBattle();
                // Nobody steers during the warm-up and the count, about twenty-five seconds, so
                // the snake is kept from dying; a death would bring other forms up over the
                // battle.
                Game.Player.SetNoDie(true);
                // A made-up exception takes the place of a disk that is really full. The code is
                // larger than the greatest int, so the constant cast compiles only inside
                // unchecked, which keeps its bits and makes it negative.
                SaveFailureNotice.Report(new IOException("No space left on device", unchecked((int)0x8007001C)));
                game.WaitFor("Form_SystemTips/m_Confirm");
                // The report also logs an error. It is expected here, so it is taken from the
                // game's errors at once and checked to be the only one of its kind.
                Assert.Single(game.TakeErrors(), error => error.Contains("Progress is not being saved"));
            },
            () => Game.Find("Form_SystemTips/m_Confirm") is not null && Game.Find("Form_Battle") is not null
        ),
        // Counted as its pieces pop in, the second time it opens: the first opening has made all it needs.
        ["settings popping in again"] = new(
            "Form_Setting",
            game =>
            {
                game.ReachLobby();
                game.Click("Form_Lobby/m_BtnSettings");
                game.WaitFor("Form_Setting");
                // Lets the first opening play for a second before it is closed. The form must then
                // be wholly gone, or the click that opens it again after the warm-up would meet
                // the one still closing.
                Frames.Run(1);
                Hand.Tap(Key.Escape);
                game.WaitUntilGone("Form_Setting");
            },
            () => Game.Find("Form_Setting") is not null,
            Counted: 15,
            SetMoving: game =>
            {
                // Runs right before the count, so the fifteen frames, a quarter of a second, fall
                // in the opening. The search of the tree and the assertion allocate, but they are
                // done before the first counted frame.
                game.Click("Form_Lobby/m_BtnSettings");
                var settings = game.WaitFor("Form_Setting");
                // Proves that the pieces are in motion. Asking for a positive number of loops
                // picks a tween that comes to an end, as a pop-in does; one that repeats endlessly
                // would be found on a resting form too and prove nothing.
                Assert.Contains(
                    settings.GetAllInTree<TweenPlayer>(),
                    tween => tween is { IsPlaying: true, Loops: > 0 }
                );
            }
        ),
        ["island with many buildings"] = new(
            "Form_Home_Lobby",
            game =>
            {
                FrameAllocationJourney.Reach(game, "island");
                // Settles the gold for all the benches before the first is bought: 10 times 30 is
                // 300.
                ItemsConverter.Settle(ItemIds.Gold, BenchesBought * BenchPrice);
                game.Click("Form_Home_Lobby/m_btnShop");
                game.Click("Form_Home_Shop/m_btn_BuildingType_1");
                game.Click("Form_Home_Shop/2/c_btnBuy_2");
                // Starts at one so that the loop's number is also the number of benches that
                // should stand after the round. The shop is clicked only once, above: each bench
                // put down brings the next in hand, whose edit buttons the next round waits for.
                for (var bought = 1; bought <= BenchesBought; bought++)
                {
                    game.WaitFor("Form_Home_EditButton/m_btnBuy");
                    // Moves the bench in hand to a free place first. It may come up over something
                    // already standing, where it could not be put down, and each round leaves less
                    // room nearby.
                    Common.searchTheAvailableXZNearby(Config.currentSelected, false);
                    Frames.Run(0.5);
                    game.Click("Form_Home_EditButton/m_btnBuy");
                    // The round ends only when the count has risen, so a slow purchase is not
                    // pressed twice. In the third round, for example, it waits for exactly three
                    // benches.
                    game.WaitUntil(
                        () => Entity.getBuildingAssetNum(Bench) == bought,
                        what: $"bench {bought} is put down"
                    );
                }
                // With the last a player may own put down, the shop offers no other.
                Frames.Run(1);
                // Confirms that the number bought is the limit. A further bench in hand would keep
                // its edit buttons up, and another screen than the resting island would be
                // counted.
                Assert.Null(Game.Find("Form_Home_EditButton"));
            },
            () => Game.IsInHomeland && Entity.getBuildingAssetNum(Bench) == BenchesBought
        ),
        ["island shop"] = OnTheIsland("Form_Home_Lobby/m_btnShop", "Form_Home_Shop"),
        ["island orders"] = OnTheIsland("Form_Home_Lobby/m_btnOrderList", "Form_Home_OrderCenter"),
        ["island depot"] = OnTheIsland("Form_Home_Lobby/m_btnWarehouse", "Form_Home_Depot"),
        ["island gifts"] = OnTheIsland("Form_Home_Lobby/m_LoginReward", "Form_Home_LoginReward"),
        ["island tasks"] = OnTheIsland("Form_Home_Lobby/m_Btn_HomeTask_ani", "Form_HomeTask"),
        // Today's gift taken: the wait for tomorrow's counts down.
        ["island gift waiting"] = new(
            "Form_Home_LoginReward",
            game =>
            {
                FrameAllocationJourney.Reach(game, "island");
                game.Click("Form_Home_Lobby/m_LoginReward");
                game.Click("Form_Home_LoginReward/m_BtnGet");
                // The button for tomorrow replaces the one for taking the gift. Both the wait and
                // the last check look for it, so a form still offering today's gift does not count
                // as waiting.
                game.WaitFor("Form_Home_LoginReward/m_BtnTomorrow");
            },
            () => Game.Find("Form_Home_LoginReward/m_BtnTomorrow") is not null
        ),
        // The chosen order skipped: its card counts down to the next one.
        ["island order waiting"] = new(
            "Form_Home_OrderCenter",
            game =>
            {
                FrameAllocationJourney.Reach(game, "island");
                game.Click("Form_Home_Lobby/m_btnOrderList");
                game.Click("Form_Home_OrderCenter/m_BtnDelete");
                // The clock is what tells a waiting card from an order that can be filled, so the
                // last check looks for it and not just for the form.
                game.WaitFor("Form_Home_OrderCenter/c_Clock");
            },
            () => Game.Find("Form_Home_OrderCenter/c_Clock") is not null
        ),
        ["island next level"] = OnTheIsland("Form_Home_Lobby/m_btn_HomeLvTip", "Form_Home_NextLvInfo"),
        ["island settings"] = OnTheIsland("Form_Home_Lobby/m_TR/m_btnSetting", "Form_Setting"),
        ["island farm"] = new(
            "Form_Home_Maker02",
            game =>
            {
                FrameAllocationJourney.Reach(game, "island");
                // The farm is an object of the island and not a button, so the click is simulated
                // on the entity itself.
                InputSystem.Instance!.SimulateClick(Entity.getEntity(FarmEntity)!);
                game.WaitFor("Form_Home_Maker02/Panel");
            },
            () => Game.Find("Form_Home_Maker02") is not null
        ),
        ["island crop list"] = new(
            "Form_Home_ProdList",
            game =>
            {
                FrameAllocationJourney.Reach(game, "island");
                InputSystem.Instance!.SimulateClick(Entity.getEntity(FarmEntity)!);
                // The crop list opens from the farm's own panel, which has to be up first.
                game.Click("Form_Home_Maker02/m_BtnInfo");
                game.WaitFor("Form_Home_ProdList/Panel");
            },
            () => Game.Find("Form_Home_ProdList") is not null
        ),
        ["island sickle"] = new(
            "Form_Home_Harvest",
            game =>
            {
                FrameAllocationJourney.Reach(game, "island");
                // The form needs a building to work on, so the first field is pushed along with
                // it. An entity may have no element, hence the question mark; one without is
                // passed over. If the island had no field, First would throw.
                UIStatic.StackFlow.Push(
                    UIDefines.IdOf("Form_Home_Harvest"),
                    Entity.entities.First(building => building.element?.m_ID == Field)
                );
                game.WaitFor("Form_Home_Harvest/m_HarvestPanel");
            },
            () => Game.Find("Form_Home_Harvest") is not null
        ),
        ["island tutorial welcome"] = new(
            "Form_HomeGuide_DialogBox",
            game =>
            {
                game.ReachLobby();
                // Loads the island directly instead of using the shared walk, and stops at the
                // first words of the tutorial. The wait covers the scene's loading, so it is given
                // sixty seconds.
                SceneManager.Instance.LoadingToMyHome();
                game.WaitFor("Form_HomeGuide_DialogBox/m_BtnOk", withinSeconds: 60);
            },
            () => Game.Find("Form_HomeGuide_DialogBox") is not null
        ),
        ["island tutorial arrow"] = new(
            "Form_HomeGuide_WorldArrow",
            game =>
            {
                game.ReachLobby();
                SceneManager.Instance.LoadingToMyHome();
                // Confirming the welcome is what moves the tutorial on to its arrow, where this
                // walk stops.
                game.Click("Form_HomeGuide_DialogBox/m_BtnOk");
                game.WaitFor("Form_HomeGuide_WorldArrow/m_TaskGuide_Tap");
            },
            () => Game.Find("Form_HomeGuide_WorldArrow") is not null
        ),
        ["island tutorial sowing"] = new(
            "Form_HomeGuide_FarmArrow",
            game =>
            {
                game.ReachLobby();
                SceneManager.Instance.LoadingToMyHome();
                game.Click("Form_HomeGuide_DialogBox/m_BtnOk");
                game.WaitFor("Form_HomeGuide_WorldArrow/m_TaskGuide_Tap");
                Frames.Run(3);
                // Looks the farm up by the building id that the tutorial's drag arrow uses, so the
                // building clicked is the one the tutorial is about.
                InputSystem.Instance!.SimulateClick(Entity.getEntityByAssetID(HomeGuideDragArrow.FarmBuildingId)!);
                game.WaitFor("Form_HomeGuide_FarmArrow");
            },
            () => Game.Find("Form_HomeGuide_FarmArrow") is not null
        ),
        ["tutorial lobby"] = new(
            "Form_Guide_Power",
            game =>
            {
                game.ReachLobby();
                // Works only in a game started with the tutorial on, which this entry asks for.
                // The last check compares the step as well, so a tutorial that moved on by itself
                // is noticed.
                game.WaitForTutorialStep(1001);
            },
            () => Game.ShownTutorialStep == 1001,
            Tutorial: true
        ),
        ["tutorial first lines"] = InTheTutorial(2001),
        ["tutorial steering"] = InTheTutorial(2002),
        ["tutorial eating"] = InTheTutorial(Game.EatingStep, warmUp: StepThatEndsWarmUpSeconds),
        ["tutorial sprint"] = InTheTutorial(2004),
        ["tutorial knock-out"] = InTheTutorial(Game.KnockOutStep, warmUp: StepThatEndsWarmUpSeconds),
    };

    /// <summary>
    /// Each row is a test of its own with a game of its own, so what one screen does to the
    /// account, the language or the settings must not be relied on by another. A new table entry
    /// needs a row here; the order of the rows means nothing.
    /// </summary>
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
    [InlineData("island gift waiting")]
    [InlineData("island order waiting")]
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
    [InlineData("box opening")]
    [InlineData("day's gift collect")]
    [InlineData("level-up card")]
    [InlineData("language list")]
    [InlineData("island shovel")]
    [InlineData("island land to open")]
    [InlineData("snowball picture guide")]
    [InlineData("island building chosen")]
    [InlineData("island building sale")]
    [InlineData("island resources tip")]
    [InlineData("island land box")]
    [InlineData("island tutorial sowing")]
    [InlineData("snowball share picture")]
    [InlineData("advert")]
    [InlineData("announcement")]
    [InlineData("error prompt")]
    [InlineData("island road brush")]
    [InlineData("island photo")]
    [InlineData("map theme")]
    [InlineData("start buff choice")]
    [InlineData("stars")]
    [InlineData("pass points tip")]
    [InlineData("island depot upgrade tip")]
    [InlineData("island advert order")]
    [InlineData("island terrain tip")]
    [InlineData("island level-up unlocks")]
    [InlineData("island not open yet")]
    [InlineData("island construction")]
    [InlineData("island tutorial reaping")]
    [InlineData("island tutorial orders")]
    [InlineData("island tutorial order board")]
    [InlineData("island task done")]
    [InlineData("result with its gift")]
    [InlineData("lobby in Arabic")]
    [InlineData("battle in Arabic")]
    [InlineData("store scrolled to its end")]
    [InlineData("store while it scrolls")]
    [InlineData("notice over the lobby")]
    [InlineData("notice over a battle")]
    [InlineData("settings popping in again")]
    [InlineData("island with many buildings")]
    [InlineData("result in Arabic")]
    [InlineData("island in Arabic")]
    public void A_steady_frame_on_the_screen_allocates_nothing(string name)
    {
        // A row whose name is not in the table stops here with a missing key, before a game is
        // started.
        var screen = s_screens[name];
        // Whether the tutorial runs is settled at the start and cannot be changed by the entry's
        // walk, which is why it is a value of the entry.
        using var game = Game.Start(tutorial: screen.Tutorial);
        Game.Unseen(() => screen.Reach(game));
        // Run outside Unseen, as the counted frames are, so the warm-up goes through the same work
        // that is about to be counted. Code run for the first time may allocate once, and that has
        // to happen here.
        Frames.Run(screen.WarmUp);
        // Comes after the warm-up because a movement begun earlier would be over before the count.
        // Entries of resting screens leave it null and go straight on.
        screen.SetMoving?.Invoke(game);

        // The result is only kept at this point. Looking at it or at the screen in between would
        // add work of the test's own.
        var allocating = Frames.Allocating(screen.Counted);

        // Asked before the verdict on allocations, so that a screen that closed or moved on is
        // reported as such and not as a pass, or as an allocation of whatever came after it.
        Assert.True(screen.StillThere(), $"The {name} did not stay as it was while its frames were counted.");
        Frames.AllocatedNothing(allocating, screen.Counted);
    }

    /// <summary>A screen written into the table above and left out of the walk's rows would never be counted.</summary>
    [Fact]
    public void Every_screen_of_the_table_is_a_row_of_the_walk()
    {
        // Reads the rows from the attributes on the walk itself, so there is no second list to
        // keep in step. Each row holds one value, the name. GetData is given no method, as inline
        // data comes from the attribute alone.
        var rows = typeof(EveryScreenFrameAllocationJourney)
            .GetMethod(nameof(A_steady_frame_on_the_screen_allocates_nothing))!
            .GetCustomAttributes(typeof(InlineDataAttribute), false)
            .Cast<InlineDataAttribute>()
            .SelectMany(row => row.GetData(null!))
            .Select(data => (string)data[0])
            .ToHashSet();
        // Looks one way only, for table names without a row. A row without a table entry shows
        // itself in the walk, where the lookup fails.
        var missing = s_screens.Keys.Where(name => !rows.Contains(name)).ToArray();
        Assert.True(missing.Length == 0, $"Screens without a row: {string.Join(", ", missing)}");
    }

    /// <summary>
    /// Builds an entry for a form that one button of the lobby opens. The form's name serves for
    /// the wait and for the last check, so the two cannot drift apart; a form that needs a second
    /// click, or anything prepared first, needs an entry of its own.
    /// </summary>
    private static Screen FromLobby(string button, string form) =>
        new(
            form,
            game =>
            {
                game.ReachLobby();
                game.Click(button);
                game.WaitFor(form);
            },
            () => Game.Find(form) is not null
        );

    /// <summary>
    /// The island's counterpart of the lobby entries. It also asks at the end that the game is
    /// still on the island, because a form's name does not tell: Form_Setting is opened from the
    /// lobby by one entry and from the island by another.
    /// </summary>
    private static Screen OnTheIsland(string button, string form) =>
        new(
            form,
            game =>
            {
                FrameAllocationJourney.Reach(game, "island");
                game.Click(button);
                game.WaitFor(form);
            },
            () => Game.Find(form) is not null && Game.IsInHomeland
        );

    /// <summary>A step of the tutorial battle, each one before it done at once, its own left waiting.</summary>
    private static Screen InTheTutorial(int step, double warmUp = WarmUpSeconds) =>
        new(
            "Form_Guide_Power",
            game =>
            {
                // The lobby comes first, as the tutorial starts there. The steps before the wanted
                // one are then played through, and the count is of that step waiting for the
                // player. The last check wants exactly that step, so one that ends early fails:
                // the two that end by themselves have four seconds of warm-up and five of
                // counting, nine in all, against an end just short of eleven.
                game.ReachLobby();
                game.PlayTutorialStepsAtOnce(upTo: step);
            },
            () => Game.ShownTutorialStep == step,
            Tutorial: true,
            WarmUp: warmUp
        );

    /// <summary>
    /// A building id for getEntityByAssetID, which finds the fountain wherever it stands on the
    /// island.
    /// </summary>
    private const int Fountain = 101;

    /// <summary>Takes up the island's fountain, as a held press on it does, which shows its edit buttons.</summary>
    private static void ChooseTheFountain()
    {
        var fountain = Entity.getEntityByAssetID(Fountain)!;
        // The place is handed over as one number, counted along X and then row by row along Z.
        // With rows of 100, for example, X 3 and Z 2 give 3 + 2 × 100 = 203. Swapping the two
        // would point at another place.
        InputSystem.Instance!.onTryToPutUp(fountain.layerIndex, fountain.X + fountain.Z * Config.max_unit_X);
    }

    /// <summary>The island's tutorial walked as a new player does: both fields sown, and the sickle shown once ripe.</summary>
    private static EntityOnList[] IslandTutorialToTheSickle(Game game)
    {
        game.ReachLobby();
        SceneManager.Instance.LoadingToMyHome();
        HomelandTutorialJourney.WalkToTheFarm(game);
        // The camera must be at rest before the plots are sought, because they are chosen by being
        // on the screen and then sown by dragging across it; a moving camera would carry them from
        // under the finger.
        HomelandTutorialJourney.WaitUntilTheCameraRests(game);
        var plots = HomelandTutorialJourney.IdlePlotsOnScreen();
        HomelandTutorialJourney.SowAsTheFingerShows(game, plots);
        var harvest = HomelandTutorialJourney.OnToTheSickle(game);
        // The form can be up before its moving finger is. Waiting for the finger means that the
        // warm-up and the count both include it.
        game.WaitUntil(() => harvest.isShowDragArrow, what: "the finger shows the sickle's way");
        // Handed back for the walk that goes on to reap the same plots; the entry that stops at
        // the sickle ignores it.
        return plots;
    }

    /// <summary>On from the sickle: both fields reaped, and the orders' words up.</summary>
    private static void IslandTutorialToTheOrders(Game game)
    {
        var plots = IslandTutorialToTheSickle(game);
        // One point for each plot, in the order they were sown. They are worked out just before
        // the drag, so that they fit where the camera stands now.
        var points = new Vector2[plots.Length];
        for (var i = 0; i < plots.Length; i++)
            points[i] = HomelandTutorialJourney.ScreenPoint(plots[i]);
        // One drag of the sickle passes over all the plots, so both fields are reaped in a single
        // stroke; the tutorial then shows the words about orders.
        HomelandTutorialJourney.DragCard(HomelandTutorialJourney.HarvestArrow().clickTarget!, points);
        game.WaitFor("Form_HomeGuide_Task/m_BtnOk");
    }

    /// <summary>
    /// False when the store or its scroll area is not there, as well as when the shelves have
    /// hardly moved: a progress of 0.005 does not count, 0.3 does. The small margin keeps shelves
    /// resting at their start from passing as scrolled.
    /// </summary>
    private static bool ShelvesScrolled() =>
        Game.Find("Form_Store/m_Shelves")?.Get<ScrollArea>() is { Progress.X: > 0.01f };

    /// <summary>
    /// A snake that is dying, a battle that is over and one that is paused are each turned down,
    /// since their frames would do other or less work than those of a battle being played, and a
    /// count of zero would say little about it.
    /// </summary>
    private static bool SnakeBattleGoesOn() =>
        !Game.Player.dieing && !BattleManager.Instance.bGameOver && !BattleManager.Instance.bGamePause;
}
