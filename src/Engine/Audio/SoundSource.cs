namespace SnakeArena.Engine.Audio;

/// <summary>Plays its clip, and any number of one-shots over it, while it runs. It keeps time without an output too.</summary>
public sealed class SoundSource : Component
{
    /// <summary>As many as the output mixes at once.</summary>
    private const int MostSpareVoices = 32;

    /// <summary>Room for the sounds of one source that overlap in a busy moment.</summary>
    private const int PlayingRoom = 4;

    /// <summary>An effect may sound again before it has ended, as two kills in a second do.</summary>
    private const int VoicesMadeAhead = 2;

    private readonly List<Playing> _playing = new(PlayingRoom);

    // Voices this source played and forgot: each plays again once the output has let go of it, so that effects
    // played over and over make no new voice.
    private readonly List<Voice> _spare = [];

    private int _voicesAhead = VoicesMadeAhead;

    [Authored]
    public SoundClip? Clip
    {
        get;
        set
        {
            Change(ref field, value);
            MakeVoicesAhead(value);
        }
    }

    [Authored]
    public float Volume
    {
        get;
        set => Change(ref field, Maths.Saturate(value));
    } = 1;

    [Authored]
    public bool Muted
    {
        get;
        set => Change(ref field, value);
    }

    [Authored]
    public bool Loops
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The speed of what is played from now on.</summary>
    [Authored]
    public float Pitch { get; set; } = 1;

    [Authored]
    public bool PlaysWhenEnabled { get; set; }

    public bool IsPlaying
    {
        get
        {
            Refresh();
            return _playing.Count > 0;
        }
    }

    /// <summary>Plays the clip from its start; one-shots go on.</summary>
    public void Play()
    {
        foreach (var playing in _playing)
            playing.Voice.IsStopped |= !playing.IsOneShot;
        Start(Clip, isOneShot: false, volumeScale: 1);
    }

    public void PlayOneShot(SoundClip? clip, float volumeScale = 1) => Start(clip, isOneShot: true, volumeScale);

    /// <summary>
    /// Makes room for that many sounds of its own clip to overlap, and voices for them, as for an effect that plays
    /// each time something is eaten, however close together.
    /// </summary>
    public void MakeRoomForOverlaps(int sounds)
    {
        _voicesAhead = Math.Max(_voicesAhead, Math.Min(sounds, MostSpareVoices));
        _playing.EnsureCapacity(sounds);
        _spare.EnsureCapacity(_voicesAhead);
        MakeVoicesAhead(Clip);
    }

    public void Stop()
    {
        foreach (var playing in _playing)
        {
            playing.Voice.IsStopped = true;
            Forget(playing.Voice);
        }
        _playing.Clear();
    }

    protected override void OnEnabled()
    {
        if (PlaysWhenEnabled)
            Play();
    }

    protected override void OnDisabled() => Stop();

    private void Start(SoundClip? clip, bool isOneShot, float volumeScale)
    {
        if (clip is not { FrameCount: > 0 } || !IsRunning || Pitch <= 0)
            return;
        var voice = SpareVoice(clip) ?? new Voice(clip) { Pitch = Pitch };
        var output = Sound.Output;
        // A voice that no output has heard is let go of by nobody else.
        if (output is null)
            voice.Release();
        _playing.Add(
            new Playing(voice, isOneShot, volumeScale, Clock.Elapsed + TimeSpan.FromSeconds(clip.Duration / Pitch))
        );
        Refresh();
        output?.Play(voice);
    }

    private void Forget(Voice voice)
    {
        if (!voice.Clip.IsStreamed && _spare.Count < MostSpareVoices)
            _spare.Add(voice);
    }

    /// <summary>
    /// Effects play their source's own clip: the first ones take voices made as the clip was set, not ones made in the
    /// moment that they sound.
    /// </summary>
    private void MakeVoicesAhead(SoundClip? clip)
    {
        if (clip is not { IsStreamed: false })
            return;
        while (_spare.Count < _voicesAhead)
        {
            var voice = new Voice(clip);
            // No output has heard it, so it is free to play.
            voice.Release();
            _spare.Add(voice);
        }
    }

    private Voice? SpareVoice(SoundClip clip)
    {
        for (var i = _spare.Count - 1; i >= 0; i--)
        {
            var voice = _spare[i];
            if (!voice.CanReplay(clip))
                continue;
            _spare.RemoveAt(i);
            voice.Replay(clip, Pitch);
            return voice;
        }
        return null;
    }

    private void Change<T>(ref T setting, T value)
    {
        setting = value;
        Refresh();
    }

    /// <summary>Hands the settings to the voices and forgets those that are over.</summary>
    private void Refresh()
    {
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var (voice, isOneShot, volumeScale, end) = _playing[i];
            var isOver = !voice.Loops && Clock.Elapsed > end;
            voice.Volume = Muted ? 0 : Volume * volumeScale;
            voice.Loops = Loops && !isOneShot && !isOver;
            voice.IsStopped |= !isOneShot && voice.Clip != Clip;
            if (voice.IsStopped || isOver)
            {
                _playing.RemoveAt(i);
                Forget(voice);
            }
        }
    }

    private readonly record struct Playing(Voice Voice, bool IsOneShot, float VolumeScale, TimeSpan End);
}
