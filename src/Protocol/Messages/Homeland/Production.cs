namespace SnakeArena.Protocol.Messages;

/// <summary>The work.</summary>
[SdpRecord]
public sealed partial class CC_Work
{
    [Tag(0)] public uint iProductCfgId;
    [Tag(2)] public uint iProductNum;
    [Tag(5)] public uint iNeedTime;
    [Tag(6)] public uint iHomeLv;
}

/// <summary>Request: product refresh.</summary>
[SdpRecord]
public sealed partial class Cmd_Product_Refresh_CS;

/// <summary>Answers <see cref="Cmd_Product_Refresh_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Product_Refresh_SC;

/// <summary>Request: product add work.</summary>
[SdpRecord]
public sealed partial class Cmd_Product_AddWork_CS
{
    [Tag(0)] public uint iBuildingId;
    [Tag(1)] public uint iRoleId;
    [Tag(2)] public uint iProductCfgId;
}

/// <summary>Answers <see cref="Cmd_Product_AddWork_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Product_AddWork_SC
{
    [Tag(0)] public uint iBuildingId;
    [Tag(1)] public XList<CC_Work>? vWork;
    [Tag(2)] public XList<CC_Work>? vFinishWork;
    [Tag(3)] public uint iBeginWorkTime;
}

/// <summary>Request: product get reward.</summary>
[SdpRecord]
public sealed partial class Cmd_Product_GetReward_CS
{
    [Tag(0)] public uint iBuildingId;
}

/// <summary>Answers <see cref="Cmd_Product_GetReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Product_GetReward_SC
{
    [Tag(0)] public uint iBuildingId;
    [Tag(1)] public XList<CmdIDNum>? vItem;
}

/// <summary>Request: product claim product.</summary>
[SdpRecord]
public sealed partial class Cmd_Product_ClaimProduct_CS
{
    [Tag(0)] public uint iBuildingId;
    [Tag(1)] public uint iIndex;
}

/// <summary>Answers <see cref="Cmd_Product_ClaimProduct_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Product_ClaimProduct_SC
{
    [Tag(0)] public XList<CmdIDNum>? vItem;
    [Tag(1)] public XList<CC_Work>? vFinishWork;
    [Tag(2)] public uint iBuildingId;
}

/// <summary>Request: product extend slot.</summary>
[SdpRecord]
public sealed partial class Cmd_Product_ExtendSlot_CS
{
    [Tag(0)] public uint iBuildingId;
}

/// <summary>Answers <see cref="Cmd_Product_ExtendSlot_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Product_ExtendSlot_SC
{
    [Tag(0)] public uint iBuildingId;
}

/// <summary>Request: ad cash watch ad.</summary>
[SdpRecord]
public sealed partial class Cmd_AdCash_WatchAd_CS
{
    [Tag(0)] public uint iBuildingId;
    [Tag(1)] public uint iIndex;
    [Tag(2)] public uint iType;
}

/// <summary>Answers <see cref="Cmd_AdCash_WatchAd_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_AdCash_WatchAd_SC
{
    [Tag(0)] public uint iBuildingId;
    [Tag(1)] public uint iIndex;
    [Tag(2)] public uint iNextWatchAdTime;
    [Tag(3)] public uint iType;
}
