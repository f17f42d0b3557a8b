/*
 * Shows the current step's task tip with its progress counter, loads the effects that go with a
 * step, and runs the slow motion that accompanies a completion. ApplyStep calls SetTaskDesc when a
 * step starts, and each progress event stores its value and calls it again, so its one-time parts
 * are guarded by m_IsEffectPlay, which ResetStep clears. Effects load asynchronously through
 * LoadEffect and land in their fields only when the load returns. OnUpdate steps the slow-motion
 * clock through CheckUseSlowEffect, using the figures that InitSlowEffectConfig derives when the
 * form opens. InitTaskTip must have found the view's nodes before any of this runs.
 */
using System.Collections;

namespace SnakeArena.Client.Guides;

public sealed partial class Form_Guide_Power
{
    /// <summary>
    /// Stands for "no slow motion set": with an end this far off, CheckUseSlowEffect leaves the
    /// time scale alone, and IsSlowing compares against it.
    /// </summary>
    private const float IdleAllTime = 999999;
    private const float IdleLeftTime = 9999;
    private const int EffectOrder = 2;
    /// <summary>
    /// The template names also serve as keys: Keep picks the field for a loaded effect by comparing
    /// them, so two kinds must not share a name.
    /// </summary>
    private const string TaskEffect = "FX_GuideTask_Base_01";
    private const string GoodWorkEffect = "FX_GuideTask_Base_02";
    private const string CompleteEffect = "FX_Guide_Complete";
    private const string EndEffect = "FX_Text_GuideEnd_Title";

    /// <summary>
    /// The progress last reported by the event; OnActive sets it back to 0.
    /// </summary>
    private int m_CurTaskVal;
    /// <summary>
    /// Set once the step has played its effect and sound. Every progress event lays the tip out
    /// again, and without this flag each would restart them.
    /// </summary>
    private bool m_IsEffectPlay;
    private WorldNode? m_GuideUIEffect;
    private WorldNode? m_GuideTaskEffect;
    private WorldNode? m_GuideGoodWorkEffect;
    private WorldNode? m_GuideCompleteEffect;
    private WorldNode? m_GuideEndEffect;
    private float m_BeforeEnterStage1Time;
    private float m_BeforeEnterStage2Time;
    private float m_fBeforeEnterTime;
    /// <summary>
    /// The time scale at the low point, reached at the end of stage 1; SlowScale also uses it as
    /// the slope of the climb in stage 2.
    /// </summary>
    private float m_BeforeEnterStage2To;
    private float m_SlowAcce;
    private float m_SlowStartSpeed;
    private float m_Timer;
    /// <summary>
    /// The moment on m_Timer at which the slow motion ends, or IdleAllTime while none is set.
    /// </summary>
    private float m_AllTime = IdleAllTime;
    private float m_LeftTime = IdleLeftTime;
    /// <summary>
    /// The real time of the last step inside the slow part. Zero doubles as the sign that the slow
    /// part has not begun.
    /// </summary>
    private float m_fCountDownTimer;

    private WorldNode m_Guide_TaskTip = null!;
    private WorldNode m_Img_GuideTask_Base = null!;
    private WorldNode m_TipEffPos = null!;
    private Label m_text_Guide_GoodJB = null!;
    private readonly Label[] m_TaskLines = new Label[3];

    // The step's counter moves at every food eaten and every metre steered: its words are split and parsed once.
    private readonly FormattedLine m_TitleLine = new();
    private readonly FormattedLine m_CounterLine = new();
    /// <summary>
    /// The text, mode and result of the last split, which SplitOnce reuses while the same string
    /// comes back.
    /// </summary>
    private string? m_SplitText;
    private bool m_IsSplit;
    private string[] m_SplitParts = [];
    private WorldNode m_GuideGroup_Task_4 = null!;
    private Label m_text_Guide_Task_4 = null!;
    private Picture m_Img_GuideTask_Icon = null!;
    private Label m_text_Guide_GoodWork = null!;

    /// <summary>The slow motion is running.</summary>
    public bool IsSlowing => m_AllTime < IdleAllTime;

    /// <summary>
    /// Lays out the tip from the step's effect type. Types 6 and 7 are one-time displays with their
    /// own layout; the others need a task text, and an empty one hides the tip.
    /// </summary>
    public void SetTaskDesc()
    {
        if (m_GuideConfig is not { } row)
            return;
        switch ((EGuideTaskBGType)row.m_TaskEffectType)
        {
            case EGuideTaskBGType.eTaskBG7:
                ShowCompletion();
                return;
            case EGuideTaskBGType.eTaskBG6:
                ShowGoodWork(row);
                return;
        }

        var text = GuideDefine.MessageOf(row.m_TaskText);
        if (text.Length == 0)
        {
            m_Guide_TaskTip.Active = false;
            return;
        }
        // A text with the wrong number of parts has been logged by now, and the tip stays as it
        // was.
        if (!TryLayOutTask(row, text))
            return;
        m_Guide_TaskTip.Active = m_Img_GuideTask_Base.Active = true;
        // "and" binds before "or", so this reads as 1 to 5, or 8. Other types show their text
        // without the effect.
        if (row.m_TaskEffectType is >= 1 and <= 5 or 8 && !m_IsEffectPlay)
        {
            m_IsEffectPlay = true;
            PlayGuideTaskEffect();
        }
    }

    public void PlayGuideEffect()
    {
        if (m_GuideConfig is not { m_EffectArt: { Length: > 0 } art } row)
            return;
        var delay = row.m_EffectDelayTime;
        var offset = Pair(row.m_EffectArtPointOffset);
        LoadEffect(
            art,
            m_EffectRoot,
            effect =>
            {
                // The previous art stays until its successor has loaded. The new one is still
                // inactive here, and ShowAfter turns it on after the step's delay.
                if (m_GuideUIEffect.IsAlive())
                    m_GuideUIEffect.Destroy();
                m_GuideUIEffect = effect;
                effect.LocalPosition = offset.WithZ();
                CormMethodUtil.StartStepper(ShowAfter(effect, delay));
            },
            dropWhenHidden: true
        );
    }

    public void PlayGuideTaskEffect() => Replace(ref m_GuideTaskEffect, TaskEffect, m_TipEffPos, Vector2.Zero);

    public void PlayGuideGoodWorkEffect() =>
        Replace(ref m_GuideGoodWorkEffect, GoodWorkEffect, m_TipEffPos, Vector2.Zero);

    public void PlayGuideCompleteEffect()
    {
        // Without exactly two offset values this stays null, and Replace then keeps the template's
        // own position instead of moving the effect to zero.
        var offset = m_GuideConfig?.m_EffectArtPointOffset is [var x, var y] ? new Vector2(x, y) : (Vector2?)null;
        Replace(ref m_GuideCompleteEffect, CompleteEffect, m_EffectRoot, offset, dropWhenHidden: true);
        m_zGuide_Complete.Active = true;
        m_zGuide_Complete.Get<TweenPlayer>()?.Restart();
    }

    public void PlayEndEffect() =>
        Replace(
            ref m_GuideEndEffect,
            EndEffect,
            m_Bubble_EndEffPos,
            Pair(m_GuideConfig?.m_EffectArtPointOffset),
            dropWhenHidden: true
        );

    /// <summary>Reads the two stages of the slow motion; nothing until the feast settings are loaded.</summary>
    public void InitSlowEffectConfig()
    {
        if (SystemData.m_FeastBattleConfig is null || SystemData.m_SystemConfigInfo is not { } settings)
            return;
        var frame = settings.m_VGuideFrame;
        (m_BeforeEnterStage1Time, m_BeforeEnterStage2Time) = (
            frame.m_fBeforeEnterStage1Time,
            frame.m_fBeforeEnterStage2Time
        );
        m_fBeforeEnterTime = m_BeforeEnterStage1Time + m_BeforeEnterStage2Time;
        m_BeforeEnterStage2To = frame.m_fBeforeEnterStage1To;
        // Stage 1 slows like a braking body: it must drop 1 - low over time T and end with no
        // speed, which gives a = 2(1 - low)/T² and a starting speed of a·T. With T = 1 and low =
        // 0.5, both are 1. A stage of no length gets 0 instead of a division by zero.
        m_SlowAcce =
            m_BeforeEnterStage1Time > 0
                ? 2 * (1 - m_BeforeEnterStage2To) / (m_BeforeEnterStage1Time * m_BeforeEnterStage1Time)
                : 0;
        m_SlowStartSpeed = m_BeforeEnterStage1Time * m_SlowAcce;
        m_fCountDownTimer = m_Timer = 0;
    }

    /// <summary>Steps the slow-motion clock: the time scale eases down to its low and climbs back to 1.</summary>
    public void CheckUseSlowEffect()
    {
        // Before the slow part the game's own delta is enough. Inside it real time is measured,
        // because a delta that follows the time scale would shrink with it and stretch the effect.
        if (m_fCountDownTimer == 0)
            m_Timer += Clock.DeltaTime;
        else
        {
            m_Timer += Clock.RealTime - m_fCountDownTimer;
            m_fCountDownTimer = Clock.RealTime;
        }
        m_LeftTime = m_AllTime - m_Timer;
        // Going back to the idle end keeps later frames from reaching the scale again, so 1 stands
        // until the next completion.
        if (m_LeftTime < 0)
        {
            m_AllTime = IdleAllTime;
            Clock.Scale = 1;
            return;
        }
        if (m_LeftTime > m_fBeforeEnterTime)
            return;
        // Entering the slow part starts the real-time measure; the next call counts from this
        // moment.
        if (m_fCountDownTimer == 0)
            m_fCountDownTimer = Clock.RealTime;
        Clock.Scale = SlowScale(m_LeftTime);
    }

    /// <summary>The time scale with this much of the slow motion left.</summary>
    public float SlowScale(float left)
    {
        // With both stages 1 second long and a low of 0.5, 2 seconds left gives 1, 1.5 gives 1 -
        // (0.5 - 0.125) = 0.625, 1 gives 0.5, 0.5 gives 0.75 and 0 gives 1. The boundary itself
        // belongs to the climb.
        if (left > m_BeforeEnterStage2Time)
        {
            var elapsed = m_fBeforeEnterTime - left;
            return 1 - (m_SlowStartSpeed * elapsed - m_SlowAcce * elapsed * elapsed / 2);
        }
        return 1 - m_BeforeEnterStage2To * left;
    }

    private void InitTaskTip(WorldNode view)
    {
        m_Guide_TaskTip = view.Require("m_Guide_TaskTip");
        m_Img_GuideTask_Base = m_Guide_TaskTip.Require("m_Img_GuideTask_Base");
        m_TipEffPos = m_Img_GuideTask_Base.Require("m_TipEffPos");
        m_text_Guide_GoodJB = m_Guide_TaskTip.Require<Label>("m_text_Guide_GoodJB");
        for (var i = 0; i < m_TaskLines.Length; i++)
            m_TaskLines[i] = m_Guide_TaskTip.Require<Label>($"m_text_Guide_Task_{i + 1}");
        m_GuideGroup_Task_4 = m_Guide_TaskTip.Require("m_GuideGroup_Task_4");
        m_text_Guide_Task_4 = m_GuideGroup_Task_4.Require<Label>("m_text_Guide_Task_4");
        m_Img_GuideTask_Icon = m_GuideGroup_Task_4.Require<Picture>("m_Img_GuideTask_Icon");
        m_text_Guide_GoodWork = m_Guide_TaskTip.Require<Label>("m_text_Guide_GoodWork");
    }

    private void OnUpdateGuideTaskUIInfo(int progress)
    {
        if (m_GuideConfig is null)
            return;
        // Stored first, since SetTaskDesc reads the counter from this field.
        m_CurTaskVal = progress;
        SetTaskDesc();
    }

    private void ShowCompletion()
    {
        if (m_IsEffectPlay)
            return;
        m_IsEffectPlay = true;
        ShowLines(title: false, line1: false, line2: false, line3: false, item: false, goodWork: false);
        m_Img_GuideTask_Base.Active = false;
        m_Guide_TaskTip.Active = true;
        PlayGuideCompleteEffect();
        AudioManager.Instance.PlayAudio(AudioEnum.obtainLotsOfGold, 1);
        // Sets the end exactly one slow motion ahead of the clock, so the next CheckUseSlowEffect
        // is already inside the slow part. If the stage lengths are zero, it ends at once with the
        // scale at 1.
        m_AllTime = m_Timer + m_fBeforeEnterTime;
    }

    private void ShowGoodWork(CData_GuideConfig_Element row)
    {
        if (m_IsEffectPlay)
            return;
        m_IsEffectPlay = true;
        // A step may say what it praises; without a task text the line keeps its own words.
        if (GuideDefine.MessageOf(row.m_TaskText) is { Length: > 0 } praise)
            m_text_Guide_GoodWork.Text = praise;
        ShowLines(title: false, line1: false, line2: false, line3: false, item: false, goodWork: true);
        m_Img_GuideTask_Base.Active = m_Guide_TaskTip.Active = true;
        m_text_Guide_GoodWork.Node.Get<TweenPlayer>()?.Restart();
        PlayGuideGoodWorkEffect();
        AudioManager.Instance.PlayAudio(AudioEnum.UnlockCharcter, 1);
    }

    /// <summary>
    /// Fills the lines for the step's type and returns false, touching none of them, when the text
    /// does not split into the number of parts that type needs.
    /// </summary>
    private bool TryLayOutTask(CData_GuideConfig_Element row, string text)
    {
        var (p0, p1, progress) = (Parameter(row, 0), Parameter(row, 1), m_CurTaskVal);
        var type = row.m_TaskEffectType;
        var expected = type switch
        {
            2 or 3 or 4 or 8 => 2,
            5 => 3,
            _ => 1,
        };
        // A type with one part takes the text whole, so it cannot fail the count below.
        var parts = expected == 1 ? SplitOnce(text, split: false) : SplitOnce(text, split: true);
        if (parts.Length != expected)
        {
            ILog.Error($"TaskBG{type} config error!");
            return false;
        }
        switch (type)
        {
            case 1:
                ShowLines(title: true, line1: false, line2: false, line3: false, item: false, goodWork: false);
                m_text_Guide_GoodJB.Text = text;
                break;
            case 2:
                ShowLines(title: true, line1: false, line2: true, line3: false, item: false, goodWork: false);
                m_text_Guide_GoodJB.Text = parts[0];
                // For special food the count to reach is the second parameter; for other goals it
                // is the first.
                var target = row.m_FinishOperate == (int)EGuideFinishOptType.eEatSpecialFood ? p1 : p0;
                m_CounterLine.Show(m_TaskLines[1], parts[1], target, progress);
                break;
            case 3:
                ShowLines(title: true, line1: false, line2: true, line3: false, item: false, goodWork: false);
                m_TitleLine.Show(m_text_Guide_GoodJB, parts[0], p0);
                m_CounterLine.Show(m_TaskLines[1], parts[1], p0, progress);
                break;
            case 4:
                ShowLines(title: true, line1: true, line2: false, line3: false, item: false, goodWork: false);
                m_text_Guide_GoodJB.Text = parts[0];
                m_CounterLine.Show(m_TaskLines[0], parts[1], p0, progress);
                break;
            case 5:
                ShowLines(title: true, line1: false, line2: true, line3: true, item: false, goodWork: false);
                m_TitleLine.Show(m_text_Guide_GoodJB, parts[0], p0);
                // The parts are not in line order here: the second goes to the third line, and the
                // third part is the counter on the second line.
                m_TaskLines[2].Text = parts[1];
                m_CounterLine.Show(m_TaskLines[1], parts[2], p0, progress);
                break;
            case 8:
                ShowLines(title: true, line1: false, line2: false, line3: false, item: true, goodWork: false);
                m_text_Guide_GoodJB.Text = parts[0];
                // Here the first parameter is the item whose icon is shown, and the second is the
                // count to reach.
                m_CounterLine.Show(m_text_Guide_Task_4, parts[1], p1, progress);
                if (CData_Item.GetInstance().GetValue_ByItemID(p0) is { } item && !item.GetError())
                    UILuaHelper.SetAtlasSprite(m_Img_GuideTask_Icon, item.m_Icon);
                break;
            default:
                ShowLines(
                    title: true,
                    line1: false,
                    line2: false,
                    line3: false,
                    item: m_GuideGroup_Task_4.Active,
                    goodWork: false
                );
                m_text_Guide_GoodJB.Text = text;
                break;
        }
        return true;
    }

    private string[] SplitOnce(string text, bool split)
    {
        // Compares the reference, which costs nothing for long texts; an equal text in a new
        // string is merely split again. The mode counts too, since the same text gives different
        // parts when taken whole.
        if (!ReferenceEquals(text, m_SplitText) || m_IsSplit != split)
            (m_SplitText, m_IsSplit, m_SplitParts) = (text, split, split ? PartsOf(text) : [text]);
        return m_SplitParts;
    }

    private void ShowLines(bool title, bool line1, bool line2, bool line3, bool item, bool goodWork)
    {
        m_text_Guide_GoodJB.Node.Active = title;
        (m_TaskLines[0].Node.Active, m_TaskLines[1].Node.Active, m_TaskLines[2].Node.Active) = (line1, line2, line3);
        m_GuideGroup_Task_4.Active = item;
        m_text_Guide_GoodWork.Node.Active = goodWork;
    }

    private void Replace(
        ref WorldNode? slot,
        string template,
        WorldNode parent,
        Vector2? position,
        bool dropWhenHidden = false
    )
    {
        // The old effect goes at once, before the new one has loaded, so the slot is empty in
        // between.
        if (slot.IsAlive())
            slot.Destroy();
        slot = null;
        // A lambda cannot capture a ref parameter, so the callback carries the template name and
        // Keep finds the field again from it.
        var kind = template;
        LoadEffect(
            template,
            parent,
            effect =>
            {
                if (position is { } at)
                    effect.LocalPosition = at.WithZ();
                effect.Active = true;
                Keep(kind, effect);
            },
            dropWhenHidden
        );
    }

    private void Keep(string template, WorldNode effect)
    {
        // The task effect is the default; the other three kinds are picked by name below.
        ref var slot = ref m_GuideTaskEffect;
        switch (template)
        {
            case GoodWorkEffect:
                slot = ref m_GuideGoodWorkEffect;
                break;
            case CompleteEffect:
                slot = ref m_GuideCompleteEffect;
                break;
            case EndEffect:
                slot = ref m_GuideEndEffect;
                break;
        }
        // Two loads of one kind can be under way together, both started with the slot empty. The
        // later arrival removes the earlier, so only one is left on screen.
        if (slot.IsAlive() && slot != effect)
            slot.Destroy();
        slot = effect;
    }

    private void LoadEffect(string template, WorldNode parent, Action<WorldNode> place, bool dropWhenHidden)
    {
        ResourceManager.LoadAssetAsync(
            template,
            ResourceType.Blueprint,
            load =>
            {
                // By the time the load returns, it may have failed, the parent may be gone, or the
                // step may have ended. ResetStep clears m_GuideConfig, which is what
                // dropWhenHidden tests.
                if (
                    load.Result is not WorldNode blueprint
                    || !parent.IsAlive()
                    || (dropWhenHidden && m_GuideConfig is null)
                )
                    return;
                var effect = blueprint.Clone(parent);
                // Kept inactive until the callback has placed it; the callback decides when it
                // shows.
                effect.Active = false;
                effect.LocalScale = Vector3.One;
                // The position stays the template's own unless the kind of effect sets one.
                effect.LocalRotation = Quaternion.Identity;
                UILuaHelper.SetObjectLayer(effect, "UI");
                AddEffectByBaseOrder(effect, parent, EffectOrder);
                RefreshSortingOrder();
                place(effect);
            }
        );
    }

    private static IEnumerator ShowAfter(WorldNode effect, float seconds)
    {
        if (seconds > 0)
            yield return Wait.Seconds(seconds);
        // The effect may have been replaced and destroyed during the wait.
        if (effect.IsAlive())
            effect.Active = true;
    }
}
