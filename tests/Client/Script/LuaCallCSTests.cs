/*
 * Checks the static helpers of LuaCallCS against small scenes that each test builds from WorldNode
 * objects and components. A test arranges the scene, calls a helper and reads the effect back from
 * the nodes, Preferences, the log or the recording AudioController at the end of the class. Tests
 * that depend on time call Frames.Begin first and then move the clock by hand. LuaCallCS keeps its
 * audio controller and animation stepper in statics, so the order of calls inside a test matters.
 */
namespace SnakeArena.Tests;

public sealed class LuaCallCSTests
{
    [IsolatedFact]
    public void The_clock_counts_whole_milliseconds_and_sample_ids_are_new_for_every_call()
    {
        Frames.Begin();
        // The first reading sets the zero point, so it must be taken before the clock moves. The
        // 1.5 ms advance then reads as 1 because the fraction is cut off; rounding would give 2.
        var atFirstUse = LuaCallCS.GetTimeFromStartup();
        Frames.Time.Advance(TimeSpan.FromMilliseconds(1.5));

        Assert.Equal((0f, 1f), (atFirstUse, LuaCallCS.GetTimeFromStartup()));
        // Registering "draw" twice yields 1000 and 1001, so a name does not identify a sample.
        // Select is lazy and hands out the ids only while this assertion enumerates it, which
        // PushSample(1001) below relies on.
        Assert.Equal([1000, 1001, 1002], new[] { "draw", "draw", "tick" }.Select(LuaCallCS.RegSampleFunc));
        LuaCallCS.PushSample(1001);
        Assert.Throws<KeyNotFoundException>(() => LuaCallCS.PushSample(1003));
    }

    [Theory]
    [InlineData("ab\U0001F600c", "abc")]
    [InlineData("\u263A \U0001F44D\U0001F3FD!", "\u263A !")]
    [InlineData("plain", "plain")]
    public void Removing_emoji_drops_every_character_beyond_the_basic_plane_and_keeps_the_rest(
        string text,
        string kept
    ) => Assert.Equal(kept, LuaCallCS.RemoveEmoji(text));

    [IsolatedFact]
    public void Points_are_placed_from_the_centre_of_the_reference_canvas_and_over_the_player_on_a_second_camera()
    {
        var blood = Stage.AddCamera();
        // No camera carries the main tag yet, so the result has -99999 in all three components
        // instead of a real position.
        Assert.Equal(new Vector3(-99999), LuaCallCS.PlayerTo3DBloodPos(Vector3.Zero, blood));
        Assert.Equal("win", LuaCallCS.GetPlatformDesc());

        Stage.AddCamera().Node.Tag = Camera.MainTag;
        var plain = new WorldNode("Plain").Add<UICanvas>();
        var scaled = new WorldNode("Scaled").Add<UICanvas>();
        scaled.Node.Add<UIScaler>().ReferenceSize = new Vector2(1080, 1920);
        var top = new Vector3(0, 5, 0);

        // The point at y = 5 lies half a canvas above the centre. Without a scaler the canvas
        // counts as one unit high, which gives 0.5; with the scaler it gives 0.5 * 1920 = 960.
        Assert.Equal(
            (Vector3.Zero, Vector3.Zero, new Vector3(0, 0.5f, 0), new Vector3(0, 960, 0)),
            (
                LuaCallCS.WorldToUI(plain, Vector3.Zero),
                LuaCallCS.WorldToUI(scaled, Vector3.Zero),
                LuaCallCS.WorldToUI(plain, top),
                LuaCallCS.WorldToUI(scaled, top)
            )
        );
        var overPlayer = LuaCallCS.PlayerTo3DBloodPos(new Vector3(1, 2, 0), blood);
        Assert.Equal(0, Vector3.Distance(new Vector3(1, 2, 0), overPlayer), 0.001f);
    }

    [IsolatedFact]
    public void Object_helpers_skip_hidden_branches_where_asked_and_refuse_unknown_component_types()
    {
        Frames.Begin();
        var root = new WorldNode("Root");
        var shown = new WorldNode("Shown", root);
        var hidden = new WorldNode("Hidden", root) { Active = false };
        var below = new WorldNode("Below", hidden);
        var type = typeof(MeshRenderer).FullName!;

        // Below is active itself but hangs under the inactive Hidden, so the walk must drop the
        // whole branch and not just the inactive node.
        Assert.Equal(["Root", "Shown"], LuaCallCS.GetTransformInChildren(root).Select(node => node.Name));
        // Setting the layer does not skip inactive nodes, which is why the check reads a node
        // inside the hidden branch.
        LuaCallCS.SetAllChildrenLayer(root, "UI");
        Assert.Equal(Layers.UI, below.Layer);
        var added = LuaCallCS.AddComponentByName(shown, type);
        Assert.Equal([added], LuaCallCS.GetComponetsByName(shown, type));
        // The lookup covers the given node alone: root has a child with this component and still
        // yields an empty result.
        Assert.Empty(LuaCallCS.GetComponetsByName(root, type));
        Assert.Throws<ArgumentException>(() => LuaCallCS.GetComponetsByName(root, "SnakeArena.NoSuchComponent"));
        Assert.Throws<ArgumentException>(() => LuaCallCS.GetMaterialFromChildren(hidden));
    }

    [IsolatedFact]
    public void A_rectangle_on_the_screen_counts_its_height_from_the_top()
    {
        App.ScreenHeight = 1920;
        var form = new WorldNode("Form") { Position = new Vector3(90, 180, 0) };
        var rect = new WorldNode("Panel", form).Add<UIRect>();
        rect.Offset = new Vector2(10, 20);

        // The node sits at (90 + 10, 180 + 20) = (100, 200). On the screen x is 100 + 10 = 110 and
        // y is 1920 - 200 - 20 = 1700.
        Assert.Equal(
            (new Vector3(100, 200, 0), new Vector2(110, 1700)),
            (rect.Node.Position, LuaCallCS.RectTransformToScreenSpace(rect))
        );
    }

    [IsolatedFact]
    public void The_diagnosis_switches_list_shaders_once_and_a_second_call_undoes_the_first()
    {
        var root = new WorldNode("Scene");
        var renderers = new[] { "ColorGrading", "RadialBlur", "ColorGrading" }
            .Select(
                (shader, i) =>
                {
                    var renderer = new WorldNode($"Part{i}", root).Add<MeshRenderer>();
                    renderer.Material = new Material(shader);
                    return renderer;
                }
            )
            .ToArray();
        // This renderer is given no material, so the shader helpers have to pass over it without
        // failing or adding an entry to the list.
        new WorldNode("Bare", root).Add<MeshRenderer>();
        bool[] Enabled() => Array.ConvertAll(renderers, renderer => renderer.Enabled);

        List<string> log = [];
        EngineLog.Written += (_, text) => log.Add(text);
        Assert.Equal(["ColorGrading", "RadialBlur"], LuaCallCS.ResortShader(root));

        LuaCallCS.SetOnOffByShader(root, "ColorGrading");
        Assert.Equal([false, true, false], Enabled());
        // The logged value is the state before the flip, hence True for two renderers that are now
        // off. The log must be compared here, before the later switches can add to it.
        Assert.Equal(["Part0is setActive to : True", "Part2is setActive to : True"], log);
        LuaCallCS.SetOnOffByShader(root, "ColorGrading");
        // The second shader call has turned all three renderers back on, so flipping by type
        // switches them all off and SetBehaviourOnOff switches them on again.
        LuaCallCS.SetOnOffByType(root, "MeshRenderer");
        Assert.Equal([false, false, false], Enabled());
        LuaCallCS.SetBehaviourOnOff(root, "MeshRenderer");
        Assert.Equal([true, true, true], Enabled());
        Assert.Throws<ArgumentException>(() => LuaCallCS.SetOnOffByType(root, "NoSuchRenderer"));
    }

    [IsolatedFact]
    public void A_parent_is_sorted_above_the_canvas_only_when_it_has_renderers()
    {
        var canvas = new WorldNode("Form").Add<UICanvas>();
        canvas.Order = 30;
        var bare = new WorldNode("Bare");
        bare.Add<Picture>();
        var effect = new WorldNode("Effect");
        effect.Add<Picture>();
        effect.Add<PushButton>();
        var sparks = new WorldNode("Sparks", effect).Add<MeshRenderer>();

        // A null parent is accepted, and Bare gets no canvas because it has no renderer. Effect
        // qualifies through its child Sparks, and both end up at 30 + 5 = 35.
        LuaCallCS.ResetParDepthByCanvas(canvas, null, 5);
        LuaCallCS.ResetParDepthByCanvas(canvas, bare, 5);
        LuaCallCS.ResetParDepthByCanvas(canvas, effect, 5);

        Assert.Null(bare.Get<UICanvas>());
        var own = effect.Require<UICanvas>();
        Assert.Equal((35, true, 35, true), (sparks.SortingOrder, own.OwnOrder, own.Order, own.CatchesPointer));
    }

    [IsolatedFact]
    public void The_switches_store_one_for_on_and_two_for_off_and_reach_a_controller_through_its_type()
    {
        using var profile = new FreshProfile();
        LuaCallCS.SoundOff();
        LuaCallCS.SoundOn();
        // The volumes are stored only when the assertion below enumerates this query, before a
        // controller is set. Halves round to the even neighbour: 0.5 gives 0, while 1.5 and 2.5
        // both give 2.
        var volumes = new[] { 0.5f, 1.5f, 2.5f }.Select(volume =>
        {
            LuaCallCS.SetSoundVolume(volume);
            return Preferences.GetInt("SOUNDVOLUME", -1);
        });
        Assert.Equal([1, 0, 2, 2], [Preferences.GetInt("SOUNDON", -1), .. volumes]);

        var controller = new AudioController();
        LuaCallCS.m_audioCtrl = controller;
        // A controller without its type cannot be called: this logs the failure and leaves Calls
        // empty, yet MUSICON is still stored as 2.
        LuaCallCS.MusicOff();
        LuaCallCS.m_audioCtrlType = typeof(AudioController);
        LuaCallCS.SoundOff();
        LuaCallCS.SetMusicVolume(1.5f);
        LuaCallCS.PlaySound("pop", new WorldNode("Hero"));
        LuaCallCS.PlaySound2D("ding");
        // AudioController has no method for the voice switch, so the call throws. VOICEON still
        // reads 2 afterwards, which shows that the choice is stored before the controller is
        // called.
        Assert.Throws<MissingMethodException>(LuaCallCS.VoiceOff);

        Assert.Equal(["sound False", "music 1.5", "pop at Hero", "ding"], controller.Calls);
        Assert.Equal(
            [2, 2, 2, 2],
            new[] { "SOUNDON", "VOICEON", "MUSICON", "MUSICVOLUME" }.Select(key => Preferences.GetInt(key, -1))
        );
        Assert.Contains("Get Type AudioCtrl Failed!", profile.Output);
    }

    [IsolatedFact]
    public void Only_the_last_stop_at_time_routine_can_be_stopped_and_a_rewind_runs_back_for_the_time_played()
    {
        Frames.Begin();
        var (first, second, hero) = (Animated("First"), Animated("Second"), Animated("Hero"));
        LuaCallCS.PlayAnimationFromStartAndStopAtCertainTime(first, "Wave", 0.5f);
        LuaCallCS.PlayAnimationFromStartAndStopAtCertainTime(second, "Wave", 0.5f);
        var kept = LuaCallCS.g_Stepper;
        // An empty state name starts nothing and must leave the running stepper in place. That
        // stepper belongs to Second, since each start replaces the one remembered before it.
        LuaCallCS.PlayAnimationFromStartAndStopAtCertainTime(first, "", 0.5f);
        Assert.Same(kept, LuaCallCS.g_Stepper);
        LuaCallCS.StopPlayAnimationFromStartAndStopAtCertainTime();
        // 0.6 seconds passes the stop time of 0.5, so First is frozen at speed 0, while Second,
        // whose routine was stopped, keeps speed 1.
        Frames.Run(0.6);
        Assert.Equal((0f, 1f, null), (first.Speed, second.Speed, LuaCallCS.g_Stepper));

        List<string> log = [];
        EngineLog.Written += (_, text) => log.Add(text);
        // 0.75 of a two-second clip is 1.5 seconds played. The rewind lasts that long: after 1.4
        // seconds Wave still runs, and 0.2 seconds later Idle has taken over. The argument 7 shows
        // up in the log but does not set the duration.
        hero.Play("Wave", 0.75f);
        LuaCallCS.PlayAnimationThenRewind(hero, "Wave", 1, "Idle", 7);
        Frames.Step();
        Assert.Equal((-1f, "Wave"), (hero.GetParameter("MySpeed"), hero.State?.Name));
        Assert.Contains("playedtime=1.5,playedTimeparam=7", log);
        Frames.Run(1.4);
        Assert.Equal("Wave", hero.State?.Name);
        Frames.Run(0.2);
        Assert.Equal((1f, "Idle"), (hero.GetParameter("MySpeed"), hero.State?.Name));

        static Animator Animated(string name)
        {
            var animator = new WorldNode(name).Add<Animator>();
            animator.Controller = new AnimatorController { States = [State("Idle"), State("Wave")] };
            return animator;
        }

        static AnimatorState State(string name) =>
            new()
            {
                Name = name,
                Clip = new() { Name = name, Length = 2 },
            };
    }

    [IsolatedFact]
    public void Playing_at_a_time_starts_that_many_seconds_into_the_state_at_normal_speed()
    {
        Frames.Begin();
        var animator = new WorldNode().Add<Animator>();
        animator.Controller = new AnimatorController
        {
            States =
            [
                new()
                {
                    Name = "Idle",
                    Clip = new() { Name = "Idle", Length = 2 },
                },
                new()
                {
                    Name = "Wave",
                    Clip = new() { Name = "Wave", Length = 2 },
                },
            ],
        };
        // Starting from speed 0 makes it visible that an empty state name returns before the speed
        // is touched, while a real one resets it to 1.
        animator.Speed = 0;
        LuaCallCS.PlayAnimationAtTime(animator, "", false, 1, 0);
        Assert.Equal(0f, animator.Speed);

        // One second into a two-second clip is a normalized time of 0.5. Below, zero restarts the
        // state already playing, and a negative time counts as zero.
        LuaCallCS.PlayAnimationAtTime(animator, "Idle", false, 1, 0);
        Assert.Equal((1f, "Idle", 0.5f), (animator.Speed, animator.State?.Name, animator.NormalizedTime));
        LuaCallCS.PlayAnimationAtTime(animator, "Idle", false, 0, 0);
        Assert.Equal(0f, animator.NormalizedTime);
        LuaCallCS.PlayAnimationAtTime(animator, "Wave", false, -1, 0);
        Assert.Equal(("Wave", 0f), (animator.State?.Name, animator.NormalizedTime));
    }

    /// <summary>
    /// Its methods are found by name through m_audioCtrlType, so renaming one or changing its
    /// parameters breaks the calls. The two PlaySound overloads serve the calls with and without a
    /// place.
    /// </summary>
    public sealed class AudioController
    {
        public List<string> Calls { get; } = [];

        public void SoundCtrl(bool isOn) => Calls.Add($"sound {isOn}");

        public void MusicCtrl(bool isOn) => Calls.Add($"music {isOn}");

        /// <summary>
        /// Invariant formatting keeps the decimal point, so the expected "music 1.5" holds under
        /// any system culture.
        /// </summary>
        public void SetMusicVolume(float volume) => Calls.Add(FormattableString.Invariant($"music {volume}"));

        public void PlaySound(string name, object? where) => Calls.Add($"{name} at {(where as WorldNode)?.Name}");

        public void PlaySound(string name) => Calls.Add(name);
    }
}
