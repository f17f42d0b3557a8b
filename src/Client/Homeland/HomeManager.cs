namespace SnakeArena.Client.Homeland;

/// <summary>The host of the homeland, which is not in the game yet.</summary>
public sealed class HomeManager : Singleton<HomeManager>
{
    public bool InitComplete => false;

    public void Destroy() { }

    public void Enter() { }
}
