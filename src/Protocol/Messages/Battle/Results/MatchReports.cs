namespace SnakeArena.Protocol.Messages;

/// <summary>One player's gold and experience in a minute of a match.</summary>
[SdpRecord]
public sealed partial class MatchReportHeroMinuteData
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
    [Tag(2)] public uint uiCamp; // an eCampType
    [Tag(3)] public uint uiHeroId;
    [Tag(4)] public string sPlayerName = "";
    [Tag(5)] public string sTeamName = "";
    [Tag(6)] public string sTeamSimpleName = ""; // the short tag
    [Tag(7)] public bool bIsJudger;
    [Tag(10)] public uint uiMinuteMoney;
    [Tag(11)] public uint uiMinuteExp;
}

/// <summary>One player's ban and pick in a running match.</summary>
[SdpRecord]
public sealed partial class MatchReportHeroRealTimeData
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
    [Tag(2)] public uint uiCamp; // an eCampType
    [Tag(3)] public string sPlayerName = "";
    [Tag(4)] public string sTeamName = "";
    [Tag(5)] public string sTeamSimpleName = ""; // the short tag
    [Tag(6)] public bool bIsJudger;
    [Tag(10)] public uint uiBanHeroId;
    [Tag(11)] public uint uiSelectHeroId;
}

/// <summary>One side's final figures in a match.</summary>
[SdpRecord]
public sealed partial class MatchReportCampPostMatchData
{
    [Tag(0)] public uint uiCamp; // an eCampType
    [Tag(10)] public uint uiLordKillNum;
    [Tag(11)] public uint uiTortoiseKillNum;
    [Tag(12)] public uint uiTowerKillNum;
    [Tag(13)] public uint uiDamageTotal;
}

/// <summary>One player's final figures in a match.</summary>
[SdpRecord]
public sealed partial class MatchReportHeroPostMatchData
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
    [Tag(2)] public uint uiCamp; // an eCampType
    [Tag(3)] public uint uiHeroId;
    [Tag(4)] public string sPlayerName = "";
    [Tag(5)] public string sTeamName = "";
    [Tag(6)] public string sTeamSimpleName = ""; // the short tag
    [Tag(7)] public bool bIsJudger;
    [Tag(10)] public uint uiMinuteMoney;
    [Tag(11)] public uint uiMoneyPct;
    [Tag(12)] public uint uiMinuteDamage;
    [Tag(13)] public uint uiDamageEffect;
    [Tag(14)] public uint uiKDA;
    [Tag(15)] public uint uiOfferedRate;
    [Tag(16)] public uint uiMoneyGetTotal;
    [Tag(17)] public uint uiDamageTotal;
    [Tag(18)] public uint uiDamagePct;
    [Tag(19)] public uint uiHurtTotal;
    [Tag(20)] public uint uiHurtPct;
    [Tag(21)] public uint uiDamageTowerTotal;
    [Tag(22)] public uint uiDamageTowerPct;
    [Tag(23)] public uint uiKill;
    [Tag(24)] public uint uiDead;
    [Tag(25)] public uint uiAssist;
    [Tag(26)] public XList<SdpUInt>? vEquips;
    [Tag(27)] public uint uiLevel;
    [Tag(28)] public uint uiHealTotal;
    [Tag(29)] public uint uiSkinId;
    [Tag(30)] public uint uiRuneId;
    [Tag(31)] public uint uiSkillId;
}

/// <summary>Reports the gold and experience of one minute of a match.</summary>
[SdpRecord]
public sealed partial class Cmd_MatchReport_MinuteData_CS
{
    [Tag(0)] public ulong ulBattleId;
    [Tag(1)] public uint uiTime;
    [Tag(10)] public XList<MatchReportHeroMinuteData>? vHeroMinuteData;
    [Tag(11)] public int iMinuteMoneyTotal;
    [Tag(12)] public int iMinuteExpTotal;
}

/// <summary>Answers <see cref="Cmd_MatchReport_MinuteData_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_MatchReport_MinuteData_SC
{
    [Tag(0)] public ulong ulBattleId;
    [Tag(1)] public uint uiTime;
    [Tag(2)] public uint uiResult;
}

/// <summary>Reports the final figures of a match.</summary>
[SdpRecord]
public sealed partial class Cmd_MatchReport_PostMatch_CS
{
    [Tag(0)] public ulong ulBattleId;
    [Tag(10)] public XList<MatchReportHeroPostMatchData>? vHeroPostMatchData;
    [Tag(11)] public XList<MatchReportCampPostMatchData>? vCampPostMatchData;
    [Tag(12)] public uint uiWinCamp; // an eCampType
}

/// <summary>Answers <see cref="Cmd_MatchReport_PostMatch_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_MatchReport_PostMatch_SC
{
    [Tag(0)] public ulong ulBattleId;
    [Tag(1)] public uint uiResult;
}

/// <summary>Reports an event of a running match.</summary>
[SdpRecord]
public sealed partial class Cmd_MatchReport_RealTime_CS
{
    [Tag(0)] public ulong ulBattleId;
    [Tag(1)] public uint uiTime;
    [Tag(2)] public uint uiRealTimeType; // a MatchReport_RealTimeType
    [Tag(10)] public int iLordKillMoneyAdvantage;
    [Tag(11)] public uint iLordRevivalLeftTime;
    [Tag(12)] public uint iTortoiseRivvalLeftTime;
    [Tag(13)] public MatchReportHeroRealTimeData? stBanPickInfo;
    [Tag(14)] public XList<MatchReportHeroRealTimeData>? vInitPlayerInfo;
    [Tag(15)] public string sRoomName = "";
}

/// <summary>Answers <see cref="Cmd_MatchReport_RealTime_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_MatchReport_RealTime_SC
{
    [Tag(0)] public ulong ulBattleId;
    [Tag(1)] public uint uiTime;
    [Tag(2)] public uint uiResult;
}

/// <summary>The events of a running match that are reported.</summary>
public enum MatchReport_RealTimeType
{
    MatchReport_RealTimeType_NONE = 0,
    MatchReport_RealTimeType_LordKillMoneyAdvantage = 1,
    MatchReport_RealTimeType_LordRevival = 2,
    MatchReport_RealTimeType_TortoiseRevival = 3,
    MatchReport_RealTimeType_Ban = 4,
    MatchReport_RealTimeType_Pick = 5,
    MatchReport_RealTimeType_InitInfo = 6,
    MatchReport_RealTimeType_RoomName = 7,
    MatchReport_RealTimeType_Max = 8,
}
