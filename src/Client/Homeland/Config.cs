namespace SnakeArena.Client.Homeland;

/// <summary>The homeland's shared state. The homeland is not in the game yet, so every zone stays locked.</summary>
public static partial class Config
{
    private const int ZoneCount = 256;

    /// <summary>True for each zone that is unlocked.</summary>
    public static bool[] CurrentLockZone = new bool[ZoneCount];

    /// <summary>Null until the server has sent the homeland.</summary>
    public static Cmd_HomeLand_Init_SC? initDataFromServer;
}
