namespace SnakeArena.Client.Update;

public enum DownloadStep
{
    None,
    Downloading,
    CheckZipMD5,
    Uncompressing,
    CheckResMD5,
    FinalStep,
    Finished,
}

/// <summary>The working record of one file on its way from a server to its place.</summary>
[HiddenFromScripts]
public sealed class DownloadFileContext
{
    public DownloadFileInfo? fileInfo;
    public KVPath? localFile;
    public KVPath? url;
    public KVPath? descPath;

    /// <summary>The unpacked file, or a patch's unpacked folder.</summary>
    public KVPath? uncompressFile;
    public DownloadFileErrorCode errorCode;
    public string errorMessage = "";
    public CDNInfo? cdn;
    public DownloadStep currStep;

    /// <summary>The MD5 that the request carried in its query, if <see cref="backendMd5"/> is set.</summary>
    public string md5 = "";
    public bool backendMd5;
    public bool bInPool;

    internal DownloadFileInfo File => fileInfo ?? throw new InvalidOperationException("The context is not in use.");

    internal string LocalPath => localFile?.ToString() ?? "";

    internal bool HasError => errorCode != DownloadFileErrorCode.None || errorMessage.Length > 0;

    /// <summary>Clears it for the next file.</summary>
    public void Destroy()
    {
        ForgetAttempt();
        (fileInfo, currStep) = (null, DownloadStep.None);
    }

    /// <summary>Has the file fetched into a folder; the HTTP client's record carries this context.</summary>
    internal void Fetch(
        CDNInfo server,
        string remoteFolder,
        string localFolder,
        string name,
        string expectedMd5,
        Action<VYRWebRequestData>? callback
    )
    {
        ForgetAttempt();
        (cdn, md5, backendMd5) = (server, expectedMd5, true);
        localFile = KVPath.New(localFolder, name);
        var escapedName = string.Join('/', name.Split('/').Select(Uri.EscapeDataString));
        url = KVPath.New(server.CdnPath, $"{remoteFolder}{escapedName}?md5={Uri.EscapeDataString(md5)}");
        VYRWebRequest.Instance.Request(
            url.ToString(),
            LocalPath,
            File.fileSize,
            callback,
            this,
            VYRWebRequestMethod.Get
        );
    }

    /// <summary>Marks the file as given up.</summary>
    internal void Fail(DownloadFileErrorCode code, string message) =>
        (currStep, errorCode, errorMessage) = (DownloadStep.Finished, code, message);

    internal void FailForSpace(long freeMegabytes) =>
        Fail(DownloadFileErrorCode.SpaceNotEnoughError, $"Disk Full:{freeMegabytes}");

    private static void Release(ref KVPath? path)
    {
        if (path is not null)
            KVPath.Release(path);
        path = null;
    }

    private void ForgetAttempt()
    {
        Release(ref localFile);
        Release(ref url);
        Release(ref descPath);
        Release(ref uncompressFile);
        (errorCode, errorMessage, cdn, md5, backendMd5) = (DownloadFileErrorCode.None, "", null, "", false);
    }
}
