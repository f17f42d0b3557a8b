namespace SnakeArena.Client.UI;

/// <summary>A small picture of the arena with signs for the player and the leading snakes.</summary>
public sealed class Form_MiniMap : BattleForm
{
    private const float BorderAllowance = 10;

    /// <summary>Frames skipped between two refreshes.</summary>
    private const int refreshRate = 3;

    /// <summary>The first place has the last sign, which is drawn over the others.</summary>
    private readonly List<SnakeMapSign> snakeSignPool = [];
    private readonly MapManager mapManager = MapManager.Instance;
    private WorldNode? selfSign;

    // The map picture's usable size, within a border, and its units for each metre of the arena along x and z.
    private float m_miniMapSizeX;
    private float m_miniMapSizeZ;
    private float m_ratioX;
    private float m_ratioZ;
    private int curRate = refreshRate;
    private int mapShowCnt = 1;

    private WorldNode Map => field ??= View.Require("m_Map");

    /// <summary>The sign of food, which the view carries and the form leaves alone.</summary>
    public Picture? m_FoodSign { get; private set; }

    public override void Init(WorldNode view) => m_FoodSign = view.Find("m_FoodSign")?.Get<Picture>();

    public override void OnActive()
    {
        mapShowCnt = CurrentBattle.LeadersOnMap;
        while (snakeSignPool.Count < mapShowCnt)
            snakeSignPool.Add(new SnakeMapSign(View.Require("m_OtherSign").Clone(Map)));
        selfSign ??= View.Require("m_SelfSign").Clone(Map);
        selfSign.Active = true;
        m_canvas.Mode = CanvasMode.Overlay;
        Form_HeadInfo.Covers.Add(Map.Rect);
    }

    public override void OnInactive()
    {
        base.OnInactive();
        Form_HeadInfo.Covers.Remove(Map.Rect);
    }

    public override void OnUpdate(float dt)
    {
        if (++curRate <= refreshRate || Snake.player is not { } player)
            return;
        curRate = 0;
        UpdateSnakePos(player);
        UpdateOtherSnakePos();
    }

    protected override void AfterInit()
    {
        (m_miniMapSizeX, m_miniMapSizeZ) = (Map.Rect.Width - BorderAllowance, Map.Rect.Height - BorderAllowance);
        (m_ratioX, m_ratioZ) = (m_miniMapSizeX / mapManager.mapWidth, m_miniMapSizeZ / mapManager.mapLength);
    }

    private void UpdateSnakePos(Snake player) => selfSign?.LocalPosition = PlaceOf(player);

    private Vector3 PlaceOf(Snake snake)
    {
        var head = snake.m_SnakeHead.GetPosition();
        return new Vector3(head.X * m_ratioX, head.Z * m_ratioZ, 0);
    }

    private void UpdateOtherSnakePos()
    {
        foreach (var snake in BattleManager.Instance.m_snakeList)
        {
            var rank = snake.m_PlayerAttrData.Rank;
            if (!snake.isPlayer && rank >= 1 && rank <= mapShowCnt)
                snakeSignPool[mapShowCnt - rank].Place(rank, PlaceOf(snake));
        }
        foreach (var sign in snakeSignPool)
            sign.ShowIfPlaced();
    }

    private sealed class SnakeMapSign(WorldNode m_Go)
    {
        private readonly Label txt = m_Go.ChildAt(0).Require<Label>();
        private readonly Picture img = m_Go.Require<Picture>();
        private int lastRank;
        private bool _isPlaced;

        public void Place(int rank, Vector3 position)
        {
            SetData(rank);
            (m_Go.LocalPosition, _isPlaced) = (position, true);
        }

        public void ShowIfPlaced() => (m_Go.Active, _isPlaced) = (_isPlaced, false);

        private void SetData(int rank)
        {
            if (rank == lastRank)
                return;
            txt.SetNumber(lastRank = rank);
            img.ShowMedal(rank);
        }
    }
}
