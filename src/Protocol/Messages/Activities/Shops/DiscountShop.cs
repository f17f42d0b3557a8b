namespace SnakeArena.Protocol.Messages;

/// <summary>The discount shop's goods and bonus skins for this player.</summary>
[SdpRecord]
public sealed partial class CmdAct_DiscountShop_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iHasBuyTimes;
    [Tag(2)] public XList<CmdAct_DiscountShop_ItemData>? vItemList;
    [Tag(3)] public XList<DiscountShopSecond>? vDiscountShopSecond;
}

/// <summary>One good of the discount shop.</summary>
[SdpRecord]
public sealed partial class CmdAct_DiscountShop_ItemData
{
    [Tag(0)] public uint iItemId;
    [Tag(1)] public bool bHasBuy;
}

/// <summary>A bonus skin that the buyer may keep or give away.</summary>
[SdpRecord]
public sealed partial class DiscountShopSecond
{
    [Tag(0)] public uint iStatus; // a DiscountShopSecondStatus
    [Tag(1)] public uint iSkinId;
}

/// <summary>Buys several goods of the discount shop together.</summary>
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

/// <summary>Keeps the discount shop's bonus skin instead of giving it away.</summary>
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

/// <summary>What has become of a bonus skin.</summary>
public enum DiscountShopSecondStatus
{
    eSecondStatus_NotHandle = 1,
    eSecondStatus_SelfOwner = 2,
    eSecondStatus_GiveFriend = 3,
}
