namespace SnakeArena.Protocol.Messages;

/// <summary>The light dark status.</summary>
[SdpRecord]
public sealed partial class CmdAct_LightDark_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCamp;
    [Tag(2)] public uint iSelectRoute;
    [Tag(3)] public XDictionary<SdpUInt, CmdActLightDarkDayInfo>? mDayInfo;
    [Tag(4)] public bool bTakeFinalCampReward;
    [Tag(5)] public bool bCanSelectRoute;
    [Tag(6)] public uint iSelectCampDate;
}

/// <summary>The light dark day info.</summary>
[SdpRecord]
public sealed partial class CmdActLightDarkDayInfo
{
    [Tag(0)] public uint iBattleRewardMedal;
    [Tag(1)] public uint iBattleContriScore;
    [Tag(2)] public uint iCampRewardMedal;
    [Tag(3)] public uint iCampFailedUpRewardMedal;
    [Tag(4)] public bool bTakeCampRewardMedal;
}

/// <summary>The light dark battle result.</summary>
[SdpRecord]
public sealed partial class CmdActLightDarkBattleResult
{
    [Tag(0)] public uint iWinCamp;
    [Tag(1)] public XDictionary<SdpUInt, XDictionary<SdpUInt, SdpULong>>? mCampRouteScore;
}

/// <summary>Request: light dark take part.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LightDark_TakePart_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCamp;
}

/// <summary>Answers <see cref="Cmd_Act_LightDark_TakePart_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LightDark_TakePart_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCamp;
    [Tag(2)] public bool bResult;
    [Tag(3)] public uint iRetryCD;
}

/// <summary>Request: light dark select route.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LightDark_SelectRoute_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iRoute;
}

/// <summary>Answers <see cref="Cmd_Act_LightDark_SelectRoute_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LightDark_SelectRoute_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iRoute;
}

/// <summary>Request: light dark battle history.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LightDark_BattleHistory_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_LightDark_BattleHistory_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LightDark_BattleHistory_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(2)] public XDictionary<SdpUInt, CmdActLightDarkBattleResult>? mBattleResult;
    [Tag(3)] public uint iFinalWinCamp;
}

/// <summary>Request: light dark battle info.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LightDark_BattleInfo_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_LightDark_BattleInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LightDark_BattleInfo_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public CmdActLightDarkBattleResult? stBattleResult;
}

/// <summary>Request: light dark day battle reward.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LightDark_DayBattleReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDate;
}

/// <summary>Answers <see cref="Cmd_Act_LightDark_DayBattleReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LightDark_DayBattleReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDate;
}

/// <summary>Request: light dark get user.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LightDark_GetUser_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_LightDark_GetUser_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LightDark_GetUser_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<StringWrapper>? vTakePartUser;
}

/// <summary>Request: light dark exchange.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LightDark_Exchange_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iExchangeId;
}

/// <summary>Answers <see cref="Cmd_Act_LightDark_Exchange_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LightDark_Exchange_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iExchangeId;
}

/// <summary>Request: light dark final battle reward.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LightDark_FinalBattleReward_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_LightDark_FinalBattleReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LightDark_FinalBattleReward_SC
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Request: light dark get camp info.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LightDark_GetCampInfo_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_LightDark_GetCampInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LightDark_GetCampInfo_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XDictionary<SdpUInt, SdpUInt>? mCampInfo;
}

/// <summary>The e light dark camp type.</summary>
public enum ELightDarkCampType
{
    ELightDarkCampType_Default = 0,
    ELightDarkCampType_Light = 1,
    ELightDarkCampType_Dark = 2,
}

/// <summary>The e light dark route type.</summary>
public enum ELightDarkRouteType
{
    ELightDarkRouteType_Default = 0,
    ELightDarkRouteType_Up = 1,
    ELightDarkRouteType_Mid = 2,
    ELightDarkRouteType_Down = 3,
}

/// <summary>The e light dark final battle result.</summary>
public enum ELightDarkFinalBattleResult
{
    ELightDarkFinalBattleResult_Fight = 0,
    ELightDarkFinalBattleResult_Light = 1,
    ELightDarkFinalBattleResult_Dark = 2,
}
