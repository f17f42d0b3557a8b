namespace SnakeArena.Protocol.Messages;

/// <summary>The lucky draw's prizes that were struck out or won.</summary>
[SdpRecord]
public sealed partial class CmdAct_LuckyDraw_Status
{
    [Tag(0)] public XList<SdpUInt>? vecRewardIdDelete;
    [Tag(1)] public XDictionary<SdpUInt, SdpUInt>? mapHadRewards;
}

/// <summary>Strikes unwanted prizes from the lucky draw.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LuckyDraw_DelReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<SdpUInt>? vDelList;
}

/// <summary>Answers <see cref="Cmd_Act_LuckyDraw_DelReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LuckyDraw_DelReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<SdpUInt>? vDelList;
}

/// <summary>Draws in the lucky draw.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LuckyDraw_GetReward_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_LuckyDraw_GetReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LuckyDraw_GetReward_SC
{
    [Tag(0)] public uint iRewardId;
    [Tag(1)] public uint iRewardItem;
    [Tag(2)] public uint iRewardNum;
    [Tag(3)] public uint iRewardCount;
    [Tag(6)] public uint iActivityId;
}
