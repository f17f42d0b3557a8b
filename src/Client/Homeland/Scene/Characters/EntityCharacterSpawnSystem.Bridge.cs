namespace SnakeArena.Client.Homeland;

/// <summary>The spawning of characters while none walk.</summary>
public sealed partial class EntityCharacterSpawnSystem : IInitSystem, IUpdateSystem
{
    public EntityCharacterSpawnSystem() { }

    public void Init() { }

    public void Destroy() { }

    public void Update(float deltTime) { }
}
