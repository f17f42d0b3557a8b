namespace SnakeArena.Protocol.Messages;

/// <summary>How a player appears beside a comment, like or gift.</summary>
[SdpRecord]
public sealed partial class CmdSocialRole
{
    [Tag(0)] public ulong iRoleId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public string sName = "";
    [Tag(3)] public uint iFaceId;
    [Tag(4)] public string sFacePath = "";
    [Tag(5)] public uint iFaceBorder;
}

/// <summary>The identity and moderation state of a post.</summary>
[SdpRecord]
public sealed partial class CmdSocialAttr
{
    [Tag(0)] public ulong iSocialId;
    [Tag(1)] public uint iStatus;
    [Tag(2)] public bool bAllowComment;
    [Tag(3)] public bool bVerified;
    [Tag(4)] public uint iReportTimes;
    [Tag(5)] public uint iLastUploadTime;
}

/// <summary>The pictures of a post.</summary>
[SdpRecord]
public sealed partial class CmdSocialContent
{
    [Tag(0)] public XList<StringWrapper>? vPicture;
}

/// <summary>A post without its counters.</summary>
[SdpRecord]
public sealed partial class CmdSocialBase
{
    [Tag(0)] public CmdSocialAttr? stAttr;
    [Tag(1)] public CmdSocialContent? stContent;
}

/// <summary>The views, likes and comments of a post.</summary>
[SdpRecord]
public sealed partial class CmdSocialStat
{
    [Tag(0)] public uint iViewNum;
    [Tag(1)] public uint iLikeNum;
    [Tag(2)] public uint iCommentNum;
}

/// <summary>A post with its counters.</summary>
[SdpRecord]
public sealed partial class CmdSocialDetail
{
    [Tag(0)] public CmdSocialBase? stBase;
    [Tag(1)] public CmdSocialStat? stStat;
}

/// <summary>A profile photo without its counters.</summary>
[SdpRecord]
public sealed partial class CmdPhotoBase
{
    [Tag(0)] public CmdSocialBase? stBase;
}

/// <summary>A profile photo with its counters.</summary>
[SdpRecord]
public sealed partial class CmdPhotoDetail
{
    [Tag(0)] public CmdSocialDetail? stDetail;
}

/// <summary>One line of a comment thread.</summary>
[SdpRecord]
public sealed partial class CmdSocialCMessage
{
    [Tag(0)] public bool bOwner;
    [Tag(1)] public string sMessage = "";
}

/// <summary>A comment and the replies to it.</summary>
[SdpRecord]
public sealed partial class CmdSocialComment
{
    [Tag(0)] public uint iCommentId;
    [Tag(1)] public uint iTimestamp;
    [Tag(2)] public CmdSocialRole? stRole;
    [Tag(3)] public XList<CmdSocialCMessage>? vMessage;
}

/// <summary>Who liked a post, and when.</summary>
[SdpRecord]
public sealed partial class CmdSocialLike
{
    [Tag(0)] public uint iTimestamp;
    [Tag(1)] public CmdSocialRole? stRole;
}

/// <summary>A gift sent to a profile.</summary>
[SdpRecord]
public sealed partial class CmdSocialGift
{
    [Tag(0)] public CmdSocialRole? stRole;
    [Tag(1)] public uint iGiftId;
    [Tag(2)] public string sMessage = "";
    [Tag(3)] public uint iTimestamp;
}

/// <summary>One place in the gift ranking.</summary>
[SdpRecord]
public sealed partial class CmdSocialGiftRank
{
    [Tag(0)] public FriendBaseInfo? stBaseInfo;
    [Tag(1)] public uint iRank;
    [Tag(2)] public uint iGiftValue;
}

/// <summary>One piece of news about the player's profile.</summary>
[SdpRecord]
public sealed partial class CmdSocialNotice
{
    [Tag(0)] public uint iType; // a SocialNoticeType
    [Tag(1)] public XList<SdpUInt>? vParam32;
    [Tag(2)] public XList<SdpULong>? vParam64;
    [Tag(3)] public XList<StringWrapper>? vParamStr;
    [Tag(4)] public uint iRandom;
}

/// <summary>What the client wants to upload.</summary>
[SdpRecord]
public sealed partial class CmdSocialUpload
{
    [Tag(0)] public uint iPicNum;
}

/// <summary>The permissions for one upload.</summary>
[SdpRecord]
public sealed partial class CmdSocialUpToken
{
    [Tag(0)] public XList<StringWrapper>? vPicture;
    [Tag(1)] public XList<StringWrapper>? vPicToken;
    [Tag(2)] public XList<StringWrapper>? vHDPicToken;
}

/// <summary>Asks for the news about the player's profile.</summary>
[SdpRecord]
public sealed partial class Cmd_Social_GetNotice_CS;

/// <summary>Answers <see cref="Cmd_Social_GetNotice_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Social_GetNotice_SC
{
    [Tag(0)] public XList<CmdSocialNotice>? vNotice;
}

/// <summary>Asks for the player's own social profile.</summary>
[SdpRecord]
public sealed partial class Cmd_Social_GetInfo_CS;

/// <summary>Answers <see cref="Cmd_Social_GetInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Social_GetInfo_SC
{
    [Tag(0)] public uint iHotValue;
    [Tag(1)] public uint iLikeNum;
    [Tag(2)] public uint iGiftValue;
    [Tag(3)] public uint iLastGiftId;
    [Tag(4)] public uint iForbidUploadTime;
    [Tag(10)] public XDictionary<SdpUInt, CmdPhotoBase>? mPhotoBase;
    [Tag(11)] public XDictionary<SdpUInt, SdpUInt>? mGiftNum;
}

/// <summary>Asks for another player's social profile.</summary>
[SdpRecord]
public sealed partial class Cmd_Social_GetRoleInfo_CS
{
    [Tag(0)] public CmdRoleKey? stRoleKey;
}

/// <summary>Answers <see cref="Cmd_Social_GetRoleInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Social_GetRoleInfo_SC
{
    [Tag(0)] public CmdRoleKey? stRoleKey;
    [Tag(1)] public uint iHotValue;
    [Tag(2)] public uint iLikeNum;
    [Tag(3)] public uint iGiftValue;
    [Tag(4)] public uint iLastGiftId;
    [Tag(10)] public XDictionary<SdpUInt, CmdPhotoBase>? mPhotoBase;
    [Tag(11)] public XDictionary<SdpUInt, SdpUInt>? mGiftNum;
}

/// <summary>Likes a player.</summary>
[SdpRecord]
public sealed partial class Cmd_Social_LikeRole_CS
{
    [Tag(0)] public CmdRoleKey? stRoleKey;
}

/// <summary>Answers <see cref="Cmd_Social_LikeRole_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Social_LikeRole_SC
{
    [Tag(0)] public CmdRoleKey? stRoleKey;
    [Tag(1)] public uint iLikeNum;
    [Tag(2)] public uint iHotValue;
}

/// <summary>Sends a gift to a player's profile.</summary>
[SdpRecord]
public sealed partial class Cmd_Social_SendGift_CS
{
    [Tag(0)] public CmdRoleKey? stRoleKey;
    [Tag(1)] public uint iGiftId;
    [Tag(2)] public string sMessage = "";
}

/// <summary>Answers <see cref="Cmd_Social_SendGift_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Social_SendGift_SC
{
    [Tag(0)] public CmdRoleKey? stRoleKey;
    [Tag(1)] public uint iGiftId;
    [Tag(2)] public string sMessage = "";
    [Tag(3)] public uint iGiftValue;
    [Tag(4)] public uint iLastGiftId;
    [Tag(5)] public uint iHotValue;
    [Tag(6)] public uint iGiftNum;
}

/// <summary>Asks for a page of the profile's gifts.</summary>
[SdpRecord]
public sealed partial class Cmd_Social_GetGiftList_CS
{
    [Tag(0)] public uint iStartIndex;
    [Tag(1)] public uint iReqNum;
}

/// <summary>Answers <see cref="Cmd_Social_GetGiftList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Social_GetGiftList_SC
{
    [Tag(0)] public uint iStartIndex;
    [Tag(1)] public uint iReqNum;
    [Tag(3)] public XList<CmdSocialGift>? vPayGift;
    [Tag(4)] public XList<CmdSocialGift>? vFreeGift;
}

/// <summary>Asks for a page of the gift ranking.</summary>
[SdpRecord]
public sealed partial class Cmd_Social_GetGiftRank_CS
{
    [Tag(0)] public uint iStartIndex;
    [Tag(1)] public uint iReqNum;
}

/// <summary>Answers <see cref="Cmd_Social_GetGiftRank_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Social_GetGiftRank_SC
{
    [Tag(0)] public uint iStartIndex;
    [Tag(1)] public uint iReqNum;
    [Tag(3)] public XList<CmdSocialGiftRank>? vGiftRank;
}

/// <summary>Announces an avatar border earned through gifts.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Gift_FaceBorder
{
    [Tag(0)] public uint uiBorderId;
}

/// <summary>Says that something happened on the player's profile.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_SocialStatus
{
    [Tag(0)] public uint iType; // a SocialNotifyType
}

/// <summary>The moderation state of a post.</summary>
public enum SocialStatus
{
    SocialStatus_Verify = 1,
    SocialStatus_Normal = 2,
    SocialStatus_Forbid = 3,
    SocialStatus_Delete = 4,
    SocialStatus_Overdue = 5,
}

/// <summary>The kinds of news about a profile.</summary>
public enum SocialNoticeType
{
    SocialNoticeType_PhotoLike = 1,
    SocialNoticeType_PhotoComment = 2,
    SocialNoticeType_PhotoReply = 3,
    SocialNoticeType_RecvGift = 4,
}

/// <summary>The profile events that are pushed.</summary>
public enum SocialNotifyType
{
    SocialNotifyType_NewNotice = 1,
    SocialNotifyType_FirstLike = 2,
    SocialNotifyType_FirstGift = 3,
    SocialNotifyType_PhotoForbid = 4,
}
