namespace SnakeArena.Protocol.Messages;

/// <summary>One order on the board.</summary>
[SdpRecord]
public sealed partial class CC_Order
{
    [Tag(0)] public uint iOrderId;
    [Tag(1)] public XList<CC_OrderItem>? vOrderItem;
    [Tag(2)] public uint iNextRefreshTime;
}

/// <summary>One line of an order, and what it pays.</summary>
[SdpRecord]
public sealed partial class CC_OrderItem
{
    [Tag(0)] public uint iProductId;
    [Tag(1)] public uint iProductNum;
    [Tag(2)] public uint iRewardHomeExp;
    [Tag(3)] public XList<CmdIDNum>? vRewardItem;
    [Tag(4)] public XList<CmdIDNum>? vFastFinishNeedItem;
}

/// <summary>An advanced order, which pays line by line.</summary>
[SdpRecord]
public sealed partial class CC_AdvOrder
{
    [Tag(0)] public uint iAdvOrderId;
    [Tag(1)] public XList<CC_AdvOrderItem>? vAdvOrderItem;
    [Tag(2)] public bool bClaimed;
    [Tag(3)] public uint iNextRefreshTime;
}

/// <summary>One line of an advanced order.</summary>
[SdpRecord]
public sealed partial class CC_AdvOrderItem
{
    [Tag(0)] public uint iProductId;
    [Tag(1)] public uint iProductNum;
    [Tag(5)] public bool bClaimed;
    [Tag(6)] public uint iRewardHomeExp;
}

/// <summary>Asks for the order board.</summary>
[SdpRecord]
public sealed partial class Cmd_Order_Init_CS;

/// <summary>Answers <see cref="Cmd_Order_Init_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Order_Init_SC
{
    [Tag(0)] public XDictionary<SdpUInt, CC_Order>? mOrder;
    [Tag(1)] public uint iOrderProgress;
    [Tag(2)] public uint iOrderBoxProgress;
}

/// <summary>Throws an order off the board.</summary>
[SdpRecord]
public sealed partial class Cmd_Order_Del_CS
{
    [Tag(0)] public uint iOrderId;
}

/// <summary>Answers <see cref="Cmd_Order_Del_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Order_Del_SC
{
    [Tag(0)] public uint iOrderId;
    [Tag(1)] public uint iNextRefreshTime;
}

/// <summary>Delivers an order.</summary>
[SdpRecord]
public sealed partial class Cmd_Order_Finish_CS
{
    [Tag(0)] public uint iOrderId;
    [Tag(1)] public bool bFastFinish; // pay with the substitute items instead of the goods
}

/// <summary>Answers <see cref="Cmd_Order_Finish_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Order_Finish_SC
{
    [Tag(0)] public uint iOrderId;
    [Tag(1)] public XList<CmdIDNum>? vItem;
}

/// <summary>Opens the box earned by delivering orders.</summary>
[SdpRecord]
public sealed partial class Cmd_Order_OpenBox_CS;

/// <summary>Answers <see cref="Cmd_Order_OpenBox_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Order_OpenBox_SC
{
    [Tag(0)] public XList<CmdIDNum>? vItem;
}

/// <summary>Asks for the advanced orders.</summary>
[SdpRecord]
public sealed partial class Cmd_AdvOrder_Init_CS;

/// <summary>Answers <see cref="Cmd_AdvOrder_Init_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_AdvOrder_Init_SC
{
    [Tag(0)] public XDictionary<SdpUInt, CC_AdvOrder>? mAdvOrder;
}

/// <summary>Claims the experience for one line of an advanced order.</summary>
[SdpRecord]
public sealed partial class Cmd_AdvOrder_ClaimExp_CS
{
    [Tag(0)] public uint iOrderPos;
    [Tag(1)] public uint iIndex;
}

/// <summary>Answers <see cref="Cmd_AdvOrder_ClaimExp_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_AdvOrder_ClaimExp_SC
{
    [Tag(0)] public uint iOrderPos;
    [Tag(1)] public uint iHomeExp;
    [Tag(2)] public uint iIndex;
    [Tag(3)] public XList<CmdIDNum>? vReward;
    [Tag(4)] public uint iNextRefreshTime;
}
