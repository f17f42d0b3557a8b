using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace SnakeArena.Client.Foundation;

/// <summary>gzip of byte arrays, and of texts in Base64 form.</summary>
public static class ZipUtil
{
    /// <summary>Data from a server must not be able to inflate until memory runs out.</summary>
    public const int LargestOutput = 64 << 20;

    private const int ChunkSize = 4096;

    // The compressor writes nothing at all for empty input, which is not gzip.
    private static readonly byte[] EmptyMember = Convert.FromHexString("1F8B080000000000000303000000000000000000");

    public static byte[]? CompressFromByte(byte[]? bytes)
    {
        if (bytes is null)
            return null;
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionMode.Compress, leaveOpen: true))
            gzip.Write(bytes);
        return output.Length > 0 ? output.ToArray() : [.. EmptyMember];
    }

    /// <summary>Null when the data is not one whole gzip member or inflates beyond <see cref="LargestOutput"/>.</summary>
    public static byte[]? DecompressFromByte(byte[]? bytes)
    {
        if (bytes is null || bytes.Length < EmptyMember.Length)
            return null;
        try
        {
            // The inflater ends quietly on a cut stream; the length in the trailer gives that away.
            var content = Inflate(bytes);
            return content?.Length == BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(^sizeof(int)))
                ? content
                : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    public static string Compress(string? text) =>
        text is null ? "" : Convert.ToBase64String(CompressFromByte(Encoding.UTF8.GetBytes(text)) ?? []);

    /// <summary>The empty text on any failure.</summary>
    public static string Decompress(string? text)
    {
        try
        {
            return Encoding.UTF8.GetString(DecompressFromByte(Convert.FromBase64String(text ?? "")) ?? []);
        }
        catch (FormatException)
        {
            return "";
        }
    }

    private static byte[]? Inflate(byte[] bytes)
    {
        using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var output = new MemoryStream();
        Span<byte> chunk = stackalloc byte[ChunkSize];
        while (gzip.Read(chunk) is > 0 and var count)
        {
            if (output.Length + count > LargestOutput)
                return null;
            output.Write(chunk[..count]);
        }
        return output.ToArray();
    }
}
