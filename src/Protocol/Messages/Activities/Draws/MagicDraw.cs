namespace SnakeArena.Protocol.Messages;

/// <summary>What one draw has won.</summary>
[SdpRecord]
public sealed partial class CmdActDrawReward
{
    [Tag(0)] public XList<CmdIDNum>? vReward;
}

/// <summary>The player's magic power and draws of the week.</summary>
[SdpRecord]
public sealed partial class CmdAct_MagicDraw_Status
{
    [Tag(0)] public uint iUsedFreeTimes;
    [Tag(1)] public uint iWeekRefreshTime;
    [Tag(2)] public uint iWeekDrawTimes;
    [Tag(3)] public uint iMagicPower;
    [Tag(4)] public XList<SdpUInt>? vWeekRewardTake;
}

/// <summary>Draws in the magic draw.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_MagicDraw_Execute_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDrawTimes;
}

/// <summary>Answers <see cref="Cmd_Act_MagicDraw_Execute_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_MagicDraw_Execute_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<CmdActDrawReward>? vDrawReward;
    [Tag(2)] public uint iDrawTimes;
    [Tag(3)] public XList<CmdActDrawReward>? vExtraReward;
}

/// <summary>Claims the reward for a number of magic draws in one week.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_MagicDraw_WeekReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iWeekTimes;
}

/// <summary>Answers <see cref="Cmd_Act_MagicDraw_WeekReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_MagicDraw_WeekReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<CmdIDNum>? vReward;
    [Tag(2)] public uint iWeekTimes;
}

/// <summary>Trades in the magic draw's shop.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_MagicDraw_ShopExchange_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iGoodsId;
}

/// <summary>Answers <see cref="Cmd_Act_MagicDraw_ShopExchange_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_MagicDraw_ShopExchange_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<CmdIDNum>? vReward;
    [Tag(2)] public uint iGoodsId;
}
