namespace SnakeArena.Client.Core;

/// <summary>Runs one action once on a thread of its own, while its owner polls for the outcome.</summary>
public sealed class Worker(Action work)
{
    // Volatile, so that a poller that sees it set also sees the error text written before it.
    private volatile bool m_isComplete;
    private bool m_hasStart;

    public bool isComplete => m_isComplete;

    public bool hasError => errorInfo.Length > 0;

    public string errorInfo { get; private set; } = "";

    public void Start()
    {
        if (m_hasStart)
            return;
        m_hasStart = true;
        new Thread(Run) { IsBackground = true, Name = nameof(Worker) }.Start();
    }

    private void Run()
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            errorInfo = e.ToString();
            ILog.Report(errorInfo);
        }
        finally
        {
            m_isComplete = true;
        }
    }
}
