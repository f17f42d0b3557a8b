namespace SnakeArena.Protocol.Messages;

/// <summary>Asks for the warehouse and its stock.</summary>
[SdpRecord]
public sealed partial class Cmd_Bag_GetInfo_CS;

/// <summary>Answers <see cref="Cmd_Bag_GetInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Bag_GetInfo_SC
{
    [Tag(0)] public uint iBagLv;
    [Tag(1)] public uint iCapacity;
    [Tag(3)] public XDictionary<SdpUInt, SdpUInt>? mBagItem; // counts by item id
}

/// <summary>Sells goods from the warehouse.</summary>
[SdpRecord]
public sealed partial class Cmd_Bag_SellItem_CS
{
    [Tag(0)] public XList<CmdIDNum>? vItem;
}

/// <summary>Answers <see cref="Cmd_Bag_SellItem_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Bag_SellItem_SC
{
    [Tag(0)] public XList<CmdIDNum>? vItem;
}

/// <summary>Enlarges the warehouse.</summary>
[SdpRecord]
public sealed partial class Cmd_Bag_LvUp_CS;

/// <summary>Answers <see cref="Cmd_Bag_LvUp_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Bag_LvUp_SC
{
    [Tag(0)] public uint iCapacity;
}

/// <summary>Buys homeland goods for a currency.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_BuyItem_CS
{
    [Tag(0)] public uint iMoneyType;
    [Tag(1)] public XList<CmdIDNum>? vItem;
}

/// <summary>Answers <see cref="Cmd_Item_BuyItem_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Item_BuyItem_SC;

/// <summary>Brings changed counts of the warehouse's stock.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_HomeLand_Bag
{
    [Tag(0)] public XDictionary<SdpUInt, SdpUInt>? mItem;
}
