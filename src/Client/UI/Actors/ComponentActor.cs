using System.Reflection;

namespace SnakeArena.Client.UI;

/// <summary>Builds the descriptors that it lists when its node comes to life, and lets each act on the node.</summary>
public class ComponentActor : Component
{
    /// <summary>Where descriptor types are found; while it is unset, actors create nothing.</summary>
    public static Assembly? scriptAssembly;

    private static readonly Dictionary<string, ComponentDataDescBase> catchedDescs = [];

    [Authored]
    public List<ComponentDescriptor> components = [];

    public bool added { get; private set; }

    public static ComponentDataDescBase? GetDesc(ComponentDescriptor item) => GetDesc(item, scriptAssembly);

    public static ComponentDataDescBase? GetDesc(ComponentDescriptor item, Assembly? assembly)
    {
        if (catchedDescs.TryGetValue(item.guid, out var shared))
            return shared;
        var desc = CreateDesc(assembly, item.type, item.descript);
        if (desc is not null && item.guid.Length > 0)
            catchedDescs[item.guid] = desc;
        return desc;
    }

    public static ComponentDataDescBase? CreateDesc(Assembly? assembly, string type, byte[] descript)
    {
        var found = type.Length > 0 ? assembly?.GetType(type) : null;
        if (found is not { IsAbstract: false } || !found.IsAssignableTo(typeof(ComponentDataDescBase)))
            return null;
        var desc = (ComponentDataDescBase?)Activator.CreateInstance(found);
        desc?.Deserialize(descript);
        return desc;
    }

    public static void ClearCache() => catchedDescs.Clear();

    public T? GetComponentDesc<T>()
        where T : ComponentDataDescBase => EntryOf<T>() is { } entry ? GetDesc(entry, typeof(T).Assembly) as T : null;

    public void UpdateComponentDesc<T>(T desc)
        where T : ComponentDataDescBase
    {
        if (EntryOf<T>() is not { } entry)
            return;
        entry.descript = desc.Serialize() ?? [];
        entry.data = null;
    }

    protected override void OnCreate()
    {
        if (scriptAssembly is not null)
        {
            foreach (var entry in components.Where(entry => entry.client))
                (GetDesc(entry) as EntityComponentDataDesc<WorldNode>)?.OnAwake(Node);
        }
        added = true;
    }

    private ComponentDescriptor? EntryOf<T>() => components.Find(entry => entry.type == typeof(T).FullName);

    /// <summary>One stored descriptor: the full name of its type and its bytes.</summary>
    public sealed class ComponentDescriptor
    {
        [Authored]
        public string type = "";

        [Authored]
        public byte[] descript = [];

        [Authored]
        public bool server = true;

        [Authored]
        public bool client = true;

        /// <summary>Entries with the same key share one descriptor object; empty for none.</summary>
        [Authored]
        public string guid = "";

        /// <summary>A descriptor object made from these bytes, forgotten when they are rewritten.</summary>
        public ComponentDataDescBase? data;
    }
}
