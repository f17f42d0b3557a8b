namespace SnakeArena.Client.Config;

/// <summary>A step of the battle tutorial; offsets and sizes are x, y on the canvas.</summary>
[Table]
public sealed partial class CData_GuideConfig_Element : TableRow
{
    public int m_ID;
    public int m_MainsetId; // group
    public int m_SubsetId; // step within the group, from 1
    public int[] m_BackId; // group and step to roll back to

    // A gift: kind (1 stars, 2 character, 3 tail, 4 pass experience), value, second value.
    public int[] m_ConditionItemList;
    public int m_IsMask; // not 0: darkens all but the target
    public int m_MaskAlpha; // 0 to 255
    public int[] m_HollowOut; // size of the hole
    public float[] m_HollowOutOffsetXY;
    public int m_HollowType; // extra mask: 0 none, 1 on the target, otherwise on HollowNodePath
    public string m_HollowNodePath;
    public float[] m_HollowOffsetXY;
    public string m_ScriptNodePath; // node whose input is switched off
    public string m_ArrowsEffect;
    public int m_ArrowsActType; // finger: 1 tap, 2 remind, 3 hold, 4 move
    public int[] m_ArrowOffsetXY;
    public int m_ArrowsRotation;
    public string m_RoleEffect; // sprites of the guide, one for each line, joined by "|"
    public int m_RoleRotation; // not 0: mirrored
    public int[] m_RoleOffsetXY;

    // 1 bubble, 2 billboard, 3 bubble with item tips, 4 guide pages, 5 opens the homeland.
    public int m_TextboxEffectType;
    public int[] m_TextboxOffsetXY;
    public int m_SubscriptSite; // which pointer of the bubble shows, 1 to 4
    public int m_TextboxSize; // width
    public int m_TipsState; // continue hint: 1 left, 2 right
    [RefersTo<CData_CommonText_Element>] public int m_Text; // lines joined by "|"
    public string m_TextDes;
    public int m_TaskType;
    public int m_TaskEffectType; // task panel: 1 praise, 2 to 5 and 8 a goal, 6 praise effect, 7 completion effect
    [RefersTo<CData_CommonText_Element>] public int m_TaskText;
    public string m_TaskDes;
    [Asset(AssetKind.Blueprint)] public string m_EffectArt;
    public int[] m_EffectArtPointOffset;
    public float m_EffectDelayTime; // seconds
    public string m_HideUI; // UINodeConifg ids joined by ";"
    public string m_UIName; // the target's form, as named in UIDefines
    public string m_UIStackName;
    public string m_UINodePath;
    public int m_FinishOperate; // an EGuideFinishOptType
    public int[] m_FinishOperateParm;
    public int m_BattleEnd; // 1: completing the step ends the battle
    public int m_NextBattleType; // above 0: the next battle is a tutorial; 1 also stops food from spawning
    public int m_IsLockUpdate;
    public int m_LockUpdateTime; // 1 when shown, 2 when completed
    public int m_IsCancelLockUpdate;
    public int m_CancelLockUpdateTime; // 1 when shown, 2 when completed
    public int[] m_EventTrigger; // 1 fences the snake in, 6 shows the AI, 7 spawns food
    public int[] m_EventTriggerParm; // size of the fence
    public string m_EventFood; // "item,count;item,count"
    public int m_EventFoodTimes;
    public int[] m_EventFoodParm; // size of the spawn area
    public string m_EventAI; // "profile,count;profile,count"
    public int[] m_EventAIParm; // size of the area where they appear
    public int[] m_StepEndTriggerType; // 1 removes the fence, 3 clears the food, 5 hides the AI
    public int m_ReviveType; // 1: the player relives unasked
    public int m_SkipAD;
    public int m_UIReviseType; // above 0: the result screen shows the columns below
    public int[] m_Rank; // kind, number
    [RefersTo<CData_CommonText_Element>] public int m_StarText1;
    [RefersTo<CData_CommonText_Element>] public int m_StarText2;
    [RefersTo<CData_CommonText_Element>] public int m_StarText3;
    public string m_StarDes1;
    public string m_StarDes2;
    public string m_StarDes3;
    [RefersTo<CData_Item_Element>] public int m_AwardItemId;
    public int m_AwardCoin;
    public string m_Des;
}

/// <summary>A node of a form that a tutorial step can hide.</summary>
[Table(Remapped = false)]
public sealed partial class CData_UINodeConifg_Element : TableRow
{
    public int m_ID;
    public string m_UIName;
    public string m_UIStackName;
    public string m_UINodePath;
    public string m_Des;
    public string m_Des1;
}

/// <summary>A step of the bubble guide.</summary>
[Table]
public sealed partial class CData_Guide_Element : TableRow
{
    public int m_ID;
    public int m_GroupID;
    public string m_Desc;
    public int m_Type; // 1 bubble, 2 finger, 3 both
    public int m_Step;
    public int m_Next; // below 1: the group ends here
    public int m_Delay; // ms
    public int m_ShowTime; // ms
    public string[] m_Finish;
    public int m_Lock; // above 0: blocks the screen around the control
    public string m_Control; // scene path of the control
    public int m_GuideRotation; // quarter turns
    public string m_GuideFinger;
    public int m_GuidePosX;
    public int m_GuidePosY;
    public int m_TextStyle; // the bubble's corner, 1 to 4
    public int m_TextID;
    public int m_TextPosX;
    public int m_TextPosY;
    public string m_mGuideTips;
    public int m_BGAlpha; // 0 to 255
    [Asset(AssetKind.Sprite)] public string m_ModeRes; // the guide character
    public int m_ModePosX;
    public int m_ModePosY;
}

/// <summary>A page of a picture guide.</summary>
public abstract partial class GuidePageRow : TableRow
{
    public int m_ID;
    [Asset(AssetKind.Atlas)] public string m_Atlas = "";
    [Asset(AssetKind.Sprite)] public string m_Img = "";
    public string m_mTitle = "";
    public string m_mDesc = "";
}

/// <summary>A page of the guide to the snake modes.</summary>
[Table]
public sealed partial class CData_UIGuide_Element : GuidePageRow;
