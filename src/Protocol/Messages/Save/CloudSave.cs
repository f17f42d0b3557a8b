namespace SnakeArena.Protocol.Messages;

/// <summary>Request: snake save role data.</summary>
[SdpRecord]
public sealed partial class Cmd_Snake_SaveRoleData_CS
{
    [Tag(0)] public uint uiCheckType;
    [Tag(1)] public string sCheckString = "";
    [Tag(2)] public bool bCover;
    [Tag(3)] public uint uiLastSaveTime;
    [Tag(4)] public ulong ulClientRoleId;
    [Tag(5)] public uint uiTimePlayed;
    [Tag(6)] public SnakeRoleData? stSnakeRoleData;
}

/// <summary>Answers <see cref="Cmd_Snake_SaveRoleData_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Snake_SaveRoleData_SC
{
    [Tag(0)] public uint uiSaveResult; // a SnakeSaveResult
    [Tag(1)] public uint uiSaveTime;
}

/// <summary>Request: snake download role data.</summary>
[SdpRecord]
public sealed partial class Cmd_Snake_DownloadRoleData_CS;

/// <summary>Answers <see cref="Cmd_Snake_DownloadRoleData_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Snake_DownloadRoleData_SC
{
    [Tag(0)] public uint uiLastSaveTime;
    [Tag(1)] public uint uiTimePlayed;
    [Tag(2)] public SnakeRoleData? stSnakeRoleData;
}

/// <summary>Request: snake get time played.</summary>
[SdpRecord]
public sealed partial class Cmd_Snake_GetTimePlayed_CS;

/// <summary>Answers <see cref="Cmd_Snake_GetTimePlayed_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Snake_GetTimePlayed_SC
{
    [Tag(0)] public uint uiTimePlayed;
}

/// <summary>The snake save result.</summary>
public enum SnakeSaveResult
{
    SnakeSaveResult_Suc = 0,
    SnakeSaveResult_TCheckFail = 1,
    SnakeSaveResult_PCheckFail = 2,
    SnakeSaveResult_TimePlayedMore = 3,
    SnakeSaveResult_LastSaveTimeError = 4,
    SnakeSaveResult_RoleIdError = 5,
}
