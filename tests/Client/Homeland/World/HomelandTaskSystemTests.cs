/*
 * Checks how the homeland's task list is fetched, pushed and claimed, and how each task's display
 * state is kept in Preferences as "id:state" pieces joined by semicolons. Tests with a session
 * call Init on a fresh HomelandTaskSystem first, then play the server's replies and pushes. The
 * states are the client's own, while the list comes from the server and is replaced by pushes.
 */
using SnakeArena.Client.Homeland;
using static SnakeArena.Protocol.Messages.CmdId_HomeLand;

namespace SnakeArena.Tests;

public sealed class HomelandTaskSystemTests
{
    /// <summary>
    /// A piece is kept if a colon splits it in exactly two: "bad" has one part and "7:x:1" three,
    /// so both are dropped, while "8:" has an empty second part that reads as 0. Of two pieces for
    /// task 3 the later state wins.
    /// </summary>
    [Theory]
    [InlineData("5:2;bad;7:x:1;8:", "5:2;8:0")]
    [InlineData("", "")]
    [InlineData("3:1;3:4", "3:4")]
    public void Stored_states_keep_the_pieces_of_two_parts(string stored, string read) =>
        Assert.Equal(read, HomelandTaskSystem.WriteStates(HomelandTaskSystem.ReadStates(stored)));

    [IsolatedFact]
    public void States_are_stored_at_once_in_the_order_their_tasks_came()
    {
        using var session = new HomelandSession();
        var tasks = new HomelandTaskSystem();
        tasks.Init();

        tasks.SetTaskState(3, eHomelandTaskState.HasPop);
        Assert.Equal("3:1", Preferences.GetString(JsonHashIDs.HomeTaskState));
        tasks.SetTaskState(4, eHomelandTaskState.HasSeeInfo);
        // Task 3 goes from 1 to 3 but keeps its place before task 4, so the text becomes
        // "3:3;4:2".
        tasks.SetTaskState(3, eHomelandTaskState.HasReportFinish);
        Assert.Equal("3:3;4:2", Preferences.GetString(JsonHashIDs.HomeTaskState));
        // A task without a stored state reads as New.
        Assert.Equal(eHomelandTaskState.New, tasks.GetTaskState(5));
    }

    [IsolatedFact]
    public void A_list_younger_than_a_minute_is_not_asked_for_again_and_a_task_without_steps_can_be_claimed()
    {
        using var session = new HomelandSession();
        var tasks = new HomelandTaskSystem();
        tasks.Init();
        // Moves the clock past the minute for which a list counts as young, so that the first call
        // below really sends a request.
        Frames.Run(61);
        var answered = 0;

        tasks.CheckAndQueryGetTaskInfo(() => answered++);
        var asked = session.Expect<Cmd_Task_Info_CS>(CmdId_Task_Info_CS).Sequence;
        // Task 9 is listed twice: the list keeps one entry and the repeat is logged.
        session.Send(
            CmdId_Task_Info_SC,
            new Cmd_Task_Info_SC { vTaskInfo = [new() { iTaskId = 9 }, new() { iTaskId = 9 }] },
            asked
        );
        // The list has just arrived, so the callback runs at once without a request; answered
        // reaches 2 although only one reply was sent.
        tasks.CheckAndQueryGetTaskInfo(() => answered++);

        Assert.Equal(2, answered);
        Assert.Single(tasks.TaskDict!);
        tasks.QueryGetTaskReward(9);
        Assert.Equal(9u, session.Expect<Cmd_Task_GetReward_CS>(CmdId_Task_GetReward_CS).Body.iTaskId);
        Assert.Contains(session.TakeErrors(), line => line.Contains("repeat task id:9"));
    }

    [IsolatedFact]
    public void A_task_push_refills_the_list_and_one_without_a_body_changes_nothing()
    {
        using var session = new HomelandSession();
        var tasks = new HomelandTaskSystem();
        tasks.Init();
        var changes = 0;
        EventCenter.AddListener(EGameEvent.eHomeLandEvent_TaskInfoChange, () => changes++);

        session.Send(
            CmdId_Notify.CmdId_Notify_HomeTaskUpdate,
            new Cmd_Notify_HomeTaskUpdate { vTaskInfo = [new() { iTaskId = 5 }] }
        );
        // A push without a body neither empties the list nor broadcasts a change: task 5 stays and
        // changes remains 1.
        session.Send(CmdId_Notify.CmdId_Notify_HomeTaskUpdate, null, code: 6001);

        Assert.Equal([5], tasks.TaskDict.Keys);
        Assert.Equal(1, changes);
        session.TakeErrors();
    }
}
