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

    /// <summary>What content usually inflates to, for each stored byte, as the first room to inflate into.</summary>
    private const long FirstRoomPerStoredByte = 8;

    /// <exception cref="InvalidDataException">The content inflates to fewer bytes than its length.</exception>
    public byte[] Unpack()
    {
        if (Stored.Length == Length)
            return Stored;

        // The room grows as the content really inflates, so that a damaged length reserves nothing it never fills.
        using var inflater = new ZLibStream(new MemoryStream(Stored), CompressionMode.Decompress);
        var plain = GC.AllocateUninitializedArray<byte>((int)Math.Min(Length, FirstRoomPerStoredByte * Stored.Length));
        var filled = 0;
        while (filled < Length)
        {
            if (filled == plain.Length)
                Array.Resize(ref plain, (int)Math.Min(Length, 2L * plain.Length));
            var read = inflater.Read(plain, filled, plain.Length - filled);
            if (read == 0)
                throw new InvalidDataException($"'{Name}' inflates to {filled} bytes, not the {Length} it gives");
            filled += read;
        }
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
