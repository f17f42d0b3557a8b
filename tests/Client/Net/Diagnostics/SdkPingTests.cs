/*
 * Checks the ping wrapper without a native ping: starting one only logs that it is not
 * implemented, so the test plays the native side and feeds in the status and statistics texts by
 * hand, statuses first, because the summary is worked out from the times they carried.
 */
namespace SnakeArena.Tests;

public sealed class SdkPingTests
{
    [IsolatedFact]
    public void The_sdk_ping_only_warns_here_and_reads_the_messages_that_a_native_ping_would_send()
    {
        using var profile = new FreshProfile();
        VYRSDK.SetSandbox(true);
        List<string> statuses = [];
        string? statistics = null;
        Assert.Null(SDKPing.Create("", [], null, null, null));
        Assert.Null(SDKPing.Create("127.0.0.1", null, null, null, null));

        var ping = SDKPing.Create(
            "127.0.0.1",
            new() { ["address"] = "elsewhere" },
            statuses.Add,
            text => statistics = text,
            null
        )!;
        var counted = SDKPing.Create("127.0.0.1", new() { ["pingMaxCount"] = "4" }, null, null, null)!;
        Assert.Equal(
            ("127.0.0.1", "1", "4"),
            (ping.GetParameter("address"), ping.GetParameter("pingMaxCount"), counted.GetParameter("pingMaxCount"))
        );
        Assert.Contains(profile.Output, line => line.Contains("SDKPing, StartPing, not implemented on VANTOR_ANDROID"));
        Frames.Run(5);
        Assert.False(ping.isDone);

        // No status came before these statistics, so there is no time to average and avgTime is
        // NaN; the counts and the loss are still read out of the text.
        counted.OnPingStatistics("1 packets transmitted, 0 received, 100% packet loss");
        Assert.True(float.IsNaN(counted.avgTime));
        Assert.Equal((1, 0, "100%"), (counted.packetsTransmitted, counted.packetsReceived, counted.packetLoss));

        ping.OnPingStatus("no answer yet");
        ping.OnPingStatus("64 bytes from 127.0.0.1: icmp_seq=1 ttl=64 time=12.5 ms");
        ping.OnPingStatus("64 bytes from 127.0.0.1: icmp_seq=2 ttl=64 time=7.5 ms");
        ping.OnPingStatus("cut off time=");
        // Statistics end the ping. The times 12.5 and 7.5 give an average of 20 / 2 = 10; the
        // cut-off line reached the callback as the fourth status but added no time.
        ping.OnPingStatistics("2 packets transmitted, 2 received, 0% packet loss");
        Assert.Equal(4, statuses.Count);
        Assert.Equal((7.5f, 10f, 12.5f, true), (ping.minTime, ping.avgTime, ping.maxTime, ping.isDone));
        Assert.EndsWith("round-trip min/avg/max/stddev = 7.5/10/12.5/0.0 ms", statistics);

        SDKPing.Destroy(ping);
        Assert.Contains(profile.Output, line => line.Contains("SDKPing, StopPing, not implemented on VANTOR_ANDROID"));
    }
}
