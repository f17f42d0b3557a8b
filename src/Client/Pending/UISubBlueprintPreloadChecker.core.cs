namespace SnakeArena.Client;

public partial class UISubBlueprintPreloadChecker
{
    public static void Init() { }
}
