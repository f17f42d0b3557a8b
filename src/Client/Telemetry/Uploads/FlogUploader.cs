namespace SnakeArena.Client.Telemetry;

/// <summary>Uploads the logs of earlier runs for support, one after another, and marks each by renaming it.</summary>
public sealed class FlogUploader : Singleton<FlogUploader>
{
    public const string uploadedLogFileEnd = "-uploaded.log";
    private const string LogFileEnd = ".log";

    public static bool isFlogOpen = true;
    public static bool isStartUpAtUpload;

    /// <summary>The server text that the uploads use; without one nothing is uploaded.</summary>
    public string? m_flogFtpServer;

    /// <summary>The files still to send, while a chain of uploads runs.</summary>
    private Stack<string>? m_fileList;

    /// <summary>The file being sent.</summary>
    private string m_currentFilePath = "";

    /// <summary>The host to remember for the next start. Its credentials are in the settings alone.</summary>
    public static string flogFtpServer
    {
        get => field ??= Configured.Host;
        private set;
    }

    public static bool isOpenByDeepLink { get; private set; }

    private static FtpServer Configured => FtpServer.Parse(ClientSettings.Get("ftp.logs"));

    /// <summary>Switches uploads on, if the scrambled server text names the configured host. One link counts a run.</summary>
    public void OpenByDeepLink(string? deeplinkString)
    {
        ILog.Debug("FlogUploader.OpenByDeepLink : ");
        if (isOpenByDeepLink || string.IsNullOrEmpty(deeplinkString))
            return;
        var host = HostNamedBy(deeplinkString);
        if (!IsConfigured(host))
        {
            ILog.Warn(
                "FlogUploader.OpenByDeepLink: the link is ignored, as it does not name the configured log server"
            );
            return;
        }

        (isOpenByDeepLink, isFlogOpen, flogFtpServer) = (true, true, host);
        SavePlayerPrefsForNextStartUpGame();
        ILog.Debug("FlogUploader.OpenByDeepLink  flogFtpServer: ", host);
        TryUploadFlog();
    }

    public void CheckFlogWhenStartUpGame(string? ftpServer)
    {
        m_flogFtpServer = ftpServer;
        TryUploadFlog();
    }

    public void CheckFlogWhenEnterGame()
    {
        SavePlayerPrefsForNextStartUpGame();
        TryUploadFlog();
    }

    public void SavePlayerPrefsForNextStartUpGame()
    {
        Preferences.SetString("FlogUploader.flogFtpServer", flogFtpServer);
        Preferences.SetInt("FlogUploader.isFlogOpen", isFlogOpen ? 1 : 0);
        Preferences.SetInt("FlogUploader.isStartUpAtUpload", isStartUpAtUpload ? 1 : 0);
    }

    /// <summary>Starts a chain of uploads, unless there is no server or one is under way.</summary>
    public void TryUploadFlog()
    {
        if (string.IsNullOrEmpty(m_flogFtpServer) || m_fileList is not null || FTPUploadThread.IsBusy)
            return;
        try
        {
            var folder = FLogManager.Instance.GetFlogPath();
            if (!Directory.Exists(folder))
                return;
            m_fileList = new(Directory.GetFiles(folder, "*" + LogFileEnd).Where(IsWaiting));
            UploadOneFile();
        }
        catch (Exception e)
        {
            ILog.Error(e.ToString());
        }
    }

    /// <summary>Drops the files that still wait.</summary>
    public void UploadEnd() => m_fileList = null;

    private static string HostNamedBy(string scrambled)
    {
        try
        {
            return FtpServer.Parse(UrlTools.Decode(scrambled)).Host;
        }
        catch (FormatException)
        {
            return "";
        }
    }

    private static bool IsConfigured(string host) =>
        host != "" && host.Equals(Configured.Host, StringComparison.OrdinalIgnoreCase);

    private static bool IsWaiting(string path) =>
        !path.EndsWith(uploadedLogFileEnd, StringComparison.Ordinal)
        && Path.GetFileName(path) != Path.GetFileName(FLogManager.Instance.m_currentLogFilePath);

    /// <summary>Sends the next file. A file that has vanished halts the chain until <see cref="UploadEnd"/>.</summary>
    private void UploadOneFile()
    {
        if (m_fileList is null || !m_fileList.TryPop(out var path))
        {
            UploadEnd();
            return;
        }
        m_currentFilePath = path;
        if (File.Exists(m_currentFilePath))
            StartUpload(m_currentFilePath);
        else
            ILog.Error("file not exists : ", m_currentFilePath);
    }

    private void StartUpload(string path)
    {
        // Only the configured host is ever given the configured credentials.
        var server = FtpServer.Parse(m_flogFtpServer);
        FTPUploadThread.Use(server.User == "" && IsConfigured(server.Host) ? Configured : server);
        FTPUploadThread.m_fileInfo = new FileInfo(path);
        FTPUploadThread.m_fileName = $"flog_{GameServerConfig.Instance.m_uiID}_{Path.GetFileName(path)}";
        FTPUploadThread.m_updateProcess = () => FTPUploadThread.Follow(result => OnUploadEnded(path, result));
        FTPUploadThread.FtpUploadThread(isOverride: true);
    }

    /// <summary>Marks a sent file, or logs why it stays; an outcome of no known kind halts the chain until <see cref="UploadEnd"/>.</summary>
    internal void OnUploadEnded(string path, UploadResult result)
    {
        switch (result)
        {
            case UploadResult.UPLOADRESULT_SUCCESS:
                FileHelper.RenameFile(path, path[..^LogFileEnd.Length] + uploadedLogFileEnd);
                break;
            case UploadResult.UPLOADRESULT_FAILED
            or UploadResult.UPLOADRESULT_FILEEXIST
            or UploadResult.UPLOADRESULT_CONNECTFAILED:
                ILog.Error($"file {result}", path);
                break;
            default:
                return;
        }
        UploadOneFile();
    }
}
