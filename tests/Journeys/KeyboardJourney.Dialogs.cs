/*
 * Plays the game by key taps and checks which button Enter, Escape and Tab act on in its dialogs
 * and full screens. One test goes through the registered form classes and reads their views for
 * the buttons marked for the keys; the others bring a fresh game to the lobby or a battle, open a
 * screen and tap. EnterPresses and EnterClaims add a counting listener to the button before the
 * tap, so a missed press and a double one both fail. Game time moves only as frames are run, so a
 * wait stands between opening a screen, tapping and checking the outcome.
 */
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

public partial class KeyboardJourney
{
    /// <summary>
    /// Every form that takes the keys, a full screen or a dialog over one, names in its view the button that Enter and
    /// Space press and the way out that Escape takes, or says that it has none. A form that ships no view cannot be shown,
    /// so it takes no key: those are the shells that nothing in this game opens (mail, account binding, pushed offers
    /// and the tips of events that are not held), and they are named below, so that a form that comes
    /// without its view fails here.
    /// </summary>
    [IsolatedFact]
    public void Every_form_that_takes_keys_names_its_main_button_and_its_way_out_in_its_view_or_says_it_has_none()
    {
        using var game = Game.Start();
        Game.Unseen(() => game.ReachLobby());
        var named = new List<string>();
        var forgotten = new List<string>();
        var viewless = new List<string>();
        foreach (var type in FormCreater.Instance.FormClasses)
        {
            // The form is created only to learn the name of its view, which the class name need
            // not match; the keys' marks are then read from the view itself.
            var form = FormCreater.Instance.CreateForm(UIDefines.IdOf(type.Name))!;
            var name = form.GetFrameBlueprintName();
            if (ViewOf(name) is not { } view)
            {
                // Not a fault yet: the names gathered here are held against the exact list of
                // shells at the end, so a form that loses its view fails, and so does a listed
                // shell that gains one.
                viewless.Add(name);
                continue;
            }
            var keys = view.Get<FormKeys>();
            // A view without FormKeys is not skipped here: its null Reach matches neither value,
            // so it goes on to be held to both a main button and a way out.
            if (keys?.Reach is KeyReach.None or KeyReach.Battle)
                continue;
            named.Add(name);
            var buttons = view.GetAllInTree<PushButton>(includeInactive: true);
            // Inactive buttons count too, since a view may switch its main button on later. Only
            // an explicit NoMain excuses a form; one whose keys are null still has to mark a
            // button, either as main or as main when first.
            if (keys is not { NoMain: true } && !buttons.Any(button => button.IsMain || button.IsMainWhenFirst))
                forgotten.Add($"{name} names no main button");
            // A missing FormKeys counts as WayOut.Button, so silence asks for a marked button; any
            // other Back value excuses the view from having one.
            if ((keys?.Back ?? WayOut.Button) == WayOut.Button && !buttons.Any(button => button.IsWayOut))
                forgotten.Add($"{name} names no way out");
        }
        // These four are known to take the keys; without them a loop that skipped every form would
        // leave no faults and pass.
        Assert.Contains("Form_SystemTips", named);
        Assert.Contains("Form_BuyTips", named);
        Assert.Contains("Form_Store", named);
        Assert.Contains("Form_Home_Lobby", named);
        // Faults are gathered over the whole loop, so one run names all the forms to mend instead
        // of the first.
        Assert.True(forgotten.Count == 0, string.Join("\n", forgotten));
        Assert.Equal(s_shellsNothingOpens, viewless.Order(StringComparer.Ordinal).ToArray());
    }

    /// <summary>
    /// Ends a battle by quitting it, then goes round the result and the picture shared from it.
    /// Escape is tapped with the tip open over the result, and has to close the tip while the
    /// result's return button stays.
    /// </summary>
    [IsolatedFact]
    public void On_the_result_and_its_picture_Tab_frames_only_what_does_something_and_Escape_closes_the_tip_first()
    {
        using var game = Game.Start();
        Game.Unseen(() =>
        {
            game.ReachBattle();
            game.QuitBattle();
            Frames.Run(1.5);
        });
        AssertEveryFramedButtonActs("Form_BattleEnd_Common");

        game.Click("m_btn_TaskTips");
        game.WaitFor("Form_BattleEnd_Common/m_TasKTip");
        Frames.Run(0.5);
        Hand.Tap(Key.Escape);
        Frames.Run(0.5);
        Assert.Null(Game.Find("Form_BattleEnd_Common/m_TasKTip"));
        Assert.NotNull(Game.Find("Form_BattleEnd_Common/m_A_btnReturn"));

        game.Click("m_Btn_Share");
        game.WaitFor("Form_Share/m_BtnSave");
        Frames.Run(1);
        AssertEveryFramedButtonActs("Form_Share");

        // Goes round the uppermost screen with thirty taps of Tab and keeps each control once, in
        // the order framed. The round may pass the same control several times, so a screen with
        // fewer than thirty stops is still covered.
        static void AssertEveryFramedButtonActs(string form)
        {
            var framed = new List<UIControl>();
            for (var tap = 0; tap < 30; tap++)
            {
                Hand.Tap(Key.Tab);
                if (KeyFocus.Current is { } control && !framed.Contains(control))
                    framed.Add(control);
            }
            Hand.MoveTo(Vector2.Zero);
            // Tab that frames nothing would leave no idle button to report, so an empty round has
            // to fail by itself.
            Assert.NotEmpty(framed);
            // Only a PushButton that nobody listens to is idle; framed controls of other kinds are
            // let through, as they may act without a Clicked listener.
            var idle = framed
                .Where(control => control is PushButton { Clicked.IsHeard: false })
                .Select(c => c.Node.Path);
            Assert.True(!idle.Any(), $"On {form} the frame stood on {string.Join(", ", idle)}, which do nothing");
        }
    }

    /// <summary>
    /// Keep these in ordinal order, because the found names are sorted that way and compared place
    /// by place. 'T' comes before '_', so Form_ActivityTips stands ahead of Form_Activity_Push.
    /// </summary>
    private static readonly string[] s_shellsNothingOpens =
    [
        "Form_ActivityTips",
        "Form_Activity_Push",
        "Form_BindFacebook",
        "Form_BlindBoxTips",
        "Form_CharacterChoose",
        "Form_ChristmasAC_Tips",
        "Form_CloudSave",
        "Form_CustomAppearance",
        "Form_GpPush",
        "Form_LumaPass",
        "Form_Mail",
        "Form_MailWindow",
        "Form_TaskTips",
        "Form_UpGradeTips",
    ];

    /// <summary>The form's shipped view; null when none is shipped. One already on its way comes in a later frame.</summary>
    private static WorldNode? ViewOf(string name)
    {
        // Three outcomes are kept apart: a view at once, an exception that means none is shipped,
        // and a null that means it is still loading. Only the exception makes the form viewless.
        try
        {
            if (ResourceManager.LoadAsset<WorldNode>(name, ResourceType.UI) is { } view)
                return view;
        }
        catch (ResourceManagerException)
        {
            return null;
        }
        LoadingResult? answer = null;
        ResourceManager.LoadAssetAsync(name, ResourceType.UI, result => answer = result);
        // The callback sets the answer while frames run, so the wait has to step them. A load that
        // ends without a view throws, rather than returning null and passing for a form that ships
        // none.
        Frames.Until(() => answer is not null, what: $"{name}'s view is loaded");
        return answer?.Result as WorldNode ?? throw new InvalidOperationException($"{name}'s view did not load.");
    }

    private const uint Bread = 3001;

    /// <summary>
    /// One game goes through four screens in turn. Each leg but the last closes its screen and
    /// waits until it is gone, because the next one starts with a click on the lobby beneath.
    /// </summary>
    [IsolatedFact]
    public void Enter_presses_the_one_plain_button_of_the_store_the_pass_the_gifts_and_the_depot()
    {
        using var game = Game.Start();
        Game.Unseen(() => game.ReachLobby());

        // The store's "Get this?" buys the box, which the next Enter opens and the one after collects.
        ItemsConverter.Settle(ItemIds.Diamond, 35);
        game.Click("Form_Lobby/To_Form_Store");
        game.Click("m_ShelfList/Cell_3/Offers/Cell_2/Buy");
        EnterPresses(game, "Form_BuyTips/m_BtnBuy");
        // The box costs all of the diamonds held after the 35 were settled, so a purchase that did
        // not go through would leave some here.
        Assert.Equal(0, (int)SystemData.m_diamond);
        EnterPresses(game, "Form_BlindBoxOpen/m_BtnOpen");
        EnterPresses(game, "Form_BlindBoxOpen/m_Stage/m_BtnCollect");
        Hand.Tap(Key.Escape);
        game.WaitUntilGone("Form_Store");

        // The daily gifts' "Collect".
        game.Click("Form_Lobby/To_Form_Activity_Week");
        game.Click("m_WeekList/Cell_3/Claim");
        EnterPresses(game, "Form_Rewarddisplay/m_Stage/m_BtnCollect");
        Hand.Tap(Key.Escape);
        game.WaitUntilGone("Form_Activity_Week");

        // The pass's "Claim all", once two days of tasks have reached its third level.
        var manager = BattlePassTaskMgr.Instance;
        // Each day gives three rewards, two from the task list and one from the day's gifts, so
        // six are collected in all. The date is moved before the task list is read, so the task
        // finished is one of that day's.
        for (var day = 10; day <= 11; day++)
        {
            TaskGame.SetDate($"2027-03-{day} 13:00:00");
            Frames.Run(1);
            manager.GMFinishTask(manager.GetTaskList()[1].taskID);
            game.Click("Form_Lobby/To_Form_BattlePassMain");
            // The task path stands twice because a claimed button gives way to the next: the same
            // path then finds the second task's Claim.
            foreach (var claim in new[] { "m_TaskList/Claim", "m_TaskList/Claim", "m_DayGifts/Claim" })
            {
                game.Click(claim);
                EnterPresses(game, "Form_Rewarddisplay/m_Stage/m_BtnCollect");
            }
            game.Click("Form_BattlePassMain/m_BtnBack");
            game.WaitUntilGone("Form_BattlePassMain");
        }
        game.Click("Form_Lobby/To_Form_BattlePassMain");
        game.Click("m_TabLevels");
        EnterPresses(game, "Form_BattlePassMain/m_BtnClaimAll");
        EnterPresses(game, "Form_Rewarddisplay/m_Stage/m_BtnCollect");
        // The button goes once nothing is left to claim, which shows that the one press took the
        // whole page.
        game.WaitUntilGone("Form_BattlePassMain/m_BtnClaimAll");
        Hand.Tap(Key.Escape);
        game.WaitUntilGone("Form_BattlePassMain");

        // The depot's "Sell", with bread in the depot to offer.
        Game.SkipHomelandWalkThrough();
        game.Click("Form_Lobby/To_Homeland");
        Game.Unseen(() => game.ReachHomeland());
        Game.Unseen(() =>
        {
            // The count is set before the event is broadcast, so whoever listens reads four loaves
            // and not the old count.
            WarehouseManager.Instance.SetItemCount(Bread, 4);
            EventCenter.Broadcast(EGameEvent.eHomeLandEvent_WarehouseItemCountChange, Bread);
        });
        game.Click("Form_Home_Lobby/m_btnWarehouse");
        game.Click("Form_Home_Depot/m_ProductGrid/Cell_1");
        EnterPresses(game, "Form_Home_Depot/m_BtnSell");
    }

    /// <summary>
    /// Unlike the plain buttons above, these claims stand in lists with several candidates, so
    /// EnterClaims also checks that the frame lands on the one pressed.
    /// </summary>
    [IsolatedFact]
    public void Enter_claims_the_first_claim_of_the_daily_gifts_and_of_the_pass_tasks_and_frames_it()
    {
        using var game = Game.Start();
        Game.Unseen(() => game.ReachLobby());

        game.Click("Form_Lobby/To_Form_Activity_Week");
        EnterClaims(game, "m_WeekList/Cell_3/Claim");
        EnterPresses(game, "Form_Rewarddisplay/m_Stage/m_BtnCollect");
        Hand.Tap(Key.Escape);
        game.WaitUntilGone("Form_Activity_Week");

        // Two tasks done: the upper one's Claim goes first, though the day's gift may show one too.
        var manager = BattlePassTaskMgr.Instance;
        // The second task is finished before the first, so Cell_1 leading the list below comes
        // from its place and not from having been done earlier.
        manager.GMFinishTask(manager.GetTaskList()[1].taskID);
        manager.GMFinishTask(manager.GetTaskList()[0].taskID);
        game.Click("Form_Lobby/To_Form_BattlePassMain");
        var first = game.WaitFor("m_TaskList/Claim");
        Assert.Equal("Cell_1", first.Parent!.Name);
        EnterClaims(game, "m_TaskList/Cell_1/Claim");
    }

    /// <summary>
    /// The gained experience gives the Rewards page something to claim, and the finished task does
    /// the same for the page shown first, so each page has a main button of its own.
    /// </summary>
    [IsolatedFact]
    public void In_the_pass_Enter_on_a_tab_turns_to_its_page_and_the_next_Enter_presses_that_page_s_main_button()
    {
        using var game = Game.Start();
        Game.Unseen(() => game.ReachLobby());
        SystemData.GainBpExp(330);
        var manager = BattlePassTaskMgr.Instance;
        manager.GMFinishTask(manager.GetTaskList()[1].taskID);
        game.Click("Form_Lobby/To_Form_BattlePassMain");
        game.WaitFor("m_TaskList/Claim");
        Frames.Run(1);
        // While nothing is framed the name is null and differs too, so the loop taps on; the bound
        // of forty turns a tab that is never reached into a failure instead of an endless loop.
        for (var taps = 0; KeyFocus.Current?.Node.Name != "m_TabLevels"; taps++)
        {
            Assert.True(taps < 40, $"Tab never reached the Rewards tab; it stood on {KeyFocus.Current?.Node.Path}.");
            Hand.Tap(Key.Tab);
        }
        Hand.Tap(Key.Enter);
        game.WaitFor("Form_BattlePassMain/m_BtnClaimAll");
        Frames.Run(0.5);
        // The frame was last on the tab, yet this Enter has to reach the new page's button; the
        // reward display proves it did, as turning to the same tab again would open none.
        Hand.Tap(Key.Enter);
        game.WaitFor("Form_Rewarddisplay/m_Stage/m_BtnCollect");
    }

    /// <summary>
    /// Gold and battle time are set before the crash, so the offer that comes up has no free relive
    /// and the gold button can be paid for.
    /// </summary>
    [IsolatedFact]
    public void A_relive_that_costs_names_its_keys_and_they_take_it()
    {
        using var game = Game.Start();
        Game.Unseen(() => game.ReachBattle());
        SystemData.GainGold(500);
        DataReportHelper.Instance.m_iRealBattleTime = 10_000;
        game.Crash();
        Frames.Run(1);
        Assert.Null(Game.Find("Form_CountSelf/m_BtnFreeRelieve"));
        var hint = game.TextOf("Form_CountSelf/m_KeysHint");
        Assert.True(hint.Contains("Tab") && hint.Contains("Enter"), $"The offer says \"{hint}\"");

        // Read after the crash and just before the keys are used, so the drop checked below is the
        // price of the relive alone.
        var gold = SystemData.m_Gold;
        for (var taps = 0; KeyFocus.Current?.Node.Name != "m_BtnGoldRelieve"; taps++)
        {
            Assert.True(taps < 5, $"Tab never reached the gold relive; it stood on {KeyFocus.Current?.Node.Path}.");
            Hand.Tap(Key.Tab);
        }
        Hand.Tap(Key.Enter);
        game.WaitUntilGone("Form_CountSelf");
        Assert.True(SystemData.m_Gold < gold);
        Assert.False(Game.Player.dieing);
    }

    /// <summary>
    /// Saving a level to show while the lobby is up is enough to bring the level-up form; no battle
    /// has to be played for it.
    /// </summary>
    [IsolatedFact]
    public void Enter_goes_on_from_the_level_up_as_its_words_say()
    {
        using var game = Game.Start();
        Game.Unseen(() => game.ReachLobby());
        GameSaveMgr.SaveShowLv(500, false);
        game.WaitFor("Form_ShowLvUpgrade");
        Frames.Run(1);
        Assert.Contains("Enter", game.TextOf("Form_ShowLvUpgrade/Center/Hint"));
        Hand.Tap(Key.Enter);
        game.WaitUntilGone("Form_ShowLvUpgrade");
    }

    /// <summary>Taps Enter with no control framed and checks that it pressed the claim, once, and framed it.</summary>
    private static void EnterClaims(Game game, string claim)
    {
        var button = game.WaitFor(claim).Get<PushButton>()!;
        var (pressed, framed) = (0, false);
        // The frame is read inside the click, because the claim opens another form and the focus
        // may have moved by the time the tap is over.
        button.Clicked.Add(() => (pressed, framed) = (pressed + 1, KeyFocus.IsShowing && KeyFocus.Current == button));
        Frames.Run(1);
        // Without this, an Enter that merely pressed a control framed earlier would look like one
        // that chose the claim by itself.
        Assert.False(KeyFocus.IsShowing, "a control is framed before the key");
        Hand.Tap(Key.Enter);
        Frames.Run(0.5);
        // If Enter pressed nothing, framed is still false and this message appears, not the count
        // below.
        Assert.True(framed, $"the frame was not on {claim} as it was pressed");
        Assert.True(pressed == 1, $"Enter pressed {claim} {pressed} times.");
    }

    /// <summary>
    /// Goes through the boost offer and its ad by clicks, then leaves the start to Enter. Waiting
    /// for the battle checks that the press had its effect, beyond the button having been clicked.
    /// </summary>
    [IsolatedFact]
    public void Enter_starts_the_battle_from_the_boost_offer_once_the_boost_is_won()
    {
        using var game = Game.Start();
        Game.Unseen(() => game.ReachLobby());
        game.Click("m_BtnBoost");
        game.Click("m_BtnWatch");
        game.Click("Form_AdsLocal/m_Close");
        EnterPresses(game, "Form_ChangeBattleBeginBuff/m_BtnPlay");
        game.WaitForBattle();
    }

    /// <summary>
    /// A price too dear for the gold held is told by a tip that rises and fades: it keeps clear of the dialog whose
    /// goods and price it speaks of while it can be read.
    /// </summary>
    [IsolatedFact]
    public void The_tip_that_more_gold_is_needed_keeps_clear_of_the_dialog_it_explains()
    {
        using var game = Game.Start();
        Game.Unseen(() => game.ReachLobby());
        // Gaining the negative of what is held brings the gold to exactly zero, so the price
        // cannot be met.
        SystemData.GainGold(-SystemData.m_Gold);
        game.Click("Form_Lobby/To_Form_Store");
        game.Click("m_ShelfList/Cell_3/Offers/Cell_1/Buy");
        game.WaitFor("Form_BuyTips/m_BtnBuy");
        Frames.Run(1);
        Hand.Tap(Key.Enter);
        game.WaitFor("Form_MessageTip/m_pos");
        // The dialog is measured once, as it has come to rest, while the tip is measured anew in
        // each frame because it rises.
        var dialog = ScreenBoxes.Of(Game.Find("Form_BuyTips/Body")!.Rect);
        var words = Game.Find("Form_MessageTip/m_Label_MessageTip")!.Get<Label>()!;
        // The tip counts as readable down to half opacity: at 0.5 it is still checked, at 0.49 the
        // loop ends and it may lie anywhere.
        for (var frame = 0; words.Color.A >= 0.5f; frame++)
        {
            var tip = ScreenBoxes.Of(Game.Find("Form_MessageTip/m_pos")!.Rect);
            Assert.False(tip.Overlaps(dialog), $"{frame} frames in, the tip {tip} lies on the dialog {dialog}");
            Frames.Step();
        }
    }

    /// <summary>Taps Enter, once the dialog has come to rest, and checks that it pressed the button, and only once.</summary>
    private static void EnterPresses(Game game, string button)
    {
        var pressed = 0;
        // The listener is added before the wait, so a press that comes too early, as the dialog
        // settles, is counted as well and makes the total wrong.
        game.WaitFor(button).Get<PushButton>()!.Clicked.Add(() => pressed++);
        Frames.Run(1);
        Hand.Tap(Key.Enter);
        // The half second after the tap leaves time for a second press to show in the count.
        Frames.Run(0.5);
        Assert.True(pressed == 1, $"Enter pressed {button} {pressed} times.");
    }
}
