namespace SnakeArena.Engine.Audio;

/// <summary>Adds voices up into stereo frames, for a device that asks for them from its own thread.</summary>
public sealed class Mixer(int sampleRate) : ISoundOutput
{
    private const int MaxVoices = 32;

    /// <summary>Room for as many as it mixes, so that a busy moment's sounds add nothing.</summary>
    private readonly List<Voice> _voices = new(MaxVoices + 1);

    public float Volume { get; set; } = 1;

    public void Play(Voice voice)
    {
        lock (_voices)
        {
            // The oldest effect gives way; music never does.
            if (_voices.Count >= MaxVoices && _voices.FindIndex(static old => !old.Loops) is >= 0 and var oldest)
                Drop(oldest);
            _voices.Add(voice);
        }
    }

    /// <summary>Writes the next frames: left and right, from -1 to 1.</summary>
    public void Mix(Span<Vector2> frames)
    {
        frames.Clear();
        lock (_voices)
        {
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                if (_voices[i].IsStopped || !Add(_voices[i], frames))
                    Drop(i);
            }
        }
        foreach (ref var frame in frames)
            frame = Vector2.Clamp(frame * Volume, -Vector2.One, Vector2.One);
    }

    private void Drop(int index)
    {
        var voice = _voices[index];
        _voices.RemoveAt(index);
        voice.Release();
    }

    /// <summary>False once the voice has ended.</summary>
    private bool Add(Voice voice, Span<Vector2> frames)
    {
        var (clip, position, length) = (voice.Clip, voice.Position, voice.Clip.FrameCount);
        var step = (double)voice.Pitch * clip.SampleRate / sampleRate;
        foreach (ref var frame in frames)
        {
            if (position >= length && !voice.Loops)
                return false;
            position %= length;
            var index = (int)position;
            var next = voice.Loops ? (index + 1) % length : Math.Min(index + 1, length - 1);
            if (!TryRead(voice, index, out var here) || !TryRead(voice, next, out var after))
                return false;
            frame += Maths.Lerp(here, after, (float)(position - index)) * voice.Volume;
            position += step;
        }
        voice.Position = position;
        return true;
    }

    /// <summary>Left and right of a frame, from memory or from what the voice read ahead of a streamed clip.</summary>
    private static bool TryRead(Voice voice, int index, out Vector2 frame)
    {
        var clip = voice.Clip;
        if (!clip.IsStreamed)
        {
            frame = FrameOf(clip.Samples, index * clip.Channels, clip.Channels);
            return true;
        }
        var isAhead = index >= voice.AheadStart && index < voice.AheadStart + voice.AheadLength;
        if (!isAhead && !voice.ReadAhead(index))
        {
            frame = default;
            return false;
        }
        frame = FrameOf(voice.Ahead, (index - voice.AheadStart) * clip.Channels, clip.Channels);
        return true;
    }

    private static Vector2 FrameOf(ReadOnlySpan<short> samples, int at, int channels) =>
        new Vector2(samples[at], samples[at + channels - 1]) / -(float)short.MinValue;
}
