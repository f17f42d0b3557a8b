namespace SnakeArena.Tests;

public sealed class LoopbackTrafficTests
{
    [IsolatedFact]
    public void A_frame_let_go_without_its_answer_is_reported_with_what_never_came()
    {
        using var held = new ManualResetEventSlim();
        using var game = Game.Start();
        game.Traffic.Patience = TimeSpan.FromSeconds(0.2);

        // The login server answers its first request, then serves nothing more until it is let go.
        game.Host.Servers!.Served += request => held.Wait(request.Sequence == 1 ? TimeSpan.FromSeconds(30) : default);
        try
        {
            string[] stalls = [];
            Frames.Until(() => (stalls = game.Traffic.TakeStalls()).Length > 0, withinSeconds: 5);

            Assert.Contains("in vain for the local servers' answers: requests answered up to 1 of 2", stalls[0]);
            Assert.Contains(stalls[0], game.TakeErrors());
        }
        finally
        {
            held.Set();
        }
    }
}
