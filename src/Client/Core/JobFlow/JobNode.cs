using System.Collections;

namespace SnakeArena.Client.Core;

/// <summary>A job: it runs its task when triggered, and ends when someone sets its status or its time runs out.</summary>
public class JobNode : NodeBase
{
    private Stepper? m_deadChecker;
    private JobStatus m_status;
    private Action<JobNode>? m_taskCallback;
    private Action<JobNode>? m_onSuccess;
    private Action<JobNode>? m_onFailed;
    private Action<JobNode>? m_onTimeOut;
    private Action<JobNode>? m_onDispose;

    // For derived jobs: when the job last started, and whether its status is being changed. Nothing here sets them.
    protected float m_nodeStartTime;
    protected bool m_inStatusChanging;

    public string Name { get; set; } = "";

    /// <summary>The seconds that the job may run; 0 or less for no limit.</summary>
    public float DeadTime { get; set; }

    public float JobWeight { get; set; }

    /// <summary>The job's own progress from 0 to 1, set by its task.</summary>
    public float UnitProgress { get; set; }

    /// <summary>Whether running out of time counts as success.</summary>
    public bool Success4DT { get; set; }

    /// <summary>A job starts only from None and ends only from Running; any other change is ignored.</summary>
    public JobStatus Status
    {
        get => m_status;
        set
        {
            if (!MayBecome(value))
                return;
            var previous = m_status;
            m_status = value;
            OnEntered(value);
            Graph?.StateChangeCallback?.Invoke(this, previous, value);
        }
    }

    protected override string DebugLabel => Name;

    protected override Color DebugColor =>
        m_status switch
        {
            JobStatus.Running => clrRuning,
            JobStatus.Success => clrSuccess,
            JobStatus.Failed => clrFailed,
            JobStatus.TimeOut => clrTimeOut,
            _ => clrNormal,
        };

    private object DeadWaitTime => field ??= Wait.Seconds(DeadTime);

    public static JobNode CreateNode(
        string name,
        float deadTime = 0,
        float weight = 0,
        bool success4DT = false,
        Action<JobNode>? action = null,
        Action<JobNode>? successCallback = null,
        Action<JobNode>? failedCallback = null,
        Action<JobNode>? timeoutCallback = null,
        Action<JobNode>? dispose = null
    ) =>
        new()
        {
            Name = name,
            DeadTime = deadTime,
            JobWeight = weight,
            Success4DT = success4DT,
            m_taskCallback = action,
            m_onSuccess = successCallback,
            m_onFailed = failedCallback,
            m_onTimeOut = timeoutCallback,
            m_onDispose = dispose,
        };

    public JobNode RegisterTask(Action<JobNode>? task) => Set(out m_taskCallback, task);

    public JobNode SetSuccessCallback(Action<JobNode>? callback) => Set(out m_onSuccess, callback);

    public JobNode SetFailedCallback(Action<JobNode>? callback) => Set(out m_onFailed, callback);

    public JobNode SetTimeOutCallback(Action<JobNode>? callback) => Set(out m_onTimeOut, callback);

    /// <summary>Starts the job afresh, whatever it was doing.</summary>
    public void Start()
    {
        Status = JobStatus.None;
        Status = JobStatus.Running;
        UnitProgress = 0;
    }

    public override void TriggerIn(NodeBase inNode)
    {
        ILog.Info("job ", Name, " start");
        Start();
    }

    public override void Reset()
    {
        m_status = JobStatus.None;
        StopDeadChecker();
        UnitProgress = 0;
    }

    public override void Dispose()
    {
        m_onDispose?.Invoke(this);
        m_taskCallback = m_onSuccess = m_onFailed = m_onTimeOut = m_onDispose = null;
    }

    /// <summary>Nothing to draw beyond the box of <see cref="NodeBase.OnGUI"/>.</summary>
    public void DrawGraph() { }

    /// <summary>The work of a derived job that has no task.</summary>
    protected virtual void Run() { }

    private JobNode Set(out Action<JobNode>? slot, Action<JobNode>? callback)
    {
        slot = callback;
        return this;
    }

    private bool MayBecome(JobStatus status) =>
        status switch
        {
            JobStatus.None => m_status != JobStatus.None,
            JobStatus.Running => m_status == JobStatus.None,
            JobStatus.Success or JobStatus.Failed or JobStatus.TimeOut => m_status == JobStatus.Running,
            _ => false,
        };

    private void OnEntered(JobStatus status)
    {
        switch (status)
        {
            case JobStatus.None:
                StopDeadChecker();
                break;
            case JobStatus.Running:
                RunTask();
                break;
            case JobStatus.Success:
                UnitProgress = 1;
                TriggerOut();
                StopDeadChecker();
                m_onSuccess?.Invoke(this);
                break;
            case JobStatus.Failed:
                StopDeadChecker();
                ILog.Error("job ", Name, " failed!!!");
                m_onFailed?.Invoke(this);
                break;
            case JobStatus.TimeOut:
                StopDeadChecker();
                m_onTimeOut?.Invoke(this);
                break;
        }
    }

    private void RunTask()
    {
        if (DeadTime > 0)
            m_deadChecker = CormMethodUtil.StartStepper(CheckDeadTime());
        if (m_taskCallback is null)
            Run();
        else
            m_taskCallback(this);
    }

    private IEnumerator CheckDeadTime()
    {
        yield return DeadWaitTime;
        Status = Success4DT ? JobStatus.Success : JobStatus.TimeOut;
    }

    private void StopDeadChecker()
    {
        m_deadChecker?.Stop();
        m_deadChecker = null;
    }
}
