using System.Collections;

namespace SnakeArena.Client.UI;

/// <summary>Presents the battle's quest, starts its counting, pays its reward in food and brings in the next one.</summary>
public sealed class Form_BattleTask : BattleForm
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

    private CData_Task_Endless_Element m_BattleTaskConfig = new();
    private int m_CurTaskVal;
    private WorldNode? m_TaskCompleteEffect;

    // The completion effect at the tip's anchor, made as the form opens and played again at each completion: every
    // copy played there before has long finished, so one copy shows the same as a new one each time.
    private WorldNode? m_CompletionCopy;
    private bool m_HasRoomForTexts;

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

    private static IEnumerator TaskStart()
    {
        yield return Wait.Seconds(PauseSeconds);
        BattleTaskMgr.Instance.isTaskStart = true;
    }

    private static IEnumerator CreateFoodForBattle(int[] reward)
    {
        if (reward is not [var foodId, var count] || !CData_Item.GetInstance().HasKey(foodId))
            yield break;
        var settings = SystemData.m_BattleConfig.m_VBattleTask;
        for (var i = 0; i < count && Snake.player is { } player; i++)
        {
            var offset = Rng.InDisc().Direction * Rng.Range(settings.m_iFoodRangeMin, settings.m_iFoodRangeMax);
            var position = player.m_SnakeHead.GetPosition() + new Vector3(offset.X, 0, offset.Y);
            yield return Wait.Seconds(settings.m_fFoodCD);
            ItemHandler.Instance.SpawnBattleRewardFood(foodId, position, settings.m_fFoodScale);
            AudioManager.Instance.PlayAudio(AudioEnum.Home_sfx_BuildPressCommon, 1);
        }
    }

    /// <summary>
    /// The labels that the next quests and their completions write in the middle of the fight have room for the
    /// longest of those texts, and their letters drawn, from the start; so do the waits of the most reward food.
    /// </summary>
    private void MakeRoomForQuestTexts()
    {
        if (m_HasRoomForTexts)
            return;
        m_HasRoomForTexts = true;
        var (longestGoal, mostRewards) = (0, 0);
        var rewardFormat = BattleText.Find(RewardCountTextId);
        var rewardCount = Reward.Require<Label>("m_Text_Reward_Num");
        foreach (var quest in CData_Task_Endless.GetInstance().GetAll().Values)
        {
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

    private bool TryBringQuestIn()
    {
        if (BattleTaskMgr.Instance.battleTaskConfig is not { } quest)
            return false;
        (m_BattleTaskConfig, m_CurTaskVal) = (quest, 0);
        SetTaskUIInfo();
        BattleTaskMgr.Instance.ReportTaskBeginData(quest.m_TaskID);
        Panel.Require<TweenPlayer>().PlayForwards();
        CormMethodUtil.StartStepper(TaskStart());
        return true;
    }

    private void SetTaskUIInfo()
    {
        Goal.Text = Helper.SafeFormat(m_BattleTaskConfig.m_mDescrible, Target);
        UILuaHelper.SetAtlasSprite(Icon, m_BattleTaskConfig.m_TaskIcon);
        if (m_BattleTaskConfig.m_Reward is [var foodId, var count, ..])
        {
            var food = CData_Item.GetInstance().GetValue_ByItemID(foodId);
            UILuaHelper.SetAtlasSprite(Reward.Require<Picture>("m_Img_Reward_Icon"), food.m_MiniIcon);
            if (BattleText.Find(RewardCountTextId) is { } format)
                Reward.Require<Label>("m_Text_Reward_Num").Text = Helper.SafeFormat(format, count);
        }
        ShowProgress();
    }

    private void ShowProgress()
    {
        ShowOtherUINode(true);

        // A rank counts down towards its target, so it is shown as reached or not.
        var isRank = m_BattleTaskConfig.m_Condition[0] == (int)EBattleTaskType.eRank;
        var (done, total) = isRank ? (m_CurTaskVal == Target ? 1 : 0, 1) : (m_CurTaskVal, Target);
        Count.SetText($"{done}/{total}");
        Bar.Value = (float)done / total;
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
            CormMethodUtil.StartStepper(CheckTaskComplete());
    }

    private IEnumerator CheckTaskComplete()
    {
        Congratulate();
        yield return Wait.Seconds(PauseSeconds);
        Panel.Require<TweenPlayer>().PlayBackwards();
        yield return Wait.Seconds(PauseSeconds);

        var hasNext = BattleTaskMgr.Instance.HasNextTask();
        BattleTaskMgr.Instance.CheckMoveToNextTask();
        if (hasNext)
            TryBringQuestIn();
    }

    private void Congratulate()
    {
        var quests = BattleTaskMgr.Instance;
        quests.ReportTaskEndData(m_BattleTaskConfig.m_TaskID);
        CormMethodUtil.StartStepper(CreateFoodForBattle(m_BattleTaskConfig.m_Reward));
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

    private void KeepHidden(WorldNode effect)
    {
        effect.Active = false;
        m_CompletionCopy = effect;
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
