namespace SnakeArena.Client.Guides;

/// <summary>The battle tutorial's constants; the keys are stored on devices and in the cloud copy.</summary>
public static class GuideDefine
{
    public const float GUIDE_TALK_INTERVAL_TIME = 0.6f; // seconds between two talk lines
    public const int GUIDE_FINISH_ID = 20;
    public const int GUIDE_EAT_SNAKE_MAP_ID = 1101;
    public const string GUIDE_SET_FIGHT_END_DATA = "GuideSetEndDataKey";
    public const string GUIDE_SET_SKIP_AD_KEY = "guide_set_skip_ad_key";
    public const string GUIDE_REPORT_STEP_KEY = "guide_report_step_key";
    public const string GUIDE_TOTAL_TIME_KEY = "guide_total_time_key";
    public const string GUIDE_AIR_WALL_EFFECT = "FX_Guide_WindWall";
    public const string GUIDE_NEW_PLAYER_KEY = "guide_new_player_key";
    public const string GUIDE_HOMELAND_COMPLETE_KEY = "guide_homeland_complete_key";

    /// <summary>The common text the coach says after the player's snake was knocked out in a knock-out step.</summary>
    public const int GUIDE_KNOCKED_OUT_TEXT = 12014;

    /// <summary>Whole seconds from 1970 to the device's local clock; only differences of two are used.</summary>
    public static int LocalTimeStamp() =>
        (int)Math.Round((Clock.Now - new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Local)).TotalSeconds);

    /// <summary>The message of a common text; empty when there is no such text.</summary>
    public static string MessageOf(int textId)
    {
        var row = CData_CommonText.GetInstance().GetValue_ById(textId);
        return row.GetError() ? "" : row.m_mMessage ?? "";
    }
}

/// <summary>What ends a tutorial step.</summary>
public enum EGuideFinishOptType
{
    eNone = 0,
    eClickBtn = 1,
    eClickMask = 2,
    eMoveDistance = 3,
    eEatNormalFood = 4,
    eSpeedUpMoveDis = 5,
    eEatSpecialFood = 6,
    eKillAINum = 7,
    eGetRank = 8,
    eGetMoreScore = 9,
    eSnowBallFireNum = 10,
    eTiggerAndFinish = 11,
    eWaitMilliSeconds = 12,
    eOnPressMask = 13,
    eScore = 14,
    eClickJoystick = 15,
    eClickSpeedUpBtn = 16,
    eGetRankOrDead = 17,
}

/// <summary>What a tutorial step gives, by the first value of its gift list.</summary>
public enum EGuideGiveItemType
{
    eStar = 1,
    eRole = 2,
    eTail = 3,
    eBPExp = 4,
}

/// <summary>The finger animation of a step.</summary>
public enum EGuideFingerAnim
{
    eNone = 0,
    eTap = 1,
    eRemind = 2,
    eHold = 3,
    eMove = 4,
}

/// <summary>Which corner of the talk bubble points at the speaker.</summary>
public enum EGuideTalkIconPos
{
    eNone = 0,
    eLeftTop = 1,
    eRightTop = 2,
    eLeftBottom = 3,
    eRightBottom = 4,
}

/// <summary>The layout of a step's task tip.</summary>
public enum EGuideTaskBGType
{
    eNone = 0,
    eTaskBG1 = 1,
    eTaskBG2 = 2,
    eTaskBG3 = 3,
    eTaskBG4 = 4,
    eTaskBG5 = 5,
    eTaskBG6 = 6,
    eTaskBG7 = 7,
    eTaskBG8 = 8,
}

/// <summary>What a step stages in the battle when it is shown.</summary>
public enum eGuideTriggerType
{
    eNone = 0,
    eReboundTriggerBox = 1,
    eNoUseBox = 2,
    eCreateNormalFood = 3,
    eCreateSpecialFood = 4,
    eCreateAI = 5,
    eShowAI = 6,
    eShowFood = 7,
}

/// <summary>What a step clears from the battle when it ends.</summary>
public enum eGuideTriggerFinishType
{
    eNone = 0,
    eClearReboundTriggerBox = 1,
    eClearNoUseBox = 2,
    eHideFood = 3,
    eClearFood = 4,
    eHideAI = 5,
}
