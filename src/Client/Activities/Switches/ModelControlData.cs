using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using static SnakeArena.Client.Activities.ActivityClientData;

namespace SnakeArena.Client.Activities;

/// <summary>The switch activity, through which the server steers the client. Removing it changes no switch.</summary>
public sealed partial class ModelControlData(ActivityType type, int id) : IActivity(type, id)
{
    [GeneratedRegex(@"\A[A-Za-z0-9_]+(\.[A-Za-z0-9_]+)*\z")]
    private static partial Regex PackageName { get; }

    public override void DecodeData() => DecodeCommonParamData();

    /// <summary>Sets the switches that the document names. After a malformed value, those before it stay set.</summary>
    public void DecodeCommonParamData()
    {
        if (ActivityJson.Parse(CommonParameters) is not { } document)
            return;

        Read(document["gyro_switch"], ref m_GyroSwitch);
        Read(document["newai_switch1"], ref m_NewAISwitch);
        Read(document["adReviveLimit_switch"], ref m_AdReviveLimitSwitch);
        Read(document["performancereport_switch"], ref m_PerformanceReportSwitch);
        ReadPairs(document["mode_switch_cfg"], m_ModeSwitchCfg);
        ReadPairs(document["auto_define_facade_cfg"], m_AutoDefineCfg);
        Read(document["ad_switch"], ref m_LocalAdSwitch);
        m_ClaimDelaySwitch = document["claimDelay_switch"]?.ToInt() is null or 1;
        ReadLeniently(document["blind_box_show_delay"], ref m_BlindBoxShowDelay);
        ReadLeniently(document["silence_download"], ref m_PrefetchUpgrade);
        Read(document["revive_countdown"], ref m_Revive_countdown);
        Read(document["tail_switch"], ref m_Switch_Tail);
        Read(document["high_ai_num"], ref m_HighDevAICount);
        Read(document["mid_ai_num"], ref m_MiddleDevAICount);
        if (document["test_switch_cfg"] is { } tests)
            ABTestExcelRemap.downloadDataFromServer(tests as JsonArray);
        Read(document["new_guide_old"], ref m_GuideType);
        m_SkipGuideStr = document["guide_group_set"]?.ToString() ?? m_SkipGuideStr;
        ReadSkinLocks(document["ai_skin_contrl"]);
        Read(document["luma_home_entry"], ref m_homelandSwitch);
        Read(document["task_contrl"], ref m_UseBattleTask);
        Read(document["jank_opt_switch"], ref m_JankOptSwitch);
        Read(document["snake_opt_switch"], ref m_SnakeOptSwitch);
        CheckInstallApp(document["is_install_app"]?.ToString());
        Read(document["home_performance_batch"], ref m_HomelandOptSwitch);
    }

    /// <summary>Reports which of some applications are installed, given as Base64 package names joined by ",".</summary>
    public void CheckInstallApp(string? text)
    {
        foreach (var piece in (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // The server chooses these, so nothing but a plain package name is handed to the device.
            if (DecodeName(piece) is var name && PackageName.IsMatch(name) && DeviceUtil.IsInstallApp(name, name))
                DataReportHelper.Instance.ReportData("IsInstall_App", new() { ["AppName"] = piece });
        }
    }

    // The switch activity has no client parameters, and its switches outlive it.
    public void DecodeClientParamData() { }

    public void RemoveCommonParamData() { }

    public void RemoveClientParamData() { }

    private static string DecodeName(string piece)
    {
        try
        {
            return Util.Decode(piece);
        }
        catch (FormatException e)
        {
            ILog.Error($"CheckInstallApp decode Exception:{piece} {e.Message}  Stack: {e.StackTrace}");
            return "";
        }
    }

    private static void Read(JsonNode? value, ref bool isOn) => isOn = value is null ? isOn : value.ToInt() == 1;

    private static void Read(JsonNode? value, ref int number) => number = value?.ToInt() ?? number;

    /// <summary>Takes a number or its text; anything else reads as 0.</summary>
    private static void ReadLeniently<T>(JsonNode? value, ref T number)
        where T : struct, IParsable<T>
    {
        if (value is not null)
            T.TryParse(value.ToString(), CultureInfo.InvariantCulture, out number);
    }

    private static void ReadPairs(JsonNode? pairs, Dictionary<uint, uint> map)
    {
        foreach (var pair in pairs?.ToList() ?? [])
        {
            if (pair.ToList() is [var key, var value, ..])
                map[ActivityJson.ParseNumber<uint>($"{key}")] = ActivityJson.ParseNumber<uint>($"{value}");
        }
    }

    private static void ReadSkinLocks(JsonNode? pairs)
    {
        if (pairs is null)
            return;
        m_LockSkinDic.Clear();

        // A bad pair ends the document, like any bad value, with what was read before it in force.
        foreach (var pair in pairs.EachPair())
            m_LockSkinDic.TryAdd(pair[0], new ItemGroup(pair[0], pair[1]));
    }
}
