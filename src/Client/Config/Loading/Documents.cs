namespace SnakeArena.Client.Config;

/// <summary>Reads whole documents through the resource layer.</summary>
internal static class Documents
{
    public static string ReadText(string name) => Read(name, ResourceType.Document).Text;

    public static TextAsset Read(string name, ResourceType type)
    {
        if (ResourceManager.LoadAsset(name, type) is not TextAsset document)
            throw new FileNotFoundException($"The document {name} is missing.");
        ResourceManager.UnloadAsset(name, type);
        return document;
    }
}
