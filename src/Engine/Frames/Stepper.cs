using System.Collections;

namespace SnakeArena.Engine;

/// <summary>A running routine that is stepped from one yield to the next as frames go by.</summary>
public sealed class Stepper : IWaitable
{
    // Room for the routines that a crowded battle runs at once, so that the list does not grow in the middle of it.
    private static readonly List<Stepper> s_running = new(64);

    private readonly Stack<IEnumerator> _routines = new();
    private readonly Component? _host;
    private object? _awaited;
    private double _wakeTime;
    private int _yieldFrame;
    private bool _yieldedAtFrameEnd;
    private bool _isListed;

    private Stepper(Component? host, IEnumerator routine) => (_host, Routine) = (host, routine);

    /// <summary>The routine that the stepper was started with, or last started again with.</summary>
    public IEnumerator Routine { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>Runs a routine up to its first yield. It ends early when its host is destroyed or its node deactivated.</summary>
    public static Stepper Start(IEnumerator routine, Component? host = null)
    {
        var stepper = new Stepper(host, routine);
        stepper.Run(routine);
        return stepper;
    }

    /// <summary>
    /// Like <see cref="Start(IEnumerator, Component?)"/>, but on <paramref name="finished"/> when that stepper has the
    /// same host, has ended and has left the running ones: a routine that is started over and over needs no new
    /// stepper each time.
    /// </summary>
    public static Stepper Start(IEnumerator routine, Component? host, Stepper? finished)
    {
        if (finished is not { IsDone: true, _isListed: false } || finished._host != host)
            return Start(routine, host);
        (finished.Routine, finished._awaited) = (routine, null);
        finished._routines.Clear();
        finished.Run(routine);
        return finished;
    }

    /// <summary>A stepper that has run nothing yet, for <see cref="Start(IEnumerator, Component?, Stepper?)"/>.</summary>
    public static Stepper Finished(Component? host)
    {
        var stepper = new Stepper(host, EmptyRoutine.Instance) { IsDone = true };

        // Room for the routine, made now rather than when it first runs.
        stepper._routines.EnsureCapacity(1);
        return stepper;
    }

    private void Run(IEnumerator routine)
    {
        IsDone = _host is { IsDestroyed: true };
        _host?.HostsSteppers = true;
        _routines.Push(routine);
        _isListed = true;
        s_running.Add(this);
        Advance(atFrameEnd: false);
    }

    public void Stop() => IsDone = true;

    /// <summary>Stops the steppers of that host that are running that routine.</summary>
    public static void StopRunning(IEnumerator routine, Component? host)
    {
        foreach (var stepper in s_running)
        {
            if (stepper.Routine == routine && stepper._host == host)
                stepper.Stop();
        }
    }

    internal static void StopHostedBy(Component host)
    {
        if (!host.HostsSteppers)
            return;
        host.HostsSteppers = false;
        foreach (var stepper in s_running)
        {
            if (stepper._host == host)
                stepper.Stop();
        }
    }

    internal static void ResumeAll(bool atFrameEnd)
    {
        for (int i = 0, count = s_running.Count; i < count; i++)
        {
            if (s_running[i].MayResume(atFrameEnd))
                s_running[i].Advance(atFrameEnd);
        }
        s_running.RemoveAll(static stepper => stepper.HasLeft());
    }

    private bool HasLeft()
    {
        if (!IsDone)
            return false;
        _isListed = false;
        return true;
    }

    private bool MayResume(bool atFrameEnd)
    {
        var yieldedEarlier = _yieldFrame != Clock.FrameCount;
        return _awaited == Wait.EndOfFrame
            ? atFrameEnd && (yieldedEarlier || !_yieldedAtFrameEnd)
            : !atFrameEnd && yieldedEarlier;
    }

    private bool IsWaitOver() =>
        _awaited switch
        {
            Wait.Delay delay => delay.Now >= _wakeTime,
            IWaitable waitable => waitable.IsDone,
            _ => true,
        };

    private void Advance(bool atFrameEnd)
    {
        try
        {
            if (!IsDone && IsWaitOver())
                RunToNextYield();
        }
        catch (Exception failure)
        {
            Stop();
            EngineLog.Exception(failure);
        }
        _yieldFrame = Clock.FrameCount;
        _yieldedAtFrameEnd = atFrameEnd;
    }

    private void RunToNextYield()
    {
        while (!IsDone && _routines.TryPeek(out var routine))
        {
            if (!routine.MoveNext())
            {
                _routines.Pop();
            }
            else if (routine.Current is IEnumerator nested)
            {
                _routines.Push(nested);
            }
            else if (routine.Current is not IWaitable { IsDone: true })
            {
                _awaited = routine.Current;
                if (_awaited is Wait.Delay delay)
                    _wakeTime = delay.Now + delay.Seconds;
                return;
            }
        }
        Stop();
    }

    private sealed class EmptyRoutine : IEnumerator
    {
        public static readonly EmptyRoutine Instance = new();

        public object? Current => null;

        public bool MoveNext() => false;

        public void Reset() { }
    }
}
