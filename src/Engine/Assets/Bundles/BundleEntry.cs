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

    /// <summary>The content as a stream that inflates as it is read; <see cref="Content.CheckEnded"/> checks its length.</summary>
    public Content Open() => new(this);

    /// <summary>
    /// Reads the content of an entry, inflating it on the way, and knows its length so that a reader can check what a
    /// count asks for against it.
    /// </summary>
    public sealed class Content(BundleEntry entry) : Stream
    {
        private readonly Stream _source =
            entry.Stored.Length == entry.Length
                ? new MemoryStream(entry.Stored, writable: false)
                : new ZLibStream(new MemoryStream(entry.Stored), CompressionMode.Decompress);
        private long _position;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => entry.Length;

        public override long Position
        {
            get => _position;
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            var read = _source.Read(buffer[..(int)Math.Min(buffer.Length, Length - _position)]);
            _position += read;
            return read;
        }

        /// <exception cref="InvalidDataException">The content was not read to its end, or inflates to less.</exception>
        public void CheckEnded()
        {
            if (_position != Length)
                throw new InvalidDataException(
                    $"'{entry.Name}' inflates to {_position} bytes, not the {Length} it gives"
                );
        }

        public override void Flush() { }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                _source.Dispose();
            base.Dispose(disposing);
        }
    }

    private static byte[] Compress(byte[] plain)
    {
        using var small = new MemoryStream();
        using (var deflater = new ZLibStream(small, CompressionLevel.Fastest))
            deflater.Write(plain);
        return small.ToArray();
    }
}
