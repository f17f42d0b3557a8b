namespace SnakeArena.Protocol.Messages;

/// <summary>Which rewards of each skin series have been claimed.</summary>
[SdpRecord]
public sealed partial class CmdAct_TarrowIllustrated_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XDictionary<SdpUInt, XList<SdpUInt>>? mTakeHistory;
}

/// <summary>Claims the reward for owning enough skins of a series.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TarrowIllustrated_TakeReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSerialId;
    [Tag(2)] public uint iSkinNum;
}

/// <summary>Answers <see cref="Cmd_Act_TarrowIllustrated_TakeReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TarrowIllustrated_TakeReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSerialId;
    [Tag(2)] public uint iSkinNum;
}
