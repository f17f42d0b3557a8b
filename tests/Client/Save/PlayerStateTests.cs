/*
 * Checks the rules by which the player's state changes: levels from experience, currency and item
 * counts, homeland entries, tracked texts, and a few helpers such as colours and folder emptying.
 * Most tests open a SavedGame or FreshProfile, call GameSaveMgr or SystemData, and compare the
 * static state in SystemData with what Preferences then holds. Where the level tables matter, a
 * test fills them before asking for a level. Events are counted through EventCenter listeners, and
 * forms are looked for after frames have been stepped.
 */
namespace SnakeArena.Tests;

public sealed class PlayerStateTests
{
    [IsolatedFact]
    public void Levels_follow_their_curves_and_stay_at_the_top_beyond_them()
    {
        using var game = new SavedGame();
        CData_Home_Level.GetInstance().Fill(new CData_Home_Level_Element { m_Level = 1, m_TotalHomeExp = 10 });
        CData_BattlePass_Preseason
            .GetInstance()
            .Fill(new() { m_Level = 1, m_Exp = 50 }, new() { m_Level = 2, m_Exp = 80 });
        CData_BattlePass_Level
            .GetInstance()
            .Fill(
                new()
                {
                    m_ID = 1,
                    m_Level = 1,
                    m_Exp = 70,
                },
                new() { m_ID = 2, m_Level = 2 }
            );

        // The rows fit level totals of 10, 30 and 60. For example, 29 is level 2 with 29 - 10 = 19
        // gained inside it, and 60 is level 4 with 0.
        foreach (
            var (exp, level, within) in new[]
            {
                (0, 1, 0),
                (9, 1, 9),
                (10, 2, 0),
                (29, 2, 19),
                (59, 3, 29),
                (60, 4, 0),
                (61, 4, 1),
            }
        )
        {
            Assert.Equal((level, level), (GameSaveMgr.CalcShowLv(exp), SystemData.GetLvByExp(exp)));
            Assert.Equal((level, within), (SystemData.GetPlayerLvAndCurExp(exp, out var current), current));
        }
        // Argument 1 reads the preseason table and 2 the season table: 50 points reach the 50 of
        // the first but not the 70 of the second. With 500, both stay at 2, their last row.
        foreach (var (points, preseason, season) in new[] { (49, 1, 1), (50, 2, 1), (500, 2, 2) })
        {
            Preferences.SetInt("CurBpExp", points);
            Assert.Equal((preseason, season), (GameSaveMgr.GetBplv(1), GameSaveMgr.GetBplv(2)));
        }
        // The homeland table holds one row, ending at 10, so 500 gives one level above that row
        // and climbs no further.
        Assert.Equal(2, GameSaveMgr.GetHomeLvByExp(500));
    }

    // A level ends at its total: reaching the total exactly is already the next level.
    [IsolatedTheory]
    [InlineData(0, 1)]
    [InlineData(100, 2)]
    [InlineData(299, 2)]
    [InlineData(300, 3)]
    [InlineData(599, 3)]
    [InlineData(600, 4)]
    public void The_homeland_level_of_a_total_is_the_first_level_whose_total_lies_above_it(int total, int level)
    {
        // The rows stop at level 3, so a total of 600 lies above them all and gives 4, one past
        // the last row.
        CData_Home_Level
            .GetInstance()
            .Fill(
                new CData_Home_Level_Element { m_Level = 1, m_TotalHomeExp = 100 },
                new() { m_Level = 2, m_TotalHomeExp = 300 },
                new() { m_Level = 3, m_TotalHomeExp = 600 }
            );

        Assert.Equal(level, GameSaveMgr.GetHomeLvByExp(total));
    }

    [IsolatedFact]
    public void A_skin_that_passes_a_level_opens_the_level_up_form()
    {
        using var game = new SavedGame();
        GameSaveMgr.InitGameData();

        GameSaveMgr.SetOwnHeadSkinList(SavedGame.Skin);

        // The form need not be there when the call returns, so frames are stepped until it is
        // found.
        Frames.Until(() => Game.Find("Form_ShowLvUpgrade") is not null);
        Assert.Equal(2, SystemData.m_ShowLv);
    }

    [IsolatedFact]
    public void Experience_gained_quietly_or_at_a_level_off_the_curve_raises_no_form_and_still_counts()
    {
        using var game = new SavedGame();
        GameSaveMgr.InitGameData();
        var told = 0;
        EventCenter.AddListener(EGameEvent.eGameEvent_PlayerLvChange, () => told++);

        GameSaveMgr.SaveShowLv(12, showForm: false);
        // 12 passes the first total of 10, so the level rises even though no form was asked for.
        Assert.Equal((2, 12), (SystemData.m_ShowLv, SystemData.m_ShowExp));

        // This row is for level 3 alone and ends at 60, which gives the coming experience of 112
        // no level to reach.
        CData_PlayerLevel.GetInstance().Fill(new CData_PlayerLevel_Element { m_Level = 3, m_TotalDressUp = 60 });
        GameSaveMgr.SaveShowLv(100, showForm: true);
        // A form may take some frames to open, so its absence counts for something only after a
        // few have passed.
        Frames.Step(5);
        // 12 + 100 = 112 is kept while the level stays at 2. The change event has been raised
        // twice, so it also follows a gain that leaves the level alone.
        Assert.Equal((2, 112, 2), (SystemData.m_ShowLv, SystemData.m_ShowExp, told));
        Assert.Equal(112, Preferences.GetInt("ShowLvExp"));
        Assert.Null(Game.Find("Form_ShowLvUpgrade"));
    }

    /// <summary>A gain that would carry a currency past its largest count stops there, stored and read back so.</summary>
    [IsolatedTheory]
    [InlineData(ItemIds.Gold, 1000, int.MaxValue, int.MaxValue)]
    [InlineData(ItemIds.Gold, int.MaxValue, 1, int.MaxValue)]
    [InlineData(ItemIds.Gold, int.MaxValue - 5, 5, int.MaxValue)]
    [InlineData(ItemIds.Gold, 10, -30, -20)]
    [InlineData(ItemIds.Diamond, 1000, int.MaxValue, int.MaxValue)]
    [InlineData(ItemIds.Diamond, int.MaxValue, -1, int.MaxValue - 1)]
    public void A_currency_gain_past_the_largest_count_stops_there_and_never_wraps(
        int currency,
        int held,
        int change,
        int after
    )
    {
        using var game = new SavedGame();
        GameSaveMgr.InitGameData();
        // SaveItemData takes a change and not a new balance, so the current count is subtracted:
        // from a new player's 100 gold, a held value of 1000 needs +900.
        GameSaveMgr.SaveItemData(currency, held - SystemData.GetItemNum(currency));
        Assert.Equal(held, SystemData.GetItemNum(currency));

        // In plain int arithmetic 1000 + int.MaxValue would turn negative. The limit works
        // upwards: 10 - 30 still gives -20 gold, and int.MaxValue - 5 + 5 lands exactly on the
        // limit.
        GameSaveMgr.SaveItemData(currency, change);

        Assert.Equal(after, SystemData.GetItemNum(currency));
        // A second load replaces the values in memory with the stored ones, so a balance capped in
        // memory but stored differently would show here.
        GameSaveMgr.InitGameData();
        Assert.Equal(after, SystemData.GetItemNum(currency));
    }

    [IsolatedFact]
    public void Counts_may_fall_below_zero_currencies_given_as_items_reach_their_balances_and_spending_is_counted()
    {
        using var game = new SavedGame();
        GameSaveMgr.InitGameData();
        var (changedGold, changedSkin) = (0, 0);
        EventCenter.AddListener(EGameEvent.eGameEvent_ChangeGold, () => changedGold++);
        EventCenter.AddListener(EGameEvent.eGameEvent_ChangeSkin, () => changedSkin++);

        SystemData.AddItem(7, 3);
        // 3 - 5 = -2 is kept as it is, neither refused nor raised to 0.
        SystemData.AddItem(7, -5);
        SystemData.AddItem(9, 2);
        // 2 - 2 = 0 leaves item 9 in the dictionary with a count of 0, which is why its key is
        // still listed below. That count is enough for a need of 0 but not of 1.
        SystemData.AddItem(9, -2);
        // Items 113 and 116 go to the gold and diamond balances, 100 + 50 and 0 + 4, and so make
        // no entry in m_ItemData.
        SystemData.AddItem(113, 50);
        SystemData.AddItem(116, 4);
        Assert.Equal((-2, 150, 4u), (SystemData.GetItemNum(7), SystemData.m_Gold, SystemData.m_diamond));
        Assert.Equal((true, false), (SystemData.IsItemEnough(9, 0), SystemData.IsItemEnough(9, 1)));
        Assert.Equal([7, 9], SystemData.m_ItemData.Keys);

        var earned = SystemData.m_TotalGoldNum;
        SystemData.GainGold(-20);
        // Spending 20 adds to the cost total and leaves the earned total alone. The two gold
        // events come from the 50 given as an item and from this spending.
        Assert.Equal((20, earned, 2), (Preferences.GetInt("TotalCostGoldNum"), SystemData.m_TotalGoldNum, changedGold));
        SystemData.GainGold(20);
        Assert.Equal((20, earned + 20), (Preferences.GetInt("TotalCostGoldNum"), SystemData.m_TotalGoldNum));

        // Without character data the getters fall back to character 1 and head skin 1001, and the
        // assignment itself raises the skin event once.
        SystemData.m_CurCharData = null;
        Assert.Equal((1001, 1, 1), (SystemData.m_curHeadSkin, SystemData.m_curCharId, changedSkin));

        // Until the activity list arrives, whatever the server will say.
        (ActivityClientData.m_PerformanceReportSwitch, ActivityClientData.m_AdReviveLimitSwitch) = (false, true);
        var now = (int)GameTimeManager.GetServerTimeN();
        // An end of -1 counts as long past and not as open-ended, so window 1 is closed. Window 2
        // has a begin in the past and ends now, which still counts as open; window 3 starts a
        // second too late.
        ActivityClientData.m_activityDataList.Add(Window(1, -1, -1));
        ActivityClientData.m_activityDataList.Add(Window(2, -1, now));
        ActivityClientData.m_activityDataList.Add(Window(3, now + 1, now + 9));
        Assert.Equal((true, false), (SystemData.m_PerformanceReportSwitch, SystemData.m_AdReviveLimitSwitch));
        // Window 2 would be open by its times, but nothing counts as enabled until the list is
        // marked as arrived.
        Assert.False(SystemData.IsActivityEnable(2));

        ActivityController.Instance.m_HasActivityInit = true;
        // Id 4 has no entry in the list and must come out as not enabled, without an exception.
        int[] windows = [1, 2, 3, 4];
        Assert.Equal([false, true, false, false], windows.Select(SystemData.IsActivityEnable));
        Assert.Equal([false, true, false, false], windows.Select(SystemData.IsActivityShowEnable));

        static ActivityClientData.ActivityData Window(int id, int begin, int end) =>
            new()
            {
                m_ID = id,
                m_BeginTime = begin,
                m_EndTime = end,
                m_ShowBeginTime = begin,
                m_ShowEndTime = end,
            };
    }

    [IsolatedFact]
    public void Homeland_entries_drop_what_does_not_count_when_read_back_and_a_finished_guide_is_recorded_once()
    {
        using var game = new SavedGame();
        GameSaveMgr.InitGameData();
        GameSaveMgr.AddHomeNewStoreItem(501, 2);
        GameSaveMgr.AddHomeNewStoreItem(733, 1);
        GameSaveMgr.AddHomeNewStoreItem(900, -1);
        Assert.Equal("501,2|733,1|900,-1", Preferences.GetString("Home_NewStoreItem"));
        GameSaveMgr.ReadHomeNewStoreItem();
        // The stored text keeps the entry with count -1, but reading it back drops item 900. The
        // sum below is then 2 + 1 = 3.
        Assert.Equal([501, 733], SystemData.m_Home_NewStoreItem.Keys);
        Assert.Equal(3, GameSaveMgr.GetNewStoreItemNum());

        GameSaveMgr.SaveHomelandGuideFinish(3);
        // A marker value: the second call for the same guide must leave both this stamp and the
        // stored text alone.
        GameSaveMgr.lastSendGameSaveTimeStamp = 123;
        GameSaveMgr.SaveHomelandGuideFinish(3);
        Assert.Equal((123, "3"), (GameSaveMgr.lastSendGameSaveTimeStamp, Preferences.GetString("Home_Guide")));

        (SystemData.m_Home_ShowExp, SystemData.m_Home_ShowLv) = (40, 3);
        GameSaveMgr.SaveHomeShowLv(-5, true);
        // The gain of -5 is ignored and not subtracted: 40 stays where 35 would otherwise be
        // stored.
        Assert.Equal((40, 3), (Preferences.GetInt("Home_ShowLvExp"), Preferences.GetInt("Home_ShowLv")));

        SystemData.StoreAdRecord(30);
        SystemData.StoreAdRecord(30);
        Assert.Equal([30], SystemData.m_AdRecord);
        SystemData.RemoveAdRecord(30);
        Assert.Empty(SystemData.m_AdRecord);

        // A positive entry is stored one higher, 10 as 11, while 0 and -3 go in unchanged.
        Array.ForEach([10, 0, -3], SystemData.SetOrderDelCD);
        Assert.Equal([11, 0, -3], SystemData._orderDelCDList);
    }

    [IsolatedFact]
    public void Colours_skip_short_entries_and_the_tracked_texts_stop_growing()
    {
        using var game = new SavedGame();
        var colours = SystemData.m_SystemConfigInfo.m_AColorConfig.m_lsSColorConfig;
        // The first text has two parts, too few for a colour, so GetColorByID goes on to the next
        // entry of quality 9. The appearance text of this same entry is complete and is used.
        colours.Add(
            new()
            {
                m_iQualityId = 9,
                m_sColorValue = "255;128",
                m_sCustomAppearanceColorValue = "0;0;255;0",
            }
        );
        colours.Add(new() { m_iQualityId = 9, m_sColorValue = "255;0;0;0" });
        // The two getters treat the fourth part differently: "255;0;0;0" gives alpha 1, while the
        // appearance colour "0;0;255;0" keeps its 0. An unknown quality is white.
        Assert.Equal(
            [new(1, 0, 0, 1), new(0, 0, 1, 0), Color.White],
            [SystemData.GetColorByID(9), SystemData.GetAppearanceColorByID(9), SystemData.GetColorByID(99)]
        );

        Array.ForEach(["a", "b", "c", "d"], SystemData.UpdateLast3BtnsClickedInLobby);
        // The text takes 17 characters and ignores the remaining three calls.
        for (var i = 0; i < 20; i++)
            SystemData.FillGameModeSequence("2");
        Assert.Equal(
            ("b,c,d", 17),
            (Preferences.GetString("Last3BtnsInLobby"), Preferences.GetString("TenModeReportData").Length)
        );

        // After a restart the stored text is read back before anything is added to it.
        SystemData.m_strTenModeReportData = "";
        // The 17 stored characters are read back first, so the text is already full and the "4" is
        // dropped. Starting from the emptied field would have overwritten the stored text with
        // "4".
        SystemData.FillGameModeSequence("4");
        Assert.Equal(new string('2', 17), Preferences.GetString("TenModeReportData"));
    }

    [IsolatedFact]
    public void Quality_names_cover_the_seven_qualities_and_a_role_made_in_the_future_is_no_age()
    {
        using var game = new SavedGame();
        // Qualities 1 to 7 map to text 10063 + quality, so 1 gives 10064 and 7 gives 10070. Just
        // outside that range, 0 and 8 use text 0.
        Assert.Equal(
            new[] { 0, 10064, 10070, 0 }.Select(UIFuncs.GetCommonTextStr),
            new[] { 0, 1, 7, 8 }.Select(SystemData.GetQualityNameById)
        );

        var now = GameTimeManager.TimeStamp;
        int AgeOf(string created)
        {
            SystemData.m_CreateRoleTime = created;
            return SystemData.GetCreateRolePassedTime();
        }
        // A time ahead of the clock, a text that is no number and a zero each give age 0, and not
        // a negative or a huge one.
        Assert.Equal([0, 0, 0], new[] { SavedText.Of(now + 100), "soon", "0" }.Select(AgeOf));
        // The clock may move on by a second between reading it and asking, hence 51 as well as 50.
        Assert.InRange(AgeOf(SavedText.Of(now - 50)), 50, 51);
    }

    [IsolatedFact]
    public void The_forced_online_split_is_decided_once_and_keeps_the_device_identifier_out_of_the_log()
    {
        using var profile = new FreshProfile();
        GameServerConfig.Instance.m_loginServerInfo.m_sClientLocalVersion = "1.1.93.100.1";
        // Four times 122, four times 113 and 97 make 1037, an odd sum.
        DeviceUtil.SetDeviceUniqueIdentifier("zzzzqqqqa"); // 31 is odd, so the hash is as odd as the sum of the characters
        Assert.True(SystemData.IsForcingOnlineUser());

        // The character code is 98, which is even, so the answer below can stay true only if the
        // first decision was kept.
        DeviceUtil.SetDeviceUniqueIdentifier("b");
        Assert.True(SystemData.IsForcingOnlineUser());
        Assert.Contains(profile.Output, line => line.Contains("GetHashCode"));
        Assert.DoesNotContain(profile.Output, line => line.Contains("zzzzqqqq"));
    }

    [IsolatedFact]
    public void Emptying_a_folder_stays_inside_the_data_folder_and_follows_no_link()
    {
        using var profile = new FreshProfile();
        using var outside = new TempFolder();
        var cache = profile.Folder["cache"];
        Directory.CreateDirectory(outside["inner"]);
        File.WriteAllText(outside["inner/precious"], "");
        Directory.CreateDirectory($"{cache}/deep");
        File.WriteAllText($"{cache}/deep/locked", "");
        // A read-only file one folder down: emptying has to go into subfolders and must not stop
        // at this attribute.
        File.SetAttributes($"{cache}/deep/locked", FileAttributes.ReadOnly);
        Directory.CreateSymbolicLink($"{cache}/link", outside.Path);

        // The refused paths are a folder elsewhere, a link to it, a path through that link, a
        // climb out with dots, and the data folder itself.
        string[] refused =
        [
            outside.Path,
            $"{cache}/link",
            $"{cache}/link/inner",
            $"{cache}/../..",
            profile.Folder.Path,
        ];
        Assert.All(refused, path => Assert.Throws<UnauthorizedAccessException>(() => SystemData.DeleteFolder(path)));
        SystemData.DeleteFolder(cache + "/");

        // Listing the folder would throw if it were gone, so this also shows that the emptied
        // folder itself remains. The link inside was removed without touching what it points to.
        Assert.Empty(Directory.GetFileSystemEntries(cache));
        Assert.True(File.Exists(outside["inner/precious"]));
    }
}
