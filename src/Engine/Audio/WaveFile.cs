/*
 * Decodes by looking up two chunks by their ids, the format and then the samples, and copies the
 * samples into an array that the clip owns. Each lookup walks the file from its start, so the
 * chunks may come in either order.
 */
using System.Runtime.InteropServices;
using static System.Buffers.Binary.BinaryPrimitives;

namespace SnakeArena.Engine.Audio;

/// <summary>Reads WAV files of plain 16-bit samples.</summary>
public static class WaveFile
{
    private const int FileHeaderSize = 12;
    private const int ChunkHeaderSize = 8;

    /// <summary>The sound, or nothing when the bytes are not such a file.</summary>
    public static SoundClip? Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < FileHeaderSize || !file.StartsWith("RIFF"u8))
            return null;
        if (!MemoryMarshal.TryRead<Format>(Chunk(file, "fmt "u8), out var format))
            return null;
        // Positive channels and rate also keep the clip's constructor from throwing.
        return format is { Encoding: Format.PlainSamples, BitsPerSample: 16, Channels: > 0, SampleRate: > 0 }
            ? new SoundClip(
                [.. MemoryMarshal.Cast<byte, short>(Chunk(file, "data"u8))],
                format.SampleRate,
                format.Channels
            )
            : null;
    }

    private static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> id)
    {
        for (var rest = file[FileHeaderSize..]; rest.Length >= ChunkHeaderSize; )
        {
            var body = rest[ChunkHeaderSize..];
            // The size follows the four-byte id. Capping it at the bytes left makes the cast fit
            // and lets a cut-off chunk yield what is there.
            var size = (int)Math.Min(ReadUInt32LittleEndian(rest[id.Length..]), body.Length);
            if (rest.StartsWith(id))
                return body[..size];

            // Chunks start at even offsets.
            rest = body[Math.Min(size + size % 2, body.Length)..];
        }
        return [];
    }

    /// <summary>
    /// Overlaid on the chunk's first 16 bytes, so the fields' order and widths must stay; a shorter
    /// chunk fails the read.
    /// </summary>
    private readonly record struct Format(
        short Encoding,
        short Channels,
        int SampleRate,
        int BytesPerSecond,
        short FrameSize,
        short BitsPerSample
    )
    {
        public const short PlainSamples = 1;
    }
}
