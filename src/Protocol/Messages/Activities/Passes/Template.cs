namespace SnakeArena.Protocol.Messages;

/// <summary>The act template status.</summary>
[SdpRecord]
public sealed partial class CmdActActTemplate_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XDictionary<SdpUInt, CC_ActTemplate_Task>? mTask;
    [Tag(2)] public XDictionary<SdpUInt, CC_ActTemplate_Exchange>? mExchange;
    [Tag(3)] public uint iActCoin;
}

/// <summary>The act template task.</summary>
[SdpRecord]
public sealed partial class CC_ActTemplate_Task
{
    [Tag(0)] public uint iTaskCfgId;
    [Tag(1)] public uint iStep;
    [Tag(2)] public bool bClaimedReward;
}

/// <summary>The act template exchange.</summary>
[SdpRecord]
public sealed partial class CC_ActTemplate_Exchange
{
    [Tag(0)] public uint iExchangeCfgId;
    [Tag(1)] public uint iStep;
}

/// <summary>The act module status.</summary>
[SdpRecord]
public sealed partial class CmdActActModule_Status;

/// <summary>Request: act template task claim reward.</summary>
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

/// <summary>Request: act template exchange.</summary>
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
