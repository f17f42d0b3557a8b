namespace SnakeArena.Client.UI;

/// <summary>Keeps a name tag over every head on screen. Tags are reused, so there are never more than were once in view.</summary>
public sealed class Form_HeadInfo : BattleForm
{
    private readonly Queue<HeadInfoElem> m_HeadInfoList = [];
    private readonly Dictionary<ulong, HeadInfoElem> playerHeadInfoObjDic = [];
    private Camera? mainCamera;

    private WorldNode Template => View.Require("m_HeadObj");

    public override void OnActive()
    {
        mainCamera = Camera.Main;
        m_canvas.Mode = CanvasMode.Overlay;

        // Tags belong to the arena, so they pass under the panels of the HUD.
        m_canvas.Order = OwnerStack.Prio - 1;
    }

    public override void OnUpdate(float dt)
    {
        if (CurrentBattle.IsSnakeBattle)
            UpdatePos();
        else
            UpdateSnowPos();
        ParkTagsNotFollowed();
    }

    public override void OnInactive() => ParkTagsNotFollowed();

    public override void OnDestroy() => m_HeadInfoList.Clear();

    protected override void AfterInit() => Template.Active = false;

    private void UpdatePos()
    {
        foreach (var snake in BattleManager.Instance.m_snakeList)
        {
            if (snake.m_SnakeHead.BRender())
                UpdateInfoPos(snake.m_PlayerAttrData, snake.isPlayer, snake.m_SnakeHead.GetPosition());
        }
    }

    private void UpdateSnowPos()
    {
        foreach (var snake in SnowBattleManager.Instance.m_snakeList)
        {
            if (snake.m_SnakeHead.BRender())
                UpdateInfoPos(snake.m_PlayerAttrData, snake.isPlayer, snake.m_SnakeHead.GetPosition());
        }
    }

    private void UpdateInfoPos(FightPlayerData fighter, bool isPlayer, Vector3 head)
    {
        if (!TryProject(mainCamera, head, View.Rect, out var point))
            return;
        if (!playerHeadInfoObjDic.TryGetValue(fighter.AccountId, out var tag))
        {
            playerHeadInfoObjDic[fighter.AccountId] = tag = GetHeadElem();
            tag.InitData(fighter, isPlayer);
        }
        tag.m_Rect.Offset = point;
        tag.WasFollowed = true;
    }

    /// <summary>Parks the tags that were not placed since the last call: their snakes left the screen, or the battle.</summary>
    private void ParkTagsNotFollowed()
    {
        foreach (var (accountId, tag) in playerHeadInfoObjDic)
        {
            if (!tag.WasFollowed)
            {
                playerHeadInfoObjDic.Remove(accountId);
                ReleaseHeadElem(tag);
            }
            tag.WasFollowed = false;
        }
    }

    private HeadInfoElem GetHeadElem()
    {
        if (m_HeadInfoList.TryDequeue(out var parked))
            return parked;
        var copy = Template.Clone(View);
        copy.Active = true;
        return new HeadInfoElem(copy);
    }

    private void ReleaseHeadElem(HeadInfoElem headInfoItem)
    {
        headInfoItem.Park();
        m_HeadInfoList.Enqueue(headInfoItem);
    }
}
