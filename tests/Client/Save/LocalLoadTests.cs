/*
 * Checks what a load makes of the local preferences store: a new player's defaults, values outside
 * their range, damaged entries, and what one process leaves for the next. A test opens a
 * SavedGame, puts entries in Preferences, calls GameSaveMgr.InitGameData and reads the result from
 * SystemData. That state is static, so the tests run as IsolatedFact, and the one plain Fact
 * starts processes of its own. PlayAndDie and CarryOn are its two halves: the first plays and
 * records what it expects, the second loads the same store and compares. Entries must be stored
 * before InitGameData, which is what reads them.
 */
using System.Diagnostics;

namespace SnakeArena.Tests;

public sealed class LocalLoadTests
{
    [IsolatedFact]
    public void An_empty_store_gives_a_new_player()
    {
        using var game = new SavedGame();
        CData_SignNew
            .GetInstance()
            .Fill([.. Enumerable.Range(1, 7).Select(day => new CData_SignNew_Element { m_Id = day })]);
        // Four rows here give four flags below, while the seven sign-in rows above do not lead to
        // seven.
        CData_Reward_ChristmasMode
            .GetInstance()
            .Fill([.. Enumerable.Range(1, 4).Select(id => new CData_Reward_ChristmasMode_Element { m_ID = id })]);
        GameSaveMgr.InitGameData();

        Assert.Equal((101, 134, 100), (SystemData.m_curHeadIcon, SystemData.m_curFlagIcon, SystemData.m_Gold));
        Assert.Equal((1, 1001, 1000), (SystemData.m_curCharId, SystemData.m_curHeadSkin, SystemData.m_curBodySkin));
        Assert.Equal((101, 999, 1), (SystemData.m_CurMapID, SystemData.m_BsetRank, SystemData.m_ShowLv));
        // Fourteen sign-in days whatever the table holds; one flag for each seasonal reward that it holds.
        Assert.Equal(new bool[14], SystemData.m_SignInStateList);
        Assert.Equal(new bool[4], SystemData.m_ChristmasRewardStateList);
        Assert.NotSame(SystemData.m_SignInStateList, SystemData.m_SignInStateListLua);
        Assert.Equal((eGameModeType.EndLess, 36), (SystemData.m_GameModeType, SystemData.userUniqueId.Length));
    }

    [IsolatedFact]
    public void Icons_and_modes_stored_below_their_range_load_as_a_new_player_s_and_the_cloud_switch_keeps_the_stamp()
    {
        using var game = new SavedGame();
        SystemData.m_SystemConfigInfo.m_VCloudSaveSystemConfig.m_iOpen = 0;
        // The two settings treat negatives differently: 0 becomes icon 101 and mode 2, -3 stays as
        // the icon but still becomes mode 2, and 4 is kept for both.
        foreach (var (stored, icon, mode) in new[] { (0, 101, 2), (-3, -3, 2), (4, 4, 4) })
        {
            Preferences.SetInt("SelectHeadIconId", stored);
            Preferences.SetInt("GameModeId", stored);
            // With the stamp removed, the one found after the load must have been written by that
            // load, even though the cloud switch is set to 0.
            Preferences.Delete("OldGameSaveDataMd5");
            GameSaveMgr.InitGameData();
            Assert.Equal((icon, mode), (SystemData.m_curHeadIcon, (int)SystemData.m_GameModeType));
            SnakeRoleData? role = null;
            GameSaveMgr.FillGameSaveData(ref role);
            Assert.Equal(
                Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(PackUtil.ToSdpBytes(role))),
                Preferences.GetString("OldGameSaveDataMd5")
            );
        }
    }

    [IsolatedFact]
    public void Keys_that_nothing_uses_are_neither_made_nor_touched_and_the_lower_case_ones_are_read()
    {
        string[] unused =
        [
            .. "PlayMusic PlaySound Voice Stroke Shadow CameraHeight ParticleQuality ColorBlind Guide FogEffect".Split(),
            .. "JsonPingTest FacebookIconUrl VKIconUrl UpLoadHeadUrl ForceUpdate PatchUpdate FirstPurchase".Split(),
            .. "WheelValue LastServerId GameVolume SpeakerVolume CreateRolePush LastBindFBAccountId".Split(),
            .. "LastBindVKAccountId HighFpsMode DownloadVoiceDone LoadHighModelRes LastRefreshBpDailyTaskTime".Split(),
            .. "LastRefreshBpAdvTaskTime DisableResAddGlobal BattleEndCntOneDay StoreDataStartTimeStamp".Split(),
            .. "SystemUnlockAnim HomeFastPassModeFirstEnter HomeOrderCenterLastSelectKey HomeOrderCenterTimeStamp".Split(),
            "HomeOrderCenterCD",
        ];
        using var game = new SavedGame();
        // A value put in beforehand shows whether loading or playing rewrites this key; being
        // absent afterwards could not show that.
        Preferences.SetString("DebugLog", "kept");
        Preferences.SetInt("is_vibration_on", 0);

        GameSaveMgr.InitGameData();
        EveryChange.Make();

        Assert.Equal((0, "kept"), (SystemData.m_is_vibration_on, Preferences.GetString("DebugLog")));
        Assert.DoesNotContain(unused, Preferences.Has);
        // Written with every battle record, though nothing reads it back.
        Assert.True(Preferences.Has("FeastBattleCnt"));
    }

    [Fact]
    public async Task Everything_recorded_survives_a_killed_process()
    {
        using var folder = new TempFolder();
        using var firstRun = IsolatedProcess.Start(PlayAndDie, folder["preferences.json"], folder["expected"]);
        // Both streams are drained at once, because a child that fills one pipe while the parent
        // waits on the other would hang. They end when the child does, so this is also the wait
        // for its death.
        var output = await Task.WhenAll(
            firstRun.StandardOutput.ReadToEndAsync(),
            firstRun.StandardError.ReadToEndAsync()
        );
        // The child writes this file as its last act before dying. If it is missing, the child
        // failed earlier, and its collected output becomes the failure message.
        Assert.True(File.Exists(folder["expected"]), string.Concat(output));

        IsolatedProcess.Call(CarryOn, folder["preferences.json"], folder["expected"]);
    }

    [IsolatedFact]
    public void The_changes_of_one_frame_reach_the_disk_together_at_its_end()
    {
        using var folder = new TempFolder();
        using var game = new SavedGame(folder["preferences.json"]);
        GameSaveMgr.InitGameData();
        // Without this wait, a write still under way from the load could change the file after it
        // is read as the starting point.
        Preferences.WaitForWrites();
        var (before, halfWay) = (OnDisk(), "");

        World.Post(() =>
        {
            SystemData.GainGold(-30);
            // Read between the two changes of the same frame: the file must still equal its
            // content from before the frame.
            halfWay = OnDisk();
            GameSaveMgr.SaveOwnTail(SavedGame.Tail, false);
        });
        Frames.Step();

        Assert.Equal(before, halfWay);
        // Opening the file again makes the next values come from disk and not from memory: 100 -
        // 30 = 70 gold, and the tail 1007 beside the first body skin 1000.
        Preferences.Open(folder["preferences.json"]);
        Assert.Equal((70, "1000|1007"), (Preferences.GetInt("Gold"), Preferences.GetString("SkinData")));

        string OnDisk() => File.ReadAllText(folder["preferences.json"]);
    }

    [IsolatedFact]
    public void A_player_without_stored_sign_ins_has_a_flag_for_each_sign_in_day_of_the_table()
    {
        using var game = new SavedGame();
        CData_SignNew
            .GetInstance()
            .Fill([.. Enumerable.Range(1, 7).Select(day => new CData_SignNew_Element { m_Id = day })]);
        // With this key at 1 and no stored list, the length follows the table, seven days, and not
        // the fourteen of a new player.
        Preferences.SetInt("SignInStateListInitialize", 1);

        GameSaveMgr.InitGameData();

        Assert.Equal(new bool[7], SystemData.m_SignInStateList);
    }

    [IsolatedFact]
    public void A_sign_in_beyond_a_short_stored_list_is_remembered()
    {
        using var game = new SavedGame();
        Preferences.SetString("SevenSignInStateList", "True");
        GameSaveMgr.InitGameData();

        GameSaveMgr.UpdateSevenSignInState(3, true);

        // Days count from 1, so day 3 is index 2; the list of one grows to three and the skipped
        // day 2 is filled with false.
        Assert.Equal([true, false, true], SystemData.m_SevenSignInStateList);
    }

    [IsolatedFact]
    public void A_damaged_entry_is_kept_reported_and_defaulted_and_costs_nothing_else()
    {
        using var game = new SavedGame();
        GameSaveMgr.InitGameData();
        // 100 + 50 = 150 gold, a balance that differs from a new player's, so a load that fell
        // back to defaults everywhere would show.
        SystemData.GainGold(50);
        (string Key, string Text)[] damage =
        [
            ("HeadData", "1001|x"),
            ("SkinData", "99999999999"),
            ("SnowBallSkinData", "?"),
            ("ItemData", """{"501":4,"502":"many"}"""),
            ("ItemData", "[1]"),
            ("CurCharData", "3*3|2|3001|0&1*1|1&"),
            ("CurCharData", "noise"),
            ("CurTryCharData", "1|2"),
            ("SnowBallData", "{"),
            ("SignInStateList", "True|Maybe"),
            ("SevenSignInStateList", "1"),
            ("ChristmasRewardStateList", "no"),
            ("TaskRewardList", "1|a|"),
            ("ChristmasTaskDataBase", "31|2*"),
            ("CommonTaskDataBase", "5;"),
            ("CommonExchDataBase", "5,1|1|-1*;"),
            ("BattlePassTaskDataBase", """{"taskList":[{"""),
            ("MapThemeSelection", "101"),
            ("MapThemeSelection", "101|101|102"),
        ];
        var before = SavedGame.State;

        foreach (var (key, text) in damage)
        {
            Preferences.SetString(key, text);
            GameSaveMgr.InitGameData();

            // One error and no more for one damaged entry, and it must name the key.
            Assert.Contains(key, Assert.Single(game.TakeErrors()));
            // Some keys occur twice in the list, ItemData for example, so the second bad text may
            // sit under damaged-2 while the first keeps damaged-1.
            Assert.Contains(text, new[] { 1, 2 }.Select(n => Preferences.GetString($"{key}.damaged-{n}")));
            Assert.Equal(before, SavedGame.State);
        }

        Preferences.SetString("SnowBallData", "");
        SystemData.GainGold(1);
        // 150 + 1: after all those damaged loads the balance is intact and still accepts changes.
        Assert.Equal(151, SystemData.m_Gold);
    }

    [IsolatedFact]
    public void A_lent_character_and_the_chosen_map_win_over_what_is_owned()
    {
        using var game = new SavedGame();
        Preferences.SetString("CurTryCharData", "9|1|9001|1000");
        Preferences.SetString("MapThemeSelection", "101|101;102");
        Preferences.SetInt("CurMapID", 102);
        // Of these five pieces, 3 and 17 load; the word, the empty piece and the 0 are dropped.
        Preferences.SetString("Home_UnlockBuilding", "3|x|17||0");
        GameSaveMgr.InitGameData();

        Assert.Equal(
            (9, 9001, false),
            (SystemData.m_curCharId, SystemData.m_curHeadSkin, SystemData.IsOwnCharacter(9))
        );
        Assert.Equal((102, true), (SystemData.m_CurMapID, SystemData.IsOwnMapID(102)));
        Assert.Equal([3, 17], SystemData.m_Home_UnlockBuilding.Keys);
    }

    /// <summary>
    /// Runs in the child process. The expected text is written while the game is still open, and
    /// Kill then ends the process without the handlers of an orderly exit, so nothing can be saved
    /// there.
    /// </summary>
    private static void PlayAndDie(string preferences, string expected)
    {
        using (new SavedGame(preferences))
        {
            GameSaveMgr.InitGameData();
            EveryChange.Make();
            File.WriteAllText(expected, SystemData.userUniqueId + SavedGame.State);
        }
        Process.GetCurrentProcess().Kill();
    }

    /// <summary>
    /// Runs in a second process, where no static state is left over and the store file is the one
    /// source. The gold of 121 after a gain of 1 means that the play before left 120.
    /// </summary>
    private static void CarryOn(string preferences, string expected)
    {
        using var game = new SavedGame(preferences);
        GameSaveMgr.InitGameData();
        Assert.Equal(File.ReadAllText(expected), SystemData.userUniqueId + SavedGame.State);

        SystemData.GainGold(1);
        Assert.Equal(121, SystemData.m_Gold);
    }
}
