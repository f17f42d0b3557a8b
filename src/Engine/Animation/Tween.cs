namespace SnakeArena.Engine.Animation;

/// <summary>A change over time that plays by itself from the next animation step until it completes or is killed.</summary>
public abstract partial class Tween : IWaitable
{
    public const int Forever = -1;

    private Action? _completed;
    private Action? _killed;
    private Action? _updated;
    private Action? _loopEnded;
    private float _delay;
    private float _elapsed;
    private int _loops = 1;
    private int _loopsEnded;
    private bool _backAndForth;
    private bool _unscaled;
    private bool _inSequence;

    /// <summary>In the list of playing tweens: a replayed tween that has not left it yet must not join it twice.</summary>
    private bool _listed;

    private protected Tween(float duration, object? target)
    {
        Duration = Math.Max(0, duration);
        Target = target;
        s_playing.Add(this);
        _listed = true;
    }

    /// <summary>Seconds for one loop.</summary>
    public float Duration { get; private protected set; }

    /// <summary>What <see cref="KillAllOf"/> finds it by. A tween dies with a target that the engine destroys.</summary>
    public object? Target { get; private set; }

    /// <summary>Completed or killed.</summary>
    public bool IsDone { get; private set; }
    public bool IsPaused { get; set; }

    internal float TotalDuration => _loops == Forever ? float.PositiveInfinity : _delay + Duration * _loops;
    private protected Ease Easing { get; set; } = Ease.OutQuad;

    public Tween Eased(Ease ease)
    {
        Easing = ease;
        return this;
    }

    public Tween Delayed(float seconds)
    {
        _delay = seconds;
        return this;
    }

    /// <summary>Runs on real time, whatever the time scale.</summary>
    public Tween Unscaled(bool unscaled = true)
    {
        _unscaled = unscaled;
        return this;
    }

    public Tween Looped(int loops = Forever, bool backAndForth = false)
    {
        (_loops, _backAndForth) = (loops < 0 ? Forever : Math.Max(1, loops), backAndForth);
        return this;
    }

    public Tween BoundTo(object? target)
    {
        Target = target;
        return this;
    }

    public Tween WhenUpdated(Action? callback)
    {
        _updated += callback;
        return this;
    }

    public Tween WhenLoopEnds(Action? callback)
    {
        _loopEnded += callback;
        return this;
    }

    public Tween WhenComplete(Action? callback)
    {
        _completed += callback;
        return this;
    }

    /// <summary>Called however the tween ends; after the completion callback when it completes.</summary>
    public Tween WhenKilled(Action? callback)
    {
        _killed += callback;
        return this;
    }

    /// <summary>Stops the tween where it is, or after jumping to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (complete && _loops != Forever)
            Seek(TotalDuration);
        if (IsDone)
            return;
        IsDone = true;
        EngineLog.Guard(_killed);
    }

    /// <summary>
    /// Plays the tween again from its start over <paramref name="duration"/> seconds, whether it has ended or not. It
    /// keeps its callbacks, easing, delay, loops and target; a tween that goes from the value it finds reads it anew.
    /// Something that shows over and over can keep one tween instead of making one each time.
    /// </summary>
    public Tween Replay(float duration)
    {
        if (_inSequence)
            throw new InvalidOperationException("A tween in a sequence plays when the sequence does.");
        Duration = Math.Max(0, duration);
        _elapsed = 0;
        Rewind();
        ForgetStart();
        if (!_listed)
        {
            s_playing.Add(this);
            _listed = true;
        }
        return this;
    }

    /// <summary>Leaves the stepping of this tween to a sequence.</summary>
    internal void JoinSequence() => _inSequence = true;

    /// <summary>Shows the state at that many seconds after the start.</summary>
    internal void Seek(float time)
    {
        if (Target is EngineObject { IsDestroyed: true })
            Kill();
        if (IsDone || time < _delay)
            return;

        var finished = time >= TotalDuration;
        var laps =
            finished ? _loops
            : Duration > 0 ? (time - _delay) / Duration
            : 0;
        var lap = finished ? _loops - 1 : (int)laps;
        if (_loopsEnded < lap)
            EndLap(lap);
        ShowLap(lap, laps - lap);
        EngineLog.Guard(_updated);
        if (!finished || IsDone)
            return;

        IsDone = true;
        EngineLog.Guard(_loopEnded);
        EngineLog.Guard(_completed);
        EngineLog.Guard(_killed);
    }

    internal virtual void Rewind() => (IsDone, _loopsEnded) = (false, 0);

    /// <summary>Forgets a start value read when the tween began, so that a replay reads it again.</summary>
    private protected virtual void ForgetStart() { }

    /// <summary>Applies the state at a progress of 0..1 through one loop.</summary>
    private protected abstract void Show(float progress);

    private protected virtual void BeginLap() { }

    private void EndLap(int nextLap)
    {
        ShowLap(_loopsEnded, 1);
        _loopsEnded = nextLap;
        EngineLog.Guard(_loopEnded);
        BeginLap();
    }

    private void ShowLap(int lap, float progress) => Show(_backAndForth && lap % 2 == 1 ? 1 - progress : progress);
}
