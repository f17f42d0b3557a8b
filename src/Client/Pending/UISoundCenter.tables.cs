namespace SnakeArena.Client;

public partial class UISoundCenter
{
    public static void RegisterSfxEvent(string id, string eventName) { }
}
