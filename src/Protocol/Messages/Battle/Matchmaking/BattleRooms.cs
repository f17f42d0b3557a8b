namespace SnakeArena.Protocol.Messages;

/// <summary>Enters a battle room.</summary>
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

/// <summary>Leaves a battle room.</summary>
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

/// <summary>Starts the battle of a battle room.</summary>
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

/// <summary>Takes another seat in a battle room.</summary>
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

/// <summary>Asks who is in the battle room now.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_RoomChangeNtf_CS;

/// <summary>Answers <see cref="Cmd_Battle_RoomChangeNtf_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_RoomChangeNtf_SC
{
    [Tag(0)] public uint iRoomId;
    [Tag(1)] public XList<SdpULong>? vAccountID;
}
