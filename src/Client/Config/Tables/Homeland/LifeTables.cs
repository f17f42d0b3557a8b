namespace SnakeArena.Client.Config;

/// <summary>A homeland task.</summary>
[Table]
public sealed partial class CData_HomeTask_Element : TableRow
{
    public int m_HomeTaskID;
    public int m_HomeTaskType;
    public int[] m_Preconditions;
    public int m_HomeLevel;
    public int m_MaxHomeLevel;
    public int m_ExpReward;
    [WarehouseItems] public int[][] m_ItemReward;
    public string m_ChaImgAccept;
    public string m_mAcceptTaskDialog;
    public string m_ChaImgComplete;
    public string m_mCompleteTaskDialog;
    public string m_ShowBuildingIcon;
    public int m_DelayDisplay;
}

/// <summary>A step of a homeland task.</summary>
[Table(Keys = 2)]
public sealed partial class CData_HomeTaskStep_Element : TableRow
{
    [RefersTo<CData_HomeTask_Element>] public int m_HomeTaskID;
    public int m_HomeTaskStep;
    public int m_Condition; // from 10000 up: an ETaskType + 10000, measured in battle
    public int m_ConditionParameter;
    public int m_ConditionValue; // the target
    public string m_TaskImg;
    public string m_mTaskDesc;
    public int m_JumpBuilding;
    public string m_JumpInterface;
    public int[] m_CameraMove;
    public int m_JumpIOMode;
}

/// <summary>A way in which partners stroll.</summary>
[Table]
public sealed partial class CData_Home_PartnerPathAI_Element : TableRow
{
    public int m_ID;
    public int m_Probability; // weight in the draw
    public int m_NearByProbability; // percent chance to appear beside a building
    public int m_WaypointNum;
    public int m_WaypointBuild; // waypoints beside big buildings
    public int m_WaypointPhoto; // 1: visits every photo spot
    public int m_FrontProbability; // percent chance to stop in front of a building
}

/// <summary>How many partners walk about above a prosperity.</summary>
[Table]
public sealed partial class CData_Home_PartnerShow_Element : TableRow
{
    public int m_Prosperity;
    public int m_PartnerNum;
}

/// <summary>Something that a partner does on the way.</summary>
[Table]
public sealed partial class CData_Home_PartnerActAI_Element : TableRow
{
    public int m_ID;
    public int m_Weights;
    public int m_Act; // 2: stands and looks around
    public int m_ExitDistance; // skipped this many path points before a stop
    public int[] m_StandTotalTime; // shortest and longest stand in ms
    public string[] m_StandActName; // animations to draw from
    public int m_StandActStartTime; // ms; whole seconds count
    public int m_Turn; // 1: turns around
    public int m_StandTurnStartTime; // ms; whole seconds count
}

/// <summary>A step of the homeland tutorial.</summary>
[Table]
public sealed partial class CData_Home_Guide_Element : TableRow
{
    public int m_HomeGuideID;
    [RefersTo<CData_Home_Guide_Element>] public int m_PreGuideId; // must be finished first
    public int m_TriggeringCondition; // an eHomeGuideTriggerType
    public string m_ConditionParameter; // these three must equal the trigger's parameters; empty matches any
    public string m_ConditionExtraParam0;
    public string m_ConditionExtraParam1;
    public int m_IsPanelClear; // not 0: waits until no reward form is open
    public int m_ActionType; // an eHomeGuideActionType
    public int m_ArrowType; // an eHomeGuideArrowType
    public string m_GuideArrow; // "stack/form/child", "shop page/building" or a building id
    public int m_IsForceGuideArrow; // 1: blocks touches on the world
    public int[] m_GuidePosition; // screen offset of the world arrow
    public string m_ArrowStopEvent;
    public string m_CharImg;
    public string m_mCharDialog;
    public int m_DisplayTextTime;
    public string m_mButtonText;
    public int[] m_DialogOffset;
    public int m_JumpBuilding;
    public int m_JumpBuildingState;
    public int[] m_CameraMove; // x and z in thousandths
    public string m_AniId;
    public string m_mAniTitle;
    public int m_FinishType; // an eHomeGuideFinishType
    public string m_FinishParam; // these two must equal the finish event's parameters; empty matches any
    public string m_ExtraFinishParam;
}
