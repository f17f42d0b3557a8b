/*
 * Supplies performance and test entries and, through Init, fills the debug console with the three
 * option containers, from which the panel is built when it opens. The sample buttons share
 * TakeSample, which first initialises the report data with the app id and then takes a sample
 * under the button's name.
 */
namespace SnakeArena.Client.Core;

/// <summary>The debug console's performance and test entries. Those with an empty body only hold their place.</summary>
public sealed class DebugOptionsGamePlay
{
    private const string Performance = "Performance";
    private const string Test = "测试";

    private int m_fBattleTestStageID = 1001001;

    public int m_fCheckMissionID = 1;

    public static DebugOptionsGamePlay Current { get; } = new();

    [DebugOption(Test, "BattleTest场景ID", Sort = 1)]
    public int BattleTestStageID
    {
        get => m_fBattleTestStageID;
        set => m_fBattleTestStageID = value;
    }

    /// <summary>Starts the debug console with all the game's entries; for GM builds only.</summary>
    public static void Init()
    {
        // Containers are appended without a check for duplicates, so a second call would list
        // every entry twice. Their order also sets the order of the categories.
        DebugConsole.Instance.AddOptionContainer(DebugOptionsCommon.Current);
        DebugConsole.Instance.AddOptionContainer(Current);
        DebugConsole.Instance.AddOptionContainer(DebugOptionsBattleScene.Current);
    }

    /// <summary>
    /// The Performance category is shared with the frame rate field, whose Sort is 0, so 10 to 12
    /// place these buttons below it.
    /// </summary>
    [DebugOption(Performance, "打点上报", Sort = 10)]
    public void SetPerTakeSample() => TakeSample("test");

    [DebugOption(Performance, "打点上报start", Sort = 11)]
    public void SetPerTakeSampleStart() => TakeSample("test_start");

    [DebugOption(Performance, "打点上报stop", Sort = 12)]
    public void SetPerTakeSampleStop() => TakeSample("test_stop");

    [DebugOption(Test, "打开仓库")]
    public void ShowFormDepot() { }

    [DebugOption(Test, "Test Crash")]
    public void TestCrash() { }

    private static void TakeSample(string name)
    {
        PerformanceReport.ReportData.InitOnceData(SDKInit.GetAppID());
        PerformanceReport.ReportData.TakeSample(name, SceneType.maincity.SceneName());
    }
}
