/*
 * Runs the extra-resources entry as a small state machine over SystemData.m_ResAddStatus. The
 * download callbacks write that status, and UpdateResAddEntry, fed with elapsed time, compares it
 * with currentResAddStatus, then swaps the buttons and starts the download if needed. An
 * incomplete result detaches the handler and sets downloadResAddFailed, which lets
 * UpdateResAddEntry count down to a retry.
 */
using System.Globalization;

namespace SnakeArena.Client.Homeland;

// The entry of the extra resources: shows whether they still have to come, follows their download and retries it.
public sealed partial class Form_Home_Lobby
{
    private const int ResAddNotDownloaded = 0;
    private const int ResAddDownloading = 1;
    private const int ResAddComplete = 2;
    private const float RetrySeconds = 20;
    private const float BytesPerKilobyte = 1024;
    private const float BytesPerMegabyte = 1_048_576;

    /// <summary>Attaches the screen to the background download of the extra resources.</summary>
    public void StartDownload()
    {
        downloadResAddFailed = false;
        // A handler already held has its callbacks attached; going on would subscribe them twice
        // and report each step double.
        if (SystemData.m_netWorkStatus <= 0 || m_DownloadHandler is not null)
            return;
        var handler = m_DownloadHandler = DownloadResource.Instance.StartBackgroundDownload(null, null);
        DownloadResource.Instance.ResumeAllDownload();
        if (handler is DownloadResourceHandler events)
        {
            events.Callbacks += OnDownloadResult;
            events.Progress += OnDownloadProgress;
        }
        // Called once by hand so that the status and figures are set without waiting for the first
        // progress event.
        OnDownloadProgress(handler);
    }

    /// <summary>"45%" for 0.456.</summary>
    public static string FormatProgress(float progress) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)MathF.Floor(progress * 100)}%");

    /// <summary>Whole kilobytes a second below a megabyte a second, else megabytes with one decimal.</summary>
    public static string FormatSpeed(float bytesPerSecond) =>
        bytesPerSecond < BytesPerMegabyte
            ? string.Create(CultureInfo.InvariantCulture, $"{(int)MathF.Floor(bytesPerSecond / BytesPerKilobyte)}KB/s")
            : (bytesPerSecond / BytesPerMegabyte).ToString("F1", CultureInfo.InvariantCulture) + "MB/s";

    private void CheckResAddAtStart()
    {
        if (DownloadResource.Instance.GetUndownloadFilesSize() != 0)
            return;
        SystemData.m_ResAddStatus = ResAddComplete;
        // Applies the finished status at once; a step of 0 adds nothing to the retry timer.
        UpdateResAddEntry(0);
    }

    private void UpdateResAddEntry(float dt)
    {
        // Written on each call, so the switch also overrides a status that a progress callback has
        // set since.
        if (SystemData.m_DisableResAddGlobal == 1)
            SystemData.m_ResAddStatus = ResAddComplete;

        // MaxResAddTryCount holds the tries left. With 3 left after a failure, more than 20
        // seconds must add up before one is used and 2 remain; at 0 the retries stop.
        if (MaxResAddTryCount > 0 && downloadResAddFailed)
        {
            TryTimeCD += dt;
            if (TryTimeCD > RetrySeconds)
            {
                MaxResAddTryCount--;
                TryTimeCD = 0;
                StartDownload();
                ILog.Info("尝试再次下载  ", MaxResAddTryCount.ToString(CultureInfo.InvariantCulture));
            }
        }

        var status = SystemData.m_ResAddStatus;
        if (currentResAddStatus == status)
            return;
        currentResAddStatus = status;
        // StartDownload can move the shared status to downloading while the local copy keeps the
        // old value. From status 0, this pass still shows the add button, and the next call sees 1
        // and swaps the buttons.
        if (status is ResAddNotDownloaded or ResAddDownloading && SystemData.m_netWorkStatus > 0)
            StartDownload();
        switch (status)
        {
            case ResAddNotDownloaded:
                m_btnResAdd.CheckSetActive(true);
                m_btnResAddDownLoading.CheckSetActive(false);
                break;
            case ResAddDownloading:
                m_btnResAdd.CheckSetActive(false);
                m_btnResAddDownLoading.CheckSetActive(true);
                break;
            case ResAddComplete:
                m_btnResAdd.CheckSetActive(false);
                m_btnResAddDownLoading.CheckSetActive(false);
                break;
        }
    }

    private void OnDownloadProgress(IDownloadResourceHandler _)
    {
        // Set before the handler's type is checked, so a handler without progress figures still
        // counts as downloading.
        SystemData.m_ResAddStatus = ResAddDownloading;
        if (m_DownloadHandler is not DownloadResourceHandler handler)
            return;
        // Progress counts files, not bytes: 3 of 4 files give 0.75, shown as "75%". With no files
        // to fetch it is 0.
        var progress =
            handler.NeedDownloadFileCount > 0
                ? (float)handler.CurrDownloadFileCount / handler.NeedDownloadFileCount
                : 0;
        var size = (float)handler.CurrDownloadSize;
        var now = Clock.RealTime;
        var elapsed = now - m_DownloadTime;
        // Two reports at the same clock reading would divide by zero, so the frame's time stands
        // in; if that is 0 too, the speed is 0.
        if (elapsed == 0)
            elapsed = Clock.DeltaTime;
        m_DownloadTime = now;
        // Bytes gained since the previous report over the seconds between: 2,097,152 bytes in 2 s
        // show as "1.0MB/s". The stored size may be replaced only after this.
        var speed = elapsed > 0 ? (size - m_DownloadSize) / elapsed : 0;
        m_DownloadSize = size;

        EventCenter.Broadcast(EGameEvent.eGameEvent_ProgressDownloadResAdd, progress, speed);
        (SystemData.m_ResAddProgress, SystemData.m_ResAddSpeed) = (progress, speed);
        m_Text_ResRate_Text?.Text = FormatProgress(progress);
        m_DownloadSpeed_Text?.Text = FormatSpeed(speed);
        m_slider_ResAdd_Slider?.Value = progress;
    }

    private void OnDownloadResult(IDownloadResourceHandler _)
    {
        // Success is judged by what is still missing, not by the handler passed in;
        // UpdateResAddEntry then hides both buttons.
        var remaining = DownloadResource.Instance.GetUndownloadFilesSize();
        if (remaining <= 0)
        {
            ILog.Info("All Add Assets DownloadComplete");
            SystemData.m_ResAddStatus = ResAddComplete;
            downloadResAddFailed = false;
            return;
        }
        ILog.Info("Something remain:", remaining.ToString(CultureInfo.InvariantCulture));
        DownloadResource.Instance.ClearBackgroundDownload();
        // Dropping the handler is what lets the retry through, as StartDownload returns early
        // while one is held.
        DetachDownload();
        downloadResAddFailed = true;
    }

    /// <summary>
    /// Mirrors the subscriptions of StartDownload; with no handler held, nothing is unsubscribed
    /// and the field stays null.
    /// </summary>
    private void DetachDownload()
    {
        if (m_DownloadHandler is DownloadResourceHandler handler)
        {
            handler.Callbacks -= OnDownloadResult;
            handler.Progress -= OnDownloadProgress;
        }
        m_DownloadHandler = null;
    }
}
