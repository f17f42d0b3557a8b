namespace SnakeArena.Engine.Animation;

/// <summary>A small authored movement, such as a pulse or a slide, that plays forwards or backwards.</summary>
public sealed class TweenPlayer : Component
{
    [Authored]
    public List<AnimationTrack> Tracks = [];

    /// <summary>Starts over whenever the node is shown.</summary>
    [Authored]
    public bool AutoPlay;

    [Authored]
    public float Delay;

    /// <summary>A count, or -1 for no end.</summary>
    [Authored]
    public int Loops = 1;

    [Authored]
    public bool BackAndForth;

    /// <summary>Runs on real time, whatever the time scale.</summary>
    [Authored]
    public bool Unscaled;

    private AnimatedProperty?[]? _properties;
    private float _lapLength;
    private float _time;
    private int _direction;

    /// <summary>Raised at the end of every loop, the last included.</summary>
    public event Action? LoopEnded;

    /// <summary>Raised on reaching the end forwards.</summary>
    public event Action? Completed;

    public bool IsPlaying => _direction != 0;
    private float EndTime => Loops < 0 ? float.PositiveInfinity : _lapLength * Loops;

    public void PlayForwards() => _direction = 1;

    public void PlayBackwards() => _direction = -1;

    public void Pause() => _direction = 0;

    /// <summary>Shows the start and stays there.</summary>
    public void Rewind()
    {
        (_time, _direction) = (-Delay, 0);
        Show();
    }

    public void Restart()
    {
        Rewind();
        PlayForwards();
    }

    /// <summary>
    /// Finds now what its tracks move, rather than when it first plays: a copy made ahead, as pools do, then starts
    /// without looking anything up in the middle of play.
    /// </summary>
    public void Prepare() => Bind();

    /// <summary>Gives another node a player with the same movement.</summary>
    public TweenPlayer CopyTo(WorldNode node)
    {
        var copy = node.Add<TweenPlayer>();
        foreach (var member in AuthoredMembers.Of(typeof(TweenPlayer)))
            member.Set(copy, member.Get(this));
        return copy;
    }

    protected override void OnEnabled()
    {
        if (AutoPlay)
            Restart();
    }

    protected override void OnUpdate()
    {
        if (_direction == 0)
            return;
        Bind();
        var lapBefore = LapAt(_time);
        var seconds = Unscaled ? Math.Min(Clock.UnscaledDeltaTime, Clock.LongestFrame) : Clock.DeltaTime;
        _time = Math.Clamp(_time + _direction * seconds, -Delay, EndTime);
        Show();

        var completed = _direction > 0 && _time >= EndTime;
        if (completed || (_direction < 0 && _time <= 0))
            _direction = 0;
        if (_direction == 0 || LapAt(_time) != lapBefore)
            LoopEnded?.Invoke();
        if (completed)
            Completed?.Invoke();
    }

    private AnimatedProperty?[] Bind() => _properties ??= FindProperties();

    private AnimatedProperty?[] FindProperties()
    {
        _lapLength = Tracks.Select(track => track.Duration).Append(float.Epsilon).Max();
        return [.. Tracks.Select(track => AnimatedProperty.Find(Node, track))];
    }

    private int LapAt(float time) =>
        (int)Math.Clamp(time / _lapLength, 0, Loops < 0 ? int.MaxValue : Math.Max(Loops - 1, 0));

    private void Show()
    {
        var properties = Bind();
        var lap = LapAt(_time);
        var time = _time - lap * _lapLength;
        if (BackAndForth && lap % 2 == 1)
            time = _lapLength - time;
        for (var i = 0; i < properties.Length; i++)
            properties[i]?.Value = Tracks[i].ValueAt(time);
    }
}
