using System.Security.Cryptography;
using System.Text;

namespace SnakeArena.Client.Foundation;

public static partial class Util
{
    /// <summary>What <see cref="md5file"/> answers for a file it cannot read; callers compare with this spelling.</summary>
    public const string UnreadableFile = "nullRefrence";

    /// <summary>32 lower-case hexadecimal digits; empty after a logged failure.</summary>
    public static string md5(string? text) => md5(text is null ? null : Encoding.UTF8.GetBytes(text));

    /// <inheritdoc cref="md5(string?)"/>
    public static string md5(byte[]? bytes)
    {
        if (bytes is not null)
            return md5fileByMemory(bytes);
        ILog.Error("Util.md5, Exception: ", new ArgumentNullException(nameof(bytes)).ToString());
        return "";
    }

    public static string HashToMD5Hex(string text) => md5fileByMemory(Encoding.UTF8.GetBytes(text));

    public static string md5fileByMemory(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    public static string md5file(string path) => HashFile(path, UnreadableFile, HashToEnd);

    /// <summary>The digest of a stretch of a file, cut to the file's end; empty when there is nothing to read.</summary>
    public static string md5fileSection(string path, long start, long size) =>
        start < 0 || size <= 0
            ? ""
            : HashFile(
                path,
                "",
                file => start < file.Length ? HashSection(file, start, Math.Min(size, file.Length - start)) : ""
            );

    internal static string HashToEnd(Stream stream) => Convert.ToHexStringLower(MD5.HashData(stream));

    internal static string HashSection(Stream stream, long start, long size)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        Span<byte> buffer = stackalloc byte[4 * Utility.kSharedBufferSize];
        stream.Position = start;
        for (var left = size; left > 0; left -= buffer.Length)
        {
            var chunk = buffer[..(int)Math.Min(left, buffer.Length)];
            stream.ReadExactly(chunk);
            hash.AppendData(chunk);
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    private static string HashFile(string path, string fallback, Func<Stream, string> hash)
    {
        if (!File.Exists(path))
            return fallback;
        try
        {
            using var file = File.OpenRead(path);
            return hash(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Info("md5file() fail, error:" + e.Message);
            return fallback;
        }
    }
}
