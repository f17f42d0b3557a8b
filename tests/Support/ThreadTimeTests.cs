/*
 * Checks the thread clock against the wall clock, first spinning, then sleeping.
 */
using System.Diagnostics;

namespace SnakeArena.Tests.Support;

public sealed class ThreadTimeTests
{
    [Fact]
    public void A_thread_s_time_grows_while_it_runs_and_stands_still_while_it_sleeps()
    {
        // Nanoseconds: 50 ms, or 500,000 ticks of 100 ns.
        const long Spun = 50_000_000;
        var (wall, start) = (Stopwatch.StartNew(), ThreadTime.Nanoseconds);
        // A clock stuck at 0 would make the loop below endless.
        Assert.NotEqual(0, start);
        while (ThreadTime.Nanoseconds - start < Spun) { }

        // A thread cannot run for longer than the wall clock took.
        Assert.True(wall.Elapsed >= TimeSpan.FromTicks(Spun / 100), $"{wall.Elapsed.TotalMilliseconds} ms");

        var beforeSleep = ThreadTime.Nanoseconds;
        Thread.Sleep(200);
        Assert.InRange(ThreadTime.Nanoseconds - beforeSleep, 0, Spun);
    }
}
