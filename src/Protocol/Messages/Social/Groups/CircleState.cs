/*
 * Holds the state of circles as the client sees it, along with the messages that report changes to
 * it. CmdCircleInfo is the full snapshot, nesting members, applicants and news; several answers
 * carry it, and so does Cmd_Notify_CircleNewJoin. Cmd_Notify_CircleStatus and
 * Cmd_Notify_Circle_NewDynamic bring single changes to such a snapshot. The enums name the values
 * of plain uint fields, so readers must cast or compare by number.
 */
namespace SnakeArena.Protocol.Messages;

/// <summary>A circle with its members and applicants.</summary>
[SdpRecord]
public sealed partial class CmdCircleInfo
{
    [Tag(0)] public ulong iCircleId;
    [Tag(1)] public uint iNationality;
    [Tag(2)] public uint iFace;
    [Tag(3)] public string sFaceUrl = "";
    [Tag(4)] public string sName = "";
    [Tag(5)] public uint iLevel;
    [Tag(6)] public string sDesc = "";
    [Tag(7)] public string sNotice = "";
    [Tag(8)] public uint iActive;
    [Tag(9)] public ulong iCreateUId;
    [Tag(10)] public uint iCreateZoneId;
    /// <summary>
    /// Applicants and members share one record type, so only the list that holds an entry tells
    /// them apart. Both lists start as null, not empty.
    /// </summary>
    [Tag(11)] public XList<CmdCircleMember>? vApplyList;
    [Tag(12)] public XList<CmdCircleMember>? vMemberList;
    /// <summary>
    /// The tags jump from 12 to 14. Closing the gap would give this field and those after it other
    /// tags.
    /// </summary>
    [Tag(14)] public bool bApproval;
    [Tag(15)] public uint iFemaleNum;
    [Tag(16)] public uint iMaxLen;
    [Tag(17)] public uint iChatUnReaded;
    [Tag(18)] public string sAdress = "";
    [Tag(19)] public bool bMemberCanInvite;
    [Tag(20)] public XList<SdpUInt>? vTag;
    [Tag(21)] public uint iPreviousFaceUploadTime;
    [Tag(22)] public string sLastChatSendName = "";
    [Tag(23)] public string sLastChatSendMessage = "";
    [Tag(24)] public uint iSubType;
    [Tag(25)] public XList<CmdCircleDynamic>? vDynamic;
}

/// <summary>A member of a circle, or an applicant.</summary>
[SdpRecord]
public sealed partial class CmdCircleMember
{
    /// <summary>
    /// Requests such as Cmd_Circle_KickMember_CS name a member by role id and zone id together, so
    /// match on both.
    /// </summary>
    [Tag(0)] public ulong iRoleUId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public uint iActive;
    [Tag(3)] public uint iPosition; // an EMemberPosition
    [Tag(4)] public uint iStatus;
    [Tag(5)] public FriendBaseInfo? stBaseInfo;
    [Tag(6)] public uint iLevel;
    [Tag(7)] public uint iActiveLevel;
    [Tag(8)] public bool bShowDistance;
}

/// <summary>One piece of news about a circle member.</summary>
[SdpRecord]
public sealed partial class CmdCircleDynamic
{
    [Tag(0)] public uint iType; // an ECircleDynamicType
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
    /// <summary>
    /// A single number serves all kinds of news, so read it only together with iType.
    /// </summary>
    [Tag(3)] public uint iValue;
    [Tag(4)] public uint iTime;
}

/// <summary>An invitation to a circle.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_CircleBeInvitedJoin
{
    /// <summary>
    /// Accepting or declining sends back the inviter's two ids and the circle id. Those requests
    /// put the role id before the zone id, so copy by name, not by tag.
    /// </summary>
    [Tag(0)] public uint iInviterZoneId;
    [Tag(1)] public ulong iInviterRoleUId;
    [Tag(2)] public string sInviterName = "";
    [Tag(3)] public ulong iCircleId;
    [Tag(4)] public string sCircleName = "";
    [Tag(5)] public uint iFaceId;
    [Tag(6)] public string sFaceUrl = "";
    [Tag(7)] public uint iNationality;
}

/// <summary>Reports a change in the player's circle.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_CircleStatus
{
    /// <summary>
    /// Selects which change the record reports. Other fields start as 0, false, empty or null, so
    /// such a value alone does not prove a change.
    /// </summary>
    [Tag(0)] public uint iType; // a CircleStatusType
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public ulong iRoleUId;
    [Tag(3)] public uint iActive;
    [Tag(4)] public string sName = "";
    [Tag(5)] public uint iCircleId;
    [Tag(6)] public uint iStatus;
    [Tag(7)] public string sNotice = "";
    [Tag(8)] public string sFaceUrl = "";
    [Tag(9)] public uint iFaceId;
    [Tag(10)] public bool bMemberCanInvite;
    [Tag(11)] public uint iPosition; // an EMemberPosition
    [Tag(12)] public string sCircleName = "";
    [Tag(13)] public CmdCircleMember? stCircleMember;
    [Tag(14)] public uint iAttr1;
    [Tag(15)] public uint iAttr2;
}

/// <summary>Brings the circle that the player has just joined.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_CircleNewJoin
{
    [Tag(0)] public CmdCircleInfo? stCircleInfo;
}

/// <summary>Brings news about a member of the circle.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Circle_NewDynamic
{
    /// <summary>
    /// Repeats the fields of CmdCircleDynamic under partly different tags, for example iType is 4
    /// here and 0 there, and adds the circle id.
    /// </summary>
    [Tag(0)] public ulong iCircleId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
    [Tag(3)] public uint iTime;
    [Tag(4)] public uint iType; // an ECircleDynamicType
    [Tag(5)] public uint iValue;
    [Tag(6)] public bool bShowInChat;
}

/// <summary>The changes that a circle reports.</summary>
public enum CircleStatusType
{
    CircleStatus_NewMember = 1,
    CircleStatus_NewApply = 2,
    CircleStatus_QuitMember = 3,
    CircleStatus_MemberBeKicked = 4,
    CircleStatus_Break = 5,
    CircleStatus_NewName = 6,
    CircleStatus_Status = 7,
    CircleStatus_NewNotice = 8,
    CircleStatus_NewFace = 9,
    CircleStatus_MemberInvite = 10,
    CircleStatus_NewPosition = 11,
    CircleStatus_DelApply = 12,
    CircleStatus_ClearApply = 13,
    /// <summary>
    /// Separate from CircleStatus_MemberBeKicked, so a check for 4 alone misses this kind of
    /// removal.
    /// </summary>
    CircleStatus_MemberBeKickedSystem = 14,
}

/// <summary>What a circle member can be in the news for.</summary>
public enum ECircleDynamicType
{
    EDynamicType_Hero = 1,
    EDynamicType_Skin = 2,
    EDynamicType_Rank = 3,
    EDynamicType_Achieve = 4,
    EDynamicType_LeagueWeekChampion = 5,
    EDynamicType_LeagueFinalChampion = 6,
}

/// <summary>The ranks within a circle.</summary>
public enum EMemberPosition
{
    /// <summary>
    /// Smaller numbers rank higher: a test for admin or above is iPosition &lt;= 2, but an unset 0
    /// passes it too.
    /// </summary>
    EPosition_Creater = 1,
    EPosition_Admin = 2,
    EPosition_Member = 3,
}

/// <summary>The kinds of message in a circle's chat.</summary>
public enum CircleChatType
{
    /// <summary>
    /// Numbering starts at 1, so an unset iSubType of 0 in Cmd_Circle_SendChat_CS matches no kind.
    /// </summary>
    CircleChatType_Common = 1,
    CircleChatType_Room = 2,
    CircleChatType_BattleReport = 3,
    CircleChatType_Live = 4,
    CircleChatType_Dynamic = 5,
    CircleChatType_DelRoom = 6,
}
