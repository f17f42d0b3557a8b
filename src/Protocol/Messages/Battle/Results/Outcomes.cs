/*
 * Defines the messages that report a battle's progress and outcome, as plain data records with no
 * logic of their own. Names ending in _CS are reports and those ending in _SC are answers; some
 * answers only echo a field or carry nothing at all. Round logs hold LogHeroInfo entries, while
 * the final results hold PlayerBattleRecord or the shorter SuiviveTeamPlayerBattleRecord. Fields
 * are identified by their Tag number, so sender and receiver must agree on number and type.
 * Collections are nullable, so a reader has to handle null as well as an empty list.
 */
namespace SnakeArena.Protocol.Messages;

/// <summary>What one hero did in a round.</summary>
[SdpRecord]
public sealed partial class LogHeroInfo
{
    [Tag(0)] public uint uiHeroID;
    [Tag(1)] public uint uiStarLevel;
    [Tag(2)] public uint uiSkinID;
    [Tag(3)] public XList<SdpUInt>? vEquip;
    [Tag(4)] public uint uiGrid;
    [Tag(5)] public bool bOnScene;
    /// <summary>
    /// No skill id stands beside these two lists, so an entry can be told apart only by its
    /// position.
    /// </summary>
    [Tag(10)] public XList<SdpUInt>? vSkillFullEnergyTime;
    [Tag(11)] public XList<SdpUInt>? vSkillCastTime;
    [Tag(12)] public uint uiDeadTime;
    [Tag(13)] public uint uiDamage;
    [Tag(14)] public uint uiDPS;
}

/// <summary>A verdict on a battle result, which has no command id.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_Result_SCS
{
    /// <summary>
    /// An unsigned 64-bit id despite the i prefix; in these records the prefix doesn't reveal a
    /// field's type.
    /// </summary>
    [Tag(0)] public ulong iBattleId;
    [Tag(1)] public uint iResult;
}

/// <summary>One player's result in a survival battle.</summary>
[SdpRecord]
public sealed partial class SuiviveTeamPlayerBattleRecord
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public XList<SdpUInt>? vEquip;
    [Tag(2)] public uint iKillNum;
    [Tag(3)] public uint iAssistNum;
    [Tag(4)] public uint iCampTeamRank;
}

/// <summary>Reports the economy, heroes and performance of one round.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_LogRound_CS
{
    /// <summary>
    /// The answer returns only this number, so it is what links an answer to its report.
    /// </summary>
    [Tag(0)] public uint uiRound;
    [Tag(1)] public uint uiRoundBattleTime;
    [Tag(2)] public uint uiRoundSelfBattleTime;
    /// <summary>
    /// A player is given as uid plus zone id, and the opponent as a second such pair; keep both
    /// halves together when copying or comparing.
    /// </summary>
    [Tag(10)] public ulong ulUid;
    [Tag(11)] public uint uiZoneId;
    [Tag(12)] public ulong ulUidOppo;
    [Tag(13)] public uint uiZoneIdOppo;
    [Tag(14)] public XList<SdpUInt>? vHeroBuy;
    [Tag(15)] public XList<SdpUInt>? vHeroSell;
    [Tag(16)] public uint uiRefreshTimes;
    [Tag(17)] public uint uiRefreshGold;
    /// <summary>
    /// Gold is split by source here, while uiGold below is a separate figure that the record
    /// doesn't derive from these parts.
    /// </summary>
    [Tag(20)] public uint uiGoldWin;
    [Tag(21)] public uint uiGoldSalary;
    [Tag(22)] public uint uiGoldStreakWin;
    [Tag(23)] public uint uiGoldStreakLose;
    [Tag(24)] public uint uiGoldInterest;
    [Tag(30)] public uint uiLevelUpTimes;
    [Tag(31)] public uint uiLevelUpGold;
    [Tag(32)] public uint uiHP;
    [Tag(33)] public uint uiGold;
    [Tag(34)] public bool bWin;
    [Tag(35)] public uint uiRank;
    /// <summary>
    /// Both lists share one entry type, which also has its own bOnScene flag; whoever fills the
    /// record sets list and flag separately.
    /// </summary>
    [Tag(40)] public XList<LogHeroInfo>? vHeroInfoUp;
    [Tag(41)] public XList<LogHeroInfo>? vHeroInfoDown;
    [Tag(42)] public XDictionary<SdpUInt, SdpUInt>? mHeroCombination;
    [Tag(45)] public XList<SdpUInt>? vHeroForceSell;
    [Tag(46)] public uint uiRecommendCombination;
    [Tag(50)] public uint uiFPSMin;
    [Tag(51)] public uint uiFPSAvg;
    [Tag(52)] public uint uiMemoryAvg;
    [Tag(53)] public uint uiMemoryMax;
    [Tag(61)] public uint uiEnemyType;
    [Tag(62)] public XList<SdpUInt>? vWeekGuideDisplay;
    [Tag(63)] public XList<SdpUInt>? vWeekGuideVedio;
}

/// <summary>Answers <see cref="Cmd_Battle_LogRound_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_LogRound_SC
{
    [Tag(0)] public uint uiRound;
}

/// <summary>Reports how a battle ended.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_Result_CS
{
    [Tag(0)] public ulong iBattleId;
    [Tag(1)] public uint iBattleTime;
    /// <summary>
    /// Compare this with iCamp in each PlayerBattleRecord to tell winners from losers, as the
    /// player records hold no win flag for the battle.
    /// </summary>
    [Tag(2)] public uint iWinCamp; // an eCampType
    [Tag(3)] public XList<PlayerBattleRecord>? vPlayerBattleRecord;
    [Tag(4)] public uint iKillBig;
    [Tag(5)] public uint iKillSmall;
    [Tag(6)] public uint iKillRed;
    [Tag(7)] public uint iKillBlue;
    [Tag(8)] public uint iKillWin;
    [Tag(9)] public uint iKillLose;
    [Tag(10)] public uint iSuperSolTime;
    [Tag(11)] public uint iFirstBldTime;
    [Tag(12)] public uint iFullLvlTime;
    [Tag(13)] public uint iKillBigLastTime;
    [Tag(14)] public uint iKillbigWin;
    [Tag(15)] public uint iKillbigLose;
    [Tag(16)] public bool iIsSurrender;
    /// <summary>
    /// Holds a player's uid, to be matched against ulUid in vPlayerBattleRecord.
    /// </summary>
    [Tag(17)] public ulong iFirstBloodUid;
    [Tag(18)] public uint uiOccupations;
    [Tag(19)] public uint uiOtherOccupations;
    /// <summary>
    /// Applies to the battle as a whole; PlayerBattleRecord has iIsInvalidRecord for a single
    /// player.
    /// </summary>
    [Tag(20)] public bool iIsInvalidBattle;
    [Tag(21)] public bool iWarmBattleHook;
    [Tag(22)] public bool bIsDownLoadComplated;
}

/// <summary>Tells the battle server that the client is done with the battle.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_RealEnd_CS;

/// <summary>Answers <see cref="Cmd_Battle_RealEnd_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_RealEnd_SC;

/// <summary>Reports how a team ended a survival battle.</summary>
[SdpRecord]
public sealed partial class Cmd_Suivive_Team_Battle_Result_CS
{
    [Tag(0)] public ulong iBattleId;
    [Tag(1)] public uint iBattleTime;
    [Tag(2)] public uint iEndCamp; // an eCampType
    /// <summary>
    /// The two lists differ in detail: this one has five fields per player, the next a full
    /// PlayerBattleRecord. Either may be null, so check the one you read.
    /// </summary>
    [Tag(3)] public XList<SuiviveTeamPlayerBattleRecord>? vSuiviveTeamPlayerBattleRecord;
    [Tag(4)] public XList<PlayerBattleRecord>? vNewSuiviveTeamPlayerBattleRecord;
}

/// <summary>Reports how one player ended a survival battle.</summary>
[SdpRecord]
public sealed partial class Cmd_Suivive_OnePlayer_Battle_Result_CS
{
    [Tag(0)] public ulong iBattleId;
    [Tag(1)] public uint iBattleTime;
    [Tag(2)] public uint iEndCamp; // an eCampType
    /// <summary>
    /// Tags and types match the team report, so only the command itself tells the two apart.
    /// </summary>
    [Tag(3)] public XList<SuiviveTeamPlayerBattleRecord>? vSuiviveTeamPlayerBattleRecord;
    [Tag(4)] public XList<PlayerBattleRecord>? vNewSuiviveTeamPlayerBattleRecord;
}

/// <summary>Answers <see cref="Cmd_Suivive_OnePlayer_Battle_Result_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Suivive_OnePlayer_Battle_Result_SC
{
    /// <summary>
    /// With no battle id in the answer, the receiver must know from context which battle the rank
    /// belongs to.
    /// </summary>
    [Tag(0)] public uint iRank;
}
