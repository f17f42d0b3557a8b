namespace SnakeArena.Protocol.Messages;

/// <summary>The player's camp, route and daily rewards.</summary>
[SdpRecord]
public sealed partial class CmdAct_LightDark_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCamp; // an ELightDarkCampType
    [Tag(2)] public uint iSelectRoute; // an ELightDarkRouteType
    [Tag(3)] public XDictionary<SdpUInt, CmdActLightDarkDayInfo>? mDayInfo;
    [Tag(4)] public bool bTakeFinalCampReward;
    [Tag(5)] public bool bCanSelectRoute;
    [Tag(6)] public uint iSelectCampDate;
}

/// <summary>What the player earned for the camp on one day.</summary>
[SdpRecord]
public sealed partial class CmdActLightDarkDayInfo
{
    [Tag(0)] public uint iBattleRewardMedal;
    [Tag(1)] public uint iBattleContriScore;
    [Tag(2)] public uint iCampRewardMedal;
    [Tag(3)] public uint iCampFailedUpRewardMedal;
    [Tag(4)] public bool bTakeCampRewardMedal;
}

/// <summary>The winner and the scores of one camp battle.</summary>
[SdpRecord]
public sealed partial class CmdActLightDarkBattleResult
{
    [Tag(0)] public uint iWinCamp; // an ELightDarkCampType
    [Tag(1)] public XDictionary<SdpUInt, XDictionary<SdpUInt, SdpULong>>? mCampRouteScore; // by camp, then by route
}

/// <summary>Joins the light or the dark camp.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LightDark_TakePart_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCamp; // an ELightDarkCampType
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

/// <summary>Chooses the route on which to fight for the camp.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LightDark_SelectRoute_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iRoute; // an ELightDarkRouteType
}

/// <summary>Answers <see cref="Cmd_Act_LightDark_SelectRoute_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LightDark_SelectRoute_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iRoute; // an ELightDarkRouteType
}

/// <summary>Asks how the camps' past battles ended.</summary>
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
    [Tag(3)] public uint iFinalWinCamp; // an ELightDarkFinalBattleResult
}

/// <summary>Asks how the camps' current battle stands.</summary>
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

/// <summary>Claims the reward for one day's camp battle.</summary>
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

/// <summary>Asks who takes part in the camp battle.</summary>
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

/// <summary>Trades camp medals for goods.</summary>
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

/// <summary>Claims the reward for the camps' final battle.</summary>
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

/// <summary>Asks for the figures of both camps.</summary>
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

/// <summary>The two camps.</summary>
public enum ELightDarkCampType
{
    ELightDarkCampType_Default = 0,
    ELightDarkCampType_Light = 1,
    ELightDarkCampType_Dark = 2,
}

/// <summary>The routes on which the camps fight.</summary>
public enum ELightDarkRouteType
{
    ELightDarkRouteType_Default = 0,
    ELightDarkRouteType_Up = 1,
    ELightDarkRouteType_Mid = 2,
    ELightDarkRouteType_Down = 3,
}

/// <summary>How the camps' final battle stands.</summary>
public enum ELightDarkFinalBattleResult
{
    ELightDarkFinalBattleResult_Fight = 0,
    ELightDarkFinalBattleResult_Light = 1,
    ELightDarkFinalBattleResult_Dark = 2,
}
