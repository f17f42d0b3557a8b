namespace SnakeArena.Protocol.Messages;

/// <summary>One mail.</summary>
[SdpRecord]
public sealed partial class CmdMailData
{
    [Tag(0)] public uint iMailId;
    [Tag(1)] public string sTitle = "";
    [Tag(2)] public string sContent = "";
    [Tag(3)] public XList<CmdIDNum>? vItems;
    [Tag(4)] public uint iTemplateId;
    [Tag(5)] public XDictionary<StringWrapper, StringWrapper>? mTemplateParam;
    [Tag(6)] public XDictionary<StringWrapper, StringWrapper>? mTitleParam;
    [Tag(7)] public bool bOpen;
    [Tag(8)] public uint iTime;
    [Tag(9)] public string sFrom = "";
    [Tag(10)] public ulong iFromUid;
    [Tag(11)] public bool bSticky;
    [Tag(12)] public bool bHasRcvAttach;
    [Tag(13)] public uint iDisplayType; // a MailDisplayType
    [Tag(14)] public bool bShowLink;
    [Tag(15)] public uint iExpireTime;
    [Tag(16)] public uint iGlobalMailId;
}

/// <summary>Asks for the mails from an index on.</summary>
[SdpRecord]
public sealed partial class Cmd_Mail_GetMail_CS
{
    [Tag(0)] public uint idx;
}

/// <summary>Answers <see cref="Cmd_Mail_GetMail_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mail_GetMail_SC
{
    [Tag(0)] public XList<CmdMailData>? vMail;
    [Tag(1)] public uint iTotalMailNum;
    [Tag(2)] public bool bAcceptClaimSkinMail;
    [Tag(3)] public string sSign = "";
}

/// <summary>Marks a mail as read.</summary>
[SdpRecord]
public sealed partial class Cmd_Mail_ReadMail_CS
{
    [Tag(0)] public uint iMailId;
}

/// <summary>Answers <see cref="Cmd_Mail_ReadMail_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mail_ReadMail_SC
{
    [Tag(0)] public uint iMailId;
}

/// <summary>Deletes mails.</summary>
[SdpRecord]
public sealed partial class Cmd_Mail_DelMail_CS
{
    [Tag(0)] public XList<SdpUInt>? vMailId;
}

/// <summary>Answers <see cref="Cmd_Mail_DelMail_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mail_DelMail_SC
{
    [Tag(0)] public XList<SdpUInt>? vMailId;
}

/// <summary>Asks for the attachments of one mail.</summary>
[SdpRecord]
public sealed partial class Cmd_Mail_RcvMailAttach_CS
{
    [Tag(0)] public uint iMailId;
}

/// <summary>Answers <see cref="Cmd_Mail_RcvMailAttach_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mail_RcvMailAttach_SC
{
    [Tag(0)] public uint iMailId;
    [Tag(1)] public bool bDel;
}

/// <summary>Announces a new mail.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_NewMailNotify
{
    [Tag(0)] public uint iDisplayType; // a MailDisplayType
    [Tag(1)] public uint iTemplateId;
    [Tag(2)] public string sTitle = "";
    [Tag(3)] public XDictionary<StringWrapper, StringWrapper>? mTitleParam;
}

/// <summary>The mailbox tab that shows a mail.</summary>
public enum MailDisplayType
{
    MailDisplayType_Inbox = 1,
    MailDisplayType_Report = 2,
    MailDisplayType_Activity = 3,
    MailDisplayType_Personal = 4,
    MailDisplayType_None = 5,
    MailDisplayType_Gift = 6,
}

/// <summary>Who sent a mail on the game's behalf.</summary>
public enum CmdMailType
{
    CmdMailType_GM = 1,
    CmdMailType_System = 2,
}
