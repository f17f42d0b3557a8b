namespace SnakeArena.Client;

public partial class UIGameSaveTimer
{
    public static void SetInBattle(bool inBattle) { }
}
