using SnakeArena.Client;

namespace SnakeArena.Tests;

public class SettingsTests
{
    [IsolatedFact]
    public void The_device_is_graded_by_its_weakest_part_and_only_once()
    {
        using var profile = new FreshProfile();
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
            Preferences.DeleteAll();
            (Machine.MemoryMegabytes, Machine.ProcessorCount) = (device.Memory, device.Cores);
            profile.Plugins.Class(PluginHost.UtilityClass).Answers("getMaxCpuFreq", device.Kilohertz);
            strategy.Init();
            Assert.Equal(device.Level, strategy.DevicePreformanceLv);
        }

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

        Assert.Equal("", Preferences.GetString("ChooseDownloadVoice", "absent"));
        Assert.True(SystemData.m_SystemSetting.m_bDefaultLanVoice);
        Assert.Equal((30, (1920, 1080), 2160), (Clock.TargetFrameRate, DisplayWishes.LargestSize, App.ScreenHeight));
    }

    [IsolatedFact]
    public void Report_switches_are_read_leniently()
    {
        using var profile = new FreshProfile();
        SettingManager.InitReport("always:99;bare;broken:x;perfreport:7;loginquest:3;never:-1");

        Assert.All(Enumerable.Range(0, 200), _ => Assert.True(SettingManager.IsReport("always")));
        Assert.All(["bare", "broken", "never", "unknown"], name => Assert.False(SettingManager.IsReport(name)));
        Assert.Equal(
            (true, 7, 3),
            (SettingManager.m_bStartPerf, SettingManager.m_iRecSpeed, Preferences.GetInt("loginquest"))
        );
    }
}
