namespace SnakeArena.Client.UI;

/// <summary>Shows the player's length changes as flying numbers, and one line of news about the battle.</summary>
public sealed partial class Form_BattleTextShow : BattleForm
{
    private const float DefaultTickSeconds = 0.5f;

    /// <summary>
    /// Texts made as the form opens: two queues each showing a text every half second for under a second, and the
    /// awards of a few kills on top, are seldom more at once.
    /// </summary>
    private const int TextsMadeAhead = 8;

    /// <summary>Room for the changes that wait: a tick takes half of them, and a pile of food eaten fast left 256.</summary>
    private const int WaitingRoom = 1024;

    // Changes are gathered here, so that a burst of small ones becomes one text.
    private static readonly Queue<int> textQueue = new(WaitingRoom);
    private static readonly Queue<int> textDamageQueue = new(WaitingRoom);
    private static Form_BattleTextShow? m_Form;
    private static bool isTaskRewardMode;

    /// <summary>
    /// The drift of a text is only a look, so it draws from a source of the form's own: a text that happens to fly
    /// never changes how a battle on a seed plays out. That source starts alike every run, so that the same battle
    /// shows its texts flying the same ways too.
    /// </summary>
    private const int DriftSeed = 1;

    private readonly Random _drift = new(DriftSeed);
    private readonly Queue<FlyingText> textObjPool = [];
    private int _textsMade;
    private bool isDoubleScoreMode;
    private float curDegree = 360;
    private float damageTextTimer;
    private float textTimer = 0.2f;

    /// <summary>A mode whose section the battle's document lacks keeps the style of the text before it.</summary>
    private FlyingTextSettings _style = new VBttleFlyingTextConfig
    {
        m_iRadius = 20,
        m_iDegreeIncrease = 15,
        m_fDistanceX = 50,
        m_fEndPos = 50,
        m_fMoveAngle = 90,
        m_fScale1 = 1.2f,
        m_fScale1Time = 0.1f,
        m_fScale2 = 1,
        m_fScale2Time = 0.1f,
        m_fFadeOutTime = 0.5f,
    };

    private WorldNode Content => field ??= View.Require("m_Content");
    private FlyingTextMode GainMode => isDoubleScoreMode ? FlyingTextMode.DoubleScore : FlyingTextMode.Normal;

    public static void ShowText(int num, bool isTaskReward, bool immediate)
    {
        if (!BattleManager.Instance.m_HasInit)
            return;
        isTaskRewardMode = isTaskReward;
        if (immediate)
            m_Form?.ShowTextFunc(num);
        else
            (num < 1 ? textDamageQueue : textQueue).Enqueue(num);
    }

    public override void OnActive()
    {
        SetUpTips();
        MakeTextsAhead();
        Subscriptions.Add<int, string>(EGameEvent.eGameEvent_BattleTips, BattleTipsEvent);
        Subscriptions.Add<int, string, ulong, bool, bool>(EGameEvent.eGameEvent_Skill, OnSkill);
        Subscriptions.Add(EGameEvent.eGameEvent_ClearSkill, OnClearSkill);
        Subscriptions.Add<int>(EGameEvent.eSnakeEatSkill, OnSnakeEatSkill);
        Subscriptions.Add(EGameEvent.eGameEvent_OnSelfDie, HideTips);
        m_canvas.Mode = CanvasMode.Overlay;
    }

    public override void OnUpdate(float dt)
    {
        Tick(ref damageTextTimer, dt, FlyingTextMode.Damage, textDamageQueue);
        Tick(ref textTimer, dt, GainMode, textQueue);
    }

    public override void OnInactive()
    {
        base.OnInactive();
        ResetTips();
    }

    public override void OnDestroy()
    {
        if (m_Form == this)
            m_Form = null;
        m_tipIcons.Release();
    }

    protected override void AfterInit() => m_Form = this;

    private static FlyingTextSettings? StyleOf(FlyingTextMode mode) =>
        mode switch
        {
            FlyingTextMode.DoubleScore => SystemData.m_BattleConfig.m_VBttleFlyingTextDoubleScoreConfig,
            FlyingTextMode.TaskReward => SystemData.m_BattleConfig.m_VBttleTextTaskRewardConfig,
            _ => SystemData.m_BattleConfig.m_VBttleFlyingTextConfig,
        };

    /// <summary>Each tick shows the older half of what waits, so a burst tails off over a few texts.</summary>
    private void Tick(ref float timer, float dt, FlyingTextMode mode, Queue<int> waiting)
    {
        timer += dt;
        if (timer < (StyleOf(mode)?.m_fCd ?? DefaultTickSeconds))
            return;
        timer = 0;
        var sum = 0;
        for (var taken = 0; taken < waiting.Count; taken++)
            sum += waiting.Dequeue();
        if (sum != 0)
            ShowTextFunc(sum);
    }

    private void ShowTextFunc(int totalnum)
    {
        var mode = TakeMode(totalnum);
        _style = StyleOf(mode) ?? _style;
        if (
            Snake.player is not { } player
            || !TryProject(Camera.Main, player.m_SnakeHead.GetPosition(), Content.Rect, out var head)
            || TakeText() is not { } text
        )
            return;

        // Texts walk round a circle above the head, so that they do not hide each other.
        var (sin, cos) = MathF.SinCos(curDegree * Maths.ToRadians);
        curDegree -= _style.m_iDegreeIncrease;
        text.SetPos(head.X + _style.m_iRadius * cos, head.Y + _style.m_fDistanceX + _style.m_iRadius * sin, 0);
        text.SetData(totalnum, mode);
        text.Fly(_style);
    }

    private FlyingTextMode TakeMode(int change)
    {
        if (change < 0)
            return FlyingTextMode.Damage;
        var mode = isTaskRewardMode ? FlyingTextMode.TaskReward : GainMode;
        isTaskRewardMode = false;
        return mode;
    }

    private FlyingText? TakeText() => textObjPool.TryDequeue(out var idle) ? idle : MakeText();

    private void MakeTextsAhead()
    {
        while (_textsMade < TextsMadeAhead && MakeText() is { } text)
        {
            text.MakeFlightAhead();
            textObjPool.Enqueue(text);
        }
        m_canvas.MakeRoomForGraphicsInTree();
    }

    private FlyingText? MakeText()
    {
        var node = ResLoadMgr.Instance.LoadAsset<WorldNode>(nameof(FlyingText), ResourceType.Blueprint)?.Clone(Content);
        node?.Active = true;
        if (node is null)
            return null;
        _textsMade++;
        return new FlyingText(node, GiveBack, _drift);
    }

    private void GiveBack(FlyingText text)
    {
        text.ResetStatus();
        textObjPool.Enqueue(text);
    }

    private void OnSkill(int skillId, string effName, ulong accId, bool onlySelfShow, bool bShow)
    {
        if (CurrentBattle.IsPlayersBuff(skillId, accId, eSkillType.DoubleScore))
            isDoubleScoreMode = bShow;
    }

    private void OnClearSkill() => isDoubleScoreMode = false;
}
