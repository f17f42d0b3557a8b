namespace SnakeArena.Engine;

public static partial class World
{
    /// <summary>Raised with the scene's name once its nodes are in the world.</summary>
    public static event Action<string>? SceneEntered;

    public static string SceneName { get; private set; } = "";
    public static IReadOnlyCollection<WorldNode> Roots => RootList;
    internal static LinkedList<WorldNode> RootList { get; } = [];

    /// <summary>Every node in the world, active or not.</summary>
    public static IEnumerable<WorldNode> AllNodes() => RootList.SelectMany(root => root.Tree());

    /// <summary>Replaces all roots that are not kept across scenes by copies of the given templates.</summary>
    public static void EnterScene(string name, IEnumerable<WorldNode> rootTemplates, bool additive = false)
    {
        if (!additive)
        {
            foreach (var root in RootList.Where(root => !root.KeepAcrossScenes).ToList())
                root.DestroyNow();
            SceneName = name;
        }

        foreach (var template in rootTemplates)
            NodeCloner.Copy(template).EnterWorld();
        SceneEntered?.Invoke(name);
    }

    /// <summary>An active node by name, or by a path that starts at any node; with a leading "/", at a root.</summary>
    public static WorldNode? Find(string path)
    {
        var starts = path.StartsWith('/') ? RootList : RootList.Concat(AllNodes());
        var names = path.TrimStart('/');
        return starts
            .Select(node => node.FindFromSelf(names))
            .FirstOrDefault(node => node is { IsActiveInWorld: true });
    }

    public static WorldNode? FindByTag(string tag) => FindAllByTag(tag).FirstOrDefault();

    public static IEnumerable<WorldNode> FindAllByTag(string tag) =>
        AllNodes().Where(node => node.IsActiveInWorld && node.Tag == tag);

    public static T? FindComponent<T>()
        where T : class =>
        RootList
            .Where(root => root.Active)
            .Select(root => root.GetInTree<T>())
            .FirstOrDefault(found => found is not null);

    public static List<T> FindComponents<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        foreach (var root in RootList.Where(root => includeInactive || root.Active))
            root.GetAllInTree(includeInactive, found);
        return found;
    }

    /// <summary>Calls a method on the components of the active node of that name; false when nothing received it.</summary>
    public static bool Send(string nodeName, string methodName, object? argument = null) =>
        Find(nodeName)?.Send(methodName, argument) ?? false;
}
