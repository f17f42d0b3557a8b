namespace SnakeArena.Client;

public partial class GameSaveMgr
{
    public static void SaveAdBuff() { }

    public static void SaveIsFirstGame(int value) { }
}
