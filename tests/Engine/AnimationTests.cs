/*
 * Checks how tweens, tween sequences, authored tween players, animators and camera shakers move
 * world nodes over stepped time. Each test calls Frames.Begin, builds its nodes, then drives them
 * with Frames.Step, which takes a number of frames and the seconds each lasts, so expected values
 * follow from plain sums over the keys. Clips reach their targets by name: child nodes by node
 * name, and components such as Counter, Listener and Glow by the method or property that the clip
 * names. Tests that count allocated bytes first run similar work outside the measured span, so
 * that one-time costs are not counted.
 */
namespace SnakeArena.Tests;

public class AnimationTests
{
    /// <summary>
    /// The expected values depend on the second move starting at (4, 0, 0), where the first one
    /// ends, and not at the origin where the node stood when the sequence was built.
    /// </summary>
    [IsolatedFact]
    public void A_sequence_starts_each_part_from_where_the_last_ended_and_a_tween_dies_with_its_node()
    {
        Frames.Begin();
        var (node, doomed) = (new WorldNode(), new WorldNode());
        List<string> calls = [];
        new TweenSequence()
            .Then(node.TweenLocalPosition(new(4, 0, 0), 0.5f).Eased(Ease.Linear))
            .Also(node.TweenScale(3, 0.25f))
            .ThenCall(() => calls.Add("between"))
            .Then(node.TweenLocalPosition(new(4, 8, 0), 0.5f).Eased(Ease.InQuad))
            .WhenComplete(() => calls.Add("complete"));
        // This tween's node is destroyed before a frame is stepped, so WhenKilled must run and
        // WhenComplete must not. That is why "killed" comes first in the list and "never" is
        // missing from it.
        doomed.TweenScale(2, 1).WhenComplete(() => calls.Add("never")).WhenKilled(() => calls.Add("killed"));
        doomed.DestroyNow();

        // After 0.25 s the move is half way through its 0.5 s, at x = 2, while the scale that runs
        // beside it has already reached 3.
        Frames.Step(1, 0.25);
        Assert.Equal((new Vector3(2, 0, 0), new Vector3(3)), (node.LocalPosition, node.LocalScale));
        // At 0.75 s the first part has ended and the second is half way. InQuad squares the
        // progress, so 0.5 gives 0.25 of the 8 units, which is y = 2.
        Frames.Step(2, 0.25);
        Assert.Equal(new Vector3(4, 2, 0), node.LocalPosition);
        Frames.Step(3, 0.25);
        Assert.Equal(["killed", "between", "complete"], calls);
    }

    /// <summary>
    /// With no fade, a state's clip shows at full strength from its first frame, so each scale read
    /// here is the clip's own value at that moment.
    /// </summary>
    [IsolatedFact]
    public void An_animator_follows_its_parameter_raises_events_once_and_returns_to_rest()
    {
        Frames.Begin();
        var node = new WorldNode();
        var jaw = new WorldNode("Jaw", node);
        var listener = node.Add<Listener>();
        var bite = new AnimationClip
        {
            Tracks =
            [
                new()
                {
                    // Each key is a time followed by the value at that time. The single number of
                    // a scale key applies to all three axes.
                    Node = "Jaw",
                    Property = "scale",
                    Keys =
                    [
                        [0, 1],
                        [1, 5],
                    ],
                    Ease = Ease.Linear,
                },
            ],
            Events =
            [
                new()
                {
                    // The event lies exactly at the last key, so it must still be raised in the
                    // frame that runs past the end and moves on to the next state.
                    Time = 1,
                    Method = nameof(Listener.Hear),
                    Argument = "snap",
                },
            ],
        };
        // While idle, the tail wags and the jaw is at rest.
        _ = new WorldNode("Tail", node);
        var wag = new AnimationClip
        {
            Loop = true,
            Tracks =
            [
                new()
                {
                    Node = "Tail",
                    Property = "scale",
                    Keys =
                    [
                        [0, 1],
                        [1, 2],
                    ],
                },
            ],
        };
        var animator = node.Add<Animator>();
        animator.Controller = new()
        {
            Fade = 0,
            States =
            [
                new() { Name = "idle", Clip = wag },
                new()
                {
                    Name = "bite",
                    Clip = bite,
                    Parameter = "action",
                    Value = 4,
                    Next = "idle",
                },
            ],
        };
        // Clip time runs twice as fast as frame time: a frame of 0.25 s moves the clip on by 0.5
        // s.
        animator.Speed = 2;

        animator.SetParameter("action", 4);
        // The clip is at 0.5 of its one second, so the jaw is half way from 1 to 5, at 3.
        Frames.Step(1, 0.25);
        Assert.Equal((0.5f, 3f), (animator.NormalizedTime, jaw.LocalScale.X));
        // These frames add 1.5 s of clip time to the 0.5 s already played, which passes the end of
        // the bite. The animator goes on to idle by itself, and the jaw, which idle does not
        // drive, returns to 1.
        Frames.Step(3, 0.25);
        Assert.Equal(("idle", 1f, "snap"), (animator.State!.Name, jaw.LocalScale.X, listener.Heard));

        // Back at rest, the jaw is left to whoever moves it, until a bite drives it again.
        jaw.LocalScale = new Vector3(2);
        // The wag keeps playing in these frames. If the animator still wrote the jaw's rest scale,
        // the 2 set above would turn back into 1.
        Frames.Step(2, 0.25);
        Assert.Equal(2f, jaw.LocalScale.X);
        // The parameter already holds 4 from the first bite. Setting the same value again must
        // still enter the state.
        animator.SetParameter("action", 4);
        Frames.Step(1, 0.25);
        Assert.Equal(3f, jaw.LocalScale.X);
    }

    /// <summary>
    /// A channel that the clip no longer drives is written while it fades back to rest, even as another clip drives
    /// the rest of the tree, then drops out and leaves its node to others, until a clip that drives only it comes again.
    /// </summary>
    [IsolatedFact]
    public void A_channel_fades_back_to_rest_then_drops_out_until_a_clip_drives_it_again()
    {
        Frames.Begin();
        var node = new WorldNode();
        var (jaw, tail) = (new WorldNode("Jaw", node), new WorldNode("Tail", node));
        // Builds a clip of one second that scales a single named child and nothing else, so that
        // idle and bite share no channel and each one's fade can be read alone.
        AnimationClip Scaling(string part, float from, float to, bool loop = false) =>
            new()
            {
                Loop = loop,
                Tracks =
                [
                    new()
                    {
                        Node = part,
                        Property = "scale",
                        Keys =
                        [
                            [0, from],
                            [1, to],
                        ],
                        Ease = Ease.Linear,
                    },
                ],
            };
        var animator = node.Add<Animator>();
        animator.Controller = new()
        {
            Fade = 0.5f,
            States =
            [
                new() { Name = "idle", Clip = Scaling("Tail", 1, 2, loop: true) },
                new()
                {
                    Name = "bite",
                    Clip = Scaling("Jaw", 1, 5),
                    Parameter = "action",
                    Value = 4,
                    Next = "idle",
                },
            ],
        };
        Frames.Step(1, 0.25);
        animator.SetParameter("action", 4);
        // The bite plays its full second and hands over to idle in the last of these frames, with
        // the jaw still at 5. Meanwhile the tail, which the bite does not drive, has gone back to
        // its rest scale of 1.
        Frames.Step(4, 0.25);
        Assert.Equal(("idle", 5f), (animator.State!.Name, jaw.LocalScale.X));

        // Half way back to rest while the tail wags, then at rest.
        Frames.Step(1, 0.25);
        // The fade lasts 0.5 s, so after 0.25 s the jaw is half way from 5 to 1, at 3. The wag
        // starts again from its beginning and shows 1.25, and half way there from the tail's rest
        // at 1 is 1.125.
        Assert.Equal((3f, 1.125f), (jaw.LocalScale.X, tail.LocalScale.X));
        Frames.Step(1, 0.25);
        Assert.Equal(1f, jaw.LocalScale.X);

        jaw.LocalScale = new Vector3(2);
        // The fade is over, so the jaw's channel has dropped out and the value set by hand must
        // survive while idle plays on.
        Frames.Step(3, 0.25);
        Assert.Equal(2f, jaw.LocalScale.X);

        // The bite blends from where the jaw was left.
        animator.SetParameter("action", 4);
        // At 0.25 s the bite's clip shows 2 and the fade is half done. Blending from the 2 left by
        // hand gives 2, whereas blending from the rest scale of 1 would give 1.5.
        Frames.Step(1, 0.25);
        Assert.Equal(("bite", 2f), (animator.State!.Name, jaw.LocalScale.X));
        // At 0.5 s the fade is complete and the clip alone counts: half way from 1 to 5 is 3.
        Frames.Step(1, 0.25);
        Assert.Equal(3f, jaw.LocalScale.X);
    }

    /// <summary>
    /// Both kinds of event are covered: Tick receives a string argument and Lap takes none. Neither
    /// call may allocate once the loop is running.
    /// </summary>
    [IsolatedFact]
    public void A_looping_clip_calls_its_events_every_lap_with_their_argument_without_allocating()
    {
        Frames.Begin();
        var node = new WorldNode();
        var counter = node.Add<Counter>();
        node.Add<Animator>().Controller = new() { States = [new() { Name = "spin", Clip = Spin() }] };

        // Ten frames are 1.25 s, or two and a half laps, so both events have been called before
        // the measuring starts.
        Frames.Step(10, 0.125);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames.Step(40, 0.125);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((13, 13), (counter.Ticks, counter.Laps));
    }

    /// <summary>
    /// Prepare must do the work of binding events to their methods, because the first tick and the
    /// first lap fall inside the measured frames.
    /// </summary>
    [IsolatedFact]
    public void An_animator_readied_ahead_calls_its_first_events_without_allocating()
    {
        Frames.Begin();
        // The first animator to play in a process also loads the code that plays.
        var warm = new WorldNode();
        // Glow declares neither Tick nor Lap, so this warm-up loads the playing code without
        // calling the Counter methods that the measured animator has to reach.
        warm.Add<Glow>();
        warm.Add<Animator>().Controller = new() { States = [new() { Name = "spin", Clip = Spin() }] };
        Frames.Step(10, 0.125);
        // The node starts inactive, so that the animator can be given its controller and prepared
        // before it plays.
        var node = new WorldNode { Active = false };
        var counter = node.Add<Counter>();
        var animator = node.Add<Animator>();
        animator.Controller = new() { States = [new() { Name = "spin", Clip = Spin() }] };
        animator.Prepare();
        node.Active = true;
        // The frame in which the node comes to life is left out of the measured span. It ends at
        // 0.125 s, before the first event at 0.25 s.
        Frames.Step(1, 0.125);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // These frames run from 0.125 s to 0.625 s and so cross the tick at 0.25 s and the lap at
        // 0.5 s. The next tick, at 0.75 s, is not reached, hence one tick.
        Frames.Step(4, 0.125);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, counter.Ticks);
    }

    /// <summary>
    /// Covers both uses of a parameter: "action" selects a state by its value, and "pace" is named
    /// by a state as its speed.
    /// </summary>
    [IsolatedFact]
    public void An_animator_readied_ahead_takes_the_parameters_that_its_states_read_without_allocating()
    {
        Frames.Begin();
        // A first animator goes through the same calls, so that one-time costs of the process do
        // not show up in the count for the second.
        var warm = Running();
        warm.Prepare();
        warm.SetParameter("action", 2);
        var animator = Running();
        animator.Prepare();

        var before = GC.GetAllocatedBytesForCurrentThread();
        animator.SetParameter("action", 2);
        animator.SetParameter("pace", 3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // No frame is stepped in this test, so the change to "run" must already show once
        // SetParameter has returned.
        Assert.Equal(("run", 3f), (animator.State?.Name, animator.GetParameter("pace")));

        // Gives each call a node and controller of its own, so that the second animator gains
        // nothing from the first but code that is already loaded. The states need no clips, as
        // only their selection is tested.
        static Animator Running()
        {
            var animator = new WorldNode().Add<Animator>();
            animator.Controller = new()
            {
                States =
                [
                    new()
                    {
                        Name = "idle",
                        Parameter = "action",
                        Value = 1,
                    },
                    new()
                    {
                        Name = "run",
                        Parameter = "action",
                        Value = 2,
                        SpeedParameter = "pace",
                    },
                ],
            };
            return animator;
        }
    }

    // A loop of half a second that ticks halfway and counts a lap at its end.
    private static AnimationClip Spin() =>
        new()
        {
            Loop = true,
            Length = 0.5f,
            Events =
            [
                new()
                {
                    // The clip has no tracks, so Length alone sets how long a lap is. This event
                    // comes half way, and the one at 0.5 s falls exactly on the point where the
                    // loop wraps.
                    Time = 0.25f,
                    Method = nameof(Counter.Tick),
                    Argument = "tick",
                },
                new() { Time = 0.5f, Method = nameof(Counter.Lap) },
            ],
        };

    /// <summary>
    /// Being prepared must not fix the rest pose: the nodes are moved after Prepare, and it is that
    /// later pose to which they have to return.
    /// </summary>
    [IsolatedFact]
    public void An_animator_readied_ahead_enters_its_states_without_allocating_and_rests_where_it_was_first_moved()
    {
        Frames.Begin();
        // The first animator to play in a process also loads the code that plays.
        var (warm, _, _) = ShiningNode();
        // Entering the state on a separate tree loads the code behind Play before the measured
        // call. Frames are stepped for it together with the tree under test.
        warm.Prepare();
        warm.Play("shine", normalizedTime: 0);
        var (animator, jaw, glow) = ShiningNode();
        animator.Prepare();
        (jaw.LocalScale, glow.Level) = (new Vector3(2), 0.25f);
        // Idle's clip is empty, so a frame in that state must leave both values as they were set
        // by hand.
        Frames.Step();
        Assert.Equal((new Vector3(2), 0.25f), (jaw.LocalScale, glow.Level));

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Play itself is inside the measured span, as are the two frames in which the shine first
        // drives its channels. After 0.5 s the glow is half way from 0 to 1, and the jaw is at the
        // constant 4.
        animator.Play("shine", normalizedTime: 0);
        Frames.Step(2, 0.25);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((new Vector3(4), 0.5f), (jaw.LocalScale, glow.Level));

        // Back in idle, the shine's channels go to rest. Values taken at Prepare would give a glow
        // of 0, not the 0.25 set afterwards.
        animator.Play("idle");
        Frames.Step();
        Assert.Equal((new Vector3(2), 0.25f), (jaw.LocalScale, glow.Level));
    }

    /// <summary>An idle state, and a shine that brightens the glow and holds the jaw at 4.</summary>
    private static (Animator Animator, WorldNode Jaw, Glow Glow) ShiningNode()
    {
        var node = new WorldNode();
        var jaw = new WorldNode("Jaw", node);
        var glow = node.Add<Glow>();
        var shine = new AnimationClip
        {
            Tracks =
            [
                new()
                {
                    // The property is written as component type and property name, and without a
                    // Node the track applies to the animator's own node. The other track names the
                    // child "Jaw" instead.
                    Property = "Glow.Level",
                    Keys =
                    [
                        [0, 0],
                        [1, 1],
                    ],
                    Ease = Ease.Linear,
                },
                new()
                {
                    Node = "Jaw",
                    Property = "scale",
                    Keys =
                    [
                        [0, 4],
                        [1, 4],
                    ],
                },
            ],
        };
        var animator = node.Add<Animator>();
        animator.Controller = new()
        {
            States = [new() { Name = "idle", Clip = new() }, new() { Name = "shine", Clip = shine }],
        };
        return (animator, jaw, glow);
    }

    /// <summary>
    /// The "offset" property is added to the place where the node stands, which is why the same
    /// keys work for the original at 100 and for its copy at -50.
    /// </summary>
    [IsolatedFact]
    public void An_authored_tween_plays_in_and_back_out_reports_its_laps_and_can_be_copied()
    {
        Frames.Begin();
        var node = new WorldNode { LocalPosition = new(100, 0, 0) };
        var player = node.Add<TweenPlayer>();
        player.Tracks =
        [
            new()
            {
                Property = "offset",
                Keys =
                [
                    [0, 0, 0],
                    [0.5f, 20, 0],
                ],
            },
        ];

        List<string> heard = [];
        // The two events are told apart on purpose: playing forwards to the end raises both, while
        // the way back raises only LoopEnded.
        player.LoopEnded += () => heard.Add("lap");
        player.Completed += () => heard.Add("done");

        player.PlayForwards();
        // Three frames last 0.75 s, longer than the 0.5 s of the keys, so the player has stopped
        // by itself at 100 + 20.
        Frames.Step(3, 0.25);
        Assert.Equal((120, false), (node.LocalPosition.X, player.IsPlaying));
        player.PlayBackwards();
        Frames.Step(3, 0.25);
        Assert.Equal(100, node.LocalPosition.X);
        Assert.Equal(["lap", "done", "lap"], heard);

        var twin = new WorldNode { LocalPosition = new(-50, 0, 0) };
        // The copy belongs to the other node and has settings of its own: its two loops leave the
        // first player at one, and playing it must not move the first node, as the last check
        // confirms.
        var copy = player.CopyTo(twin);
        copy.Loops = 2;
        copy.Restart();

        // Half way through the second lap.
        Frames.Step(3, 0.25);
        // 0.75 s is one lap of 0.5 s and half of another, where the offset is 10: -50 + 10 = -40.
        Assert.Equal((-40, true), (twin.LocalPosition.X, copy.IsPlaying));
        Assert.Equal(100, node.LocalPosition.X);
    }

    /// <summary>
    /// Covers showing a pooled view: activating the node starts its tween through AutoPlay, and
    /// neither that nor the first frames may allocate.
    /// </summary>
    [IsolatedFact]
    public void A_tween_prepared_ahead_starts_spinning_its_part_when_shown_without_allocating()
    {
        Frames.Begin();
        var coin = new WorldNode { Active = false };
        var face = new WorldNode("Face", coin);
        var spin = coin.Add<TweenPlayer>();
        (spin.AutoPlay, spin.Loops) = (true, -1);
        spin.Tracks =
        [
            new()
            {
                Node = "Face",
                Property = "angles",
                Keys =
                [
                    [0, 0, 0, 0],
                    [2, 0, 360, 0],
                ],
                Ease = Ease.Linear,
            },
        ];
        spin.Prepare();

        // A copy has been shown and put away, as pooled views are: what every coin shares is warm.
        var other = coin.Clone();
        other.Require<TweenPlayer>().Prepare();
        other.Active = true;
        Frames.Step(2);
        other.Active = false;
        Frames.Step();

        // The activation comes after the count is taken, so the start of the tween is measured too
        // and not only its running.
        var before = GC.GetAllocatedBytesForCurrentThread();
        coin.Active = true;
        // A turn of 360 degrees takes 2 s, so 0.5 s gives 90 degrees. The frame that follows the
        // activation already counts as playing time.
        Frames.Step(2, 0.25);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(90, face.LocalAngles.Y, 0.01f);
    }

    /// <summary>
    /// Three tweens run side by side so that a pause can tell them apart: one along a curve, one
    /// marked Unscaled, and one that drives a plain variable.
    /// </summary>
    [IsolatedFact]
    public void Tweens_keep_an_even_pace_along_a_curve_run_on_real_time_in_a_pause_and_die_with_their_target()
    {
        Frames.Begin();
        var runner = new WorldNode();
        runner.TweenAlong([new(10, 10, 0), new(20, 0, 0)], 1).Eased(Ease.Linear);
        var menu = new WorldNode();
        menu.TweenLocalPosition(new(0, 100, 0), 1).Eased(Ease.Linear).Unscaled();
        var (gauge, level) = (new object(), 0f);
        // The last argument ties the tween to an object, here one with no other use, so that
        // KillAllOf can later find it. The value itself lives in a local variable.
        Tween.To(() => level, value => level = value, 10, 1, gauge).Eased(Ease.Linear);

        Clock.Scale = 0;
        // With the clock's scale at 0 only the unscaled tween advances: 0.5 s of its one second
        // gives 50 of 100.
        Frames.Step(2, 0.25);
        Assert.Equal((Vector3.Zero, 50f, 0f), (runner.Position, menu.LocalPosition.Y, level));

        Clock.Scale = 1;
        // The scaled tweens now pass their first half second. The two halves of the path mirror
        // each other, so an even pace puts the runner at the middle point, compared with a
        // tolerance for rounding.
        Frames.Step(2, 0.25);
        Assert.True(runner.Position.Nearly(new(10, 10, 0)), $"{runner.Position}");
        Assert.Equal((100f, 5f), (menu.LocalPosition.Y, level));

        // The two ways to stop differ in what they leave behind: a plain kill keeps the level at
        // 5, while complete: true moves the runner to the end of its path.
        Tween.KillAllOf(gauge);
        runner.KillTweens(complete: true);
        Frames.Step(2, 0.25);
        Assert.Equal(5f, level);
        Assert.True(runner.Position.Nearly(new(20, 0, 0)), $"{runner.Position}");
    }

    /// <summary>
    /// A kill callback may start a new tween on the same target while the kill is still going
    /// through that target's tweens. The new one must be left playing.
    /// </summary>
    [IsolatedFact]
    public void Killing_a_target_tweens_spares_those_its_callbacks_start_and_allocates_nothing()
    {
        Frames.Begin();
        var (node, idle) = (new WorldNode(), new WorldNode());
        node.TweenScale(2, 1).WhenKilled(() => node.TweenLocalPosition(new(1, 0, 0), 1));
        node.KillTweens();
        Assert.True(Tween.AnyPlayingOn(node));

        // This call comes before the count so that one-time costs are over. The hundred that
        // follow look for tweens of a node that has none.
        Tween.KillAllOf(idle);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
            Tween.KillAllOf(idle);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// A replay reuses the same tween object with a new duration. The test does this from inside
    /// the completion callback, after a kill, and many times in a row.
    /// </summary>
    [IsolatedFact]
    public void A_replayed_tween_starts_over_with_its_callbacks_even_from_its_own_end_and_allocates_nothing()
    {
        Frames.Begin();
        var (progress, landings, level) = (0f, 0, 0f);
        // Declared before it is assigned, because the callback below refers to the very tween it
        // is attached to.
        Tween? flight = null;
        flight = Tween
            .Over(1, shown => progress = shown)
            .Eased(Ease.Linear)
            .WhenComplete(() =>
            {
                // Replayed while the tweens are stepped: it must play once a frame, not twice.
                if (++landings == 1)
                    flight!.Replay(2);
            });
        // The fourth frame completes the tween and replays it in the same step. Progress must stay
        // at 1 for that frame, without a first step of the replay being added.
        Frames.Step(4, 0.25);
        Assert.Equal((1f, 1), (progress, landings));
        // The replay lasts 2 s, so 0.5 s is a progress of 0.25. A tween stepped twice a frame
        // would show 0.5 here.
        Frames.Step(2, 0.25);
        Assert.Equal((0.25f, 1), (progress, landings));
        Frames.Step(6, 0.25);
        Assert.Equal((1f, 2), (progress, landings));

        // A tween that goes from the value it finds reads it again, and a killed one comes back too.
        var fill = Tween.To(() => level, value => level = value, 10, 1).Eased(Ease.Linear);
        Frames.Step(4, 0.25);
        fill.Kill();
        // The fill ended at 10. Changing the value before the replay shows that the start is read
        // anew: half way from 6 to 10 is 8, while the old start of 0 would give 5.
        level = 6;
        fill.Replay(1);
        Frames.Step(2, 0.25);
        Assert.Equal(8f, level);

        // Lets the fill run to its end, so that only the flight is playing while allocations are
        // counted.
        Frames.Step(2, 0.25);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var flightNumber = 0; flightNumber < 50; flightNumber++)
        {
            flight.Replay(0.5f);
            // Each flight of 0.5 s ends in the second frame, and the third passes with nothing
            // left to play. Fifty landings are added to the two from before, hence 52.
            Frames.Step(3, 0.25);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(52, landings);
    }

    /// <summary>
    /// Two identical trees get the same steps and triggers, and only one is held. The free tree
    /// serves as the reference for what the held one should show at each check.
    /// </summary>
    [IsolatedFact]
    public void A_held_pose_keeps_its_nodes_in_place_switches_its_parts_and_stands_as_if_never_held_once_let_go()
    {
        Frames.Begin();
        var (free, held) = (SwayingTree(), SwayingTree());
        Frames.Step(3, 0.1);
        held.Animator.HoldsPose = true;
        // Only the jaw's rotation and scale are expected to stand still. The tongue is compared
        // with the free tree instead, as switching nodes on and off goes on during a hold.
        var kept = (held.Jaw.LocalRotation, held.Jaw.LocalScale);
        var (sawOut, sawIn) = (false, false);
        for (var frame = 0; frame < 12; frame++)
        {
            // A state change in the hold shows the pose of that moment, to blend from it as the tree never held
            // does, and holds that one; the hold ends half way through the blend.
            if (frame == 9)
            {
                Array.ForEach([free, held], tree => tree.Animator.Fire("grow"));
                Assert.Equal(
                    (free.Jaw.LocalRotation, free.Jaw.LocalScale),
                    (held.Jaw.LocalRotation, held.Jaw.LocalScale)
                );
                kept = (held.Jaw.LocalRotation, held.Jaw.LocalScale);
            }
            Frames.Step(1, 0.1);
            Assert.Equal(kept, (held.Jaw.LocalRotation, held.Jaw.LocalScale));
            Assert.Equal(free.Tongue.Active, held.Tongue.Active);
            (sawOut, sawIn) = (sawOut || free.Tongue.Active, sawIn || !free.Tongue.Active);
        }
        // Without this check the comparison of the tongues would also pass if they had stayed in
        // one state throughout.
        Assert.True(sawOut && sawIn, "The tongue did not switch, so the hold's switching was not seen.");
        // The free jaw has moved away from the kept pose, which shows that the hold really held
        // something back.
        Assert.NotEqual(kept, (free.Jaw.LocalRotation, free.Jaw.LocalScale));

        held.Animator.HoldsPose = false;
        for (var frame = 0; frame < 6; frame++)
        {
            // The poses match exactly from the first frame after the release, so the held
            // animator's time and blend must have kept advancing unseen.
            Frames.Step(1, 0.1);
            Assert.Equal((free.Jaw.LocalRotation, free.Jaw.LocalScale), (held.Jaw.LocalRotation, held.Jaw.LocalScale));
        }
    }

    /// <summary>
    /// Builds one tree of the pair: a looping sway that turns the jaw and switches the tongue, and
    /// a state entered by a trigger that scales the jaw. Both calls must give the same tree, or
    /// comparing the two means nothing.
    /// </summary>
    private static (Animator Animator, WorldNode Jaw, WorldNode Tongue) SwayingTree()
    {
        var node = new WorldNode();
        var (jaw, tongue) = (new WorldNode("Jaw", node), new WorldNode("Tongue", node));
        static AnimationTrack Track(string node, string property, float[][] keys) =>
            new()
            {
                Node = node,
                Property = property,
                Keys = keys,
                Ease = Ease.Linear,
            };
        var sway = new AnimationClip
        {
            Loop = true,
            Tracks =
            [
                Track(
                    "Jaw",
                    "angles",
                    [
                        [0, -20, 0, 0],
                        [0.5f, 20, 0, 0],
                        [1, -20, 0, 0],
                    ]
                ),
                Track(
                    "Tongue",
                    "active",
                    [
                        [0, 0],
                        [0.4f, 1],
                        [0.8f, 0],
                    ]
                ),
            ],
        };
        // Drives the jaw's scale but not its angles or the tongue, so entering this state blends
        // one channel in while those of the sway fade out.
        var grow = new AnimationClip
        {
            Tracks =
            [
                Track(
                    "Jaw",
                    "scale",
                    [
                        [0, 1],
                        [1, 3],
                    ]
                ),
            ],
        };
        var animator = node.Add<Animator>();
        animator.Controller = new()
        {
            Fade = 0.5f,
            States =
            [
                new() { Name = "sway", Clip = sway },
                new()
                {
                    Name = "grow",
                    Clip = grow,
                    Trigger = "grow",
                },
            ],
        };
        return (animator, jaw, tongue);
    }

    /// <summary>
    /// The trigger's name differs from the state's name, so the test fails if Fire looks for a
    /// state called "jump".
    /// </summary>
    [IsolatedFact]
    public void A_trigger_fades_from_the_rest_pose_into_its_state()
    {
        Frames.Begin();
        var node = new WorldNode();
        var grow = new AnimationClip
        {
            Tracks =
            [
                new()
                {
                    Property = "scale",
                    Keys =
                    [
                        [0, 1],
                        [1, 5],
                    ],
                    Ease = Ease.Linear,
                },
            ],
        };
        var animator = node.Add<Animator>();
        animator.Controller = new()
        {
            Fade = 0.5f,
            States =
            [
                new() { Name = "rest" },
                new()
                {
                    Name = "grow",
                    Clip = grow,
                    Trigger = "jump",
                },
            ],
        };
        Frames.Step();

        animator.Fire("jump");
        Frames.Step(1, 0.25);

        // A quarter of a second into the clip, which shows 2, and half way through the fade from 1.
        Assert.Equal(("grow", 1.5f), (animator.State!.Name, node.LocalScale.X));
        // At 0.75 s the fade of 0.5 s is over and the clip shows 1 + 0.75 * 4 = 4.
        Frames.Step(2, 0.25);
        Assert.Equal(4f, node.LocalScale.X, 0.001f);
    }

    /// <summary>
    /// The jolts are checked against the camera's own axes, not the world's, and the end pose is
    /// compared exactly, with no drift allowed.
    /// </summary>
    [IsolatedFact]
    public void A_shake_stays_in_the_view_plane_and_comes_to_rest_where_it_began()
    {
        Frames.Begin();
        var rest = new Vector3(1, 2, -10);
        // The quarter turn matters: with an unturned camera the view plane would be the world's
        // x/y plane, and a shake that ignored the rotation would pass.
        var camera = new WorldNode("Camera") { LocalPosition = rest, Angles = new(0, 90, 0) };
        var restRotation = camera.LocalRotation;
        var shaker = camera.Add<CameraShaker>();
        shaker.Displacement = 0.5f;

        shaker.Shake();
        List<Vector3> jolts = [];
        // Runs until the shake ends, with 60 frames as a limit, so that a shake that does not stop
        // fails the check on IsShaking below and does not hang the test.
        for (var frame = 0; frame < 60 && shaker.IsShaking; frame++)
        {
            Frames.Step();
            jolts.Add(camera.LocalPosition - rest);
        }

        // Looking along +x, the view plane is y/z.
        Assert.All(jolts, jolt => Assert.True(MathF.Abs(jolt.X) < 1e-4f && jolt.Length() < 0.5001f, $"{jolt}"));
        // Guards against a shaker that stays still, which would satisfy the limits above as well.
        Assert.Contains(jolts, jolt => jolt.Length() > 0.05f);
        Assert.False(shaker.IsShaking);
        Assert.Equal((rest, restRotation), (camera.LocalPosition, camera.LocalRotation));
    }

    /// <summary>A camera that shakes sees a little more or less of the scene's edge: the same shakes each run.</summary>
    [IsolatedFact]
    public void Shakers_shaken_alike_jolt_alike()
    {
        Frames.Begin();
        var (first, second) = (new WorldNode("First"), new WorldNode("Second"));
        var shakers = new[] { first.Add<CameraShaker>(), second.Add<CameraShaker>() };
        List<(Vector3, Quaternion)>[] poses =
        [
            [],
            [],
        ];
        for (var frame = 0; frame < 40; frame++)
        {
            // The second shake comes while the first still runs.
            if (frame is 0 or 3 or 25)
                Array.ForEach(shakers, shaker => shaker.Shake());
            Frames.Step();
            poses[0].Add((first.LocalPosition, first.LocalRotation));
            poses[1].Add((second.LocalPosition, second.LocalRotation));
        }

        // Two nodes that did not move would also have equal poses, so at least one jolt must be
        // seen before the comparison means anything.
        Assert.Contains(poses[0], pose => pose.Item1 != Vector3.Zero);
        Assert.Equal(poses[0], poses[1]);
    }

    /// <summary>
    /// Receives the events of the spinning clip, which finds these methods by name. Renaming them
    /// is covered by nameof, but changing their parameters would break the match with the events.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Ticks { get; private set; }
        public int Laps { get; private set; }

        /// <summary>
        /// Counts only when the clip's argument arrives unchanged, so a wrong or missing string
        /// shows up as a missing tick.
        /// </summary>
        public void Tick(string name) => Ticks += name == "tick" ? 1 : 0;

        public void Lap() => Laps++;
    }

    /// <summary>
    /// Gives a track a plain component property to drive, as opposed to one of the node's own.
    /// </summary>
    private sealed class Glow : Component
    {
        public float Level { get; set; }
    }

    private sealed class Listener : Component
    {
        public string Heard { get; private set; } = "";

        /// <summary>
        /// Appends and does not replace, so that an event raised twice would show as "snapsnap".
        /// </summary>
        public void Hear(string sound) => Heard += sound;
    }
}
