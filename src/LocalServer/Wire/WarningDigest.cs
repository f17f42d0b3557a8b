namespace SnakeArena.LocalServer;

/// <summary>Passes a warning on at once, then counts the ones that follow it closely and passes on a summary of them,
/// so that a flood of bad connections costs a few lines, not one each.</summary>
internal sealed class WarningDigest(Action<string> warn, TimeSpan interval, TimeProvider time) : IDisposable
{
    private readonly Lock _gate = new();
    private long _lastPassed;
    private bool _hasPassed;
    private int _held;
    private string _lastHeld = "";
    private ITimer? _flush;

    public void Warn(string warning)
    {
        lock (_gate)
        {
            var quiet = _hasPassed ? time.GetElapsedTime(_lastPassed) : interval;
            if (_held == 0 && quiet >= interval)
            {
                Pass(warning);
                return;
            }
            (_held, _lastHeld) = (_held + 1, warning);
            _flush ??= time.CreateTimer(_ => Flush(), null, interval - quiet, Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>Passes on what is held now.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            _flush?.Dispose();
            _flush = null;
            if (_held == 1)
                Pass(_lastHeld);
            else if (_held > 1)
                Pass($"{_held} more like this in {interval.TotalSeconds:0} s, the last: {_lastHeld}");
            _held = 0;
        }
    }

    public void Dispose() => Flush();

    private void Pass(string warning)
    {
        (_lastPassed, _hasPassed) = (time.GetTimestamp(), true);
        warn(warning);
    }
}
