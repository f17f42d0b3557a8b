using System.Collections;
using System.Globalization;
using System.Text;

namespace SnakeArena.Client.UI;

/// <summary>Presents the battle's quest, starts its counting, pays its reward in food and brings in the next one.</summary>
public sealed partial class Form_BattleTask : BattleForm
{
    private const int CompletionSignal = -1;
    private const float PauseSeconds = 1;
    private const int MoreToComeTextId = 10401;
    private const int AllDoneTextId = 10402;
    private const int RewardCountTextId = 10403;
    private const string CompletionEffect = "FX_GuideTask_Base_02";
    private const int EffectOrder = 2;
    private const int LongestNumber = 11;
    private const string Digits = "-0123456789";
    private const int LongestText = 256;

    // The most quads of a picture in the completion effect: a sliced one draws nine.
    private const int EffectQuads = 9;

    private CData_Task_Endless_Element m_BattleTaskConfig = new();
    private int m_CurTaskVal;
    private WorldNode? m_TaskCompleteEffect;

    // The completion effect at the tip's anchor, made as the form opens and played again at each completion: every
    // copy played there before has long finished, so one copy shows the same as a new one each time.
    private WorldNode? m_CompletionCopy;
    private bool m_HasRoomForTexts;

    // The goals and the reward count are formats of one number, each read once as the form first opens.
    private readonly Dictionary<string, CompositeFormat> m_ReadFormats = [];

    private WorldNode Panel => field ??= View.Require("m_Guide_TaskTip");
    private WorldNode EffectAnchor => field ??= Panel.Require("Img_BattleTask_Base/m_TipEffPos");
    private Label Goal => field ??= Panel.Require<Label>("m_Text_BattleTask_Goal");
    private Label WellDone => field ??= Panel.Require<Label>("m_Text_BattleTask_GoodJob");
    private SlideBar Bar => field ??= Panel.Require<SlideBar>("m_Slider_BattleTask");
    private Label Count => field ??= Bar.Node.Require<Label>("m_text_BattleTask_Num");
    private Picture Icon => field ??= Panel.Require<Picture>("m_Img_BattleTask_Icon");
    private WorldNode Reward => field ??= Panel.Require("m_Task_Reward");
    private int Target => m_BattleTaskConfig.m_Condition[1];

    public override void OnActive()
    {
        MakeRoomForQuestTexts();
        if (!TryBringQuestIn())
            RemoveFromStack();
        else if (!m_CompletionCopy.IsAlive())
            PlayEffect(null, EffectAnchor, CompletionEffect, KeepHidden);
        Subscriptions.Add<int>(EGameEvent.eUpdateBattleTaskState, OnUpdateTaskUIInfo);
    }

    public override void OnUpdate(float dt) => StepAsideWhileDead();

    /// <summary>Plays the completion effect at the goal text, in place of the one played there before.</summary>
    public void PlayTaskCompleteEffect() =>
        PlayEffect(m_TaskCompleteEffect, Goal.Node, CompletionEffect, effect => m_TaskCompleteEffect = effect);

    /// <summary>
    /// The labels that the next quests and their completions write in the middle of the fight have room for the
    /// longest of those texts, and their letters drawn, from the start; so do the waits of the most reward food.
    /// </summary>
    private void MakeRoomForQuestTexts()
    {
        if (m_HasRoomForTexts)
            return;
        m_HasRoomForTexts = true;
        PrepareRoutines();
        LoadQuestIcons();
        var (longestGoal, mostRewards) = (0, 0);
        var rewardFormat = BattleText.Find(RewardCountTextId);
        var rewardCount = Reward.Require<Label>("m_Text_Reward_Num");
        if (rewardFormat is not null)
            ReadFormat(rewardFormat);
        foreach (var quest in CData_Task_Endless.GetInstance().GetAll().Values)
        {
            ReadFormat(quest.m_mDescrible);
            longestGoal = Math.Max(longestGoal, quest.m_mDescrible.Length + LongestNumber);
            Goal.PrepareGlyphs(quest.m_mDescrible);
            if (quest.m_Reward is not [_, var count, ..])
                continue;
            mostRewards = Math.Max(mostRewards, count);
            if (rewardFormat is null)
                continue;
            var text = Helper.SafeFormat(rewardFormat, count);
            rewardCount.Reserve(text.Length);
            rewardCount.PrepareGlyphs(text);
        }

        // A quest's rewards are dropped one after another, each on show for a while: at most all of one quest at once.
        Food.PrepareRewardWaits(mostRewards);
        Goal.Reserve(longestGoal);
        Goal.PrepareGlyphs(Digits);
        Count.Reserve(2 * LongestNumber + 1);
        Count.PrepareGlyphs(Digits + "/");
        foreach (var id in (ReadOnlySpan<int>)[MoreToComeTextId, AllDoneTextId])
        {
            if (BattleText.Find(id) is not { } text)
                continue;
            WellDone.Reserve(text.Length);
            WellDone.PrepareGlyphs(text);
        }
    }

    /// <summary>Keeps a format that takes one number; any other is left to <see cref="Helper.SafeFormat"/>.</summary>
    private void ReadFormat(string format)
    {
        if (m_ReadFormats.ContainsKey(format))
            return;
        try
        {
            if (CompositeFormat.Parse(format) is { MinimumArgumentCount: <= 1 } read)
                m_ReadFormats[format] = read;
        }
        catch (FormatException) { }
    }

    /// <summary>The format with the number, as <see cref="Helper.SafeFormat"/> writes it, into the label's own room.</summary>
    private void ShowFormatted(Label label, string format, int number)
    {
        Span<char> text = stackalloc char[LongestText];
        if (
            m_ReadFormats.TryGetValue(format, out var read)
            && text.TryWrite(CultureInfo.InvariantCulture, read, out var length, number)
        )
            label.SetText(text[..length]);
        else
            label.Text = Helper.SafeFormat(format, number);
    }

    private bool TryBringQuestIn()
    {
        if (BattleTaskMgr.Instance.battleTaskConfig is not { } quest)
            return false;
        (m_BattleTaskConfig, m_CurTaskVal) = (quest, 0);
        SetTaskUIInfo();
        BattleTaskMgr.Instance.ReportTaskBeginData(quest.m_TaskID);
        Panel.Require<TweenPlayer>().PlayForwards();
        m_CountingStart.Start(m_CountingStart.Next(this));
        return true;
    }

    private void SetTaskUIInfo()
    {
        ShowFormatted(Goal, m_BattleTaskConfig.m_mDescrible, Target);
        ShowQuestIcon(m_BattleTaskConfig.m_TaskIcon);
        if (m_BattleTaskConfig.m_Reward is [var foodId, var count, ..])
        {
            var food = CData_Item.GetInstance().GetValue_ByItemID(foodId);
            UILuaHelper.SetAtlasSprite(Reward.Require<Picture>("m_Img_Reward_Icon"), food.m_MiniIcon);
            if (BattleText.Find(RewardCountTextId) is { } format)
                ShowFormatted(Reward.Require<Label>("m_Text_Reward_Num"), format, count);
        }
        ShowProgress();
    }

    private void ShowProgress()
    {
        ShowOtherUINode(true);

        // A rank counts down towards its target, so it is shown as reached or not.
        var isRank = m_BattleTaskConfig.m_Condition[0] == (int)EBattleTaskType.eRank;
        var (done, total) = isRank ? (m_CurTaskVal == Target ? 1 : 0, 1) : (m_CurTaskVal, Target);
        ShowCount(done, total);
        Bar.Value = (float)done / total;
    }

    /// <summary>Writes "done/total" straight into the label.</summary>
    private void ShowCount(int done, int total)
    {
        Span<char> text = stackalloc char[2 * LongestNumber + 1];
        done.TryFormat(text, out var length, provider: CultureInfo.InvariantCulture);
        text[length++] = '/';
        total.TryFormat(text[length..], out var more, provider: CultureInfo.InvariantCulture);
        Count.SetText(text[..(length + more)]);
    }

    private void ShowOtherUINode(bool enable)
    {
        Bar.Node.Active = Icon.Node.Active = Reward.Active = Goal.Node.Active = enable;
        WellDone.Node.Active = !enable;
    }

    private void OnUpdateTaskUIInfo(int taskVal)
    {
        var progress = taskVal == CompletionSignal ? Target : taskVal;
        if (progress == m_CurTaskVal)
            return;
        m_CurTaskVal = progress;
        ShowProgress();
        Count.Node.Require<TweenPlayer>().Restart();
        if (progress == Target)
            m_Completion.Start(m_Completion.Next(this));
    }

    private void StartRewardDrops()
    {
        var drops = m_RewardDrops.Next(this);
        drops.Drop(m_BattleTaskConfig.m_Reward);
        m_RewardDrops.Start(drops);
    }

    private void BringNextQuestIn()
    {
        var hasNext = BattleTaskMgr.Instance.HasNextTask();
        BattleTaskMgr.Instance.CheckMoveToNextTask();
        if (hasNext)
            TryBringQuestIn();
    }

    private void Congratulate()
    {
        var quests = BattleTaskMgr.Instance;
        quests.ReportTaskEndData(m_BattleTaskConfig.m_TaskID);
        StartRewardDrops();
        WellDone.Text = BattleText.Find(quests.HasNextTask() ? MoreToComeTextId : AllDoneTextId) ?? WellDone.Text;
        AudioManager.Instance.PlayAudio(AudioEnum.UnlockCharcter, 1);
        ShowOtherUINode(false);
        PlayCompletionEffect();
    }

    private void PlayCompletionEffect()
    {
        if (!m_CompletionCopy.IsAlive())
        {
            PlayEffect(m_TaskCompleteEffect, EffectAnchor, CompletionEffect, effect => m_CompletionCopy = effect);
            return;
        }
        if (m_TaskCompleteEffect.IsAlive())
            m_TaskCompleteEffect.Destroy();

        // Shown again, the copy starts its movement over.
        m_CompletionCopy.Active = false;
        m_CompletionCopy.Active = true;
    }

    /// <summary>
    /// Parks the completion copy hidden, with the room that it and the well-done text take when they first show in the
    /// middle of the fight: in their meshes, in the canvas and in the walk over the screens.
    /// </summary>
    private void KeepHidden(WorldNode effect)
    {
        effect.Active = false;
        m_CompletionCopy = effect;
        effect.ReserveQuadsInTree(EffectQuads);
        m_canvas.MakeRoomForGraphicsInTree();
    }

    private void PlayEffect(
        WorldNode? effectObj,
        WorldNode effectParent,
        string effectName,
        Action<WorldNode>? keep = null
    )
    {
        if (effectObj.IsAlive())
            effectObj.Destroy();
        ResLoadMgr.Instance.LoadAssetAsync(
            effectName,
            ResourceType.Blueprint,
            load =>
            {
                if (load.Result is not WorldNode blueprint || !effectParent.IsAlive())
                    return;
                var effect = blueprint.Clone(effectParent);
                effect.ResetLocalPose();
                effect.SetLayerOfTree(Layers.UI);
                AddEffectByBaseOrder(effect, effectParent, EffectOrder);
                effect.Active = true;
                keep?.Invoke(effect);
            }
        );
    }
}
