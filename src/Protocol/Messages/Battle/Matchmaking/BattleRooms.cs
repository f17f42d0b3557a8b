namespace SnakeArena.Protocol.Messages;

/// <summary>Request: battle enter room.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_EnterRoom_CS
{
    [Tag(0)] public uint iRoomId;
}

/// <summary>Answers <see cref="Cmd_Battle_EnterRoom_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_EnterRoom_SC
{
    [Tag(0)] public uint iRoomId;
    [Tag(1)] public uint iResultId;
}

/// <summary>Request: battle leave room.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_LeaveRoom_CS
{
    [Tag(0)] public uint iRoomId;
}

/// <summary>Answers <see cref="Cmd_Battle_LeaveRoom_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_LeaveRoom_SC
{
    [Tag(0)] public uint iRoomId;
    [Tag(1)] public uint iResultId;
}

/// <summary>Request: battle start room.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_StartRoom_CS
{
    [Tag(0)] public uint iRoomId;
}

/// <summary>Answers <see cref="Cmd_Battle_StartRoom_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_StartRoom_SC
{
    [Tag(0)] public uint iRoomId;
    [Tag(1)] public uint iResultId;
}

/// <summary>Request: battle room pos change.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_RoomPosChange_CS
{
    [Tag(0)] public uint iRoomId;
    [Tag(1)] public uint iRoomPos;
}

/// <summary>Answers <see cref="Cmd_Battle_RoomPosChange_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_RoomPosChange_SC
{
    [Tag(0)] public uint iRoomId;
    [Tag(1)] public uint iRoomPos;
    [Tag(2)] public uint iResultId;
}

/// <summary>Request: battle room change ntf.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_RoomChangeNtf_CS;

/// <summary>Answers <see cref="Cmd_Battle_RoomChangeNtf_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_RoomChangeNtf_SC
{
    [Tag(0)] public uint iRoomId;
    [Tag(1)] public XList<SdpULong>? vAccountID;
}
