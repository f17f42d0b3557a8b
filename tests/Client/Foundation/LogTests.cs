/*
 * Checks the ILog front, the file log of FLogManager behind it and the reports that SettingManager
 * passes on. A line goes from an ILog method to the output and to the sink given to ILog.Init,
 * which takes it on to the file or the reports; some tests put RecordingSink there to watch each
 * path, others use the game's own sink through StartFileLog. This state is static, so the tests
 * that use it are isolated and start with a FreshProfile. File contents are read after ILog.Close,
 * which writes out what is queued, except where the sleeping writer itself is on trial.
 */
using System.Text;

namespace SnakeArena.Tests;

public class LogTests
{
    [IsolatedFact]
    public void The_threshold_holds_back_output_and_reports_but_never_the_file()
    {
        using var profile = new FreshProfile();
        var sink = new RecordingSink();
        ILog.Init(sink);
        // ILog.Init logs an Info line of its own, which reaches the file whatever the threshold,
        // so it is cleared away before the lines under test.
        sink.File.Clear();

        ILog.Info("quiet ", "line");
        ILog.Error("loud");
        // Up to here an Info line goes to the file alone; from here on it goes to the output and
        // the reports as well.
        ILog.SetILogLevel(ILog.LogLevel.InfoLevel);
        ILog.Info("now");
        // Traffic is written with the name that the enumeration gives the number, so 1 is Monday;
        // 99 has no name in DayOfWeek and stays a number.
        ILog.ReceiveMsgLogByType<DayOfWeek>("Game", 1);
        ILog.SendMsgLogByType<DayOfWeek>("Game", 99);

        Assert.Equal(
            ["[Info]-quiet line\n", "[Error]-loud====>\n\n", "[Info]-now\n", "<--[Game]Monday\r\n", "-->[Game]99\r\n"],
            sink.File
        );
        Assert.Equal(["[Error]-loud", "[Info]-now"], profile.Output);
        Assert.Equal(["clientlog|3|[Error]-loud", "clientlog|1|[Info]-now"], sink.Reports);
    }

    [IsolatedFact]
    public void Before_a_sink_lines_reach_only_the_output_and_a_sandbox_sink_shows_info_but_not_debug()
    {
        using var profile = new FreshProfile();
        // With no sink yet, even a Debug line reaches the output. Once the sandbox sink is in
        // place, Debug goes to the file only.
        ILog.Debug("early");
        var sink = new RecordingSink { IsSandbox = true, WantsTraffic = false };
        var hooked = 0;
        // The hook is set, yet it must not be called, because this sink answers false from
        // FLogTurnOn.
        ILog.ReceiveMsgLogAction = (_, _) => hooked++;
        ILog.Init(sink);
        ILog.Debug("hidden");
        ILog.Info("shown");
        ILog.ReceiveMsgLog("Game", 1);

        Assert.Equal(["[Debug]-early", "[Info]-shown"], profile.Output.Where(line => !line.Contains("Dev: ")));
        // The first entry, here and in the reports, is the line that ILog.Init logs itself.
        Assert.Equal(["[Debug]-hidden\n", "[Info]-shown\n"], sink.File[1..]);
        Assert.Equal(["clientlog|1|[Info]-shown"], sink.Reports[1..]);
        Assert.Equal(0, hooked);
    }

    [IsolatedFact]
    public void An_error_on_a_worker_thread_is_written_and_reported_but_shows_testers_no_tip()
    {
        using var profile = new FreshProfile();
        var sink = new RecordingSink();
        ILog.Init(sink);
        (ILog.m_gErrorDelegate, GameServerConfig.Instance.m_bAdjustSandBox) = (LogUtility.OnErrorLog, true);
        List<string?> tips = [];
        EventCenter.AddListener<SystemTipsEvent>(VYREventDefine.eGameEvent_ShowSystemTips, tip => tips.Add(tip.strTip));

        var worker = new Thread(() => ILog.Error("off the main thread"));
        worker.Start();
        // Joining before the next error fixes the order of the two reports.
        worker.Join();
        ILog.Error("on the main thread");

        Assert.Equal(["[Error]-on the main thread"], tips);
        Assert.Equal(
            ["clientlog|3|[Error]-off the main thread", "clientlog|3|[Error]-on the main thread"],
            sink.Reports
        );
        Assert.Contains("[Error]-off the main thread", profile.Output);
    }

    [IsolatedFact]
    public void A_stored_error_switch_of_0_silences_errors_and_testers_see_each_error_cut_to_300_characters()
    {
        using (var profile = new FreshProfile())
        {
            Preferences.SetInt("Key_ErrorSend", 0);
            var hooked = 0;
            ILog.m_gErrorDelegate = (_, _, _) => hooked++;
            ILog.Error("silenced");
            Assert.Equal((0, 0), (profile.Output.Count(), hooked));
        }

        // The profile is gone by now, so the main thread is registered by hand and the error
        // switch is set through its fields instead of Preferences.
        ThreadUtil.InitMainThread();
        (ILog.m_bReadPerf, ILog.m_bCanSendError, ILog.m_gErrorDelegate) = (true, true, LogUtility.OnErrorLog);
        GameServerConfig.Instance.m_bAdjustSandBox = true;
        List<string?> tips = [];
        EventCenter.AddListener<SystemTipsEvent>(VYREventDefine.eGameEvent_ShowSystemTips, tip => tips.Add(tip.strTip));
        // With the 8 characters of the prefix the first line is exactly 300 long and stays whole;
        // the second has 301 and loses its plus sign. The two messages have to differ, or the
        // second would be dropped as a repeat.
        var whole = new string('w', 300 - "[Error]-".Length);
        ILog.Error(whole);
        ILog.Error(whole + "+");

        Assert.Equal(["[Error]-" + whole, "[Error]-" + whole], tips);
    }

    [IsolatedFact]
    public void A_repeated_error_vanishes_until_a_seventh_line_empties_the_memory()
    {
        using var profile = new FreshProfile();
        // The second a is dropped, b to f bring the remembered lines to six, and the next a is
        // still dropped. Then g is the seventh and empties the memory, so the last a is written
        // again.
        foreach (var letter in "aabcdefaga")
            ILog.Error(letter.ToString());

        Assert.Equal("abcdefga", string.Concat(profile.Output.Select(line => line[^1])));
    }

    [IsolatedFact]
    public void The_file_log_rotates_and_loses_no_line_at_close()
    {
        using var profile = new FreshProfile();
        // Twenty-one old logs are one too many, so the ten oldest, 00 to 09, are deleted; the
        // eleven left and the new file make 12. The text file sorts before them all but is not a
        // log, so it stays.
        for (var i = 0; i < 21; i++)
            profile.Folder.Write($"plover2024/Flog/2020-{i:00}.log", "");
        var kept = profile.Folder.Write("plover2024/Flog/0-notes.txt", "");

        var log = FLogManager.Instance;
        log.Init();
        ILog.Info("before the sink");
        ILog.Init(new SettingManager.ILogImpl());
        for (var i = 0; i < 2000; i++)
            ILog.LogToFile($"line {i}");
        ILog.Close();

        Assert.Equal(12, Directory.GetFiles(log.GetFlogPath(), "*.log").Length);
        Assert.True(File.Exists(kept) && File.Exists(log.GetFlogPath() + "2020-10.log"));
        Assert.Equal(Encoding.UTF8.GetPreamble(), File.ReadAllBytes(log.m_currentLogFilePath!)[..3]);
        var lines = File.ReadAllLines(log.m_currentLogFilePath!);
        Assert.Contains("[Info]-Dev: ", lines[0]);
        Assert.Matches(@"^\[FLog\]- \[2027-03-1\d \d\d:\d\d:00Z 0\] line 1999$", lines[2000]);
    }

    /// <summary>
    /// A run that logs a great deal goes on in a new file once one is full, deletes the oldest files as a start does,
    /// and loses no line on the way; the new file's time stamp is that of the full one here, as the clock stands still.
    /// </summary>
    [IsolatedFact]
    public void A_full_file_goes_on_in_a_new_one_and_the_oldest_files_go()
    {
        using var profile = new FreshProfile();
        for (var i = 0; i < 20; i++)
            profile.Folder.Write($"plover2024/Flog/2020-{i:00}.log", "");
        var log = StartFileLog();
        // Kept now, because m_currentLogFilePath names the next file after the turn.
        var first = log.m_currentLogFilePath!;
        var filler = new string('x', 1000);
        // Filler for one and a half files: enough for one turn, and too little for a second even
        // with the prefix of each line.
        var lineCount = (int)(FLogManager.MostBytesAFile * 3 / 2 / filler.Length);
        for (var i = 0; i < lineCount; i++)
            ILog.LogToFile($"line {i} {filler}");
        ILog.Close();

        var folder = log.GetFlogPath();
        Assert.Equal(first.Replace(".log", "~002.log"), log.m_currentLogFilePath);
        // Full to the last whole line that fits.
        Assert.InRange(
            new FileInfo(first).Length,
            FLogManager.MostBytesAFile - 2 * filler.Length,
            FLogManager.MostBytesAFile
        );
        // Twenty old files and the first of the run at the turn: the ten oldest go, and the new one joins.
        Assert.Equal(12, Directory.GetFiles(folder, "*.log").Length);
        Assert.False(File.Exists(folder + "2020-09.log"));
        // Reads both files in order and cuts each line down to its number; 7 is the length of the
        // marker searched for, which also leaves out the line from ILog.Init. An unbroken count
        // from 0 shows that nothing was lost, doubled or swapped at the turn.
        var written = File.ReadLines(first)
            .Concat(File.ReadLines(log.m_currentLogFilePath!))
            .Where(line => line.Contains("] line ", StringComparison.Ordinal))
            .Select(line => line[(line.IndexOf("] line ", StringComparison.Ordinal) + 7)..].Split(' ')[0]);
        Assert.Equal(Enumerable.Range(0, lineCount).Select(i => $"{i}"), written);
    }

    /// <summary>The files of one second sort in the order they were written, so the oldest are the ones deleted.</summary>
    [Fact]
    public void Further_files_of_one_second_sort_in_the_order_they_were_written()
    {
        // The numbers 2 to 121 pass from one digit to two and three, where names without leading
        // zeros would sort wrongly. The first file has no number and still has to come first,
        // which works because '~' sorts after the '.' of its extension.
        var names = Enumerable
            .Range(2, 120)
            .Select(number => FLogManager.FurtherFileName("2027-01-02 10-00-00Z", number))
            .Prepend("2027-01-02 10-00-00Z.log")
            .ToArray();
        Assert.Equal(names, names.Order(StringComparer.Ordinal));
    }

    [IsolatedFact]
    public void Twenty_old_files_are_all_kept_and_a_line_from_a_worker_thread_has_no_frame_number()
    {
        using var profile = new FreshProfile();
        // Twenty is the largest number of old files that is left alone, one fewer than in the
        // rotation test; the new file makes 21.
        for (var i = 0; i < 20; i++)
            profile.Folder.Write($"plover2024/Flog/2020-{i:00}.log", "");
        var log = StartFileLog();
        var worker = new Thread(() => ILog.LogToFile("from a worker"));
        worker.Start();
        worker.Join();
        ILog.Close();

        Assert.Equal(21, Directory.GetFiles(log.GetFlogPath(), "*.log").Length);
        Assert.Matches(
            @"^\[FLog\]- \[2027-03-1\d \d\d:\d\d:\d\dZ \] from a worker$",
            File.ReadAllLines(log.m_currentLogFilePath!)[^1]
        );
    }

    // The writer sleeps between its passes: a line queued while it goes to sleep or wakes must not be left behind.
    [IsolatedFact]
    public void Lines_logged_from_several_threads_while_the_writer_sleeps_and_wakes_all_reach_the_file_before_a_close()
    {
        using var profile = new FreshProfile();
        var log = StartFileLog();
        string[] Written() => File.ReadAllLines(log.m_currentLogFilePath!);
        const int Threads = 4;
        const int LinesEach = 300;

        for (var round = 0; round < 3; round++)
        {
            Parallel.For(
                0,
                Threads,
                thread =>
                {
                    for (var i = 0; i < LinesEach; i++)
                    {
                        ILog.LogToFile($"round {round} thread {thread} line {i}");
                        // A pause lets the writer run dry and fall asleep between bursts.
                        if (i % 50 == 0)
                            Thread.Sleep(1);
                    }
                }
            );
            // The 299 is LinesEach - 1 and has to change with it, or the wait below runs into its
            // time limit.
            var lastLines = Enumerable.Range(0, Threads).Select(thread => $"] round {round} thread {thread} line 299");
            // Waits without closing, because a Close would write out a line left behind and hide
            // the fault. Each thread logs its lines in order, so its last one stands for the whole
            // round.
            Assert.True(
                SpinWait.SpinUntil(
                    () => lastLines.All(last => Written().Any(line => line.EndsWith(last, StringComparison.Ordinal))),
                    TimeSpan.FromSeconds(10)
                )
            );
        }
        // The exact count of 3600 would also show a line written twice.
        Assert.Equal(
            3 * Threads * LinesEach,
            Written().Count(line => line.Contains("] round ", StringComparison.Ordinal))
        );
        ILog.Close();
    }

    [IsolatedFact]
    public void Message_traffic_reaches_the_file_log_without_allocating_on_the_thread_that_logs_it()
    {
        using var profile = new FreshProfile();
        var log = StartFileLog();
        void Traffic()
        {
            ILog.SendMsgLogByType<CmdId_Game>("GameTcpSocket", (int)CmdId_Game.CmdId_Net_Idle_CS);
            ILog.ReceiveMsgLogByType<CmdId_Game>("GameTcpSocket", (int)CmdId_Game.CmdId_Net_Idle_SC);
            ILog.SendMsgLogByType<int>("GameTcpSocket", 7);
            ILog.ReceiveMsgLogByType<Replies>("GameTcpSocket", (int)Replies.Welcome);
        }
        // A first pass outside the measurement takes the allocations that happen only once.
        Traffic();

        // Collections come between the keepalives of a long battle, and the runtime keeps what it knows of an
        // enumeration's names only while something else holds it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 50; round++)
        {
            if (round % 10 == 0)
                GC.Collect();
            Traffic();
        }
        // The counter covers the calling thread alone, so whatever another thread allocates while
        // writing the file does not show.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        ILog.Close();
        var lines = File.ReadAllLines(log.m_currentLogFilePath!);
        // Four lines a pass and 51 passes, the first one included, make 204.
        Assert.Equal(204, lines.Count(line => line.Contains("[GameTcpSocket]", StringComparison.Ordinal)));
        Assert.Matches(@"^\[FLog\]- \[2027-03-1\d \d\d:\d\d:00Z 0\] -->\[GameTcpSocket\]CmdId_Net_Idle_CS$", lines[^4]);
        Assert.Matches(@"\] <--\[GameTcpSocket\]CmdId_Net_Idle_SC$", lines[^3]);
        Assert.Matches(@"\] -->\[GameTcpSocket\]7$", lines[^2]);
        Assert.Matches(@"\] <--\[GameTcpSocket\]Welcome$", lines[^1]);
    }

    /// <summary>
    /// Gives the traffic test an enumeration besides CmdId_Game. Welcome follows Hello and is
    /// therefore 20002.
    /// </summary>
    private enum Replies
    {
        Hello = 20001,
        Welcome,
    }

    [IsolatedFact]
    public void An_error_line_is_reported_once_in_a_window_even_when_a_listener_logs()
    {
        using var profile = new FreshProfile();
        var settings = SettingManager.Instance;
        List<string> sent = [];
        EventCenter.AddListener<string, Dictionary<string, string>>(
            VYREventDefine.eGameEvent_SDK_Report,
            (_, report) =>
            {
                sent.Add(report["message"]);
                // Adds a report from inside the report event. Sending that one raises the event
                // again, and only the window keeps this from going on without end.
                settings.AddSDKReport("from the listener");
            }
        );
        World.AddSystem(FramePhase.Animate, settings.OnUpdate);

        // The error is added at 0, 29 and 31 seconds. The second falls into the window of the
        // first and is dropped, not delayed; the third goes out, and the listener's line with it.
        foreach (var seconds in (int[])[29, 2, 1])
        {
            settings.AddSDKReport("boom");
            Frames.Run(seconds);
        }

        Assert.Equal(["boom", "from the listener", "boom", "from the listener"], sent);
    }

    /// <summary>
    /// Keeps in lists what ILog hands to a sink, so there is nothing to write out on closing. The
    /// level is left aside because the line already carries it, as in clientlog|3| for an error and
    /// clientlog|1| for info.
    /// </summary>
    private sealed class RecordingSink : IILog
    {
        public List<string> File { get; } = [];
        public List<string> Reports { get; } = [];

        public void SendFLog(string text) => File.Add(text);

        public bool IsSandbox { get; init; }
        public bool WantsTraffic { get; init; } = true;

        public bool FLogTurnOn() => WantsTraffic;

        public void CloseFLog() { }

        public void SendReportData(string line, int level) => Reports.Add(line);

        public int GetLogServerPort() => 0;

        public string GetLogServerIP() => "";

        public bool GetAdjustSandBox() => IsSandbox;

        public string GetsVersionInfo(string text) => text;
    }

    /// <summary>The file log of the profile in use, with the game's sink behind the log.</summary>
    private static FLogManager StartFileLog()
    {
        // The file log starts before ILog gets its sink, so that the line logged by ILog.Init
        // lands in the file as its first. Call this only after the FreshProfile exists, since the
        // files lie in its folder.
        var log = FLogManager.Instance;
        log.Init();
        ILog.Init(new SettingManager.ILogImpl());
        return log;
    }
}
