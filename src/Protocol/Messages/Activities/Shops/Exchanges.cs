namespace SnakeArena.Protocol.Messages;

/// <summary>How often each trade has been made.</summary>
[SdpRecord]
public sealed partial class CmdAct_Exchange_Status
{
    [Tag(0)] public XDictionary<SdpUInt, SdpUInt>? mExchangeTimes;
}

/// <summary>How often a mentor has traded reputation since the last reset.</summary>
[SdpRecord]
public sealed partial class CmdAct_Master_Status
{
    [Tag(0)] public uint iExchangeTimes;
    [Tag(1)] public uint iExchangeNextRefreshTime;
}

/// <summary>Makes one trade a number of times.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Exchange_Execute_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iExchangeId;
    [Tag(2)] public uint iExchangeNum;
}

/// <summary>Answers <see cref="Cmd_Act_Exchange_Execute_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Exchange_Execute_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iExchangeId;
    [Tag(2)] public uint iExchangeNum;
}

/// <summary>Trades a mentor's reputation coins for rewards.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Master_ReputationExchange_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_Master_ReputationExchange_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Master_ReputationExchange_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<CmdIDNum>? vReward;
    [Tag(2)] public uint iReputationCoin;
}

/// <summary>Asks for the player's purchases and medals in the nation race store.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Get_NationRace_StoreData_CS;

/// <summary>Answers <see cref="Cmd_Act_Get_NationRace_StoreData_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Get_NationRace_StoreData_SC
{
    [Tag(0)] public XDictionary<SdpUInt, SdpUInt>? mapBuyGoods;
    [Tag(1)] public XList<SdpUInt>? vFaceBorder;
    [Tag(2)] public uint uiConquerorMedal;
}

/// <summary>Trades one skin for another.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Exchange_Skin_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSourceSkinId;
    [Tag(2)] public uint iDestSkinId;
}

/// <summary>Answers <see cref="Cmd_Act_Exchange_Skin_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Exchange_Skin_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSourceSkinId;
    [Tag(2)] public uint iDestSkinId;
}
