namespace SnakeArena.Client.Core;

/// <summary>Asks for the error prompt.</summary>
public struct ErrorPromptEvent
{
    // Scripts read the title under this spelling.
    public string? titile;
    public string? content;
}

/// <summary>Asks for a system tip; empty button texts stand for the form's own.</summary>
public struct SystemTipsEvent
{
    /// <summary>0 for a confirm button alone, 1 for confirm and cancel.</summary>
    public int type;
    public string? strTitle;
    public string? strTip;
    public Action<object?>? m_ConfirmCB;
    public Action<object?>? m_CancelCB;
    public string? strCmd;
    public string? strCancel;
    public object? data;
}

/// <summary>Shows or hides an announcement.</summary>
public struct AnnounceEvent
{
    public bool isShow;
    public int type;
    public CmdBulletinInfo? info;
    public Action<object?>? m_ConfirmCB;
    public Action<object?>? m_CancelCB;
    public string? strCmd;
    public string? strCancel;
    public int type2;
    public bool bOfflineMode;
    public string? strTip;
}

/// <summary>Announces that resource patches are to be fetched.</summary>
public struct UpgradeEvent
{
    public bool bIsPreDownload;
    public string? sClientVersion;
    public string? sLocalVersion;
    public List<string>? vResPatch;
}
