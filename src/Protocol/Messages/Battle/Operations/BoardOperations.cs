namespace SnakeArena.Protocol.Messages;

/// <summary>The oper type battle move to battle field.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_MoveToBattleField
{
    [Tag(0)] public uint iGuid;
    [Tag(1)] public byte byGridX;
    [Tag(2)] public byte byGridY;
}

/// <summary>The oper type battle move in battle field.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_MoveInBattleField
{
    [Tag(0)] public uint iGuid;
    [Tag(1)] public byte byGridX;
    [Tag(2)] public byte byGridY;
}

/// <summary>The oper type battle move to reserve.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_MoveToReserve
{
    [Tag(0)] public uint iGuid;
    [Tag(1)] public byte bySlotId;
}

/// <summary>The oper type battle move in reserve.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_MoveInReserve
{
    [Tag(0)] public byte byFromSlotId;
    [Tag(1)] public byte byToSlotId;
}

/// <summary>The oper type battle buy hero from shop.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_BuyHeroFromShop
{
    [Tag(0)] public byte byIndex;
}

/// <summary>The oper type battle sell hero to shop.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SellHeroToShop
{
    [Tag(0)] public uint iGuid;
}

/// <summary>The oper type battle refresh shop.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_RefreshShop;

/// <summary>The oper type battle lock shop.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_LockShop
{
    [Tag(0)] public bool bLock;
}

/// <summary>The oper type battle change equip.</summary>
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

/// <summary>The oper type battle pick distribute res.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_PickDistributeRes
{
    [Tag(0)] public int iType;
    [Tag(1)] public int iResId;
    [Tag(2)] public uint iGuid;
}

/// <summary>The oper type battle set recommend team id.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SetRecommendTeamId
{
    [Tag(0)] public uint uiRecommendTeamId;
}

/// <summary>The oper type battle modify player hp.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_ModifyPlayerHp
{
    [Tag(0)] public int uiHp;
}
