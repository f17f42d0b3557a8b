namespace SnakeArena.Protocol.Messages;

/// <summary>Identifies one battle report.</summary>
[SdpRecord]
public sealed partial class BattleReportBriefInfo
{
    [Tag(0)] public ulong ulBattleId;
}

/// <summary>One battle report in full.</summary>
[SdpRecord]
public sealed partial class SingleFightData
{
    [Tag(0)] public uint time;
    [Tag(1)] public XList<FightHeroInfo>? playerInfos;
    [Tag(2)] public uint winCamp; // an eCampType
    [Tag(3)] public ulong battleId;
    [Tag(4)] public uint battleTime;
    [Tag(5)] public uint battleType;
    [Tag(6)] public uint saved;
    [Tag(7)] public XList<SdpULong>? invaildBattleHookList;
    [Tag(8)] public string strBattleId = "";
    [Tag(9)] public uint iOldRankId;
    [Tag(10)] public uint iNewRankId;
    [Tag(11)] public uint iOldRankOrder;
    [Tag(12)] public uint iNewRankOrder;
    [Tag(13)] public uint iOldRankStar;
    [Tag(14)] public uint iNewRankStar;
    [Tag(20)] public uint iVersion;
}

/// <summary>One battle in a player's history.</summary>
[SdpRecord]
public sealed partial class BattleRecord
{
    [Tag(0)] public ulong iBattleId;
    [Tag(1)] public uint iBattleTime;
    [Tag(2)] public uint iEndTime;
    [Tag(3)] public uint iWinCamp; // an eCampType
    [Tag(4)] public uint iPVPType; // an ENPVPType
    [Tag(5)] public bool bIsHook; // the player idled
    [Tag(6)] public bool bIsValid;
    [Tag(7)] public PlayerBattleRecord? stRecord;
    [Tag(10)] public XDictionary<SdpUInt, SdpUInt>? mHeroFinal;
}

/// <summary>Complains about a player's conduct in a battle.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_ReportPlayer_CS
{
    [Tag(0)] public ulong lUid;
    [Tag(1)] public uint uiSvrId;
    [Tag(2)] public ulong ulBattleId;
    [Tag(4)] public XList<SdpUInt>? vReportType; // each a BattleReportType
}

/// <summary>Answers <see cref="Cmd_Battle_ReportPlayer_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_ReportPlayer_SC
{
    [Tag(0)] public ulong lUid;
    [Tag(1)] public uint uiSvrId;
    [Tag(2)] public ulong ulBattleId;
    [Tag(3)] public bool bResult;
}

/// <summary>Hides the player's battle reports from others, or shows them.</summary>
[SdpRecord]
public sealed partial class Cmd_BattleReport_ForbidSee_CS
{
    [Tag(0)] public bool bForbidSee;
}

/// <summary>Answers <see cref="Cmd_BattleReport_ForbidSee_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_BattleReport_ForbidSee_SC
{
    [Tag(0)] public bool bForbidSee;
}

/// <summary>Asks which battle reports a player has.</summary>
[SdpRecord]
public sealed partial class Cmd_BattleReport_Brief_CS
{
    [Tag(0)] public uint uiSvrId;
    [Tag(1)] public ulong ulUid;
}

/// <summary>Answers <see cref="Cmd_BattleReport_Brief_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_BattleReport_Brief_SC
{
    [Tag(0)] public uint uiSvrId;
    [Tag(1)] public ulong ulUid;
    [Tag(2)] public XList<BattleReportBriefInfo>? vBattleReportBriefInfo;
    [Tag(3)] public bool bForbidSee;
}

/// <summary>Asks for several battle reports in full.</summary>
[SdpRecord]
public sealed partial class Cmd_BattleReport_Detail_CS
{
    [Tag(0)] public uint uiSvrId;
    [Tag(1)] public ulong ulUid;
    [Tag(2)] public XList<SdpULong>? vBattleId;
    [Tag(3)] public uint uiReqType; // an EBattleReportReqType
}

/// <summary>Answers <see cref="Cmd_BattleReport_Detail_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_BattleReport_Detail_SC
{
    [Tag(0)] public uint uiSvrId;
    [Tag(1)] public ulong ulUid;
    [Tag(2)] public XList<SingleFightData>? vBattleRecord;
    [Tag(3)] public uint uiReqType; // an EBattleReportReqType
}

/// <summary>What battle reports are wanted for.</summary>
public enum EBattleReportReqType
{
    EBattleReportReqType_None = 0,
    EBattleReportReqType_NationRaceBattleReport = 1,
}

/// <summary>What a player is accused of.</summary>
public enum BattleReportType
{
    BRT_Hook = 1,
    BRT_DeadMore = 2,
    BRT_PlugIn = 3,
    BRT_DirtyWord = 4,
    BRT_FeedEnemy = 5,
    BRT_LowLevel = 6,
}
