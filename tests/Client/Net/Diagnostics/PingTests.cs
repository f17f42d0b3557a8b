/*
 * Tests how ping results are obtained and written, either from the text of a ping command run
 * through the plugin or from a series of echoes sent by the engine. In the command tests
 * RecordCommands takes the place of the plugin call, so no process runs and the tests hand in the
 * output themselves. In the engine tests a scripted or silent sender is set as EchoPing.Sender
 * before the series starts, and Frames moves the game's clock. Both ways fill the same ICMPSysPing
 * fields, which the tests compare.
 */
using System.Collections.Concurrent;
using System.Globalization;
using SnakeArena.Desktop.Device;

namespace SnakeArena.Tests;

public sealed class PingTests
{
    /// <summary>A command's output whose summary has an error count before the loss.</summary>
    internal const string Output = """
        PING 127.0.0.1 (127.0.0.1) 56(84) bytes of data.
        64 bytes from 127.0.0.1: icmp_seq=1 ttl=64 time=12.1 ms

        --- 127.0.0.1 ping statistics ---
        3 packets transmitted, 2 received, +1 errors, 33.3333% packet loss, time 2003ms
        rtt min/avg/max/mdev = 11.5/12.9/14.2/1.1 ms
        """;

    /// <summary>
    /// 16777216 has eight digits, so it is rounded to seven and written with an exponent,
    /// 1.677722E+07; 100f / 3 is rounded to 33.33333 by the same limit.
    /// </summary>
    [Theory]
    [InlineData(100f / 3, "33.33333")]
    [InlineData(25f, "25")]
    [InlineData(0.1f, "0.1")]
    [InlineData(16777216f, "1.677722E+07")]
    [InlineData(float.NaN, "NaN")]
    public void A_measured_number_is_written_with_at_most_seven_significant_digits_whatever_the_culture(
        float value,
        string text
    )
    {
        var culture = CultureInfo.CurrentCulture;
        // German uses a decimal comma, so a formatter that followed the current culture would give
        // 33,33333 and fail here.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal(text, ReportNumber.Of(value));
        }
        finally
        {
            // Put back even when the assertion fails, or later code on this thread would format by
            // German rules.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [IsolatedFact]
    public void The_command_output_fills_the_newest_pinger_of_its_address_by_the_words_of_its_summary()
    {
        using var profile = new FreshProfile();
        // The recorder must be in place before a pinger is made, because the constructor already
        // issues the command.
        var commands = RecordCommands(profile);
        GameServerConfig.Instance.m_loginServerInfo.m_sClientStreamVersion = "1.2.71.0.1";
        List<ICMPSysPing> finished = [];

        var older = new ICMPSysPing("127.0.0.1", finishCallback: finished.Add);
        var newer = new ICMPSysPing("127.0.0.1", finishCallback: finished.Add);
        // Making a second pinger for the same address ends the first one at once, without a time
        // and before any output has come.
        Assert.Equal([older], finished);
        Assert.Equal(NetPing.NoTime, older.time);

        NetworkUtils.runtimeExecAsyncCallback(Output);
        Assert.Equal([older, newer], finished);
        // The count line splits at its commas into five pieces, with the error count between the
        // received count and the loss, so 33.3333% has to be found by its words and not by its
        // place. The average 12.9 is cut to 12 in the whole-number time, while the maximum keeps
        // its fraction, 14.2.
        Assert.Equal(
            (true, 3, 2, "33.3333%", 2003, 12, 14.2f),
            (
                newer.isDone,
                newer.m_iPackTransmitted,
                newer.m_iPackReceived,
                newer.m_strPackLoss,
                newer.m_iTotalPingTime,
                newer.time,
                newer.m_fMaxTime
            )
        );
        Assert.Equal(["ping -c 3 -w 10 127.0.0.1", "ping -c 3 -w 10 127.0.0.1"], commands);
        Assert.Empty(ICMPSysPing.m_dicIPAndPingInfo);
    }

    [IsolatedFact]
    public void A_count_line_of_fewer_than_four_pieces_leaves_the_counts_but_the_times_are_still_read()
    {
        using var profile = new FreshProfile();
        RecordCommands(profile);
        GameServerConfig.Instance.m_loginServerInfo.m_sClientStreamVersion = "1.2.71.0.1";
        var pinger = new ICMPSysPing("127.0.0.1");

        NetworkUtils.runtimeExecAsyncCallback(
            "--- 127.0.0.1 ping statistics ---\n3 packets transmitted, 3 received, 0% packet loss\n"
                + "rtt min/avg/max/mdev = 1.0/2.5/4.0/0.5 ms"
        );

        // The count line has three pieces, so the counts stay 0 and the loss stays empty although
        // the text says 3, 3 and 0%. The average 2.5 is still read and cut to 2, and the pinger is
        // done.
        Assert.Equal(
            (true, 0, 0, "", 2),
            (pinger.isDone, pinger.m_iPackTransmitted, pinger.m_iPackReceived, pinger.m_strPackLoss, pinger.time)
        );
    }

    [IsolatedFact]
    public void A_command_without_a_summary_ends_after_its_time_limit_and_no_option_reaches_the_command_line()
    {
        using var profile = new FreshProfile();
        var commands = RecordCommands(profile);
        GameServerConfig.Instance.m_loginServerInfo.m_sClientStreamVersion = "1.2.71.0.1";
        var calls = 0;

        var silent = new ICMPSysPing("localhost", 1, 2, _ => calls++);
        // Text without a summary does not end the pinger. Its own limit does, between 3.5 and 4.5
        // seconds here, which is later than the 2 seconds given to the command.
        ICMPSysPing.ParsePingData("ping: socket: Operation not permitted");
        Frames.Run(3.5);
        Assert.False(silent.isDone);
        Frames.Run(1);
        Assert.Equal((true, NetPing.NoTime, 1), (silent.isDone, silent.time, calls));
        Assert.Empty(ICMPSysPing.m_dicIPAndPingInfo);

        // Text that carries an option is turned down inside the constructor: the pinger is done
        // and has called back before the next statement, and the list of commands stays at one.
        var refused = new ICMPSysPing("-f 127.0.0.1", 1, 2, _ => calls++);
        Assert.Equal((true, NetPing.NoTime, 2), (refused.isDone, refused.time, calls));
        Assert.Equal(["ping -c 1 -w 2 localhost"], commands);
    }

    // The ping and the route trace paste the text into their command line.
    [Theory]
    [InlineData("127.0.0.1", true)]
    [InlineData("::1", true)]
    [InlineData("game.example", true)]
    [InlineData("-f", false)]
    [InlineData("-f 127.0.0.1", false)]
    [InlineData("127.0.0.1 -f", false)]
    [InlineData("fe80::1%1 -f", false)]
    [InlineData("fe80::1%lo -f", false)]
    [InlineData("host;reboot", false)]
    [InlineData("", false)]
    public void Only_an_address_or_a_host_name_may_stand_in_a_command(string text, bool isAccepted) =>
        Assert.Equal(isAccepted, AddressText.IsAddressOrHostName(text));

    /// <summary>
    /// For 10, 20, 30 and 40 the mean is 25, and the squared distances 225, 25, 25 and 225 average
    /// 125, whose root is 11.18034. An answer of -1 counts as lost. The minimum does not rise above
    /// 1000, so a lone answer of 1200 gives 1000; with no answer it is 0.
    /// </summary>
    [IsolatedTheory]
    [InlineData(new[] { 10, 20, 30, 40 }, 25, 10, 11.18034f, "0%")]
    [InlineData(new[] { 1200, -1, -1 }, 1200, 1000, 0f, "66.66666%")]
    [InlineData(new[] { -1, -1, -1 }, NetPing.NoTime, 0, 0f, "100%")]
    public void The_engine_series_averages_the_answered_echoes(
        int[] answers,
        int time,
        float minimum,
        float deviation,
        string loss
    )
    {
        using var profile = new FreshProfile();
        EchoPing.Sender = new ScriptedEcho(answers);
        ICMPSysPing? finished = null;

        var series = new ICMPSysPing("127.0.0.1", answers.Length, 10, ping => finished = ping, bForceDefaultPing: true);
        Frames.Until(() => series.isDone);

        Assert.Same(series, finished);
        Assert.Equal((time, minimum, loss), (series.time, series.m_fMinTime, series.m_strPackLoss));
        Assert.Equal(deviation, series.m_fMdevTime, 0.0001f);
        Assert.Equal(answers.Length, series.m_iPackTransmitted);
    }

    /// <summary>
    /// Ten seconds shared by three echoes gives each about 3.33. The first is still waiting at 3.3,
    /// the second has been sent by 3.4, and by 10.2 all three have run out.
    /// </summary>
    [IsolatedFact]
    public void Each_echo_of_the_engine_series_has_its_share_of_the_time_limit()
    {
        using var profile = new FreshProfile();
        EchoPing.Sender = new SilentEcho();
        var series = new ICMPSysPing("127.0.0.1", 3, 10, bForceDefaultPing: true);

        Frames.Run(3.3);
        Assert.Equal(1, series.m_iPackTransmitted);
        Frames.Run(0.1);
        Assert.Equal(2, series.m_iPackTransmitted);
        Frames.Run(6.8);
        Assert.Equal(
            (true, 3, 0, "100%"),
            (series.isDone, series.m_iPackTransmitted, series.m_iPackReceived, series.m_strPackLoss)
        );
    }

    /// <summary>
    /// Replaces the plugin's RuntimeExecAsync and returns the live queue, so commands issued after
    /// this call appear in it. Argument 1 is the command line. Nothing is sent back, so a pinger
    /// waits until a test supplies output or its limit passes.
    /// </summary>
    private static ConcurrentQueue<string> RecordCommands(FreshProfile profile)
    {
        ConcurrentQueue<string> commands = new();
        profile.Plugins.Class(PluginHost.UtilityClass).Does("RuntimeExecAsync", args => commands.Enqueue(args.Text(1)));
        return commands;
    }
}
