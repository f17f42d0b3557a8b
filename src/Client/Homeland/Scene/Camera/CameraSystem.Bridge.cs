namespace SnakeArena.Client.Homeland;

/// <summary>The homeland camera while nothing moves it.</summary>
public sealed partial class CameraSystem : IInitSystem, ILateUpdateSystem
{
    public CameraSystem(Camera camera) { }

    public void Init() { }

    public void Destroy() { }

    public void LateUpdate(float deltTime) { }
}
