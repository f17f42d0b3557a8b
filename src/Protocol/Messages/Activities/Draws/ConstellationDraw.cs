/*
 * Defines the constellation draw's records: a request gives an activity and a number of draws, the
 * reply echoes both with the rewards, and a separate status record also carries the power.
 */
namespace SnakeArena.Protocol.Messages;

/// <summary>The power gathered in the constellation draw.</summary>
[SdpRecord]
public sealed partial class CmdAct_ConstellationDraw_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iConstellationPower;
    [Tag(2)] public bool bGotSkin;
    [Tag(3)] public bool bCritGot;
    [Tag(4)] public uint iSkinAddPower;
}

/// <summary>Draws in the constellation draw.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ConstellationDraw_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDrawTimes;
}

/// <summary>Answers <see cref="Cmd_Act_ConstellationDraw_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ConstellationDraw_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDrawTimes;
    /// <summary>
    /// Can be null, so check before looping; the diamond treasure reply shares this element type.
    /// </summary>
    [Tag(2)] public XList<CmdActDrawReward>? vDrawReward;
    [Tag(3)] public bool bCritGot;
    [Tag(4)] public uint iConsSkinId;
    /// <summary>
    /// Tagged 5 here but 1 in the status record, so the two layouts are not interchangeable.
    /// </summary>
    [Tag(5)] public uint iConstellationPower;
}
