using System.Collections;

namespace SnakeArena.Engine;

/// <summary>
/// A routine that can be run again from its start. Unlike one written with yields, it is made once and started again
/// and again on a kept stepper, so that something that runs the same routine over and over makes nothing each time.
/// </summary>
public abstract class Rewindable : IEnumerator
{
    protected int Step { get; set; }

    public object? Current { get; protected set; }

    public Rewindable Rewind()
    {
        (Step, Current) = (0, null);
        return this;
    }

    public abstract bool MoveNext();

    public void Reset() => Rewind();

    /// <summary>Ends the routine.</summary>
    protected bool Done()
    {
        Current = null;
        return false;
    }

    protected bool WaitFor(float seconds) => WaitFor(Wait.Seconds(seconds));

    /// <summary>Sleeps on a wait that the routine keeps, such as one from <see cref="Wait.Seconds"/>.</summary>
    protected bool WaitFor(object wait)
    {
        Current = wait;
        return true;
    }

    /// <summary>Resumes at the next frame.</summary>
    protected bool NextFrame()
    {
        Current = null;
        return true;
    }
}
