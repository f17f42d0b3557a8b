namespace SnakeArena.Protocol.Messages;

/// <summary>The player's daily tasks and activeness.</summary>
[SdpRecord]
public sealed partial class CmdAct_DailyTask_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDayActive;
    [Tag(2)] public uint iWeekActive;
    [Tag(3)] public XDictionary<SdpUInt, CmdAct_DailyTask_TaskStatus>? mStatusInfo;
    [Tag(4)] public XList<SdpUInt>? vDayRewardTake;
    [Tag(5)] public XList<SdpUInt>? vWeekRewardTake;
}

/// <summary>The progress of one daily task.</summary>
[SdpRecord]
public sealed partial class CmdAct_DailyTask_TaskStatus
{
    [Tag(0)] public uint iCurrNum;
    [Tag(1)] public bool bHasTaked;
    [Tag(2)] public uint uiOverTime;
}

/// <summary>Claims the reward of a daily task or of an activeness level.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_DailyTask_TakeReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iRewardType; // an EDailyTaskRewardType
    [Tag(2)] public uint iTaskId;
    [Tag(3)] public uint iActiveLevel;
}

/// <summary>Answers <see cref="Cmd_Act_DailyTask_TakeReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_DailyTask_TakeReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iRewardType;
    [Tag(2)] public uint iTaskId;
    [Tag(3)] public uint iActiveLevel;
}

/// <summary>Reports an advert watched for a daily task.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_DailyTask_AdWatched_CS;

/// <summary>Answers <see cref="Cmd_Act_DailyTask_AdWatched_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_DailyTask_AdWatched_SC;

/// <summary>What a daily task reward is claimed for.</summary>
public enum EDailyTaskRewardType
{
    EDailyTaskRewardType_Task = 1,
    EDailyTaskRewardType_DayActive = 2,
    EDailyTaskRewardType_WeekActive = 3,
}
