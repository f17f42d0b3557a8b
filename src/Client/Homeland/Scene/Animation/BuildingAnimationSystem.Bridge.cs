namespace SnakeArena.Client.Homeland;

/// <summary>The building effects, as far as the homeland's services name them while the scene has none.</summary>
public sealed partial class BuildingAnimationSystem
{
    /// <summary>The effect slot of the arrow that points at a building.</summary>
    public const int BuildingClickGuide = 10003;
}
