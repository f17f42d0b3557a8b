/*
 * Drives the game's system dialogs and overlays the way a player meets them: tips, prompts,
 * announcements, adverts, notices about damaged or unsaved data, the currency and level-up bars,
 * blur and fades. Each test holds a ShippedForms while it runs, opens a form by a Show method, an
 * event or a push on one of the UIStatic stacks, and moves time on itself through Frames. It then
 * reads and presses nodes by name with TextOf and Click, where a null text means that the text is
 * not on screen. Forms, stacks, queues and preferences are reached through static members, so what
 * one step leaves open is still there for the next, and the order of the steps is part of what is
 * tested.
 */
using SnakeArena.Client;
using static SnakeArena.Tests.ShippedForms;

namespace SnakeArena.Tests;

public sealed class SystemFormTests
{
    /// <summary>
    /// Three tips follow one another on a single form: a direct Show, an event that replaces it,
    /// and a Show made from inside the cancel callback of the second. The rest covers a tip shown
    /// while it fades out and one destroyed on screen.
    /// </summary>
    [IsolatedFact]
    public void The_newest_tip_is_shown_and_its_button_may_ask_for_the_next()
    {
        using var forms = new ShippedForms();
        List<string> answers = [];
        // The confirm callback would add "first" to the answers. The tip is replaced before anyone
        // presses its button, so the later check of the answers also proves that a replaced tip
        // does not count as confirmed.
        Form_SystemTips.Show(eSystemTipType.SimpleTxt_Confirm, "", "first", confirmCB: _ => answers.Add("first"));
        Assert.Equal(("first", "OK", null), (TextOf("m_Context"), TextOf("m_Confirm"), TextOf("m_Cancel")));

        // The same form is reached here through the event instead of Show. The value in data has
        // to come back to the callback inside the SystemTipData, which is why the callback reads
        // it from its argument.
        EventCenter.Broadcast(
            VYREventDefine.eGameEvent_ShowSystemTips,
            new SystemTipsEvent
            {
                type = 1,
                strTip = "second",
                data = 7,
                m_CancelCB = Cancelled,
            }
        );
        Assert.Equal(("second", "Cancel"), (TextOf("m_Context"), TextOf("m_Cancel")));
        Click("m_Cancel");

        // "7 False" carries two facts: data came through as 7, and IsShow was already false when
        // the callback ran. The tip must be hidden before its callback is called; hidden
        // afterwards, it would take the third tip down with it.
        Assert.Equal(["7 False"], answers);
        // The third tip has the type none, so it has a text but no confirm button, although the
        // form showed one for the first tip.
        Assert.Equal(("third", null), (TextOf("m_Context"), TextOf("m_Confirm")));
        Assert.True(Form_SystemTips.IsShow() && !Form_LumaPass_Tips.IsShow());

        // Shown again in the middle of fading out, it is whole and current.
        Form_SystemTips.Hide();
        // Four frames are enough to start the fade and too few to end it, so the next Show meets a
        // form that is still on its way out. The alpha must then be 1 at once, not climb from
        // where the fade had got to.
        Frames.Step(4);
        Form_SystemTips.Show(eSystemTipType.none, "", "fourth");
        Assert.Equal(("fourth", 1f), (TextOf("m_Context"), Game.Find("Form_SystemTips")!.Require<FadeGroup>().Alpha));

        // A tip destroyed on screen, as a change of scene does, leaves no tip that claims to be shown.
        UIStatic.StackPopup.DestroyAll();
        Frames.Step();
        Assert.False(Form_SystemTips.IsShow());

        // Runs inside the click on m_Cancel. It notes the state it finds before it opens the next
        // tip, because after that Show the value of IsShow would say nothing about the tip just
        // cancelled.
        void Cancelled(object? request)
        {
            answers.Add($"{((SystemTipData)request!).data} {Form_SystemTips.IsShow()}");
            Form_SystemTips.Show(eSystemTipType.none, "", "third");
        }
    }

    [IsolatedFact]
    public void A_tip_with_two_buttons_spreads_them_a_single_one_is_centred_and_an_overlay_applies_at_the_next_showing()
    {
        using var forms = new ShippedForms();
        var tip = (Form_SystemTips)UIStatic.StackPopup.GetUIInstance(UIDefines.ID_FORM_SYSTEMTIPS)!;
        // GetUIInstance hands out the form without showing it, so the overlay mode is asked for
        // while the tip is still closed and takes effect with the Show below.
        tip.SetRenderMode(true);
        Form_SystemTips.Show(eSystemTipType.SimpleTxt_ConfirmAndCancel, "", "Both");
        Assert.Equal(("OK", "Cancel"), (TextOf("m_Confirm"), TextOf("m_Cancel")));
        // The two buttons stand at equal distances from the centre, confirm at 102.5 and cancel at
        // -102.5. The canvas mode is read in the same check because the overlay was requested
        // before this showing.
        Assert.Equal(
            (102.5f, -102.5f, CanvasMode.Overlay),
            (Game.Find("m_Confirm")!.LocalPosition.X, Game.Find("m_Cancel")!.LocalPosition.X, tip.m_canvas.Mode)
        );

        Click("m_Cancel");
        Form_SystemTips.Show(eSystemTipType.SimpleTxt_Confirm, "", "One");
        Assert.Equal(("OK", null), (TextOf("m_Confirm"), TextOf("m_Cancel")));
        // The same button stood at 102.5 a moment ago. Each showing has to place it again, or a
        // tip with one button would keep the place it had in a pair.
        Assert.Equal(0, Game.Find("m_Confirm")!.LocalPosition.X);
    }

    [IsolatedFact]
    public void The_points_tip_offers_an_advert_to_confirm_and_play_to_cancel_and_its_close_button_hides_it()
    {
        using var forms = new ShippedForms();
        List<string> answers = [];
        // No button texts are passed, so the "Watch" and "Play" expected below are the form's own
        // defaults. Only a cancel callback is given, which lets the answers tell which of the two
        // buttons cancels.
        Form_LumaPass_Tips.Show(
            eLumaPassTipType.SimpleTxt_ConfirmAndCancel,
            "Points",
            "Earn more",
            cancelCB: request => answers.Add(((LumaPassTipData)request!).strTip)
        );
        Assert.Equal(
            ("Points", "Earn more", "Watch", "Play"),
            (
                TextOf("m_z_Title"),
                TextOf("m_Text_LumaPass_info"),
                TextOf("m_z_Text_Ads_GetPoints"),
                TextOf("m_text_GetPoints")
            )
        );
        // m_Btn_GetPoints is the cancel side of this form: pressing it runs cancelCB, and the
        // request handed over is the LumaPassTipData of this showing, with "Earn more" as its
        // strTip.
        Click("m_Btn_GetPoints");
        Assert.Equal(["Earn more"], answers);

        // Two more showings on the same form: a single button takes the given text "Go" in place
        // of the default and drops the other button, and the type none drops both. Nothing of the
        // earlier button layout may remain.
        Form_LumaPass_Tips.Show(eLumaPassTipType.SimpleTxt_Confirm, "", "Once", "Go");
        Assert.Equal(("Go", null), (TextOf("m_z_Text_Ads_GetPoints"), TextOf("m_text_GetPoints")));
        Form_LumaPass_Tips.Show(eLumaPassTipType.none, "", "Nothing to press");
        Assert.Equal((null, null), (TextOf("m_z_Text_Ads_GetPoints"), TextOf("m_text_GetPoints")));

        Click("m_Close");
        // The form needs some time to leave its stack after the close button, so both IsShow and
        // InUsing are asked only after 0.6 s.
        Frames.Run(0.6);
        Assert.False(Form_LumaPass_Tips.IsShow() || UIStatic.StackPopup.InUsing(UIDefines.ID_FORM_LUMAPASS_TIPS));
        // The first entry is the answer from the cancel button. An empty rest shows that neither
        // the later showings nor the close button ran that callback a second time.
        Assert.Empty(answers[1..]);
    }

    /// <summary>
    /// Sets two forms against each other that treat a second request in opposite ways: the network
    /// tip takes over the new text, while the prompt stays with the text it is already showing.
    /// </summary>
    [IsolatedFact]
    public void A_network_tip_follows_the_newest_request_and_a_prompt_keeps_the_first()
    {
        using var forms = new ShippedForms();
        foreach (var text in (string[])["first", "second"])
        {
            Form_NetworkTips.Show("", text, null);
            // Both forms have a node named m_Context and the network tip is still open when the
            // prompt comes up, so the path starts with the form's name to tell the two apart.
            Assert.Equal(text, TextOf("Form_NetworkTips/m_Context"));
        }
        foreach (var text in (string[])["first", "second"])
        {
            Form_Prompt.Show("", text);
            Assert.Equal("first", TextOf("Form_Prompt/m_Context"));
        }

        Click("m_BtnClose");
        // The prompt holds on to its first text only while it is open. Once it has been closed,
        // the next request is shown with its own text.
        Form_Prompt.Show("", "third");
        Assert.Equal("third", TextOf("Form_Prompt/m_Context"));
    }

    [IsolatedFact]
    public void Confirming_an_announcement_keeps_what_its_kind_of_update_needs()
    {
        using var forms = new ShippedForms();
        // Each row gives the kind of update and what must still be on screen after confirming:
        // kind 1 keeps title and button, kind 2 keeps the title and loses the button, and kind 0
        // closes the whole announcement.
        foreach (
            var (kind, title, button) in ((int, string?, string?)[])
                [(1, "News", "Get"), (2, "News", null), (0, null, null)]
        )
        {
            // Declared inside the loop so that it starts from 0 for each kind. The expected 1 then
            // means one call of the confirm callback per announcement, whatever stays on screen
            // afterwards.
            var confirmed = 0;
            Form_Announcement.Show(
                eAnnouncementType.SimpleTxt_Confirm,
                new() { sTitle = "News" },
                "Get",
                "",
                _ => confirmed++,
                null,
                kind
            );
            Click("m_BtnConfirm");
            Assert.Equal((1, title, button), (confirmed, TextOf("m_Title"), TextOf("m_BtnConfirm")));
        }
    }

    [IsolatedFact]
    public void An_announcement_cancels_by_closing_and_its_offline_hint_opens_on_the_try_button()
    {
        using var forms = new ShippedForms();
        var cancelled = 0;
        // The confirm callback is null, as only cancelling is tried here. The offline hint goes in
        // through strTip, but its text stays off the screen until the try button is pressed.
        Form_Announcement.Show(
            eAnnouncementType.SimpleTxt_ConfirmAndCancel,
            new() { sTitle = "News", sContent = "Body" },
            "Update",
            "Later",
            null,
            _ => cancelled++,
            bOfflineMode: true,
            strTip: "Play offline"
        );
        Assert.Equal(("Body", "Update", "Later"), (TextOf("m_Content"), TextOf("m_BtnConfirm"), TextOf("m_BtnCancel")));
        // With two buttons the announcement puts confirm at x 140 and cancel at x -140, both at y
        // -180. The single button further down keeps that height and moves to x 0.
        Assert.Equal(
            (new Vector3(140, -180, 0), new Vector3(-140, -180, 0)),
            (Game.Find("m_BtnConfirm")!.LocalPosition, Game.Find("m_BtnCancel")!.LocalPosition)
        );
        Assert.Null(TextOf("m_Text_OffLineTip"));
        Click("m_Btn_TryTips");
        Assert.Equal("Play offline", TextOf("m_Text_OffLineTip"));

        Click("m_BtnCancel");
        Frames.Run(0.6);
        Assert.Equal(1, cancelled);
        Assert.False(UIStatic.StackPopup.InUsing(UIDefines.ID_FORM_ANNOUNCEMENT));
        // IsShow and the stack answer different questions here: cancelling has taken the form off
        // StackPopup, while IsShow still says true. To learn whether the announcement has left the
        // stack, ask InUsing.
        Assert.True(Form_Announcement.IsShow());

        // A second showing without offline mode, on the form that just had it: the hint group and
        // the cancel button must be gone, so what the first showing set up does not carry over.
        Form_Announcement.Show(eAnnouncementType.SimpleTxt_Confirm, new(), "", "", null, null);
        Assert.Equal((null, null), (TextOf("m_OffLineTipGroup"), TextOf("m_BtnCancel")));
        Assert.Equal(new Vector3(0, -180, 0), Game.Find("m_BtnConfirm")!.LocalPosition);
    }

    /// <summary>
    /// The push parameter arrives as an object, so 1 and 1L are boxed values of two different types
    /// and do not equal each other under object equality. Both have to restart the game, which a
    /// check for int alone would miss.
    /// </summary>
    [IsolatedTheory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    [InlineData(1L, true)]
    public void The_reconnect_button_restarts_the_game_only_when_pushed_with_1(object parameter, bool restarts)
    {
        using var forms = new ShippedForms();
        UIStatic.StackTop.Push(UIDefines.ID_FORM_NETRECONNECT, parameter);
        Frames.Run(0.4);
        Assert.True(ReconnectMgr.Instance.isTipUIShow);

        Click("m_Reconnect");
        Frames.Run(0.6);
        Assert.Equal(restarts, App.IsRestartRequested);
        // Checked for all three parameters: the button closes the form and clears isTipUIShow
        // whether or not it also asks for a restart.
        Assert.False(UIStatic.StackTop.InUsing(UIDefines.ID_FORM_NETRECONNECT) || ReconnectMgr.Instance.isTipUIShow);
    }

    [IsolatedFact]
    public void A_message_tip_waits_for_its_view_and_a_new_one_rises_from_the_start()
    {
        using var forms = new ShippedForms();
        UIFuncs.ShowMessageTip("one");
        Assert.Equal("one", TextOf("m_pos"));
        var tip = Game.Find("m_pos")!;
        // By the time TextOf has found the text, the tip has left its starting height of 0 and is
        // between 10 and 99. That makes the reset to 0 below a real change.
        Assert.InRange(tip.LocalPosition.Y, 10, 99);

        UIFuncs.ShowMessageTip("two");
        // The elements of a tuple are evaluated from left to right, so the height is read before
        // TextOf is called. This order matters: after the first TextOf the tip had already risen,
        // and a height read second could be past 0.
        Assert.Equal((0, "two"), (tip.LocalPosition.Y, TextOf("m_pos")));
        Frames.Run(1.7);
        // The node is not removed when the tip is over. It stays alive at height 9999, which is
        // why the same variable can still be read here.
        Assert.Equal(9999, tip.LocalPosition.Y);
    }

    /// <summary>
    /// Follows one advert from its opening to its reward: the battle is paused and no close button
    /// exists while it counts down, and closing it pays the reward, ends the pause and resets the
    /// preference.
    /// </summary>
    [IsolatedFact]
    public void An_advert_pauses_the_battle_and_rewards_only_after_its_countdown()
    {
        using var forms = new ShippedForms();
        var rewarded = 0;
        EventCenter.AddListener<uint, string>(EGameEvent.eGameEvent_AdRewardCb, (scene, _) => rewarded = (int)scene);
        // With this preference at 2 the countdown opens at 1. The advert uses it up: at the end of
        // the test it reads 0.
        Preferences.SetInt("guide_set_skip_ad_key", 2);
        ((Form_AdsLocal)UIStatic.StackTop.GetUIInstance(UIDefines.ID_FORM_ADSLOCAL)!).SetSceneId(12);
        UIStatic.StackTop.Push(UIDefines.ID_FORM_ADSLOCAL);

        Assert.Equal("1", TextOf("m_Ads_Num"));
        Assert.True(BattleManager.Instance.bGamePause && Game.Find("m_Close") is null);
        Frames.Run(0.5);
        Click("m_Close");
        Frames.Run(0.3);

        // The reward event carries the scene id 12 that was set on the form before the push. The
        // pause must end with the form, or the battle would stay frozen behind a closed advert.
        Assert.Equal(
            (12, false, 0),
            (rewarded, BattleManager.Instance.bGamePause, Preferences.GetInt("guide_set_skip_ad_key"))
        );
    }

    [IsolatedFact]
    public void An_advert_counts_down_each_whole_second_and_one_without_a_row_closes_unseen()
    {
        using var forms = new ShippedForms();
        var settings = SystemData.m_SystemConfigInfo.m_VAdsLocal;
        // Group "9" leads to an advert that has no row in the table. The form then takes itself
        // off the stack within the 0.4 s, and it must not leave the battle paused, since the
        // player saw no advert that could end the pause.
        settings.m_sRandomGroup = "9";
        UIStatic.StackTop.Push(UIDefines.ID_FORM_ADSLOCAL);
        Frames.Run(0.4);
        Assert.False(UIStatic.StackTop.InUsing(UIDefines.ID_FORM_ADSLOCAL) || BattleManager.Instance.bGamePause);

        // A group that does not parse shows the first advert, whose countdown is 5 s.
        settings.m_sRandomGroup = "x";
        UIStatic.StackTop.Push(UIDefines.ID_FORM_ADSLOCAL);
        var form = UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_ADSLOCAL)!;
        // The times below are counted from the frame in which the form becomes active. Starting
        // them at the push would add the opening to the countdown and blur the limits of the
        // seconds.
        Frames.Until(() => form.IsActive);
        // Gives null both when the node cannot be found and when it has no label, so the end of
        // the countdown can be seen as a missing number and not as a failed test.
        string? SecondsLeft() => Game.Find("m_Ads_Num")?.Get<Label>()?.Text;
        Assert.Equal("5", SecondsLeft());
        // The label shows the remaining time rounded up. After 1.05 s of 5 there are 3.95 s left,
        // shown as 4; after 4.90 s there is 0.10 s left, shown as 1; after 5.10 s the number is
        // gone and the close button is there.
        Frames.Run(1.05);
        Assert.Equal("4", SecondsLeft());
        Frames.Run(3.85);
        Assert.Equal(("1", false), (SecondsLeft(), Game.Find("m_Close") is not null));
        Frames.Run(0.2);
        Assert.Equal((null, true), (SecondsLeft(), Game.Find("m_Close") is not null));
        // The end of the countdown does not end the pause. The battle stays paused for as long as
        // the advert is open.
        Assert.True(BattleManager.Instance.bGamePause);
    }

    /// <summary>
    /// Its "Got it" is the advert's main button once the countdown is over: a click, Enter or Space take it, and Tab
    /// frames it before the close; before then the keys take nothing.
    /// </summary>
    [IsolatedTheory]
    [InlineData(Key.None)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.Tab)]
    public void An_advert_without_a_link_shows_its_button_after_the_countdown_and_it_closes_with_the_reward(Key key)
    {
        using var forms = new ShippedForms();
        // The count stands next to the scene id because a reward paid twice would leave the same
        // id behind. Only times shows that one press gives one reward.
        var (rewarded, times) = (0, 0);
        EventCenter.AddListener<uint, string>(
            EGameEvent.eGameEvent_AdRewardCb,
            (scene, _) => (rewarded, times) = ((int)scene, times + 1)
        );
        var advert = CData_AdsLocal.GetInstance().GetValue_ByID(1);
        // Guards the data this test relies on: advert 1 must have no link and must carry the
        // button text "Got it". If the table changes, the test stops here and not at a click
        // further down.
        Assert.Equal(("", "Got it"), (advert.m_LinkUrl ?? "", advert.m_mButtonText));
        ((Form_AdsLocal)UIStatic.StackTop.GetUIInstance(UIDefines.ID_FORM_ADSLOCAL)!).SetSceneId(7);
        UIStatic.StackTop.Push(UIDefines.ID_FORM_ADSLOCAL);
        Assert.Null(Game.Find("Form_AdsLocal/m_Btn_Ads/FbGroup/Img_Visit"));
        // One second is well inside the countdown. Enter is pressed at this point to show that a
        // key cannot skip the advert: no reward arrives and the form stays on the stack.
        Frames.Run(1);
        Hand.Tap(Key.Enter);
        Frames.Run(0.3);
        Assert.Equal((0, true), (rewarded, UIStatic.StackTop.InUsing(UIDefines.ID_FORM_ADSLOCAL)));

        // Runs the advert's full time on top of the 1.3 s already spent, so the countdown is over
        // whichever way the button is taken next.
        Frames.Run(advert.m_Time);
        if (key == Key.None)
            Click("m_text_btn");
        else if (key == Key.Tab)
        {
            // Tab only moves the focus, and the frame after it lets the focus settle. It must land
            // on Img_Visit before the close button, and Enter then presses what has the focus.
            Hand.Tap(Key.Tab);
            Frames.Step();
            Assert.Equal("Img_Visit", KeyFocus.Current?.Node.Name);
            Hand.Tap(Key.Enter);
        }
        else
            Hand.Tap(key);
        Frames.Run(0.3);
        // The result is the same for the click and the three key cases: scene 7 is rewarded once
        // and the advert is off the stack.
        Assert.Equal((7, 1, false), (rewarded, times, UIStatic.StackTop.InUsing(UIDefines.ID_FORM_ADSLOCAL)));
    }

    [IsolatedFact]
    public void The_notice_that_progress_is_not_saved_comes_over_a_pop_up_and_closes_with_its_button()
    {
        using var forms = new ShippedForms();
        // The advert lies on StackTop already, so the notice has to come up above another form of
        // the same stack and give the place back to it when it closes.
        UIStatic.StackTop.Push(UIDefines.ID_FORM_ADSLOCAL);
        Frames.Step();

        SaveFailureNotice.Report(new UnauthorizedAccessException("Access to the path is denied."));
        // Report does not open the dialog itself; the notice comes up in the frames that follow.
        // For this reason the tests step two frames between a report and the look at the screen.
        Frames.Step(2);
        Assert.Equal(UIDefines.ID_FORM_SYSTEMTIPS, UIStatic.StackTop.GetTopUI()?.GetID());
        Assert.Equal("Progress not saved", TextOf("m_Title"));

        Click("m_Confirm");
        Frames.Run(0.3);
        Assert.Equal(UIDefines.ID_FORM_ADSLOCAL, UIStatic.StackTop.GetTopUI()?.GetID());
        Assert.Null(Game.Find("Form_SystemTips"));
        // One report makes one error entry, and taking the entries out of forms is how the test
        // gets to see it.
        Assert.Single(forms.TakeErrors(), error => error.Contains("Progress is not being saved"));
    }

    // A full disk also fails the server's writes, whose replies carry a code with a text of its own: as a toast it
    // would stand over the dialog and hide the folder that the dialog names.
    [IsolatedFact]
    public void A_reply_that_could_not_be_saved_leaves_the_notice_uncovered_and_other_codes_still_toast()
    {
        using var forms = new ShippedForms();
        Frames.Step();
        // The constant 0x8007001C is larger than the greatest int, so the conversion to the
        // HResult parameter compiles only inside unchecked, where it becomes a negative number.
        SaveFailureNotice.Report(new IOException("No space left on device", unchecked((int)0x8007001C)));
        Frames.Step(2);
        Assert.Single(forms.TakeErrors(), error => error.Contains("Progress is not being saved"));

        // The code -30 belongs to a reply whose data could not be saved. The notice tells the
        // player about that already, so no Form_MessageTip may appear.
        GameReceiveMessage.ErrorCheck(new ReturnMsg(1, -30, 1, 1, default));
        Frames.Step(2);
        Assert.Equal(UIDefines.ID_FORM_SYSTEMTIPS, UIStatic.StackTop.GetTopUI()?.GetID());
        Assert.Null(Game.Find("Form_MessageTip"));

        // The counterpart that gives the check above its worth: after the same two frames another
        // code does bring up a toast, so its absence before was not a matter of waiting too
        // briefly.
        GameReceiveMessage.ErrorCheck(new ReturnMsg(1, 10024, 2, 2, default));
        Frames.Step(2);
        Assert.NotNull(Game.Find("Form_MessageTip"));
    }

    [IsolatedFact]
    public void Damaged_files_found_together_are_told_in_one_dialog_each_once()
    {
        using var forms = new ShippedForms();
        Frames.Step();

        // Four reports, two lines: the third repeats the first in full, and the fourth differs
        // from it only in the name of the file, which the line does not mention.
        DamageNotice.Report("damage_what_preferences", "damage_restored_cloud", "preferences.json.damaged-1");
        DamageNotice.Report("damage_what_island", "damage_restored_server");
        DamageNotice.Report("damage_what_preferences", "damage_restored_cloud", "preferences.json.damaged-1");
        // The same loss found in a second file is the same line to the player.
        DamageNotice.Report("damage_what_preferences", "damage_restored_cloud", "preferences.json.previous.damaged-1");
        Frames.Step(2);
        Assert.Equal("Saved data damaged or lost", TextOf("m_Title"));
        Assert.Equal(
            "Your settings and progress on this computer: brought back from the cloud copy\nYour island: brought back from the game server's copy",
            TextOf("m_Context")
        );

        Click("m_Confirm");
        Frames.Run(0.3);
        DamageNotice.Report("damage_what_island", "damage_restored_server");
        // Nor is a second file of it, found once the line was read, whose words say the same.
        DamageNotice.Report("damage_what_island", "damage_restored_server", "1home_savedData.bytes.damaged-1");
        Frames.Step(2);
        Assert.Null(Game.Find("Form_SystemTips"));
        // Reported keeps findings that differ in thing, way back or kept file, even when the
        // player is told nothing new. The six reports hold four of them: two files of the
        // preferences, the island without a file and the island with one. Exact repeats are not
        // added.
        Assert.Equal(4, DamageNotice.Reported.Count);
        forms.TakeErrors();
    }

    // The id file brought back from its copy and the server's record from its last good generation are one account
    // come back: one line tells it, in the words that hold for both, whichever is found first.
    [IsolatedTheory]
    [InlineData(
        "damage_restored_local",
        "damage_restored_previous",
        "brought back from the last good copy; your last changes may be missing"
    )]
    [InlineData(
        "damage_restored_previous",
        "damage_restored_local",
        "brought back from the last good copy; your last changes may be missing"
    )]
    [InlineData("damage_restored_local", "damage_restored_found", "your own account was found again")]
    public void The_account_come_back_from_two_copies_is_told_in_one_line(string first, string second, string words)
    {
        using var forms = new ShippedForms();
        Frames.Step();

        // The account is reported twice with the saved progress in between. The joined account
        // line must stay where its first finding stood, so it comes before the line of the save,
        // whatever the second finding says.
        DamageNotice.Report("damage_what_account", first, "device-id.damaged-1");
        DamageNotice.Report("damage_what_save", "damage_restored_previous", "save.bin.damaged-1");
        DamageNotice.Report("damage_what_account", second, "profile.bin.damaged-1");
        Frames.Step(2);

        Assert.Equal(
            $"Your account record: {words}\nYour saved progress: brought back from the last good copy; your last changes may be missing",
            TextOf("m_Context")
        );
        // Both account findings remain in Reported, yet each now holds the key of the shared
        // words. A restore from the local copy gives way to the one from the previous generation,
        // in either order, and also to the account found again.
        Assert.Equal(
            [words, words],
            DamageNotice
                .Reported.Where(finding => finding.What == "damage_what_account")
                .Select(finding => ConfFact.LangFormat4DataInit(finding.Restored))
        );
        Click("m_Confirm");
        Frames.Run(0.3);
        Assert.Null(Game.Find("Form_SystemTips"));
        forms.TakeErrors();
    }

    // The ribbon holds one line: a longer title wraps, in small letters that run over the ribbon's edge.
    [IsolatedTheory]
    [InlineData(LangeuageType.LT_EN)]
    [InlineData(LangeuageType.LT_Spanish)]
    [InlineData(LangeuageType.LT_Arabic)]
    public void The_damage_notices_title_fits_its_ribbon_on_one_line(LangeuageType language)
    {
        using var forms = new ShippedForms(language);
        Frames.Step();
        DamageNotice.Report("damage_what_save", "damage_restored_previous", "save.bin.damaged-1");
        Frames.Step(2);

        Frames.Run(0.4);
        // The count of line breaks starts at the second letter, since each position is compared
        // with the one before it. It needs a title with text in it: for an empty one the range
        // would have a length of -1 and throw.
        var title = Game.Find("m_Title")!.GetInTree<Label>()!;
        // Each letter stands right of the one before it on one line; a wrapped line starts again at the left.
        var lineStarts = Enumerable
            .Range(1, title.Text.Length - 1)
            .Count(index => title.GapPosition(index) < title.GapPosition(index - 1));
        // A title with one break takes two lines, hence the added 1 in the message. The text is
        // printed too, as the test runs in several languages.
        Assert.True(lineStarts == 0, $"\"{title.Text}\" takes {lineStarts + 1} lines");
        forms.TakeErrors();
    }

    // Arabic is shown in display order, each text turned on its own: the line is laid out as the whole line would be,
    // what was lost read first and what came back after it, not the other way round.
    [IsolatedFact]
    public void An_arabic_line_of_the_damage_notice_reads_what_was_lost_first()
    {
        using var forms = new ShippedForms(LangeuageType.LT_Arabic);
        Frames.Step();
        DamageNotice.Report("damage_what_save", "damage_restored_previous", "save.bin.damaged-1");
        Frames.Step(2);

        Assert.Equal(
            LanguageMgr.ShapeArabic("تقدمك المحفوظ: استُعيد من آخر نسخة سليمة؛ قد تكون آخر تغييراتك مفقودة"),
            TextOf("m_Context")
        );
        forms.TakeErrors();
    }

    // A copy that was missing, or whose damage lay where this computer cannot keep it, leaves no file in the data
    // folder: its line says so only where one of its files was kept.
    [IsolatedFact]
    public void A_line_speaks_of_a_kept_file_only_where_one_was_kept()
    {
        using var forms = new ShippedForms();
        Frames.Step();

        // The island and the account come without a file name, so their lines end without a word
        // about a kept file. The save is reported both without and with one, and a single report
        // with a file is enough for its one line to mention it.
        DamageNotice.Report("damage_what_island", "damage_restored_none");
        DamageNotice.Report("damage_what_account", "damage_restored_new_account");
        DamageNotice.Report("damage_what_save", "damage_restored_none");
        DamageNotice.Report("damage_what_save", "damage_restored_none", "save.bin.damaged-1");
        Frames.Step(2);

        Assert.Equal(
            string.Join(
                '\n',
                "Your island: started afresh",
                "Your account record: it could not be found again, so you play on a new account",
                "Your saved progress: started afresh; the damaged file was kept in the data folder"
            ),
            TextOf("m_Context")
        );
        forms.TakeErrors();
    }

    // Every thing the notice names with every way the game brings it back, each in a notice of its own: the title is
    // true of each, of a file that was damaged and of a copy that was missing or only older alike.
    [IsolatedFact]
    public void Every_finding_the_game_tells_has_a_true_title_and_its_own_line()
    {
        (string What, string Restored, string KeptAs, string Line)[] findings =
        [
            (
                "preferences",
                "local",
                "preferences.json.damaged-1",
                "Your settings and progress on this computer: brought back from this computer's copy"
            ),
            (
                "preferences",
                "older",
                "",
                "Your settings and progress on this computer: brought back from an older copy; your last changes may be missing"
            ),
            ("preferences", "none", "", "Your settings and progress on this computer: started afresh"),
            (
                "preferences",
                "previous_cloud",
                "preferences.json.damaged-1",
                "Your settings and progress on this computer: brought back from the last good copy and the cloud copy; your last changes may be missing"
            ),
            (
                "preferences",
                "cloud_partly",
                "",
                "Your settings and progress on this computer: brought back from the cloud copy, except what only this computer kept, which started afresh: your settings, rank score, maps, the store's offers, what you wear and the marks of the island's new buildings; the island's level comes back once you visit it"
            ),
            ("save", "cloud", "SnakeData.damaged-1", "Your saved progress: brought back from the cloud copy"),
            (
                "save",
                "none",
                "SnakeData.damaged-1",
                "Your saved progress: started afresh; the damaged file was kept in the data folder"
            ),
            ("save", "local", "save.bin.damaged-1", "Your saved progress: brought back from this computer's copy"),
            (
                "save",
                "previous",
                "save.bin.damaged-1",
                "Your saved progress: brought back from the last good copy; your last changes may be missing"
            ),
            (
                "island",
                "server",
                "1home_savedData.bytes.damaged-1",
                "Your island: brought back from the game server's copy"
            ),
            (
                "island",
                "server_bag",
                "",
                "Your island: brought back from the game server's copy; a building bought as the game closed waits under the chest tab of Build, to be put down again"
            ),
            ("island", "local", "", "Your island: brought back from this computer's copy"),
            (
                "island",
                "previous",
                "homeland.bin.damaged-1",
                "Your island: brought back from the last good copy; your last changes may be missing"
            ),
            ("island", "older", "", "Your island: brought back from an older copy; your last changes may be missing"),
            (
                "island",
                "older_paid_back",
                "",
                "Your island: brought back from an older copy; your last changes may be missing, and the price of a building missing from it was given back"
            ),
            ("island", "none", "", "Your island: started afresh"),
            ("account", "local", "device-id.damaged-1", "Your account record: brought back from this computer's copy"),
            ("account", "found", "device-id.damaged-1", "Your account record: your own account was found again"),
            (
                "account",
                "new_account",
                "",
                "Your account record: it could not be found again, so you play on a new account"
            ),
            (
                "account",
                "new_account",
                "device-id.damaged-1",
                "Your account record: it could not be found again, so you play on a new account; the damaged files were kept in the data folder"
            ),
            (
                "account",
                "previous",
                "profile.bin.damaged-1",
                "Your account record: brought back from the last good copy; your last changes may be missing"
            ),
            (
                "window",
                "none",
                "window.json.damaged-1",
                "The window's size: started afresh; the damaged file was kept in the data folder"
            ),
            (
                "notices",
                "none",
                "untold-notices.txt.damaged-1",
                "The notices you had not read yet: started afresh; the damaged file was kept in the data folder"
            ),
            (
                "island_requests",
                "older",
                "island-requests.txt.damaged-1",
                "Your island's purchases and rewards still on their way: brought back from an older copy; your last changes may be missing"
            ),
            (
                "island_requests",
                "none",
                "island-requests.txt.damaged-1",
                "Your island's purchases and rewards still on their way: started afresh; the damaged file was kept in the data folder"
            ),
        ];
        // Each row of the table holds the two halves of the text keys, the name of the kept file
        // or an empty string, and the line the player must read. The rows run in order on one set
        // of forms, so a finding may follow others about the same thing.
        using var forms = new ShippedForms();
        Frames.Step();
        var told = new List<string>();
        foreach (var (what, restored, keptAs, _) in findings)
        {
            DamageNotice.Report("damage_what_" + what, "damage_restored_" + restored, keptAs);
            // The notice has to be on screen before the next report, and closed by the click
            // below. Reports that arrive before a notice is shown are gathered into one dialog,
            // and then no row would have a notice of its own.
            Frames.Step(2);
            told.Add($"{TextOf("m_Title")} | {TextOf("m_Context")}");
            Click("m_Confirm");
        }

        // A finding is told again once its words change. The new account comes up first without a
        // kept file and later with one, and the second line has the added half sentence, so it
        // gets a notice of its own.
        Assert.Equal(findings.Select(finding => $"Saved data damaged or lost | {finding.Line}"), told);
        forms.TakeErrors();
    }

    // The server that lost both generations of the island's record starts it afresh, and the island then comes back
    // from this computer's copy: the player hears what came back, once; after the first notice, as a notice of its own.
    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_came_back_of_a_thing_is_told_instead_of_its_fresh_start(bool isFirstNoticeSeen)
    {
        using var forms = new ShippedForms();
        Frames.Step();
        DamageNotice.Report("damage_what_island", "damage_restored_none", "homeland.bin.damaged-1");
        DamageNotice.Report("damage_what_save", "damage_restored_previous", "save.bin.damaged-1");
        // Only these two frames separate the cases: with them the first notice is on screen when
        // the better news arrives, without them it is still waiting and can be changed.
        if (isFirstNoticeSeen)
            Frames.Step(2);

        DamageNotice.BroughtBack("damage_what_island", "damage_restored_local");

        // While the notice is waiting, the fresh start of the island is taken out and the new
        // finding is added at the end, so the save comes first. Once the notice is up, its text
        // stays as it is and the news waits for a second one.
        string[] told = isFirstNoticeSeen
            ?
            [
                "Your island: started afresh; the damaged file was kept in the data folder",
                "Your saved progress: brought back from the last good copy; your last changes may be missing",
            ]
            :
            [
                "Your saved progress: brought back from the last good copy; your last changes may be missing",
                "Your island: brought back from this computer's copy",
            ];
        Assert.Equal(string.Join('\n', told), TextOf("m_Context"));
        Click("m_Confirm");
        Assert.Equal(
            isFirstNoticeSeen ? "Your island: brought back from this computer's copy" : null,
            TextOf("m_Context")
        );
        // Shows the same difference in the record: news before the first notice replaces the fresh
        // start, which leaves 2 findings; news after it is added, which makes 3.
        Assert.Equal(isFirstNoticeSeen ? 3 : 2, DamageNotice.Reported.Count);
        forms.TakeErrors();
    }

    // The settings told as brought back from an older copy, and the cloud copy then taken: the player reads what came
    // back in the new words, once, and after the first notice in one of its own; nothing is kept once both are closed.
    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_came_back_of_the_settings_is_told_again_when_later_news_changes_it(bool isFirstNoticeSeen)
    {
        // Declared before the forms because using variables are disposed in reverse order: the
        // forms go first, and the folder given to DamageNotice.Install goes after them.
        using var folder = new TempFolder();
        using var forms = new ShippedForms();
        DamageNotice.Install(folder.Path);
        Frames.Step();
        DamageNotice.Report("damage_what_preferences", "damage_restored_older", "preferences.json.damaged-1");
        if (isFirstNoticeSeen)
            Frames.Step(2);

        // Reword hands the key of what came back to the function and takes the returned key in its
        // place. A function that returns the key it was given asks for no change.
        DamageNotice.Reword(
            "damage_what_preferences",
            restored => restored == "damage_restored_older" ? "damage_restored_previous_cloud" : restored
        );
        // The key has this value already after the call above. Asking for it again must not queue
        // a further notice, which the empty queue at the end confirms.
        DamageNotice.Reword("damage_what_preferences", _ => "damage_restored_previous_cloud");
        Frames.Step(2);

        const string Older =
            "Your settings and progress on this computer: brought back from an older copy; your last "
            + "changes may be missing";
        const string Cloud =
            "Your settings and progress on this computer: brought back from the last good copy and the cloud copy; your "
            + "last changes may be missing";
        Assert.Equal(isFirstNoticeSeen ? Older : Cloud, TextOf("m_Context"));
        Click("m_Confirm");
        // If the older words were already on screen, the new words follow as a second notice. If
        // not, the first notice carried them and nothing is left to show, so the extra click below
        // is needed only in the first case.
        Assert.Equal(isFirstNoticeSeen ? Cloud : null, TextOf("m_Context"));
        if (isFirstNoticeSeen)
            Click("m_Confirm");
        Assert.Empty(NoticeQueue.Open);
        // Findings are written to this file so that they outlast a game closed before they were
        // read. Once the last notice is closed the file must be gone, or the player would be told
        // again.
        Assert.False(File.Exists(folder[UntoldNotices.FileName]), "A closed notice is still kept.");
        forms.TakeErrors();
    }

    /// <summary>A damaged file found at the start and a disk that fills up before the player has read of it: both are
    /// told, in the order found, the second once the first is closed, and one that another dialog took the place of
    /// comes up again after it.</summary>
    [IsolatedFact]
    public void Notices_come_up_in_turn_and_none_is_lost_under_another_dialog()
    {
        using var forms = new ShippedForms();
        Frames.Step();

        DamageNotice.Report("damage_what_save", "damage_restored_previous", "save.bin.damaged-1");
        SaveFailureNotice.Report(new IOException("No space left on device", unchecked((int)0x8007001C)));
        // The error is there before a single frame has run, so the log entry is made by Report
        // itself and does not wait for the notice.
        Assert.Single(forms.TakeErrors(), error => error.Contains("Progress is not being saved"));
        Frames.Step(2);
        Assert.Equal("Saved data damaged or lost", TextOf("m_Title"));
        // Open counts the notice on screen as well as the one waiting behind it.
        Assert.Equal(2, NoticeQueue.Open.Count);

        // Passing StackTop puts this dialog on the stack that the notice uses, and as both are the
        // one tip form there, it takes the place of the notice. The notice has not been closed by
        // the player, so it must come back after the dialog.
        Form_SystemTips.Show(
            eSystemTipType.SimpleTxt_Confirm,
            "No connection",
            "Try again later.",
            stack: UIStatic.StackTop
        );
        Assert.Equal("No connection", TextOf("m_Title"));
        Click("m_Confirm");
        Assert.Equal("Saved data damaged or lost", TextOf("m_Title"));
        Assert.Equal(
            "Your saved progress: brought back from the last good copy; your last changes may be missing",
            TextOf("m_Context")
        );

        Click("m_Confirm");
        Assert.Equal("Progress not saved", TextOf("m_Title"));
        Assert.Contains("your progress is not being saved", TextOf("m_Context"));
        Click("m_Confirm");
        Frames.Run(0.3);
        Assert.Null(Game.Find("Form_SystemTips"));
        Assert.Empty(NoticeQueue.Open);
    }

    /// <summary>A dialog of the Popup stack that comes up while a notice is shown lies under the notice: the notice,
    /// closed over it, is not told again, and the dialog is still there.</summary>
    [IsolatedFact]
    public void A_notice_closed_over_a_later_dialog_is_not_told_again()
    {
        using var forms = new ShippedForms();
        Frames.Step();
        DamageNotice.Report("damage_what_save", "damage_restored_previous");
        Frames.Step(2);
        // No stack is passed, so this dialog goes to the Popup stack and not to StackTop, where
        // the notice is. The notice stays in front and keeps its text.
        Form_SystemTips.Show(eSystemTipType.SimpleTxt_Confirm, "No connection", "Try again later.");

        // A confirm button now exists in both dialogs. The click has to reach the one in front,
        // and the checks below prove it: the queue is empty and the dialog behind is still open.
        Click("m_Confirm");
        Frames.Run(0.5);
        Assert.Empty(NoticeQueue.Open);
        Assert.Equal("No connection", TextOf("m_Title"));
        Assert.True(Form_SystemTips.IsShow());
    }

    [IsolatedFact]
    public void The_currency_bar_shows_losses_at_once_and_gains_as_the_coins_arrive()
    {
        using var forms = new ShippedForms();
        SystemData.m_Gold = 500;
        UIResourceShow.Instance.ShowResourceBar(frameId: 1, depth: 100);
        Assert.Equal("500", TextOf("m_Gold"));

        SetGold(200);
        Assert.Equal("200", TextOf("m_Gold"));
        // From 200 to 12345 is a gain, so the number has to wait for the event that says the
        // flying coins have arrived. The loss before it was shown without any such event.
        SetGold(12345);
        Assert.Equal("200", TextOf("m_Gold"));
        EventCenter.Broadcast(EGameEvent.eGameEvent_OnMoneyObjFlyOver, true);
        Frames.Step(2);
        // Two frames after the coins arrive the number is neither the old one nor the final one,
        // so it rolls up and does not jump. The label is read directly, in the middle of the roll.
        Assert.DoesNotContain(Game.Find("m_Gold")!.Require<Label>().Text, (string[])["200", "12K"]);
        Frames.Run(3);
        Assert.Equal("12K", TextOf("m_Gold"));

        // The amount is stored before the broadcast because the event carries none: the listeners
        // have to read it from SystemData.
        static void SetGold(int gold)
        {
            SystemData.m_Gold = gold;
            EventCenter.Broadcast(EGameEvent.eGameEvent_ChangeGold);
        }
    }

    [IsolatedFact]
    public void The_currency_bar_shows_the_counters_of_its_show_type()
    {
        using var forms = new ShippedForms();
        UIResourceShow.Instance.ShowResourceBar(frameId: 1, depth: 100);
        Frames.Run(0.3);
        var bar = (Form_MoneyBar)UIStatic.StackPopup.GetUIById(UIDefines.ID_FORM_MONEYBAR)!;
        List<string> shown = [];
        const string HomeCoins = "m_SPCoin_120";
        // The order of these nodes is the order of the digits in the expected strings. For
        // example, "11011" means that diamonds, gold, the homeland coin and its button are shown
        // and m_SPCoin_118 is hidden.
        string[] nodes =
        [
            "m_DiamondSlider",
            "m_GoldSlider",
            "m_SPCoin_118",
            HomeCoins,
            HomeCoins + "/m_btn_SPCoin_120",
        ];
        // The value 9 stands for a type the bar does not know. With two runs for each type, the
        // sixteen expected strings come from the enum's seven values and this one.
        foreach (var type in Enum.GetValues<UIResourceShowType>().Append((UIResourceShowType)9))
        {
            // The homeland coin is set by hand before each run, so a type that leaves it alone
            // shows up as two different results. That happens for the unknown type only, with
            // "11010" and then "11000".
            foreach (var before in (bool[])[true, false])
            {
                (Node(HomeCoins).Active, Node(HomeCoins + "/m_btn_SPCoin_120").Active) = (before, false);
                bar.InitUI(0, type, 100);
                shown.Add(string.Concat(nodes.Select(node => Node(node).Active ? "1" : "0")));
            }
        }

        // Diamonds, gold, candy (outside its event), and the homeland coin, shown by the homeland's own type even
        // after a screen above the island hid it, and left as it was by an unknown type. Each type twice: with the
        // homeland coin shown before, and hidden before.
        Assert.Equal(
            [
                "11000",
                "11000",
                "01000",
                "01000",
                "10000",
                "10000",
                "11000",
                "11000",
                "01000",
                "01000",
                "10000",
                "10000",
                "11011",
                "11011",
                "11010",
                "11000",
            ],
            shown
        );

        // Looks a node up inside this bar only, below its base node, and demands that it exists,
        // so a wrong path fails here and does not pass for a hidden counter.
        WorldNode Node(string path) => bar.View.Require("MoneyBar_Base/" + path);
    }

    [IsolatedFact]
    public void The_currency_bar_returns_to_the_request_below_and_survives_a_hand_over()
    {
        using var forms = new ShippedForms();
        var requests = UIResourceShow.Instance;
        requests.ShowResourceBar(frameId: 1, depth: 100);
        requests.ShowResourceBar(frameId: 2, depth: 300);
        // Request 1 is given back while request 2 lies above it, and this has no effect: the bar
        // stays at 301, and after request 2 is gone it still returns to 101, one above the depth
        // of request 1.
        requests.HideResourceBar(1);
        Assert.Equal(301, OrderOfBar());
        requests.HideResourceBar(2);
        Assert.Equal(101, OrderOfBar());

        // No frame runs between giving the last request back and the new one. The bar, about to
        // close, has to be taken over by request 3 and must not disappear under it.
        requests.HideResourceBar(1);
        requests.ShowResourceBar(frameId: 3, depth: 500);
        Assert.Equal(501, OrderOfBar());
        requests.HideResourceBar(3);
        Assert.Null(OrderOfBar());

        // Waits 0.3 s so that an opening or closing bar has settled, then reads its order, which
        // is the depth of the current request plus 1. Null means that there is no bar.
        static int? OrderOfBar()
        {
            Frames.Run(0.3);
            return Game.Find("Form_MoneyBar")?.Require<UICanvas>().Order;
        }
    }

    [IsolatedFact]
    public void A_currency_bar_request_s_render_mode_waits_for_the_next_opening_and_closing_forgets_the_requests()
    {
        using var forms = new ShippedForms();
        var requests = UIResourceShow.Instance;
        requests.ShowResourceBar(frameId: 1, depth: 100);
        Frames.Run(0.3);
        var bar = requests.ShowResourceBar2(frameId: 2, depth: 300, CanvasMode.Overlay)!;
        Frames.Run(0.3);
        // The request is noted in m_renderMode at once, while the canvas of the open bar stays in
        // camera mode. The noted mode reaches the canvas at the next opening.
        Assert.Equal((CanvasMode.Overlay, CanvasMode.Camera), (bar.m_renderMode, bar.m_canvas.Mode));
        // ShowResourceBar takes no mode and sets the noted one back to Camera, so the overlay
        // asked for by request 2 does not outlive it.
        requests.ShowResourceBar(frameId: 3, depth: 400);
        Assert.Equal(CanvasMode.Camera, bar.m_renderMode);

        // Closed by someone else, the bar forgets every request: the next one given back leaves none below it.
        UIStatic.StackPopup.RemoveUIFromStack(UIDefines.ID_FORM_MONEYBAR);
        Frames.Run(0.6);
        requests.ShowResourceBar2(frameId: 4, depth: 500, CanvasMode.Overlay);
        Frames.Run(0.3);
        Assert.Equal(CanvasMode.Overlay, bar.m_canvas.Mode);
        // If requests 1 to 3 were still remembered, the bar would fall back to the one below and
        // stay open. That it leaves the stack shows that request 4 was the only one.
        requests.HideResourceBar(4);
        Frames.Run(0.6);
        Assert.False(UIStatic.StackPopup.InUsing(UIDefines.ID_FORM_MONEYBAR));
    }

    [IsolatedFact]
    public void The_level_up_bar_rolls_through_each_level_and_stops_at_the_new_share()
    {
        using var forms = new ShippedForms();
        var third = CData_PlayerLevel.GetInstance().GetValue_ByLevel(3);
        // The gain ends half a share short of the total for level 3, which is the middle of that
        // level. If the total were 600 and the share 300, level 3 would start at 300 and the gain
        // of 450 would fill half the bar.
        ShowLevelUp(experience: 0, gain: third.m_TotalDressUp - third.m_BasicDressUp / 2, level: 1);
        Assert.Equal("1", TextOf("m_Text_ShowLv"));
        // The bar passes through level 2 on its way, and after 0.4 s it is there. A bar that
        // jumped straight to the result would show 3 already.
        Frames.Run(0.4);
        Assert.Equal("2", TextOf("m_Text_ShowLv"));
        Frames.Run(3);
        Assert.Equal("3", TextOf("m_Text_ShowLv"));
        Assert.Equal(0.5, Game.Find("m_Process")!.Require<Picture>().Fill, 0.03);

        Click("m_Icon");
        Assert.Null(TextOf("m_Text_ShowLv"));
    }

    [IsolatedFact]
    public void Beyond_the_last_level_of_the_table_the_level_up_bar_stays_full()
    {
        using var forms = new ShippedForms();
        var levels = CData_PlayerLevel.GetInstance();
        var last = levels.GetAll().Values.Max(row => row.m_Level);
        var start = levels.GetValue_ByLevel(last - 1).m_TotalDressUp;
        // The start is the total of the level before the last, and the gain is ten times the share
        // of the last level. The table has no row for what lies beyond, so the number stays at the
        // last level and the fill at 1.
        ShowLevelUp(experience: start, gain: 10 * levels.GetValue_ByLevel(last).m_BasicDressUp, level: last);

        Frames.Run(3);
        Assert.Equal($"{last}", TextOf("m_Text_ShowLv"));
        Assert.Equal(1, Game.Find("m_Process")!.Require<Picture>().Fill, 0.03);
    }

    [IsolatedFact]
    public void Events_of_the_layers_below_open_and_close_system_forms_and_a_log_line_is_reported_again_after_another()
    {
        using var forms = new ShippedForms();
        SDKInit.InitVyrSDK();
        EventCenter.Broadcast(EGameEvent.eGameEvent_ShowAnnounce, new AnnounceEvent { isShow = true, type = 0 });
        Frames.Run(0.4);
        Assert.True(UIStatic.StackPopup.InUsing(UIDefines.ID_FORM_ANNOUNCEMENT));
        // Closes the announcement with a type other than the one it was opened with, so the type
        // plays no part in closing. Both the stack and IsShow are clear without a frame in
        // between.
        EventCenter.Broadcast(EGameEvent.eGameEvent_ShowAnnounce, new AnnounceEvent { isShow = false, type = 1 });
        Assert.False(UIStatic.StackPopup.InUsing(UIDefines.ID_FORM_ANNOUNCEMENT) || Form_Announcement.IsShow());

        // The prompt appears only while the sandbox flag is set. The unset flag comes first
        // because nothing here closes the prompt again, and it would still be on the stack for the
        // second check.
        foreach (var sandbox in (bool[])[false, true])
        {
            GameServerConfig.Instance.m_bAdjustSandBox = sandbox;
            EventCenter.Broadcast(VYREventDefine.eGameEvent_ErrorPrompt, new ErrorPromptEvent { content = "bad" });
            Assert.Equal(sandbox, UIStatic.StackTop.InUsing(UIDefines.ID_FORM_PROMPT));
        }

        EventCenter.Broadcast(VYREventDefine.eGameEvent_ShowWating, true);
        Assert.True(Form_Waiting.IsShow());
        EventCenter.Broadcast(VYREventDefine.eGameEvent_ShowWating, false);
        Assert.False(Form_Waiting.IsShow() || UIStatic.StackPopup.InUsing(UIDefines.ID_FORM_WAITING));

        foreach (var line in (string[])["a", "a", "b", "a"])
            EventCenterBridge.Instance.SDKReportData(line);
        // A line is dropped only when it equals the one right before it. Of a, a, b, a the second
        // is dropped, and the last is reported because b came in between.
        Assert.Equal(["a", "b", "a"], Reports.Values("log_report", "message"));
    }

    [IsolatedFact]
    public void The_lobby_stays_hidden_while_any_form_that_hid_it_is_listed()
    {
        using var forms = new ShippedForms();
        UIStatic.StackMain.Push(UIDefines.ID_FORM_LOBBY);
        Frames.Run(0.4);
        var lobby = UIStatic.StackMain.GetUIById(UIDefines.ID_FORM_LOBBY)!.View;
        var hiding = FullScreenUIHide.Instance;

        hiding.Hide(5);
        hiding.Hide(6);
        hiding.Show(5);
        // Form 5 is off the list again, but form 6 still is on it, so the lobby has to wait for
        // the last of them.
        Assert.False(lobby.Active);
        hiding.Show(6);
        Assert.True(lobby.Active);

        hiding.Hide(5);
        hiding.Hide(5);
        hiding.Show(5);
        hiding.Show(5);
        Assert.False(lobby.Active);
        hiding.Clear();
        // Clear only empties the list: form 5 is no longer on it, yet the lobby stays hidden.
        // Whoever clears the list has to show the lobby separately.
        Assert.False(lobby.Active || hiding.IsValid(5));
    }

    [IsolatedFact]
    public void A_blur_behind_a_form_draws_it_with_its_own_camera_and_clearing_gives_the_canvas_back()
    {
        using var forms = new ShippedForms();
        var blur = UIBlurMgr.Instance;
        // Clears first so that the test starts without a blur, since the manager is a shared
        // instance.
        blur.ClearBlurEffect();
        var scene = new WorldNode("Scene").Add<Camera>();
        var form = new WorldNode("Form", new WorldNode("Forms")).Add<UICanvas>();

        blur.ShowBlurEffect(form.Node, scene, bOverlay: false, staticFrame: true);
        // Kept in a variable because clearing puts the scene camera in its place on the canvas,
        // and the test still has to ask whether this camera was destroyed.
        var sharp = form.Camera!;
        Assert.NotSame(scene, sharp);
        // The form moves to its own layer and camera, which keeps it sharp, while the blur sits on
        // the scene camera and takes the staticFrame value that was passed in.
        Assert.Equal(
            (Layers.Named("GameUI"), CanvasMode.Camera, true, true),
            (form.Node.Layer, form.Mode, sharp.Enabled, scene.Node.Get<FullScreenBlur>()?.StaticFrame)
        );

        blur.ClearBlurEffect();
        // After clearing, the canvas draws through the scene camera. The extra camera and the blur
        // component must both be gone, or each blurred form would leave a pair of them behind.
        Assert.Equal((CanvasMode.Camera, scene), (form.Mode, form.Camera));
        Assert.False(sharp.Node.IsAlive() || scene.Node.Get<FullScreenBlur>().IsAlive());
    }

    [IsolatedFact]
    public void The_blocker_shows_its_spinner_two_seconds_after_its_reset_and_the_fade_closes_after_fading_out()
    {
        using var forms = new ShippedForms();
        UIStatic.StackPopup.Push(UIDefines.ID_FORM_FORBIDDENTOOUCH);
        var blocker = (Form_ForbiddenToouch)UIStatic.StackPopup.GetUIById(UIDefines.ID_FORM_FORBIDDENTOOUCH)!;
        Frames.Until(() => blocker.IsActive);
        var spinner = blocker.View.Require("m_Loaing_Ani");

        // The argument is the time that counts as already waited, measured against 2 s. From 0 the
        // spinner is still hidden after 1.9 s and shown after 2.05 s; given 2, as at the end, it
        // is shown at once.
        blocker.ResetShowTime(0);
        Frames.Run(1.9);
        Assert.False(spinner.Active);
        Frames.Run(0.15);
        Assert.True(spinner.Active);
        blocker.ResetShowTime(0);
        Assert.False(spinner.Active);
        blocker.ResetShowTime(2);
        Assert.True(spinner.Active);

        UIStatic.StackTop.Push(UIDefines.ID_FORM_TRANSITION01);
        var fade = (form_Transition01)UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_TRANSITION01)!;
        Frames.Until(() => fade.IsActive);
        // The fade-in takes about half a second: not complete after 0.45 s, complete after 0.55 s.
        // The fade-out is held to the same two limits, and at its end the form takes itself off
        // the stack without a call from outside.
        Frames.Run(0.45);
        Assert.False(fade.fadeInComplete);
        Frames.Run(0.1);
        Assert.True(fade.fadeInComplete);
        fade.DoFadeOut();
        Frames.Run(0.45);
        Assert.True(UIStatic.StackTop.InUsing(UIDefines.ID_FORM_TRANSITION01));
        Frames.Run(0.1);
        Assert.False(UIStatic.StackTop.InUsing(UIDefines.ID_FORM_TRANSITION01));
    }

    [IsolatedFact]
    public void A_tip_drawn_through_another_camera_returns_to_its_group_at_the_next_showing()
    {
        using var forms = new ShippedForms();
        var tip = (Form_SystemTips)UIStatic.StackPopup.GetUIInstance(UIDefines.ID_FORM_SYSTEMTIPS)!;
        var battleCamera = new WorldNode("Battle interface").Add<Camera>();

        // Camera and layer are set while the tip is closed and hold for the next showing only. The
        // second showing below is made without this call.
        tip.SetRender(battleCamera, "GameUI");
        Form_SystemTips.Show(eSystemTipType.none, "", "one");
        Frames.Run(0.4);
        Assert.Equal((battleCamera, Layers.Named("GameUI")), (tip.m_canvas.Camera, tip.View.Layer));

        Form_SystemTips.Hide();
        // The tip must be fully closed before it is shown again, because the return to the camera
        // of its group and to the layer UI belongs to a new showing.
        Frames.Run(0.6);
        Form_SystemTips.Show(eSystemTipType.none, "", "two");
        Frames.Run(0.4);
        Assert.Equal(
            (UIStatic.StackPopup.Group.GetCamera(), Layers.Named("UI")),
            (tip.m_canvas.Camera, tip.View.Layer)
        );
    }
}
