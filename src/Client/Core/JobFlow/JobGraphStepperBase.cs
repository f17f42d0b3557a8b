/*
 * Keeps a job graph's records, steppers and counts, while derived classes supply the graph and its
 * routines. Run builds the graph on first use, resets all state and then calls JobStart.
 */
using System.Collections;

namespace SnakeArena.Client.Core;

/// <summary>The base of a job graph that is described by plain records and run by frame-stepped routines.</summary>
public class JobGraphStepperBase
{
    protected readonly List<JobInfo> m_nodes = [];
    protected readonly List<JobLink> m_links = [];
    protected readonly Dictionary<int, Stepper> m_steppers = [];
    protected int m_jobCount;
    protected int m_jobDoneCount;
    private bool m_built;
    private Action<string, JobStatus, JobStatus>? m_stateChangeCallback;

    public void Run(Action<string, JobStatus, JobStatus>? stateChangeCallback)
    {
        // Set before Reset, so the new callback also hears jobs left from an earlier run go back
        // to None.
        m_stateChangeCallback = stateChangeCallback;
        if (!m_built)
            Build();
        Reset();
        JobStart();
    }

    public void Reset()
    {
        // Goes by index because SetStatus replaces list entries, which would break a foreach.
        for (var i = 0; i < m_nodes.Count; i++)
            SetStatus(i, JobStatus.None);
        foreach (var stepper in m_steppers.Values)
            CormMethodUtil.StopStepper(stepper);
        m_steppers.Clear();
        ResetAnd();
        m_jobDoneCount = 0;
    }

    public void SetStatus(int iIndex, JobStatus status)
    {
        var job = m_nodes[iIndex];
        // Stored before the callback runs, so the callback already sees the new status.
        m_nodes[iIndex] = job with { status = status };
        if (job.status != status)
            m_stateChangeCallback?.Invoke(job.name, job.status, status);
    }

    public float GetJobProgress()
    {
        if (m_jobCount == 0)
            return 0;
        EngineLog.Info($"{m_jobDoneCount}/{m_jobCount}");
        // The cast keeps the fraction: 3 of 4 jobs give 0.75, not 0.
        return (float)m_jobDoneCount / m_jobCount;
    }

    public void StartStepper(IEnumerator routine) => CormMethodUtil.StartStepper(routine);

    protected virtual void BuildGraph() { }

    protected virtual void ResetAnd() { }

    protected virtual void JobStart() { }

    private void Build()
    {
        m_jobCount = 0;
        m_steppers.Clear();
        m_nodes.Clear();
        m_links.Clear();
        BuildGraph();
        // Set last, so a BuildGraph that throws is run again next time, from cleared lists.
        m_built = true;
    }
}
