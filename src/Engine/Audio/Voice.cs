namespace SnakeArena.Engine.Audio;

/// <summary>One playing of a clip. The main thread steers it while the output's thread reads it.</summary>
public sealed class Voice(SoundClip clip)
{
    /// <summary>About a tenth of a second of music, read at once.</summary>
    private const int FramesReadAhead = 4096;

    // Set by the output once it has let go of the voice: only then may its source play it again.
    private volatile bool _isReleased;

    public SoundClip Clip { get; private set; } = clip;
    public float Volume { get; set; } = 1;
    public float Pitch { get; set; } = 1;
    public bool Loops { get; set; }
    public bool IsStopped { get; set; }

    /// <summary>In frames of the clip; only the mixer moves it.</summary>
    internal double Position { get; set; }

    /// <summary>Of a streamed clip, the frames read last, from <see cref="AheadStart"/> on; only the mixer reads them.</summary>
    internal short[] Ahead { get; } = clip.IsStreamed ? new short[FramesReadAhead * clip.Channels] : [];

    internal int AheadStart { get; private set; }
    internal int AheadLength { get; private set; }

    /// <summary>
    /// Called by the output that played the voice when it drops it, from its own thread: it reads the voice no more.
    /// </summary>
    public void Release() => _isReleased = true;

    /// <summary>A streamed clip reads ahead into a buffer of its own; only other clips' voices are played again.</summary>
    internal bool CanReplay(SoundClip clip) => _isReleased && !clip.IsStreamed;

    /// <summary>Plays another clip from its start, once released.</summary>
    internal void Replay(SoundClip clip, float pitch)
    {
        (Clip, Pitch, Volume, Loops, IsStopped, Position) = (clip, pitch, 1, false, false, 0);
        _isReleased = false;
    }

    /// <summary>Reads the frames from one on; false, and the voice stops, when its file cannot give them.</summary>
    internal bool ReadAhead(int firstFrame)
    {
        try
        {
            (AheadStart, AheadLength) = (firstFrame, Clip.ReadFrames(firstFrame, Ahead));
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            (AheadLength, IsStopped) = (0, true);
        }
        return AheadLength > 0;
    }
}
