using System.IO.Compression;

namespace SnakeArena.Engine.Assets;

/// <summary>How the bytes of a bundle entry become an object.</summary>
public enum AssetFormat : byte
{
    Text,
    Texture,
    Sprite,
    Mesh,
    Sound,
    Shader,
    Material,
    Blueprint,
    Scene,
    Authored,
    Font,
}

/// <summary>Where an asset lies: the name of a bundle and of an entry in it.</summary>
public readonly record struct AssetAddress(string Bundle, string Entry);

/// <summary>One asset as a bundle stores it.</summary>
/// <param name="Stored">The content; it is compressed exactly when it is shorter than <paramref name="Length"/>.</param>
public sealed record BundleEntry(string Name, AssetFormat Format, byte[] Stored, int Length)
{
    private const int ShortestWorthCompressing = 4096;

    public static BundleEntry Text(string name, byte[] bytes) => new(name, AssetFormat.Text, bytes, bytes.Length);

    /// <summary>Stores what a format writes, compressed if that at least halves it.</summary>
    public static BundleEntry Of(string name, AssetFormat format, Action<BinaryWriter> write)
    {
        using var content = new MemoryStream();
        write(new BinaryWriter(content));
        var plain = content.ToArray();
        var worthTrying = plain.Length >= ShortestWorthCompressing && format != AssetFormat.Sound;
        var stored = worthTrying && Compress(plain) is var small && small.Length <= plain.Length / 2 ? small : plain;
        return new BundleEntry(name, format, stored, plain.Length);
    }

    public byte[] Unpack()
    {
        if (Stored.Length == Length)
            return Stored;

        using var inflater = new ZLibStream(new MemoryStream(Stored), CompressionMode.Decompress);
        var plain = GC.AllocateUninitializedArray<byte>(Length);
        inflater.ReadExactly(plain);
        return plain;
    }

    private static byte[] Compress(byte[] plain)
    {
        using var small = new MemoryStream();
        using (var deflater = new ZLibStream(small, CompressionLevel.Fastest))
            deflater.Write(plain);
        return small.ToArray();
    }
}
