/*
 * Checks the rules of HomelandGuideSystem: which trigger starts which guide, when a guide is
 * finished, and what a later visit remembers. Row describes a guide, Visit fills the table with
 * such rows, and Revisit makes a new system and announces the fade-in. The tests then call the
 * triggers and Update by hand. Two pieces of state carry the results: curGuideId, zero while no
 * guide runs, and SystemData.m_Home_Guide, which holds the finished ids.
 * TryTriggerFinishGuideServer records a guide as finished, while GuideStepFinish ends the running
 * step and makes room for the next guide.
 */
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>The homeland tutorial's rules, on guides of the test's own, in a homeland that has faded in.</summary>
public sealed class HomelandGuideTests
{
    /// <summary>
    /// The first five are values for m_ActionType and the last three for m_FinishType. They are
    /// plain numbers so that BadAction can be one the system does not know.
    /// </summary>
    private const int Dialog = 1;
    private const int TaskIntro = 4;
    private const int MoveToBuilding = 6;
    private const int MoveCamera = 7;
    private const int BadAction = 42;
    private const int CloseDialog = 5;
    private const int OtherGuideFinish = 9;
    private const int GuideStart = 1;

    /// <summary>
    /// Read through the property each time, because every visit makes a new system and a stored
    /// reference would point to the old one.
    /// </summary>
    private static HomelandGuideSystem Guides => HomelandGuideSystem.Instance;

    /// <summary>
    /// The tutorial is skipped when the stored version is below 2 and the player has a level above
    /// 1 or some experience. Version 1 at level 1 with 5 experience is skipped, with 0 it is not;
    /// version 2 is not skipped even at level 3.
    /// </summary>
    [IsolatedTheory]
    [InlineData(0, 2, 0, true)]
    [InlineData(1, 1, 5, true)]
    [InlineData(1, 1, 0, false)]
    [InlineData(2, 3, 9, false)]
    public void A_player_who_had_a_homeland_before_the_tutorial_never_sees_it(
        int storedVersion,
        int level,
        int experience,
        bool skipped
    )
    {
        using var forms = new ShippedForms();
        (SystemData.m_Home_Guide_Check, SystemData.m_Home_ShowLv, SystemData.m_Home_ShowExp) = (
            storedVersion,
            level,
            experience
        );
        Visit(Row(1, trigger: eHomeGuideTriggerType.EnterHome, action: Dialog, finish: CloseDialog));

        // Skipping means that the guide is recorded as finished, not merely that it does not
        // start.
        Assert.Equal(skipped, SystemData.m_Home_Guide.ContainsKey(1));
        Assert.Equal(skipped ? 0 : 1, Guides.curGuideId);
        // The stored version is raised to 2 in either case, so the check does not skip guides on a
        // later visit.
        Assert.Equal(Math.Max(2, storedVersion), SystemData.m_Home_Guide_Check);
    }

    [IsolatedFact]
    public void Guides_wait_for_both_the_fade_in_and_the_last_enter_echo()
    {
        using var forms = new ShippedForms();
        Fresh();
        CData_Home_Guide.GetInstance().Fill(Row(1, trigger: eHomeGuideTriggerType.EnterHome, action: Dialog));
        var service = new HomelandServiceSystem();
        service.Init();
        // One reply is still outstanding, so the fade-in below is not enough to start the guide.
        service.EnterGameEchoNum = 1;
        new HomelandGuideSystem().Init();

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_FadeInComplete);
        Assert.Equal(0, Guides.curGuideId);
        // Setting the count to zero starts the guide by itself, with no second broadcast.
        service.EnterGameEchoNum = 0;
        Assert.Equal(1, Guides.curGuideId);
    }

    [IsolatedFact]
    public void Of_two_matching_guides_the_earlier_starts_with_its_row_and_the_other_waits_its_turn()
    {
        using var forms = new ShippedForms();
        Visit(
            Row(
                5,
                trigger: eHomeGuideTriggerType.OpenForm,
                action: Dialog,
                condition: "ID_FORM_HOME_SHOP",
                finish: CloseDialog
            ),
            Row(
                6,
                trigger: eHomeGuideTriggerType.OpenForm,
                action: Dialog,
                condition: "ID_FORM_HOME_SHOP",
                finish: CloseDialog
            ),
            Row(7, trigger: eHomeGuideTriggerType.OpenForm, action: Dialog, condition: "ID_FORM_HOME_DEPOT")
        );

        Assert.True(Guides.TryTriggerGuide(eHomeGuideTriggerType.OpenForm, "ID_FORM_HOME_SHOP"));
        Assert.Equal(5, Guides.curGuideId);
        Frames.Run(0.4);
        // The dialog receives the table's own row object, so its script reads the guide's data
        // from m_param.
        Assert.Same(
            CData_Home_Guide.GetInstance().GetValue_ByHomeGuideID(5),
            UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_HOMEGUIDE_DIALOGBOX)!.m_param
        );
        // Only one guide runs at a time.
        Assert.False(Guides.TryTriggerGuide(eHomeGuideTriggerType.OpenForm, "ID_FORM_HOME_SHOP"));

        // What the dialog's script does when its button is pressed.
        Guides.TryTriggerFinishGuideServer(eHomeGuideFinishType.CloseDialog, "5");
        // The step has to end before guide 6 can start. Guide 5 matches the same form but is
        // passed over, as it is now recorded.
        Guides.GuideStepFinish();
        Assert.True(SystemData.m_Home_Guide.ContainsKey(5));
        Assert.Equal(0, Guides.curGuideId);
        Assert.True(Guides.TryTriggerGuide(eHomeGuideTriggerType.OpenForm, "ID_FORM_HOME_SHOP"));
        Assert.Equal(6, Guides.curGuideId);
    }

    // Neither opens a screen that could end the step, so the step ends with the guide.
    [IsolatedTheory]
    [InlineData(MoveToBuilding)]
    [InlineData(MoveCamera)]
    public void A_camera_move_finishes_on_the_next_update_and_ends_its_step_so_the_next_guide_starts(int action)
    {
        using var forms = new ShippedForms();
        // Guide 2 has no trigger of its own. It starts because guide 1, named as its preGuide, is
        // finished.
        Visit(
            Row(
                1,
                trigger: eHomeGuideTriggerType.EnterHome,
                action: action,
                finish: CloseDialog,
                camera: [12500, -3900],
                jumpBuilding: HomeGuideDragArrow.FarmBuildingId
            ),
            Row(2, trigger: eHomeGuideTriggerType.None, action: Dialog, preGuide: 1, finish: CloseDialog)
        );
        Assert.Equal(1, Guides.curGuideId);

        // This one update records guide 1, though no dialog was closed, and also starts guide 2.
        Guides.Update(1 / 60f);
        Assert.True(SystemData.m_Home_Guide.ContainsKey(1));
        Assert.Equal(2, Guides.curGuideId);
    }

    [IsolatedFact]
    public void Finishing_a_guide_finishes_the_guides_that_wait_on_it_in_the_same_call()
    {
        using var forms = new ShippedForms();
        // The guides form a chain: 1 waits for 3, and 2 waits for 1. Guide 2 can finish only if
        // the finish of 1 is followed up in turn.
        Visit(
            Row(
                1,
                trigger: eHomeGuideTriggerType.Task,
                action: TaskIntro,
                condition: "7",
                finish: OtherGuideFinish,
                finishParam: "3"
            ),
            Row(
                2,
                trigger: eHomeGuideTriggerType.Task,
                action: TaskIntro,
                condition: "8",
                finish: OtherGuideFinish,
                finishParam: "1"
            ),
            Row(3, trigger: eHomeGuideTriggerType.Task, action: TaskIntro, condition: "9", finish: CloseDialog)
        );
        Start(eHomeGuideTriggerType.Task, "7");
        Start(eHomeGuideTriggerType.Task, "8");
        Start(eHomeGuideTriggerType.Task, "9");

        // Guide 3 names no finish parameter, so null finishes it. Guides 1 and 2 must then follow
        // without a further call or update.
        Guides.TryTriggerFinishGuideServer(eHomeGuideFinishType.CloseDialog, null);
        Assert.True(SystemData.m_Home_Guide.ContainsKey(3));
        Assert.True(SystemData.m_Home_Guide.ContainsKey(1));
        Assert.True(SystemData.m_Home_Guide.ContainsKey(2));
    }

    [IsolatedFact]
    public void A_guide_waiting_on_a_finished_guide_is_not_started_and_an_unknown_action_starts_nothing()
    {
        using var forms = new ShippedForms();
        Fresh();
        // Set after Fresh, which empties the record. Visit does not call Fresh again, since the
        // version is no longer zero.
        SystemData.m_Home_Guide[3] = true;
        Visit(
            Row(1, trigger: eHomeGuideTriggerType.Event, action: Dialog, finish: OtherGuideFinish, finishParam: "3"),
            Row(2, trigger: eHomeGuideTriggerType.Event, action: BadAction)
        );

        // The null parameter matches the rows' empty condition. The result is true although no
        // guide runs afterwards, so callers must read curGuideId to know whether one started.
        Assert.True(Guides.TryTriggerGuide(eHomeGuideTriggerType.Event, null));
        Assert.Equal(0, Guides.curGuideId);
        Assert.False(UIStatic.StackFlow.InUsing(UIDefines.ID_FORM_HOMEGUIDE_DIALOGBOX));
    }

    [IsolatedFact]
    public void A_delayed_trigger_is_tried_on_the_next_update_and_lost_while_a_guide_runs()
    {
        using var forms = new ShippedForms();
        Visit(
            Row(1, trigger: eHomeGuideTriggerType.Event, action: Dialog, condition: "a", finish: CloseDialog),
            Row(2, trigger: eHomeGuideTriggerType.Event, action: Dialog, condition: "b", finish: CloseDialog)
        );

        // A delayed trigger returns false because nothing has been tried yet; the update below
        // tries it.
        Assert.False(Guides.TryTriggerGuide(eHomeGuideTriggerType.Event, "a", isDelayTrigger: true));
        Assert.Equal(0, Guides.curGuideId);
        Guides.Update(0);
        Assert.Equal(1, Guides.curGuideId);

        Guides.TryTriggerGuide(eHomeGuideTriggerType.Event, "b", isDelayTrigger: true);
        // This update uses up the trigger while guide 1 is running. Freeing curGuideId afterwards
        // does not bring it back.
        Guides.Update(0);
        Guides.curGuideId = 0;
        Guides.Update(0);
        Assert.Equal(0, Guides.curGuideId);
    }

    [IsolatedFact]
    public void A_held_back_building_click_is_made_when_the_guide_ends_and_starts_no_guide_of_its_own()
    {
        using var forms = new ShippedForms();
        Visit(Row(1, trigger: eHomeGuideTriggerType.ClickBuilding, action: Dialog, condition: "10001", extra0: "0"));
        var farm = new EntityOnList();

        // The third argument is compared with the row's extra parameter: "1" is refused and "0"
        // accepted for the same building.
        Assert.False(Guides.TryTriggerGuide(eHomeGuideTriggerType.ClickBuilding, "10001", "1"));
        Assert.True(Guides.TryTriggerGuide(eHomeGuideTriggerType.ClickBuilding, "10001", "0"));
        // The entity is the click that waits for the guide. GuideStepFinish acts on it and clears
        // it, so it cannot be made twice.
        Guides.selectEntity = farm;
        Guides.GuideStepFinish();

        Assert.Null(Guides.selectEntity);
        Assert.Equal(0, Guides.curGuideId);
    }

    [IsolatedFact]
    public void A_new_visit_resumes_at_the_first_unfinished_guide_and_a_finished_tutorial_never_returns()
    {
        using var forms = new ShippedForms();
        CData_Home_Guide_Element[] rows =
        [
            Row(1, trigger: eHomeGuideTriggerType.EnterHome, action: Dialog, finish: CloseDialog),
            Row(2, trigger: eHomeGuideTriggerType.None, action: Dialog, preGuide: 1, finish: CloseDialog),
        ];
        Visit(rows);
        Guides.TryTriggerFinishGuideServer(eHomeGuideFinishType.CloseDialog, null);
        // Finished ids are written to the preferences as text as soon as the guide is recorded,
        // before its step has ended.
        Assert.Equal("1", Preferences.GetString(JsonHashIDs.Home_Guide));

        Revisit();
        Assert.Equal(2, Guides.curGuideId);
        Guides.TryTriggerFinishGuideServer(eHomeGuideFinishType.CloseDialog, null);

        Revisit();
        Assert.Equal(0, Guides.curGuideId);
        // Finished guides are not listed under any trigger on a new visit, so nothing is left that
        // could match.
        Assert.Empty(Guides.guideDict.SelectMany(pair => pair.Value));
    }

    [IsolatedTheory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_task_form_is_loaded_ahead_only_while_its_guide_is_unfinished(bool finished, bool loaded)
    {
        using var forms = new ShippedForms();
        Fresh();
        // The record must be set before Init, which decides whether to load the form.
        if (finished)
            SystemData.m_Home_Guide[HomelandGuideSystem.TaskIntroGuide] = true;
        new HomelandGuideSystem().Init();
        Frames.Run(0.5);

        Assert.Equal(loaded, UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_HOMEGUIDE_TASK)?.m_uiWorldNode is not null);
    }

    private static void Start(eHomeGuideTriggerType trigger, string param)
    {
        // Drops the running guide without finishing it, so a test can have several guides begun
        // and still open.
        Guides.curGuideId = 0;
        Assert.True(Guides.TryTriggerGuide(trigger, param));
    }

    /// <summary>
    /// Version 2 keeps the check for older players from skipping the guides under test.
    /// </summary>
    private static void Fresh()
    {
        SystemData.m_Home_Guide.Clear();
        (SystemData.m_Home_Guide_Check, SystemData.m_Home_ShowLv, SystemData.m_Home_ShowExp) = (2, 1, 0);
    }

    /// <summary>Enters a homeland whose tutorial has these guides.</summary>
    private static void Visit(params CData_Home_Guide_Element[] rows)
    {
        // Defaults are set only when neither value was touched. A test that stored version 0 with
        // level 2 keeps both.
        if (SystemData.m_Home_Guide_Check == 0 && SystemData.m_Home_ShowLv == 0)
            Fresh();
        CData_Home_Guide.GetInstance().Fill(rows);
        Revisit();
    }

    private static void Revisit()
    {
        // The order matters: the old system is destroyed first, and the new one must be
        // initialised before the broadcast it waits for.
        HomelandGuideSystem.Instance.Destroy();
        new HomelandGuideSystem().Init();
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_FadeInComplete);
    }

    /// <summary>
    /// The defaults describe a guide with no conditions and no predecessor. A camera left out
    /// becomes an empty array, not null.
    /// </summary>
    private static CData_Home_Guide_Element Row(
        int id,
        eHomeGuideTriggerType trigger,
        int action,
        int finish = GuideStart,
        int preGuide = 0,
        string condition = "",
        string extra0 = "",
        string finishParam = "",
        int[]? camera = null,
        int jumpBuilding = 0
    ) =>
        new()
        {
            m_HomeGuideID = id,
            m_TriggeringCondition = (int)trigger,
            m_ActionType = action,
            m_FinishType = finish,
            m_PreGuideId = preGuide,
            m_ConditionParameter = condition,
            m_ConditionExtraParam0 = extra0,
            m_FinishParam = finishParam,
            m_CameraMove = camera ?? [],
            m_JumpBuilding = jumpBuilding,
            m_mCharDialog = "Hello",
        };
}
