namespace SnakeArena.Protocol.Messages;

/// <summary>Request: room kick.</summary>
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

/// <summary>Request: room change pos.</summary>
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

/// <summary>Request: room add ai.</summary>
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

/// <summary>Request: room exchange pos.</summary>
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

/// <summary>Request: room reject exchange pos.</summary>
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

/// <summary>Request: room agree exchange pos.</summary>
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
