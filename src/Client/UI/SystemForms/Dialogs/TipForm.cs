namespace SnakeArena.Client.UI;

/// <summary>A titled tip on the Popup stack with up to two buttons. <typeparamref name="TSelf"/> gives each its own statics.</summary>
public abstract class TipForm<TSelf> : DialogForm
    where TSelf : TipForm<TSelf>
{
    private const string DefaultLayer = "UI";

    private static readonly int s_id = UIDefines.IdOf(typeof(TSelf).Name);
    private static bool m_isShow;

    private bool m_NeedChangeMode;
    private Camera? targetCam;
    private string? targetLayer;

    public TitledTipData data { get; private set; } = new SystemTipData();

    public static bool IsShow() => m_isShow;

    public static void Hide()
    {
        m_isShow = false;
        UIStatic.StackPopup.RemoveUIFromStack(s_id);
    }

    /// <summary>Draws the next showing through that camera and on that layer.</summary>
    public void SetRender(Camera? cam, string? layer) => (targetCam, targetLayer) = (cam, layer);

    /// <summary>Draws the next showing over everything, whatever the cameras do.</summary>
    public void SetRenderMode(bool changeMode) => m_NeedChangeMode = changeMode;

    public override void OnDestroy() => m_isShow = false;

    /// <summary>Shows a request; the two common texts stand in for labels that it leaves empty.</summary>
    protected static void Show(TitledTipData request, int confirmTextId, int cancelTextId)
    {
        if (UIStatic.StackPopup.GetUIInstance(s_id) is not TSelf form)
            return;
        if (request.strCmd.Length == 0)
            request.strCmd = UIFuncs.GetCommonTextStr(confirmTextId);
        if (request.strCancel.Length == 0 && request.HasCancel)
            request.strCancel = UIFuncs.GetCommonTextStr(cancelTextId);
        form.data = request;
        form.Present();
        m_isShow = true;
    }

    protected override void Refresh()
    {
        m_canvas.Camera = targetCam ?? OwnerStack.Group.GetCamera();
        UILuaHelper.SetObjectLayer(View, string.IsNullOrEmpty(targetLayer) ? DefaultLayer : targetLayer);
        if (m_NeedChangeMode)
            m_canvas.Mode = CanvasMode.Overlay;
        (targetCam, targetLayer, m_NeedChangeMode) = (null, null, false);
    }

    protected void OnConfirmClicked() => Answer(data.m_ConfirmCB);

    protected void OnCancelClicked() => Answer(data.m_CancelCB);

    private void Answer(Action<object?>? callback)
    {
        // Close first, so that the callback may show the next tip.
        Hide();
        callback?.Invoke(data);
        AudioManager.Instance.PlayClickAudio();
    }
}
