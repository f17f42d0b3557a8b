using System.Collections;

namespace SnakeArena.Client.Telemetry;

public enum UploadResult
{
    UPLOADRESULT_UNKOWN,
    UPLOADRESULT_SUCCESS,

    /// <summary>The transfer broke off.</summary>
    UPLOADRESULT_FAILED,

    /// <summary>The request could not be set up.</summary>
    UPLOADRESULT_CONNECTFAILED,

    /// <summary>An upload is running.</summary>
    UPLOADRESULT_BEGIN,

    /// <summary>The server has the file, and overwriting was not asked for.</summary>
    UPLOADRESULT_FILEEXIST,
}

/// <summary>Gives the routine that follows an upload on the main thread.</summary>
public delegate IEnumerator UpdateFTPUploadProcess();

/// <summary>One FTP upload at a time on a background thread; each derived class has a state of its own.</summary>
/// <remarks>The worker writes <see cref="m_result"/> last, so whoever sees the outcome also sees its message.</remarks>
[HiddenFromScripts]
public abstract class UploadThread<TSelf>
    where TSelf : UploadThread<TSelf>
{
    private const int BusyTitleText = 11127;
    private const int BusyText = 10029;

    public static string m_ftpServer = "";
    public static string m_ftpUserID = "";
    public static string m_ftpPassword = "";
    public static string m_fileName = "";
    public static UpdateFTPUploadProcess? m_updateProcess;

    private static volatile UploadResult s_result;
    private static double s_progress;
    private static Stepper? _allLoadDoneCorout;

    public static UploadResult m_result => s_result;
    public static bool IsBusy => m_result == UploadResult.UPLOADRESULT_BEGIN;
    public static string errorInfo { get; private set; } = "";
    public static Thread? m_Thread { get; protected set; }

    /// <summary>The data has begun to flow.</summary>
    public static bool m_isStartUpload { get; protected set; }

    public static double totalLen { get; protected set; }
    public static double curLen { get; protected set; }

    /// <summary>From 0 to 1.</summary>
    public static double m_process
    {
        get => Volatile.Read(ref s_progress);
        protected set => Volatile.Write(ref s_progress, value);
    }

    internal static void Use(FtpServer server) => (m_ftpServer, m_ftpUserID, m_ftpPassword) = server;

    /// <summary>True, after telling the player, while an upload runs.</summary>
    internal static bool RefuseIfBusy()
    {
        if (!IsBusy)
            return false;
        var texts = MultiLanguageManager.Instance;
        var tip = new SystemTipsEvent
        {
            strTitle = texts.GetShowMessage(BusyTitleText),
            strTip = texts.GetShowMessage(BusyText),
        };
        EventCenter.Broadcast(VYREventDefine.eGameEvent_ShowSystemTips, tip);
        return true;
    }

    /// <summary>Waits for the end of the upload, logs its error if it had one, and goes on with the outcome.</summary>
    internal static IEnumerator Follow(Action<UploadResult> then)
    {
        // The first wait also keeps the next upload from starting inside the start of this one.
        do yield return null;
        while (IsBusy);

        if (errorInfo != "")
            ILog.Error(errorInfo);
        then(m_result);
    }

    protected static void Start(ThreadStart upload)
    {
        if (RefuseIfBusy())
            return;
        (m_process, m_isStartUpload, s_result) = (0, false, UploadResult.UPLOADRESULT_BEGIN);
        m_Thread = new Thread(upload) { IsBackground = true, Name = typeof(TSelf).Name };
        m_Thread.Start();

        StopFollowing();
        if (m_updateProcess is not null)
            _allLoadDoneCorout = CormMethodUtil.StartStepper(m_updateProcess());
    }

    protected static void StopFollowing() => CormMethodUtil.StopStepper(_allLoadDoneCorout);

    /// <summary>Runs the worker's steps and publishes their outcome; nothing escapes.</summary>
    protected static void Run(Func<UploadResult> upload)
    {
        (errorInfo, curLen) = ("", 0);
        var result = UploadResult.UPLOADRESULT_FAILED;
        try
        {
            result = upload();
        }
        catch (Exception e)
        {
            errorInfo = e.Message;
        }
        (curLen, totalLen) = (0, 0);
        s_result = result;
    }

    /// <summary>Stores what is written under <see cref="m_fileName"/>.</summary>
    protected static UploadResult Store(Action<Stream> write)
    {
        using var request = TryCreateRequest();
        if (request is null)
            return UploadResult.UPLOADRESULT_CONNECTFAILED;
        using (var data = request.OpenUpload())
            write(data);
        request.ReadReply();
        return UploadResult.UPLOADRESULT_SUCCESS;
    }

    private static FtpRequest? TryCreateRequest()
    {
        try
        {
            return new FtpRequest($"ftp://{m_ftpServer}/{FileNames.Plain(m_fileName)}", m_ftpUserID, m_ftpPassword);
        }
        catch (Exception e) when (e is UriFormatException or ArgumentException)
        {
            errorInfo = e.Message;
            return null;
        }
    }
}
