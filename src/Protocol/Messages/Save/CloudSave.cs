namespace SnakeArena.Protocol.Messages;

/// <summary>Uploads the player's save.</summary>
[SdpRecord]
public sealed partial class Cmd_Snake_SaveRoleData_CS
{
    [Tag(0)] public uint uiCheckType; // 1 is MD5
    [Tag(1)] public string sCheckString = ""; // of stSnakeRoleData packed as a whole message
    [Tag(2)] public bool bCover; // replace the stored copy even if it has more play time
    [Tag(3)] public uint uiLastSaveTime;
    [Tag(4)] public ulong ulClientRoleId;
    [Tag(5)] public uint uiTimePlayed; // seconds in total
    [Tag(6)] public SnakeRoleData? stSnakeRoleData;
}

/// <summary>Answers <see cref="Cmd_Snake_SaveRoleData_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Snake_SaveRoleData_SC
{
    [Tag(0)] public uint uiSaveResult; // a SnakeSaveResult
    [Tag(1)] public uint uiSaveTime;
}

/// <summary>Asks for the server's copy of the save.</summary>
[SdpRecord]
public sealed partial class Cmd_Snake_DownloadRoleData_CS;

/// <summary>Answers <see cref="Cmd_Snake_DownloadRoleData_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Snake_DownloadRoleData_SC
{
    [Tag(0)] public uint uiLastSaveTime;
    [Tag(1)] public uint uiTimePlayed; // seconds in total
    [Tag(2)] public SnakeRoleData? stSnakeRoleData;
}

/// <summary>Asks how much play time the server's copy of the save holds.</summary>
[SdpRecord]
public sealed partial class Cmd_Snake_GetTimePlayed_CS;

/// <summary>Answers <see cref="Cmd_Snake_GetTimePlayed_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Snake_GetTimePlayed_SC
{
    [Tag(0)] public uint uiTimePlayed; // seconds in total
}

/// <summary>Whether the server kept an uploaded save, and if not, why.</summary>
public enum SnakeSaveResult
{
    SnakeSaveResult_Suc = 0,
    SnakeSaveResult_TCheckFail = 1,
    SnakeSaveResult_PCheckFail = 2,
    SnakeSaveResult_TimePlayedMore = 3,
    SnakeSaveResult_LastSaveTimeError = 4,
    SnakeSaveResult_RoleIdError = 5,
}
