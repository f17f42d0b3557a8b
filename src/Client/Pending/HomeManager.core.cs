namespace SnakeArena.Client;

public partial class HomeManager : Singleton<HomeManager>
{
    public bool InitComplete;

    public void Destroy() { }
}
