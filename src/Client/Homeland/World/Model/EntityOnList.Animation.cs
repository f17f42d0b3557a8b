namespace SnakeArena.Client.Homeland;

public sealed partial class EntityOnList
{
    /// <summary>The idle effect shown over the building; made the first time the building is met idle.</summary>
    public BuildingIdleEffect? IdleEffect;
}
