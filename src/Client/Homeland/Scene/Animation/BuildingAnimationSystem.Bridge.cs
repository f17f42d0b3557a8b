/*
 * Gives the building animation system an empty start, update and shutdown, so it plays and holds
 * nothing.
 */
namespace SnakeArena.Client.Homeland;

/// <summary>The buildings' animations while none play.</summary>
public sealed partial class BuildingAnimationSystem : IInitSystem, IUpdateSystem
{
    public BuildingAnimationSystem() { }

    public void Init() { }

    public void Destroy() { }

    public void Update(float deltTime) { }
}
