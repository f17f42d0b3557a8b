namespace SnakeArena.Client;

public partial class UIFuncs
{
    public static void ShowMessageTip(string text) { }
}
