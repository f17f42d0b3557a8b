using System.Security.Cryptography;
using System.Text;

namespace SnakeArena.Engine.Assets;

/// <summary>Writes the file that <see cref="BundleIndex"/> describes.</summary>
/// <param name="name">What other bundles call this one: its path in the package.</param>
public sealed class BundleWriter(string name)
{
    private readonly OrderedDictionary<string, BundleEntry> _entries = new(StringComparer.OrdinalIgnoreCase);
    private readonly OrderedDictionary<string, AssetAddress> _links = [];

    /// <summary>Adds an entry, unless its name is taken in any letter case. The first entry is the main asset.</summary>
    public bool TryAdd(BundleEntry entry) => _entries.TryAdd(entry.Name, entry);

    /// <summary>Says where the asset lies that this bundle's entries refer to by a key.</summary>
    public void Link(string key, AssetAddress address) => _links[key] = address;

    public byte[] ToBytes()
    {
        var index = WriteIndex();
        using var file = new MemoryStream();
        var writer = new BinaryWriter(file);
        writer.Write(BundleIndex.Signature);
        writer.Write(BundleIndex.Version);
        writer.Write(index.Length);
        writer.Write(index);
        foreach (var entry in _entries.Values)
            writer.Write(entry.Stored);

        var digest = MD5.HashData(file.GetBuffer().AsSpan(0, (int)file.Length));
        writer.Write(Encoding.ASCII.GetBytes(Convert.ToHexStringLower(digest)));
        return file.ToArray();
    }

    private byte[] WriteIndex()
    {
        using var index = new MemoryStream();
        var writer = new BinaryWriter(index);
        writer.Write(name);
        writer.WriteEach(
            _links,
            link =>
            {
                writer.Write(link.Key);
                writer.Write(link.Value.Bundle);
                writer.Write(link.Value.Entry);
            }
        );
        writer.WriteEach(
            _entries.Values,
            entry =>
            {
                writer.Write(entry.Name);
                writer.Write((byte)entry.Format);
                writer.Write(entry.Stored.Length);
                writer.Write(entry.Length);
            }
        );
        return index.ToArray();
    }
}
