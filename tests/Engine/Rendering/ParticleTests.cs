/*
 * Plays particle emitters and a trail frame by frame and checks where their quads are drawn, how
 * long they live and which frames allocate nothing. Positions are judged from the corners that
 * RecordingRenderer receives, not from the emitter's own state. Reading the centers steps a frame
 * as well, and that frame counts towards the times checked. The allocation tests first run
 * whatever may allocate, then compare the thread's allocated bytes before and after the measured
 * frames.
 */
namespace SnakeArena.Tests;

public class ParticleTests
{
    [IsolatedFact]
    public void A_burst_flies_falls_dies_and_plays_again_when_reactivated()
    {
        var emitter = AddEmitter();
        (emitter.Burst, emitter.Life, emitter.Duration) = (10, 1, 0);
        (emitter.Shape, emitter.Speed, emitter.Gravity) = (EmitterShape.Ring, 4, 8);

        var centers = CentersAfter(0.5);
        Assert.Equal(10, centers.Distinct().Count());
        // After 0.5 s at speed 4 a particle is 4 × 0.5 = 2 from the axis, and gravity 8 has pulled
        // it down by 8 × 0.5² / 2 = 1.
        Assert.All(centers, center => Boxes.AssertNear(2, -1, new Vector2(center.XZ.Length(), center.Y)));

        // Now 0.5 + 0.6 = 1.1 s have passed, more than the life of 1.
        Assert.Empty(CentersAfter(0.6));
        Assert.False(emitter.IsPlaying);

        emitter.Node.Active = false;
        emitter.Node.Active = true;
        Assert.Equal(10, CentersAfter(0.1).Count);
    }

    [IsolatedFact]
    public void A_steady_emitter_leaves_particles_where_it_was_and_runs_out_when_stopped()
    {
        var emitter = AddEmitter();
        (emitter.Rate, emitter.Life, emitter.Loops, emitter.LeavesBehind) = (10, 1, true, true);
        Frames.Run(5.05);
        emitter.Node.Position = new Vector3(3, 0, 0);

        var centers = CentersAfter(0.3);
        // Births come 0.1 s apart and the time is 5.35 s: the seven of 4.4 to 5.0 s stay at the
        // old place, the three of 5.1 to 5.3 s are at the new one. The odd 0.05 keeps each check
        // between two births.
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 3, 3, 3], centers.Select(center => MathF.Round(center.X, 2)));

        emitter.Stop();
        // At 5.85 s only the five births of 4.9 to 5.3 s are younger than 1 s.
        Assert.Equal(5, CentersAfter(0.5).Count);
        Assert.Empty(CentersAfter(0.6));
    }

    [IsolatedFact]
    public void A_trail_spans_the_way_of_its_lifetime_and_fades_at_rest()
    {
        Stage.AddCamera();
        var trail = new WorldNode().Add<TrailRenderer>();
        for (var frame = 0; frame < 60; frame++)
        {
            trail.Node.Position += new Vector3(0.05f, 0, 0);
            Frames.Step();
        }

        var xs = RecordingRenderer.RecordFrame().ConvertAll(corner => corner.Vertex.Position.X);
        // The 60 steps of 0.05 end at x = 3, and a trail of the last 30 of them starts at 1.5.
        Boxes.AssertNear(1.5f, 3, new Vector2(xs.Min(), xs.Max()), tolerance: 0.1f);

        Frames.Run(0.6);
        Assert.Empty(RecordingRenderer.RecordFrame());
    }

    [IsolatedFact]
    public void A_spray_that_outgrows_every_earlier_frame_allocates_nothing_once_it_is_large()
    {
        var emitter = AddEmitter();
        (emitter.Rate, emitter.Life, emitter.Loops) = (1_500, 1, true);
        Frames.Run(1.2);
        // Made before the count starts, since the array itself would be counted.
        int[] rates = [2_000, 3_000, 4_000];

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var rate in rates)
        {
            emitter.Rate = rate;
            Frames.Run(0.1);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // An emitter that drew nothing would allocate nothing either, so the frame must prove
        // large.
        Assert.InRange(Graphics.LastFrame.Triangles, 7_000, 8_000);
    }

    [IsolatedFact]
    public void An_emitter_that_leaves_particles_behind_makes_room_for_its_whole_way_at_once()
    {
        var emitter = AddEmitter();
        (emitter.Rate, emitter.Life, emitter.Loops) = (10, 2, true);
        Frames.Run(2.1);
        emitter.LeavesBehind = true;
        // The first steps after the switch may allocate, the 150 after them may not.
        Move(2);

        // The way of the last two seconds: a point for each frame of them.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Move(150);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Move(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                emitter.Node.Position += new Vector3(0.05f, 0, 0);
                Frames.Step();
            }
        }
    }

    /// <summary>Whatever frame rate the window keeps, an uncapped one too.</summary>
    [IsolatedTheory]
    [InlineData(60, 1.0 / 60)]
    [InlineData(30, 1.0 / 30)]
    [InlineData(0, 1.0 / 60)]
    public void An_emitter_prepared_ahead_leaves_its_first_way_behind_without_allocating(
        int targetFrameRate,
        double frameSeconds
    )
    {
        Clock.TargetFrameRate = targetFrameRate;
        var (warm, prepared) = (AddEmitter(), AddEmitter());
        foreach (var emitter in new[] { warm, prepared })
            (emitter.Rate, emitter.Life, emitter.Loops, emitter.LeavesBehind) = (10, 1, true, true);
        prepared.Node.Active = false;
        prepared.Prepare();
        // Going the same way first keeps one-time costs of shared code out of the count. The warm
        // emitter is then switched off, so that its quads are not among the centers read below.
        Move(warm, 90);
        warm.Node.Active = false;

        prepared.Node.Position = new Vector3(-20, 0, 0);
        prepared.Node.Active = true;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Move(prepared, 90);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The way is 90 × 0.05 = 4.5 long, from -20 to -15.5.
        Assert.All(CentersAfter(0.05), center => Assert.InRange(center.X, -20, -15.4f));

        void Move(ParticleEmitter emitter, int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                emitter.Node.Position += new Vector3(0.05f, 0, 0);
                Frames.Step(secondsEach: frameSeconds);
            }
        }
    }

    private static ParticleEmitter AddEmitter()
    {
        Stage.AddCamera();
        return new WorldNode().Add<ParticleEmitter>();
    }

    /// <summary>
    /// Runs all but the last frame, which RecordFrame steps itself. A quad comes as two triangles,
    /// six corners, of which the first and third are opposite, so their midpoint is the center.
    /// </summary>
    private static List<Vector3> CentersAfter(double seconds)
    {
        Frames.Run(seconds - Frames.FrameSeconds);
        return
        [
            .. RecordingRenderer
                .RecordFrame()
                .Chunk(6)
                .Select(quad => (quad[0].Vertex.Position + quad[2].Vertex.Position) / 2),
        ];
    }
}
