namespace SnakeArena.Client;

public partial class VantorWebRequestLoader
{
    public static void InitWebRequestSettings() { }
}
