namespace SnakeArena.Protocol.Messages;

/// <summary>Which quick mode is running.</summary>
[SdpRecord]
public sealed partial class CmdAct_QuickMode_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint uiModeConfigID;
}

/// <summary>A quick mode and the level that opens it.</summary>
[SdpRecord]
public sealed partial class CmdActQuickModeMode
{
    [Tag(0)] public uint uiMode;
    [Tag(1)] public uint uiOpenLevel;
}
