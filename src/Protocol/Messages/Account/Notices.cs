namespace SnakeArena.Protocol.Messages;

/// <summary>A notice, and when and where to show it.</summary>
[SdpRecord]
public sealed partial class CmdNoticeData
{
    [Tag(0)] public uint iNoticeId;
    [Tag(1)] public string sContent = "";
    [Tag(2)] public uint iBeginTime;
    [Tag(3)] public uint iEndTime;
    [Tag(4)] public uint iDisplayType; // a NoticeType
    [Tag(5)] public uint iDisplayInterval;
    [Tag(6)] public uint iDisplayNum;
    [Tag(7)] public uint iTemplateId;
    [Tag(8)] public XDictionary<StringWrapper, StringWrapper>? mTemplateParam;
}

/// <summary>Asks for the notices that are running.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_GetNotice_CS;

/// <summary>Answers <see cref="Cmd_Role_GetNotice_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_GetNotice_SC
{
    [Tag(0)] public XList<CmdNoticeData>? vNoticeData;
}

/// <summary>Brings notices to show.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Notice
{
    [Tag(0)] public XList<CmdNoticeData>? vNoticeData;
}

/// <summary>Withdraws notices.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_DelNotice
{
    [Tag(0)] public XList<SdpUInt>? vDel;
}

/// <summary>Where a notice appears.</summary>
public enum NoticeType
{
    NoticeType_AllDialog = 1,
    NoticeType_MainDialog = 2,
    NoticeType_ActivityCenterDialog = 3,
}
