namespace SnakeArena.Protocol.Messages;

/// <summary>The current set of timed tasks.</summary>
[SdpRecord]
public sealed partial class CmdAct_TimedTask_Status
{
    [Tag(0)] public uint iRefreshTime;
    [Tag(1)] public XList<CmdAct_TimedTask_Data>? vTaskList;
    [Tag(2)] public bool bHasTaked;
}

/// <summary>The progress of one timed task.</summary>
[SdpRecord]
public sealed partial class CmdAct_TimedTask_Data
{
    [Tag(0)] public uint iTaskId;
    [Tag(1)] public uint iProgress;
    [Tag(2)] public bool bHasTaked;
}

/// <summary>Claims the reward of a timed task.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TimedTask_Take_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTaskId;
}

/// <summary>Answers <see cref="Cmd_Act_TimedTask_Take_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TimedTask_Take_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTaskId;
    [Tag(2)] public XList<CmdIDNum>? vReward;
}

/// <summary>Claims the reward for finishing all timed tasks.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TimedTask_TakeTotal_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_TimedTask_TakeTotal_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TimedTask_TakeTotal_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<CmdIDNum>? vReward;
}

/// <summary>Brings the progress of a timed task.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_ActTimedTaskChange
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTaskId;
    [Tag(2)] public uint iProgress;
    [Tag(3)] public bool bHasTaked;
}
