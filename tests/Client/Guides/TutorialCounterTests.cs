/*
 * Checks that the counters for food, score and rank finish tutorial steps, using a small step
 * table in place of the game's own. The test fills the table, stores the step to start from,
 * resets the guide and then feeds GuideTaskMgr, watching the progress event and the current step.
 * LobbyStep and Complete build the table rows and also serve the other tutorial tests.
 */
namespace SnakeArena.Tests;

public class TutorialCounterTests
{
    private static GuideMgr Guides => GuideMgr.Instance;

    private static Form_Guide_Power StepForm =>
        (Form_Guide_Power)UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_GUIDE_POWER)!;

    /// <summary>
    /// What the targets mean depends on the finish kind: eating a given food takes its id and then
    /// the count, a rank step takes the rank alone.
    /// </summary>
    private static CData_GuideConfig_Element Step(int step, EGuideFinishOptType finish, params int[] targets) =>
        LobbyStep(step, finish, row => row.m_FinishOperateParm = targets);

    /// <summary>A step of group 1 that points at the lobby's Play button, with what the test adds to it.</summary>
    internal static CData_GuideConfig_Element LobbyStep(
        int step,
        EGuideFinishOptType finish,
        Action<CData_GuideConfig_Element> more
    )
    {
        // The id is 1000 times the group plus the step, so step 2 of group 1 is 1002. WaitForStep
        // and the stored guide data both go by that number.
        var row = new CData_GuideConfig_Element
        {
            m_ID = 1000 + step,
            m_MainsetId = 1,
            m_SubsetId = step,
            m_UIName = "ID_FORM_LOBBY",
            m_UIStackName = "StackMain",
            m_UINodePath = "Battle/m_BtnPlay",
            m_FinishOperate = (int)finish,
        };
        // The caller's changes come first, so Complete fills only what is still null and
        // overwrites nothing the test has set.
        more(row);
        return Complete(row);
    }

    // The table's writer wants every list and text of a row.
    internal static CData_GuideConfig_Element Complete(CData_GuideConfig_Element row)
    {
        // Value-type fields are never null and so are skipped. A null string becomes empty and a
        // null array becomes one of length zero of its own element type.
        foreach (var field in typeof(CData_GuideConfig_Element).GetFields())
        {
            if (field.GetValue(row) is not null)
                continue;
            if (field.FieldType == typeof(string))
                field.SetValue(row, "");
            else if (field.FieldType.IsArray)
                field.SetValue(row, Array.CreateInstance(field.FieldType.GetElementType()!, 0));
        }
        return row;
    }

    [IsolatedFact]
    public void Counters_finish_their_own_kind_of_step_only_while_it_is_shown_and_a_death_skips_the_rank_group()
    {
        using var game = Game.Start(tutorial: true).ReachLobby();
        // Row 2001 has no goal; it is there so that skipping group 1 has a next group to land on.
        CData_GuideConfig
            .GetInstance()
            .Fill(
                Step(1, EGuideFinishOptType.eEatSpecialFood, 105, 3),
                Step(2, EGuideFinishOptType.eGetRank, 3),
                Step(3, EGuideFinishOptType.eGetRankOrDead, 1),
                Complete(
                    new()
                    {
                        m_ID = 2001,
                        m_MainsetId = 2,
                        m_SubsetId = 1,
                    }
                )
            );
        Guides.OnInit();
        // Written before the reset, so that the guide takes up at step 1001.
        Preferences.SetInt(JsonHashIDs.GuideData, 1001);
        Guides.ResetGuideData();
        WaitForStep(game, 1001);
        var progress = new List<int>();
        EventCenter.AddListener<int>(EGameEvent.eUpdateGuideTaskUIInfo, progress.Add);

        var counters = GuideTaskMgr.Instance;
        // The step wants food 105, so neither food 104 nor a score may report progress.
        counters.AddFoodNum(104, 1);
        counters.SetScore(50);
        Assert.Empty(progress);
        counters.AddFoodNum(105, 1);
        Assert.Equal([1], progress);
        // Food 1001 is ignored too. The two further 105s bring the count to the target of three,
        // which makes three reports in all.
        counters.AddFoodNum(1001, 1);
        counters.AddFoodNum(105, 1);
        counters.AddFoodNum(105, 1);
        WaitForStep(game, 1002);

        // A rank of 0 is none yet: it neither reports nor meets the target.
        counters.SetRank(0);
        Assert.Equal(2, Guides.StepID);
        Assert.Equal(3, progress.Count);

        // Covered by another screen, the step counts on but neither reports nor finishes until it is back; back, it
        // finishes on the target met meanwhile, with no further change.
        counters.SetRank(5);
        // Rank 5 is reported but misses the target of 3, while the 2 set next would meet it.
        Assert.Equal(5, progress[^1]);
        UIStatic.StackTop.HideUI(UIDefines.ID_FORM_GUIDE_POWER);
        counters.SetRank(2);
        Assert.Equal(2, Guides.StepID);
        WaitForStep(game, 1003);

        // Step 1003 is skipped, not finished: the guide moves to group 2, but the reported step
        // stays at 1002.
        Guides.CheckSkipCurrentGuideGroup();
        Assert.Equal((2, 1, 2001), (Guides.GuideID, Guides.StepID, Preferences.GetInt(JsonHashIDs.GuideData)));
        Assert.Equal(1002, Preferences.GetInt(GuideDefine.GUIDE_REPORT_STEP_KEY));
    }

    /// <summary>
    /// The pattern also fails on null, so the wait simply goes on while the form is not open yet.
    /// </summary>
    private static void WaitForStep(Game game, int id) =>
        game.WaitUntil(() => StepForm is { IsActive: true } form && form.NowGuideID() == id, what: $"step {id}");
}
