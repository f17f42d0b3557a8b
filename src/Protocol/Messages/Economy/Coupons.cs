namespace SnakeArena.Protocol.Messages;

/// <summary>The deduction coupon.</summary>
[SdpRecord]
public sealed partial class CmdDeductionCoupon
{
    [Tag(0)] public uint iItemId;
    [Tag(1)] public uint iIndexId;
    [Tag(2)] public uint iOutDateTime;
}

/// <summary>The discount coupon.</summary>
[SdpRecord]
public sealed partial class CmdDiscountCoupon
{
    [Tag(0)] public uint iItemId;
    [Tag(1)] public uint iIndexId;
    [Tag(2)] public uint iOutDateTime;
    [Tag(3)] public XList<SdpUInt>? vRandHeroId;
    [Tag(4)] public uint iDiscount;
}

/// <summary>Push: add dis coupon.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_AddDisCoupon
{
    [Tag(0)] public uint uiItemId;
    [Tag(1)] public uint iIndexId;
    [Tag(2)] public uint iOutDateTime;
    [Tag(3)] public XList<SdpUInt>? vRandHeroOrSkin;
    [Tag(4)] public uint iDiscount;
}

/// <summary>Push: del dis coupon.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_DelDisCoupon
{
    [Tag(0)] public uint iItemId;
    [Tag(1)] public uint iIndexId;
}

/// <summary>Push: del dedu coupon.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_DelDeduCoupon
{
    [Tag(0)] public uint iItemId;
    [Tag(1)] public uint iIndexId;
}

/// <summary>Push: add dedu coupon.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_AddDeduCoupon
{
    [Tag(0)] public uint uiItemId;
    [Tag(1)] public uint iIndexId;
    [Tag(2)] public uint iOutDateTime;
}

/// <summary>The e coupon type.</summary>
public enum ECouponType
{
    ECouponType_DisCoupon = 1,
    ECouponType_Deduction = 2,
}
