namespace SnakeArena.Engine.Assets;

/// <summary>Makes the object of a bundle entry.</summary>
internal static class AssetReader
{
    /// <param name="resolve">Gives the asset that the entry refers to by a key.</param>
    public static EngineObject Read(BundleEntry entry, Func<string, object?> resolve)
    {
        var bytes = entry.Unpack();
        var reader = new BinaryReader(new MemoryStream(bytes, writable: false));
        EngineObject asset = entry.Format switch
        {
            AssetFormat.Text => new TextAsset(bytes),
            _ => throw new InvalidDataException($"format {entry.Format} is unknown"),
        };
        asset.Name = entry.Name;
        return asset;
    }
}
