/*
 * Carries the console's general entries, from coins, drops and battle pass tasks to the frame
 * rate, items, buffs and rank score. The console finds them by their attributes on the shared
 * Current instance; methods become buttons and properties become fields, so entering a value runs
 * the setter with its side effects. Items and buffs take two steps: a text property keeps what was
 * typed, and a confirm button then uses it. Buff ids are all checked by ReadBuffIds before
 * BattleManager receives them.
 */
using System.Globalization;

namespace SnakeArena.Client.Core;

/// <summary>The debug console's general entries. Those with an empty body only hold their place in the panel.</summary>
public sealed partial class DebugOptionsCommon
{
    private const string Game = "Game";
    private const string BattlePass = "BattlePass";
    private const string Items = "加道具格式 道具ID,道具数量;道具ID,道具数量";
    private const string Buffs = "加Buff格式 buffID,buffID,buffID";
    private const int GoldItem = 113;
    private const int GoldGranted = 10_000;

    // The last ids entered, the frame rate, and the two texts; the gyroscope's fields are with its entries.
    private int m_ThemeTaskID;
    private int m_DailyTaskID;
    private int m_TaskID;
    /// <summary>
    /// Shown until a limit is entered; the getter does not ask Clock for its value.
    /// </summary>
    private int m_fps = 60;
    private string itemStr = "";
    private string buffStr = "";

    public static DebugOptionsCommon Current { get; } = new();

    [DebugOption(Game, "增加1w金币")]
    public void AddCoin() => GameSaveMgr.SaveItemData(GoldItem, GoldGranted);

    [DebugOption(Game, "跳过广告")]
    public void SkipAds() { }

    [DebugOption(Game, "解锁全皮肤")]
    public void UnlockAllSkin() { }

    [DebugOption(Game, "无尽模式")]
    public void PickEndlessMode() { }

    [DebugOption(Game, "盛宴模式")]
    public void PickFeastMode() { }

    [DebugOption(Game, "跳过新手引导")]
    public void SkipNewGuide() { }

    [DebugOption(Game, "重置家园引导")]
    public void ResetHomeGuide() { }

    [DebugOption(Game, "冗余AI信息")]
    public void AIDebugInfo() { }

    [DebugOption(Game, "测试掉落1000")]
    public void TestDrop1000() => TestDrop(1000);

    [DebugOption(Game, "测试掉落1001")]
    public void TestDrop1001() => TestDrop(1001);

    [DebugOption(Game, "测试掉落1002")]
    public void TestDrop1002() => TestDrop(1002);

    [DebugOption(Game, "测试掉落1003")]
    public void TestDrop1003() => TestDrop(1003);

    [DebugOption(Game, "测试掉落1004")]
    public void TestDrop1004() => TestDrop(1004);

    [DebugOption(Game, "测试掉落1005")]
    public void TestDrop1005() => TestDrop(1005);

    [DebugOption(Game, "测试掉落1006")]
    public void TestDrop1006() => TestDrop(1006);

    [DebugOption(Game, "测试掉落1007")]
    public void TestDrop1007() => TestDrop(1007);

    [DebugOption(Game, "测试掉落1008")]
    public void TestDrop1008() => TestDrop(1008);

    [DebugOption(BattlePass, "跳过新手赛季")]
    public void SkipPreSeason() { }

    [DebugOption(BattlePass, "加100Bp点")]
    public void Add100BpPoint() { }

    [DebugOption(BattlePass, "加200Bp点")]
    public void Add200BpPoint() { }

    [DebugOption(BattlePass, "BP加赛季任务")]
    public int AddThemeTask
    {
        get => m_ThemeTaskID;
        set => m_ThemeTaskID = value;
    }

    [DebugOption(BattlePass, "BP加每日任务")]
    public int AddDailyTask
    {
        get => m_DailyTaskID;
        set
        {
            // Runs before the id is stored, so the field keeps its former id if adding the task
            // throws.
            BattlePassTaskMgr.Instance.GMAddDailyTask(new TaskInfoState(value, ETaskRewardState.eProcessing, 0));
            m_DailyTaskID = value;
        }
    }

    /// <summary>
    /// Entering an id finishes that task at once. The panel skips unchanged text, so typing the id
    /// already shown does not run the setter again.
    /// </summary>
    [DebugOption(BattlePass, "BP立即完成指定任务")]
    public int FinishTask
    {
        get => m_TaskID;
        set => BattlePassTaskMgr.Instance.GMFinishTask(m_TaskID = value);
    }

    [DebugOption("Performance", "帧率限制", Min = 1, Max = 120)]
    public int FPS
    {
        get => m_fps;
        set => Clock.TargetFrameRate = m_fps = value;
    }

    [DebugOption(Items, "请输入")]
    public string AddItemStr
    {
        get => itemStr;
        set => itemStr = value;
    }

    /// <summary>
    /// Sends the text exactly as typed; reading the ids and amounts is up to whoever handles the
    /// event.
    /// </summary>
    [DebugOption(Items, "确定添加", Sort = 1)]
    public void EnsureAddItem() => EventCenter.Broadcast(EGameEvent.eGameEvent_GM_AddItem, itemStr);

    [DebugOption(Buffs, "请输入")]
    public string AddBuffStr
    {
        get => buffStr;
        set => buffStr = value;
    }

    /// <summary>Hands all the listed buffs to the next battle, or none when one of them is wrong.</summary>
    [DebugOption(Buffs, "确定添加", Sort = 1)]
    public void EnsureAddBuff()
    {
        // Stops both for null, when a tip has already told the reason, and for an empty list,
        // which comes from empty text or bare commas and ends without a tip.
        if (ReadBuffIds() is not { Count: > 0 } ids)
            return;
        UIFuncs.ShowMessageTip("Success");
        BattleManager.Instance.bWithBuff = true;
        BattleManager.Instance.AddRandBuff(ids);
    }

    [DebugOption("修改Rank分", "请输入")]
    public int ChangeRankScore
    {
        // Reads the score straight from SystemData and keeps no copy, so a newly built panel shows
        // the current one.
        get => SystemData.m_RankScore;
        set
        {
            SystemData.m_RankScore = value;
            ILog.Info("修改RankScore到:" + value.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void TestDrop(int dropBoxId) => DropManager.Instance.GetDopItems(dropBoxId, 0);

    /// <summary>
    /// Returns null so that a caller can show the tip and give up in a single return statement.
    /// </summary>
    private static List<int>? Refuse(string tip)
    {
        UIFuncs.ShowMessageTip(tip);
        return null;
    }

    /// <summary>
    /// Gives null at the first bad piece, discarding the ids already read, so a partly valid list
    /// is never used. With valid ids, "5,,7" gives 5 and 7, because empty pieces are dropped; "5,x"
    /// gives null.
    /// </summary>
    private List<int>? ReadBuffIds()
    {
        List<int> ids = [];
        foreach (var piece in buffStr.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // Parsing allows spaces around a number, so "5, 7" is accepted. A piece of spaces
            // alone is not dropped by the split and is refused here.
            if (!int.TryParse(piece, CultureInfo.InvariantCulture, out var id))
                return Refuse("There are something error in input string");
            if (CData_Buff.GetInstance().GetValue_ById(id).GetError())
                return Refuse($"Buff id {id} is not valid");
            // Ids keep their typed order, and a repeated id is added again.
            ids.Add(id);
        }
        return ids;
    }
}
