namespace SnakeArena.Protocol.Messages;

/// <summary>With whom the player is paired, and whom they have invited.</summary>
[SdpRecord]
public sealed partial class CmdAct_FriendInvite_Status
{
    [Tag(0)] public CmdRoleKey? bindPlayer;
    [Tag(1)] public XList<CmdRoleKey>? vInvitePlayer;
    [Tag(2)] public string sInviteCode = "";
}

/// <summary>Pairs up with the player whose link was followed.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriendInvite_Link_Bind_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public ulong iRoleId;
}

/// <summary>Answers <see cref="Cmd_Act_FriendInvite_Link_Bind_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriendInvite_Link_Bind_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public ulong iRoleId;
}

/// <summary>Pairs up with the player whose code was entered.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriendInvite_Code_Bind_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public string sCode = "";
}

/// <summary>Answers <see cref="Cmd_Act_FriendInvite_Code_Bind_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriendInvite_Code_Bind_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public ulong iRoleId;
}
