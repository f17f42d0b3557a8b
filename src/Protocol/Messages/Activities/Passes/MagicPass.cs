namespace SnakeArena.Protocol.Messages;

/// <summary>The player's passes, points, tasks and claimed rewards in the magic pass.</summary>
[SdpRecord]
public sealed partial class CmdAct_MagicPass_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint uiBuyPassLow;
    [Tag(2)] public uint uiBuyPassHigh;
    [Tag(3)] public uint uiLevelPoint;
    [Tag(4)] public uint uiLevelPointChangeTime;
    [Tag(11)] public XDictionary<SdpUInt, CmdActMagicPassLevelReward>? mLevelReward;
    [Tag(21)] public XDictionary<SdpUInt, CmdActMagicPassTask>? mDailyTaskReward;
    [Tag(31)] public XDictionary<SdpUInt, CmdActMagicPassTaskWeek>? mWeekTaskReward;
}

/// <summary>Whether the free and the paid reward of a level have been claimed.</summary>
[SdpRecord]
public sealed partial class CmdActMagicPassLevelReward
{
    [Tag(0)] public uint uiLevel;
    [Tag(1)] public bool bHasTaken;
    [Tag(2)] public bool bHasTakenPlus;
}

/// <summary>The progress of one magic pass task.</summary>
[SdpRecord]
public sealed partial class CmdActMagicPassTask
{
    [Tag(0)] public uint uiType;
    [Tag(1)] public uint uiTaskType;
    [Tag(2)] public uint uiTaskID;
    [Tag(3)] public uint uiTaskGroupID;
    [Tag(11)] public uint uiNum1;
    [Tag(12)] public uint uiNum2;
    [Tag(13)] public uint uiNum3;
    [Tag(14)] public uint uiNum4;
    [Tag(21)] public bool bHasTaken;
}

/// <summary>One week's magic pass tasks.</summary>
[SdpRecord]
public sealed partial class CmdActMagicPassTaskWeek
{
    [Tag(0)] public uint uiSeq;
    [Tag(1)] public uint uiBeginTime;
    [Tag(2)] public uint uiEndTime;
    [Tag(11)] public XDictionary<SdpUInt, CmdActMagicPassTask>? mWeekTask;
    [Tag(21)] public uint uiWeekTaskNumCur;
    [Tag(22)] public XDictionary<SdpUInt, CmdActMagicPassTaskNumWeek>? mWeekTaskNumReward;
}

/// <summary>A reward for finishing enough of a week's tasks.</summary>
[SdpRecord]
public sealed partial class CmdActMagicPassTaskNumWeek
{
    [Tag(0)] public uint uiNum;
    [Tag(1)] public uint uiCanDraw;
    [Tag(2)] public uint uiHasDrawn;
}

/// <summary>Buys the magic pass.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_MagicPass_Buy_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint uiType; // an EMagicPassType
}

/// <summary>Answers <see cref="Cmd_Act_MagicPass_Buy_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_MagicPass_Buy_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint uiType;
}

/// <summary>Buys levels of the magic pass.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_MagicPass_BuyLevel_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint uiLevelBuy;
}

/// <summary>Answers <see cref="Cmd_Act_MagicPass_BuyLevel_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_MagicPass_BuyLevel_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint uiLevelBuy;
    [Tag(2)] public uint uiLevelPoint;
}

/// <summary>Claims the magic pass rewards up to a level.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_MagicPass_TakeLevelReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint uiType; // an EMagicPassLevelRewardType
    [Tag(2)] public uint uiLevelTo;
}

/// <summary>Answers <see cref="Cmd_Act_MagicPass_TakeLevelReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_MagicPass_TakeLevelReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint uiType;
    [Tag(2)] public uint uiLevelTo;
}

/// <summary>Claims the reward of a magic pass task.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_MagicPass_TakeTaskReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint uiType; // an EMagicPassTaskType
    [Tag(2)] public uint uiTaskID;
    [Tag(3)] public uint uiTaskGroupID;
    [Tag(4)] public uint uiSeq;
}

/// <summary>Answers <see cref="Cmd_Act_MagicPass_TakeTaskReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_MagicPass_TakeTaskReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint uiType;
    [Tag(2)] public uint uiTaskID;
    [Tag(3)] public uint uiTaskGroupID;
    [Tag(4)] public uint uiSeq;
}

/// <summary>Claims the reward for finishing enough of a week's tasks.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_MagicPass_TakeWeekTaskNumReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint uiNum;
    [Tag(2)] public uint uiSeq;
}

/// <summary>Answers <see cref="Cmd_Act_MagicPass_TakeWeekTaskNumReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_MagicPass_TakeWeekTaskNumReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint uiNum;
    [Tag(2)] public uint uiSeq;
}

/// <summary>The two editions of the magic pass.</summary>
public enum EMagicPassType
{
    EMagicPassType_Low = 1,
    EMagicPassType_High = 2,
}

/// <summary>Whether a magic pass task is daily or weekly.</summary>
public enum EMagicPassTaskType
{
    EMagicPassTaskType_Daily = 1,
    EMagicPassTaskType_Week = 2,
}

/// <summary>The free and the paid track of the magic pass.</summary>
public enum EMagicPassLevelRewardType
{
    EMagicPassLevelRewardType_Free = 1,
    EMagicPassLevelRewardType_Pass = 2,
}
