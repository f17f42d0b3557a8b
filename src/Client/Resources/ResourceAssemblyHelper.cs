namespace SnakeArena.Client.Resources;

/// <summary>The bundle-mode switch, and the way in which lower layers load an asset without knowing the facade.</summary>
public static class ResourceAssemblyHelper
{
    /// <summary>Always on in the game; setting it has no effect.</summary>
    public static bool BLoadAssetBundle
    {
        get => true;
        set { }
    }

    private static Func<string, ResourceType, object?>? loadAsset;

    public static Func<string, ResourceType, object?> GetLoadShaderMethod() => loadAsset ??= ResourceManager.LoadAsset;

    public static object? LoadAsset(string asset, ResourceType resType) => GetLoadShaderMethod()(asset, resType);
}
