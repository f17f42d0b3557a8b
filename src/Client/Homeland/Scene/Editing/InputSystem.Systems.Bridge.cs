namespace SnakeArena.Client.Homeland;

/// <summary>The edit mode while the world takes no touches.</summary>
public sealed partial class InputSystem : IInitSystem, IUpdateSystem
{
    public InputSystem(Camera camera) => _instance = this;

    public void Init() { }

    public void Destroy() { }

    public void Update(float deltTime) { }
}
