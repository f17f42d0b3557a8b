namespace SnakeArena.Client.Core;

/// <summary>Runs jobs in the order of their dependencies and reports every change of status.</summary>
public class JobGraphBase
{
    private readonly List<NodeBase> nodes = [];
    private EntryNode? m_entryNode;

    // For derived graphs: where the debug drawing is moved to. Nothing here uses it.
    protected Vector2 m_offset;
    private Action<JobNode, JobStatus, JobStatus>? m_stateChangeCallback;

    /// <summary>Hears the job, its status before and its status after.</summary>
    public Action<JobNode, JobStatus, JobStatus>? StateChangeCallback => m_stateChangeCallback;

    public static JobGraphBase CreateGraph() => new();

    public void AddNode(NodeBase node)
    {
        node.Graph = this;
        nodes.Add(node);
    }

    public NodeBase GetNode(int iIndex) => nodes[iIndex];

    public void SetEntry(EntryNode n) => m_entryNode = n;

    public void Run(Action<JobNode, JobStatus, JobStatus>? callback)
    {
        m_stateChangeCallback = callback;
        Reset();
        m_entryNode?.Start();
    }

    public void Reset() => nodes.ForEach(node => node.Reset());

    /// <summary>From 0 to 1, by weight; jobs without any weight count alike.</summary>
    public float GetJobProgress()
    {
        var (jobs, done, totalWeight, doneWeight) = (0, 0, 0f, 0f);
        foreach (var node in nodes)
        {
            if (node is not JobNode job)
                continue;
            var succeeded = job.Status == JobStatus.Success;
            jobs++;
            done += succeeded ? 1 : 0;
            totalWeight += job.JobWeight;
            doneWeight += job.JobWeight * (succeeded ? 1 : job.UnitProgress);
        }
        if (jobs == 0)
            return 0;
        return done < jobs && totalWeight > 0 ? doneWeight / totalWeight : (float)done / jobs;
    }

    public void Dispose()
    {
        m_stateChangeCallback = null;
        nodes.ForEach(node => node.Dispose());
    }
}
