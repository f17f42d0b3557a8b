/*
 * Checks the world's nodes, components, clock, steppers, preferences and messages by driving
 * frames by hand. Tests that run frames call Frames.Begin first, then Frames.Step with a frame
 * count and length, so that times can be worked out exactly. Recorder components and several
 * routines write what happens to them into the shared list s_calls, whose order is then compared;
 * the small components further down count calls, throw or answer messages.
 */
using System.Collections;

namespace SnakeArena.Tests;

public class WorldTests
{
    /// <summary>
    /// Shared by the tests and by every Recorder. Several tests compare its whole content, so they
    /// need it empty at their start, or clear it themselves after the set-up.
    /// </summary>
    private static readonly List<string> s_calls = [];

    [IsolatedFact]
    public void A_component_sees_its_life_in_order_and_a_failing_neighbour_does_not_stop_the_frame()
    {
        Frames.Begin();
        var parent = new WorldNode();
        // Added to the parent, so that its exception in each active frame comes beside the
        // Recorder's updates below it.
        parent.Add<Failing>();
        var node = new WorldNode("with spaces", parent);
        node.Add<Recorder>();
        Frames.Step();
        parent.Active = false;
        Frames.Step();
        parent.Active = true;
        node.Destroy();
        // Destroy only marks the node: it can still be found here, and it gets one more update and
        // late update in the next frame before it goes.
        Assert.Same(node, World.Find("Node/with spaces"));
        Frames.Step();

        // The second "on" is not followed by another "start", and the frame spent inactive leaves
        // no update between "off" and "on".
        Assert.Equal("create on start update late off on update late off destroy", string.Join(' ', s_calls));
        Assert.False(node.IsAlive());
        Assert.Equal(0, parent.ChildCount);
        // Failing threw in the first and third frames; in the second its node was inactive.
        Assert.Equal(2, Frames.TakeErrors().Length);
    }

    [IsolatedFact]
    public void A_clone_points_into_its_own_tree_and_a_template_stays_dormant()
    {
        var outside = new WorldNode();
        var template = WorldNode.CreateTemplate("Card");
        // One link leads into the template's own tree and one out of it. In the clone the first
        // must lead to the clone's own Icon, while the second stays as it is.
        template.Add<Recorder>().Links = [new WorldNode("Icon", template), outside];
        Assert.Empty(s_calls);

        var clone = template.Clone();

        Assert.Equal("Card(Clone)", clone.Name);
        Assert.Equal([clone.Require("Icon"), outside], clone.Require<Recorder>().Links);
        // Both calls come from the clone; the template's own Recorder has still heard nothing.
        Assert.Equal(["create", "on"], s_calls);
    }

    [IsolatedFact]
    public void Poses_compose_left_handed_and_a_scene_change_spares_only_kept_roots()
    {
        var rig = new WorldNode
        {
            Position = new(10, 0, 0),
            Angles = new(0, 90, 0),
            LocalScale = new(2),
        };
        var child = new WorldNode("child", rig) { LocalPosition = new(0, 0, 1) };
        // The child's offset of 1 along z is doubled by the scale and turned onto x by the 90
        // degrees about y: 10 + 2 = 12.
        Assert.True(child.Position.Nearly(new(12, 0, 0)));
        rig.Position = Vector3.Zero;
        child.SetParent(null, keepWorldPose: true);
        // With the rig at the origin the child stands at 2 along x; out of the rig, its local
        // position is its world position.
        Assert.True(child.LocalPosition.Nearly(new(2, 0, 0)) && child.Forward.Nearly(Vector3.UnitX));
        // Angles are read back from 0 to 360, so -30 returns as 330.
        Assert.True(Vector3.Distance(Quaternion.FromAngles(-30, 200, 45).Angles, new(330, 200, 45)) < 0.01f);

        child.KeepAcrossScenes = true;
        // The child is a root by now, so its mark spares it, while the rig is dropped with the old
        // scene.
        World.EnterScene("Arena", [WorldNode.CreateTemplate("Ground")]);
        Assert.Equal(["child", "Ground"], World.Roots.Select(root => root.Name));
    }

    [IsolatedFact]
    public void A_move_reaches_every_node_below_that_was_read_since_as_children_come_and_go()
    {
        var root = new WorldNode("root");
        var arm = new WorldNode("arm", root) { LocalPosition = new(1, 0, 0) };
        var hand = new WorldNode("hand", arm) { LocalPosition = new(0, 1, 0) };
        var other = new WorldNode("other", root) { LocalPosition = new(0, 0, 1) };
        var moves = hand.Add<MoveCounter>();

        // A node's own matrix is read, as a renderer's measure reads it, by placing its origin.
        static Vector3 Placed(WorldNode node) => node.PointToWorld(Vector3.Zero);

        // Read, moved: the hand follows and hears of it once, and not again until it is read.
        Assert.Equal(new Vector3(1, 1, 0), Placed(hand));
        root.LocalPosition = new(10, 0, 0);
        root.LocalPosition = new(20, 0, 0);
        // Two moves but one call: the first made the hand's matrix stale, and nobody read it
        // before the second.
        Assert.Equal(1, moves.Count);
        Assert.Equal(new Vector3(21, 1, 0), Placed(hand));

        // A read sibling that leaves, or dies, leaves the hand still reached through the arm.
        Assert.Equal(new Vector3(20, 0, 1), Placed(other));
        other.SetParent(null);
        root.LocalPosition = new(30, 0, 0);
        Assert.Equal(new Vector3(31, 1, 0), Placed(hand));
        var sibling = new WorldNode("sibling", arm);
        Assert.Equal(new Vector3(31, 0, 0), Placed(sibling));
        // The sibling was read just before, so it dies while the arm still has to reach it as well
        // as the hand.
        sibling.DestroyNow();
        root.LocalPosition = new(40, 0, 0);
        // One call for each move of the root that followed a read of the hand: to 10, to 30 and to
        // 40.
        Assert.Equal(3, moves.Count);
        Assert.Equal(new Vector3(41, 1, 0), Placed(hand));

        // Read and then moved to another parent: the old one no longer moves it, the new one does.
        hand.SetParent(other);
        Assert.Equal(new Vector3(0, 1, 1), Placed(hand));
        // The hand has left the arm, so this move must neither shift it nor count.
        arm.LocalPosition = new(5, 0, 0);
        Assert.Equal(new Vector3(0, 1, 1), Placed(hand));
        other.LocalPosition = new(0, 0, 2);
        Assert.Equal(new Vector3(0, 1, 2), Placed(hand));
        other.SetParent(root);
        Assert.Equal(new Vector3(40, 1, 2), Placed(hand));
        root.LocalPosition = Vector3.Zero;
        Assert.Equal(new Vector3(0, 1, 2), Placed(hand));
        // Four more since the count of 3: the hand's change of parent, the move of its new parent,
        // that parent's move under the root, and the root's return to zero.
        Assert.Equal(7, moves.Count);
    }

    /// <summary>
    /// Counts how often its node is told that it has moved, which the test compares with the number
    /// of moves that followed a read.
    /// </summary>
    private sealed class MoveCounter : Component
    {
        public int Count { get; private set; }

        protected internal override void OnMoved() => Count++;
    }

    [IsolatedFact]
    public void Steppers_nest_wait_on_the_right_clock_and_end_with_their_host()
    {
        Frames.Begin();
        // At half speed a frame of 0.25 real seconds gives 0.125 seconds of game time, which sets
        // the two kinds of wait apart.
        Clock.Scale = 0.5f;
        var host = new WorldNode().Add<Idle>();
        var stepper = host.StartStepper(Outer());
        // Starting runs the routine at once up to its first real wait, straight through into the
        // nested one.
        Assert.Equal(["outer", "inner"], s_calls);
        Frames.Step(3, 0.25);
        Assert.Equal(2, s_calls.Count);
        // The fourth frame completes 4 * 0.125 = 0.5 game seconds. The inner routine ends, and the
        // outer one goes on to its end-of-frame wait and past it, all within this frame.
        Frames.Step(1, 0.25);
        Assert.Equal("frame end", s_calls[^1]);
        // The wait in real seconds ignores the scale, so two frames of 0.25 are enough.
        Frames.Step(2, 0.25);
        Assert.Equal("real", s_calls[^1]);

        // The routine has one more step to take, but the inactive host ends it first, so "never"
        // is not added.
        host.Node.Active = false;
        Frames.Step();
        Assert.True(stepper.IsDone);
        Assert.Equal("real", s_calls[^1]);

        static IEnumerator Outer()
        {
            s_calls.Add("outer");
            yield return Inner();
            yield return Wait.EndOfFrame;
            s_calls.Add("frame end");
            yield return Wait.RealSeconds(0.5f);
            s_calls.Add("real");
            yield return null;
            s_calls.Add("never");
        }

        static IEnumerator Inner()
        {
            s_calls.Add("inner");
            yield return Wait.Seconds(0.5f);
        }
    }

    [IsolatedFact]
    public void Routines_that_wait_the_same_span_each_wake_on_their_own_time_and_make_no_wait_again()
    {
        Frames.Begin();
        var host = new WorldNode().Add<Idle>();
        var woken = new List<(string, int)>();
        host.StartStepper(Waiting("early", 2));
        Frames.Step(1, 0.25);
        // Starts 0.25 seconds after the first one with the same span. Over the five frames they
        // wake in turn at 0.5, 0.75, 1 and 1.25 seconds, so a wait shared between them must not
        // share its end time.
        host.StartStepper(Waiting("late", 2));
        Frames.Step(4, 0.25);

        // Each woke half a second after it began waiting, the second round of waits included.
        Assert.Equal([("early", 0), ("late", 0), ("early", 1), ("late", 1)], woken);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The measure for comparison: this routine yields null, so its cost is that of the
        // iterator and the stepper. The next one is of the same kind but waits half a second, so
        // any difference would be the wait's.
        host.StartStepper(Waiting("next frame", 1, seconds: 0));
        var routineAlone = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        host.StartStepper(Waiting("again", 1));
        Assert.Equal(routineAlone, GC.GetAllocatedBytesForCurrentThread() - before);

        IEnumerator Waiting(string name, int rounds, float seconds = 0.5f)
        {
            for (var round = 0; round < rounds; round++)
            {
                yield return seconds > 0 ? Wait.Seconds(seconds) : null;
                woken.Add((name, round));
            }
        }
    }

    [IsolatedFact]
    public void A_finished_stepper_runs_a_routine_again_as_a_new_one_would_and_never_while_it_is_still_running()
    {
        Frames.Begin();
        var (host, other) = (new WorldNode().Add<Idle>(), new WorldNode().Add<Idle>());
        var woken = new List<string>();
        var wait = new DelayedCall(() => woken.Add("woken"));
        // A stepper that is done from the start, so that even the first run has one to take over.
        var prepared = Stepper.Finished(host);

        var first = host.StartStepper(wait.Rewind(0.5f), prepared);
        Assert.Same(prepared, first);
        // The first stepper is still waiting, so the call gets a new one and leaves the old run
        // alone.
        Assert.NotSame(first, host.StartStepper(new DelayedCall(() => { }).Rewind(1), first));
        Frames.Step(2, 0.25);
        Assert.True(first.IsDone);
        Assert.Equal(["woken"], woken);

        // Ended in the last walk and since left the running ones: started again, it waits its whole span once more.
        var again = host.StartStepper(wait.Rewind(0.5f), first);
        Frames.Step(1, 0.25);
        // Kept for the check below: one frame is half the span, so the count must still be 1 from
        // the first run.
        var wokenHalfway = woken.Count;
        Frames.Step(1, 0.25);

        // Started once more at once, with no asserts between: the runtime's type-check cache, which it may grow on a
        // miss, still holds what the first start put there, so only the stepper's own allocations would count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var third = host.StartStepper(wait.Rewind(0.5f), again);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Frames.Step(2, 0.25);
        Assert.Same(first, again);
        Assert.Same(first, third);
        // Nothing woke halfway, the third start allocated nothing, and all three runs came to
        // their end.
        Assert.Equal((1, 0L, 3), (wokenHalfway, allocated, woken.Count));

        // One that ended earlier in this walk is still among the running ones: a routine later in the walk gets a new one.
        Stepper? restarted = null;
        host.StartStepper(wait.Rewind(0.25f), again);
        // Started after the wait that it watches, so that it comes later in the walk. Both end in
        // the same frame, and it asks for the stepper just after that one finished.
        host.StartStepper(RestartAfter(0.25f));
        Frames.Step(1, 0.25);
        Assert.Equal(4, woken.Count);
        Assert.NotNull(restarted);
        Assert.NotSame(again, restarted);

        // Another host's stepper, or one stopped with its host, is not taken over.
        Assert.NotSame(again, other.StartStepper(new DelayedCall(() => { }).Rewind(0), again));
        var stopped = host.StartStepper(new DelayedCall(() => { }).Rewind(5));
        host.Node.Active = false;
        Frames.Step();
        host.Node.Active = true;
        Assert.True(stopped.IsDone);
        // Ended when its host went inactive, and a frame has passed since, so the same host gets
        // this very stepper back. It wakes one frame later, for the fifth time in all.
        Assert.Same(stopped, host.StartStepper(wait.Rewind(0.25f), stopped));
        Frames.Step(1, 0.25);
        Assert.Equal(5, woken.Count);

        // Waits, then tries to start a new routine on the stepper named "again" from inside the
        // walk, and keeps what it was given for the checks above.
        IEnumerator RestartAfter(float seconds)
        {
            yield return Wait.Seconds(seconds);
            restarted = host.StartStepper(new DelayedCall(() => { }).Rewind(1), again);
        }
    }

    [IsolatedFact]
    public void Preferences_reach_the_disk_unasked_and_a_damaged_file_is_kept()
    {
        Frames.Begin();
        using var folder = new TempFolder();
        Preferences.Open(folder["store"]);
        Preferences.SetInt("gold", 50);
        Preferences.SetFloat("volume", 1);
        // Letters beyond ASCII and quotation marks have to survive being written and read back.
        Preferences.SetString("name", "سلام \"x\"");
        // A second of frames without any call to save: the values must be in the file by its end.
        Frames.Run(1);

        Preferences.Open(folder["store"]);
        Assert.Equal(
            (50, 1f, "سلام \"x\""),
            (Preferences.GetInt("gold"), Preferences.GetFloat("volume"), Preferences.GetString("name"))
        );

        // The closing brace is missing. Opening such a file has to give an empty store and keep
        // the broken text under another name.
        Preferences.Open(folder.Write("store", "{\"gold\": 5"));
        Assert.False(Preferences.Has("gold"));
        Assert.Equal("{\"gold\": 5", File.ReadAllText(folder["store.damaged-1"]));
    }

    [IsolatedFact]
    public void Nodes_are_found_by_tag_and_component_hear_messages_by_name_and_die_after_a_delay()
    {
        Frames.Begin();
        var hall = new WorldNode("Hall") { Tag = "Room" };
        var bell = new WorldNode("Bell Tower", hall).Add<Recorder>();
        var cellar = new WorldNode("Cellar") { Tag = "Room", Active = false };
        cellar.Add<Recorder>();

        // The cellar carries the same tag but is inactive, so it is left out.
        Assert.Equal([hall], World.FindAllByTag("Room"));
        Assert.Same(bell, World.FindComponent<Recorder>());
        Assert.Equal(2, World.FindComponents<Recorder>(includeInactive: true).Count);
        // Nodes and components draw on the same run of ids, so a component's must not equal a
        // node's.
        Assert.Equal(3, new[] { hall.InstanceId, bell.InstanceId, cellar.InstanceId }.Distinct().Count());
        Assert.True(World.Send("Bell Tower", "Ring", "twice"));
        Assert.False(World.Send("Cellar", "Ring", "never"));
        Assert.Equal("ring twice", s_calls[^1]);

        bell.Node.Destroy(delay: 0.5f);
        // Stops at 0.45 seconds, short of the delay of 0.5; the next 0.1 carries it past.
        Frames.Run(0.45);
        Assert.True(bell.IsAlive());
        Frames.Run(0.1);
        Assert.False(bell.IsAlive() || bell.Node.IsAlive());
        Assert.Equal("destroy", s_calls[^1]);
        Assert.Null(World.Find("Hall/Bell Tower"));
    }

    [IsolatedFact]
    public void Fixed_steps_keep_to_game_time_whatever_the_frame_rate()
    {
        Frames.Begin();
        Clock.FixedStep = 0.02f;
        var counter = new WorldNode().Add<FixedCounter>();
        var framesBefore = Clock.FrameCount;

        Frames.Step(1, 0.1);
        // 0.1 / 0.02 gives 5 steps. The ten short frames add 0.05, so 0.15 seconds make 7 steps
        // with 0.01 left over.
        Assert.Equal(5, counter.Steps);
        Frames.Step(10, 0.005);
        Assert.Equal(7, counter.Steps);
        Clock.Scale = 0.5f;
        Frames.Step(2, 0.1);
        // At half speed 0.2 real seconds add 0.1 of game time. Together with the earlier 0.15 that
        // is 0.25, enough for 12 steps; the leftover has to carry over between frames.
        Assert.Equal(12, counter.Steps);
        Assert.Equal(13, Clock.FrameCount - framesBefore);
    }

    [IsolatedFact]
    public void A_held_clock_stands_from_the_next_frame_to_the_one_after_it_is_let_go_and_keeps_its_fixed_steps_in_step()
    {
        Frames.Begin();
        Clock.FixedStep = 0.02f;
        var counter = new WorldNode().Add<FixedCounter>();
        // One step of 0.02 is taken and 0.01 stays over, which the last check depends on.
        Frames.Step(1, 0.03);
        var (time, unheld, steps) = (Clock.PreciseTime, Clock.UnheldElapsed, counter.Steps);

        // Asked in the middle of a frame, the hold takes the next one, which keeps its real time but no game time.
        Clock.Hold = true;
        Assert.False(Clock.IsHeld);
        Frames.Step(50, 0.1);
        Assert.True(Clock.IsHeld);
        Assert.Equal(
            (time, unheld, steps, 0f),
            (Clock.PreciseTime, Clock.UnheldElapsed, counter.Steps, Clock.DeltaTime)
        );
        Assert.Equal(0.1f, Clock.UnscaledDeltaTime, 0.0001f);

        // Let go, the frame in which it is let go is still held; the next goes on from there, its steps in their phase.
        Clock.Hold = false;
        Assert.True(Clock.IsHeld);
        Frames.Step(1, 0.03);
        Assert.Equal(time + 0.03, Clock.PreciseTime, 1e-6);
        Assert.Equal(unheld + TimeSpan.FromSeconds(0.03), Clock.UnheldElapsed);
        // The 0.01 left from before the hold and the new 0.03 make 0.04, so two steps. Were the
        // remainder lost in the hold, there would be only one.
        Assert.Equal(steps + 2, counter.Steps);
    }

    [IsolatedFact]
    public void A_stepper_waits_for_a_condition_and_stops_by_its_handle()
    {
        Frames.Begin();
        var isOpen = false;
        var waiting = Stepper.Start(WaitForDoor());
        var stopped = Stepper.Start(Count());
        Frames.Step(3);
        // Counting starts at once and goes on in each of the three frames, hence four counts,
        // while the closed door holds the other routine.
        Assert.Equal(["waiting", "count", "count", "count", "count"], s_calls);

        isOpen = true;
        s_calls.Clear();
        stopped.Stop();
        Frames.Step(3);
        Assert.Equal(["opened"], s_calls);
        Assert.True(waiting.IsDone && stopped.IsDone);

        IEnumerator WaitForDoor()
        {
            s_calls.Add("waiting");
            yield return Wait.Until(() => isOpen);
            s_calls.Add("opened");
        }

        static IEnumerator Count()
        {
            while (true)
            {
                s_calls.Add("count");
                yield return null;
            }
        }
    }

    [IsolatedFact]
    public void Pause_focus_and_quit_reach_every_component_and_quitting_stores_the_preferences()
    {
        Frames.Begin();
        using var folder = new TempFolder();
        Preferences.Open(folder["store"]);
        new WorldNode("Deep", new WorldNode("Root") { KeepAcrossScenes = true }).Add<Recorder>();
        // Adding the Recorder has already noted its creation and enabling, which are not looked at
        // here.
        s_calls.Clear();

        App.SetPaused(true);
        // Repeated on purpose: a pause that changes nothing must not be told again, so "paused"
        // comes once.
        App.SetPaused(true);
        App.SetFocused(false);
        App.SetFocused(true);
        App.SetPaused(false);
        // No frame runs between this and the shutdown, so the shutdown itself has to write the
        // value.
        Preferences.SetInt("coins", 7);
        App.ShutDown();

        Assert.Equal("paused focused:False focused:True resumed quit off destroy", string.Join(' ', s_calls));
        // Even a root marked to outlive scenes is gone after the shutdown.
        Assert.Empty(World.Roots);
        Preferences.Open(folder["store"]);
        Assert.Equal(7, Preferences.GetInt("coins"));
    }

    private sealed class Idle : Component;

    private sealed class FixedCounter : Component
    {
        public int Steps { get; private set; }

        protected override void OnFixedUpdate() => Steps++;
    }

    private sealed class Failing : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("expected by the test");
    }

    [IsolatedFact]
    public void A_message_reaches_each_kind_of_receiver_and_sending_it_again_compiles_nothing()
    {
        Frames.Begin();
        var node = new WorldNode();
        node.Add<Listener>();
        var heard = new List<string>();
        // Listener writes to a static list; replacing it lets the test read what was heard from
        // its own.
        Listener.Heard = heard;

        // The receiver that takes the argument's type wins over the one that takes nothing.
        (string Method, object? Argument, string Heard)[] cases =
        [
            ("Hear", "hello", "hear hello"),
            ("Hear", null, "hear"),
            ("Hear", 3, "hear"),
            ("Count", 3, "count 3"),
            ("Answer", "why", "answer why"),
            ("Inherited", "too", "inherited too"),
            ("AnyObject", "text", "any text"),
        ];
        foreach (var (method, argument, expected) in cases)
        {
            Assert.True(node.Send(method, argument), method);
            Assert.Equal(expected, heard[^1]);
        }
        // Send tells by its result whether any receiver was found.
        Assert.False(node.Send("Missing", "x"));

        // A receiver that fails is logged, and its neighbours still hear.
        var noisy = new WorldNode();
        // Added before the Listener, so its exception comes before the neighbour's turn.
        noisy.Add<FailingListener>();
        noisy.Add<Listener>();
        Assert.True(noisy.Send("Hear", "through"));
        Assert.Equal("hear through", heard[^1]);
        Assert.Contains(Frames.TakeErrors(), error => error.Contains("cannot hear through"));

        // Animation events send the same message over and over: after the first, nothing more is compiled for it.
        node.Send("Echo", "again");
        node.Send("Echo");
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        for (var i = 0; i < 3; i++)
        {
            node.Send("Echo", "again");
            node.Send("Echo");
        }
        Assert.Equal(compiled, System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true));
        Assert.Equal(["echo again", "echo"], heard[^2..]);
    }

    private sealed class FailingListener : Component
    {
        private void Hear(string what) => throw new InvalidOperationException($"cannot hear {what}");
    }

    /// <summary>
    /// Holds a receiver in a base class, so that the search by name is shown to go beyond the
    /// methods Listener declares itself.
    /// </summary>
    private class ListenerBase : Component
    {
        public static List<string> Heard = [];

        protected void Inherited(string what) => Heard.Add($"inherited {what}");
    }

    private sealed class Listener : ListenerBase
    {
        private void Hear(string what) => Heard.Add($"hear {what}");

        private void Hear() => Heard.Add("hear");

        private void Echo(string what) => Heard.Add($"echo {what}");

        private void Echo() => Heard.Add("echo");

        private void Count(int times) => Heard.Add($"count {times}");

        /// <summary>
        /// Returns a value to show that a receiver need not be void.
        /// </summary>
        private bool Answer(string question)
        {
            Heard.Add($"answer {question}");
            return true;
        }

        private void AnyObject(object thing) => Heard.Add($"any {thing}");
    }

    /// <summary>
    /// Notes each callback as one short word in s_calls, so that a whole life can be compared as
    /// one line of text. Its Links give the clone test references to follow.
    /// </summary>
    private sealed class Recorder : Component
    {
        [Authored]
        public List<WorldNode> Links = [];

        protected override void OnCreate() => s_calls.Add("create");

        protected override void OnEnabled() => s_calls.Add("on");

        protected override void OnStart() => s_calls.Add("start");

        protected override void OnUpdate() => s_calls.Add("update");

        protected override void OnLateUpdate() => s_calls.Add("late");

        protected override void OnDisabled() => s_calls.Add("off");

        protected override void OnDestroyed() => s_calls.Add("destroy");

        protected internal override void OnAppPaused(bool paused) => s_calls.Add(paused ? "paused" : "resumed");

        protected internal override void OnAppFocused(bool focused) => s_calls.Add($"focused:{focused}");

        protected internal override void OnAppQuit() => s_calls.Add("quit");

        /// <summary>
        /// Private and called by name through World.Send, not from code here.
        /// </summary>
        private void Ring(string times) => s_calls.Add($"ring {times}");
    }
}
