using System.Globalization;

namespace SnakeArena.Client.Guides;

/// <summary>
/// Runs the battle tutorial: one step of the step table is current, shown over its target whenever that target is on
/// top, and finished by <see cref="EGameEvent.eGuideTrigger"/> with its group and step. The position is stored as
/// group × 1000 + step, locally and in the cloud copy. Main thread only.
/// </summary>
public sealed partial class GuideMgr : GameLogicMgr<GuideMgr>
{
    private const int FirstKey = 1001;
    private const int StepsPerGroup = 1000;
    private const int SkipAllGroup = 9999;
    private const int MostSkipMoves = 100;

    private readonly Dictionary<int, CData_GuideConfig_Element> m_GuideDataDic = [];
    private readonly Dictionary<string, int> m_UIPanelInfoDic = [];
    private readonly Dictionary<int, string> m_UIPanelNameDic = [];
    private readonly Dictionary<string, string> m_ReportDic = [];
    private readonly Dictionary<int, List<string>> m_GuideUINodeDic = [];
    private readonly List<int> m_SkipGuideIDList = [];
    private readonly List<GuideAIData> m_GuideAIData = [];
    private readonly GuideGiftData m_GuideGiftData = new();

    private int m_GuideID = -1;
    private int m_StepID = -1;
    private CData_GuideConfig_Element? m_GuideConfig;
    private bool m_HasRollBackGuide;
    private bool m_IsListening;
    private bool m_bUseGuide;
    private bool m_IsLockBattle;
    private bool m_IsGuideBattle;
    private bool m_IsNeedHideAI;
    private bool m_IsLockFoodRefresh;
    private bool m_IsFinishingStep;
    private int m_GuideStartTimeStamp;
    private int m_GuideEndTimeStamp;

    /// <summary>The current group.</summary>
    public int GuideID => m_GuideID;

    /// <summary>The current step within the group.</summary>
    public int StepID => m_StepID;

    /// <summary>The row of the step being shown; null while none is.</summary>
    public CData_GuideConfig_Element? guideConfig => m_GuideConfig;

    /// <summary>The battle is held still: the director and the snakes skip their updates.</summary>
    public bool isLockBattle
    {
        get => m_IsLockBattle;
        set => m_IsLockBattle = value;
    }

    /// <summary>The coming or running battle is a tutorial battle.</summary>
    public bool IsGuideBattle
    {
        get => m_IsGuideBattle;
        set => m_IsGuideBattle = value;
    }

    public bool IsNeedHideAI
    {
        get => m_IsNeedHideAI;
        set => m_IsNeedHideAI = value;
    }

    /// <summary>Eaten food is not replaced; the tutorial lays out its own.</summary>
    public bool IsLockFoodRefresh
    {
        get => m_IsLockFoodRefresh;
        set => m_IsLockFoodRefresh = value;
    }

    /// <summary>Whether this player takes the tutorial at all, as <see cref="CheckIsNewUser"/> decided.</summary>
    public bool UseGuide => m_bUseGuide;

    /// <summary>Start of the current step, in local seconds since 1970.</summary>
    public int guideStartTimeStamp
    {
        get => m_GuideStartTimeStamp;
        set => m_GuideStartTimeStamp = value;
    }

    public int guideEndTimeStamp => m_GuideEndTimeStamp;

    /// <summary>The AI of the next tutorial battle; the fight list takes them and empties it.</summary>
    public List<GuideAIData> guideAIData => m_GuideAIData;

    /// <summary>Filled by the scripts.</summary>
    public GuideGiftData guideGiftData => m_GuideGiftData;

    private static bool IsSwitchedOn => ActivityClientData.m_GuideType == 0;

    private int CurrentKey => KeyOf(m_GuideID, m_StepID);

    public static int KeyOf(int group, int step) => group * StepsPerGroup + step;

    public override void OnInit()
    {
        (m_GuideID, m_StepID) = Split(GetGuideDataFromDB());
        BuildStepTable();
        BuildFormNames();
        if (!m_IsListening)
            EventCenter.AddListener<int, int>(EGameEvent.eGuideTrigger, OnGuideTrigger);
        m_IsListening = true;
        Helper.ToListInt(ActivityClientData.m_SkipGuideStr, m_SkipGuideIDList, ";");
        CheckNeedSkipGuide();
    }

    // Overridden so that the frame passes reach the late-frame hook.
    public override void OnUpdate() { }

    /// <summary>How many battles have started since the program did: what a step staged belongs to one of them.</summary>
    public int BattlesStarted { get; private set; }

    public override void OnBattleStart() => BattlesStarted++;

    /// <summary>Whether the step of this row is still the one to show: hidden, it has not ended.</summary>
    public bool IsCurrent(CData_GuideConfig_Element row) => KeyOf(row.m_MainsetId, row.m_SubsetId) == CurrentKey;

    public override void OnLateUpdate()
    {
        if (!IsSwitchedOn || !m_bUseGuide || m_GuideDataDic.Count == 0 || m_GuideID == -1)
            return;
        CheckCloseGuide();
        CheckStartGuide();
    }

    public bool IsGuideOver() => !IsSwitchedOn || !m_bUseGuide || !m_GuideDataDic.ContainsKey(CurrentKey);

    public bool NeedHideAI() => m_IsGuideBattle && m_IsNeedHideAI;

    public bool IsGuideNeedReliveDirectly() => IsGuideUIOpen() && m_GuideConfig is { m_ReviveType: 1 };

    public void CheckJoystickTrigger() => TriggerWhenFinishedBy(EGuideFinishOptType.eClickJoystick);

    public void CheckSpeedUpBtnTrigger() => TriggerWhenFinishedBy(EGuideFinishOptType.eClickSpeedUpBtn);

    /// <summary>The stored progress, group × 1000 + step; absent or 0 reads as the first step.</summary>
    public int GetGuideDataFromDB() => Preferences.GetInt(JsonHashIDs.GuideData) is not 0 and var key ? key : FirstKey;

    /// <summary>Takes the position from the store again, as after the cloud copy replaced it.</summary>
    public void ResetGuideData()
    {
        (m_GuideID, m_StepID) = Split(GetGuideDataFromDB());
        m_GuideConfig = null;
        CheckNeedSkipGuide();
    }

    private static (int Group, int Step) Split(int key) => (key / StepsPerGroup, key % StepsPerGroup);

    private void TriggerWhenFinishedBy(EGuideFinishOptType finish)
    {
        if (m_GuideConfig is { } row && row.m_FinishOperate == (int)finish)
            EventCenter.Broadcast(EGameEvent.eGuideTrigger, row.m_MainsetId, row.m_SubsetId);
    }

    private void BuildStepTable()
    {
        m_GuideDataDic.Clear();
        foreach (var row in CData_GuideConfig.GetInstance().GetAll().Values)
        {
            if (row.GetError())
                continue;
            var key = KeyOf(row.m_MainsetId, row.m_SubsetId);
            if (!m_GuideDataDic.TryAdd(key, row))
                ILog.Error("guide config error, id repeated: ", key.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void BuildFormNames()
    {
        foreach (var (name, id) in UIDefines.All)
        {
            if (m_UIPanelInfoDic.TryAdd(name, id))
                m_UIPanelNameDic.TryAdd(id, name);
        }
    }
}
