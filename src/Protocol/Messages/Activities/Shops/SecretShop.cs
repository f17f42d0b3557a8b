namespace SnakeArena.Protocol.Messages;

/// <summary>The secret shop's goods and discount for this player.</summary>
[SdpRecord]
public sealed partial class CmdAct_SecretShop_Status
{
    [Tag(0)] public XList<CmdAct_SecretShop_GoodData>? vGoodList;
    [Tag(1)] public uint iHasBuyTimes;
    [Tag(2)] public uint iHasRefreshTimes;
    [Tag(3)] public uint iDiscount;
    [Tag(4)] public bool bCanStarVipRefresh;
}

/// <summary>One slot of the secret shop.</summary>
[SdpRecord]
public sealed partial class CmdAct_SecretShop_GoodData
{
    [Tag(0)] public uint iGridId;
    [Tag(1)] public uint iItemId;
    [Tag(2)] public uint iItemNum;
    [Tag(3)] public uint iDiamondPrice;
    [Tag(4)] public bool bHasBuy;
    [Tag(5)] public uint iHeroId;
    [Tag(6)] public uint iHeroDiamondPrice;
}

/// <summary>Buys one slot of the secret shop.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SecretShop_Buy_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iGridId;
    [Tag(2)] public uint iDisIndexId; // which coupon to apply
    [Tag(3)] public uint iCouponType; // an ECouponType
}

/// <summary>Answers <see cref="Cmd_Act_SecretShop_Buy_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SecretShop_Buy_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iGridId;
}

/// <summary>Draws new goods for the secret shop.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SecretShop_Refresh_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_SecretShop_Refresh_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SecretShop_Refresh_SC
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Draws a new discount for the secret shop.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SecretShop_Refresh_Discount_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_SecretShop_Refresh_Discount_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SecretShop_Refresh_Discount_SC
{
    [Tag(0)] public uint iActivityId;
}
