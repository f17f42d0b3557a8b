using System.Text;

namespace SnakeArena.Client.Update;

public enum MD5CheckResult
{
    Same,
    BackendMD5Failed,
    FileMD5Failed,
    UnexpectedError,
}

/// <summary>One comparison of a file with its expected MD5.</summary>
public sealed class MD5CheckData
{
    public string filePath = "";
    public string md5 = "";

    /// <summary>The file ends in a trailer: the MD5 of all bytes before it, as 32 lower-case characters.</summary>
    public bool bBackend;

    /// <summary>A matching trailer is enough.</summary>
    public bool bQuickCompare;
    public object? customData;
    public MD5CheckResult result;
    public string errorMsg = "";
    public Action<MD5CheckData>? callback;
}

/// <summary>Checks files against their MD5 on a worker thread.</summary>
[HiddenFromScripts]
public sealed class DownloadResourceMD5Checker
{
    private const string Name = nameof(DownloadResourceMD5Checker);
    private const int TrailerLength = 32;

    private readonly WorkQueue<MD5CheckData> m_checkQueue;

    public DownloadResourceMD5Checker() =>
        m_checkQueue = new(Name, CheckMD5Work, check => (check.callback ?? GlobalCallback)?.Invoke(check));

    /// <summary>Gets the checks that have no callback of their own.</summary>
    public event Action<MD5CheckData>? GlobalCallback;

    public void CheckFileMD5(
        string fullPath,
        string md5,
        bool bCheckBackend,
        object? customData,
        Action<MD5CheckData>? callback,
        bool bQuickCompare
    ) =>
        m_checkQueue.Add(
            new()
            {
                filePath = fullPath,
                md5 = md5,
                bBackend = bCheckBackend,
                bQuickCompare = bQuickCompare,
                customData = customData,
                callback = callback,
            }
        );

    /// <summary>Delivers the finished checks; the owner calls it every frame.</summary>
    public void Update() => m_checkQueue.Deliver();

    /// <summary>The checks that still wait are finished first.</summary>
    public void Destroy() => m_checkQueue.Stop();

    private static void CheckMD5Work(MD5CheckData check)
    {
        try
        {
            (check.result, check.errorMsg) = Compare(check);
        }
        catch (Exception failure)
        {
            check.result = MD5CheckResult.UnexpectedError;
            check.errorMsg = $"{Name} work thread:{failure.Message} {failure.StackTrace}";
        }
    }

    private static (MD5CheckResult, string) Compare(MD5CheckData check)
    {
        if (!File.Exists(check.filePath))
            return (MD5CheckResult.UnexpectedError, $"{Name} file not found:{check.filePath}");
        using var file = File.OpenRead(check.filePath);
        if (file.Length <= TrailerLength)
            return (MD5CheckResult.UnexpectedError, $"{Name} file size error:{check.filePath} {file.Length}");

        if (check.bBackend && TrailerOf(file) is var trailer && trailer != check.md5)
            return (MD5CheckResult.BackendMD5Failed, $"backend md5 mismatch:{trailer},{check.md5}");
        if (check is { bBackend: true, bQuickCompare: true })
            return (MD5CheckResult.Same, "");

        var actual = Util.HashSection(file, 0, file.Length - (check.bBackend ? TrailerLength : 0));
        return actual == check.md5
            ? (MD5CheckResult.Same, "")
            : (MD5CheckResult.FileMD5Failed, $"file md5 mismatch:{actual},{check.md5}");
    }

    private static string TrailerOf(FileStream file)
    {
        Span<byte> trailer = stackalloc byte[TrailerLength];
        file.Seek(-TrailerLength, SeekOrigin.End);
        file.ReadExactly(trailer);
        return Encoding.UTF8.GetString(trailer);
    }
}
