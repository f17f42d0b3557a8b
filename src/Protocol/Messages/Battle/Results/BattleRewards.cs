namespace SnakeArena.Protocol.Messages;

/// <summary>One share of a battle's coins and experience.</summary>
[SdpRecord]
public sealed partial class BattleEndRewward
{
    [Tag(0)] public uint uiType; // a BattleEndRewwardType
    [Tag(1)] public uint uiRewardExp;
    [Tag(2)] public uint uiRewardCoin;
}

/// <summary>What one team member achieved in a survival battle.</summary>
[SdpRecord]
public sealed partial class CmdSurvivalAchieve
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public XList<SdpUInt>? vAchieveId;
}

/// <summary>Asks for the item boosts in force.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_GetItemBuff_CS;

/// <summary>Answers <see cref="Cmd_Battle_GetItemBuff_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_GetItemBuff_SC
{
    [Tag(0)] public XList<CmdIDNum>? vTimesBuff; // boosts counted in uses
    [Tag(1)] public XList<CmdIDNum>? vTimeBuff; // boosts counted in time
}

/// <summary>Claims the reward of a tutorial battle.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_GetGuideReward_CS
{
    [Tag(0)] public uint uiGuideId;
}

/// <summary>Answers <see cref="Cmd_Battle_GetGuideReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_GetGuideReward_SC
{
    [Tag(0)] public uint uiGuideId;
}

/// <summary>Asks for the state of some kinds of battle reward.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_GetRewardInfo_CS
{
    [Tag(0)] public XList<SdpUInt>? vecTypes;
}

/// <summary>Answers <see cref="Cmd_Battle_GetRewardInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_GetRewardInfo_SC
{
    [Tag(0)] public XDictionary<SdpUInt, SdpUInt>? mapResults;
}

/// <summary>Asks what is left of double experience and double gold.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_DoubleInfo_CS;

/// <summary>Answers <see cref="Cmd_Battle_DoubleInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_DoubleInfo_SC
{
    [Tag(0)] public uint uiDoubleExpNum;
    [Tag(1)] public uint uiDoubleExpTime;
    [Tag(2)] public uint uiDoubleGoldNum;
    [Tag(3)] public uint uiDoubleGoldTime;
    [Tag(4)] public uint uiDoubleExpColdTime;
    [Tag(5)] public uint uiDoubleGoldColdTime;
}

/// <summary>Claims the reward for sharing a battle.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_GetShareReward_CS
{
    [Tag(0)] public uint uiShareType; // a BattleShareType
}

/// <summary>Answers <see cref="Cmd_Battle_GetShareReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_GetShareReward_SC;

/// <summary>Asks which rewards for sharing are still open.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_ShareRewardInfo_CS;

/// <summary>Answers <see cref="Cmd_Battle_ShareRewardInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_ShareRewardInfo_SC
{
    [Tag(0)] public XDictionary<SdpUInt, SdpUInt>? mapInfo;
    [Tag(1)] public uint uiShareFailedMaxNum;
}

/// <summary>Asks for the player's rank protection cards.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_GetRankProtectCard_CS;

/// <summary>Answers <see cref="Cmd_Battle_GetRankProtectCard_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_GetRankProtectCard_SC
{
    [Tag(0)] public XList<CmdRankProtectCard>? vCard;
}

/// <summary>Brings what a battle has earned the player.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_BattleEnd
{
    [Tag(0)] public ulong uiBattleID;
    [Tag(1)] public uint uiRewardItem;
    [Tag(2)] public uint uiRewardExp;
    [Tag(3)] public uint iRankLevel;
    [Tag(4)] public uint uiPVPRank;
    [Tag(5)] public uint uiRewardItemNum;
    [Tag(6)] public uint iBaseCoin;
    [Tag(7)] public uint iBaseExp;
    [Tag(8)] public XList<CmdIDNum>? vActRewardItem;
    [Tag(9)] public uint iDoubleCoin;
    [Tag(10)] public uint iDoubleExp;
    [Tag(11)] public bool bIsHook; // the player idled
    [Tag(12)] public uint iBattleBeginTime;
    [Tag(13)] public XList<SdpULong>? vHookers; // the players who idled
    [Tag(14)] public XList<CmdItemData>? vRuneReward;
    [Tag(15)] public XList<BattleEndRewward>? vecBattleEndReward;
    [Tag(16)] public uint iTeamFightCoin;
    [Tag(17)] public XList<SdpULong>? vNewHookers;
    [Tag(18)] public HeroCultivateChange? stHeroCultivateChange;
    [Tag(19)] public uint iDeadMore;
    [Tag(20)] public XList<SdpULong>? vDeadMorers;
    [Tag(21)] public uint uiLBSRankMMRValue;
    [Tag(22)] public uint uiLBSRankMMRValueNew;
    [Tag(31)] public uint uiLevel;
    [Tag(32)] public uint uiExp;
}

/// <summary>Brings the score and rank that a survival battle has earned.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_SurvivalBattleEnd
{
    [Tag(0)] public ulong ulBattleID;
    [Tag(2)] public uint iOldRankID;
    [Tag(3)] public uint iOldScore;
    [Tag(4)] public int iAddRankScore;
    [Tag(5)] public uint iAddKillScore;
    [Tag(6)] public uint iAddAssistScore;
    [Tag(7)] public uint iAddRescueScore;
    [Tag(8)] public uint iAddMvpScore;
    [Tag(9)] public uint iAddAchieveScore;
    [Tag(10)] public XList<SdpUInt>? vAchieveComplete;
    [Tag(11)] public uint iNewRankID;
    [Tag(12)] public uint iNewScore;
    [Tag(13)] public XList<CmdSurvivalAchieve>? vTeamAchieve;
}

/// <summary>Where a share of a battle's reward comes from.</summary>
public enum BattleEndRewwardType
{
    BattleEndRewwardType_NONE = 0,
    BattleEndRewwardType_Base = 1,
    BattleEndRewwardType_StarVip = 2,
    BattleEndRewwardType_DoubleNum = 3,
    BattleEndRewwardType_DoubleTime = 4,
    BattleEndRewwardType_ActDoubleDrop = 5,
    BattleEndRewwardType_ActTeamFightReward = 6,
    BattleEndRewwardType_Circle = 7,
    BattleEndRewwardType_ActOnTimeLogin = 8,
    BattleEndRewwardType_Master = 9,
    BattleEndRewwardType_Max = 10,
}

/// <summary>Whether a victory or a defeat was shared.</summary>
public enum BattleShareType
{
    ShareType_BattleSuccess = 1,
    ShareType_BattleFailed = 2,
}
