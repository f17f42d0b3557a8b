/*
 * Plays the client's save code against a local server to check when it uploads, when it takes the
 * cloud copy and what a download overwrites. A typical case builds a CloudGame, which signs in,
 * plants a different server copy with PlayElsewhere, then pulls it or changes something locally.
 * The outcome is read from the static client state, from the server's Copy and from Count, which
 * lets pending replies arrive before it counts. Time moves only where a case steps it, mainly
 * through Pass, so the seconds given there are exact.
 */
using static SnakeArena.Tests.CloudGame;

namespace SnakeArena.Tests;

public sealed class CloudSaveTests
{
    [IsolatedFact]
    public void The_first_upload_goes_at_once_and_later_ones_wait_for_the_spacing_the_battle_and_the_connection()
    {
        using var game = new CloudGame();
        game.PullAtStartup();
        SystemData.GainGold(1);
        Assert.Equal(1, game.Count(Upload));

        game.Pass(5);
        SystemData.GainGold(1);
        game.Pass(25);
        Assert.Equal(1, game.Count(Upload));
        // Second 31 after the first upload: the gold change made at second 5 was still held at 30.
        // The copy has 100 + 1 + 1 gold, and its play time is that of the change, 1 + 5 = 6, not
        // that of the sending.
        game.Pass(1);
        // The first change counts the second that it was made in.
        Assert.Equal((2, 102u, 6u), (game.Count(Upload), game.Copy.stSnakeRoleData!.uiGold, game.Copy.uiTimePlayed));

        UIGameSaveTimer.SetInBattle(true);
        GameSaveMgr.UpdateSignInStateList(1, true);
        game.Pass(2);
        // The connection goes before the battle ends, so at no moment are both obstacles gone and
        // the sign-in change must keep waiting.
        SystemData.m_bNetworkInitComplete = false;
        UIGameSaveTimer.SetInBattle(false);
        game.Pass(2);
        Assert.Equal(2, game.Count(Upload));

        SystemData.m_bNetworkInitComplete = true;
        // No further second is needed: the change goes once the connection is back, four seconds
        // after the second upload.
        Assert.Equal(3, game.Count(Upload));
        Assert.StartsWith("True", game.Copy.stSnakeRoleData!.sSignInStateList);
    }

    [Fact]
    public void A_deleted_store_comes_back_from_the_cloud_without_a_restart()
    {
        using var folder = new TempFolder();
        // Two processes share nothing but these paths: the server folder keeps the account, and
        // the expected file carries the first client's state to the second for comparison.
        IsolatedProcess.Call(PlayAndUpload, folder["server"], folder["expected"]);
        IsolatedProcess.Call(StartBlank, folder["server"], folder["expected"]);
    }

    /// <summary>
    /// Less, more and equal local play time. Equality keeps the local 100 gold, so the server must
    /// be strictly ahead for its 777 to be taken.
    /// </summary>
    [IsolatedTheory]
    [InlineData(100, 120, 777)]
    [InlineData(120, 100, 100)]
    [InlineData(120, 120, 100)]
    public void Start_up_takes_the_cloud_copy_only_when_it_has_more_play_time(int local, int server, int gold)
    {
        using var game = new CloudGame(playTime: local);
        game.PlayElsewhere(777, (uint)server);
        // Saved after PlayElsewhere copied the local save, so the cloud copy lacks these
        // fragments.
        GameSaveMgr.SaveItemData(SavedGame.MapFragment, 3);

        game.PullAtStartup();

        Assert.Equal((gold, gold == 777 ? 1 : 0), (SystemData.m_Gold, game.Count(Download)));
        // Holds in the row that downloads too: an ordinary pull does not wipe items that the copy
        // lacks, unlike the pull for a bound account.
        Assert.Equal(3, SystemData.GetItemNum(SavedGame.MapFragment));
        Assert.False(ShowsDialog);
    }

    [IsolatedFact]
    public void Gold_earned_in_the_first_second_of_a_new_installation_is_not_taken_for_a_blank_save()
    {
        using var game = new CloudGame();
        game.PlayElsewhere(777, 0);
        // Raises the play time from 0 to 1. At 0 the pull would ask for the whole copy straight
        // away, and the 777 gold would replace the 150.
        SystemData.GainGold(50);

        game.PullAtStartup();

        Assert.Equal((150, 0, 1), (SystemData.m_Gold, game.Count(Download), Preferences.GetInt("TotalPlayedTime")));
    }

    [IsolatedFact]
    public void A_running_activity_takes_the_downloaded_states_and_does_not_save_its_own_over_them()
    {
        const string claimed = "2,1|3|1*2|1|2*3|1|2*;";
        using var game = new CloudGame(playTime: 100);
        TaskGame.Receive(TaskGame.FairEntry());
        game.PlayElsewhere(777, 120);
        // Each read of Copy parses the file anew, so the altered record has to be assigned back to
        // reach the server.
        var copy = game.Copy;
        copy.stSnakeRoleData!.vCommonTaskDataNew = GameSaveMgr.DecodeCommonActivityStateData(claimed);
        game.Copy = copy;

        game.PullAtStartup();
        // Writes out what the running activity holds in memory. Had it not taken the downloaded
        // states, its own would now replace them in the store.
        TaskGame.Templates.SaveTaskDataToDB();

        Assert.Equal(claimed, Preferences.GetString("CommonTaskDataBase"));
    }

    [IsolatedFact]
    public void A_bound_account_s_copy_replaces_everything_and_is_not_undone_by_a_waiting_upload()
    {
        // Local play time is far ahead, 500 against 20, so by play time alone the copy would be
        // left; the pull flag set below is what lets it win.
        using var game = new CloudGame(playTime: 500);
        game.PlayElsewhere(777, 20);
        GameSaveMgr.SaveItemData(SavedGame.MapFragment, 3);
        GameSaveMgr.SaveItemData(SavedGame.SkinFragment, 3);
        Preferences.SetInt("FacebookBindPullGameSave", 1);
        // Neither 0 nor 1, so a callback that never ran fails the check as well.
        var pullAskedWhenGoingOn = -1;

        // Cleared before going on: should start-up fail after that, the next start must not pull the copy again.
        GameSaveMgr.SendDownloadMsgInJobFlow(_ =>
            pullAskedWhenGoingOn = Preferences.GetInt("FacebookBindPullGameSave")
        );
        // Gives an upload left waiting by the two item changes the time to go out; the count of 0
        // below shows that none did.
        game.Pass(1);

        Assert.Equal(
            (777, 0, 0),
            (
                SystemData.m_Gold,
                SystemData.GetItemNum(SavedGame.MapFragment),
                SystemData.GetItemNum(SavedGame.SkinFragment)
            )
        );
        Assert.Equal(
            (0, 0, 0),
            (game.Count(Upload), Preferences.GetInt("FacebookBindPullGameSave"), pullAskedWhenGoingOn)
        );
    }

    [IsolatedFact]
    public void A_first_upload_that_is_behind_downloads_and_restarts()
    {
        using var game = new CloudGame(playTime: 100);
        game.PlayElsewhere(777, 120);

        // There was no start-up pull, so the answer to this upload is what first tells the client
        // that the server is ahead.
        SystemData.GainGold(1);

        // Tuple elements are evaluated from left to right: Count comes first and settles the
        // download before the gold and the copy are read.
        Assert.Equal((1, 777, 777u), (game.Count(Download), SystemData.m_Gold, game.Copy.stSnakeRoleData!.uiGold));
        Assert.True(ShowsDialog);
        Assert.Contains(
            Game.Find("Form_SystemTips")!.Tree(),
            node => node.Get<Label>()?.Text == UIFuncs.GetCommonTextStr(10174)
        );
        GameSaveMgr.UpdateSignInStateList(1, true);
        // Still the one upload from before: after the restart dialog, a new change is not sent.
        Assert.Equal(1, game.Count(Upload));
    }

    [IsolatedFact]
    public void A_later_upload_that_is_behind_changes_neither_copy_until_it_covers_or_the_player_logs_in_again()
    {
        using var game = new CloudGame(playTime: 100);
        SystemData.GainGold(1);
        // The first answer has to arrive before the server's copy is swapped, or the next upload
        // would still be handled as the first one.
        game.Settle();
        game.PlayElsewhere(777, 120);

        GameSaveMgr.UpdateSignInStateList(1, true);
        Assert.Equal((2, 0, 777u), (game.Count(Upload), game.Count(Download), game.Copy.stSnakeRoleData!.uiGold));

        // The clock has not moved, so local play time is still below 120; covering overrides that
        // comparison and puts 101 gold on the server.
        GameSaveMgr.RequestCoverLocalSaveData();
        Assert.Equal((3, 101u), (game.Count(Upload), game.Copy.stSnakeRoleData!.uiGold));

        game.PlayElsewhere(888, 130);
        // Logging in again makes the client compare once more, and this time it takes the copy
        // that is ahead.
        EventCenter.Broadcast(EGameEvent.eGameEvent_OnReloginSuccess);
        Assert.Equal((1, 888), (game.Count(Download), SystemData.m_Gold));
    }

    [IsolatedFact]
    public void Tampering_brings_back_the_stored_gold_and_asks_for_the_cloud_copy_until_it_comes()
    {
        using var game = new CloudGame();
        SystemData.GainGold(50);
        game.Settle();

        Tamper();
        GameSaveMgr._downloadReqSeq++; // the reply now looks like one to an older request
        // The gold is read before Count steps a frame, so the 150 comes from the local store and
        // not from a download.
        Assert.Equal((150, 0, 1), (SystemData.m_Gold, SystemData.GetItemNum(118), game.Count(Download)));
        game.Pass(5);
        Assert.Equal(1, game.Count(Download));
        game.Pass(1);
        Assert.Equal(2, game.Count(Download));
        // Longer than the six seconds after which the request was repeated. The count of 2 below
        // therefore shows that the accepted reply ended the asking, and that the second tampering
        // starts no new download.
        game.Pass(7);

        Tamper();
        Assert.Equal((150, 2), (SystemData.m_Gold, game.Count(Download)));

        static void Tamper()
        {
            // Written past GainGold and followed by an ordinary gain. Callers expect both undone:
            // 150 gold and none of item 118.
            SystemData.m_Gold = 99_999;
            SystemData.GainCandy(1);
        }
    }

    [IsolatedTheory]
    [InlineData(0)]
    [InlineData(100)]
    public void Start_up_goes_on_with_the_local_save_when_the_server_never_answers(int playTime)
    {
        using var game = new CloudGame(playTime: playTime);
        // A reply's id is its request's plus one, so 14004 and 14006 lose their handlers. The
        // server still gets and counts the requests, but the client never hears an answer.
        DisPatch.RemoveSdpEvent<GameTcpSocket>((int)Download + 1);
        DisPatch.RemoveSdpEvent<GameTcpSocket>((int)TimeQuery + 1);
        List<bool> answers = [];

        GameSaveMgr.SendDownloadMsgInJobFlow(answers.Add);
        game.Pass(14);
        Assert.Empty(answers);
        game.Pass(4);

        Assert.Equal([true], answers);
        // Three requests fit into the 18 seconds before the client goes on. A save with no play
        // time asks for the copy itself, any other for the server's play time first.
        Assert.Equal(3, game.Count(playTime == 0 ? Download : TimeQuery));
        SystemData.GainGold(1);
        Assert.Equal(1, game.Count(Upload));
    }

    [IsolatedFact]
    public void A_cloud_copy_found_ahead_after_start_up_went_on_without_it_is_taken_with_a_restart()
    {
        using var game = new CloudGame(playTime: 100);
        DisPatch.RemoveSdpEvent<GameTcpSocket>((int)TimeQuery + 1);
        List<bool> answers = [];
        GameSaveMgr.SendDownloadMsgInJobFlow(answers.Add);
        game.Pass(18);
        Assert.Equal([true], answers);

        // The screens have shown the local save by now, so taking the copy quietly would leave them behind it.
        game.PlayElsewhere(777, 500);
        // Handed in directly because the handler was removed above. Its 500 seconds match the copy
        // just planted, so the client finds the server ahead and downloads.
        var late = new Cmd_Snake_GetTimePlayed_SC { uiTimePlayed = 500 };
        using (var reply = new ReturnMsg((int)TimeQuery + 1, 0, 0, 0, PackUtil.ToSdpString(late)))
            GameSaveMgr.OnTimePlayedReply(reply, late);
        game.Settle();

        // One answer in all: the late reply must not make start-up go on a second time.
        Assert.Equal((777, true, 1), (SystemData.m_Gold, ShowsDialog, answers.Count));
    }

    [IsolatedFact]
    public void Time_in_the_background_is_left_out_of_the_play_time_once_however_often_a_pause_is_reported()
    {
        using var game = new SavedGame();
        var timer = new WorldNode().Add<UIGameSaveTimer>();
        // Starts the measurement now, so the first pause adds exactly the ten seconds stepped
        // below.
        SystemData.m_GameStayTimeStamp = GameTimeManager.TimeStamp;
        var before = SystemData.m_TotalGameStayTime;

        Frames.Step(1, secondsEach: 10);
        timer.OnApplicationPauseFromEvent(true);
        Frames.Step(1, secondsEach: 5);
        timer.OnApplicationPauseFromEvent(true);
        Frames.Step(1, secondsEach: 60);
        timer.OnApplicationPauseFromEvent(false);
        Frames.Step(1, secondsEach: 3);
        timer.OnApplicationPauseFromEvent(true);

        // 10 + 5 + 3 seconds: time up to each pause report counts, and the 60 between the last
        // report and the return do not.
        Assert.Equal(18, SystemData.m_TotalGameStayTime - before);
    }

    [IsolatedFact]
    public void A_reply_with_an_error_code_changes_nothing_whatever_it_carries()
    {
        using var game = new CloudGame(playTime: 100);
        var mayGoOn = false;
        GameSaveMgr.SendDownloadMsgInJobFlow(_ => mayGoOn = true);
        // No frame has been stepped since the request, so the server's own reply is still unread
        // and only the refused one can have an effect.
        Refuse(TimeQuery, new Cmd_Snake_GetTimePlayed_SC());
        Assert.False(mayGoOn);
        game.Settle();

        Refuse(Upload, new Cmd_Snake_SaveRoleData_SC { uiSaveResult = 1 });
        Assert.Equal((false, false), (GameSaveMgr.noRequestGameSave, GameSaveMgr.firstRecvSaveMsg));

        GameSaveMgr.SendDownloadRoleData();
        Refuse(Download, new Cmd_Snake_DownloadRoleData_SC { stSnakeRoleData = new() { uiGold = 777 } });
        Assert.Equal((100, true), (SystemData.m_Gold, GameSaveMgr._waitForRecvDownload));

        static void Refuse(uint request, SdpStruct body)
        {
            const int code = 7;
            var id = (int)request + 1;
            // Carries the current request number, so that the error code, and not a stale number,
            // is the reason it is ignored.
            using var reply = new ReturnMsg(id, code, 0, GameSaveMgr._downloadReqSeq, PackUtil.ToSdpString(body));
            DisPatch.DisPatchSdpRet<GameTcpSocket>(id, reply);
        }
    }

    [IsolatedFact]
    public void Damaged_entries_come_back_before_the_next_upload_and_keep_what_was_earned_offline()
    {
        using var game = new CloudGame();
        EveryChange.Make();
        game.Settle();
        var uploaded = SavedGame.State;
        string[] keys =
        [
            .. "HeadData SkinData SnowBallSkinData CurCharData ItemData SnowBallData TaskRewardList".Split(),
            .. "SignInStateList SevenSignInStateList ChristmasRewardStateList".Split(),
            .. "BattlePassTaskDataBase ChristmasTaskDataBase CommonTaskDataBase CommonExchDataBase".Split(),
        ];

        LoadDamaged(keys);
        GameSaveMgr.UpdateCurVersion(90);
        // Outlasts the 30-second spacing. Uploading before the download would have put the emptied
        // entries over the good copy.
        game.Pass(32);
        Assert.Equal((1, 2), (game.Count(Download), game.Count(Upload)));
        Assert.Equal(uploaded, SavedGame.State);

        SystemData.m_bNetworkInitComplete = false;
        LoadDamaged("SkinData", "SignInStateList");
        GameSaveMgr.SaveOwnTail(1003, false);
        GameSaveMgr.UpdateSignInStateList(1, true);
        SystemData.m_bNetworkInitComplete = true;
        game.Pass(32);

        var copy = game.Copy.stSnakeRoleData!;
        // Tail 1003 was earned offline and 1007 came from the copy; likewise day 1 of the sign-in
        // list is local and day 2 restored.
        Assert.Equal([1000u, 1003u, 1007u], copy.vTailSkinList!.Select(id => id.value));
        Assert.StartsWith("True|True|False", copy.sSignInStateList);
        // The player hears what came back, in each download that brought entries back.
        Assert.Equal(
            [new DamageNotice.Finding("damage_what_save", "damage_restored_cloud", "")],
            DamageNotice.Reported.Select(finding => finding with { KeptAs = "" }).Distinct()
        );
        Assert.Equal(
            "Your saved progress: brought back from the cloud copy",
            ShippedForms.TextOf("Form_SystemTips/m_Context")
        );

        void LoadDamaged(params string[] damaged)
        {
            foreach (var key in damaged)
                Preferences.SetString(key, "noise");
            // Emptied by hand, so what is found afterwards was loaded or brought back, not left
            // over in memory.
            SystemData.m_CharacterDic.Clear();
            SystemData.m_ItemData.Clear();
            GameSaveMgr.InitGameData();
            Assert.Equal(damaged.Length, game.TakeErrors().Length);
        }
    }

    [IsolatedFact]
    public void The_server_keeps_its_copy_against_another_account_or_a_wrong_check_string_and_the_client_stops_uploading()
    {
        using var game = new CloudGame();
        SystemData.GainGold(1);
        game.Settle();
        var request = GameSaveMgr.reqSaveRoleData2Server;

        (request.uiTimePlayed, request.ulClientRoleId) = (9, request.ulClientRoleId + 1);
        GameReceiveMessage.SendGameData(Upload, request);
        game.Settle();
        // The play time of 9 beats the stored 1, so the foreign role id is what was refused; this
        // refusal does not stop later uploads.
        Assert.False(GameSaveMgr.noRequestGameSave);

        (request.stSnakeRoleData!.uiGold, request.ulClientRoleId) = (5000, request.ulClientRoleId - 1);
        // The role id is right again, but the check string was not renewed for the 5000 gold.
        GameReceiveMessage.SendGameData(Upload, request);
        game.Settle();
        GameSaveMgr.UpdateSignInStateList(1, true);

        // One upload by the client and two sent by hand; the sign-in change adds none.
        Assert.Equal((3, 101u, 1u), (game.Count(Upload), game.Copy.stSnakeRoleData!.uiGold, game.Copy.uiTimePlayed));
        Assert.True(SystemData.m_SignInStateList[0]);
    }

    [IsolatedFact]
    public void A_whole_record_goes_at_once_even_after_a_refusal_and_leaves_a_waiting_change_unapplied()
    {
        using var game = new CloudGame(playTime: 100);
        GameSaveMgr.noRequestGameSave = true;
        // The later upload refills this same object, so its fields show the latest request each
        // time they are read.
        var request = GameSaveMgr.reqSaveRoleData2Server;

        GameSaveMgr.snakeRoleDataCache.uiGold = 50;
        GameSaveMgr.Record(GameSaveMgr.eGameSaveDataType.Startup);
        Assert.Equal((1, false, 100), (game.Count(Upload), request.bCover, SystemData.m_Gold));

        // Marks the staged 50 gold as waiting. The whole record must clear the mark without
        // applying it, or a later save would set the gold to 50.
        GameSaveMgr.readyForSaveType = GameSaveMgr.eGameSaveDataType.Gold;
        GameSaveMgr.RequestCoverLocalSaveData();
        Assert.Equal((2, true, 100), (game.Count(Upload), request.bCover, SystemData.m_Gold));
        Assert.Equal((100u, 100u), (game.Copy.stSnakeRoleData!.uiGold, game.Copy.uiTimePlayed));
        Assert.Equal(request.sCheckString, Preferences.GetString("OldGameSaveDataMd5"));
        Assert.Equal(GameSaveMgr.eGameSaveDataType.None, GameSaveMgr.readyForSaveType);
    }

    [IsolatedFact]
    public void A_bound_player_is_taken_for_unbound_only_when_the_login_says_so()
    {
        using var game = new CloudGame();
        Preferences.SetInt("FbInAccountInfo", 1);

        // Without a network there is no login answer, so nothing may be concluded about the
        // binding.
        App.IsNetworkReachable = false;
        GameSaveMgr.CheckUnbindFBAccount();
        App.IsNetworkReachable = true;
        Assert.False(ShowsDialog);

        GameSaveMgr.CheckUnbindFBAccount();
        SystemData.GainGold(1);
        Assert.True(ShowsDialog);
        Assert.Equal(0, game.Count(Upload));
    }

    private static void PlayAndUpload(string serverFolder, string expected)
    {
        using var game = new CloudGame(serverFolder);
        game.PullAtStartup();
        // These two seconds are the play time that StartBlank expects back.
        game.Pass(2);
        EveryChange.Make();
        // Count also waits until the server has answered, so the copy is stored before this
        // process ends.
        Assert.Equal(1, game.Count(Upload));
        File.WriteAllText(expected, SavedGame.State);
    }

    private static void StartBlank(string serverFolder, string expected)
    {
        using var game = new CloudGame(serverFolder);
        game.PullAtStartup();

        Assert.Equal(File.ReadAllText(expected), SavedGame.State);
        // Days are numbered from 1 and the lists from 0: day 2 is at index 1 and day 7 at index 6.
        Assert.Equal(
            (true, true, 1),
            (SystemData.m_SignInStateListLua[1], SystemData.m_SevenSignInStateList[6], SystemData.m_BpTaskRewardList[1])
        );
        // Must be the very object in the character table; with a separate copy, a change to one
        // would not show in the other.
        Assert.Same(SystemData.GetCharacterData(1), SystemData.m_CurCharData);
        Assert.Equal((3001, 2), (SystemData.GetCharacterData(3)!.m_CurSkin, SystemData.m_TotalGameStayTime));
        Assert.Equal(ETaskRewardState.eCanGetReward, ChristmasTaskMgr.Instance.GetTaskState(31));
        // The folder lost every copy of the store while the account lives on, so what came back is told.
        Assert.True(ShowsDialog);
        Assert.Contains(
            Game.Find("Form_SystemTips")!.Tree(),
            node => node.Get<Label>()?.Text.Contains("brought back from the cloud copy") == true
        );

        GameSaveMgr.UpdateSignInStateList(1, true);
        Assert.Equal((1, 1), (game.Count(Download), game.Count(Upload)));
        // Day 2 came back from the cloud and day 1 was added now, so this upload builds on the
        // restored list.
        Assert.StartsWith("True|True", game.Copy.stSnakeRoleData!.sSignInStateList);
    }
}
