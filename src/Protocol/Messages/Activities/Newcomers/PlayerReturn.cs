namespace SnakeArena.Protocol.Messages;

/// <summary>The player return status.</summary>
[SdpRecord]
public sealed partial class CmdAct_PlayerReturn_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public bool bCanJoin;
    [Tag(2)] public uint iBeginTime;
    [Tag(3)] public uint iLoginDays;
    [Tag(5)] public XList<CmdAct_PlayerReturn_Day>? vDayList;
}

/// <summary>The player return day.</summary>
[SdpRecord]
public sealed partial class CmdAct_PlayerReturn_Day
{
    [Tag(0)] public uint iDay;
    [Tag(1)] public bool bChestTaked;
    [Tag(5)] public XList<CmdTaskData>? vTaskList;
}

/// <summary>Request: player return take task reward.</summary>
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

/// <summary>Request: player return take chest reward.</summary>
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
