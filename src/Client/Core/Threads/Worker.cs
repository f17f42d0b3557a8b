namespace SnakeArena.Client.Core;

/// <summary>Runs one action once on a thread of its own, while its owner polls for the outcome.</summary>
public sealed class Worker(Action work)
{
    private readonly Action m_doSth = work;
    private string m_errorInfo = "";

    // Volatile, so that a poller that sees it set also sees the error text written before it.
    private volatile bool m_isComplete;
    private bool m_hasStart;

    public bool isComplete => m_isComplete;

    public bool hasError => !string.IsNullOrEmpty(m_errorInfo);

    public string errorInfo => m_errorInfo;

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
            m_doSth();
        }
        catch (Exception e)
        {
            m_errorInfo = e.ToString();
            ILog.Report(m_errorInfo);
        }
        finally
        {
            m_isComplete = true;
        }
    }
}
