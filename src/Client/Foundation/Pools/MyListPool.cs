namespace SnakeArena.Client.Foundation;

/// <summary>The process-wide pool of empty lists of one element type. Main thread only.</summary>
public static class MyListPool<T>
{
    private static readonly MyObjectPool<List<T>> s_ListPool = new(null, Clear);

    public static List<T> Get() => s_ListPool.Get();

    public static void Release(List<T> list) => s_ListPool.Release(list);

    public static void Clear(List<T> list) => list.Clear();
}
