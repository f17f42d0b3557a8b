namespace SnakeArena.Protocol.Messages;

/// <summary>Asks for permission to upload a photo.</summary>
[SdpRecord]
public sealed partial class Cmd_Photo_GetUploadUrl_CS
{
    [Tag(0)] public uint iIndex;
    [Tag(1)] public CmdSocialUpload? stUpload;
}

/// <summary>Answers <see cref="Cmd_Photo_GetUploadUrl_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Photo_GetUploadUrl_SC
{
    [Tag(0)] public uint iIndex;
    [Tag(1)] public CmdSocialUpToken? stToken;
}

/// <summary>Puts an uploaded photo into the profile.</summary>
[SdpRecord]
public sealed partial class Cmd_Photo_UploadFinish_CS
{
    [Tag(0)] public uint iIndex;
    [Tag(1)] public CmdSocialContent? stContent;
    [Tag(2)] public bool bAllowComment;
}

/// <summary>Answers <see cref="Cmd_Photo_UploadFinish_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Photo_UploadFinish_SC
{
    [Tag(0)] public CmdPhotoDetail? stDetail;
    [Tag(1)] public uint iHotValue;
}

/// <summary>Asks for one of the player's photos with its counters.</summary>
[SdpRecord]
public sealed partial class Cmd_Photo_GetDetail_CS
{
    [Tag(0)] public uint iIndex;
}

/// <summary>Answers <see cref="Cmd_Photo_GetDetail_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Photo_GetDetail_SC
{
    [Tag(0)] public uint iIndex;
    [Tag(1)] public CmdPhotoDetail? stDetail;
}

/// <summary>Asks for another player's photo with its counters.</summary>
[SdpRecord]
public sealed partial class Cmd_Photo_GetOtherDetail_CS
{
    [Tag(0)] public CmdRoleKey? stRoleKey;
    [Tag(1)] public uint iIndex;
}

/// <summary>Answers <see cref="Cmd_Photo_GetOtherDetail_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Photo_GetOtherDetail_SC
{
    [Tag(0)] public CmdRoleKey? stRoleKey;
    [Tag(1)] public uint iIndex;
    [Tag(2)] public CmdPhotoDetail? stDetail;
}

/// <summary>Asks for a page of a photo's likes.</summary>
[SdpRecord]
public sealed partial class Cmd_Photo_GetLikeList_CS
{
    [Tag(0)] public ulong iSocialId;
    [Tag(1)] public uint iBeginIndex;
    [Tag(2)] public uint iReqNum;
}

/// <summary>Answers <see cref="Cmd_Photo_GetLikeList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Photo_GetLikeList_SC
{
    [Tag(0)] public ulong iSocialId;
    [Tag(1)] public uint iBeginIndex;
    [Tag(2)] public uint iReqNum;
    [Tag(4)] public XList<CmdSocialLike>? vLike;
}

/// <summary>Likes a photo.</summary>
[SdpRecord]
public sealed partial class Cmd_Photo_DoLike_CS
{
    [Tag(0)] public CmdRoleKey? stRoleKey;
    [Tag(1)] public uint iIndex;
    [Tag(2)] public uint iSocialId;
}

/// <summary>Answers <see cref="Cmd_Photo_DoLike_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Photo_DoLike_SC
{
    [Tag(0)] public CmdRoleKey? stRoleKey;
    [Tag(1)] public uint iIndex;
    [Tag(2)] public uint iSocialId;
    [Tag(3)] public CmdPhotoDetail? stDetail;
    [Tag(4)] public uint iHotValue;
}

/// <summary>Asks for a page of a photo's comments.</summary>
[SdpRecord]
public sealed partial class Cmd_Photo_GetCommentList_CS
{
    [Tag(0)] public ulong iSocialId;
    [Tag(1)] public uint iBeginIndex;
    [Tag(2)] public uint iReqNum;
}

/// <summary>Answers <see cref="Cmd_Photo_GetCommentList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Photo_GetCommentList_SC
{
    [Tag(0)] public ulong iSocialId;
    [Tag(1)] public uint iBeginIndex;
    [Tag(2)] public uint iReqNum;
    [Tag(4)] public XList<CmdSocialComment>? vComment;
}

/// <summary>Comments on a photo.</summary>
[SdpRecord]
public sealed partial class Cmd_Photo_DoComment_CS
{
    [Tag(0)] public CmdRoleKey? stRoleKey;
    [Tag(1)] public uint iIndex;
    [Tag(2)] public uint iSocialId;
    [Tag(3)] public string sMessage = "";
}

/// <summary>Answers <see cref="Cmd_Photo_DoComment_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Photo_DoComment_SC
{
    [Tag(0)] public CmdRoleKey? stRoleKey;
    [Tag(1)] public uint iIndex;
    [Tag(2)] public uint iSocialId;
    [Tag(3)] public CmdSocialComment? stComment;
}

/// <summary>Replies to a comment on a photo.</summary>
[SdpRecord]
public sealed partial class Cmd_Photo_ReplyComment_CS
{
    [Tag(0)] public CmdRoleKey? stRoleKey;
    [Tag(1)] public uint iIndex;
    [Tag(2)] public uint iSocialId;
    [Tag(3)] public uint iCommentId;
    [Tag(4)] public string sMessage = "";
}

/// <summary>Answers <see cref="Cmd_Photo_ReplyComment_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Photo_ReplyComment_SC
{
    [Tag(0)] public CmdRoleKey? stRoleKey;
    [Tag(1)] public uint iIndex;
    [Tag(2)] public uint iSocialId;
    [Tag(3)] public uint iCommentId;
    [Tag(4)] public XList<CmdSocialCMessage>? vMessage;
}

/// <summary>Deletes a comment from one of the player's photos.</summary>
[SdpRecord]
public sealed partial class Cmd_Photo_DelComment_CS
{
    [Tag(0)] public uint iIndex;
    [Tag(1)] public uint iSocialId;
    [Tag(2)] public uint iCommentId;
}

/// <summary>Answers <see cref="Cmd_Photo_DelComment_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Photo_DelComment_SC
{
    [Tag(0)] public uint iIndex;
    [Tag(1)] public uint iSocialId;
    [Tag(2)] public uint iCommentId;
}

/// <summary>Allows or forbids comments on a photo.</summary>
[SdpRecord]
public sealed partial class Cmd_Photo_ChangeSwitch_CS
{
    [Tag(0)] public uint iIndex;
    [Tag(1)] public uint iSocialId;
    [Tag(2)] public bool bAllowComment;
}

/// <summary>Answers <see cref="Cmd_Photo_ChangeSwitch_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Photo_ChangeSwitch_SC
{
    [Tag(0)] public uint iIndex;
    [Tag(1)] public uint iSocialId;
    [Tag(2)] public bool bAllowComment;
}

/// <summary>Complains about a photo.</summary>
[SdpRecord]
public sealed partial class Cmd_Photo_Report_CS
{
    [Tag(0)] public CmdRoleKey? stRoleKey;
    [Tag(1)] public uint iIndex;
    [Tag(2)] public uint iSocialId;
}

/// <summary>Answers <see cref="Cmd_Photo_Report_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Photo_Report_SC
{
    [Tag(0)] public CmdRoleKey? stRoleKey;
    [Tag(1)] public uint iIndex;
    [Tag(2)] public uint iSocialId;
}

/// <summary>The moderation state of a photo.</summary>
public enum PhotoStatus
{
    PhotoStatus_Verify = 1,
    PhotoStatus_Normal = 2,
    PhotoStatus_Discard = 3,
}
