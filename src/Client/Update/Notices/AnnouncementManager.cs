using System.Globalization;

namespace SnakeArena.Client.Update;

/// <summary>Chooses the bulletin that the player must see during login, and counts how often it has been shown.</summary>
/// <remarks>The start of a bulletin's text tells its kind, and is removed before it is shown.</remarks>
public sealed partial class AnnouncementManager : Singleton<AnnouncementManager>
{
    /// <summary>The preference that holds "id_count" of the last bulletin counted.</summary>
    public const string BulletIn = "BulletIn";

    private const string PackagePrefix = "#1";
    private const string ResourcesPrefix = "#2";
    private const string ServerNotePrefix = "#4";
    private const string MaintenancePrefix = "#5";

    /// <summary>Bulletins of the other "#" kinds count as normal ones.</summary>
    public bool m_IsShowPreUpdate;

    /// <summary>The player may go on without the update.</summary>
    public bool m_bPermitConnect = true;

    private List<CmdBulletinInfo?>? m_BulletIns;
    private int _bulletCnt;
    private uint _bulletId;

    /// <summary>The bulletin last looked at for a normal notice is a server update note.</summary>
    public bool m_IsServerUpdateNote { get; private set; }

    // Set for the rest of the run once such an update has been announced.
    public bool m_IsHotUpdate { get; private set; }
    public bool m_IsForceUpdate { get; private set; }

    public void SetAnnounceData(List<CmdBulletinInfo?>? list) => m_BulletIns = list;

    public void ShowMainTainNotice()
    {
        m_bPermitConnect = true;
        if (m_BulletIns is null)
            ILog.Error("#5 BulletIns is Null!!!没有配置 维护公告");
        else if (m_BulletIns.Find(bulletin => HasPrefix(bulletin, MaintenancePrefix)) is not { } notice)
            ILog.Info("ShowMainTainNotice is dont need to Show");
        else
        {
            _bulletId = notice.iBulletinId;
            Show(notice, MaintenancePrefix, new() { m_ConfirmCB = _ => OnKnow(), strCmd = Text("Announcement2") });
        }
    }

    /// <summary>Shows the first normal bulletin unless its showings are used up. Only then is the callback called.</summary>
    public void SetNormalNotice(Action? cb)
    {
        m_bPermitConnect = true;
        if (m_BulletIns is null)
        {
            ILog.Info("#4 BulletIns is Null!!! 没有配置 服务器公告");
            return;
        }

        var notice = FindNormalNotice();
        m_IsShowPreUpdate &= !m_IsHotUpdate && !m_IsForceUpdate;
        if (notice is null || !HasShowingsLeft(notice))
        {
            ILog.Info("SetNormalNotice is dont need to Show");
            return;
        }
        _bulletCnt++;
        Show(notice, ServerNotePrefix, new() { m_ConfirmCB = _ => OnUpgradeFinish(), strCmd = Text("Announcement2") });
        cb?.Invoke();
    }

    /// <summary>Stores the count of showings; nothing else does.</summary>
    public void OnKnow() => Preferences.SetString(BulletIn, FormattableString.Invariant($"{_bulletId}_{_bulletCnt}"));

    /// <summary>Lets login go on.</summary>
    public void OnUpgradeFinish() =>
        GameServerConfig.Instance.m_loginReceiveMessage.m_on_Login_CheckUpgrade_SC_Callback?.Invoke(null);

    /// <summary>The player has declined the update.</summary>
    public void OnExitGame()
    {
        if (m_bPermitConnect)
            OnUpgradeFinish();
        else
            EventCenter.Broadcast(EGameEvent.NetWorkFlowComplete, false);
    }

    /// <summary>Has no effect; scripts may call it.</summary>
    public void reportUpgradeLog(int code, bool force) { }

    private static string Text(string key) => ConfFact.LangFormat4DataInit(key);

    private static bool HasPrefix(CmdBulletinInfo? bulletin, string prefix) =>
        bulletin?.sContent.StartsWith(prefix, StringComparison.Ordinal) == true;

    private static void Show(CmdBulletinInfo bulletin, string prefix, AnnounceEvent announcement)
    {
        if (HasPrefix(bulletin, prefix))
            bulletin.sContent = bulletin.sContent.Replace(prefix, "");
        EventCenter.Broadcast(EGameEvent.eGameEvent_ShowAnnounce, announcement with { isShow = true, info = bulletin });
    }

    private CmdBulletinInfo? FindNormalNotice()
    {
        foreach (var bulletin in m_BulletIns ?? [])
        {
            if (bulletin is not { sContent: [var first, ..] })
                continue;
            m_IsServerUpdateNote = HasPrefix(bulletin, ServerNotePrefix);
            if (first != '#' || m_IsShowPreUpdate || m_IsServerUpdateNote)
                return bulletin;
        }
        return null;
    }

    private bool HasShowingsLeft(CmdBulletinInfo bulletin)
    {
        _bulletId = bulletin.iBulletinId;
        GetBulletCont();
        return _bulletCnt < bulletin.iDisplayNum;
    }

    private void GetBulletCont()
    {
        var stored = Preferences.GetString(BulletIn).Split('_');
        _ = uint.TryParse(stored[0], CultureInfo.InvariantCulture, out var storedId);
        _bulletCnt = 0;
        if (storedId == _bulletId)
            _ = int.TryParse(stored.ElementAtOrDefault(1), CultureInfo.InvariantCulture, out _bulletCnt);
        else if (Preferences.Has(BulletIn))
            OnKnow();
    }
}
