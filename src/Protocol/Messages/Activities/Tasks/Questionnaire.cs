namespace SnakeArena.Protocol.Messages;

/// <summary>Whether the questionnaire is open and its reward claimed.</summary>
[SdpRecord]
public sealed partial class CmdActQuestionResearchStatus
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public bool bCanJoin;
    [Tag(2)] public uint bCanTake; // a number despite its prefix
    [Tag(3)] public uint bTaken; // a number despite its prefix
}

/// <summary>The choices made for one question.</summary>
[SdpRecord]
public sealed partial class CmdActQuestionResearch
{
    [Tag(0)] public uint iSeqId;
    [Tag(1)] public XList<SdpUInt>? vAnswer;
}

/// <summary>Hands in the questionnaire.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QuestionResearch_Submit_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<CmdActQuestionResearch>? vAnswer;
}

/// <summary>Answers <see cref="Cmd_Act_QuestionResearch_Submit_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QuestionResearch_Submit_SC;

/// <summary>Claims the reward for the questionnaire.</summary>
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
