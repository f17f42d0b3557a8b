using SnakeArena.Engine.Rendering;
using SnakeArena.Engine.UI;

namespace SnakeArena.Engine.Assets;

/// <summary>Makes the object of a bundle entry.</summary>
internal static class AssetReader
{
    /// <param name="resolve">Gives the asset that the entry refers to by a key.</param>
    /// <param name="pixelsLater">Reads the pixels of a texture entry when they are first asked for; without it, now.</param>
    public static EngineObject Read(BundleEntry entry, Func<string, object?> resolve, Func<byte[]>? pixelsLater = null)
    {
        if (entry.Format == AssetFormat.Texture)
            return Named(ReadTexture(entry, pixelsLater), entry);
        var bytes = entry.Unpack();
        var reader = new BinaryReader(new MemoryStream(bytes, writable: false));
        EngineObject asset = entry.Format switch
        {
            AssetFormat.Text => new TextAsset(bytes),
            AssetFormat.Sprite => SpriteFormat.Read(reader, resolve),
            AssetFormat.Mesh => MeshFormat.Read(reader),
            AssetFormat.Sound => SoundFormat.Read(reader),
            AssetFormat.Shader => ReadShader(reader),
            AssetFormat.Font => FontFormat.Read(reader, entry.Name),
            AssetFormat.Material => MaterialFormat.Read(reader, resolve),
            AssetFormat.Blueprint => BlueprintFormat.Read(reader, resolve).Single(),
            AssetFormat.Scene => new SceneAsset(BlueprintFormat.Read(reader, resolve)),
            AssetFormat.Authored => ReadAuthored(ValueFormat.Read(reader), resolve),
            _ => throw new InvalidDataException($"format {entry.Format} is unknown"),
        };
        return Named(asset, entry);
    }

    /// <summary>
    /// The pixels of a texture are inflated straight into their own array rather than through a copy of the whole, and
    /// only when they are wanted where that can be put off.
    /// </summary>
    public static Texture ReadTexture(BundleEntry entry, Func<byte[]>? pixelsLater = null)
    {
        using var content = entry.Open();
        var texture = TextureFormat.Read(new BinaryReader(content), pixelsLater);
        if (!texture.PixelsAreToCome)
            content.CheckEnded();
        return texture;
    }

    private static EngineObject Named(EngineObject asset, BundleEntry entry)
    {
        if (BelongsToBundle(asset))
            asset.Name = entry.Name;
        return asset;
    }

    /// <summary>Shaders and fonts are shared by the whole engine and outlive every bundle.</summary>
    public static bool BelongsToBundle(EngineObject? asset) => asset is not (Shader or FontFace);

    // Shaders are built into the engine; an entry only makes one reachable as a resource.
    private static Shader ReadShader(BinaryReader reader) =>
        Shader.Find(reader.ReadString()) ?? throw new InvalidDataException("the engine has no such shader");

    private static Asset ReadAuthored(StoredObject stored, Func<string, object?> resolve) =>
        (Asset)new ValueBinder(resolve, []).Create(ValueBinder.TypeOf<Asset>(stored), stored.Members);
}
