namespace SnakeArena.Client.Homeland;

/// <summary>The world's renderer while the scene draws nothing.</summary>
public sealed partial class RenderingSystem : IInitSystem, IUpdateSystem
{
    public RenderingSystem() { }

    public void Init() { }

    public void Destroy() { }

    public void Update(float deltTime) { }
}
