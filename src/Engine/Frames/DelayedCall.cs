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

    public object? Current { get; private set; }

    /// <summary>Makes the routine start over, waiting <paramref name="seconds"/> from its next first step.</summary>
    public DelayedCall Rewind(float seconds)
    {
        (_seconds, _step, Current) = (seconds, 0, null);
        return this;
    }

    public bool MoveNext()
    {
        switch (_step++)
        {
            case 0:
                Current = Wait.Seconds(_seconds);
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
