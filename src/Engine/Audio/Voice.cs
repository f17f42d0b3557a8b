namespace SnakeArena.Engine.Audio;

/// <summary>One playing of a clip. The main thread steers it while the output's thread reads it.</summary>
public sealed class Voice(SoundClip clip)
{
    public SoundClip Clip { get; } = clip;
    public float Volume { get; set; } = 1;
    public float Pitch { get; set; } = 1;
    public bool Loops { get; set; }
    public bool IsStopped { get; set; }

    /// <summary>In frames of the clip; only the mixer moves it.</summary>
    internal double Position { get; set; }
}
