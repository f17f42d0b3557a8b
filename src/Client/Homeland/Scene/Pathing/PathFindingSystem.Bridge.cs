/*
 * Satisfies the init and update interfaces with empty bodies, so characters neither plan nor move.
 */
namespace SnakeArena.Client.Homeland;

/// <summary>Path finding while nobody walks.</summary>
public sealed partial class PathFindingSystem : IInitSystem, IUpdateSystem
{
    public PathFindingSystem() { }

    public void Init() { }

    public void Destroy() { }

    public void Update(float deltTime) { }
}
