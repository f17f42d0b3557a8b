/*
 * Loads an asset by name and releases it at once; Find answers null on failure, which Read turns
 * into a FileNotFoundException for itself and ReadText.
 */
namespace SnakeArena.Client.Config;

/// <summary>Reads whole documents through the resource layer, keeping no reference to them there.</summary>
internal static class Documents
{
    public static string ReadText(string name) => Read(name, ResourceType.Document).Text;

    public static TextAsset Read(string name, ResourceType type) =>
        Find(name, type) ?? throw new FileNotFoundException($"The document {name} is missing.");

    public static TextAsset? Find(string name, ResourceType type = ResourceType.Document)
    {
        try
        {
            var asset = ResourceManager.LoadAsset(name, type);
            if (asset is not null)
                ResourceManager.UnloadAsset(name, type);
            // An asset of another type also becomes null, so Read reports it as missing.
            return asset as TextAsset;
        }
        catch (ResourceManagerException)
        {
            return null;
        }
    }
}
