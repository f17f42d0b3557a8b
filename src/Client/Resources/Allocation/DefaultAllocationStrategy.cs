namespace SnakeArena.Client.Resources;

/// <summary>Constructs every object anew and keeps none.</summary>
public sealed class DefaultAllocationStrategy : IAllocationStrategy
{
    public object New(Type type, int typeHash) => Activator.CreateInstance(type)!;

    public void Release(int typeHash, object obj) { }
}
