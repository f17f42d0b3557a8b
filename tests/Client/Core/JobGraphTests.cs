/*
 * Checks how a job graph runs: which job starts when, what order the status changes are reported
 * in, and how progress is counted. Each test wires nodes with AddTrigger, adds them to a graph,
 * names an entry node and calls Run with a callback that writes each change into a list. Statuses
 * are then set by hand or left to run out in simulated time, and the list is compared with the
 * expected order.
 */
namespace SnakeArena.Tests;

public sealed class JobGraphTests
{
    [IsolatedFact]
    public void Jobs_start_when_all_they_wait_on_have_succeeded_and_a_time_out_ends_its_branch()
    {
        var graph = JobGraphBase.CreateGraph();
        var entry = EntryNode.CreateNode();
        var join = AndNode.CreateNode();
        var a = JobNode.CreateNode("a", weight: 1);
        // With success4DT set, running out of its two seconds counts as success for b, whereas c,
        // without it, ends in TimeOut.
        var b = JobNode.CreateNode("b", deadTime: 2, weight: 2, success4DT: true);
        var c = JobNode.CreateNode("c", deadTime: 1, weight: 1);
        var d = JobNode.CreateNode("d");
        NodeBase[] nodes =
        [
            a.AddTrigger(entry),
            b.AddTrigger(entry),
            join.AddTrigger(a).AddTrigger(b),
            c.AddTrigger(join),
            d.AddTrigger(c),
        ];
        Array.ForEach(nodes, graph.AddNode);
        graph.SetEntry(entry);

        // The second round expects the same list, so Run has to bring every job back from the end
        // state of the first round.
        for (var run = 0; run < 2; run++)
        {
            List<string> changes = [];
            graph.Run((job, _, status) => changes.Add($"{job.Name} {status}"));
            a.Status = JobStatus.Success;
            b.UnitProgress = 0.5f;
            // d has not started, so this end is ignored and no line for it appears in the list.
            d.Status = JobStatus.Failed;
            // Weighted progress: a gives 1, b gives 0.5 of 2, c gives 0, so 2 of a total weight of
            // 4.
            Assert.Equal(0.5f, graph.GetJobProgress());

            Frames.Run(3.1);
            // c is reported as running before b as succeeded, because b's success sets off the
            // next nodes before its own callback. d stays out, since a time-out does not trigger
            // it.
            Assert.Equal(["a Running", "b Running", "a Success", "c Running", "b Success", "c TimeOut"], changes);
        }
    }

    [IsolatedFact]
    public void A_running_job_triggered_again_starts_afresh_and_an_end_it_cannot_reach_is_ignored()
    {
        var graph = JobGraphBase.CreateGraph();
        var entry = EntryNode.CreateNode();
        var runs = 0;
        var again = JobNode.CreateNode("again", action: _ => runs++);
        var idle = JobNode.CreateNode("idle");
        again.AddTrigger(entry);
        graph.AddNode(again);
        graph.AddNode(idle);
        graph.SetEntry(entry);
        List<string> changes = [];
        graph.Run((job, from, to) => changes.Add($"{job.Name} {from}>{to}"));

        // Starting the entry a second time triggers a job that is still running: it falls back to
        // None and runs its action again, hence two runs.
        entry.Start();
        idle.Status = JobStatus.Failed;
        Assert.Equal(["again None>Running", "again Running>None", "again None>Running"], changes);
        Assert.Equal((2, JobStatus.None), (runs, idle.Status));

        // Without weights every job counts alike.
        idle.Status = JobStatus.Running;
        again.Status = JobStatus.Success;
        Assert.Equal(0.5f, graph.GetJobProgress());

        changes.Clear();
        var withoutEntry = JobGraphBase.CreateGraph();
        withoutEntry.AddNode(again);
        withoutEntry.AddNode(idle);
        withoutEntry.Run((job, from, to) => changes.Add($"{job.Name} {from}>{to}"));
        // Run without an entry resets both jobs silently: no callback is made and no action runs.
        Assert.Equal((JobStatus.None, JobStatus.None, 2), (again.Status, idle.Status, runs));
        Assert.Empty(changes);
    }
}
