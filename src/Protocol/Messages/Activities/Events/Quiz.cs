namespace SnakeArena.Protocol.Messages;

/// <summary>The gz question status.</summary>
[SdpRecord]
public sealed partial class CmdAct_GZQuestion_Status
{
    [Tag(0)] public uint iCurrCase;
    [Tag(1)] public XList<CmdAct_GZQuestion_Data>? vQuestList;
}

/// <summary>The gz question data.</summary>
[SdpRecord]
public sealed partial class CmdAct_GZQuestion_Data
{
    [Tag(0)] public uint iQuestId;
    [Tag(1)] public string sAnswer = "";
}

/// <summary>Request: gz question upload answer.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_GZQuestion_UploadAnswer_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<CmdAct_GZQuestion_Data>? vAnswerList;
}

/// <summary>Answers <see cref="Cmd_Act_GZQuestion_UploadAnswer_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_GZQuestion_UploadAnswer_SC;
