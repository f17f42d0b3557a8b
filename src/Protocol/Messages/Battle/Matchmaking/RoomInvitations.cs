namespace SnakeArena.Protocol.Messages;

/// <summary>Invites players into the room.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_Invite_CS
{
    [Tag(0)] public ulong lUid;
    [Tag(1)] public uint uiSvrId;
    [Tag(2)] public XList<SdpULong>? vUid;
    [Tag(3)] public XList<SdpUInt>? vSvrId;
}

/// <summary>Answers <see cref="Cmd_Room_Invite_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_Invite_SC
{
    [Tag(0)] public ulong ulRoomId;
    [Tag(1)] public RoomPlayerInfo? stPlayer;
    [Tag(2)] public uint uiPVPType; // an ENPVPType
    [Tag(3)] public uint uiErrorCode;
    [Tag(4)] public uint iNationRaceZoneId;
    [Tag(5)] public uint uiMapID;
    [Tag(6)] public uint iLeagueRegionId;
}

/// <summary>Declines an invitation to a room.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_Refuse_Invite_CS
{
    [Tag(0)] public ulong iDstUid;
    [Tag(1)] public uint iDstZoneId;
    [Tag(2)] public uint iRefuseReason;
}

/// <summary>Answers <see cref="Cmd_Room_Refuse_Invite_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_Refuse_Invite_SC;

/// <summary>Accepts an invitation to a room.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_Agree_Invite_CS
{
    [Tag(0)] public ulong iRoomId;
    [Tag(1)] public ulong iDstUid;
    [Tag(2)] public uint iDstZoneId;
}

/// <summary>Answers <see cref="Cmd_Room_Agree_Invite_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_Agree_Invite_SC
{
    [Tag(0)] public ulong iRoomId;
    [Tag(1)] public ulong iDstUid;
    [Tag(2)] public uint iDstZoneId;
}

/// <summary>Withdraws an invitation to a room.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_Discard_Invite_CS
{
    [Tag(0)] public ulong iRoomId;
    [Tag(1)] public ulong iDstUid;
    [Tag(2)] public uint iDstZoneId;
}

/// <summary>Answers <see cref="Cmd_Room_Discard_Invite_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_Discard_Invite_SC
{
    [Tag(0)] public ulong iRoomId;
    [Tag(1)] public ulong iDstUid;
    [Tag(2)] public uint iDstZoneId;
}

/// <summary>Removes an invited player.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_Kick_Invite_CS
{
    [Tag(0)] public ulong iRoomId;
    [Tag(1)] public ulong iDstUid;
    [Tag(2)] public uint iDstZoneId;
}

/// <summary>Answers <see cref="Cmd_Room_Kick_Invite_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_Kick_Invite_SC
{
    [Tag(0)] public ulong iRoomId;
    [Tag(1)] public ulong iDstUid;
    [Tag(2)] public uint iDstZoneId;
}

/// <summary>Says that an invitation to the room was declined.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_RoomRefuseInvite
{
    [Tag(0)] public ulong iSrcUid;
    [Tag(1)] public uint iSrcZoneId;
    [Tag(2)] public string sSrcName = "";
    [Tag(3)] public uint iRefuseReason;
}

/// <summary>Says that an invited player is in a room already.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_InviteInRoom
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public ulong iRoleId;
}

/// <summary>Names a returning player who can be invited.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_RoomInviteReturn
{
    [Tag(0)] public PlayerBaseInfo? stPlayer;
}

/// <summary>Says that an invitation to the room was accepted.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_RoomAgreeInvite
{
    [Tag(0)] public ulong iRoomId;
    [Tag(1)] public uint iBattleStartTime;
    [Tag(5)] public RoomPlayerInfo? stPlayer;
}

/// <summary>Says that an invitation to a room was withdrawn.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_RoomDiscardInvite
{
    [Tag(0)] public ulong iRoomId;
    [Tag(1)] public ulong iSrcUid;
    [Tag(2)] public uint iSrcZoneId;
}

/// <summary>Says that the invited player was removed.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_RoomKickInvite
{
    [Tag(0)] public ulong iRoomId;
    [Tag(1)] public ulong iSrcUid;
    [Tag(2)] public uint iSrcZoneId;
}
