namespace SnakeArena.Client.Update;

public sealed partial class AnnouncementManager
{
    private const int MinFreeMegabytes = 300;
    private const int PackageUpgradeKind = 1;
    private const int ResourceUpdateKind = 2;
    private const int WithCancelButton = 1;

    /// <summary>Announces a package upgrade or a resource update; without a bulletin for it, it is accepted at once.</summary>
    /// <param name="cb">Called when the update is to start.</param>
    /// <param name="cancel">Called in its place when the update is a silent one.</param>
    public void SetForceUpdateInfo(bool isForceUpdate, bool bPermitConnect, Action? cb, Action? cancel, bool skipNotice)
    {
        m_IsForceUpdate |= isForceUpdate;
        m_IsHotUpdate |= !isForceUpdate;
        m_bPermitConnect = bPermitConnect;

        var prefix = isForceUpdate ? PackagePrefix : ResourcesPrefix;
        var found = FindUpdateNotice(prefix, ref skipNotice);
        var notice = found is not null && HasShowingsLeft(found) ? found : null;
        if (skipNotice)
        {
            cancel?.Invoke();
            OnExitGame();
        }
        else if (notice is null)
            CheckWiFiUpdate(cb);
        else
            ShowUpdateNotice(notice, prefix, cb);
    }

    /// <summary>Calls back when there is room for an update, and the player does not mind the network in use.</summary>
    public void CheckWiFiUpdate(Action? cb)
    {
        if (DeviceUtil.GetPersistentDataPathAvailableSize() < MinFreeMegabytes)
            Ask(
                new()
                {
                    strTitle = Text("2017preloadtitle"),
                    strTip = Text("DiskCheckError02"),
                    strCmd = Text("Confirm"),
                    m_ConfirmCB = _ => ApplicationImpl.Instance.ExitGame(),
                }
            );
        else if (Util.IsWifi || m_IsHotUpdate)
            cb?.Invoke();
        else
            Ask(
                new()
                {
                    type = WithCancelButton,
                    strTitle = Text("SystemInfo3"),
                    strTip = Text("Downloadinfo8"),
                    strCmd = Text("DownloadImm"),
                    strCancel = Text("Downloadinfo6"),
                    m_ConfirmCB = _ => cb?.Invoke(),
                    m_CancelCB = _ => OnExitGame(),
                }
            );
    }

    private static void Ask(SystemTipsEvent question) =>
        EventCenter.Broadcast(VYREventDefine.eGameEvent_ShowSystemTips, question);

    /// <summary>Any bulletin up to the one found can make the update a silent one.</summary>
    private CmdBulletinInfo? FindUpdateNotice(string prefix, ref bool skipNotice)
    {
        foreach (var bulletin in m_BulletIns?.OfType<CmdBulletinInfo>() ?? [])
        {
            if (bulletin.bPass && SystemData.m_GlobalDisableSilenceDownload)
                ILog.Debug("SetForceUpdateInfo: silent updates are switched off, so the notice stays");
            else
                skipNotice |= bulletin.bPass;
            if (HasPrefix(bulletin, prefix))
                return bulletin;

            var kind = prefix == PackagePrefix ? "ForceUpdate" : "m_IsHotUpdate";
            ILog.Info(
                bulletin.sContent.Length == 0
                    ? "SetForceUpdateInfo m_BulletIns[i].sContent is Null !!!"
                    : $"SetForceUpdateInfo {kind}, BulletIn Content No StartsWith {prefix} !!!"
            );
        }
        return null;
    }

    private void ShowUpdateNotice(CmdBulletinInfo notice, string prefix, Action? accept)
    {
        _bulletCnt++;
        Show(
            notice,
            prefix,
            new()
            {
                m_ConfirmCB = _ => CheckWiFiUpdate(accept),
                strCmd = Text(m_IsHotUpdate ? "DownloadImm" : "Downloadinfo18"),
                type2 = m_IsHotUpdate ? ResourceUpdateKind : PackageUpgradeKind,
                bOfflineMode = !m_bPermitConnect,
                strTip = Text("Downloadinfo20"),
            }
        );
    }
}
