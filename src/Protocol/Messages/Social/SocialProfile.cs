namespace SnakeArena.Protocol.Messages;

/// <summary>The social role.</summary>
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

/// <summary>The social attr.</summary>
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

/// <summary>The social content.</summary>
[SdpRecord]
public sealed partial class CmdSocialContent
{
    [Tag(0)] public XList<StringWrapper>? vPicture;
}

/// <summary>The social base.</summary>
[SdpRecord]
public sealed partial class CmdSocialBase
{
    [Tag(0)] public CmdSocialAttr? stAttr;
    [Tag(1)] public CmdSocialContent? stContent;
}

/// <summary>The social stat.</summary>
[SdpRecord]
public sealed partial class CmdSocialStat
{
    [Tag(0)] public uint iViewNum;
    [Tag(1)] public uint iLikeNum;
    [Tag(2)] public uint iCommentNum;
}

/// <summary>The social detail.</summary>
[SdpRecord]
public sealed partial class CmdSocialDetail
{
    [Tag(0)] public CmdSocialBase? stBase;
    [Tag(1)] public CmdSocialStat? stStat;
}

/// <summary>The photo base.</summary>
[SdpRecord]
public sealed partial class CmdPhotoBase
{
    [Tag(0)] public CmdSocialBase? stBase;
}

/// <summary>The photo detail.</summary>
[SdpRecord]
public sealed partial class CmdPhotoDetail
{
    [Tag(0)] public CmdSocialDetail? stDetail;
}

/// <summary>The social c message.</summary>
[SdpRecord]
public sealed partial class CmdSocialCMessage
{
    [Tag(0)] public bool bOwner;
    [Tag(1)] public string sMessage = "";
}

/// <summary>The social comment.</summary>
[SdpRecord]
public sealed partial class CmdSocialComment
{
    [Tag(0)] public uint iCommentId;
    [Tag(1)] public uint iTimestamp;
    [Tag(2)] public CmdSocialRole? stRole;
    [Tag(3)] public XList<CmdSocialCMessage>? vMessage;
}

/// <summary>The social like.</summary>
[SdpRecord]
public sealed partial class CmdSocialLike
{
    [Tag(0)] public uint iTimestamp;
    [Tag(1)] public CmdSocialRole? stRole;
}

/// <summary>The social gift.</summary>
[SdpRecord]
public sealed partial class CmdSocialGift
{
    [Tag(0)] public CmdSocialRole? stRole;
    [Tag(1)] public uint iGiftId;
    [Tag(2)] public string sMessage = "";
    [Tag(3)] public uint iTimestamp;
}

/// <summary>The social gift rank.</summary>
[SdpRecord]
public sealed partial class CmdSocialGiftRank
{
    [Tag(0)] public FriendBaseInfo? stBaseInfo;
    [Tag(1)] public uint iRank;
    [Tag(2)] public uint iGiftValue;
}

/// <summary>The social notice.</summary>
[SdpRecord]
public sealed partial class CmdSocialNotice
{
    [Tag(0)] public uint iType; // a SocialNoticeType
    [Tag(1)] public XList<SdpUInt>? vParam32;
    [Tag(2)] public XList<SdpULong>? vParam64;
    [Tag(3)] public XList<StringWrapper>? vParamStr;
    [Tag(4)] public uint iRandom;
}

/// <summary>The social upload.</summary>
[SdpRecord]
public sealed partial class CmdSocialUpload
{
    [Tag(0)] public uint iPicNum;
}

/// <summary>The social up token.</summary>
[SdpRecord]
public sealed partial class CmdSocialUpToken
{
    [Tag(0)] public XList<StringWrapper>? vPicture;
    [Tag(1)] public XList<StringWrapper>? vPicToken;
    [Tag(2)] public XList<StringWrapper>? vHDPicToken;
}

/// <summary>Request: social get notice.</summary>
[SdpRecord]
public sealed partial class Cmd_Social_GetNotice_CS;

/// <summary>Answers <see cref="Cmd_Social_GetNotice_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Social_GetNotice_SC
{
    [Tag(0)] public XList<CmdSocialNotice>? vNotice;
}

/// <summary>Request: social get info.</summary>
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

/// <summary>Request: social get role info.</summary>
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

/// <summary>Request: social like role.</summary>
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

/// <summary>Request: social send gift.</summary>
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

/// <summary>Request: social get gift list.</summary>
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

/// <summary>Request: social get gift rank.</summary>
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

/// <summary>Push: gift face border.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Gift_FaceBorder
{
    [Tag(0)] public uint uiBorderId;
}

/// <summary>Push: social status.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_SocialStatus
{
    [Tag(0)] public uint iType; // a SocialNotifyType
}

/// <summary>The social status.</summary>
public enum SocialStatus
{
    SocialStatus_Verify = 1,
    SocialStatus_Normal = 2,
    SocialStatus_Forbid = 3,
    SocialStatus_Delete = 4,
    SocialStatus_Overdue = 5,
}

/// <summary>The social notice type.</summary>
public enum SocialNoticeType
{
    SocialNoticeType_PhotoLike = 1,
    SocialNoticeType_PhotoComment = 2,
    SocialNoticeType_PhotoReply = 3,
    SocialNoticeType_RecvGift = 4,
}

/// <summary>The social notify type.</summary>
public enum SocialNotifyType
{
    SocialNotifyType_NewNotice = 1,
    SocialNotifyType_FirstLike = 2,
    SocialNotifyType_FirstGift = 3,
    SocialNotifyType_PhotoForbid = 4,
}
