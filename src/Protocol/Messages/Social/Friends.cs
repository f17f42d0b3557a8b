namespace SnakeArena.Protocol.Messages;

/// <summary>Identifies a role across zones.</summary>
[SdpRecord]
public sealed partial class CmdRoleKey
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public ulong iRoleUId;
}

/// <summary>The summary by which a player appears in others' lists.</summary>
[SdpRecord]
public sealed partial class FriendBaseInfo
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
    [Tag(2)] public string sName = "";
    [Tag(3)] public uint uiLevel;
    [Tag(4)] public uint uiFaceId;
    [Tag(5)] public uint uiLastLoginTime;
    [Tag(6)] public uint uiStatus; // a FriendStatus
    [Tag(7)] public uint uiAchieveScore;
    [Tag(8)] public uint uiRankLevel;
    [Tag(9)] public uint uiPVPRank;
    [Tag(10)] public uint uiType; // a FriendType
    [Tag(11)] public XDictionary<SdpUInt, StringWrapper>? mapChats;
    [Tag(12)] public string sFBId = "";
    [Tag(13)] public string sClientVersion = "";
    [Tag(14)] public uint iFaceBorderId;
    [Tag(15)] public uint uiNationality;
    [Tag(16)] public string sFacePath = "";
    [Tag(17)] public uint iPVPVictoryScore;
    [Tag(18)] public uint iPVPVictoryTimes;
    [Tag(19)] public XDictionary<SdpUInt, SdpUInt>? mHeroMMR;
    [Tag(20)] public bool bStarVip;
    [Tag(21)] public uint iPopularityVal;
    [Tag(22)] public ulong ulBattleId;
    [Tag(23)] public uint uiBattleBeginTime;
    [Tag(24)] public string sLiveTitle = "";
    [Tag(25)] public uint uiBeFriendTime;
    [Tag(26)] public uint uiLiveGiftVal;
    [Tag(27)] public uint uiGender; // a GenderType
    [Tag(28)] public uint uiWatcherNum;
    [Tag(29)] public string sFBName = "";
    [Tag(30)] public string sTeamName = "";
    [Tag(31)] public string sTeamSimpleName = ""; // the short tag
    [Tag(32)] public uint iCertify;
    [Tag(33)] public string strBannerPicPath = "";
    [Tag(34)] public uint iLiveHotPoint;
    [Tag(35)] public bool bLiveOpenAuth;
    [Tag(36)] public bool bLiveOpen;
    [Tag(37)] public uint uiUseHeroId;
    [Tag(38)] public uint uiUseHeroRank;
    [Tag(39)] public bool bLiveVoiceOpen;
    [Tag(40)] public uint iLeagueWCTime;
    [Tag(41)] public bool bLeagueFC;
    [Tag(42)] public uint iLastUploadPhotoTime;
    [Tag(50)] public uint uiRankCupNum;
    [Tag(51)] public uint uiMagicPassID;
    [Tag(52)] public uint uiMagicPassPoint;
    [Tag(53)] public uint uiMagicPassPointChangeTime;
    [Tag(54)] public uint uiMagicPassBuyTime;
    [Tag(55)] public uint uiShowExp;
}

/// <summary>A friend's state in the recall activity.</summary>
[SdpRecord]
public sealed partial class FriendBase
{
    [Tag(0)] public ulong iRoleId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public uint iStatus; // an ActFriBackflow_RecallStatus
    [Tag(3)] public uint iTime;
    [Tag(4)] public uint iPushTimes;
}

/// <summary>The player's private note on a friend.</summary>
[SdpRecord]
public sealed partial class FriendMark
{
    [Tag(0)] public ulong iRoleId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public string sMark = "";
}

/// <summary>Asks for the friends, the black list and the open friend requests.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_GetFriendList_CS
{
    [Tag(0)] public string sSelfFBId = "";
    [Tag(1)] public XList<StringWrapper>? vecFBFriendId;
    [Tag(2)] public string sSelfVKId = "";
    [Tag(3)] public XList<StringWrapper>? vecVKFriendId;
    [Tag(4)] public string sSelfFBName = "";
    [Tag(5)] public string sSelfVKName = "";
    [Tag(6)] public uint uiFBListMax;
    [Tag(7)] public uint uiGameListMax;
    [Tag(10)] public bool bNewFriend;
}

/// <summary>Answers <see cref="Cmd_Friend_GetFriendList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_GetFriendList_SC
{
    [Tag(0)] public XList<FriendBaseInfo>? vecFriends;
    [Tag(1)] public XList<FriendBaseInfo>? vecBlacks;
    [Tag(2)] public XList<FriendBaseInfo>? vecRequests;
    [Tag(3)] public uint uiTime;
    [Tag(4)] public uint uiMaxCount;
    [Tag(5)] public XList<StringWrapper>? vecFBBlacks;
    [Tag(6)] public XList<FriendMark>? vMarks;
}

/// <summary>Searches for players by name or id.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_FindFriends_CS
{
    [Tag(0)] public string sName = "";
    [Tag(1)] public ulong ulUid;
}

/// <summary>Answers <see cref="Cmd_Friend_FindFriends_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_FindFriends_SC
{
    [Tag(0)] public XList<FriendBaseInfo>? vecFriends;
}

/// <summary>Makes a player a friend.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_AddFriend_CS
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
}

/// <summary>Answers <see cref="Cmd_Friend_AddFriend_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_AddFriend_SC
{
    [Tag(0)] public FriendBaseInfo? stPlayerInfo;
    [Tag(1)] public uint uiResult; // a FriendResult
}

/// <summary>Ends a friendship.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_DelFriend_CS
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
}

/// <summary>Answers <see cref="Cmd_Friend_DelFriend_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_DelFriend_SC
{
    [Tag(0)] public FriendBaseInfo? stPlayerInfo;
    [Tag(1)] public ulong ulUid;
    [Tag(2)] public uint uiSvrId;
}

/// <summary>Puts a player on the black list.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_AddBlack_CS
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
    [Tag(2)] public string strFBId = "";
}

/// <summary>Answers <see cref="Cmd_Friend_AddBlack_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_AddBlack_SC
{
    [Tag(0)] public FriendBaseInfo? stPlayerInfo;
    [Tag(1)] public uint uiResult; // a FriendResult
}

/// <summary>Declines a friend request.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_RejectReq_CS
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
}

/// <summary>Answers <see cref="Cmd_Friend_RejectReq_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_RejectReq_SC
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
}

/// <summary>Takes a player off the black list.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_DelBlack_CS
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
    [Tag(2)] public string strFBId = "";
}

/// <summary>Answers <see cref="Cmd_Friend_DelBlack_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_DelBlack_SC
{
    [Tag(0)] public FriendBaseInfo? stPlayerInfo;
    [Tag(1)] public ulong ulUid;
    [Tag(2)] public uint uiSvrId;
    [Tag(3)] public string strFBId = "";
}

/// <summary>Sends a friend request.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_AddReq_CS
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
}

/// <summary>Answers <see cref="Cmd_Friend_AddReq_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_AddReq_SC
{
    [Tag(0)] public FriendBaseInfo? stPlayerInfo;
}

/// <summary>Sends a private message.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_SendChat_CS
{
    [Tag(0)] public ulong ulUiddst;
    [Tag(1)] public uint uiSvrIddst;
    [Tag(2)] public string sFBId = "";
    [Tag(3)] public string sMessage = "";
    [Tag(4)] public uint uiSubType;
}

/// <summary>Answers <see cref="Cmd_Friend_SendChat_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_SendChat_SC
{
    [Tag(0)] public ulong ulUiddst;
    [Tag(1)] public uint uiSvrIddst;
    [Tag(2)] public FriendBaseInfo? stPlayerSrc;
    [Tag(3)] public ulong ulUidsrc;
    [Tag(4)] public uint uiSvrIdsrc;
    [Tag(5)] public string sMessage = "";
    [Tag(6)] public uint uiTime;
    [Tag(7)] public uint uiSubType;
}

/// <summary>Brings a friend's changed summary.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_NewInfo_Push
{
    [Tag(0)] public FriendBaseInfo? stPlayerInfo;
}

/// <summary>Claims the reward for linking a Facebook account.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_FBBindReward_CS
{
    [Tag(0)] public uint uiCmdId;
    [Tag(1)] public uint uiBindType;
}

/// <summary>Answers <see cref="Cmd_Friend_FBBindReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_FBBindReward_SC
{
    [Tag(0)] public bool isReward;
}

/// <summary>Asks for players who might become friends.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_RecommendFriend_CS;

/// <summary>Answers <see cref="Cmd_Friend_RecommendFriend_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_RecommendFriend_SC
{
    [Tag(0)] public XList<FriendBaseInfo>? vecFriends;
}

/// <summary>Gives a friend battle points.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_Give_BP_CS
{
    [Tag(0)] public uint uiZoneId;
    [Tag(1)] public ulong ulRoleUId;
}

/// <summary>Answers <see cref="Cmd_Friend_Give_BP_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_Give_BP_SC
{
    [Tag(0)] public uint uiZoneId;
    [Tag(1)] public ulong ulRoleUId;
}

/// <summary>Asks how many gifts of battle points were given and received.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_Give_BP_Info_CS;

/// <summary>Answers <see cref="Cmd_Friend_Give_BP_Info_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_Give_BP_Info_SC
{
    [Tag(0)] public uint iRcvTimes;
    [Tag(1)] public XList<CmdRoleKey>? vGiveBP;
    [Tag(2)] public uint iGiveTimesMax;
    [Tag(3)] public uint iRcvTimesMax;
    [Tag(4)] public uint iTakeNum;
}

/// <summary>Brings a fan's changed summary.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_NewInfo_Fans_Push
{
    [Tag(0)] public FriendBaseInfo? stPlayerInfo;
}

/// <summary>Forgets all Facebook friends.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_Clear_FBFriend_CS;

/// <summary>Answers <see cref="Cmd_Friend_Clear_FBFriend_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_Clear_FBFriend_SC;

/// <summary>Forgets some Facebook friends.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_Del_FBFriend_CS
{
    [Tag(0)] public XList<StringWrapper>? vFBFriend;
}

/// <summary>Answers <see cref="Cmd_Friend_Del_FBFriend_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_Del_FBFriend_SC
{
    [Tag(0)] public XList<StringWrapper>? vFBFriend;
}

/// <summary>Writes a private note on a friend.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_Remark_CS
{
    [Tag(0)] public ulong iRoleId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public string sMark = "";
}

/// <summary>Answers <see cref="Cmd_Friend_Remark_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Friend_Remark_SC
{
    [Tag(0)] public ulong iRoleId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public string sMark = "";
    [Tag(3)] public int iRet;
}

/// <summary>What a player is doing.</summary>
public enum FriendStatus
{
    FriendStatus_Offline = 1,
    FriendStatus_Online = 2,
    FriendStatus_InMatch = 3,
    FriendStatus_InBattle = 4,
    FriendStatus_WatchBroadCast = 5,
    FriendStatus_InRoom = 6,
    FriendStatus_Login = 9,
}

/// <summary>Where a friendship comes from.</summary>
public enum FriendType
{
    FriendType_NorMal = 0,
    FriendType_FB = 1,
    FriendType_VK = 2,
}

/// <summary>How an attempt to befriend or block a player ended.</summary>
public enum FriendResult
{
    FriendResult_Success = 0,
    FriendResult_Reject = 1,
    FriendStatus_Wait = 2,
    FriendStatus_WasFriend = 3,
    FriendStatus_SelfFriendMax = 4,
    FriendStatus_OtherFriendMax = 5,
    FriendStatus_BlackListMax = 6,
    FriendStatus_NotExist = 7,
}
