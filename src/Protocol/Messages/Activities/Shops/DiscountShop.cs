namespace SnakeArena.Protocol.Messages;

/// <summary>The discount shop status.</summary>
[SdpRecord]
public sealed partial class CmdAct_DiscountShop_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iHasBuyTimes;
    [Tag(2)] public XList<CmdAct_DiscountShop_ItemData>? vItemList;
    [Tag(3)] public XList<DiscountShopSecond>? vDiscountShopSecond;
}

/// <summary>The discount shop item data.</summary>
[SdpRecord]
public sealed partial class CmdAct_DiscountShop_ItemData
{
    [Tag(0)] public uint iItemId;
    [Tag(1)] public bool bHasBuy;
}

/// <summary>The discount shop second.</summary>
[SdpRecord]
public sealed partial class DiscountShopSecond
{
    [Tag(0)] public uint iStatus;
    [Tag(1)] public uint iSkinId;
}

/// <summary>Request: discount shop buy.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_DiscountShop_Buy_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<SdpUInt>? vItemId;
}

/// <summary>Answers <see cref="Cmd_Act_DiscountShop_Buy_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_DiscountShop_Buy_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<SdpUInt>? vItemId;
}

/// <summary>Request: discount shop self get.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_DiscountShop_SelfGet_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSkinId;
}

/// <summary>Answers <see cref="Cmd_Act_DiscountShop_SelfGet_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_DiscountShop_SelfGet_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSkinId;
}

/// <summary>The discount shop second status.</summary>
public enum DiscountShopSecondStatus
{
    eSecondStatus_NotHandle = 1,
    eSecondStatus_SelfOwner = 2,
    eSecondStatus_GiveFriend = 3,
}
