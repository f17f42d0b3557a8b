using System.Collections;

namespace SnakeArena.Engine;

/// <summary>
/// A routine that waits some game seconds and then makes one call. Unlike a routine written with yields, it can be
/// rewound and started again, so that something that starts the same wait over and over makes it once.
/// </summary>
public sealed class DelayedCall(Action call) : IEnumerator
{
    private float _seconds;
    private int _step;

    // Kept while the span stays the same: the waits handed out lately are shared by every routine and soon replaced.
    private object? _wait;

    public object? Current { get; private set; }

    /// <summary>Makes the routine start over, waiting <paramref name="seconds"/> from its next first step.</summary>
    public DelayedCall Rewind(float seconds)
    {
        if (_wait is null || !seconds.Equals(_seconds))
            _wait = Wait.Seconds(seconds);
        (_seconds, _step, Current) = (seconds, 0, null);
        return this;
    }

    public bool MoveNext()
    {
        switch (_step++)
        {
            case 0:
                Current = _wait ??= Wait.Seconds(_seconds);
                return true;
            case 1:
                Current = null;
                call();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => Rewind(_seconds);
}
