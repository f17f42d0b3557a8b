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

    // How the texts are placed and fly: a mode whose section the battle's document lacks keeps what the text
    // before it loaded. The circle's radius and the drift are in the content's units, the times in seconds.
    private float r = 20;
    private float degreeIncress = 15;
    private float fadeOutTime = 0.5f;

    /// <summary>How far above the head the circle's centre is.</summary>
    private float distance = 50;
    private float endPos = 50;
    private float scale1 = 1.2f;
    private float scale1Time = 0.1f;
    private float scale2 = 1;
    private float scale2Time = 0.1f;

    /// <summary>Half the spread, in degrees, of the drift around straight up.</summary>
    private float moveAngle = 90;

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

    protected override void AfterInit()
    {
        systemMessage = CData_SystemMessage.GetInstance();
        (textColor, iconColor) = (m_EventTips_Text.Color, m_EventIcon_Image.Color);
        m_Form = this;
    }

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
        LoadFlyingTextConfig(mode);
        if (
            Snake.player is not { } player
            || !TryProject(Camera.Main, player.m_SnakeHead.GetPosition(), Content.Rect, out var head)
            || TakeText() is not { } text
        )
            return;

        // Texts walk round a circle above the head, so that they do not hide each other.
        var (sin, cos) = MathF.SinCos(curDegree * Maths.ToRadians);
        curDegree -= degreeIncress;
        text.SetPos(head.X + r * cos, head.Y + distance + r * sin, 0);
        text.SetData(totalnum, mode);
        text.Fly(new FlightShape(scale1, scale1Time, scale2, scale2Time, fadeOutTime, endPos, moveAngle));
    }

    private void LoadFlyingTextConfig(FlyingTextMode mode)
    {
        if (StyleOf(mode) is not { } style)
            return;
        (r, degreeIncress, distance, endPos, moveAngle) = (
            style.m_iRadius,
            style.m_iDegreeIncrease,
            style.m_fDistanceX,
            style.m_fEndPos,
            style.m_fMoveAngle
        );
        (scale1, scale1Time, scale2, scale2Time, fadeOutTime) = (
            style.m_fScale1,
            style.m_fScale1Time,
            style.m_fScale2,
            style.m_fScale2Time,
            style.m_fFadeOutTime
        );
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
