namespace SnakeArena.Engine.Audio;

/// <summary>Where sound is heard.</summary>
public interface ISoundOutput
{
    /// <summary>Scales everything that plays.</summary>
    float Volume { get; set; }

    /// <summary>Plays the voice until it ends or is stopped.</summary>
    void Play(Voice voice);
}
