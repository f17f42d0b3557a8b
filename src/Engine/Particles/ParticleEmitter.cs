using SnakeArena.Engine.Rendering;

namespace SnakeArena.Engine.Particles;

/// <summary>
/// Sprays flat particles. Each is worked out from its number and age when it is drawn, so an emitter that no camera
/// sees costs nothing, and the game's random source is left alone. Settings named Spread vary a value by that share.
/// </summary>
public sealed partial class ParticleEmitter : Renderer
{
    private static readonly Material s_defaultMaterial = new("Particle");
    private static uint s_playCount;

    private uint _seed;
    private bool _isStarted;
    private float _timeAtMark;
    private float _clockAtMark;
    private float _stopTime;

    /// <summary>Seconds of one round of emission.</summary>
    [Authored]
    public float Duration { get; set; } = 1;

    [Authored]
    public bool Loops { get; set; }

    [Authored]
    public float Delay { get; set; }

    /// <summary>Particles at the start of each round.</summary>
    [Authored]
    public int Burst { get; set; }

    /// <summary>Particles a second.</summary>
    [Authored]
    public float Rate { get; set; }

    /// <summary>Starts as if it had long been running, as falling snow should.</summary>
    [Authored]
    public bool StartsFull { get; set; }

    [Authored]
    public bool PlaysWhenEnabled { get; set; } = true;

    /// <summary>Keeps real time, as effects on the interface should.</summary>
    [Authored]
    public bool IgnoresTimeScale { get; set; }

    public float PlaybackSpeed
    {
        get;
        set
        {
            Time = Time;
            field = value;
        }
    } = 1;

    public bool IsPaused
    {
        get;
        set
        {
            Time = Time;
            field = value;
        }
    }

    /// <summary>Seconds played.</summary>
    public float Time
    {
        get => _timeAtMark + (IsPaused ? 0 : (Now - _clockAtMark) * PlaybackSpeed);
        set => (_timeAtMark, _clockAtMark) = (value, Now);
    }

    /// <summary>Still emitting, or some particle may still be alive.</summary>
    public bool IsPlaying => _isStarted && Time <= Delay + EmissionEnd + LongestLife;

    private protected override Material DefaultMaterial => s_defaultMaterial;

    private float Now => IgnoresTimeScale ? Clock.UnscaledTime : Clock.Time;

    private float EmissionEnd => Math.Min(_stopTime, Loops ? float.PositiveInfinity : Duration);

    /// <summary>Starts afresh.</summary>
    public void Play()
    {
        (_isStarted, _seed, _stopTime, IsPaused) = (true, ++s_playCount, float.PositiveInfinity, false);
        Time = StartsFull ? Delay + LongestLife : 0;
        _wake.Clear();
        MarkBoundsStale();
    }

    /// <summary>
    /// Makes now, at the frame rate the game keeps, the room for the way that the emitter leaves its particles along:
    /// a copy made ahead, as pools make theirs, then makes nothing when it is first shown in the middle of play.
    /// </summary>
    public void Prepare()
    {
        if (LeavesBehind)
            _wake.MakeRoom(1f / Clock.PlannedFrameRate, LongestLife);
    }

    /// <summary>Emits no more; the particles live out their lives.</summary>
    public void Stop() => _stopTime = Math.Min(_stopTime, Time - Delay);

    /// <summary>Stops and removes all particles.</summary>
    public void Clear() => _isStarted = false;

    protected override void OnCreate() => Prepare();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlaysWhenEnabled)
            Play();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Clear();
    }
}
