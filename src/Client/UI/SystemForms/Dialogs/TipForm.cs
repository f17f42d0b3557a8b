namespace SnakeArena.Client.UI;

/// <summary>A titled tip on the Popup stack with up to two buttons. <typeparamref name="TSelf"/> gives each its own statics.</summary>
public abstract class TipForm<TSelf, TType> : DialogForm
    where TSelf : TipForm<TSelf, TType>
    where TType : Enum
{
    private const string DefaultLayer = "UI";

    private static readonly int s_id = UIDefines.IdOf(typeof(TSelf).Name);
    private static bool m_isShow;
    private static TitledTipData? s_shown;

    private bool m_NeedChangeMode;
    private Camera? targetCam;
    private string? targetLayer;
    private int? m_liftedOrder;

    public TitledTipData data { get; private set; } = new SystemTipData();

    /// <summary>The common texts that stand in for labels which a request leaves empty.</summary>
    protected abstract int ConfirmTextId { get; }

    protected abstract int CancelTextId { get; }

    /// <param name="stack">The Popup stack unless named: the Top stack holds news that must not wait behind the
    /// rewards and other pop-ups there, as that progress is not being saved.</param>
    public static void Show(
        TType type,
        string? strTitle,
        string? strTip,
        string? strCmd = "",
        string? strCancel = "",
        Action<object?>? confirmCB = null,
        Action<object?>? cancelCB = null,
        object? data = null,
        UIStack? stack = null
    )
    {
        if ((stack ?? UIStatic.StackPopup).GetUIInstance(s_id) is not TSelf form)
            return;
        var request = form.data = form.NewRequest(type);
        (request.strTitile, request.strTip, request.data) = (strTitle ?? "", strTip ?? "", data);
        (request.m_ConfirmCB, request.m_CancelCB) = (confirmCB, cancelCB);
        request.strCmd = LabelOr(strCmd, form.ConfirmTextId);
        request.strCancel = request.HasCancel ? LabelOr(strCancel, form.CancelTextId) : strCancel ?? "";
        form.Present();
        (m_isShow, s_shown) = (true, request);
    }

    public static bool IsShow() => m_isShow;

    /// <summary>The request on show, while one is; a later showing replaces it.</summary>
    public static TitledTipData? ShownRequest => m_isShow ? s_shown : null;

    public static void Hide()
    {
        m_isShow = false;
        UIStatic.StackPopup.RemoveUIFromStack(s_id);
    }

    /// <summary>Draws the next showing through that camera and on that layer.</summary>
    public void SetRender(Camera? cam, string? layer) => (targetCam, targetLayer) = (cam, layer);

    /// <summary>Draws the next showing at that sorting order rather than at its place in its stack.</summary>
    public void SetLiftedOrder(int order) => m_liftedOrder = order;

    /// <summary>Draws the next showing over everything, whatever the cameras do.</summary>
    public void SetRenderMode(bool changeMode) => m_NeedChangeMode = changeMode;

    public override void OnDestroy() => m_isShow = false;

    protected abstract TitledTipData NewRequest(TType type);

    protected override void Refresh()
    {
        m_canvas.Camera = targetCam ?? OwnerStack.Group.GetCamera();
        UILuaHelper.SetObjectLayer(View, string.IsNullOrEmpty(targetLayer) ? DefaultLayer : targetLayer);
        // Through the interface camera the tip would be drawn before every form drawn over everything, as a battle's are,
        // and lie under them.
        if (m_NeedChangeMode || targetCam is null && IsOverOverlays())
            m_canvas.Mode = CanvasMode.Overlay;
        // Lifted over the forms drawn over everything, it must be drawn over everything as well.
        if (m_liftedOrder is { } order)
        {
            m_canvas.Mode = CanvasMode.Overlay;
            SortingOrder = order;
            RefreshSortingOrder();
        }
        (targetCam, targetLayer, m_NeedChangeMode, m_liftedOrder) = (null, null, false, null);
    }

    /// <summary>Whether a form open on a stack below this one is drawn over everything.</summary>
    private bool IsOverOverlays()
    {
        foreach (var stack in OwnerStack.Group.Stacks)
        {
            if (stack.Prio >= OwnerStack.Prio)
                continue;
            foreach (var form in stack.UIs.Values)
            {
                if (form.IsActive && form.RootCanvas is { IsOverlay: true })
                    return true;
            }
        }
        return false;
    }

    protected void OnConfirmClicked() => Answer(data.m_ConfirmCB);

    protected void OnCancelClicked() => Answer(data.m_CancelCB);

    private static string LabelOr(string? label, int textId) =>
        string.IsNullOrEmpty(label) ? UIFuncs.GetCommonTextStr(textId) : label;

    private void Answer(Action<object?>? callback)
    {
        // Close first, so that the callback may show the next tip; the tip may stand on either stack, and the other
        // stack's may still be up with a later request.
        if (s_shown == data)
            m_isShow = false;
        OwnerStack.RemoveUIFromStack(s_id);
        callback?.Invoke(data);
        AudioManager.Instance.PlayClickAudio();
    }
}
