namespace SnakeArena.Protocol.Messages;

/// <summary>The player's tasks, trades and coins in a template activity.</summary>
[SdpRecord]
public sealed partial class CmdActActTemplate_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XDictionary<SdpUInt, CC_ActTemplate_Task>? mTask;
    [Tag(2)] public XDictionary<SdpUInt, CC_ActTemplate_Exchange>? mExchange;
    [Tag(3)] public uint iActCoin;
}

/// <summary>The progress of one task of a template activity.</summary>
[SdpRecord]
public sealed partial class CC_ActTemplate_Task
{
    [Tag(0)] public uint iTaskCfgId;
    [Tag(1)] public uint iStep;
    [Tag(2)] public bool bClaimedReward;
}

/// <summary>How often one trade of a template activity has been made.</summary>
[SdpRecord]
public sealed partial class CC_ActTemplate_Exchange
{
    [Tag(0)] public uint iExchangeCfgId;
    [Tag(1)] public uint iStep;
}

/// <summary>The state of a module activity, which has none.</summary>
[SdpRecord]
public sealed partial class CmdActActModule_Status;

/// <summary>Claims the reward of a template activity's task.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ActTemplate_Task_ClaimReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTaskCfgId;
}

/// <summary>Answers <see cref="Cmd_Act_ActTemplate_Task_ClaimReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ActTemplate_Task_ClaimReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTaskCfgId;
    [Tag(2)] public XList<CmdIDNum>? vReward;
}

/// <summary>Trades a template activity's coins for goods.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ActTemplate_Exchange_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iExchangeCfgId;
}

/// <summary>Answers <see cref="Cmd_Act_ActTemplate_Exchange_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ActTemplate_Exchange_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iExchangeCfgId;
    [Tag(2)] public XList<CmdIDNum>? vReward;
}
