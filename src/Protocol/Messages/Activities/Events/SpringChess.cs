namespace SnakeArena.Protocol.Messages;

/// <summary>Where the player stands on the spring board, and the day's tasks.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SpringChess_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDay;
    [Tag(2)] public XDictionary<SdpUInt, CmdTaskData>? mTaskData;
    [Tag(3)] public uint iGrid;
    [Tag(4)] public uint iRound;
}

/// <summary>Claims the reward of a spring board task.</summary>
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

/// <summary>Makes a move on the spring board.</summary>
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
    [Tag(6)] public CmdItemExchangeData? vRoundReward; // one record despite its prefix
}
