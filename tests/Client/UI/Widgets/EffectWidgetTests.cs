/*
 * Checks the moving and timed effects of the UI: icons that fly to a target, effect sequences,
 * particle effects bound to a model, and the curve builder. The flight tests first install a
 * one-entry configuration in shared static data, then start the flight and step frames until its
 * callbacks have run. The sequence tests advance time by hand through DoUpdate, so their results
 * depend on the chosen step size.
 */
using SnakeArena.Client;
using static SnakeArena.Tests.Support.Boxes;

namespace SnakeArena.Tests;

public class EffectWidgetTests
{
    [IsolatedFact]
    public void A_flying_icon_arrives_at_the_total_time_at_its_own_depth_and_then_goes_away()
    {
        // Equal minimum and maximum widths and heights leave one possible offset, (100, 20), so
        // the risen position can be checked exactly. Times are in milliseconds.
        SystemData.m_starFlyConfig = new StarFlyConfig(
            """
            [{ "name": "coin", "spin": 1, "fFlyWidthMin": 100, "fFlyWidthMax": 100, "fFlyHeightMin": 20, "fFlyHeightMax": 20,
               "iScaleBorn": 50, "iScaleStay": 120, "iOffsetX": 0, "iOffsetY": 900, "iWaitFlyOver": 100,
               "MoveConfig": [{ "iNumMin": 0, "iNumMax": 9, "iRiseTime": 100, "iStayTime": 200, "iTotalFlyTime": 1000 }] }]
            """
        );
        var icon = Canvas().Box("Icon", 10, 10);
        var (trail, face) = (icon.Box("Trail", 1, 1), icon.Box("Face", 1, 1));
        var flight = icon.Add<StarMoveBezier>();
        var (arrival, end) = (0f, 0f);
        // The configuration has a single entry, at index 0, so asking for index 1 must start
        // nothing and call nothing back.
        flight.AnimByPos(1, 0, default, default, () => Assert.Fail("There is no such entry."), null);
        flight.AnimByPos(
            0,
            0,
            new Vector3(10, 10, 5),
            new Vector3(400, 300, 9),
            () => arrival = Clock.Time,
            () => end = Clock.Time
        );

        // The rise ends at 0.1 s and the stay at 0.3 s, so at 0.25 s the icon rests at its offset:
        // (10 + 100, 10 + 20) = (110, 30). The trail is hidden until the icon flies on.
        Frames.Run(0.25);
        AssertNear(110, 30, icon.Position.XY);
        Assert.False(trail.Active);
        Frames.Until(() => icon.IsDestroyed, withinSeconds: 1.4);

        // Arrival comes at the total fly time of 1000 ms, and the end callback 0.3 s after it.
        Assert.Equal(1, arrival, 0.02f);
        Assert.Equal(1.3f, end, 0.02f);
        Assert.Equal((true, false), (trail.Active, face.Active));
        // The depth stays at the start's 5 and does not move to the target's 9. Adding the centre
        // turns the local position into the coordinates the flight was given.
        Assert.True(Vector3.Distance(new Vector3(400, 300, 5), icon.LocalPosition + Center.WithZ()) < 0.01f);
    }

    [IsolatedTheory]
    [InlineData("local", 100, 20)]
    [InlineData("overlay", 100, 20)]
    [InlineData("camera", 1, 0.2f)]
    public void A_flying_icon_rises_by_its_offset_in_the_units_of_its_canvas_and_lands_shrunk_without_spinning(
        string mode,
        float x,
        float y
    )
    {
        SystemData.m_starFlyConfig = new StarFlyConfig(
            """
            [{ "name": "star", "spin": 0, "fFlyWidthMin": 100, "fFlyWidthMax": 100, "fFlyHeightMin": 20, "fFlyHeightMax": 20,
               "iScaleBorn": 50, "iScaleStay": 120, "iOffsetX": 0, "iOffsetY": 300, "iWaitFlyOver": 0,
               "MoveConfig": [{ "iNumMin": 0, "iNumMax": 9, "iRiseTime": 100, "iStayTime": 200, "iTotalFlyTime": 1000 }] }]
            """
        );
        var canvas = Canvas();
        var (start, goal) = (canvas.Box("Start", 1, 1, -100, -50), canvas.Box("Goal", 1, 1, 200, 150));
        var icon = canvas.Box("Icon", 10, 10);
        var trail = icon.Box("Trail", 1, 1);
        icon.Box("Face", 1, 1);
        var flight = icon.Add<StarMoveBezier>();
        (float, float, float, float)? landed = null;
        // The landing is measured inside the callback, at the moment of arrival, because the icon
        // goes away afterwards. Local mode is compared in local positions and the others in world
        // positions.
        Action arrived = () =>
            landed = (
                icon.LocalScale.X,
                trail.LocalScale.X,
                icon.LocalAngles.Z,
                Vector3.Distance(
                    mode == "local" ? icon.LocalPosition : icon.Position,
                    mode == "local" ? goal.LocalPosition : goal.Position
                )
            );
        switch (mode)
        {
            case "local":
                flight.Anim(0, 0, start, goal, arrived);
                break;
            case "overlay":
                flight.AnimInOverlapMode(0, 0, start, goal, arrived);
                break;
            default:
                flight.AnimInCameraMode(0, 0, start, goal, arrived);
                break;
        }

        Frames.Run(0.25);
        var risen = mode == "local" ? icon.LocalPosition - start.LocalPosition : icon.Position - start.Position;
        // The same offset of (100, 20) comes out as (1, 0.2) in camera mode, a hundredth of the
        // size.
        AssertNear(x, y, risen.XY);
        // 0.25 s have passed already, so 0.8 s more reaches just beyond the arrival at 1 s.
        Frames.Until(() => landed is not null, withinSeconds: 0.8);
        var (scale, trailScale, turn, distance) = landed!.Value;
        Assert.Equal((0.8f, 0.8f, 0f), (MathF.Round(scale, 2), MathF.Round(trailScale, 2), turn));
        Assert.True(distance < 0.01f);
    }

    [IsolatedFact]
    public void A_sequence_entry_shows_between_its_times_and_not_at_all_when_one_step_covers_both()
    {
        var sequence = Canvas().Add<UISequenceEffect>();
        var (slow, flash) = (sequence.Node.Box("Slow", 1, 1), sequence.Node.Box("Flash", 1, 1));
        // Slow runs from 0.25 to 0.75 s. Flash runs from 0.12 to 0.15 s, which falls wholly
        // between the steps at 0.1 and 0.2 s.
        sequence.effects =
        [
            new()
            {
                effect = slow,
                delay = 0.25f,
                duration = 0.5f,
            },
            new()
            {
                effect = flash,
                delay = 0.12f,
                duration = 0.03f,
            },
        ];
        Frames.Step();

        var shown = "";
        for (var step = 0; step < 9; step++)
        {
            sequence.DoUpdate(0.1f);
            shown += slow.Active ? '#' : '.';
            Assert.False(flash.Active);
        }
        // The steps end at 0.1 to 0.9 s, and those from 0.3 to 0.7 s lie within Slow's time, which
        // gives five marks.
        Assert.Equal("..#####..", shown);
    }

    [IsolatedFact]
    public void A_sequence_hidden_and_shown_again_restores_the_entries_that_were_on_and_wakes_its_animator()
    {
        var node = Canvas().Box("Sequence", 1, 1);
        var animator = node.Add<Animator>();
        var sequence = node.Add<UISequenceEffect>();
        var (first, late, never) = (node.Box("First", 1, 1), node.Box("Late", 1, 1), node.Box("Never", 1, 1));
        // A negative delay keeps an entry off, and an entry without an effect node must do no
        // harm.
        sequence.effects =
        [
            new() { effect = first, delay = 0 },
            new() { effect = late, delay = 5 },
            new() { effect = never, delay = -1 },
            new() { delay = 0 },
        ];
        Frames.Step();
        Assert.False(animator.Enabled);

        // A step of no length shows nothing, not even the entry with delay 0. That one appears
        // once time has moved on.
        sequence.DoUpdate(0);
        Assert.False(first.Active);
        sequence.DoUpdate(0.1f);
        Assert.Equal((true, false, false), (first.Active, late.Active, never.Active));

        node.Active = false;
        // Hiding the sequence switches off the entry's own flag, so showing it again has to
        // restore what was on. Late and Never were off and stay off.
        Assert.False(first.Active);
        node.Active = true;
        Assert.Equal((true, false, false, true), (first.Active, late.Active, never.Active, animator.Enabled));
    }

    [IsolatedFact]
    public void An_effect_stays_on_its_bind_point_until_its_lifetime_ends_and_a_refused_one_is_destroyed()
    {
        Frames.Begin();
        var model = new WorldNode("Model").Add<ObjectOption>();
        var (effect, refused) = (
            new WorldNode().Add<ParticleSystemManager>(),
            new WorldNode().Add<ParticleSystemManager>()
        );
        (effect.isFollowBip, effect.EffPosSet, refused.isFollow) = (true, PosEff.UNKOWN, true);

        // The two effects differ in their follow flag and in their position setting. The second
        // one is refused and destroys itself.
        effect.playEffect(model.Node);
        refused.playEffect(model.Node);
        effect.ResetLifeTime(0.5f);
        model.Node.Position = new Vector3(1, 2, 3);
        Frames.Run(0.6);

        // After 0.6 s the lifetime of 0.5 s is over: the effect is switched off at the place the
        // model moved to, but it remains in the model's list.
        Assert.Equal((model.Node.Position, false), (effect.Node.Position, effect.Node.Active));
        Assert.Equal([effect], model.m_EffList);
        Assert.True(refused.IsDestroyed);
    }

    [IsolatedFact]
    public void An_effect_that_faces_a_model_keeps_its_facing_while_the_model_stands_on_it()
    {
        Frames.Begin();
        var model = new WorldNode("Model").Add<ObjectOption>();
        var effect = new WorldNode().Add<ParticleSystemManager>();
        (effect.isFollow, effect.EffPosSet) = (true, PosEff.UNKOWN);
        effect.playEffect(model.Node, Vector3.Zero, (int)eFollowType.FOLLOW_Pt2BiP);

        model.Node.Position = new Vector3(5, 0, 0);
        Frames.Step();
        // The effect stands at the origin and the model at (5, 0, 0), so its forward axis turns to
        // +X.
        var facing = Vector3.Transform(Vector3.UnitZ, effect.Node.Rotation);
        // With both at the same point there is no direction to face. The last rotation must be
        // kept, hence the exact comparison.
        model.Node.Position = Vector3.Zero;
        Frames.Step();

        Assert.Equal(1, facing.X, 0.001f);
        Assert.Equal(facing, Vector3.Transform(Vector3.UnitZ, effect.Node.Rotation));
    }

    /// <summary>
    /// Four controls make one cubic segment, and seven make two that share the middle control. The
    /// evenly spaced x values make the samples easy to read: quarters of 3 for four controls,
    /// thirds for seven. Three controls make no segment and give an empty path.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 0f, 0, 1, 2, 3, 4, 5 })]
    [InlineData(4, new[] { 0f, 0, 0.75f, 1.5f, 2.25f })]
    [InlineData(3, new float[0])]
    public void A_bezier_path_repeats_its_first_point_and_leaves_out_its_last(int count, float[] xs)
    {
        var controls = Enumerable.Range(0, count).Select(x => new Vector3(x, 0, 0)).ToList();
        Assert.Equal(xs, new BezierPath().CreateCurve(controls).Select(point => MathF.Round(point.X, 3)));
    }
}
