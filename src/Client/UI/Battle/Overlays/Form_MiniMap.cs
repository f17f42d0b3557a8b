namespace SnakeArena.Client.UI;

/// <summary>A small picture of the arena with signs for the player and the leading snakes.</summary>
public sealed class Form_MiniMap : BattleForm
{
    private const float BorderAllowance = 10;

    /// <summary>Frames skipped between two refreshes.</summary>
    private const int refreshRate = 3;

    /// <summary>The first place has the last sign, which is drawn over the others.</summary>
    private readonly List<SnakeMapSign> snakeSignPool = [];
    private WorldNode? selfSign;
    private Vector2 _unitsPerMetre;
    private int curRate = refreshRate;
    private int mapShowCnt = 1;

    private WorldNode Map => field ??= View.Require("m_Map");

    public override void OnActive()
    {
        mapShowCnt = CurrentBattle.LeadersOnMap;
        while (snakeSignPool.Count < mapShowCnt)
            snakeSignPool.Add(new SnakeMapSign(View.Require("m_OtherSign").Clone(Map)));
        selfSign ??= View.Require("m_SelfSign").Clone(Map);
        selfSign.Active = true;
        m_canvas.Mode = CanvasMode.Overlay;
    }

    public override void OnUpdate(float dt)
    {
        if (++curRate <= refreshRate || Snake.player is not { } player)
            return;
        curRate = 0;
        selfSign?.LocalPosition = PlaceOf(player);
        UpdateOtherSnakePos();
    }

    protected override void AfterInit()
    {
        var arena = new Vector2(MapManager.Instance.mapWidth, MapManager.Instance.mapLength);
        _unitsPerMetre = (Map.Rect.Size - new Vector2(BorderAllowance)) / arena;
    }

    private Vector3 PlaceOf(Snake snake)
    {
        var head = snake.m_SnakeHead.GetPosition();
        return (new Vector2(head.X, head.Z) * _unitsPerMetre).WithZ();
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
            m_Go.ChildAt(0).Require<Label>().SetNumber(lastRank = rank);
            m_Go.Require<Picture>().ShowMedal(rank);
        }
    }
}
