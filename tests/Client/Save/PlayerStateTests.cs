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
        foreach (var (points, preseason, season) in new[] { (49, 1, 1), (50, 2, 1), (500, 2, 2) })
        {
            Preferences.SetInt("CurBpExp", points);
            Assert.Equal((preseason, season), (GameSaveMgr.GetBplv(1), GameSaveMgr.GetBplv(2)));
        }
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

        Frames.Until(() => Game.Find("Form_ShowLvUpgrade") is not null);
        Assert.Equal(2, SystemData.m_ShowLv);
    }

    [IsolatedFact]
    public void Colours_skip_short_entries_and_the_tracked_texts_stop_growing()
    {
        using var game = new SavedGame();
        var colours = SystemData.m_SystemConfigInfo.m_AColorConfig.m_lsSColorConfig;
        colours.Add(
            new()
            {
                m_iQualityId = 9,
                m_sColorValue = "255;128",
                m_sCustomAppearanceColorValue = "0;0;255;0",
            }
        );
        colours.Add(new() { m_iQualityId = 9, m_sColorValue = "255;0;0;0" });
        Assert.Equal(
            [new(1, 0, 0, 1), new(0, 0, 1, 0), Color.White],
            [SystemData.GetColorByID(9), SystemData.GetAppearanceColorByID(9), SystemData.GetColorByID(99)]
        );

        Array.ForEach(["a", "b", "c", "d"], SystemData.UpdateLast3BtnsClickedInLobby);
        for (var i = 0; i < 20; i++)
            SystemData.FillGameModeSequence("2");
        Assert.Equal(
            ("b,c,d", 17),
            (Preferences.GetString("Last3BtnsInLobby"), Preferences.GetString("TenModeReportData").Length)
        );

        // After a restart the stored text is read back before anything is added to it.
        SystemData.m_strTenModeReportData = "";
        SystemData.FillGameModeSequence("4");
        Assert.Equal(new string('2', 17), Preferences.GetString("TenModeReportData"));
    }

    [IsolatedFact]
    public void Quality_names_cover_the_seven_qualities_and_a_role_made_in_the_future_is_no_age()
    {
        using var game = new SavedGame();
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
        Assert.Equal([0, 0, 0], new[] { SavedText.Of(now + 100), "soon", "0" }.Select(AgeOf));
        Assert.InRange(AgeOf(SavedText.Of(now - 50)), 50, 51);
    }

    [IsolatedFact]
    public void The_forced_online_split_is_decided_once_and_keeps_the_device_identifier_out_of_the_log()
    {
        using var profile = new FreshProfile();
        GameServerConfig.Instance.m_loginServerInfo.m_sClientLocalVersion = "1.1.93.100.1";
        DeviceUtil.SetDeviceUniqueIdentifier("zzzzqqqqa"); // 31 is odd, so the hash is as odd as the sum of the characters
        Assert.True(SystemData.IsForcingOnlineUser());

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
        File.SetAttributes($"{cache}/deep/locked", FileAttributes.ReadOnly);
        Directory.CreateSymbolicLink($"{cache}/link", outside.Path);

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

        Assert.Empty(Directory.GetFileSystemEntries(cache));
        Assert.True(File.Exists(outside["inner/precious"]));
    }
}
