namespace SnakeArena.Tests;

/// <summary>What the step's task tip says of the goal and the progress, and the completion that plays once.</summary>
public class TaskTipTests
{
    private static GuideMgr Guides => GuideMgr.Instance;

    private static Form_Guide_Power StepForm =>
        (Form_Guide_Power)UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_GUIDE_POWER)!;

    // "Steer around|Distance: {1}/{0}"
    private const int TwoPartText = 12010;

    private static CData_GuideConfig_Element Step(
        int step,
        EGuideTaskBGType layout,
        int text,
        EGuideFinishOptType finish,
        int[] targets,
        int[]? offset = null
    ) =>
        TutorialCounterTests.LobbyStep(
            step,
            finish,
            row =>
            {
                row.m_TaskEffectType = (int)layout;
                row.m_TaskText = text;
                row.m_FinishOperateParm = targets;
                row.m_EffectArtPointOffset = offset ?? [];
            }
        );

    [IsolatedFact]
    public void The_tip_counts_towards_its_target_and_the_completion_plays_once_where_its_template_stands()
    {
        using var game = Game.Start(tutorial: true).ReachLobby();
        CData_GuideConfig
            .GetInstance()
            .Fill(
                Step(1, EGuideTaskBGType.eNone, 0, EGuideFinishOptType.eClickMask, []),
                Step(2, EGuideTaskBGType.eTaskBG2, TwoPartText, EGuideFinishOptType.eEatSpecialFood, [105, 3]),
                Step(3, EGuideTaskBGType.eTaskBG2, TwoPartText, EGuideFinishOptType.eMoveDistance, [25]),
                Step(4, EGuideTaskBGType.eTaskBG1, 0, EGuideFinishOptType.eClickMask, []),
                Step(5, EGuideTaskBGType.eTaskBG7, 0, EGuideFinishOptType.eClickMask, []),
                Step(6, EGuideTaskBGType.eTaskBG7, 0, EGuideFinishOptType.eClickMask, [], offset: [5, 6])
            );
        Guides.OnInit();
        Preferences.SetInt(JsonHashIDs.GuideData, 1001);
        Guides.ResetGuideData();
        WaitForStep(game, 1001);
        EventCenter.Broadcast(EGameEvent.eGuideTrigger, 1, 1);

        // Eating a given item counts against the second target, any other goal against the first.
        foreach (var (step, expected) in new[] { (2, "Distance: 1/3"), (3, "Distance: 1/25") })
        {
            if (step > 2)
                EventCenter.Broadcast(EGameEvent.eGuideTrigger, 1, step - 1);
            WaitForStep(game, 1000 + step);
            EventCenter.Broadcast(EGameEvent.eUpdateGuideTaskUIInfo, 1);
            Assert.Equal(
                ("Steer around", expected),
                (game.TextOf("m_text_Guide_GoodJB"), game.TextOf("m_text_Guide_Task_2"))
            );
            Assert.Null(Game.Find("m_Guide_TaskTip/m_text_Guide_Task_1"));
        }

        // A goal whose text has gone empty takes the tip down at the next progress.
        StepForm.GuideConfig!.m_TaskText = 0;
        EventCenter.Broadcast(EGameEvent.eUpdateGuideTaskUIInfo, 2);
        Assert.Null(Game.Find("m_Guide_TaskTip"));
        EventCenter.Broadcast(EGameEvent.eGuideTrigger, 1, 3);

        WaitForStep(game, 1004);
        Assert.Null(Game.Find("m_Guide_TaskTip"));
        EventCenter.Broadcast(EGameEvent.eGuideTrigger, 1, 4);

        // Without an offset the completion stands where its template puts it; with one, there.
        foreach (var (step, at) in new[] { (5, new Vector3(0, 40, 0)), (6, new Vector3(5, 6, 0)) })
        {
            WaitForStep(game, 1000 + step);
            game.WaitFor("m_EffectRoot/FX_Guide_Complete");
            // A later progress neither plays the completion again nor starts the two seconds of slow motion over.
            Frames.Run(0.5);
            EventCenter.Broadcast(EGameEvent.eUpdateGuideTaskUIInfo, 2);
            Frames.Run(0.5);
            var root = Game.Find("m_EffectRoot")!;
            var completions = root
                .Children.ToArray()
                .Where(child => child.Name.StartsWith("FX_Guide_Complete"))
                .ToList();
            Assert.Equal(at, Assert.Single(completions).LocalPosition);
            Assert.True(StepForm.IsSlowing);
            Frames.Run(1.25);
            Assert.False(StepForm.IsSlowing);
            EventCenter.Broadcast(EGameEvent.eGuideTrigger, 1, step);
        }
    }

    private static void WaitForStep(Game game, int id) =>
        game.WaitUntil(() => StepForm is { IsActive: true } form && form.NowGuideID() == id, what: $"step {id}");
}
