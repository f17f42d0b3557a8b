namespace SnakeArena.Protocol.Messages;

/// <summary>A pack that the shop sells.</summary>
[SdpRecord]
public sealed partial class CmdGiftData
{
    [Tag(0)] public uint iGiftId;
    [Tag(1)] public XList<CmdIDValueOdds>? vGiftItem;
    [Tag(2)] public string sGiftName = "";
    [Tag(3)] public string sGiftIcon = "";
    [Tag(4)] public string sGiftQuality = "";
    [Tag(5)] public string sGiftRemark = "";
    [Tag(6)] public uint iBuyNum;
    [Tag(7)] public uint iShowLevel;
    [Tag(8)] public string sGiftPic = "";
    [Tag(9)] public string sActLink = "";
    [Tag(10)] public bool bIsInRecommendBar;
    [Tag(11)] public string sVerticalGiftPic = "";
}

/// <summary>Something that a pack may hold, and how likely it is.</summary>
[SdpRecord]
public sealed partial class CmdIDValueOdds
{
    [Tag(0)] public uint iID;
    [Tag(1)] public uint iValue;
    [Tag(2)] public uint iOdds;
}

/// <summary>One shop entry with up to three prices.</summary>
[SdpRecord]
public sealed partial class CmdShopData
{
    [Tag(0)] public uint iID;
    [Tag(1)] public uint iItemType;
    [Tag(2)] public uint iItemId;
    [Tag(3)] public uint iMoneyTypeA;
    [Tag(4)] public uint iPriceA;
    [Tag(5)] public uint iRateA;
    [Tag(6)] public uint iMoneyTypeB;
    [Tag(7)] public uint iPriceB;
    [Tag(8)] public uint iRateB;
    [Tag(9)] public uint iMoneyTypeC;
    [Tag(10)] public uint iPriceC;
    [Tag(11)] public uint iRateC;
    [Tag(12)] public uint iHotSale;
    [Tag(13)] public CmdShopLimitData? stBuyLimit;
    [Tag(14)] public uint iBeginTime;
    [Tag(15)] public uint iEndTime;
    [Tag(16)] public uint iGiftId;
    [Tag(17)] public bool bOnlyForShow;
    [Tag(18)] public CmdShopDiscountLimit? stDiscountLimit;
    [Tag(19)] public bool bGive;
    [Tag(20)] public bool bCanDirectUse;
}

/// <summary>How often a shop entry may be bought.</summary>
[SdpRecord]
public sealed partial class CmdShopLimitData
{
    [Tag(0)] public uint iLimitType; // an ENShopBuyLimitType
    [Tag(1)] public uint iLimitNum;
}

/// <summary>What a shop discount depends on.</summary>
[SdpRecord]
public sealed partial class CmdShopDiscountLimit
{
    [Tag(0)] public uint iDiscountType; // an ENDiscountType
    [Tag(1)] public uint iDiscountValue;
}

/// <summary>Asks for the shop's goods and the player's purchase counts.</summary>
[SdpRecord]
public sealed partial class Cmd_Shop_Init_CS;

/// <summary>Answers <see cref="Cmd_Shop_Init_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Shop_Init_SC
{
    [Tag(0)] public XList<CmdIDNum>? vShopBuyLimit;
    [Tag(1)] public XList<CmdShopData>? vShopList;
    [Tag(2)] public XList<CmdGiftData>? vGiftList;
}

/// <summary>Buys from the shop.</summary>
[SdpRecord]
public sealed partial class Cmd_Shop_BuyItem_CS
{
    [Tag(0)] public uint iMoneyType;
    [Tag(1)] public uint iItemId;
    [Tag(2)] public uint iNum;
    [Tag(3)] public uint iDisIndexId; // which coupon to apply
    [Tag(4)] public bool bDirectUse;
    [Tag(5)] public uint iCouponType; // an ECouponType
}

/// <summary>Answers <see cref="Cmd_Shop_BuyItem_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Shop_BuyItem_SC;

/// <summary>Buys something for a player who is broadcasting.</summary>
[SdpRecord]
public sealed partial class Cmd_Shop_BuyItem_InLive_CS
{
    [Tag(0)] public uint iMoneyType;
    [Tag(1)] public uint iItemId;
    [Tag(2)] public uint iNum;
    [Tag(3)] public uint iDisIndexId; // which coupon to apply
    [Tag(4)] public ulong ulBattleId;
    [Tag(5)] public uint iTargetZoneId;
    [Tag(6)] public ulong ulTargetId;
}

/// <summary>Answers <see cref="Cmd_Shop_BuyItem_InLive_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Shop_BuyItem_InLive_SC
{
    [Tag(0)] public uint iItemId;
    [Tag(1)] public uint ulErrorCode;
}

/// <summary>Brings the server's refresh marker.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_No_Refresh
{
    [Tag(0)] public uint uiRefresh;
}

/// <summary>Brings the new purchase count of a limited shop entry.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_ShopLimitBuy
{
    [Tag(0)] public uint iItemId;
    [Tag(1)] public uint iNum;
}

/// <summary>The period over which purchases are limited.</summary>
public enum ENShopBuyLimitType
{
    ShopBuyLimit_None = 0,
    ShopBuyLimit_Forever = 1,
    ShopBuyLimit_Day = 2,
    ShopBuyLimit_Week = 3,
}

/// <summary>What a shop discount can depend on.</summary>
public enum ENDiscountType
{
    DiscountType_CreateRole = 1,
}

/// <summary>The badge on a shop entry.</summary>
public enum ENShopSaleType
{
    ShopSaleType_New = 1,
    ShopSaleType_Hot = 2,
    ShopSaleType_Discount = 3,
    ShopSaleType_LimitTime = 4,
    ShopSaleType_PreSell = 5,
}
