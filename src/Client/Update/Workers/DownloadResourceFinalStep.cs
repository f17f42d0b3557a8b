namespace SnakeArena.Client.Update;

public enum FinalStepResult
{
    Success,
    Failed,
}

/// <summary>One move of a checked file or folder into its place.</summary>
public sealed class FinalStepWorkData
{
    public string moveSrc = "";

    /// <summary>Deleted after the move, whatever its outcome.</summary>
    public string? zipFile;
    public string moveDesc = "";
    public object? customData;
    public FinalStepResult result;
    public string errorMsg = "";
    public Action<FinalStepWorkData>? cb;
}

/// <summary>Moves checked files into their place on a worker thread.</summary>
[HiddenFromScripts]
public sealed class DownloadResourceFinalStep
{
    private const string Name = nameof(DownloadResourceFinalStep);

    private readonly WorkQueue<FinalStepWorkData> m_finalStepList;

    public DownloadResourceFinalStep() =>
        m_finalStepList = new(
            Name,
            FinalStepWork,
            job => (job.cb ?? GlobalCallback)?.Invoke(job),
            job => $"{job.result} {job.moveSrc} {job.moveDesc} "
        );

    /// <summary>Gets the jobs that have no callback of their own.</summary>
    public event Action<FinalStepWorkData>? GlobalCallback;

    /// <summary>Replaces the target by one rename, so that a failure leaves the old file.</summary>
    public static bool MoveFile(string source, string target)
    {
        Disk.MakeFolderOf(target);
        File.Move(source, target, overwrite: true);
        return File.Exists(target);
    }

    public void Deal(
        string moveSrc,
        string moveDesc,
        string? zipFile,
        object? customData,
        Action<FinalStepWorkData>? callback
    ) =>
        m_finalStepList.Add(
            new()
            {
                moveSrc = moveSrc,
                moveDesc = moveDesc,
                zipFile = zipFile,
                customData = customData,
                cb = callback,
            }
        );

    /// <summary>Delivers the finished jobs; the owner calls it every frame.</summary>
    public void Update() => m_finalStepList.Deliver();

    public void Destroy() => m_finalStepList.Stop();

    private static void FinalStepWork(FinalStepWorkData job)
    {
        try
        {
            job.errorMsg = Move(job.moveSrc, job.moveDesc);
        }
        catch (Exception failure)
        {
            job.errorMsg = $"{Name} work thread:{job.moveSrc}{failure.Message} {failure.StackTrace}";
        }
        job.result = job.errorMsg.Length == 0 ? FinalStepResult.Success : FinalStepResult.Failed;
        Disk.Discard(job.zipFile);
    }

    /// <returns>What went wrong, or the empty text.</returns>
    private static string Move(string source, string target)
    {
        if (File.Exists(source))
            return MoveFile(source, target) ? "" : $"{Name} move file failed:{source},{target}";
        if (!Directory.Exists(source))
            return $"{Name} src not found:{source}";
        new FolderInstall(source, target).Run();
        return "";
    }
}
