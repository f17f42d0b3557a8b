namespace SnakeArena.Client.Homeland;

/// <summary>The walking characters while none walk.</summary>
public sealed partial class EntityCharacterSystem : IInitSystem, IUpdateSystem
{
    public EntityCharacterSystem() { }

    public void Init() { }

    public void Destroy() { }

    public void Update(float deltTime) { }
}
