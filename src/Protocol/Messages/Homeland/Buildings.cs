namespace SnakeArena.Protocol.Messages;

/// <summary>A building placed in the homeland.</summary>
[SdpRecord]
public sealed partial class CC_Building
{
    [Tag(0)] public uint iBuildingId; // this building in the world
    [Tag(1)] public uint iBuildingCfgId; // its row in the building table
    [Tag(2)] public uint iBuildingLv;
    [Tag(3)] public XList<CC_Work>? vWork;
    [Tag(4)] public XList<CC_Work>? vFinishWork;
    [Tag(5)] public uint iRoleId;
    [Tag(6)] public uint iBeginWorkTime; // server seconds; 0 while idle
    [Tag(7)] public bool bInit;
    [Tag(8)] public bool bFinish;
    [Tag(9)] public uint iFinishTime;
}

/// <summary>The player's terrain blocks of one kind.</summary>
[SdpRecord]
public sealed partial class CC_Block
{
    [Tag(1)] public uint iBlockCfgId;
    [Tag(2)] public uint iBlockNum;
    [Tag(3)] public bool bInit;
    [Tag(4)] public bool bFinish;
    [Tag(5)] public uint iFinishTime;
}

/// <summary>An unlocked zone of the homeland.</summary>
[SdpRecord]
public sealed partial class CC_Zone
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public bool bClaimBoxReward;
}

/// <summary>Buys a terrain block.</summary>
[SdpRecord]
public sealed partial class Cmd_Block_Buy_CS
{
    [Tag(0)] public uint iBlockCfgId;
    [Tag(1)] public uint iClientId; // the client's own id for it, echoed by the reply
}

/// <summary>Answers <see cref="Cmd_Block_Buy_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Block_Buy_SC
{
    [Tag(0)] public CC_Block? stBlock;
    [Tag(1)] public uint iClientId; // the client's own id for it, echoed by the reply
}

/// <summary>Opens a further zone of the homeland.</summary>
[SdpRecord]
public sealed partial class Cmd_Zone_Unlock_CS
{
    [Tag(0)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_Zone_Unlock_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Zone_Unlock_SC
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public XList<CmdIDNum>? vItem;
    [Tag(2)] public uint iHomeExp;
}

/// <summary>Opens the reward box of a zone.</summary>
[SdpRecord]
public sealed partial class Cmd_Zone_OpenBox_CS
{
    [Tag(0)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_Zone_OpenBox_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Zone_OpenBox_SC
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public XList<CmdIDNum>? vItem;
}

/// <summary>Asks for the state of one building.</summary>
[SdpRecord]
public sealed partial class Cmd_Building_Info_CS
{
    [Tag(0)] public uint iBuildingId;
}

/// <summary>Answers <see cref="Cmd_Building_Info_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Building_Info_SC
{
    [Tag(0)] public CC_Building? stBuilding;
}

/// <summary>Buys and places a building.</summary>
[SdpRecord]
public sealed partial class Cmd_Building_Buy_CS
{
    [Tag(0)] public CC_Building? stBuilding;
    [Tag(1)] public uint iClientId; // the client's own id for it, echoed by the reply
}

/// <summary>Answers <see cref="Cmd_Building_Buy_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Building_Buy_SC
{
    [Tag(0)] public CC_Building? stBuilding;
    [Tag(1)] public uint iClientId; // the client's own id for it, echoed by the reply
}

/// <summary>Upgrades a building.</summary>
[SdpRecord]
public sealed partial class Cmd_Building_LvUp_CS
{
    [Tag(0)] public uint iBuildingId;
}

/// <summary>Answers <see cref="Cmd_Building_LvUp_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Building_LvUp_SC
{
    [Tag(0)] public uint iBuildingId;
    [Tag(1)] public uint iBuildingLv;
}

/// <summary>Completes a building's construction.</summary>
[SdpRecord]
public sealed partial class Cmd_Building_FinishBuild_CS
{
    [Tag(0)] public uint iBuildingId;
}

/// <summary>Answers <see cref="Cmd_Building_FinishBuild_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Building_FinishBuild_SC
{
    [Tag(0)] public uint iBuildingId;
}

/// <summary>Sells a building.</summary>
[SdpRecord]
public sealed partial class Cmd_Building_Sell_CS
{
    [Tag(0)] public uint iBuildingId;
}

/// <summary>Answers <see cref="Cmd_Building_Sell_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Building_Sell_SC
{
    [Tag(0)] public uint iBuildingId;
    [Tag(2)] public XList<CmdIDNum>? vReward;
}

/// <summary>Grants a building.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_HomeBuildingAdd
{
    [Tag(0)] public CC_Building? stBuilding;
}

/// <summary>Grants terrain blocks.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_HomeBlockAdd
{
    [Tag(0)] public CC_Block? stBlock;
}

/// <summary>Removes a building.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_HomeBuildingDel
{
    [Tag(0)] public uint iBuildingId;
}
