namespace SnakeArena.Client;

public partial class DropManager : CormSingleton<DropManager>
{
    public Dictionary<int, int> GetDopItems(int dropBoxId, int seed) => [];
}
