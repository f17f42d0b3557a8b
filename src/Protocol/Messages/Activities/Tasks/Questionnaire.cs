namespace SnakeArena.Protocol.Messages;

/// <summary>The question research status.</summary>
[SdpRecord]
public sealed partial class CmdActQuestionResearchStatus
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public bool bCanJoin;
    [Tag(2)] public uint bCanTake;
    [Tag(3)] public uint bTaken;
}

/// <summary>The question research.</summary>
[SdpRecord]
public sealed partial class CmdActQuestionResearch
{
    [Tag(0)] public uint iSeqId;
    [Tag(1)] public XList<SdpUInt>? vAnswer;
}

/// <summary>Request: question research submit.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QuestionResearch_Submit_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<CmdActQuestionResearch>? vAnswer;
}

/// <summary>Answers <see cref="Cmd_Act_QuestionResearch_Submit_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QuestionResearch_Submit_SC;

/// <summary>Request: question research take reward.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QuestionResearch_TakeReward_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_QuestionResearch_TakeReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QuestionResearch_TakeReward_SC
{
    [Tag(0)] public uint iActivityId;
}
