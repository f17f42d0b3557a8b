namespace SnakeArena.Protocol.Messages;

/// <summary>A returning player's days of tasks.</summary>
[SdpRecord]
public sealed partial class CmdAct_PlayerReturn_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public bool bCanJoin;
    [Tag(2)] public uint iBeginTime;
    [Tag(3)] public uint iLoginDays;
    [Tag(5)] public XList<CmdAct_PlayerReturn_Day>? vDayList;
}

/// <summary>One day's tasks and chest for a returning player.</summary>
[SdpRecord]
public sealed partial class CmdAct_PlayerReturn_Day
{
    [Tag(0)] public uint iDay;
    [Tag(1)] public bool bChestTaked;
    [Tag(5)] public XList<CmdTaskData>? vTaskList;
}

/// <summary>Claims the reward of a returning player's task.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_PlayerReturn_TakeTaskReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDay;
    [Tag(2)] public uint iTaskId;
}

/// <summary>Answers <see cref="Cmd_Act_PlayerReturn_TakeTaskReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_PlayerReturn_TakeTaskReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDay;
    [Tag(2)] public uint iTaskId;
}

/// <summary>Opens a returning player's chest of the day.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_PlayerReturn_TakeChestReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDay;
    [Tag(2)] public uint iSelect;
}

/// <summary>Answers <see cref="Cmd_Act_PlayerReturn_TakeChestReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_PlayerReturn_TakeChestReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDay;
    [Tag(2)] public uint iSelect;
    [Tag(3)] public XList<CmdIDNum>? vOriginReward;
}
