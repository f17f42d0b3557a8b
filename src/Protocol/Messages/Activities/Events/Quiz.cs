namespace SnakeArena.Protocol.Messages;

/// <summary>The player's quiz and the answers so far.</summary>
[SdpRecord]
public sealed partial class CmdAct_GZQuestion_Status
{
    [Tag(0)] public uint iCurrCase;
    [Tag(1)] public XList<CmdAct_GZQuestion_Data>? vQuestList;
}

/// <summary>The answer to one quiz question.</summary>
[SdpRecord]
public sealed partial class CmdAct_GZQuestion_Data
{
    [Tag(0)] public uint iQuestId;
    [Tag(1)] public string sAnswer = "";
}

/// <summary>Hands in the answers to the quiz.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_GZQuestion_UploadAnswer_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<CmdAct_GZQuestion_Data>? vAnswerList;
}

/// <summary>Answers <see cref="Cmd_Act_GZQuestion_UploadAnswer_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_GZQuestion_UploadAnswer_SC;
