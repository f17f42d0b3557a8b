namespace SnakeArena.Protocol.Messages;

/// <summary>Founds a circle.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_Create_CS
{
    [Tag(0)] public string sName = "";
    [Tag(1)] public uint iFace;
    [Tag(2)] public string sFaceUrl = "";
    [Tag(3)] public string sDesc = "";
    [Tag(4)] public bool bApproval;
    [Tag(5)] public uint iCreateType;
    [Tag(6)] public string sAdress = "";
    [Tag(7)] public XList<SdpUInt>? vTag;
}

/// <summary>Answers <see cref="Cmd_Circle_Create_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_Create_SC
{
    [Tag(0)] public CmdCircleInfo? stCircleInfo;
}

/// <summary>Changes a circle's name, picture, texts or rules.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_ChangeAttr_CS
{
    [Tag(0)] public ulong iCircleId;
    [Tag(1)] public uint iOperType;
    [Tag(2)] public uint iFace;
    [Tag(3)] public string sFaceUrl = "";
    [Tag(4)] public string sName = "";
    [Tag(5)] public string sDesc = "";
    [Tag(6)] public string sNotice = "";
    [Tag(7)] public bool bApproval;
    [Tag(8)] public bool bMemCanInvite;
    [Tag(9)] public XList<SdpUInt>? vTag;
}

/// <summary>Answers <see cref="Cmd_Circle_ChangeAttr_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_ChangeAttr_SC
{
    [Tag(0)] public ulong iCircleId;
}

/// <summary>Leaves a circle.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_Quit_CS
{
    [Tag(0)] public ulong iCircleId;
}

/// <summary>Answers <see cref="Cmd_Circle_Quit_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_Quit_SC
{
    [Tag(0)] public ulong iCircleId;
}

/// <summary>Promotes or demotes a member.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_SetPosition_CS
{
    [Tag(0)] public ulong iCircleId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
    [Tag(3)] public uint iPosition; // an EMemberPosition
}

/// <summary>Answers <see cref="Cmd_Circle_SetPosition_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_SetPosition_SC;

/// <summary>Silences a member in the circle's chat.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_ChatBan_CS
{
    [Tag(0)] public ulong iCircleId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_Circle_ChatBan_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_ChatBan_SC
{
    [Tag(0)] public ulong iCircleId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
}

/// <summary>Expels a member.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_KickMember_CS
{
    [Tag(0)] public ulong iCircleId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_Circle_KickMember_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_KickMember_SC
{
    [Tag(0)] public ulong iCircleId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
}

/// <summary>Asks for a page of circles to join.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_GetRecommendList_CS
{
    [Tag(0)] public uint iNationality;
    [Tag(1)] public uint iPage;
    [Tag(2)] public uint iPageSize;
    [Tag(3)] public bool bApproval;
}

/// <summary>Answers <see cref="Cmd_Circle_GetRecommendList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_GetRecommendList_SC
{
    [Tag(0)] public XList<CmdCircleInfo>? vCircleList;
    [Tag(1)] public uint iApplyCDEndTime;
}

/// <summary>Asks for the player's own circle.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_GetInfo_CS;

/// <summary>Answers <see cref="Cmd_Circle_GetInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_GetInfo_SC
{
    [Tag(0)] public CmdCircleInfo? stCircleInfo;
    [Tag(10)] public uint iCfgApplyListMaxLen;
}

/// <summary>Invites a player into a circle.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_InviteJoin_CS
{
    [Tag(0)] public ulong iCircleId;
    [Tag(1)] public ulong iInviteeUId;
    [Tag(2)] public uint iInviteeZoneId;
}

/// <summary>Answers <see cref="Cmd_Circle_InviteJoin_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_InviteJoin_SC;

/// <summary>Accepts an invitation to a circle.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_AgreeInviteJoin_CS
{
    [Tag(0)] public ulong iInviterUId;
    [Tag(1)] public uint iInviterZoneId;
    [Tag(2)] public ulong iCircleId;
}

/// <summary>Answers <see cref="Cmd_Circle_AgreeInviteJoin_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_AgreeInviteJoin_SC
{
    [Tag(0)] public CmdCircleInfo? stCircleInfo;
}

/// <summary>Says something in a circle's chat.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_SendChat_CS
{
    [Tag(0)] public ulong iCircleId;
    [Tag(1)] public string sChatData = "";
    [Tag(2)] public uint iSubType; // a CircleChatType
    [Tag(3)] public string sClientParam = "";
    [Tag(4)] public string sExtMessage = "";
}

/// <summary>Answers <see cref="Cmd_Circle_SendChat_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_SendChat_SC;

/// <summary>Searches for a circle by id or name.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_Search_CS
{
    [Tag(0)] public ulong iCircleId;
    [Tag(1)] public string sName = "";
}

/// <summary>Answers <see cref="Cmd_Circle_Search_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_Search_SC
{
    [Tag(0)] public CmdCircleInfo? stCircleInfo;
}

/// <summary>Applies to a circle.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_ApplyJoin_CS
{
    [Tag(0)] public ulong iCircleId;
}

/// <summary>Answers <see cref="Cmd_Circle_ApplyJoin_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_ApplyJoin_SC
{
    [Tag(0)] public bool bHasJoin;
    [Tag(1)] public ulong iCircleId;
    [Tag(2)] public string sCircleName = "";
}

/// <summary>Admits an applicant to the circle.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_AgreeApply_CS
{
    [Tag(0)] public ulong iCircleId;
    [Tag(1)] public ulong iUId;
    [Tag(2)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_Circle_AgreeApply_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_AgreeApply_SC
{
    [Tag(0)] public ulong iCircleId;
    [Tag(1)] public ulong iUId;
    [Tag(2)] public uint iZoneId;
}

/// <summary>Turns an applicant to the circle away.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_RejectApply_CS
{
    [Tag(0)] public ulong iCircleId;
    [Tag(1)] public ulong iUId;
    [Tag(2)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_Circle_RejectApply_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_RejectApply_SC
{
    [Tag(0)] public ulong iCircleId;
    [Tag(1)] public ulong iUId;
    [Tag(2)] public uint iZoneId;
}

/// <summary>Drops all applications to the circle.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_ClearApplyList_CS
{
    [Tag(0)] public ulong iCircleId;
}

/// <summary>Answers <see cref="Cmd_Circle_ClearApplyList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_ClearApplyList_SC
{
    [Tag(0)] public ulong iCircleId;
}

/// <summary>Asks for the summaries of several members.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_GetRoleInfo_CS
{
    [Tag(0)] public uint iKey;
    [Tag(1)] public XList<CmdRoleKey>? vRole;
}

/// <summary>Answers <see cref="Cmd_Circle_GetRoleInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_GetRoleInfo_SC
{
    [Tag(0)] public uint iKey;
    [Tag(1)] public XList<FriendBaseInfo>? vRoleDetail;
}

/// <summary>Declines an invitation to a circle.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_RejectInviteJoin_CS
{
    [Tag(0)] public ulong iInviterUId;
    [Tag(1)] public uint iInviterZoneId;
    [Tag(2)] public ulong iCircleId;
}

/// <summary>Answers <see cref="Cmd_Circle_RejectInviteJoin_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_RejectInviteJoin_SC
{
    [Tag(0)] public ulong iInviterUId;
    [Tag(1)] public uint iInviterZoneId;
    [Tag(2)] public ulong iCircleId;
}

/// <summary>Asks for the recent invitations to circles.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_InviteLastList_CS;

/// <summary>Answers <see cref="Cmd_Circle_InviteLastList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_InviteLastList_SC
{
    [Tag(0)] public XList<Cmd_Notify_CircleBeInvitedJoin>? vInviteJoin;
}

/// <summary>Asks for the last messages of a circle's chat.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_GetChatLast_CS
{
    [Tag(0)] public ulong iCircleId;
}

/// <summary>Answers <see cref="Cmd_Circle_GetChatLast_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_GetChatLast_SC
{
    [Tag(0)] public ulong iCircleId;
    [Tag(1)] public XList<Cmd_Notify_Chat>? vNotifyChat;
}

/// <summary>Stops following a circle's chat.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_CloseChat_CS
{
    [Tag(0)] public ulong iCircleId;
}

/// <summary>Answers <see cref="Cmd_Circle_CloseChat_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_CloseChat_SC;

/// <summary>Asks for permission to upload a circle's picture.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_FaceUptoken_CS
{
    [Tag(0)] public ulong iCircleId;
}

/// <summary>Answers <see cref="Cmd_Circle_FaceUptoken_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_FaceUptoken_SC
{
    [Tag(0)] public string sBucket = "";
    [Tag(1)] public string sKey = "";
    [Tag(2)] public string sToken = "";
    [Tag(3)] public ulong iCircleId;
}

/// <summary>Reports that a circle's picture has been uploaded.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_FaceUploadFinish_CS
{
    [Tag(0)] public ulong iCircleId;
    [Tag(1)] public string sKey = "";
}

/// <summary>Answers <see cref="Cmd_Circle_FaceUploadFinish_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_FaceUploadFinish_SC
{
    [Tag(0)] public uint iPreviousFaceUploadTime;
    [Tag(1)] public ulong iCircleId;
}

/// <summary>Claims the reward for joining a circle.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_TakeAward_CS;

/// <summary>Answers <see cref="Cmd_Circle_TakeAward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_TakeAward_SC;

/// <summary>Shows or hides the player's distance from other members.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_ShowDistance_CS
{
    [Tag(0)] public ulong iCircleId;
    [Tag(1)] public bool bShow;
}

/// <summary>Answers <see cref="Cmd_Circle_ShowDistance_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Circle_ShowDistance_SC
{
    [Tag(0)] public ulong iCircleId;
    [Tag(1)] public bool bShow;
}
