/*
 * Checks how long battle effects live and what ends them: their time, arrival at a target, hiding
 * by name, or the end of the battle. Some tests drive an EffectComp of their own, which has to be
 * updated by hand after each frame; others go through the shared EffectManager, which the battle's
 * own frames serve. Both draw their objects from what the started arena has loaded, so each test
 * starts a TestArena first. CountShown then tells how many instances of a name are visible.
 */
using static SnakeArena.Tests.TestArena;

namespace SnakeArena.Tests;

public sealed class EffectTests
{
    private const string Name = "Spark";

    /// <summary>Steps the battle and a component of our own, which no snake updates.</summary>
    private static void Run(EffectComp effects, double seconds)
    {
        // The small margin absorbs the rounding left by repeated subtraction, which could
        // otherwise add a frame and upset the timings below.
        for (var left = seconds; left > 0.0001; left -= Frames.FrameSeconds)
        {
            Frames.Step();
            effects.Update();
        }
    }

    [IsolatedFact]
    public void Showing_a_name_again_without_overlay_replays_the_one_instance_and_restarts_its_time_only_on_reset()
    {
        using var arena = new TestArena();
        arena.Start();
        var effects = new EffectComp();

        // The effect lives one second. Shown again at 0.6 without reset, it keeps its old clock
        // and is over by 1.2.
        var first = effects.ShowEffect(Name, 1, null, autoDestroy: true);
        Run(effects, 0.6);
        var kept = effects.ShowEffect(Name, 1, null, autoDestroy: true, reset: false);
        Run(effects, 0.6);
        Assert.Same(first, kept);
        Assert.Equal((false, 0), (kept.BShow, CountShown(Name)));

        // With reset at 0.6 the clock starts anew: at 1.2 only 0.6 of the second has gone and it
        // still shows, and 0.5 later, at 1.1, it has ended.
        var second = effects.ShowEffect(Name, 1, null, autoDestroy: true);
        Run(effects, 0.6);
        var restarted = effects.ShowEffect(Name, 1, null, autoDestroy: true, reset: true);
        Run(effects, 0.6);
        Assert.Same(second, restarted);
        Assert.Equal((true, 1), (restarted.BShow, CountShown(Name)));
        Run(effects, 0.5);
        Assert.Equal(0, CountShown(Name));
    }

    [IsolatedFact]
    public void Overlaid_instances_of_one_name_run_side_by_side_and_each_times_out_on_its_own()
    {
        using var arena = new TestArena();
        arena.Start();
        var effects = new EffectComp();

        // The second starts at 0.5. At 1.1 the first has had its second while the other has had
        // 0.6; at 1.6 the other has had 1.1 and is gone too.
        effects.ShowEffect(Name, 1, null, autoDestroy: true, overlay: true);
        Run(effects, 0.5);
        effects.ShowEffect(Name, 1, null, autoDestroy: true, overlay: true);
        Assert.Equal(2, CountShown(Name));
        Run(effects, 0.6);
        Assert.Equal(1, CountShown(Name));
        Run(effects, 0.5);
        Assert.Equal(0, CountShown(Name));
    }

    [IsolatedFact]
    public void A_flight_moves_at_its_speed_and_ends_on_arrival_but_only_when_it_ends_by_itself()
    {
        using var arena = new TestArena();
        arena.Start();
        var effects = new EffectComp();
        var target = new WorldNode("Target") { Position = new Vector3(10, 0, 0) };

        // The target is 10 away and the speed 4, so the flight is at 4 after one second and
        // arrives after 2.5. The huge duration rules out an end by time.
        var flying = effects.ShowEffect(Name, 99999, null, true, isLocal: false, target: target, speed: 4);
        Run(effects, 1);
        Assert.Equal(4, flying.m_EffObj!.Position.X, 0.01f);
        // Overlay makes this a second instance instead of replaying the flying one. With
        // autoDestroy false it neither moves nor ends, though target and speed are the same.
        var anchored = effects.ShowEffect(
            Name,
            99999,
            null,
            false,
            overlay: true,
            isLocal: false,
            target: target,
            speed: 4
        );
        Run(effects, 1);
        Assert.Equal((0, true), (anchored.m_EffObj!.Position.X, anchored.BShow));
        Run(effects, 2);
        Assert.True(flying.m_isDestroyed);
        Assert.False(anchored.m_isDestroyed);

        var ends = 0;
        var near = effects.ShowEffect(
            Name,
            1,
            null,
            true,
            pos: new Vector3(9.7f, 0, 0),
            overlay: true,
            isLocal: false,
            target: target
        );
        // The effect starts 0.3 from its target and is given no speed. It must outlive ShowEffect
        // for the callback to be attached in time, and a single Update then ends it by nearness,
        // long before its one second is up.
        near.m_EndCallback = () => ends++;
        effects.Update();
        Assert.Equal((true, 1), (near.m_isDestroyed, ends));

        effects.HideEffect(Name);
        Assert.True(anchored.m_isDestroyed);
        Assert.Equal(0, CountShown(Name));
    }

    [IsolatedFact]
    public void Free_standing_effects_ignore_hiding_and_all_end_with_the_battle_running_their_callbacks()
    {
        using var arena = new TestArena();
        arena.Start();
        var manager = EffectManager.Instance;
        var ends = 0;
        for (var i = 0; i < 3; i++)
        {
            // These three are set up by hand and enter the manager's list with a callback. The
            // fourth, from ShowEffect, has none, which is why four are shown but only three
            // callbacks are counted at the end.
            var effect = manager.TryToGetFromPool();
            effect.Init(Name, 99999, null, true, null, Vector3.Zero, true, null, 0);
            effect.Show();
            effect.m_EndCallback = () => ends++;
            manager.TryToAddToList(effect);
        }
        Assert.NotNull(manager.ShowEffect(Name, 99999, Vector3.Zero));
        Assert.Null(manager.ShowEffect("NoSuchEffect", 99999, Vector3.Zero));

        manager.HideEffect(Name);
        Frames.Run(2);
        Assert.Equal(4, CountShown(Name));

        manager.Destroy();
        Assert.Equal((3, 0), (ends, CountShown(Name)));
    }

    // The table's rows of the arena make their objects in the lowest grade only (the theme's Spark is made in every
    // one): in the highest the battle goes without them, as it should, while an effect, a head, a material or a mesh
    // that nothing holds is a mistake in every grade, reported once.
    [IsolatedTheory]
    [InlineData(ePreformanceLv.Low, true)]
    [InlineData(ePreformanceLv.High, false)]
    public void A_name_the_battle_has_no_pool_of_is_reported_once_unless_the_battle_goes_without_it(
        ePreformanceLv grade,
        bool pooled
    )
    {
        using var arena = new TestArena();
        // The grade is set before Start so that the battle loads its objects under it.
        SystemData.m_DeviceLv = grade;
        arena.Start();

        Assert.Equal(pooled, LoadFightRes.Instance.GetEntityObjByName("Glint") is not null);
        Assert.Empty(arena.Errors);
        Assert.Null(EffectManager.Instance.ShowEffect("NoSuchEffect", 1, Vector3.Zero));
        // Unlike the manager, which returns null for an unknown name, the component still returns
        // an effect, only without an object.
        Assert.Null(new EffectComp().ShowEffect("NoSuchEffect", 1, null, autoDestroy: true).m_EffObj);
        Assert.Null(LoadFightRes.Instance.GetSnakeObj("NoSuchHead"));
        Assert.Null(LoadFightRes.Instance.GetMaterial("NoSuchMaterial"));
        Assert.Null(LoadFightRes.Instance.GetMaterial(["", "NoSuchMaterial"])![1]);
        Assert.Null(LoadFightRes.Instance.GetMesh("NoSuchMesh"));
        Assert.Null(LoadFightRes.Instance.GetMesh(""));
        // The last word of each error is the name. The effect and the material were each asked for
        // twice and appear once, and the empty names add nothing; the order is that of the first
        // requests.
        Assert.Equal(
            ["NoSuchEffect", "NoSuchHead", "NoSuchMaterial", "NoSuchMesh"],
            arena.Errors.Select(error => error.Split(' ')[^1])
        );
    }
}
