namespace SnakeArena.Engine.Animation;

/// <summary>Tweens, pauses and callbacks on one timeline. Set a tween's delay and loops before adding it.</summary>
public sealed class TweenSequence : Tween
{
    private readonly List<(float Start, Tween Part)> _parts = [];
    private float _lastStart;

    public TweenSequence(object? target = null)
        : base(0, target) => Easing = Ease.Linear;

    /// <summary>Adds a tween after everything so far.</summary>
    public TweenSequence Then(Tween part) => At(_lastStart = Duration, part);

    /// <summary>Adds a tween that starts together with the last one added by <see cref="Then(Tween)"/>.</summary>
    public TweenSequence Also(Tween part) => At(_lastStart, part);

    public TweenSequence ThenWait(float seconds) => Then(After(seconds, null));

    public TweenSequence ThenCall(Action? callback) => Then(After(0, callback));

    public TweenSequence At(float start, Tween part)
    {
        if (float.IsInfinity(part.TotalDuration))
            throw new ArgumentException("A tween that loops forever cannot be part of a sequence.", nameof(part));
        part.JoinSequence();
        _parts.Add((start, part));
        Duration = Math.Max(Duration, start + part.TotalDuration);
        return this;
    }

    internal override void Rewind()
    {
        base.Rewind();
        BeginLap();
    }

    private protected override void BeginLap() => _parts.ForEach(static entry => entry.Part.Rewind());

    private protected override void Show(float progress)
    {
        var time = Easing.At(progress) * Duration;
        for (var i = 0; i < _parts.Count && !IsDone; i++)
        {
            // Compared as the next part's start was summed, so that a part always ends before its successor begins.
            var (start, part) = _parts[i];
            part.Seek(time >= start + part.TotalDuration ? part.TotalDuration : time - start);
        }
    }
}
