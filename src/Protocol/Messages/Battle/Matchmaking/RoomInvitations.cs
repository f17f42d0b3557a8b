namespace SnakeArena.Protocol.Messages;

/// <summary>Request: room invite.</summary>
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
    [Tag(2)] public uint uiPVPType;
    [Tag(3)] public uint uiErrorCode;
    [Tag(4)] public uint iNationRaceZoneId;
    [Tag(5)] public uint uiMapID;
    [Tag(6)] public uint iLeagueRegionId;
}

/// <summary>Request: room refuse invite.</summary>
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

/// <summary>Request: room agree invite.</summary>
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

/// <summary>Request: room discard invite.</summary>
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

/// <summary>Request: room kick invite.</summary>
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

/// <summary>Push: room refuse invite.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_RoomRefuseInvite
{
    [Tag(0)] public ulong iSrcUid;
    [Tag(1)] public uint iSrcZoneId;
    [Tag(2)] public string sSrcName = "";
    [Tag(3)] public uint iRefuseReason;
}

/// <summary>Push: invite in room.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_InviteInRoom
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public ulong iRoleId;
}

/// <summary>Push: room invite return.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_RoomInviteReturn
{
    [Tag(0)] public PlayerBaseInfo? stPlayer;
}

/// <summary>Push: room agree invite.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_RoomAgreeInvite
{
    [Tag(0)] public ulong iRoomId;
    [Tag(1)] public uint iBattleStartTime;
    [Tag(5)] public RoomPlayerInfo? stPlayer;
}

/// <summary>Push: room discard invite.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_RoomDiscardInvite
{
    [Tag(0)] public ulong iRoomId;
    [Tag(1)] public ulong iSrcUid;
    [Tag(2)] public uint iSrcZoneId;
}

/// <summary>Push: room kick invite.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_RoomKickInvite
{
    [Tag(0)] public ulong iRoomId;
    [Tag(1)] public ulong iSrcUid;
    [Tag(2)] public uint iSrcZoneId;
}
