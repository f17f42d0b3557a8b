namespace SnakeArena.Protocol.Messages;

/// <summary>The tarrow illustrated status.</summary>
[SdpRecord]
public sealed partial class CmdAct_TarrowIllustrated_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XDictionary<SdpUInt, XList<SdpUInt>>? mTakeHistory;
}

/// <summary>Request: tarrow illustrated take reward.</summary>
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
