/*
 * Holds the per-player data that battle results are built from, as records without logic.
 * PlayerBattleRecord is the root: it nests hero totals (ReportHeroData), final heroes
 * (ReportHeroDataFinal), turns (ReportTurnData) and drops (BattleDropItem), and is itself listed
 * in the battle result messages. FightHeroInfo is a separate, flatter line that adds names, icons
 * and flags relative to a viewer. Both store a medal as a plain number from GradeType. Tag numbers
 * identify the fields and have gaps, so a new field needs a number not yet used in its record.
 */
namespace SnakeArena.Protocol.Messages;

/// <summary>Everything counted for one player in a finished battle.</summary>
[SdpRecord]
public sealed partial class PlayerBattleRecord
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint iCamp; // an eCampType
    [Tag(2)] public uint iPos;
    [Tag(3)] public uint uHeroId;
    /// <summary>
    /// May be null as well as empty, like the other collections in these records.
    /// </summary>
    [Tag(4)] public XList<SdpUInt>? vEquip;
    [Tag(5)] public uint iKillNum;
    [Tag(6)] public uint iDeadNum;
    [Tag(7)] public uint iAssistNum;
    [Tag(8)] public uint iMoneyGet;
    [Tag(9)] public uint iMaxKillNoDead;
    [Tag(10)] public uint iDestroyTowerNum;
    [Tag(11)] public uint iKillMonsterNum;
    [Tag(12)] public uint iHeroHurt;
    [Tag(13)] public uint iTowerHurt;
    [Tag(14)] public uint iHurted;
    [Tag(15)] public uint iKill2; // double kills, and so on for the next fields
    [Tag(16)] public uint iKill3;
    [Tag(17)] public uint iKill4;
    [Tag(18)] public uint iKill5;
    [Tag(20)] public uint iTimeDelay;
    /// <summary>
    /// An unset field is 0, which is none of the GradeType members, so a reader needs a case for
    /// it.
    /// </summary>
    [Tag(21)] public uint iGradeType; // a GradeType
    [Tag(22)] public uint iTeamKillDragon;
    [Tag(23)] public uint iTimeDelayMax;
    [Tag(24)] public uint iScore;
    [Tag(25)] public uint iHeroLevel;
    [Tag(26)] public uint iSkillLevel1;
    [Tag(27)] public uint iSkillLevel2;
    [Tag(28)] public uint iSkillLevel3;
    [Tag(29)] public uint iKillHpLow10;
    [Tag(30)] public uint iScoreBehindMax;
    [Tag(31)] public uint iBeHurtedByHero;
    [Tag(32)] public uint iKDA;
    [Tag(33)] public uint uiNationality;
    /// <summary>
    /// Stored apart from iGradeType, which can also say MVP; nothing in the record keeps the two in
    /// step, so set both.
    /// </summary>
    [Tag(34)] public bool bIsMVP;
    [Tag(35)] public uint uiKillBigTimes;
    [Tag(36)] public uint uiKillSmallTimes;
    [Tag(37)] public uint iEatFruit;
    [Tag(38)] public uint iKillByFruit;
    [Tag(39)] public uint iGetFruitOneMin;
    [Tag(40)] public XList<HeroMission>? vHeroMission;
    [Tag(41)] public uint uiHolyStatue;
    /// <summary>
    /// Rank before and after the battle comes in old and new pairs, with the stars further down
    /// under tags 74 and 75. These are unsigned, so convert to a signed type before subtracting:
    /// going from 12 to 10 as uint gives 4294967294 in unchecked code, not -2.
    /// </summary>
    [Tag(60)] public uint iOldRankId;
    [Tag(61)] public uint iNewRankId;
    [Tag(62)] public uint iOldRankOrder;
    [Tag(63)] public uint iNewRankOrder;
    /// <summary>
    /// Marks this one player's record, independently of iIsInvalidBattle on the enclosing result.
    /// </summary>
    [Tag(64)] public bool iIsInvalidRecord;
    [Tag(65)] public uint iDeadMore;
    [Tag(66)] public uint iFeedEnemy;
    [Tag(67)] public XList<BattleDropItem>? vBattleDropItem;
    [Tag(70)] public uint uiHighAccuracyScore;
    [Tag(71)] public uint uiSuiviveCampRank;
    [Tag(72)] public bool bSuiviveTopEquip;
    [Tag(73)] public uint iSuiviveHelpNum;
    [Tag(74)] public uint iOldRankStar;
    [Tag(75)] public uint iNewRankStar;
    /// <summary>
    /// Totals per hero kind, with counts by star; the next list instead describes individual heroes
    /// at the end, with their equipment.
    /// </summary>
    [Tag(101)] public XList<ReportHeroData>? vHeroData;
    [Tag(102)] public XList<ReportHeroDataFinal>? vHeroDataFinal;
    /// <summary>
    /// Each entry carries its own turn number, so look a turn up by uiTurn rather than by list
    /// position.
    /// </summary>
    [Tag(103)] public XList<ReportTurnData>? vTurnData;
    [Tag(104)] public uint uiBattleTime;
    [Tag(105)] public uint uiStreakMax;
    [Tag(106)] public uint uiLossMax;
    /// <summary>
    /// A stored total, not computed from the gold fields that follow. Those mix income, such as
    /// interest and sales, with spending, such as purchases and refreshes, so adding them all up
    /// doesn't reproduce it.
    /// </summary>
    [Tag(107)] public uint uiGoldGetTotal;
    [Tag(108)] public uint uiSuccessDefendTurn;
    [Tag(109)] public uint uiLevelEndGame;
    [Tag(110)] public uint uiRoundEndGame;
    [Tag(111)] public uint uiGoldInterest;
    [Tag(112)] public uint uiGoldSellHero;
    [Tag(113)] public uint uiGoldBuyHero;
    [Tag(114)] public uint uiGoldLevelUp;
    [Tag(115)] public uint uiGoldRefresh;
    /// <summary>
    /// The same number-to-number shape as mHeroCombination in the round log; a key can occur only
    /// once.
    /// </summary>
    [Tag(116)] public XDictionary<SdpUInt, SdpUInt>? mCombination;
    [Tag(117)] public uint uiKillSuccessNum;
    /// <summary>
    /// Covers the battle, where the field of the same name in Cmd_Battle_LogRound_CS covers one
    /// round.
    /// </summary>
    [Tag(121)] public uint uiLevelUpTimes;
    [Tag(122)] public uint uiRefreshShopTimes;
    [Tag(123)] public uint uiGoldMax;
    [Tag(124)] public uint uiRecommendCombination;
    [Tag(125)] public uint uiHeroNumNotFull;
    [Tag(126)] public uint uiBattleTimeout;
    /// <summary>
    /// A number, unlike the bool iIsSurrender on the battle result, so it can't be assigned from
    /// that flag directly.
    /// </summary>
    [Tag(131)] public uint uiSurrender;
    [Tag(141)] public uint uiRoundWin;
    [Tag(142)] public uint uiRoundLose;
    [Tag(143)] public uint uiHeroValue;
    [Tag(144)] public uint uiSurviveTime;
    /// <summary>
    /// Further gold sources, continuing those under tags 107 to 115; salary, streak and win gold
    /// also appear per round in the round log.
    /// </summary>
    [Tag(151)] public uint uiGoldInit;
    [Tag(152)] public uint uiGoldSalary;
    [Tag(153)] public uint uiGoldStreakWin;
    [Tag(154)] public uint uiGoldWin;
    [Tag(155)] public uint uiGoldSteakLose;
    [Tag(156)] public uint uiGoldCombination;
    [Tag(170)] public uint uiCritNum;
    [Tag(171)] public uint uiDodgeNum;
    [Tag(172)] public uint uiPhysicalDamage;
    [Tag(173)] public uint uiMagicDamage;
    [Tag(174)] public uint uiRecoverHp;
}

/// <summary>How many of one hero a player held and sold, by stars.</summary>
[SdpRecord]
public sealed partial class ReportHeroData
{
    [Tag(0)] public uint uiHeroID;
    /// <summary>
    /// Held and sold copies are counted separately for each star level, so a two-star copy that was
    /// sold belongs in uiStar2HeroSellCount, not in the one-star fields.
    /// </summary>
    [Tag(1)] public uint uiStar1HeroCount;
    [Tag(2)] public uint uiStar2HeroCount;
    [Tag(3)] public uint uiStar3HeroCount;
    [Tag(4)] public uint uiStar1HeroSellCount;
    [Tag(5)] public uint uiStar2HeroSellCount;
    [Tag(6)] public uint uiStar3HeroSellCount;
    [Tag(11)] public uint uiQuality;
}

/// <summary>One hero as it stood when the battle ended.</summary>
[SdpRecord]
public sealed partial class ReportHeroDataFinal
{
    [Tag(0)] public uint uiHeroID;
    [Tag(10)] public bool bOnScene;
    /// <summary>
    /// One byte here, but a uint in LogHeroInfo. Copying from there needs a cast, and an unchecked
    /// cast keeps only the low eight bits: 256 would become 0.
    /// </summary>
    [Tag(11)] public byte byStarLevel;
    [Tag(12)] public XList<SdpUInt>? vEquip;
    /// <summary>
    /// Damage from the last round alone; don't read it as the hero's total for the battle.
    /// </summary>
    [Tag(20)] public uint uiDamageFinalRound;
}

/// <summary>What happened to a player in one turn.</summary>
[SdpRecord]
public sealed partial class ReportTurnData
{
    [Tag(0)] public uint uiTurn;
    [Tag(1)] public uint uiNumHeroKill;
    [Tag(2)] public uint uiNumMonsterKill;
    [Tag(3)] public uint uiNumHeroBeKill;
    [Tag(4)] public uint uiNumHeroCalled;
    [Tag(5)] public uint uiNumHeroCalledBeKill;
    [Tag(11)] public uint uiEndHP;
    [Tag(12)] public bool bEndEnemy;
    /// <summary>
    /// Unsigned, so it can hold an amount of health but no minus sign.
    /// </summary>
    [Tag(13)] public uint uiDelHp;
    [Tag(14)] public bool bIsWin;
}

/// <summary>Items dropped in a battle.</summary>
[SdpRecord]
public sealed partial class BattleDropItem
{
    /// <summary>
    /// Id and amount travel together, so a stack of one item needs just one entry.
    /// </summary>
    [Tag(0)] public uint uiItemID;
    [Tag(1)] public uint uiNum;
}

/// <summary>One fighter's line in a battle report.</summary>
[SdpRecord]
public sealed partial class FightHeroInfo
{
    [Tag(0)] public XList<SdpUInt>? m_Equips;
    [Tag(1)] public uint m_uGuid;
    [Tag(2)] public uint m_tId;
    [Tag(3)] public uint m_KillNum;
    [Tag(4)] public uint m_DeadNum;
    [Tag(5)] public uint m_AssistNum;
    [Tag(6)] public uint m_Level;
    [Tag(7)] public uint m_Gold;
    [Tag(8)] public uint m_TotalGold;
    [Tag(9)] public uint m_CampType; // an eCampType
    /// <summary>
    /// This flag, m_bFriend and m_bSameCamp depend on who is looking, so a line filled for one
    /// player can't be reused unchanged for another.
    /// </summary>
    [Tag(10)] public bool m_bSelf;
    [Tag(11)] public bool m_bFriend;
    /// <summary>
    /// Strings start out empty rather than null, unlike the nullable collections.
    /// </summary>
    [Tag(12)] public string m_HeadIcon = "";
    [Tag(13)] public string m_PlayerName = "";
    [Tag(14)] public ulong m_AccountId;
    [Tag(15)] public uint m_SummonSkillId;
    [Tag(16)] public uint m_Nationality;
    [Tag(17)] public uint m_ZoneId;
    [Tag(18)] public uint m_Grade; // a GradeType
    [Tag(19)] public uint m_HurtHeroValue;
    [Tag(20)] public uint m_HurtTowerValue;
    [Tag(21)] public uint m_InjuredValue;
    [Tag(22)] public bool m_bSameCamp;
    [Tag(23)] public bool m_bStarVip;
    [Tag(24)] public uint m_uSortIndex;
    [Tag(25)] public uint m_uHook;
    [Tag(26)] public uint m_headID;
    [Tag(27)] public string m_facePath = "";
    /// <summary>
    /// A float, while PlayerBattleRecord.iScore is a uint; converting this way round drops the
    /// fraction, so 7.9 becomes 7.
    /// </summary>
    [Tag(28)] public float m_Score;
    [Tag(29)] public bool m_bIsOpenLive;
    [Tag(30)] public ulong m_TeamID;
    [Tag(31)] public string m_TeamName = "";
    [Tag(32)] public string m_TeamSimpleName = "";
    [Tag(33)] public uint m_Certify;
    [Tag(34)] public ulong m_ulRoomId;
    [Tag(35)] public uint m_sex;
    [Tag(36)] public XDictionary<SdpUInt, SdpUInt>? mapTalentTree;
    [Tag(37)] public uint m_uiEmblemId;
    [Tag(38)] public uint m_MaxContinueKill;
    [Tag(39)] public uint m_iSurvivalRanking;
    [Tag(40)] public uint m_uiSkinID;
    [Tag(51)] public uint m_WinRound;
    [Tag(52)] public uint m_LostRound;
    [Tag(53)] public uint m_TotalHeroValue;
    [Tag(54)] public uint m_BattleTime;
}

/// <summary>The medal for a player's performance.</summary>
public enum GradeType
{
    /// <summary>
    /// Numbering starts at 1 and a better medal has the lower number: MVP (1) sorts before COPPER
    /// (4). A test for "at least gold" is therefore value &lt;= 2, with 0 excluded first because
    /// that is the unset value.
    /// </summary>
    GradeType_MVP = 1,
    GradeType_GOLD = 2,
    GradeType_SLIVER = 3,
    GradeType_COPPER = 4,
    GradeType_UNKNOW = 5,
}
