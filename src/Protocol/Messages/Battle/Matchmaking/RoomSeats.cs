namespace SnakeArena.Protocol.Messages;

/// <summary>Sends a member out of the room.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_Kick_CS
{
    [Tag(0)] public ulong lUid;
    [Tag(1)] public uint uiSvrId;
    [Tag(2)] public uint uiPos;
}

/// <summary>Answers <see cref="Cmd_Room_Kick_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_Kick_SC
{
    [Tag(0)] public ulong ulRoomId;
    [Tag(1)] public RoomPlayerInfo? stPlayer;
    [Tag(2)] public RoomInfo? stRoomInfo;
}

/// <summary>Moves to a free seat.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_ChangePos_CS
{
    [Tag(0)] public uint uiNewPos;
}

/// <summary>Answers <see cref="Cmd_Room_ChangePos_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_ChangePos_SC
{
    [Tag(0)] public uint uiNewPos;
    [Tag(1)] public RoomPlayerInfo? stPlayer;
}

/// <summary>Seats computer players.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_AddAI_CS
{
    [Tag(0)] public uint uiPos;
    [Tag(1)] public XList<SdpUInt>? vPos;
}

/// <summary>Answers <see cref="Cmd_Room_AddAI_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_AddAI_SC
{
    [Tag(0)] public uint uiPos;
    [Tag(1)] public XList<SdpUInt>? vPos;
}

/// <summary>Proposes to swap seats with another member.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_ExchangePos_CS
{
    [Tag(0)] public ulong uiDstUID;
    [Tag(1)] public uint uiDstSvrID;
}

/// <summary>Answers <see cref="Cmd_Room_ExchangePos_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_ExchangePos_SC
{
    [Tag(0)] public ulong uiReqUID;
    [Tag(1)] public uint uiReqSvrID;
}

/// <summary>Declines to swap seats.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_RejectExchangePos_CS
{
    [Tag(0)] public ulong uiReqUID;
    [Tag(1)] public uint uiReqSvrID;
}

/// <summary>Answers <see cref="Cmd_Room_RejectExchangePos_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_RejectExchangePos_SC
{
    [Tag(0)] public ulong uiDstUID;
    [Tag(1)] public uint uiDstSvrID;
}

/// <summary>Agrees to swap seats.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_AgreeExchangePos_CS
{
    [Tag(0)] public ulong uiReqUID;
    [Tag(1)] public uint uiReqSvrID;
}

/// <summary>Answers <see cref="Cmd_Room_AgreeExchangePos_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Room_AgreeExchangePos_SC
{
    [Tag(0)] public RoomInfo? stRoomInfo;
}
