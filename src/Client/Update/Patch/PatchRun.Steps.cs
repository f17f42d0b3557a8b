namespace SnakeArena.Client.Update;

internal sealed partial class PatchRun
{
    /// <summary>Shared by the download, the check and the move.</summary>
    private const int MaxRetries = 500;
    private const int MaxUnpackRetries = 10;

    private int m_retryCount;
    private int m_retryUn7zCount;

    private DownloadStep StepAfterDownload => IsPreDownload ? DownloadStep.Finished : DownloadStep.CheckZipMD5;

    private void Advance(DownloadStep step)
    {
        m_fileContext.currStep = step;
        switch (step)
        {
            case DownloadStep.Downloading:
                Download();
                break;
            case DownloadStep.CheckZipMD5:
                Announce("Upgrade_Start_CheckZipMD5", "CheckFileMD5:" + _zip.zipPath);
                m_md5Checker.CheckFileMD5(
                    m_fileContext.LocalPath,
                    _zip.zipMD5,
                    true,
                    m_fileContext,
                    CheckZipMD5CB,
                    bQuickCompare: false
                );
                break;
            case DownloadStep.Uncompressing:
                Unpack();
                break;
            case DownloadStep.FinalStep:
                var (unpacked, target) = (UpgradePatch.m_tempAssetsPath, UpgradePatch.m_targetPath);
                Announce("Upgrade_Start_FileMove", $"File.Move:{_zip.fileName} {unpacked} {target}");
                m_downloadResFinalStep.Deal(unpacked, target, m_fileContext.LocalPath, m_fileContext, FinalStepCB);
                break;
            case DownloadStep.Finished:
                UpgradePatch.ReportMilestone("Upgrade_End");
                Finish();
                break;
        }
    }

    private static void Announce(string milestone, string logLine)
    {
        ILog.Debug(logLine);
        UpgradePatch.ReportMilestone(milestone);
    }

    private void Download()
    {
        if (m_cdnStrategy.GetCDN() is not { } cdn)
        {
            GiveUp(DownloadFileErrorCode.WebRequestError, "No patch server is known.");
            return;
        }
        var folder = IsPreDownload ? m_preZipPath : UpgradePatch.m_tempZipPath;
        m_fileContext.Fetch(cdn, "", folder, _zip.zipPath, _zip.zipMD5, WebRequestCB);
        Announce(
            "Upgrade_Start_Download",
            $"FileDownloadHelper.DownloadFile:{m_fileContext.url} {m_fileContext.localFile} {_zip.fileSize} {_zip.priority}"
        );
    }

    private void Unpack()
    {
        Announce("Upgrade_Start_Unzip", $"Un7ZHelper.Instance.UnZipFile:{_zip.fileName} {_zip.priority}");
        Disk.Attempt(
            () =>
            {
                // What a failed patch has left must not be installed with this one.
                Disk.Delete(UpgradePatch.m_tempAssetsPath);
                Disk.TryMakeFolder(UpgradePatch.m_tempAssetsPath, "CreateDirectory m_tempAssetsPath Failed! ex : ");
                Un7ZHelper.Instance.UnZipFile(
                    m_fileContext.LocalPath,
                    UpgradePatch.m_tempAssetsPath,
                    m_fileContext,
                    UncompressCB
                );
            },
            failure => GiveUp(DownloadFileErrorCode.UnzipError, failure.Message)
        );
    }

    private void WebRequestCB(VYRWebRequestData result)
    {
        switch (result.m_status)
        {
            case VYRWebRequestStatus.Success:
                ILog.Debug("DownloadFileSuccessCB:", _zip.fileName);
                Handler.CurrDownloadSize = _zip.fileSize;
                Advance(StepAfterDownload);
                break;
            case VYRWebRequestStatus.Canceld:
                // The new request waits for the end of the pause.
                Advance(DownloadStep.Downloading);
                break;
            default:
                OnDownloadFailed(result);
                break;
        }
    }

    private void OnDownloadFailed(VYRWebRequestData result)
    {
        const DownloadFileErrorCode code = DownloadFileErrorCode.WebRequestError;
        ILog.Debug($"DownloadFileFailedCB:{_zip.fileName} {result.m_url} {code} {result.m_errorMsg}");
        m_fileContext.cdn?.Speed = 0;
        if (m_retryCount++ < MaxRetries)
        {
            Advance(DownloadStep.Downloading);
            return;
        }
        m_fileContext.Fail(code, result.m_errorMsg);
        Finish();
    }

    private void CheckZipMD5CB(MD5CheckData check)
    {
        ILog.Debug($"CheckZipMD5CB:{_zip.fileName} {check.result}");
        if (check.result == MD5CheckResult.Same)
            Advance(DownloadStep.Uncompressing);
        else if (m_retryCount++ < MaxRetries)
            StartOver();
        else
            GiveUp(DownloadFileErrorCode.CheckMD5Error, check.errorMsg);
    }

    private void UncompressCB(Un7ZHelper.UnzipWorkData work)
    {
        ILog.Debug("UncompressCB:", _zip.fileName);
        ILog.Debug($"data.result :{work.result}");
        if (work.result == Un7ZHelper.UnZipResult.Success && work.currentSize == work.totalSize)
        {
            Handler.CurrUnZipFileSize = Handler.NeedUnZipFileSize = work.totalSize;
            m_fileContext.uncompressFile = KVPath.New(UpgradePatch.m_tempAssetsPath, "");
            Advance(DownloadStep.FinalStep);
        }
        else if (m_retryUn7zCount++ < MaxUnpackRetries)
            Advance(DownloadStep.Uncompressing);
        else
            GiveUp(DownloadFileErrorCode.UnzipError, work.errorMsg);
    }

    private void FinalStepCB(FinalStepWorkData job)
    {
        ILog.Debug($"FinalStepCB Success :{job.result}");
        if (job.result == FinalStepResult.Success)
        {
            ILog.Debug("FinalStepCB Success :", _zip.fileName);
            Advance(DownloadStep.Finished);
        }
        else if (m_retryCount++ < MaxRetries)
        {
            ILog.Debug("FinalStepCB Failed,to Downloading :", _zip.fileName);
            StartOver();
        }
        else
        {
            ILog.Debug($"FinalStepCB m_retryCount :{m_retryCount}");
            GiveUp(DownloadFileErrorCode.FinalStepError, job.errorMsg);
        }
    }

    private void StartOver()
    {
        Disk.Discard(m_fileContext.LocalPath);
        Advance(DownloadStep.Downloading);
    }

    private void GiveUp(DownloadFileErrorCode code, string message)
    {
        m_fileContext.Fail(code, message);
        Advance(DownloadStep.Finished);
    }
}
