namespace SnakeArena.Client.UI;

/// <summary>Shows a bulletin of the login server, such as the notice of an update.</summary>
public sealed class Form_Announcement : DialogForm
{
    private const int ForcedUpdate = 1;
    private const int HotUpdate = 2;
    private const float ButtonSpread = 140;
    private const string HintGroup = "m_OffLineTipGroup";
    private const string HintBubble = HintGroup + "/m_OffLineTips";

    private static bool m_isShow;

    /// <summary>A forced package update: confirming leaves the form up as it is.</summary>
    private static bool donotcloseself;

    /// <summary>A hot update: confirming takes the buttons away and leaves the bulletin up.</summary>
    private static bool hideButton;

    /// <summary>The height of both buttons.</summary>
    private readonly float fBtnY = -180;

    private AnnouncementData data = new();
    private ButtonPair? _buttons;

    /// <param name="forceOrHotFix">1 keeps the form up after confirming; 2 keeps it up without its buttons.</param>
    public static void Show(
        eAnnouncementType type,
        CmdBulletinInfo? info,
        string? strCmd,
        string? strCancel,
        Action<object?>? confirmCB,
        Action<object?>? cancelCB,
        int forceOrHotFix = 0,
        bool bOfflineMode = false,
        string? strTip = ""
    )
    {
        if (UIStatic.StackPopup.GetUIInstance(UIDefines.ID_FORM_ANNOUNCEMENT) is not Form_Announcement form)
            return;
        form.data = new AnnouncementData
        {
            type = type,
            info = info,
            strCmd = strCmd ?? "",
            strCancel = strCancel ?? "",
            m_ConfirmCB = confirmCB,
            m_CancelCB = cancelCB,
            bOfflineMode = bOfflineMode,
            strTip = strTip ?? "",
        };
        form.Present();
        m_isShow = true;
        (donotcloseself, hideButton) = (forceOrHotFix == ForcedUpdate, forceOrHotFix == HotUpdate);
    }

    public static void Hide()
    {
        UIStatic.StackPopup.RemoveUIFromStack(UIDefines.ID_FORM_ANNOUNCEMENT);
        m_isShow = false;
    }

    /// <summary>True from <see cref="Show"/> to <see cref="Hide"/>, also after a button has closed the form.</summary>
    public static bool IsShow() => m_isShow;

    public override void Init(WorldNode view)
    {
        _buttons = new ButtonPair(
            BindButton("m_BtnConfirm", OnBtnConfirmClicked),
            BindButton("m_BtnCancel", OnBtnCancelClicked)
        );
        BindButton(HintGroup + "/m_Btn_TryTips", OnBtnTryTipsClicked);
    }

    protected override void Refresh()
    {
        SetLabel("Announcement_Base_A/m_Title", data.info?.sTitle);
        SetLabel("ScrollView/Viewport/m_Content", data.info?.sContent);
        _buttons?.Show(data);
        _buttons?.Spread(ButtonSpread, fBtnY);
        View.Require(HintGroup).Active = data.bOfflineMode;
        View.Require(HintBubble).Active = false;
        SetLabel(HintBubble + "/Img_CoinTipbase/m_Text_OffLineTip", data.strTip);
        UIFuncs.ReportViewOpened(GetID());
    }

    private void OnBtnConfirmClicked()
    {
        if (hideButton)
            _buttons?.Hide();
        else if (!donotcloseself)
            RemoveFromStack();
        data.m_ConfirmCB?.Invoke(data);
    }

    private void OnBtnCancelClicked()
    {
        RemoveFromStack();
        data.m_CancelCB?.Invoke(data);
    }

    private void OnBtnTryTipsClicked() => View.Require(HintBubble).Active ^= true;
}
