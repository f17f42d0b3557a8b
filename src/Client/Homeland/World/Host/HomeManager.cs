namespace SnakeArena.Client.Homeland;

/// <summary>The host of the homeland, which is not in the game yet.</summary>
public sealed partial class HomeManager : Singleton<HomeManager>
{
    public bool InitComplete => false;

    /// <summary>The real time at which the homeland was entered.</summary>
    public float EnterTime => 0;

    public void Destroy() { }

    public void Enter() { }
}
