namespace SnakeArena.Client.Telemetry;

/// <summary>A developer's tool that uploads a battle's log or the native log to a development share.</summary>
public sealed partial class FtpHelper : Singleton<FtpHelper>
{
    private const int SharePort = 9989;
    private const int ConfirmText = 10032;
    private const int CancelText = 10031;

    private static FtpServer Share => FtpServer.Parse(ClientSettings.Get("ftp.native_logs")).WithDefaultPort(SharePort);

    /// <summary>Offers to upload the log of the current battle.</summary>
    public void AskUploadLog(ulong ulUid) =>
        Ask(
            $"md5 uid: {ulUid}, Will you upload Game_Log to server",
            id => ConfirmBack(id as string),
            ReportText.Of(SystemData.m_iBattleID)
        );

    /// <summary>Uploads the log of a battle, that of the current one if none is named.</summary>
    public void ConfirmBack(string? battleId)
    {
        HideTip();
        var log = FileHelper.BattleLogPath(
            string.IsNullOrEmpty(battleId) ? ReportText.Of(SystemData.m_iBattleID) : battleId
        );
        Upload(Share.User, Share.Password, log, $"ftp://{Share.Host}/");
    }

    public void CancelBack(object? obj) => HideTip();

    /// <summary>Uploads the native log: at once with <paramref name="dirsave"/>, otherwise after asking.</summary>
    public void AskUploadUdpLog(ulong ulUid, bool dirsave)
    {
        if (dirsave)
            SaveUdpLog();
        else
            Ask("Will you upload Udp_Log to server", ConfirmBack1);
    }

    public void ConfirmBack1(object? obj) => SaveUdpLog();

    public void SaveUdpLog()
    {
        HideTip();
        UploadUdpLog(
            Share.User,
            Share.Password,
            FileHelper.LogFolder + "NativeLogSave.log.txt",
            $"ftp://{Share.Host}/udplog"
        );
    }

    private static void HideTip() => EventCenter.Broadcast(VYREventDefine.eGameEvent_HideSystemTips);

    private void Ask(string question, Action<object?> confirm, object? data = null) =>
        EventCenter.Broadcast(
            VYREventDefine.eGameEvent_ShowSystemTips,
            new SystemTipsEvent
            {
                type = 1,
                strTitle = question,
                strTip = "",
                strCmd = MultiLanguageManager.Instance.GetShowMessage(ConfirmText),
                strCancel = MultiLanguageManager.Instance.GetShowMessage(CancelText),
                m_ConfirmCB = confirm,
                m_CancelCB = CancelBack,
                data = data,
            }
        );
}
