namespace SnakeArena.Client.Update;

public enum UnZipResult
{
    Waiting,
    Success,
    Failed,
}

/// <summary>One zip to unpack. It is cleared and reused as soon as its callback has returned.</summary>
public sealed class UnzipWorkData
{
    public string src = "";

    /// <summary>The target folder, ending in "/".</summary>
    public string desc = "";

    /// <summary>Smaller values are unpacked first.</summary>
    public int priority;
    public object? customData;
    public UnZipResult result;
    public string errorMsg = "";

    /// <summary>Every file written, in the archive's order; empty after a failure.</summary>
    public readonly List<KVPath> unzipFileList = [];
    public Action<UnzipWorkData>? cb;

    public void Destroy()
    {
        src = desc = errorMsg = "";
        (priority, customData, result, cb) = (0, null, UnZipResult.Waiting, null);
        unzipFileList.Clear();
    }
}
