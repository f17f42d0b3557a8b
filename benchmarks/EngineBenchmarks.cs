/*
 * Measures what idle nodes add to a frame's time. Run builds the camera, the sprites and the pool
 * once, plays untimed frames, then switches the pool on and off between rounds while Time moves
 * the sprites and steps the engine. Each round's times go to the list of its case, and the medians
 * and 99th percentiles of the two lists are reported, with the ratio of the medians.
 */
using System.Diagnostics;
using SnakeArena.Tests.Support;

namespace SnakeArena.Benchmarks;

/// <summary>A frame of 3,000 moving sprites with and without 20,000 idle nodes beside them, taking turns.</summary>
public sealed class EngineBenchmarks : BenchmarkGroup
{
    private const int IdleNodes = 20_000;
    private const int Sprites = 3000;
    /// <summary>
    /// Keep this even, so that both cases get as many samples: 12 rounds give each 6 × 25 = 150
    /// frames.
    /// </summary>
    private const int Rounds = 12;
    private const int SettlingFrames = 3;

    /// <summary>Enough for the frame's code to be compiled in full before anything is timed.</summary>
    private const int WarmUpFrames = 300;
    private const int TimedFrames = 25;

    public override string Name => "engine";

    public override void Run(string[] arguments)
    {
        Frames.Begin();
        var camera = new WorldNode("Camera") { Position = new Vector3(0, 0, -10) }.Add<Camera>();
        // About 53 degrees, which spans 10 units at the camera's distance of 10; the sprites' rows
        // run from -3.5 to 3.5.
        camera.FieldOfView = 2 * MathF.Atan(0.5f) * Maths.ToDegrees;
        var (material, quad) = (new Material("Sprite"), Mesh.Quad());
        WorldNode[] crowd = [.. Enumerable.Range(0, Sprites).Select(_ => Sprite(quad, material))];
        var pool = BuildIdlePool(quad);

        Time(crowd, WarmUpFrames);

        // The two cases take turns, so that whatever else the machine does slows both alike.
        List<double> withIdle = [],
            without = [];
        for (var round = 0; round < Rounds; round++)
        {
            pool.Active = round % 2 == 0;
            // These times are dropped, so that the cost of switching the pool stays out of the
            // samples.
            Time(crowd, SettlingFrames);
            (pool.Active ? withIdle : without).AddRange(Time(crowd, TimedFrames));
        }

        Report("frame_ms_p50", Median(without));
        Report("frame_ms_p99", Percentile(without, 0.99));
        Report("frame_ms_with_idle_nodes_p50", Median(withIdle));
        Report("frame_ms_with_idle_nodes_p99", Percentile(withIdle, 0.99));
        // A ratio of 1 means that the idle nodes cost nothing; 1.1 means a tenth more time per
        // frame.
        Report("idle_nodes_ratio", Median(withIdle) / Median(without));
    }

    private static WorldNode Sprite(Mesh quad, Material material)
    {
        var renderer = new WorldNode { LocalScale = new Vector3(0.3f) }.Add<MeshRenderer>();
        (renderer.Mesh, renderer.Material) = (quad, material);
        return renderer.Node;
    }

    /// <summary>Empty nodes, nodes with a component that has no per-frame hook, and renderers out of view.</summary>
    private static WorldNode BuildIdlePool(Mesh quad)
    {
        var pool = new WorldNode("Pool");
        for (var i = 0; i < IdleNodes; i++)
        {
            // Every tenth node hangs from the pool and the nine after it from that node, which
            // makes 2,000 groups of ten.
            var node = new WorldNode($"Idle {i}", i % 10 == 0 ? pool : pool.ChildAt(pool.ChildCount - 1));
            if (i % 3 == 1)
                node.Add<Dormant>();
            else if (i % 3 == 2)
                (node.Position, node.Add<MeshRenderer>().Mesh) = (new Vector3(i, 9999, 0), quad);
        }
        return pool;
    }

    private static double[] Time(WorldNode[] sprites, int frames)
    {
        var times = new double[frames];
        for (var frame = 0; frame < frames; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            // Only the depth changes from frame to frame, through seven steps from 0 to 0.6, so
            // each sprite really moves every frame. The moves are timed along with the step.
            for (var i = 0; i < sprites.Length; i++)
                sprites[i].Position = new Vector3(i % 60 / 6f - 5, i / 60 / 7f - 3.5f, (i + frame) % 7 * 0.1f);
            Frames.Step();
            times[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return times;
    }

    /// <summary>
    /// It must stay without per-frame methods, or its nodes would no longer be idle.
    /// </summary>
    private sealed class Dormant : Component;
}
