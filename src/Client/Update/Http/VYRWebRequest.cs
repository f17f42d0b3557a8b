using System.Collections.Concurrent;

namespace SnakeArena.Client.Update;

/// <summary>Fetches from content servers on worker threads, into memory or into a file that a later request resumes.</summary>
[HiddenFromScripts]
public sealed partial class VYRWebRequest : CormSingleton<VYRWebRequest>
{
    private const int ShortestTimeout = 5000;

    private readonly ConcurrentDictionary<string, (long, int)> m_currDownloadFileInfo = new();
    private readonly Stack<VYRWebRequestData> m_cache = [];
    private readonly HttpLink _link;
    private readonly WorkQueue<VYRWebRequestData> _requests;
    private volatile bool m_bStopThread;
    private int m_connectTimeout = 20000;

    public VYRWebRequest()
    {
        _requests = new(nameof(VYRWebRequest), Perform, Deliver);

        // As many connections to one server as there are workers.
        _link = new(() => _requests.MaxThreads);
    }

    /// <summary>Gets the requests that have no callback of their own.</summary>
    public event Action<VYRWebRequestData>? GlobalCallback;

    /// <summary>Milliseconds until the reply's headers must be there.</summary>
    public int ConnectTimeout
    {
        get => m_connectTimeout;
        set => m_connectTimeout = Math.Max(ShortestTimeout, value);
    }

    /// <summary>Milliseconds in which a body into memory must have arrived.</summary>
    internal int MemoryDeadline { get; set; } = 60_000;

    /// <summary>In KiB a second; a file that arrives more slowly on average is given up.</summary>
    public int DownloadMinSpeed { get; set; } = 25;

    /// <summary>The number of workers, which start with the first request.</summary>
    public int ParallelCount
    {
        get => _requests.MaxThreads;
        set
        {
            if (value < ParallelCount)
                ILog.Error("can not reduce thread count!!!");
            else
                _requests.MaxThreads = value;
        }
    }

    /// <summary>The most connections to one server that the next request may share: one for each worker.</summary>
    internal int ConnectionsPerServer => _link.ConnectionsPerServer;

    /// <summary>Cancels the running transfers and holds back the queued ones.</summary>
    public bool Pause
    {
        get => _requests.IsPaused;
        set => _requests.IsPaused = value;
    }

    public static void Debug(string msg) => UnZipHelper.Debug(msg);

    public void Request(string url, Action<VYRWebRequestData>? callback, VYRWebRequestMethod method) =>
        Request(url, "", 0, callback, null, method);

    public void Request(
        string url,
        string descPath,
        long fileSize,
        Action<VYRWebRequestData>? callback,
        object? customData,
        VYRWebRequestMethod method
    )
    {
        var request = m_cache.TryPop(out var unused) ? unused : new();
        (request.m_url, request.m_descPath, request.m_fileSize) = (url, descPath, fileSize);
        (request.m_callback, request.m_customData, request.m_method) = (callback, customData, method);
        if (!m_bStopThread)
        {
            _requests.Add(request);
            return;
        }
        request.Fail("VYRWebRequest has been aborted.");
        _requests.Finish(request);
    }

    /// <summary>The bytes in a running request's file, a resumed part included, and the time since its body began.</summary>
    public (long Bytes, int Milliseconds) GetFileDownloadInfo(string url) =>
        m_currDownloadFileInfo.GetValueOrDefault(url);

    /// <summary>The "address:port" of the last connection to a server's root.</summary>
    public string? GetIp(string cdn) => _link.AddressOf(cdn);

    /// <summary>Whether no request waits; those being transferred do not count.</summary>
    public bool IsIdle() => _requests.WaitingCount == 0;

    /// <summary>Ends downloading for good: waiting requests are dropped, running ones cancelled, and later ones fail.</summary>
    public void AbortAll()
    {
        _requests.Drain().ForEach(Release);
        m_bStopThread = true;
        _requests.Stop();
    }

    public string Dump()
    {
        var workers = Enumerable.Range(0, ParallelCount).Select(index => $"{index < _requests.RunningThreads},");
        return $"vyrwebrequest:{_requests.WaitingCount},{_requests.FinishedCount},{string.Concat(workers)}end.";
    }

    protected override void OnUpdate() => _requests.Deliver();

    protected override void OnDestroyed()
    {
        AbortAll();
        m_cache.Clear();
    }

    private void Deliver(VYRWebRequestData request)
    {
        try
        {
            (request.m_callback ?? GlobalCallback)?.Invoke(request);
        }
        finally
        {
            Release(request);
        }
    }

    private void Release(VYRWebRequestData request)
    {
        m_currDownloadFileInfo.TryRemove(request.m_url, out _);
        request.Destroy();
        m_cache.Push(request);
    }
}
