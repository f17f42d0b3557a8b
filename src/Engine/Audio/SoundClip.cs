namespace SnakeArena.Engine.Audio;

/// <summary>Sound as 16-bit samples, the channels of a frame side by side.</summary>
public sealed class SoundClip : Asset
{
    private readonly short[] _samples;

    /// <summary>Takes ownership of the samples.</summary>
    public SoundClip(short[] samples, int sampleRate, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        (_samples, SampleRate, Channels) = (samples, sampleRate, channels);
    }

    public ReadOnlySpan<short> Samples => _samples;
    public int SampleRate { get; }
    public int Channels { get; }
    public int FrameCount => _samples.Length / Channels;

    /// <summary>In seconds.</summary>
    public float Duration => (float)FrameCount / SampleRate;
}
