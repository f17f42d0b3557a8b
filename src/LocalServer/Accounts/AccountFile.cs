using System.Security.Cryptography;
using SnakeArena.Engine;

namespace SnakeArena.LocalServer;

/// <summary>What a record's file was found to hold.</summary>
internal enum RecordState
{
    Missing,
    Sound,
    Damaged,
}

/// <summary>
/// The layout of a record on disk: a mark, the SHA-256 digest of the record's bytes, and the bytes. Files written before
/// records carried a digest hold the bare bytes, and are still read; only a failed read tells that one is damaged.
/// </summary>
internal static class AccountFile
{
    private static ReadOnlySpan<byte> Mark => [0x89, (byte)'R', (byte)'E', (byte)'C', 0x0D, 0x0A, 0x1A, 0x0A];

    private const int DigestLength = 32;
    private const int HeadLength = 8 + DigestLength;

    /// <summary>
    /// A file whose first bytes are this close to the mark is one of ours with a damaged mark: the bare bytes of an older
    /// record start so close to it only by a chance too small to count.
    /// </summary>
    private const int MostBitsOffMark = 8;

    public static byte[] Bytes(SdpStruct record)
    {
        var body = PackUtil.ToSdpBytes(record);
        var bytes = new byte[HeadLength + body.Length];
        Mark.CopyTo(bytes);
        SHA256.HashData(body, bytes.AsSpan(Mark.Length, DigestLength));
        body.CopyTo(bytes, HeadLength);
        return bytes;
    }

    /// <summary>
    /// The file's bytes, or none when there is no file. A file longer than <paramref name="largest"/> bytes, or one that
    /// keeps growing, is read no further and gives no bytes: a record is never written empty, so it reads as damaged.
    /// </summary>
    public static byte[]? BytesOf(string path, int largest)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            return LimitedFile.ReadAllBytes(path, largest);
        }
        catch (InvalidDataException)
        {
            return [];
        }
    }

    /// <summary>Whether the bytes are those of a file written with a digest, its mark damaged or not.</summary>
    public static bool IsMarked(byte[]? bytes) => bytes is not null && LooksMarked(bytes);

    /// <param name="isSiblingMarked">
    /// Whether the other generation of the record has a digest: then this one was written with one too, and bytes
    /// without it are damage rather than an older record.
    /// </param>
    public static (RecordState State, T? Record) Read<T>(byte[]? bytes, bool isSiblingMarked)
        where T : SdpStruct, new()
    {
        if (bytes is null)
            return (RecordState.Missing, null);
        if (BodyOf(bytes, isSiblingMarked) is not { } body)
            return (RecordState.Damaged, null);
        try
        {
            return (RecordState.Sound, PackUtil.FromSdpBytes<T>(body));
        }
        catch (SdpException)
        {
            return (RecordState.Damaged, null);
        }
    }

    /// <summary>Whether the file is missing, or would be read as <see cref="Read"/> reads it.</summary>
    /// <remarks>An older file's bytes can be told sound only by reading them as their record, which this does not know.</remarks>
    public static RecordState Check(byte[]? bytes, bool isSiblingMarked) =>
        bytes is null ? RecordState.Missing
        : BodyOf(bytes, isSiblingMarked) is null ? RecordState.Damaged
        : RecordState.Sound;

    /// <summary>The record's bytes, or none when the file cannot hold a sound record.</summary>
    private static ArraySegment<byte>? BodyOf(byte[] bytes, bool isSiblingMarked)
    {
        if (!LooksMarked(bytes))
        {
            // Records are never written empty or as zeros alone, which would read as a record of defaults.
            var mayBeOlder = !isSiblingMarked && bytes.AsSpan().ContainsAnyExcept((byte)0);
            return mayBeOlder ? new ArraySegment<byte>(bytes) : (ArraySegment<byte>?)null;
        }
        if (bytes.Length < HeadLength || !bytes.AsSpan(0, Mark.Length).SequenceEqual(Mark))
            return null;
        var body = new ArraySegment<byte>(bytes, HeadLength, bytes.Length - HeadLength);
        Span<byte> digest = stackalloc byte[DigestLength];
        SHA256.HashData(body, digest);
        return digest.SequenceEqual(bytes.AsSpan(Mark.Length, DigestLength)) ? body : (ArraySegment<byte>?)null;
    }

    private static bool LooksMarked(ReadOnlySpan<byte> bytes) =>
        BitDistance.Between(bytes[..Math.Min(bytes.Length, Mark.Length)], Mark) <= MostBitsOffMark;
}
