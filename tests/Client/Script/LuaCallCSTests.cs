namespace SnakeArena.Tests;

public sealed class LuaCallCSTests
{
    [IsolatedFact]
    public void The_clock_counts_whole_milliseconds_and_sample_ids_are_new_for_every_call()
    {
        Frames.Begin();
        var atFirstUse = LuaCallCS.GetTimeFromStartup();
        Frames.Time.Advance(TimeSpan.FromMilliseconds(1.5));

        Assert.Equal((0f, 1f), (atFirstUse, LuaCallCS.GetTimeFromStartup()));
        Assert.Equal([1000, 1001, 1002], new[] { "draw", "draw", "tick" }.Select(LuaCallCS.RegSampleFunc));
        LuaCallCS.PushSample(1001);
        Assert.Throws<KeyNotFoundException>(() => LuaCallCS.PushSample(1003));
    }

    [IsolatedFact]
    public void A_rectangle_on_the_screen_counts_its_height_from_the_top()
    {
        App.ScreenHeight = 1920;
        var form = new WorldNode("Form") { Position = new Vector3(90, 180, 0) };
        var rect = new WorldNode("Panel", form).Add<UIRect>();
        rect.Offset = new Vector2(10, 20);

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
        new WorldNode("Bare", root).Add<MeshRenderer>();
        bool[] Enabled() => Array.ConvertAll(renderers, renderer => renderer.Enabled);

        Assert.Equal(["ColorGrading", "RadialBlur"], LuaCallCS.ResortShader(root));

        LuaCallCS.SetOnOffByShader(root, "ColorGrading");
        Assert.Equal([false, true, false], Enabled());
        LuaCallCS.SetOnOffByShader(root, "ColorGrading");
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

        LuaCallCS.ResetParDepthByCanvas(canvas, null, 5);
        LuaCallCS.ResetParDepthByCanvas(canvas, bare, 5);
        LuaCallCS.ResetParDepthByCanvas(canvas, effect, 5);

        Assert.Null(bare.Get<UICanvas>());
        var own = effect.Require<UICanvas>();
        Assert.Equal((35, true, 35, true), (sparks.SortingOrder, own.OwnOrder, own.Order, own.CatchesPointer));
    }
}
