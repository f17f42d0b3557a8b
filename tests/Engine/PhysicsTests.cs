namespace SnakeArena.Tests;

public class PhysicsTests
{
    private const float Step = 0.02f;

    [IsolatedFact]
    public void A_dropped_body_lands_on_a_kinematic_floor_and_rests_with_no_vertical_speed()
    {
        PhysicsWorld.AutoStep = false;
        Floor();
        var body = Body(new(0, 3, 0));

        for (var i = 0; i < 150; i++)
            PhysicsWorld.Step(Step);

        Assert.Equal(0f, body.Velocity.Y);
        Assert.InRange(body.Node.Position.Y, 0.95f, 1.05f);
    }

    [IsolatedFact]
    public void A_kinematic_body_rests_out_of_the_broad_phase_while_it_stands_still_and_still_bears_pushes_and_falls()
    {
        PhysicsWorld.AutoStep = false;
        var floor = Floor();
        var tile = floor.Get<PhysicsBody>()!;
        var body = Body(new(0, 3, 0));
        PhysicsWorld.Step(Step);
        Assert.Equal(Jitter2.Dynamics.MotionType.Kinematic, tile.Simulated!.MotionType);

        for (var i = 0; i < 150; i++)
            PhysicsWorld.Step(Step);
        Assert.Equal(Jitter2.Dynamics.MotionType.Static, tile.Simulated.MotionType);
        Assert.False(InBroadPhase(tile), "A standing tile is asleep, its hull left out of the broad phase's updates.");
        Assert.True(InBroadPhase(body));
        Assert.InRange(body.Node.Position.Y, 0.95f, 1.05f);

        // Moved by its node, it is kinematic again for the step and lifts what lies on it.
        floor.Position += new Vector3(0, 0.5f, 0);
        PhysicsWorld.Step(Step);
        Assert.Equal(Jitter2.Dynamics.MotionType.Kinematic, tile.Simulated.MotionType);
        Assert.True(InBroadPhase(tile));
        for (var i = 0; i < 50; i++)
            PhysicsWorld.Step(Step);
        Assert.Equal(Jitter2.Dynamics.MotionType.Static, tile.Simulated.MotionType);
        Assert.False(InBroadPhase(tile));
        Assert.InRange(body.Node.Position.Y, 1.45f, 1.55f);

        tile.IsKinematic = false;
        for (var i = 0; i < 50; i++)
            PhysicsWorld.Step(Step);
        Assert.Equal(Jitter2.Dynamics.MotionType.Dynamic, tile.Simulated.MotionType);
        Assert.True(floor.Position.Y < 0, "A tile let go falls.");
    }

    [IsolatedFact]
    public void A_body_switched_off_and_on_again_starts_at_rest_in_the_solvers_same_body_which_it_gives_up_when_destroyed()
    {
        PhysicsWorld.AutoStep = false;
        PhysicsWorld.Gravity = Vector3.Zero;
        var body = Body(new(0, 3, 0));
        PhysicsWorld.Step(Step);
        var simulated = body.Simulated;
        var bodies = PhysicsWorld.Simulation.RigidBodies.Count;
        body.Velocity = new(2, 0, 0);

        body.Node.Active = false;
        Assert.Null(body.Simulated);
        body.Node.Active = true;
        PhysicsWorld.Step(Step);

        Assert.Same(simulated, body.Simulated);
        Assert.Equal((Vector3.Zero, bodies), (body.Velocity, PhysicsWorld.Simulation.RigidBodies.Count));
        body.Node.DestroyNow();
        Assert.Equal(bodies - 1, PhysicsWorld.Simulation.RigidBodies.Count);
    }

    [IsolatedFact]
    public void A_body_put_half_into_the_floor_is_pushed_up_gently_and_comes_to_rest_on_top()
    {
        PhysicsWorld.AutoStep = false;
        Floor();
        var body = Body(new(0, 0.5f, 0));
        var fastest = 0f;

        for (var i = 0; i < 100; i++)
        {
            PhysicsWorld.Step(Step);
            fastest = MathF.Max(fastest, body.Velocity.Y);
        }

        Assert.InRange(fastest, 0, 4);
        Assert.InRange(body.Node.Position.Y, 0.95f, 1.05f);
        Assert.Equal(0f, body.Velocity.Y);
    }

    [IsolatedFact]
    public void A_force_changes_the_velocity_by_force_times_step_once_whatever_the_size_and_gravity()
    {
        PhysicsWorld.AutoStep = false;
        PhysicsWorld.Gravity = Vector3.Zero;
        var small = Body(Vector3.Zero, size: 0.1f);
        var large = Body(new(10, 0, 0), size: 5);

        small.AddForce(new(650, 0, 0));
        large.AddForce(new(300, 0, 0));
        large.AddForce(new(350, 0, 0));
        PhysicsWorld.Step(Step);
        PhysicsWorld.Step(Step);

        Assert.Equal(13f, small.Velocity.X, 3);
        Assert.Equal(13f, large.Velocity.X, 3);

        PhysicsWorld.Gravity = new(0, -20, 0);
        PhysicsWorld.Step(Step);
        Assert.Equal(-0.4f, small.Velocity.Y, 3);
    }

    [IsolatedFact]
    public void A_body_with_friction_stops_sliding_on_a_frictionless_floor_and_one_without_keeps_going()
    {
        PhysicsWorld.AutoStep = false;
        Floor();
        var rough = Body(new(0, 1.01f, -10));
        rough.Friction = 0.6f;
        var smooth = Body(new(5, 1.01f, -10));
        (rough.Velocity, smooth.Velocity) = (new(0, 0, 6), new(0, 0, 6));

        for (var i = 0; i < 100; i++)
            PhysicsWorld.Step(Step);

        Assert.Equal(0f, rough.Velocity.Z, 2);
        Assert.Equal(6f, smooth.Velocity.Z, 2);
    }

    [IsolatedFact]
    public void A_body_steps_on_the_fixed_step_of_the_frames_and_a_written_pose_keeps_its_velocity()
    {
        Frames.Begin();
        PhysicsWorld.Gravity = Vector3.Zero;
        var body = Body(Vector3.Zero);
        body.Velocity = new(0, 0, 5);

        for (var frame = 0; frame < 60; frame++)
        {
            body.Node.Position += new Vector3(0.1f, 0, 0);
            Frames.Step();
        }

        Assert.Equal(5f, body.Velocity.Z, 3);
        Assert.Equal(6f, body.Node.Position.X, 2);
        Assert.Equal(5 * Step * PhysicsWorld.StepCount, body.Node.Position.Z, 2);
    }

    [IsolatedFact]
    public void Deactivating_a_body_takes_it_out_and_clears_its_velocity()
    {
        PhysicsWorld.AutoStep = false;
        var body = Body(new(0, 10, 0));
        body.Velocity = new(3, 0, 0);
        PhysicsWorld.Step(Step);

        body.Node.Active = false;
        var parked = body.Node.Position;
        PhysicsWorld.Step(Step);
        Assert.Equal(parked, body.Node.Position);
        body.Node.Active = true;

        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [IsolatedFact]
    public void Two_kinematic_triggers_nested_under_dynamic_bodies_meet_and_part_and_both_sides_hear_it()
    {
        PhysicsWorld.AutoStep = false;
        PhysicsWorld.Gravity = Vector3.Zero;
        var left = Body(new(-3, 0, 0));
        var right = Body(new(3, 0, 0));
        var leftBall = HeldBall(left.Node, "left");
        var rightBall = HeldBall(right.Node, "right");

        PhysicsWorld.Step(Step);
        left.Node.Position = new(-0.4f, 0, 0);
        right.Node.Position = new(0.4f, 0, 0);
        PhysicsWorld.Step(Step);
        PhysicsWorld.Step(Step);
        right.Node.Position = new(3, 0, 0);
        PhysicsWorld.Step(Step);

        Assert.Equal(["began right", "ended right"], leftBall.Calls);
        Assert.Equal(["began left", "ended left"], rightBall.Calls);
    }

    [IsolatedFact]
    public void A_falling_dynamic_trigger_enters_and_leaves_a_bodiless_trigger_volume()
    {
        PhysicsWorld.AutoStep = false;
        var wall = new WorldNode("Wall") { Position = new(0, -20, 0) };
        wall.Add<BoxHull>().Size = new(1000, 20, 1000);
        wall.Get<BoxHull>()!.IsTrigger = true;
        var wallEar = wall.Add<Ear>();
        var tile = Body(new(0, 0, 0));
        tile.Node.Name = "Tile";
        tile.Node.Get<BoxHull>()!.IsTrigger = true;
        var tileEar = tile.Node.Add<Ear>();

        for (var i = 0; i < 200 && tileEar.Calls.Count < 2; i++)
            PhysicsWorld.Step(Step);

        Assert.Equal(["began Tile", "ended Tile"], wallEar.Calls);
        Assert.Equal(["began Wall", "ended Wall"], tileEar.Calls);
        Assert.InRange(tile.Node.Position.Y, -31.5f, -30);
    }

    [IsolatedFact]
    public void A_solid_hit_reaches_both_sides_with_its_point_and_normal_and_a_listener_may_switch_a_side_off()
    {
        PhysicsWorld.AutoStep = false;
        PhysicsWorld.Gravity = Vector3.Zero;
        var target = Body(new(0, 0, 0));
        target.Node.Name = "Target";
        var ball = new WorldNode("Ball") { Position = new(-5, 0, 0) };
        var ballBody = ball.Add<PhysicsBody>();
        ball.Add<SphereHull>();
        var ballEar = ball.Add<Ear>();
        ballEar.SwitchOffOnHit = true;
        var targetEar = target.Node.Add<Ear>();
        ballBody.Velocity = new(20, 0, 0);

        for (var i = 0; i < 50 && ballEar.Hits.Count == 0; i++)
            PhysicsWorld.Step(Step);
        PhysicsWorld.Step(Step);

        var hit = Assert.Single(ballEar.Hits);
        Assert.Same(target.Node, hit.OtherNode);
        Assert.True(hit.Normal.IsNear(-Vector3.UnitX), $"{hit.Normal}");
        Assert.InRange(hit.Point.X, -0.65f, -0.25f);
        var back = Assert.Single(targetEar.Hits);
        Assert.Same(ball, back.OtherNode);
        Assert.True(back.Normal.IsNear(Vector3.UnitX), $"{back.Normal}");
        Assert.False(ball.Active);
    }

    // The solver meets the pairs of a step in an order of its own, which differs from run to run.
    [IsolatedFact]
    public void Hits_of_one_step_are_told_in_the_order_their_hulls_were_made()
    {
        PhysicsWorld.AutoStep = false;
        PhysicsWorld.Gravity = Vector3.Zero;
        var ball = new WorldNode("Ball");
        ball.Add<PhysicsBody>().IsKinematic = true;
        ball.Add<SphereHull>();
        var ear = ball.Add<Ear>();
        Vector3[] sides = [Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ];
        for (var i = 0; i < sides.Length; i++)
            Body(sides[i] * 0.9f).Node.Name = $"Body {i}";

        PhysicsWorld.Step(Step);

        Assert.Equal(
            ["Body 0", "Body 1", "Body 2", "Body 3", "Body 4", "Body 5"],
            ear.Hits.Select(hit => hit.OtherNode.Name)
        );
    }

    [IsolatedFact]
    public void A_hull_follows_its_world_scale_down_to_nothing_and_a_child_hull_joins_its_parents_body()
    {
        PhysicsWorld.AutoStep = false;
        PhysicsWorld.Gravity = Vector3.Zero;
        var snake = Body(new(0, 0, 0), size: 1);
        var capsule = new WorldNode("Capsule", snake.Node) { Layer = Layers.Default };
        capsule.Add<CapsuleHull>();
        var holder = new WorldNode("Holder", snake.Node) { LocalPosition = new(0, 0, 0.8f), LocalScale = Vector3.Zero };
        var ball = HeldBall(holder, "ball");
        var other = new WorldNode("Other") { Position = new(0, 0, 2.6f) };
        other.Add<SphereHull>().Radius = 0.5f;

        PhysicsWorld.Step(Step);
        Assert.Empty(ball.Calls);
        Assert.Same(snake, capsule.Get<CapsuleHull>()!.Body);

        holder.LocalScale = Vector3.One;
        PhysicsWorld.Step(Step);
        Assert.Equal(["began Other"], ball.Calls);
        Assert.Equal(1f, snake.Mass);
    }

    [IsolatedFact]
    public void Layers_that_do_not_meet_neither_collide_nor_overlap()
    {
        PhysicsWorld.AutoStep = false;
        PhysicsWorld.SetLayersMeet(Layers.Named("Ground"), Layers.Default, meet: false);
        var floor = Floor();
        floor.Layer = Layers.Named("Ground");
        var body = Body(new(0, 1.2f, 0));
        var ear = body.Node.Add<Ear>();

        for (var i = 0; i < 50; i++)
            PhysicsWorld.Step(Step);

        Assert.Empty(ear.Hits);
        Assert.True(body.Node.Position.Y < -1);
        Assert.True(PhysicsWorld.LayersMeet(Layers.Default, Layers.Default));
    }

    [Theory]
    [InlineData("box", 3, 0, 0, 1, 0, 0)]
    [InlineData("box", 0.2f, 0.1f, 0, 0.2f, 0.1f, 0)]
    [InlineData("sphere", 0, 4, 0, 0, 1, 0)]
    [InlineData("capsule", 0, 5, 0, 0, 2, 0)]
    [InlineData("capsule", 3, 0.5f, 0, 1, 0.5f, 0)]
    public void The_closest_point_of_a_scaled_hull_lies_on_its_surface_or_is_the_point_inside(
        string kind,
        float x,
        float y,
        float z,
        float ex,
        float ey,
        float ez
    )
    {
        var node = WorldNode.CreateTemplate("Hull");
        node.LocalScale = new(2);
        Hull hull = kind switch
        {
            "box" => node.Add<BoxHull>(),
            "sphere" => node.Add<SphereHull>(),
            _ => node.Add<CapsuleHull>(),
        };

        var closest = hull.ClosestPoint(new(x, y, z));

        Assert.True(closest.IsNear(new(ex, ey, ez)), $"{closest}");
    }

    [IsolatedFact]
    public void The_same_set_up_and_inputs_give_the_same_motion()
    {
        PhysicsWorld.AutoStep = false;
        var first = Simulate();
        PhysicsWorld.Clear();
        var second = Simulate();

        Assert.Equal(first, second);
    }

    [IsolatedFact]
    public void Bodies_that_meet_for_the_first_time_and_a_pooled_ball_let_in_during_play_allocate_nothing()
    {
        PhysicsWorld.AutoStep = false;

        // The first round compiles the code and raises the world's own lists to what such a heap needs, as the first
        // seconds of a battle do; the measured round's bodies, each with its own lists, all meet for the first time.
        var root = new WorldNode("First round");
        Scramble(root);
        root.DestroyNow();
        var bytes = Scramble(new WorldNode("Second round"));

        Assert.Equal(0, bytes);
    }

    /// <summary>A heap of boxes falls on nine tiles and is shoved about, and a ball made while loading joins it later.</summary>
    private static long Scramble(WorldNode root)
    {
        for (var x = -1; x <= 1; x++)
        for (var z = -1; z <= 1; z++)
        {
            var tile = new WorldNode("Tile") { Position = new(x * 2, 0, z * 2) };
            tile.SetParent(root);
            tile.Add<PhysicsBody>().IsKinematic = true;
            tile.Add<BoxHull>().Size = new(2, 1, 2);
        }
        var boxes = new PhysicsBody[8];
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = Body(new(i % 3 * 0.6f - 0.6f, 1 + i * 1.1f, i % 2 * 0.5f), size: 0.9f);
            boxes[i].Node.SetParent(root);
        }
        var ball = new WorldNode("Ball") { Position = new(0, 12, 0) };
        ball.SetParent(root);
        ball.Add<PhysicsBody>();
        ball.Add<SphereHull>().Radius = 0.4f;
        ball.Active = false;

        PhysicsWorld.Step(Step);
        var (bytes, mostContacts) = (0L, 0);
        for (var step = 0; step < 400; step++)
        {
            if (step == 100)
                ball.Active = true;
            if (step % 25 == 0)
                boxes[step / 25 % boxes.Length].AddForce(new(step % 50 == 0 ? 300 : -300, 200, 150));
            var before = GC.GetAllocatedBytesForCurrentThread();
            PhysicsWorld.Step(Step);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            mostContacts = Math.Max(mostContacts, PhysicsWorld.Simulation.RigidBodies.Max(body => body.Contacts.Count));
        }
        Assert.True(mostContacts >= 4, $"The heap piles up: {mostContacts} contacts.");
        return bytes;
    }

    [IsolatedFact]
    public void A_stretch_of_ground_that_falls_away_as_triggers_in_the_middle_of_play_allocates_nothing()
    {
        PhysicsWorld.AutoStep = false;

        // A small stretch falls first, which compiles the code; the measured one is larger, so that every list it
        // fills reaches a new high, and makes room for its overlaps as a map does when it is built.
        var first = new WorldNode("First stretch");
        Assert.Equal(3 * 3, FallAway(first, side: 3).Fallen);
        first.DestroyNow();
        const int Side = 10;
        PhysicsWorld.ReserveOverlaps(Side * Side * 8);
        Assert.Equal((Side * Side, 0L), FallAway(new WorldNode("Second stretch"), Side));
    }

    /// <summary>
    /// A square of tiles with a box standing on each: all the tiles turn into falling triggers at once and fall
    /// through a trigger volume below, which counts each tile that enters it. The bytes are those of the fall alone.
    /// </summary>
    private static (int Fallen, long Bytes) FallAway(WorldNode root, int side)
    {
        var below = new WorldNode("Below") { Position = new(0, -20, 0) };
        below.SetParent(root);
        var volume = below.Add<BoxHull>();
        (volume.Size, volume.IsTrigger) = (new(1000, 20, 1000), true);
        var counter = below.Add<TileCounter>();

        var tiles = new PhysicsBody[side * side];
        for (var i = 0; i < tiles.Length; i++)
        {
            var tile = new WorldNode("Tile") { Position = new(i % side, 0, i / side) };
            tile.SetParent(root);
            tiles[i] = tile.Add<PhysicsBody>();
            tiles[i].IsKinematic = true;
            tile.Add<BoxHull>().Size = Vector3.One;
            Body(new(i % side, 1, i / side), size: 0.5f).Node.SetParent(root);
        }
        for (var step = 0; step < 20; step++)
            PhysicsWorld.Step(Step);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var tile in tiles)
        {
            tile.IsKinematic = false;
            tile.Node.Get<BoxHull>()!.IsTrigger = true;
        }
        for (var step = 0; step < 150; step++)
            PhysicsWorld.Step(Step);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (counter.Entered, bytes);
    }

    private static Vector3[] Simulate()
    {
        Floor();
        var bodies = new PhysicsBody[6];
        for (var i = 0; i < bodies.Length; i++)
            bodies[i] = Body(new(i * 0.7f - 2, 1 + i, i * 0.3f));
        for (var step = 0; step < 200; step++)
        {
            if (step % 20 == 0)
                bodies[step / 20 % bodies.Length].AddForce(new(300, 400, -200));
            PhysicsWorld.Step(Step);
        }
        return Array.ConvertAll(bodies, body => body.Node.Position);
    }

    // Like a map tile: scaled by 5, with the hull's middle 0.4 below the node, so its top lies at y 0.5.
    /// <summary>Whether the solver moves the body and the broad phase refreshes its hulls' boxes at each step.</summary>
    private static bool InBroadPhase(PhysicsBody body) =>
        body.Simulated!.IsActive
        && body.Simulated.Shapes.Count > 0
        && PhysicsWorld.Simulation.DynamicTree.IsActive(body.Simulated.Shapes[0]);

    private static WorldNode Floor()
    {
        var floor = new WorldNode("Floor") { LocalScale = new(5) };
        floor.Add<PhysicsBody>().IsKinematic = true;
        var box = floor.Add<BoxHull>();
        box.Center = new(0, -0.4f, 0);
        box.Size = new(10, 1, 10);
        return floor;
    }

    private static PhysicsBody Body(Vector3 position, float size = 1)
    {
        var node = new WorldNode("Body") { Position = position };
        var body = node.Add<PhysicsBody>();
        body.FreezeRotation = true;
        node.Add<BoxHull>().Size = new(size);
        return body;
    }

    private static Ear HeldBall(WorldNode holder, string name)
    {
        var ball = new WorldNode(name, holder) { LocalPosition = new(0, 0, 1.2f) };
        ball.Add<PhysicsBody>().IsKinematic = true;
        var sphere = ball.Add<SphereHull>();
        sphere.IsTrigger = true;
        return ball.Add<Ear>();
    }

    /// <summary>Counts the tiles that enter its trigger, making nothing as it counts.</summary>
    private sealed class TileCounter : Component, IHullListener
    {
        public int Entered { get; private set; }

        public void OnOverlapBegan(Hull other) => Entered += other.Node.Name == "Tile" ? 1 : 0;
    }

    private sealed class Ear : Component, IHullListener
    {
        public List<string> Calls { get; } = [];
        public List<HullHit> Hits { get; } = [];
        public bool SwitchOffOnHit { get; set; }

        public void OnHullHit(in HullHit hit)
        {
            Hits.Add(hit);
            if (SwitchOffOnHit)
                Node.Active = false;
        }

        public void OnOverlapBegan(Hull other) => Calls.Add($"began {other.Node.Name}");

        public void OnOverlapEnded(Hull other) => Calls.Add($"ended {other.Node.Name}");
    }
}

file static class VectorAssertions
{
    public static bool IsNear(this Vector3 actual, Vector3 expected) => Vector3.Distance(actual, expected) < 0.01f;
}
