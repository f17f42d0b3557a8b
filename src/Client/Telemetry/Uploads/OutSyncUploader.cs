namespace SnakeArena.Client.Telemetry;

/// <summary>Uploads the scripts' description of a battle that ran out of sync.</summary>
public sealed class OutSyncUploader : Singleton<OutSyncUploader>
{
    private const int Port = 1021;

    private CallEnd? _call;

    public delegate void CallEnd();

    private static string FtpServerConfig => ClientSettings.Get("ftp.out_of_sync");

    /// <summary>Sets who is told of an upload's success. A failure is only logged.</summary>
    public void SetCallEnd(CallEnd? call) => _call = call;

    public void TryUploadOutSync(string battleId, string? context, string name)
    {
        // The fields below belong to the running upload until it ends.
        if (OutSyncUploadThread.RefuseIfBusy())
            return;
        if (string.IsNullOrEmpty(context))
        {
            UploadEnd();
            return;
        }
        if (FtpServerConfig.Split(';') is not [_, _, _, ..])
            return;

        try
        {
            OutSyncUploadThread.Use(FtpServer.Parse(FtpServerConfig).WithDefaultPort(Port));
            OutSyncUploadThread.m_buff = context;
            OutSyncUploadThread.m_updateProcess = () => OutSyncUploadThread.Follow(OnUploadEnded);
            OutSyncUploadThread.m_fileName = $"{battleId}_{SettingManager.m_UniqueKey}_{name}.zip";
            OutSyncUploadThread.FtpUploadThread();
        }
        catch (Exception e)
        {
            ILog.Error(e.ToString());
        }
    }

    public void UploadEnd()
    {
        // Cleared first, for the callback may start the next upload.
        OutSyncUploadThread.destory();
        _call?.Invoke();
    }

    /// <summary>Ends a sent upload; a failed one is logged and left, and an outcome of no known kind is only left.</summary>
    internal void OnUploadEnded(UploadResult result)
    {
        switch (result)
        {
            case UploadResult.UPLOADRESULT_SUCCESS:
                UploadEnd();
                break;
            case UploadResult.UPLOADRESULT_FAILED
            or UploadResult.UPLOADRESULT_FILEEXIST
            or UploadResult.UPLOADRESULT_CONNECTFAILED:
                ILog.Error($"file {result} OutSync_{SettingManager.m_uiID}");
                break;
        }
    }
}
