/*
 * Fulfils the init and update interfaces with empty bodies, so driving it changes no character.
 */
namespace SnakeArena.Client.Homeland;

/// <summary>The characters' animation while none walk.</summary>
public sealed partial class EntityCharacterAnimationSystem : IInitSystem, IUpdateSystem
{
    public EntityCharacterAnimationSystem() { }

    public void Init() { }

    public void Destroy() { }

    public void Update(float deltTime) { }
}
