namespace SnakeArena.Client.UI;

/// <summary>Shows the score's way to the mode's three stars, and after the last one its way to the player's record.</summary>
public sealed partial class Form_StarTask : BattleForm
{
    private const int StarCount = 3;
    private const float LeastFill = 0.06f;
    private const float CatchUpDelay = 0.1f;
    private const float CatchUpSeconds = 2;
    private const float HandOverDelay = 1;
    private const string StarAnimation = "Ani_BattleEnd_Common_Star";

    private static Form_StarTask? m_Form;

    /// <summary>The scores at which the stars are reached.</summary>
    private readonly List<int> m_TempList = [];

    /// <summary>The widths of the star segments: from 0 to the first star, then from each star to the next.</summary>
    private readonly List<int> m_DeffList = [];
    private FightPlayerData? playerData;
    private bool m_bShowStar;
    private bool m_IsInit;
    private int targetNum;
    private int curIndex;
    private Tween? _catchUp;
    private Tween? _handOver;

    /// <summary>The hand-over's tween, made as the form first shows and played again at each last star.</summary>
    private Tween? _handOverKept;

    private UIRect[]? m_Bars;

    public int m_NextStepNum { get; private set; }

    private bool m_bCatchProcess => _catchUp is { IsDone: false };
    private int Score => playerData?.Score ?? 0;
    private WorldNode StarPanel => field ??= View.Require("m_Star");
    private Label StarsReached => field ??= StarPanel.Require<Label>("m_StarObj/m_Star_Num");
    private Animator? starAni => StarPanel.Require("m_StarObj").Get<Animator>();

    private (SlideBar Bar, WorldNode Glow)[] Segments =>
        field ??= [
            SegmentOf("m_StarTask_Slider", "m_FX_Head_1"),
            SegmentOf("m_StarTask_Slider_2", "m_FX_Head_2"),
            SegmentOf("m_StarTask_Slider_3", "m_FX_Head_3"),
        ];

    /// <summary>The player's snake calls this after every change of its length.</summary>
    public static void ChangeProcess() => m_Form?.ExportShowProcess();

    public void ExportShowProcess()
    {
        playerData ??= Snake.player?.m_PlayerAttrData;
        if (!m_bCatchProcess && playerData is not null)
            ShowProcess(playerData.Score);
    }

    public void GetNextStep() => m_NextStepNum = targetNum;

    public override void OnActive()
    {
        if (Snake.player is { } player)
            InitUI(player.m_PlayerAttrData);
        else
            RemoveFromStack();

        // A rival's name tag that passes under the bar would stand out through its see-through tracks.
        m_Bars ??= [StarPanel.Rect, WeightPanel.Rect];
        Form_HeadInfo.Covers.AddRange(m_Bars);
    }

    // The battle hides this form at a death, but its stack wakes it again for an advert or a tip.
    public override void OnUpdate(float dt) => StepAsideWhileDead();

    public override void OnInactive()
    {
        if (m_Bars is { } bars)
            Form_HeadInfo.Covers.RemoveAll(bars.Contains);
        _catchUp?.Kill();
        _handOver?.Kill();
        (_catchUp, _handOver, m_bShowStar, curIndex) = (null, null, false, 0);
        m_TempList.Clear();
        m_DeffList.Clear();
        ResetWeightPanel();
        starAni?.Enabled = false;
    }

    public override void OnDestroy()
    {
        if (m_Form == this)
            m_Form = null;
    }

    protected override void AfterInit() => m_Form = this;

    private static bool IsScoreRow(CData_Star_Reward_Element row) => row.m_Condition is [(int)ETaskType.eScore, _, ..];

    private (SlideBar, WorldNode) SegmentOf(string slider, string glow) =>
        (StarPanel.Require<SlideBar>(slider), StarPanel.Require($"{slider}/Fill Area/{glow}"));

    private void InitUI(FightPlayerData player)
    {
        playerData = player;
        MakeHandOverAhead();
        MakeRoomAhead();
        ResetWeightPanel();
        ShowSegments(current: 0, fill: 0);
        StarsReached.SetNumber(curIndex = 0);
        ShowStarSlider();
        if (!m_bShowStar)
            ShowWeightSlider();
    }

    private void ShowStarSlider()
    {
        var rows = CurrentBattle.StarTasks ?? [];
        StarPanel.Active = rows.Count > 0;
        m_TempList.Clear();
        m_DeffList.Clear();
        foreach (var row in rows.Where(IsScoreRow))
        {
            m_DeffList.Add(row.m_Condition[1] - (m_TempList.Count > 0 ? m_TempList[^1] : 0));
            m_TempList.Add(row.m_Condition[1]);
        }
        targetNum = rows is [.., var last] && IsScoreRow(last) ? m_TempList[^1] : 0;
        m_bShowStar = targetNum != 0;

        var playerInitLength = Math.Min(targetNum, Score);
        if (playerInitLength < 1)
            return;
        if (m_IsInit)
            ShowProcess(playerInitLength);
        else
            _catchUp = Tween
                .Over(CatchUpSeconds, t => ShowProcess((int)(t * playerInitLength)), View)
                .Delayed(CatchUpDelay);
        m_IsInit = true;
    }

    private void ShowProcess(int lens)
    {
        if (!m_bShowStar)
        {
            FollowWeight(lens);
        }
        else if (lens < targetNum)
        {
            ShowWayToNextStar(lens);
        }
        else
        {
            ShowSegments(StarCount - 1, fill: 1);
            ShowStarAni(StarCount);
            _handOver ??= _handOverKept is { IsDone: true } kept
                ? kept.Replay(HandOverDelay)
                : Tween.After(HandOverDelay, HandOverToWeight, View);
        }
    }

    private void ShowWayToNextStar(int score)
    {
        var stars = 0;
        while (stars < StarCount - 1 && score >= m_TempList[stars])
            stars++;
        var from = stars == 0 ? 0 : m_TempList[stars - 1];
        var width = m_DeffList[stars];
        ShowSegments(stars, width > 0 ? Maths.Clamp((float)(score - from) / width, LeastFill, 1) : 1);
        ShowStarAni(stars);
    }

    private void ShowSegments(int current, float fill)
    {
        for (var i = 0; i < Segments.Length; i++)
        {
            var (bar, glow) = Segments[i];
            (bar.Node.Active, glow.Active) = (i <= current, i == current);
            bar.Value =
                i == current ? fill
                : i < current ? 1
                : 0;
        }
    }

    private void ShowStarAni(int n)
    {
        if (curIndex >= n)
            return;
        StarsReached.SetNumber(curIndex = n);
        if (starAni is not { } animator)
            return;
        animator.Enabled = true;
        animator.Play(StarAnimation, 0);
        AudioManager.Instance.PlayAudio(AudioEnum.Sfx_BattleEnd_Coin, 1);
    }

    /// <summary>
    /// The stars' bars first fill and the weight's panel first shows in the middle of the fight: the room of every graphic
    /// they bring, in the canvas, in the walk over the screens and in each graphic's quads, is made as the battle opens.
    /// </summary>
    private void MakeRoomAhead()
    {
        StarPanel.ReserveQuadsInTree(BarQuads);
        m_canvas.MakeRoomForGraphicsInTree();
    }

    /// <summary>Made stopped: it waits for the last star, which comes in the middle of the fight.</summary>
    private void MakeHandOverAhead()
    {
        if (_handOverKept is not null)
            return;
        _handOverKept = Tween.After(HandOverDelay, HandOverToWeight, View);
        _handOverKept.Kill();
    }

    private void HandOverToWeight()
    {
        StarPanel.Active = m_bShowStar = false;
        ShowWeightSlider();
    }
}
