namespace SnakeArena.Protocol.Messages;

/// <summary>Asks for what is needed to replay a broadcast battle.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_BattleStartInfo_CS
{
    [Tag(0)] public ulong ulBattleId;
    [Tag(1)] public ulong ulBroadcastUid;
    [Tag(2)] public uint uiBroadcastZoneId;
}

/// <summary>Answers <see cref="Cmd_Broadcast_BattleStartInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_BattleStartInfo_SC
{
    [Tag(0)] public BattleStartInfo? stBattleStartInfo;
    [Tag(1)] public uint iNowFrame;
    [Tag(2)] public int iErrorCode;
    [Tag(3)] public bool bIsEnterBattle;
}

/// <summary>Asks for a broadcast battle's frames from one frame on.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_BattleFramesInfo_CS
{
    [Tag(0)] public ulong ulBattleId;
    [Tag(1)] public uint iStartFrame;
}

/// <summary>Answers <see cref="Cmd_Broadcast_BattleFramesInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_BattleFramesInfo_SC
{
    [Tag(0)] public ulong ulBattleId;
    [Tag(1)] public BattleOperFrames? stOperFrames;
    [Tag(2)] public int iErrorCode;
}

/// <summary>Gives a gift to a player of a broadcast.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_GiveGift_CS
{
    [Tag(0)] public string sBattleId = "";
    [Tag(1)] public uint iGiveeZoneId;
    [Tag(2)] public string sGiveeId = "";
    [Tag(3)] public string sGiverId = "";
    [Tag(4)] public uint iGiftId;
    [Tag(5)] public uint iCount;
    [Tag(6)] public uint iOffsetTime;
    [Tag(7)] public string sText = "";
    [Tag(8)] public uint iLiveBuy;
}

/// <summary>Answers <see cref="Cmd_Broadcast_GiveGift_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_GiveGift_SC
{
    [Tag(0)] public string sBattleId = "";
    [Tag(1)] public int iErrorCode;
    [Tag(2)] public uint iGiftId;
    [Tag(3)] public uint iCount;
    [Tag(4)] public string sGiveeId = "";
    [Tag(5)] public uint iLiveBuy;
}

/// <summary>Cheers for a player of a broadcast.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_UpVote_CS
{
    [Tag(0)] public string sBattleId = "";
    [Tag(1)] public uint iTargetZoneId;
    [Tag(2)] public string sTargetId = "";
    [Tag(3)] public uint iCount;
}

/// <summary>Answers <see cref="Cmd_Broadcast_UpVote_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_UpVote_SC
{
    [Tag(0)] public string sBattleId = "";
    [Tag(1)] public int iErrorCode;
    [Tag(2)] public string sAccountId = "";
    [Tag(3)] public uint iValidCount;
}

/// <summary>Asks how often each player of a broadcast was cheered.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_GetUpVoteInfo_CS
{
    [Tag(0)] public string sBattleId = "";
}

/// <summary>Answers <see cref="Cmd_Broadcast_GetUpVoteInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_GetUpVoteInfo_SC
{
    [Tag(0)] public string sBattleId = "";
    [Tag(1)] public XList<BroadcastUpVote>? vInfo;
    [Tag(2)] public uint iRemainUpVoteCount;
}

/// <summary>Posts a comment that flies across the broadcast.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_AddBarrage_CS
{
    [Tag(0)] public string sBattleId = "";
    [Tag(1)] public uint iOffsetTime;
    [Tag(2)] public string sText = "";
    [Tag(3)] public bool bSystem;
    [Tag(4)] public uint uiZoneId;
    [Tag(5)] public ulong ulUid;
}

/// <summary>Answers <see cref="Cmd_Broadcast_AddBarrage_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_AddBarrage_SC
{
    [Tag(0)] public string sBattleId = "";
    [Tag(1)] public int iErrorCode;
    [Tag(2)] public uint uiZoneId;
    [Tag(3)] public ulong ulUid;
}

/// <summary>Asks for the flying comments from one moment on.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_GetBarrage_CS
{
    [Tag(0)] public string sBattleId = "";
    [Tag(1)] public uint iOffsetTime;
    [Tag(2)] public uint uiZoneId;
    [Tag(3)] public ulong ulUid;
}

/// <summary>Answers <see cref="Cmd_Broadcast_GetBarrage_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_GetBarrage_SC
{
    [Tag(0)] public string sBattleId = "";
    [Tag(1)] public XList<BroadcastBarrage>? vBarrage;
    [Tag(2)] public int iErrorCode;
    [Tag(3)] public uint iNextOffset;
    [Tag(4)] public uint uiWatcherNum;
    [Tag(5)] public uint uiZoneId;
    [Tag(6)] public ulong ulUid;
    [Tag(7)] public bool bLiveRoomActive;
}

/// <summary>Asks for the gift banners from one moment on.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_GetMarqueeBanner_CS
{
    [Tag(0)] public string sBattleId = "";
    [Tag(1)] public uint iOffsetTime;
    [Tag(2)] public uint iCustomData;
}

/// <summary>Answers <see cref="Cmd_Broadcast_GetMarqueeBanner_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_GetMarqueeBanner_SC
{
    [Tag(0)] public string sBattleId = "";
    [Tag(1)] public XList<BroadcastMarqueeBanner>? vBanner;
    [Tag(2)] public uint iNextOffset;
    [Tag(3)] public uint iCustomData;
}

/// <summary>Asks which gifts each player of a broadcast has received.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_GetGiftInfo_CS
{
    [Tag(0)] public string sBattleId = "";
}

/// <summary>Answers <see cref="Cmd_Broadcast_GetGiftInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_GetGiftInfo_SC
{
    [Tag(0)] public string sBattleId = "";
    [Tag(1)] public XList<BroadcastAccountGift>? vAccountGift;
    [Tag(2)] public int iErrorCode;
}

/// <summary>Asks when a broadcast began.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_GetStartInfo_CS
{
    [Tag(0)] public string sBattleId = "";
}

/// <summary>Answers <see cref="Cmd_Broadcast_GetStartInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_GetStartInfo_SC
{
    [Tag(0)] public int iErrorCode;
    [Tag(1)] public uint iStartTime;
    [Tag(2)] public uint iNowDataId;
}

/// <summary>Asks for the flying comments between two moments.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_GetBarrageRange_CS
{
    [Tag(0)] public string sBattleId = "";
    [Tag(1)] public uint iStartTime;
    [Tag(2)] public uint iEndTime;
    [Tag(3)] public uint iWindowSize;
    [Tag(4)] public uint iCustomData;
    [Tag(5)] public uint uiZoneId;
    [Tag(6)] public ulong ulUid;
    [Tag(7)] public bool bAll;
}

/// <summary>Answers <see cref="Cmd_Broadcast_GetBarrageRange_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_GetBarrageRange_SC
{
    [Tag(0)] public string sBattleId = "";
    [Tag(1)] public XList<BroadcastBarrage>? vBarrage;
    [Tag(2)] public int iErrorCode;
    [Tag(3)] public uint iCustomData;
    [Tag(4)] public uint uiWatcherNum;
    [Tag(5)] public uint uiZoneId;
    [Tag(6)] public ulong ulUid;
    [Tag(7)] public bool bAll;
    [Tag(8)] public bool bLiveRoomActive;
}

/// <summary>Posts a comment in a discussion thread.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_AddGossip_CS
{
    [Tag(0)] public string sGossipId = "";
    [Tag(1)] public uint iOffsetTime;
    [Tag(2)] public string sText = "";
}

/// <summary>Answers <see cref="Cmd_Broadcast_AddGossip_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_AddGossip_SC
{
    [Tag(0)] public string sGossipId = "";
    [Tag(1)] public int iErrorCode;
}

/// <summary>Asks for a thread's comments between two moments.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_GetGossip_CS
{
    [Tag(0)] public string sGossipId = "";
    [Tag(1)] public uint iStartTime;
    [Tag(2)] public uint iEndTime;
    [Tag(3)] public uint iWindowSize;
}

/// <summary>Answers <see cref="Cmd_Broadcast_GetGossip_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_GetGossip_SC
{
    [Tag(0)] public string sGossipId = "";
    [Tag(1)] public int iErrorCode;
    [Tag(2)] public XList<BroadcastGossip>? vGossip;
}

/// <summary>Lists a broadcast that runs on an outside platform.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_ReportList_CS
{
    [Tag(0)] public Broadcast_ReportData? stReportData;
}

/// <summary>Answers <see cref="Cmd_Broadcast_ReportList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_ReportList_SC;

/// <summary>Asks for a page of the broadcasts on an outside platform.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_FetchReportList_CS
{
    [Tag(0)] public string sPlatform = "";
    [Tag(1)] public uint uiLanguage;
    [Tag(2)] public uint uiPage;
    [Tag(3)] public uint uiPagePerCount;
}

/// <summary>Answers <see cref="Cmd_Broadcast_FetchReportList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_FetchReportList_SC
{
    [Tag(0)] public uint uiPage;
    [Tag(1)] public uint uiPagePerCount;
    [Tag(2)] public uint uiPageTotal;
    [Tag(3)] public XList<Broadcast_ReportData>? vecReportList;
}

/// <summary>Announces a YouTube broadcast.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_YTB_Begin_CS
{
    [Tag(0)] public string sVideoId = "";
    [Tag(1)] public uint uiBroadcastTime;
    [Tag(2)] public string sCustom = "";
}

/// <summary>Answers <see cref="Cmd_Broadcast_YTB_Begin_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_YTB_Begin_SC
{
    [Tag(0)] public string sVideoId = "";
    [Tag(1)] public uint uiBroadcastTime;
}

/// <summary>Reports the end of a YouTube broadcast.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_YTB_End_CS
{
    [Tag(0)] public string sVideoId = "";
}

/// <summary>Answers <see cref="Cmd_Broadcast_YTB_End_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_YTB_End_SC
{
    [Tag(0)] public string sVideoId = "";
}

/// <summary>Asks for a stretch of the YouTube broadcasts.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_YTB_List_CS
{
    [Tag(0)] public uint uiBeginPos;
    [Tag(1)] public uint uiEndPos;
}

/// <summary>Answers <see cref="Cmd_Broadcast_YTB_List_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_YTB_List_SC
{
    [Tag(0)] public uint uiBeginPos;
    [Tag(1)] public uint uiEndPos;
    [Tag(2)] public uint uiTotal;
    [Tag(3)] public XList<Broadcast_YTB_ListData>? vecYTBist;
}

/// <summary>Asks for a stretch of the Facebook broadcasts.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_Facebook_List_CS
{
    [Tag(0)] public uint uiBegin;
    [Tag(1)] public uint uiEnd;
    [Tag(10)] public string sFields = "";
}

/// <summary>Answers <see cref="Cmd_Broadcast_Facebook_List_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_Facebook_List_SC
{
    [Tag(0)] public uint uiBegin;
    [Tag(1)] public uint uiEnd;
    [Tag(2)] public uint uiTotal;
    [Tag(10)] public XList<Broadcast_Facebook_Data>? vData;
    [Tag(11)] public XList<Broadcast_Facebook_RecommendData>? vDataRecommend;
}

/// <summary>Asks for the frames of a broadcast battle's hero selection.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_BattleFramesInfoInSelectHeroPeriod_CS
{
    [Tag(0)] public ulong ulBattleId;
    [Tag(1)] public uint iStartFrame;
}

/// <summary>Answers <see cref="Cmd_Broadcast_BattleFramesInfoInSelectHeroPeriod_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_BattleFramesInfoInSelectHeroPeriod_SC
{
    [Tag(0)] public ulong ulBattleId;
    [Tag(1)] public BattleOperFramesInSelectHeroPeriod? stOperFrames;
    [Tag(2)] public int iErrorCode;
}

/// <summary>Asks for what is needed to replay a broadcast battle's preparation.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_BattleStartInfo_PreparePhase_CS
{
    [Tag(0)] public ulong ulBattleId;
    [Tag(1)] public ulong ulBroadcastUid;
    [Tag(2)] public uint uiBroadcastZoneId;
}

/// <summary>Answers <see cref="Cmd_Broadcast_BattleStartInfo_PreparePhase_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_BattleStartInfo_PreparePhase_SC
{
    [Tag(0)] public BattleStartInfo? stBattleStartInfo;
    [Tag(1)] public uint iNowFrame;
    [Tag(2)] public int iErrorCode;
    [Tag(3)] public bool bIsEnterBattle;
}

/// <summary>Asks whether the player may give gifts in broadcasts.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_CanGiveGift_CS;

/// <summary>Answers <see cref="Cmd_Broadcast_CanGiveGift_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Broadcast_CanGiveGift_SC
{
    [Tag(0)] public int iErrorCode;
}
