namespace SnakeArena.Client.UI;

/// <summary>
/// Keeps a name tag over every head on screen. Tags are reused: one for each snake of the battle is made as the snakes
/// come, so that a crowd coming into view makes none in the middle of the fight.
/// </summary>
public sealed class Form_HeadInfo : BattleForm
{
    private readonly Queue<HeadInfoElem> m_HeadInfoList = [];
    private readonly SpriteShelf m_flags = new();
    private int m_tagsMade;
    private readonly Dictionary<ulong, HeadInfoElem> playerHeadInfoObjDic = [];
    private Camera? mainCamera;
    private Camera? groupCamera;

    /// <summary>Tags are placed in the canvas's own space, as it is drawn over the screen.</summary>
    private bool _overlayCanvasRenderMode;

    private HeadInfoElem? m_SelfHeadInfo;

    /// <summary>The rivals' snowball tags placed in this frame, the nearest head first, and each head's distance.</summary>
    private HeadInfoElem[] _placed = [];
    private float[] _placedDistance = [];
    private int _placedCount;

    /// <summary>The room left between a tag lifted out of another's way and that other tag.</summary>
    private const float TagGap = 2;

    private WorldNode Template => View.Require("m_HeadObj");

    /// <summary>
    /// Panels of the HUD that a tag passing under them would be lost behind, half hidden: a tag whose name or flag meets
    /// one is not shown until it has left it. The name stands above the head, so a head below a panel can put it there.
    /// </summary>
    public static readonly List<UIRect> Covers = [];

    public override void OnActive()
    {
        groupCamera = OwnerStack.Group.GetCamera();
        mainCamera = Camera.Main;
        FighterBadges.FetchEveryFlag(m_flags);
        m_canvas.Mode = CanvasMode.Overlay;
        _overlayCanvasRenderMode = true;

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

    public override void OnInactive()
    {
        ParkTagsNotFollowed();
        m_SelfHeadInfo = null;
    }

    public override void OnDestroy()
    {
        m_HeadInfoList.Clear();
        m_flags.Release();
    }

    protected override void AfterInit()
    {
        Template.Active = false;
        View.GetOrAdd<LateStep>().Run = HideCoveredTags;
    }

    private void UpdatePos()
    {
        MakeTags(BattleManager.Instance.m_snakeList.Count);
        foreach (var snake in BattleManager.Instance.m_snakeList)
        {
            if (snake.m_SnakeHead.BRender())
                UpdateInfoPos(snake.m_PlayerAttrData, snake.isPlayer, snake.m_SnakeHead.GetPosition());
        }
    }

    private void UpdateSnowPos()
    {
        MakeTags(SnowBattleManager.Instance.m_snakeList.Count);
        _placedCount = 0;
        foreach (var snake in SnowBattleManager.Instance.m_snakeList)
        {
            if (!snake.m_SnakeHead.BRender())
                continue;
            var head = snake.m_SnakeHead.GetPosition();
            if (
                UpdateInfoPos(snake.m_PlayerAttrData, snake.isPlayer, head) is { m_bSelf: false } tag
                && mainCamera is not null
            )
                Place(tag, Vector3.DistanceSquared(mainCamera.Node.Position, head));
        }
        KeepTagsApart();
    }

    /// <summary>Adds a tag to those placed in this frame, kept in order of its head's distance.</summary>
    private void Place(HeadInfoElem tag, float distance)
    {
        var at = _placedCount++;
        for (; at > 0 && _placedDistance[at - 1] > distance; at--)
            (_placed[at], _placedDistance[at]) = (_placed[at - 1], _placedDistance[at - 1]);
        (_placed[at], _placedDistance[at]) = (tag, distance);
    }

    /// <summary>
    /// Snow snakes crowd together round a fight, and their names would lie over one another: the tag of the nearest head
    /// stays over it, and each farther one that would meet a tag already placed is lifted above it.
    /// </summary>
    private void KeepTagsApart()
    {
        for (var i = 1; i < _placedCount; i++)
        {
            var tag = _placed[i];
            var box = BoxOf(tag);
            for (var lifts = 0; lifts < i; lifts++)
            {
                var lift = 0f;
                for (var j = 0; j < i; j++)
                {
                    var other = BoxOf(_placed[j]);
                    if (other.Overlaps(box))
                        lift = MathF.Max(lift, other.Top + TagGap - box.Y);
                }
                if (lift <= 0)
                    break;
                tag.m_Rect.Offset += new Vector2(0, lift);
                box = BoxOf(tag);
            }
        }
    }

    /// <summary>The box of a tag's name and flag about the place it was given in this frame.</summary>
    private static Rect BoxOf(HeadInfoElem tag)
    {
        var (name, flag) = (tag.Shown.Name.BoundsIn(tag.m_WorldNode), tag.Shown.Flag.BoundsIn(tag.m_WorldNode));
        var offset = tag.m_Rect.Offset;
        return Rect.FromCorners(Vector2.Min(name.Min, flag.Min) + offset, Vector2.Max(name.Max, flag.Max) + offset);
    }

    private HeadInfoElem? UpdateInfoPos(FightPlayerData fighter, bool isPlayer, Vector3 head)
    {
        // An overlay canvas takes screen points as they are; without the group's camera nothing is placed.
        if (groupCamera is null || !_overlayCanvasRenderMode || !TryProject(mainCamera, head, View.Rect, out var point))
            return null;
        if (!playerHeadInfoObjDic.TryGetValue(fighter.AccountId, out var tag))
        {
            playerHeadInfoObjDic[fighter.AccountId] = tag = GetHeadElem();
            tag.InitData(fighter, isPlayer);
            if (isPlayer)
                m_SelfHeadInfo = tag;
        }
        tag.m_Rect.Offset = point;
        tag.WasFollowed = true;
        return tag;
    }

    /// <summary>
    /// Hides the tags that meet a panel, once every form has had its update and the tweens theirs: a panel of a form
    /// updated later, or one that a tween moves, would otherwise stand where it was last frame when the tags ask.
    /// </summary>
    private void HideCoveredTags()
    {
        foreach (var tag in playerHeadInfoObjDic.Values)
            tag.IsCovered = IsCovered(tag.Shown.Name) || IsCovered(tag.Shown.Flag);
    }

    private bool IsCovered(UIRect tag)
    {
        if (Covers.Count == 0)
            return false;
        var bounds = tag.BoundsIn(View);
        foreach (var cover in Covers)
        {
            if (cover.Node.IsActiveInWorld && cover.BoundsIn(View).Overlaps(bounds))
                return true;
        }
        return false;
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

    /// <summary>Parks new tags until there is one for each of so many snakes.</summary>
    private void MakeTags(int snakes)
    {
        if (m_tagsMade >= snakes)
            return;
        while (m_tagsMade < snakes)
            ReleaseHeadElem(NewHeadElem());

        // As many tags may follow at once, each showing a flag: room made now, a crowd in view grows no table, nor
        // the list of what the canvas draws.
        playerHeadInfoObjDic.EnsureCapacity(snakes);
        Array.Resize(ref _placed, snakes);
        Array.Resize(ref _placedDistance, snakes);
        m_flags.MakeRoom(snakes);
        m_canvas.MakeRoomForGraphicsInTree();
    }

    private HeadInfoElem GetHeadElem() => m_HeadInfoList.TryDequeue(out var parked) ? parked : NewHeadElem();

    private HeadInfoElem NewHeadElem()
    {
        var copy = Template.Clone(View);
        copy.Active = true;
        m_tagsMade++;
        return new HeadInfoElem(copy, m_flags);
    }

    private void ReleaseHeadElem(HeadInfoElem headInfoItem)
    {
        headInfoItem.Park();
        m_HeadInfoList.Enqueue(headInfoItem);
    }

    /// <summary>Runs a step of the form late in each frame, while its view is shown.</summary>
    private sealed class LateStep : Component
    {
        public Action? Run { get; set; }

        protected override void OnLateUpdate() => Run?.Invoke();
    }
}
