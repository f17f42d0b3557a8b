/*
 * Defines the data that describes who takes part in a battle, as plain records without methods and
 * the enums that some of their fields hold. BattlePlayerInfo is the centre: the notices that
 * introduce the players, open the selection or the bans, start the loading and serve a returning
 * client carry lists of it, so a change to it reaches all of them. It nests HeroMission in a list
 * and ChessmanSkins in a map. Enum values travel as plain uint fields, so the compiler does not
 * check that a number has a name.
 */
namespace SnakeArena.Protocol.Messages;

/// <summary>A participant of a battle and everything that they bring to it.</summary>
[SdpRecord]
public sealed partial class BattlePlayerInfo
{
    [Tag(0)] public ulong lUid;
    /// <summary>
    /// Cmd_Notify_EndPlay.iWinCamp holds the same enum as an int, so comparing the two widens both
    /// to long.
    /// </summary>
    [Tag(1)] public uint iCamp; // an eCampType
    [Tag(2)] public uint iPos;
    [Tag(3)] public string strName = "";
    [Tag(4)] public bool bRobot;
    [Tag(5)] public uint uiFaceId;
    [Tag(6)] public uint uiNationality;
    [Tag(7)] public uint uiSelHero;
    [Tag(8)] public uint uiSkinId;
    [Tag(9)] public uint uiZoneId;
    [Tag(10)] public uint uiSkillId;
    [Tag(11)] public uint iRuneSuitId;
    [Tag(12)] public uint iRuneSuitLevel;
    /// <summary>
    /// Lists, maps and nested records are null on a new instance, while strings start empty, so
    /// check these for null before reading them.
    /// </summary>
    [Tag(13)] public XList<SdpUInt>? vSkinVec;
    [Tag(14)] public XList<SdpUInt>? vCanSelectHero;
    [Tag(15)] public uint uiFaceBorderId;
    [Tag(16)] public string sFacePath = "";
    [Tag(17)] public bool bStarVip;
    [Tag(18)] public uint uiRandomScroe; // pays for random heroes
    [Tag(19)] public uint uiRandomScroeOnce;
    [Tag(20)] public XList<SdpUInt>? vRandomHeroDiamond;
    [Tag(21)] public uint uiRandomScroeMax;
    [Tag(22)] public ulong ulRoomID;
    [Tag(23)] public uint uiBanHero;
    [Tag(24)] public XList<SdpUInt>? vBanPickHero;
    [Tag(25)] public uint uiBattlePlayerType; // a BattlePlayerType
    [Tag(26)] public string sThisLoginCountry = "";
    [Tag(27)] public bool bIsOpenLive;
    [Tag(28)] public uint uiRankLevel;
    [Tag(29)] public uint uiPVPRank;
    [Tag(30)] public uint uiUserMapID;
    [Tag(31)] public XList<SdpUInt>? vBattleSpecialEffects;
    [Tag(32)] public string sClientVersion = "";
    [Tag(33)] public uint uiHolyStatue;
    [Tag(34)] public uint uiRoleLevel;
    [Tag(35)] public uint uiRankCupNum;
    [Tag(36)] public uint uiBattleNum;
    /// <summary>
    /// Tags jump from 36 to 49 here, and skip again after 67 and 76. The i prefix does not give the
    /// width: this field and iTeamId are ulong, most others with it are uint.
    /// </summary>
    [Tag(49)] public ulong iTeamNationId;
    [Tag(50)] public ulong iTeamId;
    [Tag(51)] public string sTeamName = "";
    [Tag(52)] public string sTeamSimpleName = ""; // the short tag
    [Tag(53)] public uint iCertify;
    [Tag(54)] public bool bNewPlayer;
    [Tag(55)] public uint uiSkinSource; // a SkinSource
    [Tag(56)] public uint uiSex;
    [Tag(57)] public XDictionary<SdpUInt, SdpUInt>? mapTalentTree;
    [Tag(58)] public uint uiElo;
    [Tag(59)] public uint iHeroLevel;
    [Tag(60)] public uint iWorldCupSupportCountry;
    [Tag(61)] public XList<SdpUInt>? vMissions;
    [Tag(62)] public uint iActCamp;
    [Tag(63)] public XList<SdpUInt>? vAniEmoji;
    [Tag(64)] public CmdTitle? stCurTitle;
    [Tag(65)] public XList<HeroMission>? vHeroMission;
    [Tag(66)] public XList<SdpUInt>? vItemBuff;
    [Tag(67)] public uint iSurviveRank;
    [Tag(70)] public uint uiHeroIDChoose;
    [Tag(71)] public uint uiAircraftIDChooose;
    [Tag(72)] public uint uiHeroSkinIDChoose;
    [Tag(73)] public uint uiAircraftSkinIDChooose;
    [Tag(74)] public uint uiMapIDChoose;
    [Tag(75)] public uint uiMapSkinIDChoose;
    [Tag(76)] public XList<SdpUInt>? vEffect;
    [Tag(81)] public uint uiMatchScore;
    [Tag(82)] public XDictionary<SdpUInt, ChessmanSkins>? mapChessmanSkins;
}

/// <summary>The two skins of one chessman.</summary>
[SdpRecord]
public sealed partial class ChessmanSkins
{
    [Tag(0)] public uint uiSkinId1;
    [Tag(1)] public uint uiSkinId2;
}

/// <summary>What a battle adds to one hero mission.</summary>
[SdpRecord]
public sealed partial class HeroMission
{
    [Tag(0)] public uint iMissionId;
    [Tag(1)] public XList<SdpUInt>? vProcessAdd;
}

/// <summary>The identity that a computer player wears in a warm-up battle.</summary>
[SdpRecord]
public sealed partial class WarmBattlers
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public string sName = "";
    [Tag(2)] public uint iHeadID;
    [Tag(3)] public uint iCountryID;
    [Tag(4)] public uint iZoneID;
    [Tag(5)] public string sFBHeadID = "";
}

/// <summary>The sides of a battle; the last two members bound the teams of a survival battle.</summary>
public enum eCampType
{
    /// <summary>
    /// A new BattlePlayerInfo has this value, because iCamp starts at zero.
    /// </summary>
    CampTypeUnkown = 0,
    CampTypeA = 1,
    CampTypeB = 2,
    CampTypeJudge = 5,
    CampTypeLookerA = 11,
    CampTypeLookerB = 12,
    /// <summary>
    /// Only the two bounds are named. A survival team such as 150 is a legal value without a
    /// member, so test the range; a switch on names or Enum.IsDefined misses it.
    /// </summary>
    CampTypeChickenDinnerBegin = 101,
    CampTypeChickenDinnerEnd = 200,
}

/// <summary>Whether a participant fights, judges or watches.</summary>
public enum BattlePlayerType
{
    /// <summary>
    /// Zero makes a participant with no type set count as a normal one.
    /// </summary>
    BattlePlayerType_Normal = 0,
    BattlePlayerType_Judger = 1,
    BattlePlayerType_Looker = 2,
}

/// <summary>What pays for a random hero.</summary>
public enum BattleSubDiamondType
{
    /// <summary>
    /// Members start at 1, so a default value of 0 matches neither.
    /// </summary>
    BSDT_RandomScore = 1,
    BSDT_RandomDiamond = 2,
}
