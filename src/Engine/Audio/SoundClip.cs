namespace SnakeArena.Engine.Audio;

/// <summary>
/// Sound as 16-bit samples, the channels of a frame side by side. A long one, such as music, can stay in its file and
/// be read a little ahead of where it plays.
/// </summary>
public sealed class SoundClip : Asset
{
    private readonly short[]? _samples;
    private readonly SampleFile? _file;
    private readonly int _sampleCount;

    /// <summary>Takes ownership of the samples.</summary>
    public SoundClip(short[] samples, int sampleRate, int channels = 1)
        : this(samples.Length, sampleRate, channels) => _samples = samples;

    /// <summary>Reads the samples from the file as they are needed, and closes it when destroyed.</summary>
    internal SoundClip(SampleFile file, int sampleCount, int sampleRate, int channels)
        : this(sampleCount, sampleRate, channels) => _file = file;

    private SoundClip(int sampleCount, int sampleRate, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        (_sampleCount, SampleRate, Channels) = (sampleCount, sampleRate, channels);
    }

    /// <summary>All the samples. Of a streamed clip, a copy read from its file on each call; voices read frames as they go.</summary>
    /// <exception cref="IOException">The file of a streamed clip cannot be read.</exception>
    public ReadOnlySpan<short> Samples => _samples ?? ReadAll();

    /// <summary>Whether the samples stay in the file, rather than in memory.</summary>
    public bool IsStreamed => _file is not null;

    public int SampleRate { get; }
    public int Channels { get; }
    public int FrameCount => _sampleCount / Channels;

    /// <summary>In seconds.</summary>
    public float Duration => (float)FrameCount / SampleRate;

    /// <summary>
    /// Copies the samples of as many whole frames as fit, from a first frame up to the end of the clip, and answers how
    /// many frames that was.
    /// </summary>
    /// <exception cref="IOException">The file of a streamed clip cannot be read.</exception>
    /// <exception cref="ObjectDisposedException">The clip was destroyed, and its file closed.</exception>
    public int ReadFrames(int firstFrame, Span<short> samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(firstFrame);
        var frames = Math.Clamp(FrameCount - firstFrame, 0, samples.Length / Channels);
        var target = samples[..(frames * Channels)];
        if (_samples is not null)
            _samples.AsSpan(firstFrame * Channels, target.Length).CopyTo(target);
        else
            _file!.Read((long)firstFrame * Channels, target);
        return frames;
    }

    protected override void OnDestroyed() => _file?.Dispose();

    private short[] ReadAll()
    {
        var samples = new short[_sampleCount];
        _file!.Read(0, samples);
        return samples;
    }
}
