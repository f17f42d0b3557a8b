namespace SnakeArena.Client;

public partial class GameSaveMgr
{
    public static ulong GetPlayerAccountID() => 0;

    public static uint GetPlayerZoneID() => 0;

    public static int GetWeeklyGoldLimit() => 0;
}
