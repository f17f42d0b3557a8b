/*
 * Takes a file through its steps as a state machine: Advance stores the step in the file's context
 * and starts the work, and the worker's callback calls Advance again with the next step. The
 * context travels along as custom data, which is how a callback knows its file. Plain files skip
 * the zip steps, and a pre-download ends once its zip has arrived. After a failure with attempts
 * left, the file is queued again or downloaded anew at once. PutBack and DownloadFileFinished both
 * release the context, so nothing may use it after them.
 */
namespace SnakeArena.Client.Update;

// One file's way: download, check the zip, unpack it, check the resource, move it into place.
public sealed partial class DownloadResource
{
    /// <summary>
    /// Failures of all steps add up here, and a success does not reset them; only
    /// ClearBackgroundDownload empties it.
    /// </summary>
    private readonly Dictionary<DownloadFileInfo, int> m_downloadFailedHistory = [];
    private int m_currCheckFreeSpaceCount;

    private bool IsZipped(DownloadFileInfo file) => m_fileInfoList.zipEnabled || file.bPreDownload;

    // A folder for each zip, so that a stray entry cannot overwrite another file that has passed its check.
    private string UnpackFolderOf(DownloadFileInfo file) => $"{m_tempPath}{file.zipPath}.unpacked/";

    private void DiscardUnpacked(DownloadFileInfo file) => Disk.Discard(UnpackFolderOf(file));

    private void Advance(DownloadFileContext context, DownloadStep step)
    {
        // Stored before the space check, because the switch below reads the step back from the
        // context: whatever step the check leaves there is the one that runs.
        context.currStep = step;
        FreeSpaceCheck(context);
        // The resource is the unpacked file if there is one, and otherwise the download itself.
        var (file, resource) = (context.File, context.uncompressFile?.ToString() ?? context.LocalPath);
        switch (context.currStep)
        {
            case DownloadStep.Downloading:
                Download(context);
                break;
            case DownloadStep.CheckZipMD5:
                // With no callback of its own, the answer comes through the checker's
                // GlobalCallback, to which the constructor attached CheckZipMD5CB. The resource
                // check below names CheckResMD5CB instead.
                m_md5Checker.CheckFileMD5(context.LocalPath, file.zipMD5, true, context, null, bQuickCompare: false);
                break;
            case DownloadStep.Uncompressing:
                // Leftovers of an interrupted attempt must not mix with the new output.
                DiscardUnpacked(file);
                UnZipHelper.Instance.UnZipFile(
                    context.LocalPath,
                    UnpackFolderOf(file),
                    file.currPriority,
                    context,
                    null
                );
                break;
            case DownloadStep.CheckResMD5:
                m_md5Checker.CheckFileMD5(resource, file.resMD5, true, context, CheckResMD5CB, bQuickCompare: false);
                break;
            case DownloadStep.FinalStep:
                context.descPath = KVPath.New(m_descPath, file.resPath);
                // Without unpacking, the resource is itself the downloaded file, so there is no
                // separate zip to hand over.
                var zip = context.uncompressFile is null ? null : context.LocalPath;
                m_downloadResFinalStep.Deal(resource, SafePath.Below(m_descPath, file.resPath), zip, context, null);
                break;
            case DownloadStep.Finished:
                DownloadFileFinished(context);
                break;
        }
    }

    private void FreeSpaceCheck(DownloadFileContext context)
    {
        // Counts steps of all files together. With a frequency of 20, nineteen steps return here,
        // and the twentieth brings the count to 0, measures the space and starts again at 20.
        if (--m_currCheckFreeSpaceCount > 0)
            return;
        m_currCheckFreeSpaceCount = m_config.GetCheckFreeSpaceFreq();
        if (DeviceUtil.GetPersistentDataPathAvailableSize() is var free && free < m_config.GetMinFreeSpace())
            context.FailForSpace(free);
    }

    private void Download(DownloadFileContext context)
    {
        if (CDNStrategy?.GetCDN() is not { } cdn)
        {
            // Ends the file at once, without a retry or a counted failure. The error has to be set
            // first, since DownloadFileFinished reads success or failure from the context.
            context.Fail(DownloadFileErrorCode.WebRequestError, "No content server is known yet.");
            DownloadFileFinished(context);
            return;
        }

        var file = context.File;
        var (name, md5) = IsZipped(file) ? (file.zipPath, file.zipMD5) : (file.resPath, file.resMD5);
        // A pre-download comes from the next version's folder on the server and goes to that
        // version's local folder; other files use the current version and the temporary folder.
        var version = (file.bPreDownload && m_preFileInfoList is { } next ? next : m_fileInfoList).version;
        context.Fetch(cdn, version + "/", file.bPreDownload ? PreFolderOf(version) : m_tempPath, name, md5, null);
    }

    private void WebRequestCB(VYRWebRequestData result)
    {
        if (result.m_customData is not DownloadFileContext { cdn: { } cdn } context)
        {
            ILog.Error("WebRequestCB:m_customData wrong!!!");
            return;
        }

        MeasureSpeed(cdn, result);
        switch (result.m_status)
        {
            case VYRWebRequestStatus.Success:
                Advance(context, StepAfterDownload(context.File));
                break;
            case VYRWebRequestStatus.Canceld:
                DownloadFileCancelCB(context);
                break;
            default:
                // What has arrived stays, for the next attempt to resume.
                cdn.Speed = 0;
                // Has to follow MeasureSpeed, which may just have stored a positive speed for this
                // server.
                if (IncreaseAndCheckFailedCount(context, DownloadFileErrorCode.WebRequestError, result.m_errorMsg))
                    PutBack(context);
                break;
        }
    }

    /// <summary>A pause or an abort: the file waits again, without a report and without counting as a failure.</summary>
    private void DownloadFileCancelCB(DownloadFileContext context) => PutBack(context);

    /// <summary>
    /// The pre-download case must come first, because IsZipped is true for it as well and would
    /// send it on to be unpacked now, not when StartUnZipPreRes asks for it.
    /// </summary>
    private DownloadStep StepAfterDownload(DownloadFileInfo file) =>
        file.bPreDownload ? DownloadStep.Finished
        : IsZipped(file) ? DownloadStep.CheckZipMD5
        : DownloadStep.CheckResMD5;

    private void CheckZipMD5CB(MD5CheckData check)
    {
        if (check.customData is not DownloadFileContext context)
            return;
        if (check.result == MD5CheckResult.Same)
            Advance(context, DownloadStep.Uncompressing);
        else if (MayStartOver(context, DownloadFileErrorCode.CheckMD5Error, check.errorMsg))
            PutBack(context);
    }

    private void UncompressCB(UnzipWorkData job)
    {
        if (job.customData is not DownloadFileContext context)
            return;
        // A job that succeeds without yielding a file counts as a failure; of several files, the
        // first is taken as the resource.
        if (job is { result: UnZipResult.Success, unzipFileList: [var resource, ..] })
        {
            context.uncompressFile = resource;
            Advance(context, DownloadStep.CheckResMD5);
        }
        else if (MayStartOver(context, DownloadFileErrorCode.UnzipError, job.errorMsg))
            PutBack(context);
    }

    private void CheckResMD5CB(MD5CheckData check)
    {
        if (check.customData is not DownloadFileContext context)
            return;
        if (check.result == MD5CheckResult.Same)
            Advance(context, DownloadStep.FinalStep);
        else if (MayStartOver(context, DownloadFileErrorCode.CheckMD5Error, check.errorMsg))
            Advance(context, DownloadStep.Downloading);
    }

    private void FinalStepCB(FinalStepWorkData job)
    {
        if (job.customData is not DownloadFileContext context)
            return;
        if (job.result == FinalStepResult.Success)
            Advance(context, DownloadStep.Finished);
        else if (MayStartOver(context, DownloadFileErrorCode.FinalStepError, job.errorMsg))
            Advance(context, DownloadStep.Downloading);
    }

    /// <summary>As <see cref="IncreaseAndCheckFailedCount"/>, for a failure that makes the downloaded bytes worthless.</summary>
    private bool MayStartOver(DownloadFileContext context, DownloadFileErrorCode code, string message)
    {
        // Comes before the counting, which on the last attempt releases the context and with it
        // the path.
        Disk.Discard(context.LocalPath);
        return IncreaseAndCheckFailedCount(context, code, message);
    }

    /// <summary>Reports and counts a failure, and finishes the file as failed when that was its last attempt.</summary>
    private bool IncreaseAndCheckFailedCount(DownloadFileContext context, DownloadFileErrorCode code, string message)
    {
        // The report below reads the code and message that are stored here.
        context.Fail(code, message);
        ReportDownloadErrorMsg(context);
        var failures = m_downloadFailedHistory[context.File] =
            m_downloadFailedHistory.GetValueOrDefault(context.File) + 1;
        // With a retry count of 3, the first and second failures return true and the third ends
        // the file. After false the context is already released, so callers must leave it alone.
        if (failures < m_config.GetRetryCount())
            return true;
        DownloadFileFinished(context);
        return false;
    }
}
