namespace SnakeArena.Protocol.Messages;

/// <summary>The pioneer test zone data.</summary>
[SdpRecord]
public sealed partial class CmdAct_PioneerTest_ZoneData
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public uint iRegisterNum;
}

/// <summary>The pioneer test status.</summary>
[SdpRecord]
public sealed partial class CmdAct_PioneerTest_Status
{
    [Tag(0)] public XList<CmdAct_PioneerTest_ZoneData>? vZoneData;
}
