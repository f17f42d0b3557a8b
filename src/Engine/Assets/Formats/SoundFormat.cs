using Microsoft.Win32.SafeHandles;
using SnakeArena.Engine.Audio;
using static System.Buffers.Binary.BinaryPrimitives;

namespace SnakeArena.Engine.Assets;

/// <summary>The binary form of a sound: 16-bit samples with their channels interleaved.</summary>
public static class SoundFormat
{
    /// <summary>An entry of a sound at least this long stays in its file, which is read as it plays.</summary>
    internal const int ShortestStreamed = 1 << 20;

    private const int HeaderLength = 3 * sizeof(int);

    public static void Write(BinaryWriter writer, short[] samples, int sampleRate, int channels)
    {
        writer.Write(sampleRate);
        writer.Write(channels);
        writer.WriteArray(samples);
    }

    internal static SoundClip Read(BinaryReader reader)
    {
        var (sampleRate, channels, samples) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadArray<short>());
        Check(sampleRate, channels, samples.Length);
        return new SoundClip(samples, sampleRate, channels);
    }

    /// <summary>A clip of the entry that lies, uncompressed, at an offset of the file; it closes the file when destroyed.</summary>
    /// <exception cref="InvalidDataException">The entry is not a whole sound.</exception>
    internal static SoundClip Stream(SafeFileHandle file, long offset, int length)
    {
        Span<byte> header = stackalloc byte[HeaderLength];
        if (length < HeaderLength || RandomAccess.Read(file, header, offset) < HeaderLength)
            throw new InvalidDataException("the sound ends within its header");
        var (sampleRate, channels, count) = (
            ReadInt32LittleEndian(header),
            ReadInt32LittleEndian(header[4..]),
            ReadInt32LittleEndian(header[8..])
        );
        if (count < 0 || HeaderLength + (long)count * sizeof(short) != length)
            throw new InvalidDataException($"{count} samples do not fill the sound's {length} bytes");
        Check(sampleRate, channels, count);
        return new SoundClip(new SampleFile(file, offset + HeaderLength), count, sampleRate, channels);
    }

    private static void Check(int sampleRate, int channels, int samples)
    {
        if (sampleRate <= 0 || channels is not (1 or 2) || samples % channels != 0)
            throw new InvalidDataException($"{samples} samples in {channels} channels at {sampleRate} Hz are no sound");
    }
}
