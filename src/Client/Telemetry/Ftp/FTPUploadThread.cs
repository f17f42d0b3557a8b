namespace SnakeArena.Client.Telemetry;

/// <summary>The FTP client: uploads one file in the background, slowly enough to leave the game its bandwidth.</summary>
[HiddenFromScripts]
public sealed partial class FTPUploadThread : UploadThread<FTPUploadThread>
{
    private const int ChunkBytes = 2048;
    private const int PauseMilliseconds = 33;

    public static FileInfo? m_fileInfo;

    private FTPUploadThread() { }

    /// <summary>Starts the upload that the fields describe, unless one is running.</summary>
    public static void FtpUploadThread(bool isOverride) => Start(() => FtpUpload(isOverride));

    /// <summary>The worker's body.</summary>
    public static void FtpUpload(bool isOverride) =>
        Run(() =>
        {
            if (!isOverride && ftpIsExistsFile(m_fileName, m_ftpServer, m_ftpUserID, m_ftpPassword, ""))
                return UploadResult.UPLOADRESULT_FILEEXIST;
            using var file = m_fileInfo?.OpenRead() ?? throw new FileNotFoundException("No file was given to upload.");
            return Store(data => SendPaced(file, data));
        });

    private static void SendPaced(Stream file, Stream data)
    {
        (totalLen, m_isStartUpload) = (file.Length, true);
        var chunk = new byte[ChunkBytes];
        while (file.Read(chunk) is > 0 and var length)
        {
            data.Write(chunk, 0, length);
            curLen += length;
            m_process = Math.Clamp(curLen / totalLen, 0, 1);
            Thread.Sleep(PauseMilliseconds);
        }
    }
}
