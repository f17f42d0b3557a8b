/*
 * Exercises the dated tasks of ChristmasTaskMgr: how a task goes from in progress to claimable,
 * and how states are read from and written to text. Each test fills the row table for itself and
 * calls Init before CreateChrismasTask, which picks the rows for the date set through TaskGame.
 * Manager and table are shared instances, so states left from earlier must be cleared first.
 */
using static SnakeArena.Client.Activities.ETaskRewardState;
using static SnakeArena.Tests.TaskGame;

namespace SnakeArena.Tests;

public sealed class SeasonalTaskTests
{
    [IsolatedFact]
    public void The_days_tasks_advance_by_their_own_checks_and_list_claimable_ones_first()
    {
        using var game = new TaskGame("2027-12-24 09:00");
        CData_Task_ChristmasMode
            .GetInstance()
            .Fill(
                Row(1, "12-24", [52, 1]),
                Row(2, "12-24", [26, 1, 1]), // needs task 1, which this battle completes
                Row(3, "12-24", [26, 1, 4]), // needs task 4, whose reward was already taken
                Row(4, "12-24", [52, 1]),
                Row(5, "12-24", [33, 1]),
                Row(6, "12-25", [52, 1])
            );
        var seasonal = ChristmasTaskMgr.Instance;
        seasonal.Init(null); // drops the shipped rows' states
        seasonal.CreateChrismasTask();
        seasonal.SetTaskState(4, eHasComplete);

        // The login alone finishes task 5 in the system check, while task 1 stays in progress
        // until a battle has been played.
        Counters.AddLoginTimes();
        seasonal.CheckSystemTask();
        Assert.Equal((eCanGetReward, eProcessing), (seasonal.GetTaskState(5), seasonal.GetTaskState(1)));

        PlayBattle();
        // Task 2 is claimable because the task it needs is; task 3 stays in progress because a
        // needed task whose reward is taken no longer counts.
        var listed = seasonal.GetTaskList();
        Assert.Equal(
            [(1, eCanGetReward), (2, eCanGetReward), (3, eProcessing), (4, eHasComplete), (5, eCanGetReward)],
            listed.Select(task => (task.taskID, task.state)).Order()
        );
        Assert.Equal([1, 1, 1, 2, 3], listed.Select(seasonal.GetTaskPriority));
        Assert.Equal(eNotComplete, seasonal.GetTaskState(6));
    }

    [IsolatedFact]
    public void The_states_are_saved_as_they_are_also_on_a_day_without_tasks()
    {
        using var game = new TaskGame("2027-03-10 09:00");
        CData_Task_ChristmasMode.GetInstance().Fill(Row(1, "12-24", [52, 1]), Row(2, "xx", [52, 1]));
        var seasonal = ChristmasTaskMgr.Instance;
        // An entry reads id|state|progress. The second entry for 31 is ignored, so 31 is saved
        // again with 2 and 5.
        seasonal.Init("31|2|5*32|1|0*31|3|9*");
        seasonal.SetTaskState(40, eCanGetReward);
        seasonal.CheckBattleTask();
        Assert.Equal("31|2|5*32|1|0*40|2|0*", Preferences.GetString("ChristmasTaskDataBase"));

        // A day that cannot be read is every day.
        seasonal.Init(null);
        seasonal.CreateChrismasTask();
        Assert.Equal([2], seasonal.GetTaskList().Select(task => task.taskID));
        Assert.ThrowsAny<FormatException>(() => seasonal.Init("31|2*"));
    }

    /// <summary>
    /// The year 2019 differs from the tests' 2027 on purpose: month and day alone pick a row.
    /// </summary>
    private static CData_Task_ChristmasMode_Element Row(int id, string day, int[] condition) =>
        new()
        {
            m_ID = id,
            m_FreshDay = $"2019-{day}_00:00:00",
            m_Mode_Type = [0],
            m_Character_Type = [0],
            m_Skin_Type = [0],
            m_Count_Type = 2,
            m_Condition = condition,
        };
}
