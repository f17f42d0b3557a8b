/*
 * Lets scripts place, turn, scale and search nodes using plain numbers and class names. Getters
 * return x and hand back y and z as out values, all filled by Split; setters do nothing for a null
 * node. Class names are resolved by ComponentTypeNamed, and ActiveTree is the walk that leaves out
 * hidden branches.
 */
namespace SnakeArena.Client.UI;

// Vectors cross as three numbers, which costs the scripts no garbage.
public static partial class UILuaHelper
{
    /// <summary>
    /// Moves only a node that has a UIRect; others stay where they are.
    /// </summary>
    public static void SetAnchoredPosition(WorldNode? go, float x, float y) => go?.Get<UIRect>()?.Offset = new(x, y);

    public static void SetPosition(WorldNode? go, float x, float y, float z) => go?.Position = new(x, y, z);

    /// <summary>
    /// A null node reads as 0, 0, 0.
    /// </summary>
    public static float GetPosition(WorldNode? go, out float y, out float z) => Split(go?.Position, out y, out z);

    /// <summary>Where the node stands in the local space of the target.</summary>
    public static float InverseTransformPoint(WorldNode? go, WorldNode? target, out float y, out float z) =>
        Split(go is null ? null : target?.PointToLocal(go.Position), out y, out z);

    public static void SetLocalRotationIdentity(WorldNode? go) => go?.LocalRotation = Quaternion.Identity;

    public static void SetLocalRotation(WorldNode? go, float x, float y, float z) => go?.LocalAngles = new(x, y, z);

    public static float GetLocalEnulerAngles(WorldNode? go, out float y, out float z) =>
        Split(go?.LocalAngles, out y, out z);

    public static void SetRotation(WorldNode? go, float x, float y, float z) => go?.Angles = new(x, y, z);

    public static float GetEnulerAngles(WorldNode? go, out float y, out float z) => Split(go?.Angles, out y, out z);

    public static void SetLocalScale(WorldNode? go, float x, float y, float z) => go?.LocalScale = new(x, y, z);

    /// <summary>
    /// A null node reads as 1, 1, 1, the scale that changes nothing, and not as zeros.
    /// </summary>
    public static float GetLocalScale(WorldNode? go, out float y, out float z) =>
        Split(go?.LocalScale ?? Vector3.One, out y, out z);

    public static Rect GetRect(float x, float y, float w, float h) => new(x, y, w, h);

    /// <summary>Null for a node without children, or a hidden one unless inactive nodes count.</summary>
    public static List<Component>? GetComponentsInChildren(
        WorldNode? go,
        string? className,
        bool includeInactive = false
    )
    {
        if (go is null || string.IsNullOrEmpty(className))
        {
            ILog.Warn("LuaHelper, GetComponentsInChildren, worldNode is null or className is null");
            return null;
        }

        // A node without children gives null even if it has such a component itself.
        if (go.ChildCount == 0 || !(includeInactive || go.Active))
            return null;
        // Each node gives at most the one component that Get returns. ActiveTree starts with the
        // node itself, so its own component is in the list too. An unknown class name gives an
        // empty list, not null.
        var nodes = includeInactive ? go.Tree() : ActiveTree(go);
        return ComponentTypeNamed(className) is { } type
            ? [.. nodes.Select(node => node.Get(type)).OfType<Component>()]
            : [];
    }

    public static Component? AddComponent(WorldNode? go, string? className)
    {
        // Null comes back, after a warning, for a missing node or name, an unknown class, or an
        // abstract one, which can't be instantiated.
        if (go is null || string.IsNullOrEmpty(className))
            ILog.Warn("LuaHelper, AddComponent, worldNode is null or className is null");
        else if (ComponentTypeNamed(className) is { IsAbstract: false } type)
            return go.Add(type);
        else
            ILog.Warn("LuaHelper, AddComponent: ", className, " failed");
        return null;
    }

    /// <summary>Inactive descendants keep their layer.</summary>
    public static void SetObjectLayer(WorldNode? obj, string? layer)
    {
        // No layer name means that the nodes keep theirs; Settle relies on this.
        if (obj is null || string.IsNullOrEmpty(layer))
            return;
        var number = Layers.Named(layer);
        foreach (var node in ActiveTree(obj))
            node.Layer = number;
    }

    public static void RemoveAllChildren(WorldNode? tf)
    {
        foreach (var child in tf is null ? [] : tf.Children)
            child.Destroy();
    }

    /// <summary>
    /// A null vector counts as all zeros, which lets getters pass on the result of a null node
    /// unchecked.
    /// </summary>
    private static float Split(Vector3? vector, out float y, out float z)
    {
        var value = vector.GetValueOrDefault();
        (y, z) = (value.Y, value.Z);
        return value.X;
    }

    /// <summary>
    /// Yields a parent before its children and skips a hidden child with all below it: with A
    /// hidden above an active B, and C active, the walk gives root and C. The root comes first even
    /// when it is hidden itself. ToArray copies each child list, so changing it during the walk
    /// does not upset the loop.
    /// </summary>
    private static IEnumerable<WorldNode> ActiveTree(WorldNode root) =>
        root.Children.ToArray().Where(child => child.Active).SelectMany(ActiveTree).Prepend(root);

    /// <summary>
    /// Null both for a name that no type has and for a type that is not a Component, so scripts
    /// can't reach other classes through it.
    /// </summary>
    private static Type? ComponentTypeNamed(string className) =>
        Vantor5Util.GetType(className) is { } type && type.IsAssignableTo(typeof(Component)) ? type : null;
}
