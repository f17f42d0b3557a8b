namespace SnakeArena.Protocol.Messages;

/// <summary>One production job.</summary>
[SdpRecord]
public sealed partial class CC_Work
{
    [Tag(0)] public uint iProductCfgId;
    [Tag(2)] public uint iProductNum;
    [Tag(5)] public uint iNeedTime;
    [Tag(6)] public uint iHomeLv;
}

/// <summary>A production refresh, which has no command id and is never sent.</summary>
[SdpRecord]
public sealed partial class Cmd_Product_Refresh_CS;

/// <summary>Answers <see cref="Cmd_Product_Refresh_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Product_Refresh_SC;

/// <summary>Queues a production job in a building.</summary>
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
    [Tag(3)] public uint iBeginWorkTime; // server seconds; 0 while idle
}

/// <summary>Collects what a building has produced.</summary>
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

/// <summary>Collects one finished job of a building.</summary>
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

/// <summary>Adds a place to a building's job queue.</summary>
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

/// <summary>Speeds a building up in return for a watched advert.</summary>
[SdpRecord]
public sealed partial class Cmd_AdCash_WatchAd_CS
{
    [Tag(0)] public uint iBuildingId;
    [Tag(1)] public uint iIndex;
    [Tag(2)] public uint iType; // 1 speeds up production, 2 construction
}

/// <summary>Answers <see cref="Cmd_AdCash_WatchAd_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_AdCash_WatchAd_SC
{
    [Tag(0)] public uint iBuildingId;
    [Tag(1)] public uint iIndex;
    [Tag(2)] public uint iNextWatchAdTime; // server seconds
    [Tag(3)] public uint iType;
}
