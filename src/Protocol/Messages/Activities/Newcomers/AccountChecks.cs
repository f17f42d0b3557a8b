namespace SnakeArena.Protocol.Messages;

/// <summary>Whether the player may start a second role.</summary>
[SdpRecord]
public sealed partial class CmdAct_CreateAlt_Status
{
    [Tag(0)] public uint uiCanCreate;
}

/// <summary>Asks whether the player may start a second role.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CreateAlt_CanCreate_CS;

/// <summary>Answers <see cref="Cmd_Act_CreateAlt_CanCreate_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CreateAlt_CanCreate_SC
{
    [Tag(0)] public uint uiCanCreate;
}

/// <summary>Registers the player's legal name and identity number.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SetRealName_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public string sRealName = "";
    [Tag(2)] public string sID = "";
}

/// <summary>Answers <see cref="Cmd_Act_SetRealName_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SetRealName_SC
{
    [Tag(0)] public uint iActivityId;
}
