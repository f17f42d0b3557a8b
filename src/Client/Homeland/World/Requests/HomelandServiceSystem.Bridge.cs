namespace SnakeArena.Client.Homeland;

/// <summary>The homeland's request layer while it sends nothing.</summary>
public sealed partial class HomelandServiceSystem : IInitSystem, IUpdateSystem
{
    private static HomelandServiceSystem? _instance;

    public HomelandServiceSystem() => _instance = this;

    public static HomelandServiceSystem? Instance => _instance;

    /// <summary>Replies still awaited at entry.</summary>
    public int EnterGameEchoNum { get; set; }

    public void Init() { }

    public void Destroy() { }

    public void Update(float deltTime) { }
}
