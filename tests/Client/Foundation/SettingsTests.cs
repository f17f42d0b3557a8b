/*
 * Checks how the client grades a device, sets up the picture, and reads preferences, feature
 * values and report switches. Each test opens a FreshProfile, seeds preferences, machine figures
 * or plugin answers, calls the game's shared settings classes, and reads the outcome back from the
 * same global places. A device level outlives a second Init as long as Preferences are kept, so a
 * loop that wants a new decision has to clear them on each pass.
 */
using SnakeArena.Client;

namespace SnakeArena.Tests;

public class SettingsTests
{
    [IsolatedFact]
    public void The_device_is_graded_by_its_weakest_part_and_only_once()
    {
        using var profile = new FreshProfile();
        // The rows sit on the edges of the grades. 1500 MB or 1,500,000 kHz is still Low whatever
        // the other parts offer, one kHz more is Middle, 3 cores or 3000 MB hold a device at
        // Middle, and 3001 MB with 4 cores is High.
        var strategy = PreformanceStrategy.Instance;
        (int Memory, int Cores, int Kilohertz, ePreformanceLv Level)[] devices =
        [
            (1500, 8, 2_000_000, ePreformanceLv.Low),
            (4000, 8, 1_500_000, ePreformanceLv.Low),
            (4000, 8, 1_500_001, ePreformanceLv.Middle),
            (4000, 3, 1_800_000, ePreformanceLv.Middle),
            (3000, 8, 2_000_000, ePreformanceLv.Middle),
            (3001, 4, 1_800_000, ePreformanceLv.High),
        ];
        foreach (var device in devices)
        {
            // Without this the level found for the first row would be reused for the rest of the
            // table.
            Preferences.DeleteAll();
            (Machine.MemoryMegabytes, Machine.ProcessorCount) = (device.Memory, device.Cores);
            profile.Plugins.Class(PluginHost.UtilityClass).Answers("getMaxCpuFreq", device.Kilohertz);
            strategy.Init();
            Assert.Equal(device.Level, strategy.DevicePreformanceLv);
        }

        // 512 MB would grade as Low by the first row, so High here shows that Init kept the
        // earlier level and did not measure again.
        Machine.MemoryMegabytes = 512;
        strategy.Init();
        Assert.Equal(ePreformanceLv.High, strategy.DevicePreformanceLv);
    }

    [IsolatedFact]
    public void System_settings_drop_a_stale_voice_and_cap_the_picture_without_touching_the_window()
    {
        using var profile = new FreshProfile();
        Preferences.SetString("ChooseDownloadVoice", "no such voice");
        Preferences.SetInt("FrameRateLevel", 2);
        (App.ScreenWidth, App.ScreenHeight) = (3840, 2160);

        GameSetting.Instance.InitSystemSetting();

        // The fallback "absent" would come back if the key had been deleted, so this shows that
        // the unknown voice was overwritten, not removed.
        Assert.Equal("", Preferences.GetString("ChooseDownloadVoice", "absent"));
        Assert.True(SystemData.m_SystemSetting.m_bDefaultLanVoice);
        // Rate level 2 means 30 frames, and the 3840x2160 screen is capped to 1920x1080 as a wish
        // while ScreenHeight still reads 2160.
        Assert.Equal((30, (1920, 1080), 2160), (Clock.TargetFrameRate, DisplayWishes.LargestSize, App.ScreenHeight));
    }

    [IsolatedFact]
    public void A_listed_device_model_decides_its_level_in_any_letter_case_and_old_slow_devices_draw_at_30()
    {
        using var profile = new FreshProfile();
        CData_CPUforAnd
            .GetInstance()
            .Fill(
                new CData_CPUforAnd_Element { m_CPUType = "XIAOMI", m_DeviceQuality = 2 },
                new CData_CPUforAnd_Element { m_CPUType = "sm-G98", m_DeviceQuality = 0 }
            );
        (Machine.MemoryMegabytes, Machine.ProcessorCount) = (8000, 8);
        // Kept in a variable because the second loop adds an Android version answer to the same
        // plugin class.
        var cpu = profile.Plugins.Class(PluginHost.UtilityClass).Answers("getMaxCpuFreq", 2_500_000);
        ePreformanceLv[] levels = [];
        foreach (var model in new[] { "  Galaxy SM-G9810 Pro ", "Desktop" })
        {
            Preferences.DeleteAll();
            Machine.Model = model;
            PreformanceStrategy.Instance.Init();
            levels = [.. levels, PreformanceStrategy.Instance.DevicePreformanceLv];
        }
        // "sm-G98" is found inside the padded, upper-case model name and its quality 0 gives Low
        // despite the strong hardware. "Desktop" matches no entry, so 8000 MB, 8 cores and 2.5 GHz
        // decide, which gives High.
        Assert.Equal([ePreformanceLv.Low, ePreformanceLv.High], levels);

        Machine.MemoryMegabytes = 1200;
        (int Rate, int Level)[] drawn = [];
        foreach (var sdk in new[] { 22, 23 })
        {
            Preferences.DeleteAll();
            cpu.Answers("getAndroidVersionCode", sdk);
            GameSetting.Instance.InitSystemSetting();
            drawn = [.. drawn, (Clock.TargetFrameRate, SystemData.m_FrameRateLevel)];
        }
        // At 1200 MB the Android version settles the rate: 22 draws at 30 with level 2, 23 at 60
        // with level 1.
        Assert.Equal([(30, 2), (60, 1)], drawn);
    }

    [IsolatedFact]
    public void A_preference_s_first_read_is_final_features_convert_on_read_and_the_picture_takes_the_tallest_offered_size()
    {
        using var profile = new FreshProfile();
        // The tuple is evaluated left to right, so the fallback 0 is taken first and the later
        // fallback 5 no longer counts.
        Assert.Equal(
            (0, 0),
            (GameSetting.Instance.GetIntPrefs("Absent", 0), GameSetting.Instance.GetIntPrefs("Absent", 5))
        );

        FeaturesConf.SetFeature("BeCanRemoveRigibody", "True");
        FeaturesConf.SetFeature("Count", 7L);
        FeaturesConf.SetFeature("Broken", "x");
        // Conversion happens on reading: the text "True" becomes a bool and the long 7 an int. A
        // missing key gives the caller's fallback and a log line.
        Assert.Equal(
            (true, 7, -1),
            (
                FeaturesConf.GetFeatureBool("BeCanRemoveRigibody"),
                FeaturesConf.GetFeatureInt("Count"),
                FeaturesConf.GetFeatureInt("GetMatchLogType", -1)
            )
        );
        Assert.Contains(profile.Output, line => line.Contains("GetFeatureT, key_not_existed:GetMatchLogType"));
        // SetFeature accepted "x" without complaint; the error comes from the typed read.
        Assert.Throws<FormatException>(() => FeaturesConf.GetFeatureInt("Broken"));

        (App.ScreenWidth, App.ScreenHeight) = (1920, 1080);
        GameSetting.Instance.SetScreenResolution(1080);
        Assert.Null(DisplayWishes.LargestSize);
        (App.ScreenWidth, App.ScreenHeight) = (2560, 1600);
        DisplayWishes.OfferedSizes = [(800, 600), (1280, 720), (1920, 1200)];
        GameSetting.Instance.SetScreenResolution(1080);
        // 1920x1200 is taller than the 1080 asked for, so the next size down wins.
        Assert.Equal((1280, 720), DisplayWishes.LargestSize);
    }

    [IsolatedFact]
    public void Report_switches_are_read_leniently()
    {
        using var profile = new FreshProfile();
        SettingManager.InitReport("always:99;bare;broken:x;perfreport:7;loginquest:3;never:-1");

        // One read could succeed by luck; 200 in a row would very likely expose a switch that
        // answers yes part of the time.
        Assert.All(Enumerable.Range(0, 200), _ => Assert.True(SettingManager.IsReport("always")));
        Assert.All(["bare", "broken", "never", "unknown"], name => Assert.False(SettingManager.IsReport(name)));
        Assert.Equal(
            (true, 7, 3),
            (SettingManager.m_bStartPerf, SettingManager.m_iRecSpeed, Preferences.GetInt("loginquest"))
        );
    }
}
