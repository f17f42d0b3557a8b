namespace SnakeArena.Client.Homeland;

/// <summary>The preview of a picked object while none is drawn.</summary>
public sealed partial class PickedObjRenderingSystem : IInitSystem, IUpdateSystem
{
    public PickedObjRenderingSystem(Camera camera) { }

    public void Init() { }

    public void Destroy() { }

    public void Update(float deltTime) { }
}
