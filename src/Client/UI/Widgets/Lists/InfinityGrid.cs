namespace SnakeArena.Client.UI;

/// <summary>A scrolling grid of equal cells that keeps views only for a window of indexes around what is visible.</summary>
public sealed partial class InfinityGrid : RecyclingList
{
    private const int DefaultCellPerLine = 4;
    private const float DefaultLineSize = 128;

    [Authored]
    public Insets m_Padding;

    /// <summary>The size of one line along the scroll direction, before fitting.</summary>
    [Authored]
    public float LineSize = DefaultLineSize;

    /// <summary>A list that fits its viewport cannot be dragged.</summary>
    [Authored]
    public bool LimitSlideWhenContentInMask;

    /// <summary>Fits by scaling the views instead of resizing them.</summary>
    [Authored]
    public bool ScaleFit;

    /// <summary>Spreads the making of new views over frames.</summary>
    [Authored]
    public bool OneByOne;

    private readonly Dictionary<UIRect, Vector2> _designedSizes = [];
    private float m_finalLineSize = DefaultLineSize;
    private float m_fitScale = 1;
    private int m_totalItemCount;

    public InfinityGrid() => CellPerLine = DefaultCellPerLine;

    public ContentPositionState ContentPositionType { get; private set; }

    public int TotalItemCount
    {
        get => m_totalItemCount;
        set
        {
            if (value != m_totalItemCount)
                ForceUpdate(value);
        }
    }

    private Vector2 Margins => new(m_Padding.Horizontal, m_Padding.Vertical);

    /// <summary>Sets the count and binds every view anew, also when the count is the same.</summary>
    public void ForceUpdate(int iTotalCount)
    {
        m_totalItemCount = iTotalCount;
        if (Init())
            scrollRect.Scrolled.Add(OnScrollValueChanged);
        UpdateContentSize();
        ForceRefresh();
        Refresh();
    }

    public void Clear()
    {
        ForceRefresh();
        (m_totalItemCount, m_crtFirstInstanceIndex, m_crtLastInstanceIndex) = (0, -1, 0);
    }

    public void ReBind(int iIndex)
    {
        if (IsInWindow(iIndex))
            Views.Rebind(iIndex, m_fitScale);
    }

    public void ReBindAll()
    {
        for (var index = m_crtFirstInstanceIndex; index <= m_crtLastInstanceIndex; index++)
            ReBind(index);
    }

    public WorldNode? GetItem(int iIndex) => IsInWindow(iIndex) ? Views.ViewOf(iIndex) : null;

    /// <summary>How many square cells of the fitted width fit the height; 0 for a vertical grid that is not fitted.</summary>
    public int GetMaxVerticalNum()
    {
        if (!IsVertical)
            return CellPerLine;
        var cell = SizeFit * (scrollRect.Box.Width - m_Padding.Horizontal) / CellPerLine;
        return cell > 0 ? (int)(scrollRect.Box.Height / cell) : 0;
    }

    /// <summary>Throws the pooled views away and makes new ones, after the templates were edited.</summary>
    public void EditorRefresh()
    {
        if (!IsInited)
            return;
        UIWorld.Refresh();
        ForceRefresh();
        BuildPools();
        Refresh();
    }

    protected override void OnEnabled()
    {
        if (IsInited)
            FitTemplates();
    }

    private protected override WorldNode CopyOf(WorldNode template)
    {
        var copy = base.CopyOf(template);
        copy.Name = template.Name;
        return copy;
    }

    private protected override void TryFitSize(UIRect template)
    {
        _designedSizes.TryAdd(template, template.Size);
        template.Node.LocalScale = Vector3.One;
        m_finalLineSize = SizeFit > 0 ? LineSize * SizeFit : LineSize;
        if (SizeFit <= 0)
            return;

        var fitted = _designedSizes[template] * SizeFit;
        if (ScaleFit)
            template.Node.LocalScale = new Vector3(m_fitScale = SizeFit);
        else if (KeepRatio)
            template.Size = fitted;
        else
            template.SetLength(CrossAxis, fitted.Along(CrossAxis));
    }

    private void ForceRefresh() => ClearInstances(0, m_crtLastInstanceIndex);

    private void Refresh()
    {
        StopScrolling();
        OnScrollValueChanged(scrollRect.Progress);
    }

    private void UpdateContentSize()
    {
        var lines = MathF.Ceiling((float)m_totalItemCount / CellPerLine);
        var length = lines * m_finalLineSize + Margins.Along(ScrollAxis);
        content.Size = viewport.Size.With(ScrollAxis, length);
        if (LimitSlideWhenContentInMask)
            scrollRect.Enabled = viewport.Size.Along(ScrollAxis) <= length;
    }

    /// <summary>The centre of an index's cell, from the content's lower left corner.</summary>
    private Vector2 calculatePosition(int index)
    {
        var (line, column) = Math.DivRem(ReverseItemSequence ? m_totalItemCount - 1 - index : index, CellPerLine);
        var along = (line + 0.5f) * m_finalLineSize;
        var across = (column + 0.5f) * (content.Size - Margins).Along(CrossAxis) / CellPerLine;

        // Rows of a horizontal grid sit lower by both vertical margins; the views' paddings allow for it.
        return IsVertical
            ? new Vector2(m_Padding.Left + across, content.Height - m_Padding.Top - along)
            : new Vector2(m_Padding.Left + along, content.Height - m_Padding.Vertical - m_Padding.Top - across);
    }
}
