namespace SnakeArena.Client.Homeland;

/// <summary>The pooled objects drawn for one building cell: the building and its crop.</summary>
public sealed partial class WorldNodes
{
    /// <summary>Free records, shared by the whole process.</summary>
    public static readonly Stack<WorldNodes> cache = new();

    public WorldNode? obj;
    public WorldNode? add1;

    public static WorldNodes Get() => cache.TryPop(out var free) ? free : new WorldNodes();

    public static void Free(WorldNodes nodes)
    {
        nodes.release();
        cache.Push(nodes);
    }

    public static void Clear() => cache.Clear();

    /// <summary>Returns both objects to their pools; one whose pool is gone is left alone, though dropped from here.</summary>
    public void release()
    {
        obj = ReturnToPool(obj);
        add1 = ReturnToPool(add1);
    }

    private static WorldNode? ReturnToPool(WorldNode? node)
    {
        Gameplay.Homeland.WorldNodePool.GetPoolByGo(node)?.FreeItem(node);
        return null;
    }
}

/// <summary>One template slot of the world rendering.</summary>
public sealed partial class WorldNodeInfo(WorldNode? obj, bool isPlaceholder)
{
    public WorldNode? obj = obj;

    /// <summary>The template is a box that stands in for an asset still downloading.</summary>
    public bool isPlaceholder = isPlaceholder;

    public void Update(WorldNode? template, bool placeholder) => (obj, isPlaceholder) = (template, placeholder);
}

/// <summary>A pooled object with its mesh renderer, kept so that it can be tinted without a look-up.</summary>
public sealed partial class WorldNodeAndRenderer(WorldNode go, MeshRenderer? renderer)
{
    public WorldNode go = go;
    public MeshRenderer? renderer = renderer;
}
