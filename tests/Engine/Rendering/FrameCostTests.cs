using System.Diagnostics;

namespace SnakeArena.Tests;

public class FrameCostTests
{
    private const int IdleNodes = 20_000;
    private const int Sprites = 3000;
    private const int Rounds = 12;
    private const int SettlingFrames = 3;

    /// <summary>Enough for the frame's code to be compiled in full before anything is timed.</summary>
    private const int WarmUpFrames = 300;
    private const int TimedFrames = 25;

    [IsolatedFact]
    public void Twenty_thousand_idle_nodes_add_no_measurable_time_to_a_frame()
    {
        Stage.AddCamera();
        var material = new Material("Sprite");
        WorldNode[] crowd =
        [
            .. Enumerable.Range(0, Sprites).Select(_ => Stage.Add(Mesh.Quad(), material, default, 0.3f).Node),
        ];
        var pool = BuildIdlePool();

        Time(crowd, WarmUpFrames);

        // The two cases take turns, so that whatever else the machine does slows both alike.
        List<double> withIdle = [],
            without = [];
        for (var round = 0; round < Rounds; round++)
        {
            pool.Active = round % 2 == 0;
            Time(crowd, SettlingFrames);
            (pool.Active ? withIdle : without).AddRange(Time(crowd, TimedFrames));
        }

        var (cost, baseline) = (Fastest(withIdle), Fastest(without));
        Assert.True(cost < baseline * 1.1 + 0.03, $"{cost:0.000} ms with the idle nodes, {baseline:0.000} ms without");
    }

    /// <summary>Empty nodes, nodes with a component that has no per-frame hook, and renderers out of view.</summary>
    private static WorldNode BuildIdlePool()
    {
        var pool = new WorldNode("Pool");
        var quad = Mesh.Quad();
        for (var i = 0; i < IdleNodes; i++)
        {
            var node = new WorldNode($"Idle {i}", i % 10 == 0 ? pool : pool.ChildAt(pool.ChildCount - 1));
            if (i % 3 == 1)
                node.Add<Dormant>();
            else if (i % 3 == 2)
                (node.Position, node.Add<MeshRenderer>().Mesh) = (new Vector3(i, 9999, 0), quad);
        }
        return pool;
    }

    private static IEnumerable<double> Time(WorldNode[] sprites, int frames)
    {
        var times = new double[frames];
        for (var frame = 0; frame < frames; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < sprites.Length; i++)
                sprites[i].Position = new Vector3(i % 60 / 6f - 5, i / 60 / 7f - 3.5f, (i + frame) % 7 * 0.1f);
            Frames.Step();
            times[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return times;
    }

    /// <summary>The time that a tenth of the frames beat: the frame's own cost, less the machine's interruptions.</summary>
    private static double Fastest(List<double> times) => times.Order().ElementAt(times.Count / 10);

    private sealed class Dormant : Component;
}
