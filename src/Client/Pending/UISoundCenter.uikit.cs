namespace SnakeArena.Client;

public partial class UISoundCenter
{
    public static void PlayByID(string id) { }
}
