namespace SnakeArena.Client;

public partial class ResourceManager
{
    public static object? LoadAsset(string key, ResourceType type) => null;

    public static void LoadAssetAsync(string key, ResourceType type, Action<LoadingResult>? callback) { }

    public static void UnloadAsset(string key, ResourceType type) { }
}
