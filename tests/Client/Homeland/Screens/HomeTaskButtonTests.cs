namespace SnakeArena.Tests;

public sealed class HomeTaskButtonTests
{
    /// <summary>A column with the button template that the main screen's view gives it.</summary>
    private static WorldNode Column()
    {
        var column = new WorldNode("m_LeftButtonNode");
        var template = new WorldNode("m_Btn_HomeTask_ani", column);
        var button = new WorldNode("c_Btn_HomeTask", template);
        button.Add<PoorMansButton>();
        var icon = new WorldNode("c_HomeTaskIconBG", button);
        _ = new WorldNode("c_Img_NewHomeTask", icon);
        _ = new WorldNode("c_TaskGuide_Tap", button) { Active = false };
        return column;
    }

    [IsolatedFact]
    public void Tasks_without_a_table_row_get_no_button_and_buttons_left_over_are_hidden()
    {
        using var forms = new ShippedForms();
        CData_HomeTask
            .GetInstance()
            .Fill(new CData_HomeTask_Element { m_HomeTaskID = 1 }, new CData_HomeTask_Element { m_HomeTaskID = 3 });
        var tasks = HomelandTaskSystem.Instance = new HomelandTaskSystem();
        foreach (var id in (int[])[1, 2, 3])
            tasks.TaskDict[id] = new HomelandTaskInfo();
        var group = new HomeLobbyLeftButtonGroup(Column());

        group.InitTaskBtns();
        Assert.Equal(
            [(1, true), (3, true)],
            group.Buttons.Select(button => (button.TaskId, button.GetWorldNode().Active))
        );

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
        CData_HomeTask.GetInstance().Fill(new CData_HomeTask_Element { m_HomeTaskID = 1 });
        var tasks = HomelandTaskSystem.Instance = new HomelandTaskSystem();
        tasks.TaskDict[1] = new HomelandTaskInfo();
        var column = Column();
        var group = new HomeLobbyLeftButtonGroup(column);
        group.InitTaskBtns();
        var hand = group.Buttons[0].GetWorldNode().Find("c_Btn_HomeTask/c_TaskGuide_Tap")!;

        group.ShowGuideFirstEnter();
        Assert.True(hand.Active);
        group.Buttons[0].OnTaskBtnClicked();
        Assert.False(hand.Active);
        group.ShowGuideFirstEnter();
        Assert.False(hand.Active);

        // The click opened the task's scripted screen, whose view comes with its script.
        Frames.Run(0.5);
        Assert.All(forms.TakeErrors(), error => Assert.Contains("Form_HomeTask", error));
    }
}
