/*
 * Implements the system interfaces with empty methods, so running it reads and changes no
 * character state.
 */
namespace SnakeArena.Client.Homeland;

/// <summary>The characters' behaviour while none walk.</summary>
public sealed partial class EntityCharacterStatusSystem : IInitSystem, IUpdateSystem
{
    public EntityCharacterStatusSystem() { }

    public void Init() { }

    public void Destroy() { }

    public void Update(float deltTime) { }
}
