namespace SnakeArena.Protocol.Messages;

/// <summary>Puts a hero from the bench on the board.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_MoveToBattleField
{
    [Tag(0)] public uint iGuid;
    [Tag(1)] public byte byGridX;
    [Tag(2)] public byte byGridY;
}

/// <summary>Moves a hero across the board.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_MoveInBattleField
{
    [Tag(0)] public uint iGuid;
    [Tag(1)] public byte byGridX;
    [Tag(2)] public byte byGridY;
}

/// <summary>Takes a hero from the board to the bench.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_MoveToReserve
{
    [Tag(0)] public uint iGuid;
    [Tag(1)] public byte bySlotId;
}

/// <summary>Moves a hero along the bench.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_MoveInReserve
{
    [Tag(0)] public byte byFromSlotId;
    [Tag(1)] public byte byToSlotId;
}

/// <summary>Buys one of the heroes on offer.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_BuyHeroFromShop
{
    [Tag(0)] public byte byIndex;
}

/// <summary>Sells a hero.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SellHeroToShop
{
    [Tag(0)] public uint iGuid;
}

/// <summary>Draws new heroes into the shop.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_RefreshShop;

/// <summary>Keeps or releases the shop's offer for the next round.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_LockShop
{
    [Tag(0)] public bool bLock;
}

/// <summary>Moves equipment from one hero to another.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_ChangeEquip
{
    [Tag(0)] public uint uiChangeOwner;
    [Tag(1)] public uint uiOwner;
    [Tag(2)] public int iEquipId;
    [Tag(3)] public int iChangeIndex;
    [Tag(4)] public int iOwnerIndex;
    [Tag(5)] public int iOwnerEquipId;
}

/// <summary>Takes one of the things handed out between rounds.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_PickDistributeRes
{
    [Tag(0)] public int iType;
    [Tag(1)] public int iResId;
    [Tag(2)] public uint iGuid;
}

/// <summary>Chooses a suggested line-up.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SetRecommendTeamId
{
    [Tag(0)] public uint uiRecommendTeamId;
}

/// <summary>Changes a player's health.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_ModifyPlayerHp
{
    [Tag(0)] public int uiHp; // signed despite its prefix
}
