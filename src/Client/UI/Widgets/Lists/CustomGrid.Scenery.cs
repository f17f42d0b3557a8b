namespace SnakeArena.Client.UI;

public sealed partial class CustomGrid : IDragTarget
{
    private const int FrontLayer = 2;
    private const float EdgeMargin = 10;
    private const float ExchangeCheckDelay = 0.02f;

    /// <summary>The scenery sets, in the order in which their items come into view.</summary>
    [Authored]
    public ExChangeData[] ExChangeDatas = [];

    /// <summary>The moving layers; the first three are the back, middle and front scenery.</summary>
    [Authored]
    public BgData[] BgDatas = [];

    private TweenPlayer? m_CanvasgroupTween;
    private Action? _onTweenStep;
    private int m_CurrentChangeIndex;

    public void OnDrag(PointerEvent e)
    {
        if (m_CanMove)
            MoveLayers(
                e.Delta.X / (Canvas?.ScaleFactor ?? 1),
                static (layer, x) => layer.Offset = layer.Offset with { X = x }
            );
        CheckExchange();
    }

    /// <summary>Jumps forwards until an item stands at <see cref="MoveToTarget"/>.</summary>
    public void MoveItemToTarget(int iIndex)
    {
        if (_views.ViewOf(iIndex) is not { } item)
            return;
        var distance = XInMask(item) - XInMask(MoveToTarget.Node);
        if (distance <= 0 || !m_CanMove)
            return;
        MoveLayers(-distance, static (layer, x) => layer.Node.LocalPosition = layer.Node.LocalPosition with { X = x });
        Tween.After(ExchangeCheckDelay, CheckExchange, this).Unscaled();
    }

    private float XInMask(WorldNode node) => Mask.Node.PointToLocal(node.Position).X;

    private void MoveLayers(float offsetX, Action<UIRect, float> put)
    {
        for (var i = 0; i < BgDatas.Length; i++)
        {
            if (BgDatas[i].image is { } layer)
                put(layer, CheckBoundary(layer, BgDatas[i].speed, offsetX, checkSelf: i != FrontLayer));
        }
    }

    /// <summary>Where a layer may go: never right of its start, and never so far that an edge shows.</summary>
    private float CheckBoundary(UIRect layer, float speed, float offsetX, bool checkSelf)
    {
        if (Content.Offset.X + offsetX <= Mask.Width - (Content.Width - EdgeMargin))
            return layer.Offset.X;
        var x = layer.Offset.X + speed * offsetX;
        if (x > 0)
            return 0;
        var limit = Mask.Width - (layer.Width * layer.Node.LocalScale.X - EdgeMargin);
        return checkSelf ? MathF.Max(x, limit) : x;
    }

    private void CheckExchange()
    {
        ExChangeData? scenery = null;
        foreach (var candidate in ExChangeDatas)
        {
            if (candidate.index < m_NodeChilds.Count && XInMask(m_NodeChilds[candidate.index]) < Mask.Width / 2)
                scenery = candidate;
        }
        if ((scenery?.index ?? 0) != m_CurrentChangeIndex)
            Exchange(scenery ?? new ExChangeData());
    }

    private void Exchange(ExChangeData scenery)
    {
        var forward = m_CurrentChangeIndex < scenery.index;
        m_CurrentChangeIndex = scenery.index;
        var step = 0;
        _onTweenStep = () => OnStepComplete(scenery, forward, step++);
        if (m_CanvasgroupTween is null)
            _onTweenStep();
        else
            m_CanvasgroupTween.Restart();
    }

    private void OnStepComplete(ExChangeData scenery, bool forward, int step)
    {
        Sprite?[] sprites = [scenery.backGround, scenery.middle, scenery.front];
        foreach (var (index, (layer, sprite)) in BgDatas.Zip(sprites).Index())
        {
            if (sprite is null || layer.image?.Node.Get<Picture>() is not { } picture)
                continue;
            picture.Sprite = sprite;
            if (index == FrontLayer)
                picture.TakeNaturalSize();
            if (forward && step == 0)
                layer.curPosX = picture.Box.Offset.X;
            picture.Box.Offset = picture.Box.Offset with { X = forward ? 0 : layer.curPosX };
        }
    }

    /// <summary>One moving layer.</summary>
    public sealed class BgData
    {
        [Authored]
        public UIRect? image;

        /// <summary>The layer's share of a drag.</summary>
        [Authored]
        public float speed = 1;

        /// <summary>Where the layer was left when later scenery took over.</summary>
        public float curPosX;
    }

    /// <summary>The scenery that shows once an item has come into the left half of the visible area.</summary>
    public sealed class ExChangeData
    {
        [Authored]
        public Sprite? backGround;

        [Authored]
        public Sprite? middle;

        [Authored]
        public Sprite? front;

        [Authored]
        public int index;
    }
}
