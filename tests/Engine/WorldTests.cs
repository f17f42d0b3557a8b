using System.Collections;

namespace SnakeArena.Tests;

public class WorldTests
{
    private static readonly List<string> s_calls = [];

    [IsolatedFact]
    public void A_component_sees_its_life_in_order_and_a_failing_neighbour_does_not_stop_the_frame()
    {
        Frames.Begin();
        var parent = new WorldNode();
        parent.Add<Failing>();
        var node = new WorldNode("with spaces", parent);
        node.Add<Recorder>();
        Frames.Step();
        parent.Active = false;
        Frames.Step();
        parent.Active = true;
        node.Destroy();
        Assert.Same(node, World.Find("Node/with spaces"));
        Frames.Step();

        Assert.Equal("create on start update late off on update late off destroy", string.Join(' ', s_calls));
        Assert.False(node.IsAlive());
        Assert.Equal(0, parent.ChildCount);
        Assert.Equal(2, Frames.TakeErrors().Length);
    }

    [IsolatedFact]
    public void A_clone_points_into_its_own_tree_and_a_template_stays_dormant()
    {
        var outside = new WorldNode();
        var template = WorldNode.CreateTemplate("Card");
        template.Add<Recorder>().Links = [new WorldNode("Icon", template), outside];
        Assert.Empty(s_calls);

        var clone = template.Clone();

        Assert.Equal("Card(Clone)", clone.Name);
        Assert.Equal([clone.Require("Icon"), outside], clone.Require<Recorder>().Links);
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
        Assert.True(child.Position.Nearly(new(12, 0, 0)));
        rig.Position = Vector3.Zero;
        child.SetParent(null, keepWorldPose: true);
        Assert.True(child.LocalPosition.Nearly(new(2, 0, 0)) && child.Forward.Nearly(Vector3.UnitX));
        Assert.True(Vector3.Distance(Quaternion.FromAngles(-30, 200, 45).Angles, new(330, 200, 45)) < 0.01f);

        child.KeepAcrossScenes = true;
        World.EnterScene("Arena", [WorldNode.CreateTemplate("Ground")]);
        Assert.Equal(["child", "Ground"], World.Roots.Select(root => root.Name));
    }

    [IsolatedFact]
    public void Steppers_nest_wait_on_the_right_clock_and_end_with_their_host()
    {
        Frames.Begin();
        Clock.Scale = 0.5f;
        var host = new WorldNode().Add<Idle>();
        var stepper = host.StartStepper(Outer());
        Assert.Equal(["outer", "inner"], s_calls);
        Frames.Step(3, 0.25);
        Assert.Equal(2, s_calls.Count);
        Frames.Step(1, 0.25);
        Assert.Equal("frame end", s_calls[^1]);
        Frames.Step(2, 0.25);
        Assert.Equal("real", s_calls[^1]);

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
    public void Preferences_reach_the_disk_unasked_and_a_damaged_file_is_kept()
    {
        Frames.Begin();
        using var folder = new TempFolder();
        Preferences.Open(folder["store"]);
        Preferences.SetInt("gold", 50);
        Preferences.SetFloat("volume", 1);
        Preferences.SetString("name", "سلام \"x\"");
        Frames.Run(1);

        Preferences.Open(folder["store"]);
        Assert.Equal(
            (50, 1f, "سلام \"x\""),
            (Preferences.GetInt("gold"), Preferences.GetFloat("volume"), Preferences.GetString("name"))
        );

        Preferences.Open(folder.Write("store", "{\"gold\": 5"));
        Assert.False(Preferences.Has("gold"));
        Assert.Equal("{\"gold\": 5", File.ReadAllText(folder["store.damaged-1"]));
    }

    private sealed class Idle : Component;

    private sealed class Failing : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("expected by the test");
    }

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
    }
}
