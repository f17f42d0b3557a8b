/*
 * Checks how a frame that waits for the in-process servers' answers behaves, by blocking the
 * servers from their Served event. One test outlasts the frame's patience and expects a stall
 * report; the other delays an answer within it and expects the wait to be counted as held time.
 */
using System.Diagnostics;

namespace SnakeArena.Tests;

public sealed class LoopbackTrafficTests
{
    [IsolatedFact]
    public void A_frame_let_go_without_its_answer_is_reported_with_what_never_came()
    {
        // Declared before the game, so disposed after it: the Served handler may still be waiting
        // on it.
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
            // Runs before the game is disposed, even after a failed assertion, so the server need
            // not sit out its 30 seconds.
            held.Set();
        }
    }

    [IsolatedFact]
    public void The_time_a_frame_is_held_for_the_servers_is_counted_apart_from_the_frame()
    {
        var delay = TimeSpan.FromSeconds(1);
        using var game = Game.Start().ReachLobby();
        var isDelaying = false;

        // The server stops after answering the first of two requests, so the second answer comes a delay later.
        game.Host.Servers!.Served += _ =>
        {
            if (Interlocked.Exchange(ref isDelaying, false))
                Thread.Sleep(delay);
        };
        // Armed only once the lobby is reached; the handler's exchange clears it, so one request
        // alone sleeps.
        Volatile.Write(ref isDelaying, true);
        GameReceiveMessage.SendGameData(CmdId_Game.CmdId_Net_Idle_CS, new Cmd_Net_Idle_CS());
        GameReceiveMessage.SendGameData(CmdId_Game.CmdId_Net_Idle_CS, new Cmd_Net_Idle_CS());

        var heldBefore = LoopbackTraffic.HeldTicks;
        var start = Stopwatch.GetTimestamp();
        Frames.Step();
        var frame = Stopwatch.GetElapsedTime(start);
        // HeldTicks is a running total in Stopwatch ticks, hence the difference.
        var held = Stopwatch.GetElapsedTime(0, LoopbackTraffic.HeldTicks - heldBefore);

        Assert.Empty(game.Traffic.TakeStalls());
        // Half the delay leaves room for sleep that passed before the step began.
        Assert.InRange(held, delay / 2, frame);
        Assert.True(
            frame - held < delay / 2,
            $"The frame took {frame.TotalMilliseconds} ms, held {held.TotalMilliseconds}."
        );
    }
}
