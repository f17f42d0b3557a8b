namespace SnakeArena.Protocol.Messages;

/// <summary>Stores a blob that only the client understands.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_SetClientInfo_CS
{
    [Tag(0)] public uint iId; // 1 is the homeland's world file, gzipped
    [Tag(1)] public SdpString sMessage;
}

/// <summary>Answers <see cref="Cmd_Role_SetClientInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_SetClientInfo_SC
{
    [Tag(0)] public uint iId;
    [Tag(1)] public SdpString sMessage;
}

/// <summary>Fetches a blob that the client stored.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_GetClientInfo_CS
{
    [Tag(0)] public uint iId; // 1 is the homeland's world file, gzipped
}

/// <summary>Answers <see cref="Cmd_Role_GetClientInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_GetClientInfo_SC
{
    [Tag(0)] public uint iId;
    [Tag(1)] public SdpString sMessage;
}

/// <summary>Marks the message from customer support as read.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_ReadElvaMessage_CS;

/// <summary>Answers <see cref="Cmd_Role_ReadElvaMessage_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_ReadElvaMessage_SC;

/// <summary>Passes on install attribution data.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_ReportAdjust_CS
{
    [Tag(0)] public XList<StringWrapper>? vInfo;
}

/// <summary>Answers <see cref="Cmd_Role_ReportAdjust_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_ReportAdjust_SC;

/// <summary>Passes on what analytics predicts about the player.</summary>
[SdpRecord]
public sealed partial class Cmd_GFP_ReportPredict_CS
{
    [Tag(0)] public XDictionary<StringWrapper, StringWrapper>? mPredict;
}

/// <summary>Answers <see cref="Cmd_GFP_ReportPredict_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_GFP_ReportPredict_SC;

/// <summary>Reports that the player shared something.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_ShareReport_CS
{
    [Tag(0)] public uint iShareType;
    [Tag(1)] public uint iHeroId;
    [Tag(2)] public uint iSkinId;
    [Tag(3)] public uint iPVPType; // an ENPVPType
}

/// <summary>Answers <see cref="Cmd_Role_ShareReport_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_ShareReport_SC;

/// <summary>Asks for the translation of a text.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_TryTranslate_CS
{
    [Tag(0)] public string sDstLanguage = "";
    [Tag(1)] public string sText = "";
}

/// <summary>Answers <see cref="Cmd_Role_TryTranslate_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_TryTranslate_SC
{
    [Tag(0)] public string sDstLanguage = "";
    [Tag(1)] public string sTextSrc = "";
    [Tag(2)] public string sTextDst = "";
}

/// <summary>Reports a text together with its translation.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_ReportTranslate_CS
{
    [Tag(0)] public string sDstLanguage = "";
    [Tag(1)] public string sTextSrc = "";
    [Tag(2)] public string sTextDst = "";
}

/// <summary>Answers <see cref="Cmd_Role_ReportTranslate_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_ReportTranslate_SC;

/// <summary>Reports a deed that counts towards an activity task.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_ReportActTask_CS
{
    [Tag(0)] public uint iTaskType; // a CommonActTaskType
    [Tag(1)] public uint iParam1;
}

/// <summary>Answers <see cref="Cmd_Role_ReportActTask_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_ReportActTask_SC
{
    [Tag(0)] public uint iTaskType;
    [Tag(1)] public uint iParam1;
}

/// <summary>Says that customer support has written.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Elva_Message;

/// <summary>The deeds that the client reports for activity tasks.</summary>
public enum CommonActTaskType
{
    CommonActTaskType_WatchEventInfo = 1,
    CommonActTaskType_WatchEventVideo = 2,
}
