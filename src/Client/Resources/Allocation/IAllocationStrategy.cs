namespace SnakeArena.Client.Resources;

/// <summary>Makes and takes back the resource layer's small objects; their users reset them.</summary>
public interface IAllocationStrategy
{
    object New(Type type, int typeHash);

    void Release(int typeHash, object obj);
}
