using System.Collections.Concurrent;

namespace SnakeArena.Client.Update;

/// <summary>Runs jobs on background threads, which start with the first job, and hands them back in a frame.</summary>
/// <param name="work">Runs on a worker and must not raise.</param>
/// <param name="deliver">Runs inside <see cref="Deliver"/>; what it raises is logged after the name.</param>
/// <param name="describe">What that log line says about the job.</param>
internal sealed class WorkQueue<TJob>(
    string name,
    Action<TJob> work,
    Action<TJob> deliver,
    Func<TJob, string>? describe = null
)
    where TJob : class
{
    private readonly List<TJob> _waiting = [];
    private readonly ConcurrentQueue<TJob> _finished = new();
    private volatile bool _isPaused;
    private bool _isStopping;

    public int MaxThreads { get; set; } = 1;
    public int RunningThreads { get; private set; }

    /// <summary>Without the jobs in hand.</summary>
    public int WaitingCount => _waiting.Count;

    public int FinishedCount => _finished.Count;

    /// <summary>While set, no job is begun.</summary>
    public bool IsPaused
    {
        get => _isPaused;
        set => Signal(() => _isPaused = value);
    }

    public void Add(TJob job) => Edit(waiting => waiting.Add(job));

    /// <summary>Changes the waiting jobs, of which the first is taken next.</summary>
    public void Edit(Action<List<TJob>> edit) =>
        Signal(() =>
        {
            edit(_waiting);
            if (_waiting.Count > 0)
                StartThreads();
        });

    /// <summary>Hands a job back without running it.</summary>
    public void Finish(TJob job) => _finished.Enqueue(job);

    public void StartThreads()
    {
        lock (_waiting)
        {
            for (_isStopping = false; RunningThreads < MaxThreads; RunningThreads++)
                new Thread(Run) { IsBackground = true, Name = name }.Start();
        }
    }

    /// <summary>Lets the threads end once no job waits. A later job starts them again.</summary>
    public void Stop() => Signal(() => _isStopping = true);

    /// <summary>Takes out every job that is not in hand; these are never delivered.</summary>
    public List<TJob> Drain()
    {
        List<TJob> drained;
        lock (_waiting)
        {
            drained = [.. _waiting];
            _waiting.Clear();
        }
        while (_finished.TryDequeue(out var job))
            drained.Add(job);
        return drained;
    }

    public void Deliver()
    {
        // Counted first: a retry that fails at once belongs to the next frame.
        for (var left = _finished.Count; left > 0 && _finished.TryDequeue(out var job); left--)
        {
            try
            {
                deliver(job);
            }
            catch (Exception failure)
            {
                ILog.Error($"{name}:{describe?.Invoke(job)}{failure.Message}\n{failure.StackTrace}");
            }
        }
    }

    private void Signal(Action change)
    {
        lock (_waiting)
        {
            change();
            Monitor.PulseAll(_waiting);
        }
    }

    private void Run()
    {
        while (Take() is { } job)
        {
            work(job);
            Finish(job);
        }
        ILog.Debug(name, " thread done");
    }

    private TJob? Take()
    {
        lock (_waiting)
        {
            while (_isPaused || _waiting.Count == 0)
            {
                if (_isStopping)
                {
                    RunningThreads--;
                    return null;
                }
                Monitor.Wait(_waiting);
            }
            var job = _waiting[0];
            _waiting.RemoveAt(0);
            return job;
        }
    }
}
