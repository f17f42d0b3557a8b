namespace SnakeArena.Protocol.Messages;

/// <summary>The quick mode status.</summary>
[SdpRecord]
public sealed partial class CmdAct_QuickMode_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint uiModeConfigID;
}

/// <summary>The quick mode mode.</summary>
[SdpRecord]
public sealed partial class CmdActQuickModeMode
{
    [Tag(0)] public uint uiMode;
    [Tag(1)] public uint uiOpenLevel;
}
