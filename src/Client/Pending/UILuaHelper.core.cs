namespace SnakeArena.Client;

public partial class UILuaHelper
{
    public static void LogStartupDuration() { }
}
