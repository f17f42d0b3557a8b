namespace SnakeArena.Client.Homeland;

/// <summary>The homeland tasks while there are none.</summary>
public sealed partial class HomelandTaskSystem : IInitSystem
{
    public HomelandTaskSystem() { }

    public void Init() { }

    public void Destroy() { }
}
