namespace SnakeArena.Client.Foundation;

public static partial class CTools
{
    private const string UICameraTag = "UICamera";

    private static readonly List<Renderer> rendererList = new(32);

    private static Camera? UICamera => World.FindByTag(UICameraTag)?.Get<Camera>();

    /// <summary>Where a screen point lies on the plane z = 0, seen by the UI camera; zero without that camera.</summary>
    public static Vector3 GetWorldPos(float x, float y) =>
        UICamera is { } camera ? camera.ScreenToWorld(new Vector3(x, y, -camera.Node.Position.Z)) : Vector3.Zero;

    public static Vector3 GetScreenPos(float x, float y, float z) =>
        UICamera?.WorldToScreen(new Vector3(x, y, z)) ?? Vector3.Zero;

    /// <summary>Moves a tree's renderers to a queue, on copies of their materials so that other users stay put.</summary>
    public static void SetRenderQueue(WorldNode node, int value)
    {
        rendererList.Clear();
        foreach (var renderer in node.GetAllInTree(includeInactive: true, rendererList))
            renderer.Materials = Array.ConvertAll(renderer.Materials, material => InQueue(material, value));
    }

    /// <summary>Removes the tree's rigid bodies when the scripts' switch is on; a switch that is no bool counts as off.</summary>
    public static void RemoveRigibody(WorldNode node)
    {
        if (!CanRemoveRigidBodies())
            return;
        foreach (var body in node.GetAllInTree<Component>(includeInactive: true).Where(static c => c is IRigidBody))
            body.Destroy();
    }

    private static bool CanRemoveRigidBodies()
    {
        try
        {
            return FeaturesConf.GetFeatureBool("BeCanRemoveRigibody", false);
        }
        catch (Exception failure) when (failure is FormatException or InvalidCastException)
        {
            ILog.Warn("RemoveRigibody Error: ", failure.Message);
            return false;
        }
    }

    /// <summary>A texture without mipmaps from a downloaded picture; a blank of the pattern's size if it is none.</summary>
    public static Texture CreateTextureFromWWW(byte[] www, Texture tex)
    {
        var texture = Texture.Decode(www) ?? new Texture(tex.Width, tex.Height);
        texture.Mipmaps = false;
        return texture;
    }

    private static Material? InQueue(Material? material, int queue)
    {
        if (material is null || material.Queue == queue)
            return material;
        var copy = material.Clone();
        copy.Queue = queue;
        return copy;
    }
}
