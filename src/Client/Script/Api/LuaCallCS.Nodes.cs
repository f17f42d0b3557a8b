/*
 * Lets scripts read and change nodes: list a subtree, add components by type name, sort an effect
 * above a canvas, and switch renderers or behaviours. The switching methods gather components
 * through ActiveIn, narrow them by type or shader, and hand them to Toggle, which reverses the
 * present state instead of setting a given one. Component names are resolved by ComponentType,
 * which throws before anything has been changed. Where a scene may be null, null stands for the
 * whole world.
 */
namespace SnakeArena.Client.Script;

public static partial class LuaCallCS
{
    private const string EnginePrefix = "VantorEngine.";

    public static WorldNode CreateEmptyWorldNode() => new();

    /// <summary>Clockwise from the bottom left.</summary>
    public static Vector3[] CustomGetLocalCorners(WorldNode go)
    {
        var (min, max) = (go.Require<UIRect>().Bounds.Min, go.Rect.Bounds.Max);
        // Bounds from (0, 0) to (4, 2) give (0, 0), (0, 2), (4, 2), (4, 0), with z at 0.
        return [new(min, 0), new(min.X, max.Y, 0), new(max, 0), new(max.X, min.Y, 0)];
    }

    /// <summary>
    /// Depth first, a parent ahead of its children. The starting node is included even when
    /// inactive, but an inactive child is left out with its whole subtree.
    /// </summary>
    public static WorldNode[] GetTransformInChildren(WorldNode go) =>
        [go, .. go.Children.ToArray().Where(child => child.Active).SelectMany(GetTransformInChildren)];

    public static void SetAllChildrenLayer(WorldNode go, string layerName) =>
        go.SetLayerOfTree(Layers.Named(layerName));

    public static Material GetMaterialFromChildren(WorldNode go) =>
        go.GetInTree<Renderer>()?.OwnMaterial ?? throw new ArgumentException($"{go.Path} has no renderer.", nameof(go));

    /// <summary>
    /// Subclasses match too. A node without such a component gives an empty array, while an unknown
    /// name throws.
    /// </summary>
    public static Component[] GetComponetsByName(WorldNode go, string name) =>
        Array.FindAll(go.Components.ToArray(), ComponentType(name).IsInstanceOfType);

    public static Component AddComponentByName(WorldNode go, string name) => go.Add(ComponentType(name));

    public static void DestroyObjectEditor(EngineObject obj) => obj.DestroyNow();

    public static int GetInstanceId(EngineObject obj) => obj.InstanceId;

    public static float GetPosition(WorldNode tf, out float y, out float z)
    {
        (y, z) = (tf.Position.Y, tf.Position.Z);
        return tf.Position.X;
    }

    public static void SetPosition(WorldNode tf, float x, float y, float z) => tf.Position = new Vector3(x, y, z);

    /// <summary>Sorts an effect, and a graphic on its root, a number of orders above a canvas.</summary>
    public static void ResetParDepthByCanvas(UICanvas canvas, WorldNode? par, int offset)
    {
        // With no renderer in its tree the effect is left untouched, a graphic on its root
        // included.
        if (par is null || par.GetAllInTree<Renderer>() is not { Count: > 0 } renderers)
            return;
        // A canvas at order 10 and an offset of 5 give 15, shared by the renderers and the root's
        // own canvas.
        var order = canvas.Order + offset;
        renderers.ForEach(renderer => renderer.SortingOrder = order);
        if (par.Get<UIGraphic>() is null)
            return;

        var own = par.GetOrAdd<UICanvas>();
        (own.OwnOrder, own.Order) = (true, order);
        // Only ever switched on here: a canvas that already catches the pointer keeps doing so
        // without a button.
        own.CatchesPointer |= par.Get<PushButton>() is not null;
    }

    /// <summary>The shaders in use under a node, or in the whole world without one.</summary>
    public static string[] ResortShader(WorldNode? scene) =>
        [.. ActiveIn<Renderer>(scene).Select(renderer => renderer.Material?.Shader.Name).OfType<string>().Distinct()];

    /// <summary>Switches the renderers beside the components of an engine type; nodes without one are passed over.</summary>
    public static void SetOnOffByType(WorldNode? scene, string name)
    {
        foreach (var component in EngineComponents(scene, name))
            Toggle(component.Node.Get<Renderer>());
    }

    /// <summary>
    /// Flips the matched components themselves, where SetOnOffByType flips the renderer beside
    /// them.
    /// </summary>
    public static void SetBehaviourOnOff(WorldNode? scene, string name) =>
        EngineComponents(scene, name).ForEach(Toggle);

    public static void SetOnOffByShader(WorldNode? scene, string name)
    {
        foreach (var renderer in ActiveIn<Renderer>(scene).Where(renderer => renderer.Material?.Shader.Name == name))
        {
            Toggle(renderer);
            EngineLog.Info($"{renderer.Name}is setActive to : {renderer.Node.Active}");
        }
    }

    /// <summary>
    /// With a null component the whole assignment is skipped, so the result of a failed Get can be
    /// passed straight in.
    /// </summary>
    private static void Toggle(Component? component) => component?.Enabled = !component.Enabled;

    private static List<T> ActiveIn<T>(WorldNode? scene)
        where T : Component => scene?.GetAllInTree<T>() ?? World.FindComponents<T>();

    /// <summary>
    /// ComponentType runs once, when the filter is made, so a bad name throws even if no component
    /// was gathered.
    /// </summary>
    private static List<Component> EngineComponents(WorldNode? scene, string name) =>
        ActiveIn<Component>(scene).FindAll(ComponentType(EnginePrefix + name).IsInstanceOfType);

    /// <summary>"VantorEngine." before a simple name asks for the engine's type of that name.</summary>
    private static Type ComponentType(string name)
    {
        var isEngine = name.StartsWith(EnginePrefix, StringComparison.Ordinal);
        // "VantorEngine.Camera" is looked up as "Camera", and the assembly check then refuses a
        // type of that name from elsewhere. Without the prefix, a component type from any assembly
        // passes if GetType2 finds it.
        var type = GetType2(isEngine ? name[EnginePrefix.Length..] : name);
        return
            type?.IsAssignableTo(typeof(Component)) == true
            && (!isEngine || type.Assembly == typeof(Component).Assembly)
            ? type
            : throw new ArgumentException($"There is no component type '{name}'.", nameof(name));
    }
}
