namespace SnakeArena.Protocol.Messages;

/// <summary>The spring chess status.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SpringChess_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDay;
    [Tag(2)] public XDictionary<SdpUInt, CmdTaskData>? mTaskData;
    [Tag(3)] public uint iGrid;
    [Tag(4)] public uint iRound;
}

/// <summary>Request: spring chess take task reward.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SpringChess_TakeTaskReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDay;
    [Tag(2)] public uint iTaskId;
}

/// <summary>Answers <see cref="Cmd_Act_SpringChess_TakeTaskReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SpringChess_TakeTaskReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDay;
    [Tag(2)] public uint iTaskId;
}

/// <summary>Request: spring chess do chess.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SpringChess_DoChess_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_SpringChess_DoChess_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SpringChess_DoChess_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iStep;
    [Tag(2)] public uint iNewGrid;
    [Tag(3)] public uint iNewRound;
    [Tag(5)] public XList<CmdIDNum>? vReward;
    [Tag(6)] public CmdItemExchangeData? vRoundReward;
}
