using SnakeArena.Engine.Audio;

namespace SnakeArena.Engine.Assets;

/// <summary>The binary form of a sound: 16-bit samples with their channels interleaved.</summary>
public static class SoundFormat
{
    public static void Write(BinaryWriter writer, short[] samples, int sampleRate, int channels)
    {
        writer.Write(sampleRate);
        writer.Write(channels);
        writer.WriteArray(samples);
    }

    internal static SoundClip Read(BinaryReader reader)
    {
        var (sampleRate, channels, samples) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadArray<short>());
        if (sampleRate <= 0 || channels is not (1 or 2) || samples.Length % channels != 0)
            throw new InvalidDataException(
                $"{samples.Length} samples in {channels} channels at {sampleRate} Hz are no sound"
            );
        return new SoundClip(samples, sampleRate, channels);
    }
}
