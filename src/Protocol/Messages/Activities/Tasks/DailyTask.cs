namespace SnakeArena.Protocol.Messages;

/// <summary>The daily task status.</summary>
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

/// <summary>The daily task task status.</summary>
[SdpRecord]
public sealed partial class CmdAct_DailyTask_TaskStatus
{
    [Tag(0)] public uint iCurrNum;
    [Tag(1)] public bool bHasTaked;
    [Tag(2)] public uint uiOverTime;
}

/// <summary>Request: daily task take reward.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_DailyTask_TakeReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iRewardType;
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

/// <summary>Request: daily task ad watched.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_DailyTask_AdWatched_CS;

/// <summary>Answers <see cref="Cmd_Act_DailyTask_AdWatched_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_DailyTask_AdWatched_SC;

/// <summary>The e daily task reward type.</summary>
public enum EDailyTaskRewardType
{
    EDailyTaskRewardType_Task = 1,
    EDailyTaskRewardType_DayActive = 2,
    EDailyTaskRewardType_WeekActive = 3,
}
