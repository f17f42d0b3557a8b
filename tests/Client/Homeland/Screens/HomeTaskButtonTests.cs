/*
 * Covers the column of task buttons on the homeland's main screen: which tasks get a button, how
 * progress reads, how new tasks slide in and when a finished task opens its screen. Column builds
 * a bare node tree for testing HomeLobbyLeftButtonGroup alone, while other tests open the whole
 * lobby through HomeLobbyTests. Tasks fills the task table and the task system, and has to run
 * before the group or the lobby builds its buttons. Animations are then either stepped with
 * Frames.Run or read before any frame has passed.
 */
namespace SnakeArena.Tests;

public sealed class HomeTaskButtonTests
{
    /// <summary>A column with the button template that the main screen's view gives it.</summary>
    private static WorldNode Column()
    {
        // The node names and their nesting matter, as buttons are looked up by paths such as
        // c_Btn_HomeTask/c_TaskGuide_Tap; the tests use the same paths.
        var column = new WorldNode("m_LeftButtonNode");
        var template = new WorldNode("m_Btn_HomeTask_ani", column);
        var button = new WorldNode("c_Btn_HomeTask", template);
        button.Add<PoorMansButton>();
        var icon = new WorldNode("c_HomeTaskIconBG", button);
        _ = new WorldNode("c_Img_NewHomeTask", icon);
        _ = new WorldNode("c_TaskGuide_Tap", button) { Active = false };
        return column;
    }

    /// <summary>A task system holding the given tasks, of which those in <paramref name="listed"/> have table rows.</summary>
    private static HomelandTaskSystem Tasks(int[] listed, params (int Id, HomelandTaskInfo Task)[] held)
    {
        // The table is filled before Init, and the held tasks are put straight into TaskDict
        // afterwards. A task can thus be held without having a row, which the first test needs.
        CData_HomeTask.GetInstance().Fill([.. listed.Select(id => new CData_HomeTask_Element { m_HomeTaskID = id })]);
        var tasks = new HomelandTaskSystem();
        tasks.Init();
        foreach (var (id, task) in held)
            tasks.TaskDict[id] = task;
        return tasks;
    }

    [IsolatedFact]
    public void Tasks_without_a_table_row_get_no_button_and_buttons_left_over_are_hidden()
    {
        using var forms = new ShippedForms();
        // Task 2 is held but has no row, so the column must skip it and still show 1 and 3 without
        // a gap.
        var tasks = Tasks([1, 3], (1, new()), (2, new()), (3, new()));
        var group = new HomeLobbyLeftButtonGroup(Column());

        group.InitTaskBtns();
        Assert.Equal(
            [(1, true), (3, true)],
            group.Buttons.Select(button => (button.TaskId, button.GetWorldNode().Active))
        );

        // After the removal the first button is reused for task 3. The second is kept in the list,
        // but hidden and with the task id -1, so code that walks Buttons has to expect such spare
        // entries.
        tasks.TaskDict.Remove(1);
        group.InitTaskBtns();
        Assert.Equal(
            [(3, true), (-1, false)],
            group.Buttons.Select(button => (button.TaskId, button.GetWorldNode().Active))
        );
    }

    [IsolatedFact]
    public void The_first_visit_guide_hand_shows_once_for_an_installation()
    {
        using var forms = new ShippedForms();
        Tasks([1], (1, new()));
        var column = Column();
        var group = new HomeLobbyLeftButtonGroup(column);
        group.InitTaskBtns();
        var hand = group.Buttons[0].GetWorldNode().Find("c_Btn_HomeTask/c_TaskGuide_Tap")!;

        group.ShowGuideFirstEnter();
        Assert.True(hand.Active);
        group.Buttons[0].OnTaskBtnClicked();
        Assert.False(hand.Active);
        // The second call stands for a later visit: the guide was already shown once, so the hand
        // has to stay hidden.
        group.ShowGuideFirstEnter();
        Assert.False(hand.Active);

        // The click opened the task's scripted screen, whose view comes with its script.
        Frames.Run(0.5);
        Assert.All(forms.TakeErrors(), error => Assert.Contains("Form_HomeTask", error));
    }

    [IsolatedFact]
    public void A_place_step_shows_as_one_battle_to_finish_and_a_count_step_as_its_count()
    {
        using var forms = new ShippedForms();
        // The server counts a top-three step up to 3 in the one battle that reaches the place.
        CData_HomeTaskStep
            .GetInstance()
            .Fill(
                new CData_HomeTaskStep_Element
                {
                    m_HomeTaskID = 1,
                    m_HomeTaskStep = 1,
                    m_Condition = HomeTaskBattleMgr.SnakeRankingCondition,
                    m_ConditionValue = 3,
                },
                new CData_HomeTaskStep_Element
                {
                    m_HomeTaskID = 1,
                    m_HomeTaskStep = 2,
                    m_Condition = HomeTaskBattleMgr.BattleConditionBase + (int)ETaskType.eKillCount,
                    m_ConditionValue = 3,
                }
            );
        // The task starts with step 1 alone, at 0 of 3. The step table above says that it is a
        // place condition, so the button has to read 0/1 instead of 0/3.
        Tasks(
            [1],
            (
                1,
                new()
                {
                    taskSteps =
                    [
                        new()
                        {
                            stepId = 1,
                            curStep = 0,
                            maxStep = 3,
                        },
                    ],
                }
            )
        );
        var lobby = HomeLobbyTests.Open(forms);
        Frames.Run(1);
        Assert.Equal("0/1", Progress());

        HomelandTaskStepInfo place = new()
        {
            stepId = 1,
            curStep = 3,
            maxStep = 3,
        };
        HomelandTaskStepInfo kills = new()
        {
            stepId = 2,
            curStep = 1,
            maxStep = 3,
        };
        // ProgressText takes the task id and, with the step's own id, can tell the two conditions
        // apart. The finished place step at 3 of 3 becomes 1/1, while the kill step keeps its real
        // count of 1/3.
        Assert.Equal(("1/1", "1/3"), (place.ProgressText(1), kills.ProgressText(1)));

        string Progress() => lobby.GetTaskButtonObj(0)!.Find("c_Btn_HomeTask/c_TaskProgress")!.GetInTree<Label>()!.Text;
    }

    [IsolatedFact]
    public void New_tasks_slide_in_come_to_rest_in_the_column_and_show_how_far_they_have_come()
    {
        using var forms = new ShippedForms();
        // The first step of task 2 is complete at 2 of 2, so its button must show the second step,
        // 1/3.
        Tasks(
            [1, 2],
            (1, new() { taskSteps = [new() { curStep = 0, maxStep = 1 }] }),
            (2, new() { taskSteps = [new() { curStep = 2, maxStep = 2 }, new() { curStep = 1, maxStep = 3 }] })
        );
        var lobby = HomeLobbyTests.Open(forms);
        var slider = lobby.GetTaskButtonObj(0)!.Find("c_Btn_HomeTask")!.Rect;
        // Read straight after opening, while the slide is still under way; more frames before this
        // line would let the button reach its place.
        Assert.True(slider.Offset.X < -10, "A new task slides in from the left.");

        Frames.Run(1);
        Assert.Equal(
            [(Vector2.Zero, "0/1"), (Vector2.Zero, "1/3")],
            ((int[])[0, 1]).Select(index =>
            {
                var button = lobby.GetTaskButtonObj(index)!.Find("c_Btn_HomeTask")!;
                return (button.Rect.Offset, button.Find("c_TaskProgress")!.GetInTree<Label>()!.Text);
            })
        );
        // A rebuild shows the task again, no longer new, where it stands.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_TaskQueryData);
        Frames.Run(1);
        // The rect was fetched before the rebuild, so this also relies on the first button's node
        // being reused.
        Assert.Equal(Vector2.Zero, slider.Offset);
        HomeLobbyTests.ForgiveScreensOfOthers(forms);
    }

    [IsolatedFact]
    public void A_new_task_slides_in_once_and_keeps_its_red_point_when_the_column_is_built_again()
    {
        using var forms = new ShippedForms();
        var tasks = Tasks([1], (1, new() { taskSteps = [new() { curStep = 0, maxStep = 1 }] }));
        var group = new HomeLobbyLeftButtonGroup(Column());

        // Building the column moves the task's state on to HasPop and places its button 50 to the
        // left. The second build finds that state and starts at zero, but must not take the red
        // point away.
        group.InitTaskBtns();
        Assert.Equal(eHomelandTaskState.HasPop, tasks.GetTaskState(1));
        Assert.Equal(new Vector2(-50, 0), Slider(group).Offset);

        group.InitTaskBtns();
        Assert.Equal((Vector2.Zero, true), (Slider(group).Offset, group.Buttons[0].ShowsRedPoint));

        static UIRect Slider(HomeLobbyLeftButtonGroup group) =>
            group.Buttons[0].GetWorldNode().Find("c_Btn_HomeTask")!.Rect;
    }

    [IsolatedFact]
    public void A_task_finished_while_the_player_drags_opens_its_screen_once_the_drag_is_over()
    {
        using var forms = new ShippedForms();
        Tasks([1], (1, new() { taskSteps = [new() { curStep = 1, maxStep = 1 }] }));
        HomeManager.Instance.InitComplete = true;
        var group = new HomeLobbyLeftButtonGroup(Column());
        Frames.Run(0.5);
        // Clears the flow stack and the errors gathered so far, so that the checks below see
        // nothing but the screen opened by the finished task.
        UIStatic.StackFlow.DestroyAll(null);
        Frames.Run(0.5);
        forms.TakeErrors();

        // Blocked touch stands for a drag in progress. The change must not open a screen now, yet
        // must be remembered until the touch layer is cleared.
        InputSystem.GlobalDisableTouch = true;
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_TaskInfoChange);
        Assert.Null(UIStatic.StackFlow.GetTopUI());

        InputSystem.GlobalDisableTouch = false;
        // The block is lifted before this event, as it would be when a drag ends; the waiting
        // screen opens in answer to it.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_TouchLayerClear);
        Assert.Equal(UIDefines.ID_FORM_HOMETASKDONE, UIStatic.StackFlow.GetTopUI()?.GetID());
        group.OnDestroy();
        Frames.Run(0.5);
        Assert.All(forms.TakeErrors(), error => Assert.Contains("Form_HomeTaskDone", error));
    }
}
