namespace SnakeArena.Protocol.Messages;

/// <summary>A team entered in a nation match.</summary>
[SdpRecord]
public sealed partial class NationMatchTeamInfo
{
    [Tag(0)] public ulong iTeamId;
    [Tag(1)] public string sName = "";
    [Tag(2)] public string sSimpleName = ""; // the short tag
    [Tag(3)] public uint iNationality;
    [Tag(4)] public uint iTotalRankStar;
    [Tag(20)] public ulong iRoomId;
}

/// <summary>One player's line in a nation match battle.</summary>
[SdpRecord]
public sealed partial class NationMatchPlayerRecord
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint iSvrId;
    [Tag(2)] public string strName = "";
    [Tag(3)] public uint iNationality;
    [Tag(4)] public uint iCamp;
    [Tag(5)] public uint iHeroId;
    [Tag(6)] public uint iKillNum;
    [Tag(7)] public uint iDeadNum;
    [Tag(8)] public uint iAssistNum;
    [Tag(9)] public uint iKDA;
    [Tag(10)] public uint iGradeType; // a GradeType
    [Tag(11)] public uint iBanHero;
}

/// <summary>The outcome of a nation match battle.</summary>
[SdpRecord]
public sealed partial class NationMatchRecord
{
    [Tag(0)] public ulong iBattleId;
    [Tag(1)] public uint iBattleTime;
    [Tag(2)] public uint iWinCamp; // an eCampType
    [Tag(3)] public XList<NationMatchPlayerRecord>? vPlayerBattleRecord;
}

/// <summary>How one nation match stands.</summary>
[SdpRecord]
public sealed partial class NationMatchStatus
{
    [Tag(0)] public uint iActivityID;
    [Tag(1)] public uint iNationMatchID;
    [Tag(2)] public uint iMatchIdx;
    [Tag(3)] public uint iStatus; // an EM_NationMatchStatus
    [Tag(4)] public uint iWinNation;
    [Tag(5)] public uint iNation1;
    [Tag(6)] public uint iNation2;
    [Tag(7)] public uint iNation1Kill;
    [Tag(8)] public uint iNation2Kill;
    [Tag(9)] public uint iBeginTime;
    [Tag(10)] public uint iChangeTime;
    [Tag(11)] public ulong ulBattleID;
    [Tag(12)] public NationMatchRecord? stRecord;
}

/// <summary>Enters a team in a nation match.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_EnterNationMatch_CS
{
    [Tag(0)] public uint iActivityID;
    [Tag(1)] public uint iNationMatchID;
    [Tag(2)] public uint iMatchIdx;
    [Tag(3)] public ulong iRoomId;
    [Tag(20)] public NationMatchTeamInfo? stTeamInfo;
}

/// <summary>Answers <see cref="Cmd_Battle_EnterNationMatch_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_EnterNationMatch_SC
{
    [Tag(0)] public uint iActivityID;
    [Tag(1)] public uint iNationMatchID;
    [Tag(2)] public uint iMatchIdx;
    [Tag(3)] public XList<PlayerBaseInfo>? vecTopMatchers;
    [Tag(4)] public uint iErrorCode;
    [Tag(5)] public uint iBeginTime;
    [Tag(6)] public XList<NationMatchTeamInfo>? vTeamInfo;
    [Tag(7)] public uint uiCanNationMatchTime;
    [Tag(8)] public uint uiCanPVPTime;
}

/// <summary>Asks who plays in a nation match.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_GetNationMatchPlayers_CS
{
    [Tag(0)] public uint iActivityID;
    [Tag(1)] public uint iNationMatchID;
    [Tag(2)] public uint iMatchIdx;
}

/// <summary>Answers <see cref="Cmd_Battle_GetNationMatchPlayers_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_GetNationMatchPlayers_SC
{
    [Tag(0)] public uint iActivityID;
    [Tag(1)] public uint iNationMatchID;
    [Tag(2)] public uint iMatchIdx;
    [Tag(3)] public XList<PlayerBaseInfo>? vecTopMatchers;
    [Tag(4)] public uint iErrorCode;
    [Tag(5)] public uint iBeginTime;
    [Tag(6)] public XList<NationMatchTeamInfo>? vTeamInfo;
}

/// <summary>Asks for the state of the nation matches from an index on.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_GetNationMatchStatus_CS
{
    [Tag(0)] public uint iIndex;
    [Tag(1)] public bool bOnlyOne;
}

/// <summary>Answers <see cref="Cmd_Battle_GetNationMatchStatus_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_GetNationMatchStatus_SC
{
    [Tag(0)] public uint iIndex;
    [Tag(1)] public XList<NationMatchStatus>? vecNationMatch;
    [Tag(2)] public bool bOnlyOne;
}

/// <summary>Asks for the state of one nation match.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_OneNationMatchStatus_CS
{
    [Tag(0)] public uint iActivityID;
    [Tag(1)] public uint iNationMatchID;
    [Tag(2)] public uint iMatchIdx;
}

/// <summary>Answers <see cref="Cmd_Battle_OneNationMatchStatus_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_OneNationMatchStatus_SC
{
    [Tag(0)] public uint iActivityID;
    [Tag(1)] public uint iNationMatchID;
    [Tag(2)] public uint iMatchIdx;
    [Tag(3)] public NationMatchStatus? stStatus;
}

/// <summary>Asks how the audience ranks the players of a nation match.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_NationMatchPlayerRank_CS
{
    [Tag(0)] public string sBattleId = "";
}

/// <summary>Answers <see cref="Cmd_Battle_NationMatchPlayerRank_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_NationMatchPlayerRank_SC
{
    [Tag(0)] public string sBattleId = "";
    [Tag(1)] public XList<PlayerRankInfo>? vecPlayers;
}

/// <summary>Asks for the gift ranking of a nation match.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_NationMatchGiftRank_CS
{
    [Tag(0)] public string sBattleId = "";
}

/// <summary>Answers <see cref="Cmd_Battle_NationMatchGiftRank_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_NationMatchGiftRank_SC
{
    [Tag(0)] public string sBattleId = "";
    [Tag(1)] public XList<PlayerRankInfo>? vecPlayers;
    [Tag(2)] public PlayerRankInfo? selfInfo;
}

/// <summary>Opens the audience's box of a nation match.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_NationMatchGetBox_CS
{
    [Tag(0)] public string sBattleId = "";
}

/// <summary>Answers <see cref="Cmd_Battle_NationMatchGetBox_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_NationMatchGetBox_SC
{
    [Tag(0)] public uint iTodayCount;
    [Tag(1)] public XList<StringWrapper>? vecBattles;
    [Tag(2)] public int iErrorCode;
    [Tag(3)] public int iMaxCount;
    [Tag(4)] public XList<CmdItemData>? vecRewards;
}

/// <summary>Asks how full the audience's box of a nation match is.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_NationMatchBoxInfo_CS
{
    [Tag(0)] public string sBattleId = "";
}

/// <summary>Answers <see cref="Cmd_Battle_NationMatchBoxInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_NationMatchBoxInfo_SC
{
    [Tag(0)] public string sBattleId = "";
    [Tag(1)] public uint iNowDiamond;
    [Tag(2)] public uint iNeedDiamond;
    [Tag(3)] public uint iBaseDiamond;
    [Tag(4)] public uint iBoxTimeLimit;
}

/// <summary>Asks for the ping to a nation match's server.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_NationMatchRoomGetPing_CS
{
    [Tag(0)] public uint iActivityID;
    [Tag(1)] public uint iNationMatchID;
    [Tag(2)] public uint iMatchIdx;
}

/// <summary>Answers <see cref="Cmd_Battle_NationMatchRoomGetPing_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_NationMatchRoomGetPing_SC
{
    [Tag(0)] public uint iActivityID;
    [Tag(1)] public uint iNationMatchID;
    [Tag(2)] public uint iMatchIdx;
    [Tag(3)] public int iErrorCode;
    [Tag(4)] public uint iPingVal;
}

/// <summary>The stages of a nation match.</summary>
public enum EM_NationMatchStatus
{
    NationMatchStatus_NotOpen = 1,
    NationMatchStatus_Ready = 2,
    NationMatchStatus_Start = 3,
    NationMatchStatus_End = 4,
    NationMatchStatus_NotExist = 5,
}
