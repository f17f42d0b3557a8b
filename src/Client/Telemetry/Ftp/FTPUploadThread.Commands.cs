namespace SnakeArena.Client.Telemetry;

// These block the calling thread.
public sealed partial class FTPUploadThread
{
    public static FtpRequest GetRequest(string uri, string username, string password) => new(uri, username, password);

    /// <summary>Sends the request as a listing and gives its lines; the request is closed.</summary>
    public static string GetStringResponse(FtpRequest request)
    {
        using (request)
            return string.Join("\r\n", request.ListNames());
    }

    /// <summary>False also when the server cannot be asked.</summary>
    public static bool ftpIsExistsFile(
        string fileName,
        string ftpHostIP,
        string username,
        string password,
        string? SearchPath
    ) =>
        // Some servers put the listed folder before each name.
        ListDirectory(SearchPath, ftpHostIP, username, password, "")
            ?.Exists(entry => Path.GetFileName(entry) == fileName) == true;

    /// <summary>The names that the server lists, or null after any error.</summary>
    public static List<string>? ListDirectory(
        string? targetDir,
        string hostname,
        string username,
        string password,
        string? SearchPattern
    )
    {
        try
        {
            var listing = GetStringResponse(
                GetRequest($"ftp://{hostname}/{targetDir}/{SearchPattern}", username, password)
            );
            return [.. listing.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries)];
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>Moves a file from the server into a local folder. Errors reach the caller.</summary>
    public static void DownloadFile(
        string localDir,
        string FtpDir,
        string FtpFile,
        string hostname,
        string username,
        string password
    )
    {
        var target = Path.Combine(localDir, FileNames.Plain(FtpFile));
        var partial = Path.Combine(localDir, Guid.NewGuid().ToString());
        using var request = GetRequest($"ftp://{hostname}/{FtpDir}/{FtpFile}", username, password);
        request.UsePassive = false;
        try
        {
            using (var file = new FileStream(partial, FileMode.CreateNew))
            using (var data = request.OpenDownload())
                data.CopyTo(file, ChunkBytes);
            request.ReadReply();
            File.Move(partial, target, overwrite: true);
        }
        finally
        {
            File.Delete(partial);
        }
        request.Send("DELE");
    }

    public static void MakeDir(string dirName, string ftpHostIP, string username, string password) =>
        TryCommand($"ftp://{ftpHostIP}/{dirName}", username, password, static request => request.Send("MKD"));

    public static void delDir(string dirName, string ftpHostIP, string username, string password) =>
        TryCommand($"ftp://{ftpHostIP}/{dirName}", username, password, static request => request.Send("RMD"));

    public static void Rename(
        string currentFilename,
        string newFilename,
        string ftpServerIP,
        string username,
        string password
    ) =>
        TryCommand(
            $"ftp://{ftpServerIP}/{Path.GetFileName(currentFilename)}",
            username,
            password,
            request => request.RenameTo(newFilename)
        );

    private static void TryCommand(string url, string username, string password, Action<FtpRequest> command)
    {
        try
        {
            using var request = GetRequest(url, username, password);
            command(request);
        }
        catch (Exception)
        {
            // Callers make and remove folders without asking first, so a refusal is ordinary.
        }
    }
}
