namespace SnakeArena.Client.Homeland;

/// <summary>The buildings' animations while none play.</summary>
public sealed partial class BuildingAnimationSystem : IInitSystem, IUpdateSystem
{
    /// <summary>The effect slot of the arrow that points at a building.</summary>
    public const int BuildingClickGuide = 10003;

    public BuildingAnimationSystem() { }

    public void Init() { }

    public void Destroy() { }

    public void Update(float deltTime) { }
}
