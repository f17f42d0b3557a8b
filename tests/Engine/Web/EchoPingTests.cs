/*
 * Checks EchoPing against the loopback address, a name that cannot be resolved and a ping released
 * early, running frames until the first two are done or the time limit passes.
 */
namespace SnakeArena.Tests;

public class EchoPingTests
{
    private static readonly TimeSpan RealTimeLimit = TimeSpan.FromSeconds(15);

    [IsolatedFact]
    public void An_echo_comes_back_from_this_machine_and_never_from_a_name_that_nobody_has()
    {
        Frames.Begin();
        using var home = new EchoPing("127.0.0.1");
        using var nowhere = new EchoPing("no-such-host.invalid");
        using var released = new EchoPing("127.0.0.1");
        // The using disposes it again at the end, so Dispose has to bear a second call.
        released.Dispose();
        Assert.False(home.IsDone);
        Assert.Equal(EchoPing.NoAnswer, home.Time);

        // The echoes travel in real time, so the frames are spun until they are back.
        Assert.True(SpinWait.SpinUntil(() => AfterAFrame(() => home.IsDone && nowhere.IsDone), RealTimeLimit));

        Assert.InRange(home.Time, 0, 1000);
        Assert.Equal(EchoPing.NoAnswer, nowhere.Time);
        Assert.False(released.IsDone);
    }

    private static bool AfterAFrame(Func<bool> condition)
    {
        Frames.Step();
        return condition();
    }
}
