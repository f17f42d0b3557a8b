namespace SnakeArena.Protocol.Messages;

/// <summary>How many players have registered in one test zone.</summary>
[SdpRecord]
public sealed partial class CmdAct_PioneerTest_ZoneData
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public uint iRegisterNum;
}

/// <summary>The zones of the test server.</summary>
[SdpRecord]
public sealed partial class CmdAct_PioneerTest_Status
{
    [Tag(0)] public XList<CmdAct_PioneerTest_ZoneData>? vZoneData;
}
