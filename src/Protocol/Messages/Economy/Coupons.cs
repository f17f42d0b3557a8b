namespace SnakeArena.Protocol.Messages;

/// <summary>A coupon that takes a sum off a price.</summary>
[SdpRecord]
public sealed partial class CmdDeductionCoupon
{
    [Tag(0)] public uint iItemId;
    [Tag(1)] public uint iIndexId;
    [Tag(2)] public uint iOutDateTime;
}

/// <summary>A coupon that takes a share off the price of certain heroes.</summary>
[SdpRecord]
public sealed partial class CmdDiscountCoupon
{
    [Tag(0)] public uint iItemId;
    [Tag(1)] public uint iIndexId;
    [Tag(2)] public uint iOutDateTime;
    [Tag(3)] public XList<SdpUInt>? vRandHeroId;
    [Tag(4)] public uint iDiscount;
}

/// <summary>Grants a discount coupon.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_AddDisCoupon
{
    [Tag(0)] public uint uiItemId;
    [Tag(1)] public uint iIndexId;
    [Tag(2)] public uint iOutDateTime;
    [Tag(3)] public XList<SdpUInt>? vRandHeroOrSkin;
    [Tag(4)] public uint iDiscount;
}

/// <summary>Takes a discount coupon away.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_DelDisCoupon
{
    [Tag(0)] public uint iItemId;
    [Tag(1)] public uint iIndexId;
}

/// <summary>Takes a money-off coupon away.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_DelDeduCoupon
{
    [Tag(0)] public uint iItemId;
    [Tag(1)] public uint iIndexId;
}

/// <summary>Grants a money-off coupon.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_AddDeduCoupon
{
    [Tag(0)] public uint uiItemId;
    [Tag(1)] public uint iIndexId;
    [Tag(2)] public uint iOutDateTime;
}

/// <summary>The two kinds of coupon.</summary>
public enum ECouponType
{
    ECouponType_DisCoupon = 1,
    ECouponType_Deduction = 2,
}
