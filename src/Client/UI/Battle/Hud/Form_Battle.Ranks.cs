namespace SnakeArena.Client.UI;

// The refresh of the rank list is the battle's only ranking, and the clock of its virtual players.
public sealed partial class Form_Battle
{
    private const float rankRefreshTime = 2;
    private const int ShownRanks = 10;
    private const float RowHeight = 16;
    private const float ListPadding = 3;
    private const int TopRanksTip = 2;
    private const int FirstPlaceTip = 3;
    private const float Thousandth = 0.001f;

    /// <summary>Enough for a sliced glow, or the marker's letters with their outline and shadow.</summary>
    private const int ClimbMarkerQuads = 3 * 12;

    private readonly List<BattleRankItem> m_battleRoleInfo = [];

    /// <summary>The flags of every row, given back when the form goes.</summary>
    private readonly SpriteShelf m_rankFlags = new();
    private readonly Dictionary<int, FightPlayerData> rankDataDic = [];
    private float rankRefreshTimer = rankRefreshTime;
    private int lastRank = 1;
    private int selfRank = 1;
    private int mapShowCnt = 1;
    private int m_totalWeight;
    private float m_fDefalutHeight;

    /// <summary>How much larger than its authored scale the rank list may grow on a tall screen.</summary>
    private const float MaxRankPanelGrowth = 1.4f;

    /// <summary>
    /// Screen pixels for each unit of the rank list at least, so that its small letters stand some ten pixels tall
    /// and its figures sixteen: at 800 x 600 and on the reference screen it would come out smaller than that. Where the
    /// list so grown would reach the way ahead of the player's snake, it grows only up to there.
    /// </summary>
    private const float LeastRankPixelsPerUnit = 1.75f;

    /// <summary>
    /// The most of the window's width that the list may take: on a small window, where its letters keep their size,
    /// it narrows and its names are cut shorter, so that rivals coming from its side are seen.
    /// </summary>
    private const float MostRankPanelShareOfWidth = 0.27f;

    /// <summary>
    /// The share of their size at which a list narrowed for a small window draws its names: the narrowed row leaves a
    /// name some five letters at full size, so that rivals alike but for the middle of their names read the same; at
    /// this size a name keeps some seven letters before the number it closes with.
    /// </summary>
    private const float NarrowedRankNameShare = 0.65f;

    /// <summary>The share of their size at which the rows draw their names now.</summary>
    private float m_rankNameShare = 1;

    /// <summary>The narrowest the list gets, in its own units: room for the rank, the flag, a few letters and a score.</summary>
    private const float LeastRankPanelWidth = 110;

    /// <summary>The share of the screen's height that the list grown for its letters may take, on a very small window.</summary>
    private const float MostRankPanelShareOfHeight = 0.6f;

    /// <summary>
    /// How far, as a share of the screen's height, the arena round the player's head in the middle stays in sight: the
    /// list grown for its letters stops short of it, so that the snake heading its way sees what is coming.
    /// </summary>
    private const float WayAheadShareOfHeight = 0.2f;

    /// <summary>
    /// Half the width, in canvas units, of the panels that stand at the top's middle: the time panel with the feast's
    /// life plate beside it, which is wider than the star bar below them.
    /// </summary>
    private const float TopMiddleHalfWidth = 189;

    /// <summary>How far down from the top, in canvas units, those panels reach: the foot of the time panel.</summary>
    private const float TopMiddleDepth = 79;

    /// <summary>The gap, in canvas units, kept between the list lowered under the top's middle and those panels.</summary>
    private const float TopMiddleGap = 6;

    private float? m_rankPanelScale;
    private float m_rankPanelWidth;
    private Vector2 m_rankPanelOffset;
    private Vector2 m_rankPanelFittedTo;
    private RankGlowAnimator? m_rankGlowAnimtor;

    private WorldNode RankList => field ??= View.Require("m_RankPanel/m_RankList");
    private UIRect RankBackground => RankList.Require("m_Rankbg").Rect;
    private WorldNode ClimbMarker => RankList.Require("m_top_play");

    public void SetStartUIState(bool state) => View.Require("m_RankPanel").Active = state;

    /// <summary>
    /// Grows the rank list on a screen taller for its width than the reference, such as 4:3, where the interface is
    /// fitted to the width and the list would come out smaller than its words can be read, and on any screen where its
    /// letters would still be too small. The room below it is there.
    /// </summary>
    private void FitRankPanel()
    {
        if (App.ScreenSize == m_rankPanelFittedTo)
            return;
        m_rankPanelFittedTo = App.ScreenSize;
        var panel = View.Require("m_RankPanel");
        if (m_rankPanelScale is null)
            (m_rankPanelScale, m_rankPanelOffset, m_rankPanelWidth) = (
                panel.LocalScale.X,
                panel.Rect.Offset,
                panel.Rect.Width
            );
        var tallness = App.ScreenSize.Y * App.ReferenceSize.X / (App.ScreenSize.X * App.ReferenceSize.Y);
        var scale = m_rankPanelScale.Value * Math.Clamp(tallness, 1, MaxRankPanelGrowth);
        var canvasScale = View.Get<UIScaler>()?.ComputeScale(App.ScreenSize) ?? 1;
        var readable = LeastRankPixelsPerUnit / canvasScale;
        var fitting = MostRankPanelShareOfHeight * App.ScreenSize.Y / (panel.Rect.Height * canvasScale);
        var clearOfTheWayAhead =
            (App.ScreenSize.X / 2 - WayAheadShareOfHeight * App.ScreenSize.Y) / canvasScale + m_rankPanelOffset.X;
        var leavingTheWayAhead = clearOfTheWayAhead / m_rankPanelWidth;
        scale = Math.Max(scale, Math.Min(readable, Math.Min(fitting, leavingTheWayAhead)));
        panel.LocalScale = new Vector3(scale, scale, 1);
        var narrowed = MostRankPanelShareOfWidth * App.ScreenSize.X / (scale * canvasScale);
        panel.Rect.SetWidth(Math.Clamp(narrowed, Math.Min(LeastRankPanelWidth, m_rankPanelWidth), m_rankPanelWidth));
        panel.Rect.Offset = ClearOfTheTopMiddle(panel.Rect.Width * scale, App.ScreenSize.X / canvasScale);
        m_rankNameShare = panel.Rect.Width < m_rankPanelWidth ? NarrowedRankNameShare : 1;
        foreach (var row in m_battleRoleInfo)
            row.FitName(m_rankNameShare);
    }

    /// <summary>
    /// Where the list stands, from its corner at the top right: where it was made, unless a list that wide would reach
    /// under the time panel and the star bar, when it goes down below them; a narrow window has the room below.
    /// </summary>
    private Vector2 ClearOfTheTopMiddle(float width, float canvasWidth)
    {
        var left = canvasWidth + m_rankPanelOffset.X - width;
        if (left >= canvasWidth / 2 + TopMiddleHalfWidth + TopMiddleGap)
            return m_rankPanelOffset;
        return m_rankPanelOffset with { Y = -(TopMiddleDepth + TopMiddleGap) };
    }

    public void RefreshRankData()
    {
        if (SystemData.m_GameModeType != eGameModeType.Feast)
            VirtualPlayerManager.Instance.RefreshVirtualPlayerData();
        InitBattleRankPanel();
    }

    public void InitBattleRankPanel()
    {
        RankFighters(BattleManager.Instance.m_AllFightList);
        ShowRankRows(Math.Min(rankDataDic.Count, ShownRanks));
    }

    /// <summary>Draws from pairs of a weight and a rank shift in thousandths.</summary>
    public int GetRandomUpRank(IEnumerable<int[]> ratio)
    {
        var draw = Rng.Range(0, m_totalWeight);
        foreach (var entry in ratio)
        {
            if (entry is [var weight, var shift, ..] && (draw -= weight) < 0)
                return (int)(shift * Thousandth);
        }
        return 0;
    }

    /// <summary>A new row in a scroll view; null when the row's blueprint or the view's content is missing.</summary>
    private BattleRankItem? CreateRow(WorldNode list, float y)
    {
        var blueprint = ResLoadMgr.Instance.LoadAsset<WorldNode>(nameof(BattleRankItem), ResourceType.Blueprint);
        if (blueprint is null || list.Find("Viewport/Content") is not { } content)
            return null;
        var row = blueprint.Clone(content);
        row.ResetLocalPose();
        row.LocalPosition = new Vector3(0, y, 0);
        return new BattleRankItem(row, m_rankFlags, m_rankNameShare);
    }

    private static void HideRowsFrom(List<BattleRankItem> rows, int first)
    {
        for (var i = first; i < rows.Count; i++)
            rows[i].SetItemActive(false);
    }

    private void InitAnimator()
    {
        m_rankGlowAnimtor = ClimbMarker.Require("m_top_play_Glow").GetOrAdd<RankGlowAnimator>();
        m_rankGlowAnimtor.Init(ClimbMarker);

        // The marker first shows when the player first climbs, in the middle of the fight.
        ClimbMarker.ReserveQuadsInTree(ClimbMarkerQuads);
        foreach (var label in ClimbMarker.GetAllInTree<Label>(includeInactive: true))
            label.PrepareGlyphs(label.Text);
        m_fDefalutHeight = RankBackground.Height;
    }

    private void ResetRanks()
    {
        var playerRankConfig = CData_PlayerRandomRank.GetInstance().GetValue_ById(1);
        if (playerRankConfig.m_RandomRank.Length >= 2)
            m_totalWeight = playerRankConfig.m_RandomUpDown.Where(entry => entry.Length >= 2).Sum(entry => entry[0]);
        ClimbMarker.Active = false;
        mapShowCnt = CurrentBattle.LeadersOnMap;
    }

    private void HideRanks()
    {
        HideRowsFrom(m_battleRoleInfo, 0);
        rankRefreshTimer = rankRefreshTime;
    }

    private void TickRanks(float dt)
    {
        rankRefreshTimer += dt;
        if (rankRefreshTimer < rankRefreshTime)
            return;
        rankRefreshTimer = 0;
        RefreshRankData();
    }

    private void RankFighters(List<FightPlayerData> fighters)
    {
        fighters.Sort(static (a, b) => (b.Score, a.AccountId).CompareTo((a.Score, b.AccountId)));
        for (var rank = 1; rank <= fighters.Count; rank++)
        {
            var fighter = rankDataDic[rank] = fighters[rank - 1];
            if (fighter.IsPlayer)
                RankPlayer(rank);
            fighter.Rank = rank;

            // A leader must be seen on the map, so a snake that nobody watches makes room for it.
            if (rank <= mapShowCnt && fighter.BVirtual)
                BattleManager.Instance.DeleteOutSightPlayer();
        }
    }

    private void RankPlayer(int rank)
    {
        selfRank = rank;
        if (rank == 1 && lastRank > 1)
            EventCenter.Broadcast(EGameEvent.eGameEvent_BattleTips, FirstPlaceTip, "");
        else if (rank < ShownRanks && lastRank > ShownRanks)
            EventCenter.Broadcast(EGameEvent.eGameEvent_BattleTips, TopRanksTip, "");

        if (m_battleRoleInfo.Count > 0)
        {
            if (rank < lastRank && rank <= m_battleRoleInfo.Count)
                LightUp(m_battleRoleInfo[rank - 1]);
            lastRank = rank;
        }
        BattleManager.Instance.m_SelfRank = rank;
    }

    private void LightUp(BattleRankItem row)
    {
        m_rankGlowAnimtor?.AnimationStart();
        ClimbMarker.Position = ClimbMarker.Position with { Y = row.GetWorldNode().Position.Y, Z = 0 };
    }

    private void ShowRankRows(int count)
    {
        for (var i = 0; i < count && (i < m_battleRoleInfo.Count || TryAddRankRow()); i++)
        {
            // A player below the list takes its last row.
            var rank = i == ShownRanks - 1 ? Math.Max(selfRank, ShownRanks) : i + 1;
            m_battleRoleInfo[i].SetData(rank, rankDataDic[rank]);
            m_battleRoleInfo[i].SetItemActive(true);
        }
        HideRowsFrom(m_battleRoleInfo, count);
    }

    private bool TryAddRankRow()
    {
        if (CreateRow(RankList, -RowHeight * m_battleRoleInfo.Count) is not { } row)
            return false;
        m_battleRoleInfo.Add(row);
        RankBackground.SetBottomInset(m_fDefalutHeight - RowHeight * m_battleRoleInfo.Count - ListPadding);
        return true;
    }
}
