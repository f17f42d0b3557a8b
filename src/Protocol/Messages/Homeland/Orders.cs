namespace SnakeArena.Protocol.Messages;

/// <summary>The order.</summary>
[SdpRecord]
public sealed partial class CC_Order
{
    [Tag(0)] public uint iOrderId;
    [Tag(1)] public XList<CC_OrderItem>? vOrderItem;
    [Tag(2)] public uint iNextRefreshTime;
}

/// <summary>The order item.</summary>
[SdpRecord]
public sealed partial class CC_OrderItem
{
    [Tag(0)] public uint iProductId;
    [Tag(1)] public uint iProductNum;
    [Tag(2)] public uint iRewardHomeExp;
    [Tag(3)] public XList<CmdIDNum>? vRewardItem;
    [Tag(4)] public XList<CmdIDNum>? vFastFinishNeedItem;
}

/// <summary>The adv order.</summary>
[SdpRecord]
public sealed partial class CC_AdvOrder
{
    [Tag(0)] public uint iAdvOrderId;
    [Tag(1)] public XList<CC_AdvOrderItem>? vAdvOrderItem;
    [Tag(2)] public bool bClaimed;
    [Tag(3)] public uint iNextRefreshTime;
}

/// <summary>The adv order item.</summary>
[SdpRecord]
public sealed partial class CC_AdvOrderItem
{
    [Tag(0)] public uint iProductId;
    [Tag(1)] public uint iProductNum;
    [Tag(5)] public bool bClaimed;
    [Tag(6)] public uint iRewardHomeExp;
}

/// <summary>Request: order init.</summary>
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

/// <summary>Request: order del.</summary>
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

/// <summary>Request: order finish.</summary>
[SdpRecord]
public sealed partial class Cmd_Order_Finish_CS
{
    [Tag(0)] public uint iOrderId;
    [Tag(1)] public bool bFastFinish;
}

/// <summary>Answers <see cref="Cmd_Order_Finish_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Order_Finish_SC
{
    [Tag(0)] public uint iOrderId;
    [Tag(1)] public XList<CmdIDNum>? vItem;
}

/// <summary>Request: order open box.</summary>
[SdpRecord]
public sealed partial class Cmd_Order_OpenBox_CS;

/// <summary>Answers <see cref="Cmd_Order_OpenBox_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Order_OpenBox_SC
{
    [Tag(0)] public XList<CmdIDNum>? vItem;
}

/// <summary>Request: adv order init.</summary>
[SdpRecord]
public sealed partial class Cmd_AdvOrder_Init_CS;

/// <summary>Answers <see cref="Cmd_AdvOrder_Init_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_AdvOrder_Init_SC
{
    [Tag(0)] public XDictionary<SdpUInt, CC_AdvOrder>? mAdvOrder;
}

/// <summary>Request: adv order claim exp.</summary>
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
