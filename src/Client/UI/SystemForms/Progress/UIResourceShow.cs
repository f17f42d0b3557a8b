namespace SnakeArena.Client.UI;

/// <summary>Which counters the currency bar shows; "special" is the seasonal candy.</summary>
public enum UIResourceShowType
{
    All,
    OnlyMoney,
    OnlyDiamond,
    DiamondAndMoney,
    MoneyAndSpecial,
    DiamondAndSpecial,
    HomeLandAndMoneyAndDiamond,
}

/// <summary>Lends the one currency bar to screens; when one gives it back, it looks as the screen below asked.</summary>
public sealed class UIResourceShow : Singleton<UIResourceShow>
{
    private readonly Stack<ResourceBarData> m_DataStack = new();

    /// <summary>The canvas mode that the next request hands the bar.</summary>
    private CanvasMode _renderMode = CanvasMode.Camera;

    /// <summary>The bar that the last request went to.</summary>
    public Form_MoneyBar? form_MoneyBar { get; private set; }

    /// <param name="depth">The sorting order of the asking form; the bar draws just above it.</param>
    public void ShowResourceBar(int frameId, int depth)
    {
        if (FindBar() is not { } bar)
            return;
        var config = GetConfig(frameId);
        var request = new ResourceBarData(
            frameId,
            config?.m_iwidth ?? 0,
            depth,
            (UIResourceShowType)(config?.m_iResourceType ?? 0)
        );

        bar.m_renderMode = _renderMode;
        if (bar.IsActive && UIStatic.StackPopup.InUsing(bar.GetID()))
            LayOut(bar, request);
        else
            Open(bar, request);
        m_DataStack.Push(request);
    }

    /// <summary>Asks for the bar drawn in another canvas mode, for this one request.</summary>
    public Form_MoneyBar? ShowResourceBar2(int frameId, int depth, CanvasMode renderMode)
    {
        _renderMode = renderMode;
        ShowResourceBar(frameId, depth);
        _renderMode = CanvasMode.Camera;
        return form_MoneyBar;
    }

    public SWidthConfig? GetConfig(int frameId) =>
        SystemData.m_SystemConfigInfo.m_AMoneyBar.m_lsSWidthConfig.Find(entry => entry.m_iFrameId == frameId);

    /// <summary>Gives the bar back. Nothing changes while a later request of another form lies on top.</summary>
    public void HideResourceBar(int frameId)
    {
        if (FindBar() is not { } bar)
            return;
        if (m_DataStack.TryPeek(out var top))
        {
            if (top.frameID != frameId)
                return;
            m_DataStack.Pop();
        }

        try
        {
            if (m_DataStack.TryPeek(out var below))
            {
                LayOut(bar, below);
                return;
            }
        }
        catch (Exception failure)
        {
            EngineLog.Error($"HideResourceBar: {failure.Message} StackTrace = {failure.StackTrace}");
        }
        bar.RemoveFromStack();
    }

    public void Clear() => m_DataStack.Clear();

    public void Destroy() => form_MoneyBar = null;

    private static void LayOut(Form_MoneyBar bar, ResourceBarData request) =>
        bar.InitUI(request.space, request.resourceShowType, request.depth);

    private static void Open(Form_MoneyBar bar, ResourceBarData request)
    {
        // A bar that is still closing forgets its parameters when it is deactivated, so that must come first.
        if (bar.IsActive)
            bar.SetActive(false);
        bar.SetInitParm(request.space, request.resourceShowType, request.depth);
        if (UIStatic.StackPopup.GetTopUI() != bar)
            UIStatic.StackPopup.Push(UIDefines.ID_FORM_MONEYBAR);
    }

    // Ask the stack every time: it may have let go of the last bar without having destroyed it yet.
    private Form_MoneyBar? FindBar() =>
        form_MoneyBar = UIStatic.StackPopup.GetUIInstance(UIDefines.ID_FORM_MONEYBAR) as Form_MoneyBar;

    private readonly record struct ResourceBarData(
        int frameID,
        int space,
        int depth,
        UIResourceShowType resourceShowType
    );
}
