namespace SnakeArena.Client.Update;

public enum VYRWebRequestMethod
{
    Get,
    Post,
}

public enum VYRWebRequestStatus
{
    Downloading,
    Success,
    Failed,
    Canceld,
}

/// <summary>One request. It is cleared and reused as soon as its callback has returned.</summary>
public sealed class VYRWebRequestData
{
    public string m_url = "";

    /// <summary>The target file; empty when the body is read into memory.</summary>
    public string m_descPath = "";

    /// <summary>The expected size of the whole file.</summary>
    public long m_fileSize;
    public VYRWebRequestMethod m_method;
    public VYRWebRequestStatus m_status;
    public string m_errorMsg = "";

    /// <summary>The bytes that this transfer added to the file.</summary>
    public long m_currDownloadSize;

    /// <summary>Milliseconds since the file's body began to arrive.</summary>
    public int m_currDownloadTime;

    /// <summary>The caller's value; a request into memory that succeeds replaces it with the body's bytes.</summary>
    public object? m_customData;
    public Action<VYRWebRequestData>? m_callback;

    public void Destroy()
    {
        m_url = m_descPath = m_errorMsg = "";
        m_fileSize = m_currDownloadSize = m_currDownloadTime = 0;
        (m_status, m_customData, m_callback) = (VYRWebRequestStatus.Downloading, null, null);
    }

    internal void Fail(string message) => (m_status, m_errorMsg) = (VYRWebRequestStatus.Failed, message);
}
