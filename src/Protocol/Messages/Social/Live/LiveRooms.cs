namespace SnakeArena.Protocol.Messages;

/// <summary>The state of a player's live room.</summary>
[SdpRecord]
public sealed partial class RoleLiveInfo
{
    [Tag(0)] public uint iSex;
    [Tag(1)] public bool bLiveOpen;
    [Tag(2)] public uint iFansNum;
    [Tag(3)] public uint iFocusNum;
    [Tag(4)] public bool bOpenAuth;
    [Tag(5)] public uint iPopularityVal;
    [Tag(6)] public ulong ulBattleID;
    [Tag(7)] public uint iWatchersTotal;
    [Tag(8)] public uint iGiftVal;
    [Tag(9)] public uint iPopularityRank;
    [Tag(10)] public string sLiveTitle = "";
    [Tag(11)] public uint iLanguageId;
    [Tag(12)] public uint iLanguageCDTime;
    [Tag(13)] public HeroBattleData? stLiveHeroInfo;
    [Tag(14)] public uint uiLiveHotPoint;
    [Tag(15)] public bool bLiveVoiceOpen;
    [Tag(16)] public bool bLiveRoomActive;
    [Tag(17)] public uint uiBattleBeginTime;
    [Tag(18)] public uint uiPVPType; // an ENPVPType
    [Tag(19)] public uint uiRankLevel;
    [Tag(20)] public uint uiRankLevelBig;
}

/// <summary>One battle that a player has broadcast.</summary>
[SdpRecord]
public sealed partial class LiveRecord
{
    [Tag(0)] public ulong ulBattleId;
    [Tag(1)] public uint iStartTime;
    [Tag(2)] public uint iGiftVal;
    [Tag(3)] public uint iPopularityVal;
    [Tag(5)] public uint iEndTime;
    [Tag(6)] public uint iPVPType; // an ENPVPType
    [Tag(7)] public uint iHeroId;
    [Tag(8)] public bool bIsWin;
    [Tag(9)] public uint iKill;
    [Tag(10)] public uint iDead;
    [Tag(11)] public uint iAssist;
    [Tag(12)] public uint iWatchers;
}

/// <summary>Sets the sex shown in the live room.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_SetSex_CS
{
    [Tag(0)] public uint iSexType;
}

/// <summary>Answers <see cref="Cmd_Live_SetSex_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_SetSex_SC
{
    [Tag(0)] public uint iSexType;
}

/// <summary>Starts or stops broadcasting.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_SetLiveStatus_CS
{
    [Tag(0)] public bool bIsOpen;
}

/// <summary>Answers <see cref="Cmd_Live_SetLiveStatus_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_SetLiveStatus_SC
{
    [Tag(0)] public bool bIsOpen;
}

/// <summary>Names the live room.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_SetLiveTitle_CS
{
    [Tag(0)] public string sTitle = "";
}

/// <summary>Answers <see cref="Cmd_Live_SetLiveTitle_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_SetLiveTitle_SC
{
    [Tag(0)] public string sTitle = "";
}

/// <summary>Follows a broadcaster, or stops following.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_FocusLivePlayer_CS
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
    [Tag(3)] public bool bIsDelete;
    [Tag(4)] public bool bNewFriend;
    [Tag(5)] public uint iSource; // an EFocusLiveSource
    [Tag(6)] public string sPush = "";
}

/// <summary>Answers <see cref="Cmd_Live_FocusLivePlayer_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_FocusLivePlayer_SC
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
    [Tag(3)] public bool bIsDelete;
    [Tag(4)] public bool bFocused;
    [Tag(5)] public FriendBaseInfo? baseInfo;
}

/// <summary>Asks whom the player follows.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_GetFocusList_CS
{
    [Tag(0)] public uint iIndex;
    [Tag(10)] public bool bNewFriend;
}

/// <summary>Answers <see cref="Cmd_Live_GetFocusList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_GetFocusList_SC
{
    [Tag(0)] public uint iIndex;
    [Tag(1)] public XList<FriendBaseInfo>? vRoleInfo;
    [Tag(2)] public RoleLiveInfo? stLiveInfo;
    [Tag(3)] public XList<CmdRoleKey>? vSubscibes;
    [Tag(4)] public uint iFocusMaxCount;
}

/// <summary>Asks for a player's fans or best gift givers.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_GetFansList_CS
{
    [Tag(0)] public uint iIndex;
    [Tag(1)] public uint iType; // a FansListType
    [Tag(2)] public ulong ulUid;
    [Tag(3)] public uint uiSvrId;
}

/// <summary>Answers <see cref="Cmd_Live_GetFansList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_GetFansList_SC
{
    [Tag(0)] public uint iIndex;
    [Tag(1)] public XList<FriendBaseInfo>? vRoleInfo;
    [Tag(2)] public uint iType;
    [Tag(3)] public RoleLiveInfo? stLiveInfo;
    [Tag(4)] public ulong ulUid;
    [Tag(5)] public uint uiSvrId;
}

/// <summary>Applies for the right to broadcast.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_OpenAuth_CS;

/// <summary>Answers <see cref="Cmd_Live_OpenAuth_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_OpenAuth_SC
{
    [Tag(0)] public bool bIsOpen;
}

/// <summary>Asks for a page of live rooms.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_GetLiveList_CS
{
    [Tag(0)] public uint iIndex;
    [Tag(1)] public uint iLangType;
    [Tag(2)] public uint iPageType; // a LivePageType
    [Tag(3)] public uint iHeroId;
}

/// <summary>Answers <see cref="Cmd_Live_GetLiveList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_GetLiveList_SC
{
    [Tag(0)] public uint iIndex;
    [Tag(1)] public XList<FriendBaseInfo>? vRoleInfo;
    [Tag(2)] public RoleLiveInfo? stLiveInfo;
    [Tag(3)] public uint iLangType;
    [Tag(4)] public uint iPageType; // a LivePageType
    [Tag(5)] public XList<FriendBaseInfo>? vBannerInfo;
    [Tag(6)] public uint iHeroId;
}

/// <summary>Asks for a player's live room and past broadcasts.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_GetLiveInfo_CS
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
}

/// <summary>Answers <see cref="Cmd_Live_GetLiveInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_GetLiveInfo_SC
{
    [Tag(0)] public RoleLiveInfo? stLiveInfo;
    [Tag(1)] public XList<LiveRecord>? vecRecord;
    [Tag(2)] public ulong ulUid;
    [Tag(3)] public uint uiSvrId;
}

/// <summary>Starts or stops watching a player's battle.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_StartWatch_CS
{
    [Tag(0)] public ulong ulBattleId;
    [Tag(1)] public bool bEnter;
    [Tag(2)] public ulong ulUid;
    [Tag(3)] public uint uiSvrId;
    [Tag(4)] public uint iHeroId;
}

/// <summary>Answers <see cref="Cmd_Live_StartWatch_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_StartWatch_SC
{
    [Tag(0)] public ulong ulBattleId;
    [Tag(1)] public bool bEnter;
}

/// <summary>Subscribes to a broadcaster, or cancels the subscription.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_Subscibe_CS
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
    [Tag(2)] public bool bIsDelete;
}

/// <summary>Answers <see cref="Cmd_Live_Subscibe_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_Subscibe_SC
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
    [Tag(2)] public bool bIsDelete;
}

/// <summary>Sets the live room's language.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_SetLanguage_CS
{
    [Tag(0)] public uint iLanguageId;
}

/// <summary>Answers <see cref="Cmd_Live_SetLanguage_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_SetLanguage_SC
{
    [Tag(0)] public uint iLanguageId;
}

/// <summary>Turns the broadcaster's voice on or off.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_VoiceStatus_CS
{
    [Tag(0)] public bool bOpen;
}

/// <summary>Answers <see cref="Cmd_Live_VoiceStatus_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_VoiceStatus_SC;

/// <summary>Enters a player's live room.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_JoinLiveRoom_CS
{
    [Tag(0)] public uint uiZoneId;
    [Tag(1)] public ulong ulUid;
    [Tag(2)] public int iType;
}

/// <summary>Answers <see cref="Cmd_Live_JoinLiveRoom_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_JoinLiveRoom_SC
{
    [Tag(0)] public uint uiErrorCode;
    [Tag(1)] public uint uiZoneId;
    [Tag(2)] public ulong ulUid;
    [Tag(3)] public RoleLiveInfo? stLiveInfo;
    [Tag(4)] public PlayerBaseInfo? stLiveBaseInfo;
}

/// <summary>Leaves a player's live room.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_LeaveLiveRoom_CS
{
    [Tag(0)] public uint uiZoneId;
    [Tag(1)] public ulong ulUid;
}

/// <summary>Answers <see cref="Cmd_Live_LeaveLiveRoom_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_LeaveLiveRoom_SC
{
    [Tag(0)] public uint uiErrorCode;
    [Tag(1)] public uint uiZoneId;
    [Tag(2)] public ulong ulUid;
}

/// <summary>Brings the changed state of a live room.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_LiveInfo_Push
{
    [Tag(0)] public uint uiZoneId;
    [Tag(1)] public ulong ulUid;
    [Tag(2)] public RoleLiveInfo? stLiveInfo;
}

/// <summary>Asks for the newest fans.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_GetFansLastList_CS
{
    [Tag(0)] public uint iBegin;
    [Tag(1)] public uint iEnd;
}

/// <summary>Answers <see cref="Cmd_Live_GetFansLastList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_GetFansLastList_SC
{
    [Tag(0)] public uint iMax;
    [Tag(1)] public XList<FriendBaseInfo>? vRoleInfo;
}

/// <summary>Announces a new follower.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_Focus_Push
{
    [Tag(0)] public FriendBaseInfo? stPlayerInfo;
    [Tag(1)] public uint iSource; // an EFocusLiveSource
    [Tag(2)] public uint iLastUseHeroId;
    [Tag(3)] public uint iLastKDA;
    [Tag(4)] public uint iHeroUseMax;
    [Tag(5)] public uint iTotalCnt;
    [Tag(6)] public uint iWinCnt;
    [Tag(7)] public uint iFocusTime;
}

/// <summary>Reports that the player has begun to watch a hero.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_BeginWatch_CS
{
    [Tag(0)] public uint iHeroId;
}

/// <summary>Answers <see cref="Cmd_Live_BeginWatch_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Live_BeginWatch_SC;

/// <summary>Announces a gift given in the player's live room.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_ReceiveLiveGift
{
    [Tag(0)] public ulong iItemId;
    [Tag(1)] public uint iItemNum;
    [Tag(2)] public string sNamesrc = "";
}

/// <summary>The tabs of the live room list.</summary>
public enum LivePageType
{
    LPT_Hot = 0,
    LPT_New = 1,
    LPT_Rank = 2,
    LPT_Female = 3,
    LPT_NewHero = 4,
    LPT_NewSkin = 5,
    LPT_NewGameType = 6,
}

/// <summary>The lists of a broadcaster's fans.</summary>
public enum FansListType
{
    FLT_Fans = 1,
    FLT_GiftWeek = 2,
    FLT_GiftTotal = 3,
}

/// <summary>Where a player chose to follow another.</summary>
public enum EFocusLiveSource
{
    EFocus_Normal = 0,
    EFocus_BattleEnd = 1,
    EFocus_FocusAgain = 2,
}
