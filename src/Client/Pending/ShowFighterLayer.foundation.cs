namespace SnakeArena.Client;

public partial class ShowFighterLayer
{
    public static void SetCacheParent(WorldNode? node) { }
}
