using System.Globalization;

namespace SnakeArena.Client.Homeland;

/// <summary>
/// The homeland tutorial: small guides from the homeland tutorial table, each started by a trigger, shown by one action
/// and ended by a finish rule. At most one runs at a time; a finished one is saved and never runs again.
/// </summary>
public sealed partial class HomelandGuideSystem : IInitSystem, IUpdateSystem
{
    /// <summary>The version of the tutorial; a save of an older one belongs to a player who came before it existed.</summary>
    public const int GuideVersion = 2;

    /// <summary>The guide that introduces the tasks, whose form is loaded ahead while it is unfinished.</summary>
    public const int TaskIntroGuide = 101;

    private const string ReportName = "mission_data";
    private const string MissionPrefix = "game.home.guide.";
    private const string Started = "0";
    private const string Finished = "1";
    private const string TaskShownFromTable = "0";
    private const int CameraUnitsPerWorldUnit = 1000;

    private static HomelandGuideSystem? _instance;

    /// <summary>The unfinished guides by trigger, in table order.</summary>
    public Dictionary<eHomeGuideTriggerType, List<CData_Home_Guide_Element>> guideDict = [];

    /// <summary>The guides that have started and wait for their finish rule.</summary>
    public Dictionary<eHomeGuideFinishType, List<CData_Home_Guide_Element>> guideFinishDict = [];

    public List<HomelandGuideTrigger> delayTriggerList = [];

    /// <summary>The running guide; 0 for none.</summary>
    public int curGuideId;

    /// <summary>A building whose click the running guide held back, clicked when the guide's screen is done.</summary>
    public EntityOnList? selectEntity;

    public bool hasRegisterAllGuide;
    public bool homelandFadeInComplete;

    private bool _visitBegun;

    /// <summary>The visit has begun and the arrow over a waiting building is still to be shown again.</summary>
    private bool _pointAgainPending;

    private readonly List<HomelandGuideTrigger> _triggering = [];
    private readonly EventSubscriptions _subscriptions = new();

    /// <summary>The running homeland's tutorial; outside the homeland an idle one that starts nothing.</summary>
    public static HomelandGuideSystem Instance => _instance ??= new HomelandGuideSystem();

    public void Init()
    {
        _instance = this;
        (guideDict, guideFinishDict, delayTriggerList) = ([], [], []);
        (hasRegisterAllGuide, _visitBegun, _pointAgainPending) = (false, false, false);
        _subscriptions.RemoveAll();
        _subscriptions.Add(EGameEvent.eHomeLandEvent_FadeInComplete, OnHomelandFadeInComplete);
        _subscriptions.Add(EGameEvent.eHomeLandEvent_TouchLayerClear2, TryTriggerAllGuides);
        _subscriptions.Add(EGameEvent.eHomeLandEvent_EnterHomeEchoComplete, InitAll);
        if (!IsFinished(TaskIntroGuide))
            UIStatic.StackFlow.PreLoadUI([UIDefines.ID_FORM_HOMEGUIDE_TASK]);
    }

    public void Destroy()
    {
        _subscriptions.RemoveAll();
        if (ReferenceEquals(_instance, this))
            _instance = null;
        selectEntity = null;
        guideDict.Clear();
        guideFinishDict.Clear();
    }

    public void Update(float deltTime)
    {
        if (delayTriggerList.Count > 0)
        {
            // Triggers queued while these are tried wait for the next update.
            _triggering.AddRange(delayTriggerList);
            delayTriggerList.Clear();
            for (var i = 0; i < _triggering.Count; i++)
            {
                var trigger = _triggering[i];
                TryTriggerGuide(trigger.triggerType, trigger.param, trigger.extraParam0, trigger.extraParam1, false);
            }
            _triggering.Clear();
        }
        TryTriggerFinishGuideServer(eHomeGuideFinishType.GuideStart, null, null);
        if (_pointAgainPending)
            PointAgainAtAWaitingBuilding();
    }

    /// <summary>Starts the first eligible guide of the trigger; true when one started.</summary>
    /// <param name="isDelayTrigger">Only queues the trigger for the next update.</param>
    public bool TryTriggerGuide(
        eHomeGuideTriggerType trigger,
        string? param,
        string? extraParam0 = null,
        string? extraParam1 = null,
        bool isDelayTrigger = false
    )
    {
        if (isDelayTrigger)
        {
            delayTriggerList.Add(
                new HomelandGuideTrigger
                {
                    triggerType = trigger,
                    param = param,
                    extraParam0 = extraParam0,
                    extraParam1 = extraParam1,
                }
            );
            return false;
        }
        if (curGuideId != 0 || !guideDict.TryGetValue(trigger, out var rows))
            return false;
        if (trigger == eHomeGuideTriggerType.WorkState && !HasRipenedThrough(param, extraParam0))
            return false;
        foreach (var row in rows)
        {
            if (!IsEligible(row, param, extraParam0, extraParam1))
                continue;
            ProcessGuideAction(row);
            return true;
        }
        return false;
    }

    /// <summary>Finishes every started guide of that finish kind whose finish parameters match.</summary>
    public void TryTriggerFinishGuideServer(eHomeGuideFinishType trigger, string? param, string? extraParam = null)
    {
        if (!guideFinishDict.TryGetValue(trigger, out var rows))
            return;
        // Backwards, since finishing takes rows out, and a nested finish may take out more than one.
        for (var i = rows.Count - 1; i >= 0; i--)
        {
            if (i >= rows.Count)
                continue;
            var row = rows[i];
            if (IsFinished(row.m_HomeGuideID) || !Matches(row.m_FinishParam, param))
                continue;
            if (Matches(row.m_ExtraFinishParam, extraParam))
                GuideFinishServer(row);
        }
    }

    /// <summary>The running guide's screen is done: a held-back click is made and the next guide may start.</summary>
    public void GuideStepFinish()
    {
        if (curGuideId != 0 && selectEntity is { } building)
        {
            var row = CData_Home_Guide.GetInstance().GetValue_ByHomeGuideID(curGuideId);
            if (!row.GetError() && row.m_TriggeringCondition == (int)eHomeGuideTriggerType.ClickBuilding)
            {
                // Still counted as running, so that this click starts no guide of its own. A guide that sowed or
                // harvested the building has changed what the tap was for: made now, it would open a screen the
                // player never asked for.
                if (Matches(row.m_ConditionExtraParam0, Decimal((int)building.WorkStatus)))
                    HomelandSceneCommonService.Instance.ClickBuilding(building);
                selectEntity = null;
            }
        }
        curGuideId = 0;
        TryTriggerAllGuides();
    }

    /// <summary>Finishes a guide whose screen cannot show its target, without the finish report.</summary>
    public void ErrorFinishGuideServer(CData_Home_Guide_Element? guide)
    {
        if (guide is not null)
            FinishGuide(guide, report: false);
    }

    public void TryTriggerAllGuides()
    {
        if (curGuideId != 0)
            return;
        if (
            TryTriggerGuide(eHomeGuideTriggerType.None, null)
            || TryTriggerGuide(eHomeGuideTriggerType.EnterHome, null)
            || TryTriggerGuide(eHomeGuideTriggerType.HomeLevel, Decimal(SystemData.m_Home_ShowLv))
        )
            return;
        TryTriggerShownTasks();
        if (curGuideId == 0)
            TryTriggerBuildingStates(eHomeGuideTriggerType.BuildState);
        if (curGuideId == 0)
            TryTriggerBuildingStates(eHomeGuideTriggerType.WorkState);
    }

    private void OnHomelandFadeInComplete()
    {
        homelandFadeInComplete = true;
        InitAll();
    }

    /// <summary>Guides start once the scene has faded in and the last enter echo has come back, whichever is later.</summary>
    private void InitAll()
    {
        if ((HomelandServiceSystem.Instance?.EnterGameEchoNum ?? 0) != 0 || !homelandFadeInComplete)
            return;
        CheckGuideVersion();
        RegisterAllGuides();
        TryTriggerAllGuides();
        if (!_visitBegun)
        {
            (_visitBegun, _pointAgainPending) = (true, true);
            PointAgainAtAWaitingBuilding();
        }
    }

    /// <summary>
    /// A world arrow's guide is finished as soon as the arrow shows, so a visit that ends before the player taps its
    /// building leaves the next guide waiting for a tap on a building that nothing points at, often out of sight. When
    /// a visit begins with such a guide waiting, the arrow shows over that building again, without a guide of its own.
    /// A panel that the visit opens with (the thanks for a task that a battle finished) holds the arrow back until it
    /// closes.
    /// </summary>
    private void PointAgainAtAWaitingBuilding()
    {
        if (curGuideId == 0 && IsPanelShown())
            return;
        _pointAgainPending = false;
        if (curGuideId != 0 || !guideDict.TryGetValue(eHomeGuideTriggerType.ClickBuilding, out var rows))
            return;
        var table = CData_Home_Guide.GetInstance();
        foreach (var row in rows)
        {
            if (
                !IsEligible(row, row.m_ConditionParameter, row.m_ConditionExtraParam0, row.m_ConditionExtraParam1)
                || !TryNumber(row.m_ConditionParameter, out var buildingId)
            )
                continue;
            var arrow = table.GetValue_ByHomeGuideID(row.m_PreGuideId);
            if (
                arrow.GetError()
                || arrow.m_ActionType != (int)eHomeGuideActionType.WorldArrow
                || !TryNumber(arrow.m_GuideArrow, out var pointedAt)
                || pointedAt != buildingId
            )
                continue;
            var workStatus = TryNumber(row.m_ConditionExtraParam0, out var status) ? status : -1;
            if (
                HomelandSceneCommonService.FirstPlaced(buildingId, workStatus) is not { } building
                || UIStatic.StackFlow.GetUIInstance(UIDefines.ID_FORM_HOMEGUIDE_WORLDARROW)
                    is not Form_HomeGuide_WorldArrow form
            )
                continue;
            form.PointAgain(building, arrow);
            UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOMEGUIDE_WORLDARROW);
            return;
        }
    }

    /// <summary>A player who had a homeland before the tutorial existed never sees it.</summary>
    private static void CheckGuideVersion()
    {
        if (SystemData.m_Home_Guide_Check >= GuideVersion)
            return;
        if (SystemData.m_Home_ShowLv > 1 || SystemData.m_Home_ShowExp > 0)
            GameSaveMgr.SaveHomelandAllGuideFinish();
        GameSaveMgr.SaveHomelandGuideCheck(GuideVersion);
    }

    private void RegisterAllGuides()
    {
        if (hasRegisterAllGuide)
            return;
        hasRegisterAllGuide = true;
        foreach (var row in CData_Home_Guide.GetInstance().GetAll().Values)
        {
            if (IsFinished(row.m_HomeGuideID))
                continue;
            var trigger = (eHomeGuideTriggerType)row.m_TriggeringCondition;
            if (!guideDict.TryGetValue(trigger, out var rows))
                guideDict[trigger] = rows = [];
            rows.Add(row);
        }
    }

    private void TryTriggerShownTasks()
    {
        if (
            !guideDict.TryGetValue(eHomeGuideTriggerType.Task, out var rows)
            || HomelandTaskSystem.Instance is not { } tasks
        )
            return;
        // Over a copy: a guide that starts and finishes at once leaves the list.
        foreach (var row in rows.ToArray())
        {
            if (curGuideId != 0)
                return;
            if (
                row.m_ConditionExtraParam0 != TaskShownFromTable
                || !TryNumber(row.m_ConditionParameter, out var taskId)
            )
                continue;
            if (
                tasks.GetTaskInfoById(taskId) is not null
                && tasks.GetTaskState(taskId) is eHomelandTaskState.New or eHomelandTaskState.HasPop
            )
                TryTriggerGuide(eHomeGuideTriggerType.Task, row.m_ConditionParameter, row.m_ConditionExtraParam0);
        }
    }

    private void TryTriggerBuildingStates(eHomeGuideTriggerType trigger)
    {
        if (!guideDict.TryGetValue(trigger, out var rows))
            return;
        foreach (var row in rows.ToArray())
        {
            if (curGuideId != 0)
                return;
            TryNumber(row.m_ConditionParameter, out var buildingId);
            TryNumber(row.m_ConditionExtraParam0, out var status);
            if (buildingId < 1 || Entity.getEntityByAssetID(buildingId) is not { } building)
                continue;
            var current = trigger == eHomeGuideTriggerType.BuildState ? building.BuildStatus : (int)building.WorkStatus;
            if (current == status)
                TryTriggerGuide(trigger, row.m_ConditionParameter, row.m_ConditionExtraParam0);
        }
    }

    /// <summary>
    /// A kind of building has come to the end of its work only once none of that kind still works: the fields sown
    /// one after the other ripen one after the other, and the first to ripen alone would call the wheat ripe while the
    /// second still sprouts.
    /// </summary>
    private static bool HasRipenedThrough(string? buildingId, string? status)
    {
        if (
            !TryNumber(status, out var reached)
            || reached != (int)WorkStatus.COMPLETE
            || !TryNumber(buildingId, out var id)
        )
            return true;
        foreach (var entity in Entity.entities)
        {
            if (entity.element?.m_ID == id && entity.WorkStatus == WorkStatus.WORKING)
                return false;
        }
        return true;
    }

    private static bool IsEligible(CData_Home_Guide_Element row, string? param, string? extra0, string? extra1)
    {
        if (IsFinished(row.m_HomeGuideID))
            return false;
        if (
            row.m_FinishType == (int)eHomeGuideFinishType.OtherGuideFinish
            && TryNumber(row.m_FinishParam, out var other)
            && IsFinished(other)
        )
            return false;
        if (!Matches(row.m_ConditionParameter, param) || !Matches(row.m_ConditionExtraParam0, extra0))
            return false;
        if (!Matches(row.m_ConditionExtraParam1, extra1))
            return false;
        if (row.m_PreGuideId != 0 && !IsFinished(row.m_PreGuideId))
            return false;
        return row.m_IsPanelClear == 0 || !IsPanelShown();
    }

    /// <summary>An empty cell accepts anything; a missing parameter is matched only by an empty cell.</summary>
    private static bool Matches(string? cell, string? param) => string.IsNullOrEmpty(cell) || cell == param;

    private static bool IsPanelShown() =>
        InputSystem.GlobalDisableTouch
        || InputSystem.GlobalDisableClick
        || UIStatic.StackFlow.InUsing(UIDefines.ID_FORM_HOMETASKDONE)
        || UIStatic.StackFlow.InUsing(UIDefines.ID_FORM_HOME_REWARDDISPLAY)
        || UIStatic.StackPopup.InUsing(UIDefines.ID_FORM_HOME_LVUPUNLOCKINFO);

    private void ProcessGuideAction(CData_Home_Guide_Element row)
    {
        curGuideId = row.m_HomeGuideID;
        var finishKind = (eHomeGuideFinishType)row.m_FinishType;
        switch ((eHomeGuideActionType)row.m_ActionType)
        {
            case eHomeGuideActionType.Dialog:
                UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOMEGUIDE_DIALOGBOX, row);
                break;
            case eHomeGuideActionType.PlayAnimation:
                UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOMEGUIDE_WHEAT, row);
                break;
            case eHomeGuideActionType.Arrow:
                UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOMEGUIDE_ARROW, row);
                if (row.m_CameraMove is { Length: >= 2 } point)
                    FocusCamera(point);
                break;
            case eHomeGuideActionType.ShowTaskIntro:
                UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOMEGUIDE_TASK, row);
                break;
            case eHomeGuideActionType.WorldArrow:
                if (
                    UIStatic.StackFlow.GetUIInstance(UIDefines.ID_FORM_HOMEGUIDE_WORLDARROW)
                    is Form_HomeGuide_WorldArrow arrow
                )
                    arrow.SetGuideParam(row);
                UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOMEGUIDE_WORLDARROW);
                finishKind = eHomeGuideFinishType.GuideStart;
                break;
            case eHomeGuideActionType.MoveToBuilding:
                HomelandSceneCommonService.Instance.JumpToBuilding(row.m_JumpBuilding, false);
                finishKind = eHomeGuideFinishType.GuideStart;
                break;
            case eHomeGuideActionType.MoveCamera:
                if (row.m_CameraMove is { Length: 2 } target)
                    FocusCamera(target);
                finishKind = eHomeGuideFinishType.GuideStart;
                break;
            case eHomeGuideActionType.FarmGuide:
                UIStatic.StackPopup.Push(UIDefines.ID_FORM_HOMEGUIDE_FARMARROW, row);
                finishKind = eHomeGuideFinishType.FarmGuideComplete;
                break;
            case eHomeGuideActionType.HarvestGuide:
                UIStatic.StackPopup.Push(UIDefines.ID_FORM_HOMEGUIDE_FARMHARVESTARROW, row);
                break;
            case eHomeGuideActionType.ProductGuide:
                UIStatic.StackPopup.Push(UIDefines.ID_FORM_HOMEGUIDE_PRODUCTARROW, row);
                break;
            default:
                curGuideId = 0;
                return;
        }
        RegisterFinish(finishKind, row);
        Report(row, Started);
    }

    /// <summary>The camera cells are thousandths of a world unit; the fraction of a unit is dropped.</summary>
    private static void FocusCamera(int[] point) =>
        HomelandSceneCommonService.Instance.JumpToPos(
            point[0] / CameraUnitsPerWorldUnit,
            point[1] / CameraUnitsPerWorldUnit
        );

    private void RegisterFinish(eHomeGuideFinishType kind, CData_Home_Guide_Element row)
    {
        if (!guideFinishDict.TryGetValue(kind, out var rows))
            guideFinishDict[kind] = rows = [];
        if (!rows.Contains(row))
            rows.Add(row);
    }

    private void GuideFinishServer(CData_Home_Guide_Element row) => FinishGuide(row, report: true);

    /// <summary>Saves the guide as finished; guides waiting on it finish in the same call. The running guide's screen ends itself.</summary>
    private void FinishGuide(CData_Home_Guide_Element row, bool report)
    {
        RemoveRegistrations(row);
        GameSaveMgr.SaveHomelandGuideFinish(row.m_HomeGuideID);
        if (report)
            Report(row, Finished);
        TryTriggerFinishGuideServer(eHomeGuideFinishType.OtherGuideFinish, Decimal(row.m_HomeGuideID));
        // A camera move opens no screen that could end the step, so its finish ends it; otherwise it would block the visit.
        if (curGuideId == row.m_HomeGuideID && OpensNoScreen(row))
            GuideStepFinish();
    }

    private static bool OpensNoScreen(CData_Home_Guide_Element row) =>
        (eHomeGuideActionType)row.m_ActionType
            is eHomeGuideActionType.MoveToBuilding
                or eHomeGuideActionType.MoveCamera;

    private void RemoveRegistrations(CData_Home_Guide_Element row)
    {
        if (guideDict.TryGetValue((eHomeGuideTriggerType)row.m_TriggeringCondition, out var waiting))
            waiting.Remove(row);
        foreach (var started in guideFinishDict.Values)
            started.Remove(row);
    }

    private static void Report(CData_Home_Guide_Element row, string state) =>
        VyrSDKManager.Instance.ReportSDK(
            ReportName,
            new Dictionary<string, string>
            {
                ["mission_id"] = MissionPrefix + Decimal(row.m_HomeGuideID),
                ["mission_state"] = state,
            }
        );

    private static bool IsFinished(int guideId) => SystemData.m_Home_Guide.ContainsKey(guideId);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static bool TryNumber(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
