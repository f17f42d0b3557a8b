/*
 * Gives the client shared access to its long-lived nodes, in two separate ways. Init looks up
 * "ALRoot" and its children once and stores them in the static properties, which are null until it
 * has run. The other two methods need no Init: they look up a second root by name at each call and
 * make it, or a child of it, when it is missing.
 */
namespace SnakeArena.Client.Core;

/// <summary>The persistent root nodes.</summary>
public static class StaticWorldNodes
{
    private const string CormRootName = "CORMWorldNode";

    public static WorldNode? ALRoot { get; set; }
    public static WorldNode? Camera2DTopWorldNode { get; set; }
    public static WorldNode? Camera2DTopTransform { get; set; }
    public static Camera? Camera2DTop { get; set; }
    public static WorldNode? Camera2DBottomWorldNode { get; set; }
    public static WorldNode? Camera2DBottomTransform { get; set; }
    public static Camera? Camera2DBottom { get; set; }
    public static WorldNode? RootPool { get; set; }
    public static WorldNode? RootPoolTransform { get; set; }
    public static WorldNode? NetSessionsTransform { get; set; }
    public static WorldNode? NetSessions { get; set; }

    /// <summary>Fills the properties from the scene's "ALRoot", which must be there with its four children.</summary>
    public static void Init()
    {
        ALRoot = World.Find("ALRoot") ?? throw new InvalidOperationException("The scene has no node 'ALRoot'.");
        // The node property and its Transform twin receive the same object, here and in the pairs
        // below.
        Camera2DTopWorldNode = Camera2DTopTransform = ALRoot.Require("m_camera2DTop");
        Camera2DTop = Camera2DTopWorldNode.Get<Camera>();
        Camera2DBottomWorldNode = Camera2DBottomTransform = ALRoot.Require("m_camera2DBottom");
        Camera2DBottom = Camera2DBottomWorldNode.Get<Camera>();
        RootPool = RootPoolTransform = ALRoot.Require("m_pool");
        NetSessions = NetSessionsTransform = ALRoot.Require("m_netSession");
    }

    /// <summary>
    /// Nothing is cached here, and KeepAcrossScenes lets a node made by one call outlive the scene
    /// it was made in.
    /// </summary>
    public static WorldNode GetCormRoot() =>
        World.Find(CormRootName) ?? new WorldNode(CormRootName) { KeepAcrossScenes = true };

    /// <summary>The shared persistent node's child of that name, made when missing.</summary>
    public static WorldNode GetNodeOnCormRoot(string name)
    {
        var root = GetCormRoot();
        return root.Find(name) ?? new WorldNode(name, root);
    }
}
