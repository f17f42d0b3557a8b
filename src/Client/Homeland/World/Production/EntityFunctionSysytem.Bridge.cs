namespace SnakeArena.Client.Homeland;

/// <summary>The production timers while nothing is produced.</summary>
public sealed partial class EntityFunctionSysytem : IInitSystem, IUpdateSystem
{
    public EntityFunctionSysytem() { }

    public void Init() { }

    public void Destroy() { }

    public void Update(float deltTime) { }
}
