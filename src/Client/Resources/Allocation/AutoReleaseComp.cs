namespace SnakeArena.Client.Resources;

/// <summary>Gives back an instance's reference on its template when the instance is destroyed.</summary>
public sealed class AutoReleaseComp : Component
{
    internal bool IsReleased { get; set; }

    protected override void OnDestroyed() => ResourceManager.ReleaseInstance(Node);
}
