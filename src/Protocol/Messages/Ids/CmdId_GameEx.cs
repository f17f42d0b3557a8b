namespace SnakeArena.Protocol.Messages;

/// <summary>Game server commands beyond the general range; the last member only marks the end.</summary>
public enum CmdId_GameEx
{
    CmdId_Room_SetDefenceFlag_CS = 60001,
    CmdId_Room_SetDefenceFlag_SC = 60002,
    CmdId_GetDefenceFlagList_CS = 60003,
    CmdId_GetDefenceFlagList_SC = 60004,

    CmdId_GameEx_Max = 80001,
}
