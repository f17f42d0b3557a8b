namespace SnakeArena.Client.Telemetry;

public sealed partial class FtpHelper
{
    private const string currentDir = "/";
    private const int CopyChunkBytes = 8196;
    private const int RetryChunkBytes = 4096;
    private const int Attempts = 5;

    /// <summary>The address of the last upload's server; at first that of the development server.</summary>
    private string ftpUristring = ClientSettings.Get("ftp.development");

    /// <summary>Uploads a copy of the file, if there is such a file. Blocks.</summary>
    public void Upload(string userId, string pwd, string filename, string ftpPath)
    {
        if (File.Exists(filename))
            UploadCopy(userId, pwd, filename, filename + ".back", ftpPath);
    }

    /// <summary>Uploads a copy that bears the account's id. Blocks.</summary>
    public void UploadUdpLog(string userId, string pwd, string filename, string ftpPath) =>
        UploadCopy(userId, pwd, filename, $"{filename}{FileHelper.AccountId}.back", ftpPath);

    /// <summary>Uploads a file on a thread of its own, in up to five attempts.</summary>
    public void UploadFile(string? userId, string? pwd, string? filePath, string? ftpPath)
    {
        if (string.IsNullOrEmpty(userId) || string.IsNullOrEmpty(pwd) || string.IsNullOrEmpty(ftpPath))
            return;
        if (!File.Exists(filePath) || new FileInfo(filePath).Length == 0)
            return;

        var isLogged = GameServerConfig.Instance.m_bAdjustSandBox;
        var url = GetFptRequestUriString(ftpPath, Path.GetFileName(filePath));
        try
        {
            new Thread(() => Retry(() => Send(url, userId, pwd, filePath, RetryChunkBytes), filePath, Log))
            {
                IsBackground = true,
            }.Start();
        }
        catch (Exception e) when (e is ThreadStateException or OutOfMemoryException)
        {
            Log($"Warn: {e}");
        }

        void Log(string text)
        {
            if (isLogged)
                ILog.Warn("FtpHelper, UploadFile, ", text);
        }
    }

    public string GetUriString(string filename) => ftpUristring + currentDir + filename;

    public string GetFptRequestUriString(string? ftpPath, string fileName) =>
        string.IsNullOrEmpty(ftpPath) ? "" : $"{ftpPath}/{fileName}";

    /// <summary>The server's reply to a transfer, or null after a network error.</summary>
    public string? GetFtpResponse(FtpRequest request) => UnlessNetworkFails(request.ReadReply);

    private static string? UnlessNetworkFails(Func<string?> exchange)
    {
        try
        {
            return exchange();
        }
        catch (Exception e) when (FtpRequest.IsNetworkError(e))
        {
            EngineLog.Info("uploadfailed" + e.Message);
            return null;
        }
    }

    private static void Retry(Func<string?> send, string path, Action<string> log)
    {
        for (var left = Attempts - 1; left >= 0; left--)
        {
            try
            {
                if (send() is null)
                    continue;
                log($"tryCount: {left}, succeeded: {path}");
                return;
            }
            catch (Exception e)
            {
                log($"tryCount: {left}, Warn: {e}");
            }
        }
    }

    // A copy is sent because the log may still be written to.
    private void UploadCopy(string userId, string pwd, string original, string copy, string ftpPath)
    {
        File.Copy(original, copy, overwrite: true);
        ftpUristring = ftpPath;
        UnlessNetworkFails(() => Send(GetUriString(Path.GetFileName(copy)), userId, pwd, copy, CopyChunkBytes));
    }

    private string? Send(string url, string userId, string pwd, string path, int chunkBytes)
    {
        using var request = new FtpRequest(url, userId, pwd) { KeepAlive = true };
        using (var file = File.OpenRead(path))
        using (var data = request.OpenUpload())
            file.CopyTo(data, chunkBytes);
        return GetFtpResponse(request);
    }
}
