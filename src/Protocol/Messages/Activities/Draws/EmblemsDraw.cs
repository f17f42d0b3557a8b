namespace SnakeArena.Protocol.Messages;

/// <summary>The player's free emblem draws and the distance to a sure win.</summary>
[SdpRecord]
public sealed partial class CmdAct_EmblemsDraw_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iRecRuneRefreshTime;
    [Tag(2)] public uint iUsedDiamondFreeTimes;
    [Tag(3)] public uint iUsedCoinInterFreeTimes;
    [Tag(4)] public uint iDiamondInterDrawTimes;
    [Tag(5)] public uint iDiamondCritNeedTimes;
    [Tag(6)] public uint iCoinCritNeedTimes;
    [Tag(7)] public uint iRecRuneItemId;
}

/// <summary>What one emblem draw has won.</summary>
[SdpRecord]
public sealed partial class CmdActEmblemsDrawReward
{
    [Tag(0)] public XList<CmdIDNum>? vReward;
    [Tag(1)] public uint iRewardType; // an EEmblemsDrawRewardType
}

/// <summary>Draws for emblems.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_EmblemsDraw_Draw_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDrawTimes;
    [Tag(2)] public uint iDrawCostType; // an EEmblemsDrawCostType
}

/// <summary>Answers <see cref="Cmd_Act_EmblemsDraw_Draw_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_EmblemsDraw_Draw_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDrawTimes;
    [Tag(2)] public uint iDrawCostType; // an EEmblemsDrawCostType
    [Tag(3)] public XList<CmdActEmblemsDrawReward>? vDrawReward;
}

/// <summary>What pays for an emblem draw.</summary>
public enum EEmblemsDrawCostType
{
    EEmblemsDrawCostType_Coin = 1,
    EEmblemsDrawCostType_Diamond = 2,
}

/// <summary>The kinds of prize in the emblem draw.</summary>
public enum EEmblemsDrawRewardType
{
    EEmblemsDrawRewardType_Rec = 1,
    EEmblemsDrawRewardType_Rune = 2,
    EEmblemsDrawRewardType_Other = 3,
    EEmblemsDrawRewardType_RecCrit = 4,
    EEmblemsDrawRewardType_RecEgg = 5,
}
