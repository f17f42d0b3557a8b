namespace SnakeArena.Protocol.Messages;

/// <summary>The whole homeland as the server keeps it.</summary>
[SdpRecord]
public sealed partial class Cmd_HomeLand_Info
{
    [Tag(0)] public uint iHomeLv;
    [Tag(2)] public uint iHomeExp;
    [Tag(3)] public uint iProsperity;
    [Tag(5)] public XDictionary<SdpUInt, CC_Building>? mBuilding;
    [Tag(6)] public XDictionary<SdpUInt, CC_Block>? mBlock;
    [Tag(7)] public uint iOrderProgress;
    [Tag(8)] public uint iOrderBoxProgress;
    [Tag(9)] public XDictionary<SdpUInt, CC_Zone>? mZone;
    [Tag(10)] public bool bFastPass;
    [Tag(11)] public uint iNextWatchAdTime; // server seconds
}

/// <summary>Asks for the whole homeland.</summary>
[SdpRecord]
public sealed partial class Cmd_HomeLand_Init_CS;

/// <summary>Answers <see cref="Cmd_HomeLand_Init_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_HomeLand_Init_SC
{
    [Tag(0)] public Cmd_HomeLand_Info? stHomeInfo;
}

/// <summary>Claims one of the homeland's login rewards.</summary>
[SdpRecord]
public sealed partial class Cmd_Home_LoginReward_CS
{
    [Tag(0)] public uint iIndex;
}

/// <summary>Answers <see cref="Cmd_Home_LoginReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Home_LoginReward_SC
{
    [Tag(0)] public uint iIndex;
    [Tag(1)] public XList<CmdIDNum>? vReward;
    [Tag(2)] public uint iClaimRewardTimes;
    [Tag(3)] public uint iLastClaimRewardTime;
    [Tag(4)] public uint iNextClaimRewardTime;
}

/// <summary>Asks for the state of the homeland's login rewards.</summary>
[SdpRecord]
public sealed partial class Cmd_Home_Simple_Info_CS;

/// <summary>Answers <see cref="Cmd_Home_Simple_Info_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Home_Simple_Info_SC
{
    [Tag(0)] public uint iClaimRewardTimes;
    [Tag(1)] public uint iLastClaimRewardTime;
    [Tag(2)] public uint iNextClaimRewardTime;
}

/// <summary>Brings the homeland's new level, experience and order progress.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_HomeInfo
{
    [Tag(0)] public uint iHomeLv;
    [Tag(1)] public uint iHomeExp;
    [Tag(2)] public uint iProsperity;
    [Tag(3)] public uint iOrderProgress;
    [Tag(4)] public uint iOrderBoxProgress;
    [Tag(5)] public XList<CmdIDNum>? vLvUpReward;
    [Tag(6)] public bool bFastPass;
}
