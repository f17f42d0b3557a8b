namespace SnakeArena.Protocol.Messages;

/// <summary>A room with its members and settings.</summary>
[SdpRecord]
public sealed partial class RoomInfo
{
    [Tag(0)] public ulong ulRoomId;
    [Tag(1)] public uint uiPVPType; // an ENPVPType
    [Tag(2)] public uint uiRankLevelBig;
    [Tag(3)] public XList<RoomPlayerInfo>? vecPlayers;
    [Tag(4)] public uint uiMatchVersion;
    [Tag(5)] public uint uiGroupId;
    [Tag(6)] public uint uiMapID;
    [Tag(7)] public uint uiPVPMode; // an ENPVPMode
    [Tag(8)] public XList<RoomAI>? vecAIs;
    [Tag(9)] public XList<SdpUInt>? vBattleGroupId;
    [Tag(10)] public XList<BattleGroupInfo>? vecBattleGroupInfo;
    [Tag(11)] public uint uiPingLimit;
    [Tag(12)] public uint uiMatchID;
    [Tag(13)] public UserDefineMatchInfo? stUserDefineMatchInfo;
    [Tag(14)] public uint uiBattleSpecProxyID;
    [Tag(15)] public string sBattleCountry = "";
    [Tag(16)] public NationRaceRoomInfo? stNationRace;
    [Tag(17)] public LeagueRoomInfo? stLeague;
    [Tag(18)] public XDictionary<SdpUInt, SdpUInt>? mapPingLimit;
}

/// <summary>A member of a room.</summary>
[SdpRecord]
public sealed partial class RoomPlayerInfo
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
    [Tag(2)] public uint iPos;
    [Tag(3)] public string strName = "";
    [Tag(4)] public uint uiLevel;
    [Tag(5)] public uint uiFaceId;
    [Tag(6)] public uint uiNationality;
    [Tag(7)] public uint uiRankLevel;
    [Tag(8)] public uint uiRankLevelBig;
    [Tag(9)] public uint iFaceBorderId;
    [Tag(10)] public string sFacePath = "";
    [Tag(11)] public PlayerBaseInfo? stBase;
    [Tag(12)] public XList<SdpUInt>? vBattleGroupId;
    [Tag(13)] public bool bStarVip;
    [Tag(14)] public uint iPingVal;
    [Tag(15)] public XList<BattleGroupInfo>? vecBattleGroupInfo;
    [Tag(16)] public uint uiPingLimit;
    [Tag(17)] public bool bIsWhiteName;
    [Tag(18)] public uint uiBattleSpecProxyID;
    [Tag(19)] public string sBattleCountry = "";
    [Tag(20)] public uint uiVoiceParam;
    [Tag(30)] public string sSpecialStr = "";
    [Tag(31)] public bool bIsOnLine;
    [Tag(32)] public bool bIsReady;
    [Tag(33)] public uint uiUserMapID;
    [Tag(34)] public uint iWorldCupSupportCountry;
    [Tag(35)] public uint uiZoneType; // a ZoneType
    [Tag(36)] public uint iActCamp;
    [Tag(37)] public uint iLeagueLevel;
    [Tag(38)] public string sLeagueTeamFace = "";
    [Tag(39)] public uint uiLeagueTicketsNum;
    [Tag(40)] public bool bHaveChampionTicket;
    [Tag(41)] public uint uiLeagueEloLevel;
    [Tag(42)] public uint iSurviveRank;
    [Tag(43)] public uint uiPvpType; // an ENPVPType
    [Tag(44)] public uint uiLeagueRound;
    [Tag(45)] public XDictionary<SdpUInt, ScrambleHero>? mapScrambleHero;
    [Tag(46)] public XDictionary<SdpUInt, SdpUInt>? mapPingLimit;
    [Tag(50)] public uint uiDeclinePecent;
}

/// <summary>The seat of a computer player.</summary>
[SdpRecord]
public sealed partial class RoomAI
{
    [Tag(0)] public uint iPos;
}

/// <summary>A group of battle servers and the ping to it.</summary>
[SdpRecord]
public sealed partial class BattleGroupInfo
{
    [Tag(0)] public uint uiBattleGroupId;
    [Tag(1)] public uint uiPing;
    [Tag(2)] public uint uiOnlineLimit;
}

/// <summary>A hero as set up for a scramble battle.</summary>
[SdpRecord]
public sealed partial class ScrambleHero
{
    [Tag(0)] public uint uiHeroID;
    [Tag(1)] public uint uiSkin;
    [Tag(2)] public uint uiSkill;
    [Tag(3)] public uint uiRuneID;
    [Tag(4)] public uint uiRuneLevel;
    [Tag(5)] public XDictionary<SdpUInt, SdpUInt>? mapTalentTree;
    [Tag(6)] public uint uiGiftPageId;
}

/// <summary>The settings of a custom match.</summary>
[SdpRecord]
public sealed partial class UserDefineMatchInfo
{
    [Tag(0)] public string strMatchTitle = "";
    [Tag(1)] public uint uiBattleID;
    [Tag(2)] public uint uiFirstBanTeam;
    [Tag(3)] public string Team1Name = "";
    [Tag(4)] public bool bHidePlayerHead1;
    [Tag(5)] public string Team2Name = "";
    [Tag(6)] public bool bHidePlayerHead2;
    [Tag(7)] public uint uiActivityID;
    [Tag(8)] public bool bIsUdpNetAllowed;
    [Tag(9)] public bool IsOfficial;
}

/// <summary>Opens a room.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_Create_CS
{
    [Tag(0)] public uint uiPVPType; // an ENPVPType
    [Tag(1)] public uint uiMapID;
    [Tag(2)] public uint iActivityID;
    [Tag(3)] public uint iNationMatchID;
    [Tag(4)] public uint iNationRaceZoneId;
    [Tag(5)] public uint iLeagueRegionId;
}

/// <summary>Answers <see cref="Cmd_Room_Create_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_Create_SC
{
    [Tag(0)] public ulong ulRoomId;
    [Tag(1)] public RoomInfo? stRoomInfo;
    [Tag(2)] public uint uiCanPVPTime;
    [Tag(3)] public XList<SdpUInt>? vBattleGroupId;
    [Tag(4)] public uint uiCanNationMatchTime;
    [Tag(5)] public uint uiPVPType; // an ENPVPType
    [Tag(6)] public bool bPopHook;
    [Tag(7)] public uint iReputation;
    [Tag(8)] public string sAgoraToken = "";
}

/// <summary>Joins a room.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_Enter_CS
{
    [Tag(0)] public ulong ulRoomId;
    [Tag(1)] public ulong ulInviterUid;
    [Tag(2)] public uint uiInviterSvrId;
    [Tag(3)] public uint uiRoomPvpType; // an ENPVPType
}

/// <summary>Answers <see cref="Cmd_Room_Enter_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_Enter_SC
{
    [Tag(0)] public ulong ulRoomId;
    [Tag(1)] public RoomPlayerInfo? stPlayer;
    [Tag(2)] public RoomInfo? stRoomInfo;
    [Tag(3)] public uint uiErrorCode;
    [Tag(4)] public uint uiCanPVPTime;
    [Tag(5)] public bool bPopHook;
    [Tag(6)] public uint iReputation;
    [Tag(7)] public string sAgoraToken = "";
}

/// <summary>Leaves the room.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_Leave_CS;

/// <summary>Answers <see cref="Cmd_Room_Leave_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_Leave_SC
{
    [Tag(0)] public ulong ulRoomId;
    [Tag(1)] public RoomPlayerInfo? stPlayer;
    [Tag(2)] public RoomInfo? stRoomInfo;
}

/// <summary>Asks for the state of the room.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_GetInfo_CS;

/// <summary>Answers <see cref="Cmd_Room_GetInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_GetInfo_SC
{
    [Tag(0)] public RoomInfo? stRoomInfo;
    [Tag(1)] public bool bIsServer;
    [Tag(2)] public string sAgoraToken = "";
}

/// <summary>Says something to the room.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_Chat_CS
{
    [Tag(0)] public string sMessage = "";
    [Tag(1)] public uint iPingVal;
}

/// <summary>Answers <see cref="Cmd_Room_Chat_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_Chat_SC
{
    [Tag(0)] public string sMessage = "";
    [Tag(1)] public RoomPlayerInfo? stPlayer;
    [Tag(2)] public uint iPingVal;
    [Tag(3)] public RoomInfo? stRoomInfo;
}

/// <summary>Changes the room's map and difficulty.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_ChangeInfo_CS
{
    [Tag(0)] public uint uiMapID;
    [Tag(1)] public uint uiPVPMode; // an ENPVPMode
}

/// <summary>Answers <see cref="Cmd_Room_ChangeInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_ChangeInfo_SC
{
    [Tag(0)] public uint uiMapID;
    [Tag(1)] public uint uiPVPMode; // an ENPVPMode
}

/// <summary>Sets up a custom match.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_SetDefineRoomInfo_CS
{
    [Tag(0)] public ulong ulRoomId;
    [Tag(1)] public UserDefineMatchInfo? stRoomInfo;
}

/// <summary>Answers <see cref="Cmd_Room_SetDefineRoomInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_SetDefineRoomInfo_SC
{
    [Tag(0)] public uint uiErrorCode;
    [Tag(1)] public UserDefineMatchInfo? stRoomInfo;
}

/// <summary>Says whether the player is ready for the custom match.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_DefineRoomInfo_PlayerReady_CS
{
    [Tag(0)] public bool bIsReady;
}

/// <summary>Answers <see cref="Cmd_Room_DefineRoomInfo_PlayerReady_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_DefineRoomInfo_PlayerReady_SC
{
    [Tag(0)] public ulong ulUID;
    [Tag(1)] public uint uiSvrID;
    [Tag(2)] public bool bIsReady;
}

/// <summary>Chooses the player's own map.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_ChangeMap_CS
{
    [Tag(0)] public uint uiUserMapID;
}

/// <summary>Answers <see cref="Cmd_Room_ChangeMap_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_ChangeMap_SC
{
    [Tag(0)] public uint uiUserMapID;
}

/// <summary>Asks which room the player is in.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_GetInfoByUser_CS;

/// <summary>Answers <see cref="Cmd_Room_GetInfoByUser_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_GetInfoByUser_SC
{
    [Tag(0)] public RoomInfo? stRoomInfo;
}

/// <summary>Sets the player's voice chat options in the room.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_SetVoiceParam_CS
{
    [Tag(0)] public uint iVoiceParam;
}

/// <summary>Answers <see cref="Cmd_Room_SetVoiceParam_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_SetVoiceParam_SC
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
    [Tag(2)] public uint iVoiceParam;
}

/// <summary>Confirms the heroes picked for a scramble battle.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_Scramble_Confirm_CS
{
    [Tag(0)] public XDictionary<SdpUInt, ScrambleHero>? mapScrambleHero;
}

/// <summary>Answers <see cref="Cmd_Room_Scramble_Confirm_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_Scramble_Confirm_SC
{
    [Tag(0)] public XDictionary<SdpUInt, ScrambleHero>? mapScrambleHero;
    [Tag(1)] public ulong ulUid;
    [Tag(2)] public uint uiSvrId;
}

/// <summary>Urges the other members to get ready.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_PressPlayerReady_CS;

/// <summary>Answers <see cref="Cmd_Room_PressPlayerReady_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_PressPlayerReady_SC;

/// <summary>Chooses the defence flag.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_SetDefenceFlag_CS
{
    [Tag(0)] public uint iDefenceFlagId;
}

/// <summary>Answers <see cref="Cmd_Room_SetDefenceFlag_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_SetDefenceFlag_SC
{
    [Tag(0)] public uint iDefenceFlagId;
}

/// <summary>Brings the room's new state.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_RoomInfoChange
{
    [Tag(0)] public RoomInfo? stRoomInfo;
}

/// <summary>The kinds of zone that a room member can come from.</summary>
public enum ZoneType
{
    ZoneType_Normal = 0,
    ZoneType_Advance = 1,
    ZoneType_Compete = 2,
}
