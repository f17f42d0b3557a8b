namespace SnakeArena.Client.UI;

/// <summary>The buttons of the system tip.</summary>
public enum eSystemTipType
{
    none = -1,
    SimpleTxt_Confirm,
    SimpleTxt_ConfirmAndCancel,
}

/// <summary>The buttons of the points tip.</summary>
public enum eLumaPassTipType
{
    none = -1,
    SimpleTxt_Confirm,
    SimpleTxt_ConfirmAndCancel,
}

/// <summary>The buttons of the announcement.</summary>
public enum eAnnouncementType
{
    none = -1,
    SimpleTxt_Confirm,
    SimpleTxt_ConfirmAndCancel,
}

/// <summary>A request for a dialog with up to two buttons, whose callbacks get this record.</summary>
public abstract class DialogData
{
    public string strTip = "";
    public Action<object?>? m_ConfirmCB;
    public Action<object?>? m_CancelCB;
    public string strCmd = "";
    public string strCancel = "";

    internal abstract bool HasConfirm { get; }
    internal abstract bool HasCancel { get; }
}

/// <summary>A request for a titled tip, which carries the caller's own object.</summary>
public abstract class TitledTipData : DialogData
{
    public string strTitile = "";
    public object? data;
}

/// <summary>A request for <see cref="Form_SystemTips"/>.</summary>
public sealed class SystemTipData : TitledTipData
{
    public eSystemTipType type;

    /// <summary>Whether the dialog stands beside the middle of the screen, leaving in sight what lies there.</summary>
    public bool besideTheMiddle;

    internal override bool HasConfirm => type != eSystemTipType.none;
    internal override bool HasCancel => type == eSystemTipType.SimpleTxt_ConfirmAndCancel;
}

/// <summary>A request for <see cref="Form_LumaPass_Tips"/>.</summary>
public sealed class LumaPassTipData : TitledTipData
{
    public eLumaPassTipType type;

    internal override bool HasConfirm => type != eLumaPassTipType.none;
    internal override bool HasCancel => type == eLumaPassTipType.SimpleTxt_ConfirmAndCancel;
}

/// <summary>A request for <see cref="Form_Announcement"/>; its tip is the hint about playing offline.</summary>
public sealed class AnnouncementData : DialogData
{
    public eAnnouncementType type;
    public CmdBulletinInfo? info;
    public bool bOfflineMode;

    internal override bool HasConfirm => type != eAnnouncementType.none;
    internal override bool HasCancel => type == eAnnouncementType.SimpleTxt_ConfirmAndCancel;
}

/// <summary>The error that <see cref="Form_Prompt"/> shows, and whether it is on screen.</summary>
public sealed class PromptData
{
    public string strTitile = "";
    public string strContent = "";
    public bool bIsShow;
}

/// <summary>A request for <see cref="Form_NetworkTips"/>, whose callback gets this record.</summary>
public sealed record TipData(string strTitile = "", string strTip = "", Action<object?>? callback = null);
