/*
 * Defines the chat messages exchanged with the server, as plain records with no logic of their
 * own. Names ending in _CS are requests and the matching _SC records answer them, some with no
 * fields at all. Each record numbers its own tags from 0, so a tag has meaning only within its
 * record. Cmd_Notify_Chat is the shared form of a message and also fills the history list of
 * Cmd_Chat_GetChat_Language_SC.
 */
namespace SnakeArena.Protocol.Messages;

/// <summary>Says something in a chat channel.</summary>
[SdpRecord]
public sealed partial class Cmd_Chat_SendChat_CS
{
    /// <summary>
    /// The field is a plain uint, so an enum member needs a cast: CHATTYPE_Team goes in as 5.
    /// </summary>
    [Tag(0)] public uint iChatType; // an ENChatType
    [Tag(1)] public string sMessage = "";
}

/// <summary>Answers <see cref="Cmd_Chat_SendChat_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Chat_SendChat_SC;

/// <summary>Complains about a chat message.</summary>
[SdpRecord]
public sealed partial class Cmd_Chat_ReportBadMessage_CS
{
    [Tag(0)] public uint iChatUid;
    [Tag(1)] public string sChatMessage = "";
    [Tag(2)] public string sReason = "";
    [Tag(3)] public string sRemark = "";
    /// <summary>
    /// Narrower than the ulong iSenderZoneid of Cmd_Notify_Chat, so copying it from there takes an
    /// explicit cast.
    /// </summary>
    [Tag(4)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_Chat_ReportBadMessage_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Chat_ReportBadMessage_SC;

/// <summary>Chooses the language channel.</summary>
[SdpRecord]
public sealed partial class Cmd_Chat_SetLanguage_CS
{
    [Tag(0)] public uint iChatLanguage;
}

/// <summary>Answers <see cref="Cmd_Chat_SetLanguage_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Chat_SetLanguage_SC
{
    [Tag(0)] public uint iChatLanguage;
    [Tag(1)] public string sRoomKey = "";
}

/// <summary>Says something in the language channel.</summary>
[SdpRecord]
public sealed partial class Cmd_Chat_SendChat_Language_CS
{
    /// <summary>
    /// This request names no language, unlike Cmd_Chat_GetChat_Language_CS, which carries its own
    /// iChatLanguage.
    /// </summary>
    [Tag(0)] public string sMessage = "";
    [Tag(1)] public uint uiType;
    [Tag(2)] public string sClientParam = "";
    [Tag(3)] public string sExtMessage = "";
}

/// <summary>Answers <see cref="Cmd_Chat_SendChat_Language_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Chat_SendChat_Language_SC
{
    [Tag(0)] public uint uiType;
}

/// <summary>Asks for the recent messages of a language channel.</summary>
[SdpRecord]
public sealed partial class Cmd_Chat_GetChat_Language_CS
{
    [Tag(0)] public uint iChatLanguage;
    [Tag(1)] public uint iTime;
}

/// <summary>Answers <see cref="Cmd_Chat_GetChat_Language_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Chat_GetChat_Language_SC
{
    [Tag(0)] public uint iChatLanguage;
    [Tag(1)] public uint iTime;
    /// <summary>
    /// Null until it is assigned, so check it before looping.
    /// </summary>
    [Tag(2)] public XList<Cmd_Notify_Chat>? vMessage;
}

/// <summary>One chat message with its sender.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Chat
{
    [Tag(0)] public uint iChatType; // an ENChatType
    [Tag(1)] public ulong iSenderUid;
    [Tag(2)] public string sSenderName = "";
    [Tag(3)] public uint iSenderFaceId;
    [Tag(4)] public string sMessage = "";
    [Tag(5)] public ulong iSenderZoneid;
    [Tag(6)] public uint uiNationality;
    [Tag(7)] public uint iFaceBorderId;
    [Tag(8)] public string sFacePath = "";
    /// <summary>
    /// Null unless set; the sender's name, face and zone also have fields of their own above.
    /// </summary>
    [Tag(9)] public PlayerBaseInfo? stBase;
    [Tag(10)] public bool bStarVip;
    [Tag(11)] public uint iChatLanguage;
    [Tag(12)] public uint iChatTime;
    [Tag(13)] public ulong iCircleId;
    [Tag(14)] public uint iSubType;
    [Tag(15)] public string sClientParam = "";
    [Tag(16)] public string sExtMessage = "";
}

/// <summary>The chat channels.</summary>
public enum ENChatType
{
    /// <summary>
    /// Numbering starts at 1, so an iChatType left at its default of 0 matches no channel here.
    /// </summary>
    CHATTYPE_Normal = 1,
    CHATTYPE_SmallHorn = 2,
    CHATTYPE_BigHorn = 3,
    CHATTYPE_NationMatch = 4,
    CHATTYPE_Team = 5,
    CHATTYPE_Language = 6,
    CHATTYPE_Live = 7,
    CHATTYPE_Circle = 8,
}
