namespace SnakeArena.Client;

public partial class UILuaHelper
{
    public static void SetObjectLayer(WorldNode? obj, string layer) { }
}
