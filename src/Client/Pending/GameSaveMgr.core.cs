namespace SnakeArena.Client;

public partial class GameSaveMgr
{
    public static void SaveItemData(int itemId, int count) { }
}
