namespace SnakeArena.Protocol.Messages;

/// <summary>How many loot boxes the player has opened.</summary>
[SdpRecord]
public sealed partial class CmdAct_LootBox_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iAlreadyDrawTimes;
}

/// <summary>What one loot box held, and what duplicates were turned into.</summary>
[SdpRecord]
public sealed partial class CmdActLootBoxDrawReward
{
    [Tag(0)] public XList<CmdIDNum>? vOriginReward;
    [Tag(1)] public XList<CmdIDNum>? vExchangeReward;
}

/// <summary>Opens loot boxes.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LootBox_Draw_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDrawType; // an ELootBoxDrawType
    [Tag(2)] public uint iDrawTimes;
}

/// <summary>Answers <see cref="Cmd_Act_LootBox_Draw_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LootBox_Draw_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDrawType;
    [Tag(2)] public uint iDrawTimes;
    [Tag(3)] public XList<CmdActLootBoxDrawReward>? vDrawReward;
}

/// <summary>Trades for a skin of the loot box.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LootBox_Exchange_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSkinId;
}

/// <summary>Answers <see cref="Cmd_Act_LootBox_Exchange_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LootBox_Exchange_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSkinId;
}

/// <summary>The two grades of loot box.</summary>
public enum ELootBoxDrawType
{
    ELootBoxDrawType_Normal = 1,
    ELootBoxDrawType_Senior = 2,
}
