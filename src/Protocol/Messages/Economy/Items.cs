namespace SnakeArena.Protocol.Messages;

/// <summary>An item and how many of it.</summary>
[SdpRecord]
public sealed partial class CmdIDNum
{
    [Tag(0)] public uint iID;
    [Tag(1)] public uint iNum;
}

/// <summary>Items that were granted, and what they were turned into.</summary>
[SdpRecord]
public sealed partial class CmdItemExchangeData
{
    [Tag(0)] public XList<CmdIDNum>? vOriginItem;
    [Tag(1)] public XList<CmdIDNum>? vExchangedItem;
}

/// <summary>A stack of one item.</summary>
[SdpRecord]
public sealed partial class CmdItemData
{
    [Tag(0)] public uint iItemId;
    [Tag(1)] public uint iNum;
}

/// <summary>Asks for the items and coupons that the player holds.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_GetList_CS;

/// <summary>Answers <see cref="Cmd_Item_GetList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_GetList_SC
{
    [Tag(0)] public XList<CmdItemData>? vItemList;
    [Tag(1)] public uint iBagLimit;
    [Tag(2)] public XList<CmdDiscountCoupon>? vDiscountCoupon;
    [Tag(3)] public XList<CmdDeductionCoupon>? vDeductionCoupon;
}

/// <summary>Uses some of an item.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_UseItem_CS
{
    [Tag(0)] public uint m_uiItemId;
    [Tag(1)] public uint m_uiItemNum;
}

/// <summary>Answers <see cref="Cmd_Item_UseItem_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_UseItem_SC;

/// <summary>Sells some of an item.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_SellItem_CS
{
    [Tag(0)] public uint m_uiItemID;
    [Tag(1)] public uint m_usItemNum;
}

/// <summary>Answers <see cref="Cmd_Item_SellItem_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_SellItem_SC;

/// <summary>Gives a skin to another player.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_GiveSkin_CS
{
    [Tag(0)] public uint uiZoneId;
    [Tag(1)] public ulong ulRoleUId;
    [Tag(2)] public uint uiSkinId;
    [Tag(3)] public string sMessage = "";
    [Tag(4)] public uint iGiveType; // a GiveSkinType
    [Tag(5)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Item_GiveSkin_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_GiveSkin_SC
{
    [Tag(0)] public uint iGiveType; // a GiveSkinType
    [Tag(1)] public uint iActivityId;
}

/// <summary>Asks whether the receiver of a gift owns the skin already.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_GiveSkin_Has_CS
{
    [Tag(0)] public uint uiZoneId;
    [Tag(1)] public ulong ulRoleUId;
    [Tag(2)] public uint uiSkinId;
    [Tag(3)] public uint iActivityId;
    [Tag(4)] public uint iGiveType; // a GiveSkinType
}

/// <summary>Answers <see cref="Cmd_Item_GiveSkin_Has_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_GiveSkin_Has_SC
{
    [Tag(0)] public bool bHas;
    [Tag(1)] public uint iSkinId;
    [Tag(2)] public uint iActivityId;
    [Tag(3)] public uint iGiveType; // a GiveSkinType
}

/// <summary>Dresses a hero in a skin.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_Set_CurSkin_CS
{
    [Tag(0)] public uint uiHeroId;
    [Tag(1)] public uint uiSkinId;
}

/// <summary>Answers <see cref="Cmd_Item_Set_CurSkin_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_Set_CurSkin_SC
{
    [Tag(0)] public uint uiHeroId;
    [Tag(1)] public uint uiSkinId;
}

/// <summary>Spends items on the small draw.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_Small_Draw_CS
{
    [Tag(0)] public uint uiItemId;
    [Tag(1)] public uint uiNum;
}

/// <summary>Answers <see cref="Cmd_Item_Small_Draw_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_Small_Draw_SC;

/// <summary>Asks another player for a skin.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_ClaimSkin_CS
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iSkinId;
}

/// <summary>Answers <see cref="Cmd_Item_ClaimSkin_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_ClaimSkin_SC
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iSkinId;
}

/// <summary>Allows or forbids others to ask the player for skins.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_ClaimSkin_Set_CS
{
    [Tag(0)] public bool bAccept;
}

/// <summary>Answers <see cref="Cmd_Item_ClaimSkin_Set_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_ClaimSkin_Set_SC
{
    [Tag(0)] public bool bAccept;
}

/// <summary>Claims the reward for watching a Facebook broadcast.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_FBWatchReward_CS
{
    [Tag(0)] public uint iItemId;
    [Tag(1)] public string sClientParam = "";
}

/// <summary>Answers <see cref="Cmd_Item_FBWatchReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_FBWatchReward_SC
{
    [Tag(0)] public string sClientParam = "";
    [Tag(1)] public int iErrorCode;
}

/// <summary>Chooses a hero's statue.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_Set_HolyStatue_CS
{
    [Tag(0)] public uint uiHeroId;
    [Tag(1)] public uint uiHolyStatueId;
}

/// <summary>Answers <see cref="Cmd_Item_Set_HolyStatue_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_Set_HolyStatue_SC
{
    [Tag(0)] public uint uiHeroId;
    [Tag(1)] public uint uiHolyStatueId;
}

/// <summary>Opens a pack and picks one of its contents.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_UseMultiSelPacket_CS
{
    [Tag(0)] public uint iItemId;
    [Tag(1)] public uint iSelItemId;
}

/// <summary>Answers <see cref="Cmd_Item_UseMultiSelPacket_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_UseMultiSelPacket_SC;

/// <summary>Brings the new counts of some items.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_SetItem
{
    [Tag(0)] public XList<CmdItemData>? vItem;
}

/// <summary>Grants items.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_AddItem
{
    [Tag(0)] public uint iReason; // an eItemAddReason
    [Tag(1)] public XList<CmdItemData>? vItem;
}

/// <summary>Says that items were used up.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_UseItem
{
    [Tag(0)] public uint uiItemId;
    [Tag(1)] public uint uiItemNum;
}

/// <summary>Says that granted items were turned into others.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_ItemExchange
{
    [Tag(0)] public XList<CmdItemExchangeData>? vItemExchange;
}

/// <summary>Brings the item boosts in force.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_ItemBuff
{
    [Tag(0)] public XList<CmdIDNum>? vTimesBuff; // boosts counted in uses
    [Tag(1)] public XList<CmdIDNum>? vTimeBuff; // boosts counted in time
}

/// <summary>Where the gift of a skin comes from.</summary>
public enum GiveSkinType
{
    Type_Normal = 0,
    Type_SummerGift = 1,
    Type_DiscountShop = 2,
}

/// <summary>Why the server granted items.</summary>
public enum eItemAddReason
{
    eIAR_Unknow = 0,
    eIAR_ShopBuy = 1,
    eIAR_Battle = 2,
    eIAR_Gift = 3,
    eIAR_Task = 4,
    eIAR_Liveness = 5,
    eIAR_GM = 6,
    eIAR_Mail = 7,
    eIAR_Chest = 8,
    eIAR_Achieved = 9,
    eIAR_Activity = 10,
    eIAR_UseTimeCard = 11,
    eIAR_ItemUse = 12,
    eIAR_ActSmallDraw = 13,
    eIAR_Live = 14,
    eIAR_ActMagicDraw = 15,
    eIAR_SummerGift = 16,
    eIAR_ActWorldTreeTask = 17,
    eIAR_Event_Guess = 18,
    eIAR_Small_Draw = 19,
    eIAR_NewGuide_Reward = 20,
    eIAR_ActTargetPush = 21,
    eIAR_BigRewardGift = 22,
    eIAR_UnlockRune = 23,
    eIAR_UserExpCard = 24,
    eIAR_Master = 25,
    eIAR_ActEmblemsDraw = 26,
    eIAR_Circle = 27,
    eIAR_ReputationExchange = 28,
    eIAR_HeroCultivateHero = 29,
    eIAR_PlayerReturn = 30,
    eIAR_NationRace = 31,
    eIAR_NationRaceStore = 32,
    eIAR_LootBox = 33,
    eIAR_ChallengeTask = 34,
    eIAR_BattlePerformance = 35,
    eIAR_ActTicketWeek = 36,
    eIAR_ActTicketMonth = 37,
    eIAR_ActConstellationDraw = 38,
    eIAR_ActChristmasDraw = 39,
    eIAR_SpringChess = 40,
    eIAR_SpringChessTask = 41,
    eIAR_ActSnkDraw = 42,
    eIAR_Battle_ExtraDrop = 43,
    eIAR_ActNewbieLevelup = 44,
    eIAR_NewbieGuide = 45,
    eIAR_ChessmanCard = 46,
    eIAR_ChessmanCompose = 47,
}
