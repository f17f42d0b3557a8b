/*
 * Pins down what GameTimeManager returns: calendar sums in the server's zone, times parsed and
 * formatted, and countdowns that call back. Server time comes from the static settings
 * m_iTimeGmtOff and m_uiGameServerTimeDelta plus the simulated clock in Frames, so a test that
 * reads it calls Frames.Begin first, sets those fields and then asks. Countdown tests go through
 * StartTimers, which hooks OnUpdate into the frame loop, and then move time with Frames.Step or
 * Frames.Time.Advance. Tests that touch static state carry IsolatedFact; those that only pass
 * values in are plain theories.
 */
using System.Globalization;

namespace SnakeArena.Tests;

public class GameTimeTests
{
    /// <summary>
    /// 8 March 2027 is a Monday, so the Sunday evening two hours before belongs to another week,
    /// while the Sunday after it still counts at 23:59. The last row spans New Year, which must not
    /// split a week.
    /// </summary>
    [Theory]
    [InlineData("2027-03-07 23:00", "2027-03-08 01:00", false)]
    [InlineData("2027-03-08 00:00", "2027-03-14 23:59", true)]
    [InlineData("2027-03-08 00:00", "2027-03-15 00:00", false)]
    [InlineData("2026-12-31 10:00", "2027-01-03 10:00", true)]
    public void Weeks_begin_on_Monday(string first, string second, bool same)
    {
        Assert.Equal(same, GameTimeManager.IsInSameWeek(Date(first), Date(second)));
        Assert.Equal(same, GameTimeManager.IsInSameWeek(Date(second), Date(first)));
    }

    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(360000, "100:00:00")]
    public void A_duration_shows_hours_only_when_it_has_some(uint seconds, string text) =>
        Assert.Equal(text, GameTimeManager.ConvertTimeToString(seconds));

    [IsolatedFact]
    public void Days_follow_the_calendar_of_the_server_zone_in_whole_hours()
    {
        Frames.Begin();
        // 19800 seconds are five and a half hours but count as five, so 19:00 GMT on 31 January is
        // midnight on 1 February for the server.
        SettingManager.m_iTimeGmtOff = 19800;
        SetServerTime("2027-01-31 19:00");

        Assert.Equal(Date("2027-02-01 00:00"), GameTimeManager.GetServerTime());
        Assert.False(GameTimeManager.IsSameDay(Unix("2027-01-31 18:59")));
        // Calendar dates are subtracted, not spans of 24 hours: from 31 December 17:00 server time
        // it is 31 days and 7 hours, yet the answer is 32.
        Assert.Equal(32, GameTimeManager.GetTimeDiffDays(Unix("2026-12-31 12:00")));
        Assert.Equal("7天0时0分", GameTimeManager.GetRemainTimeWeek());
        Assert.Equal(Date("2027-02-04 05:00"), GameTimeManager.GetNextNDayDateTime2(3, 5));
        Assert.Equal(Date("2027-05-06 07:00"), GameTimeManager.GetDateTime("2027-5-6 7:"));
        Assert.Equal(Date("2027-05-06 07:08"), GameTimeManager.FormatUTCStringTime("2027-5-6_7:8:0"));
        // A month of 13, a missing day and an empty text do not throw; the result equals the
        // present server time, midnight here.
        Assert.All(
            ["2027-13-1", "2027-5", ""],
            bad => Assert.Equal(Date("2027-02-01"), GameTimeManager.GetDateTime(bad))
        );
        Assert.Equal(0u, GameTimeManager.GenerateTimeStamp_Int64(Date("1969-12-31")));
    }

    [IsolatedFact]
    public void Windows_day_boundaries_and_timestamps_count_from_the_server_seconds()
    {
        Frames.Begin();
        // A server three and a half hours behind GMT counts as three.
        SettingManager.m_iTimeGmtOff = -12600;
        SetServerTime("2027-03-10 19:00");
        var now = Unix("2027-03-10 19:00");
        Assert.Equal(Date("2027-03-10 16:00"), GameTimeManager.GetServerTime());
        Assert.Equal(Date("2027-03-10 09:00"), GameTimeManager.GetDateTimeN(Unix("2027-03-10 12:00")));

        // A zero at either end leaves the window open whatever the other end says, so 0 to 5
        // passes although 5 is long gone. Otherwise both ends are inclusive: the single second now
        // passes, and a window that misses it by one second fails.
        Assert.Equal(
            [true, true, true, false, false],
            [
                GameTimeManager.CheckTimeEnable(0, 5),
                GameTimeManager.CheckTimeEnable(5, 0),
                GameTimeManager.CheckTimeEnable(now, now),
                GameTimeManager.CheckTimeEnable(now + 1, now + 9),
                GameTimeManager.CheckTimeEnable(now - 9, now - 1),
            ]
        );
        // True means that the server time, 16:00:00 here, lies between the two texts, ends
        // included; a start one second later gives false.
        Assert.True(GameTimeManager.CheckDateExpired("2027-3-10 16:0:0", "2027-3-10 16:0:0"));
        Assert.False(GameTimeManager.CheckDateExpired("2027-3-10 16:0:1", "2027-3-11"));

        // The device's zone is GMT here; a day may begin some seconds after its midnight.
        Assert.Equal(
            [1u, 0u, 0u, 1u, 1u],
            [
                GameTimeManager.GetDayInterval(Unix("2027-03-09 23:59:59"), Unix("2027-03-10 00:00"), 0),
                GameTimeManager.GetDayInterval(Unix("2027-03-09 12:00"), Unix("2027-03-09 12:00:01"), 0),
                GameTimeManager.GetDayInterval(Unix("2027-03-12 12:00"), Unix("2027-03-09 12:00"), 0),
                GameTimeManager.GetDayInterval(Unix("2027-03-10 04:59:59"), Unix("2027-03-10 05:00"), 18000),
                GameTimeManager.GetDayInterval(Unix("2027-03-09 06:00"), Unix("2027-03-11 04:00"), 18000),
            ]
        );

        // These stamps follow GMT and not the server's zone, where the next day would begin at
        // 03:00 GMT. NewDateTimestamp gives five o'clock of the current day even though that hour
        // has passed.
        Assert.Equal(
            [Unix("2027-03-10 05:00"), Unix("2027-03-11 00:00"), Unix("2027-04-01 00:00")],
            [
                (ulong)GameTimeManager.NewDateTimestamp(5),
                GameTimeManager.GetNextNDayTimestamp(1),
                GameTimeManager.GetNextMonthFirstDayTimestamp(),
            ]
        );
        // The unsigned stamp rounds a half to the even neighbour, so 2.5 becomes 2 and 3.5 becomes
        // 4.
        Assert.Equal(
            ["-86400", "2", "4"],
            [
                GameTimeManager.GenerateTimeStamp(Date("1969-12-31")),
                GameTimeManager.GenerateTimeStamp_Int64(Date("1970-01-01 00:00:02.5")).ToString(),
                GameTimeManager.GenerateTimeStamp_Int64(Date("1970-01-01 00:00:03.5")).ToString(),
            ]
        );

        // Month and day together lead from 31 January to 1 March whichever is added first, by way
        // of 28 February or of 1 February.
        Assert.Equal(
            Date("2027-03-01 11:01:01"),
            GameTimeManager.DatetimeOffset(Date("2027-01-31 10:00"), 1, 1, 1, 1, 1)
        );
        Assert.Equal(DateTime.MaxValue, GameTimeManager.DatetimeOffset(DateTime.MaxValue, 0, 1, 0, 0, 0));
        Assert.Equal(Date("2027-05-06"), GameTimeManager.GetDateTime("2027-5-6"));
        // Without its seconds the text is not accepted, and the present server time comes back
        // instead of the date in it.
        Assert.Equal(Date("2027-03-10 16:00"), GameTimeManager.FormatUTCStringTime("2027-5-6_7:8"));
        Assert.Equal(Date("2027-03-10 15:00"), GameTimeManager.FormatStringTimeToLocalTime("2027-03-10 12:00:00"));

        GameTimeManager.CalcTime(3725, out var hours, out var minutes, out var seconds);
        Assert.Equal((1, 2, 5), (hours, minutes, seconds));

        // GetServerTimeM gives the low 32 bits of the milliseconds, so the 5 in the upper half is
        // dropped. The value stands 499 below the top: of the next 1000 milliseconds, 500 carry it
        // round to 0 and 500 remain.
        SettingManager.m_uiGameServerTimeDelta = (5UL << 32) + uint.MaxValue - 499;
        Assert.Equal(uint.MaxValue - 499, GameTimeManager.GetServerTimeM());
        Frames.Time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(500u, GameTimeManager.GetServerTimeM());
    }

    [IsolatedFact]
    public void Setting_the_device_clock_does_not_move_the_server_time()
    {
        Frames.Begin();
        SettingManager.m_uiGameServerTimeDelta = 5500;
        Assert.Equal(5u, GameTimeManager.GetServerTimeN());

        Frames.Time.CalendarShift = TimeSpan.FromHours(1);
        Frames.Step(1, 10.7);

        // 15 is 5 + 10, each part cut to whole seconds before the sum; 5.5 + 10.7 cut only once
        // would give 16.
        Assert.Equal(15u, GameTimeManager.GetServerTimeN());
    }

    [IsolatedFact]
    public void A_countdown_ticks_by_the_elapsed_time_finishes_and_is_gone_a_frame_later()
    {
        var timers = StartTimers();
        var owner = new WorldNode();
        List<string> calls = [];
        timers.SetTimeBase(
            owner,
            args => calls.Add(FormattableString.Invariant($"{args[0]:F1}")),
            arg => calls.Add($"over {arg}"),
            "key",
            3
        );
        timers.SetTimeBase(owner, null, null, "again", 1, TimeCircle.TC_Repeat);

        // A tick comes once at least a second has gathered and takes off all of it: three frames
        // of 0.4 make 1.2, so 3 goes to 1.8, 0.6 and -0.6, where the end follows in the same
        // frame.
        Frames.Step(9, 0.4);
        Assert.Equal(["1.8", "0.6", "-0.6", "over key"], calls);
        // A finished countdown stays known until the next update removes it.
        Assert.True(timers.IsTimeEnable(owner, "key"));

        Frames.Step(1, 0.4);
        Assert.False(timers.IsTimeEnable(owner, "key"));
        Assert.True(timers.IsTimeEnable(owner, "again"));
    }

    [IsolatedFact]
    public void Countdowns_of_nothing_a_paused_minute_and_a_reset_finished_key_end_as_their_clock_says()
    {
        var timers = StartTimers();
        var owner = new WorldNode();
        List<string> calls = [];
        TimecallBack tick = args => calls.Add(FormattableString.Invariant($"{args[1]} {(float)args[0]:F1}"));
        TimeOverCallBack over = arg => calls.Add($"over {arg}");
        timers.SetTimeBase(owner, tick, over, "zero", 0);
        timers.SetTimeBase(owner, tick, over, "paused", 30);
        timers.SetTimeBase(owner, tick, over, "soon", GameTimeManager.GetServerTime().AddSeconds(0.5));
        timers.SetTimeBase(owner, tick, over, "past", GameTimeManager.GetServerTime().AddSeconds(-3));

        // Half a second is too short for a tick, so even the countdown of zero seconds waits for
        // the next frame. The two ends given as a DateTime are compared with the server time and
        // finish without a tick callback.
        Frames.Step(1, 0.5);
        Assert.Equal(["over soon", "over past"], calls);
        Frames.Step(1, 0.6);
        Assert.Equal(["over soon", "over past", "zero -1.1", "over zero", "paused 28.9"], calls);

        // The application sleeps for a minute: no update runs, then one tick takes the whole minute.
        calls.Clear();
        Frames.Time.Advance(TimeSpan.FromSeconds(60));
        // One tick takes the minute and the frame together: 28.9 - 60.1 is -31.2.
        Frames.Step(1, 0.1);
        Assert.Equal(["paused -31.2", "over paused"], calls);
        Assert.False(timers.IsTimeEnable(owner, "soon"));

        // A finished once-only countdown set again before its removal still leaves; a finished repeat re-arms
        // with its old period.
        timers.SetTimeBase(owner, tick, over, "paused", 10);
        timers.SetTimeBase(owner, tick, over, "repeat", 1, TimeCircle.TC_Repeat);
        Frames.Step(1, 0.1);
        Assert.False(timers.IsTimeEnable(owner, "paused"));
        calls.Clear();
        Frames.Step(1, 1.2);
        // The repeat has just finished, so the new length of 5 is not taken up: the next end comes
        // at 1 - 1.2, which is -0.2.
        timers.SetTimeBase(owner, tick, over, "repeat", 5, TimeCircle.TC_Repeat);
        Frames.Step(1, 0.1);
        Frames.Step(1, 1.1);
        Assert.Equal(["repeat -0.3", "over repeat", "repeat -0.2", "over repeat"], calls);
        Assert.True(timers.IsTimeEnable(owner, "repeat"));
    }

    [IsolatedFact]
    public void Timers_are_known_by_owner_and_argument_and_orphans_belong_to_everybody()
    {
        var timers = StartTimers();
        WorldNode mine = new(),
            other = new(),
            gone = new();
        List<string> finished = [];
        var soon = GameTimeManager.GetServerTime().AddSeconds(2);
        foreach (var owner in (WorldNode[])[mine, other, gone])
            timers.SetTimeBase(owner, null, _ => finished.Add(owner == other ? "other" : "wrong"), "x", soon);
        // Setting a known pair of owner and argument again moves its end from 2 to 4 seconds but
        // keeps the first callback.
        timers.SetTimeBase(other, null, _ => finished.Add("second callback"), "x", soon.AddSeconds(2));
        gone.DestroyNow();
        timers.ClearTime(mine, "x");

        // Three seconds go past the first end at 2, so the silence shows that the countdown of
        // other was moved and the two others were dropped.
        Frames.Step(3, 1);
        Assert.Empty(finished);
        Frames.Step(3, 1);
        Assert.Equal(["other"], finished);
    }

    [IsolatedFact]
    public void Localised_durations_show_their_largest_units_and_run_backwards_in_Arabic()
    {
        using var profile = new FreshProfile();
        Assert.Equal("01:01:01", GameTimeManager.GetTimeTextByTotalSec(90061));

        foreach (var (id, unit) in ((int, string)[])[(10303, "d"), (10304, "h"), (10305, "m"), (10216, "s")])
        {
            var row = new CData_ShowMessage_Element { m_ID = id, m_mMessage = "{0}" + unit };
            row.SetError(false);
            CData_ShowMessage.GetInstance().mData[id] = row;
        }

        Assert.Equal("1d:01:01:01", GameTimeManager.GetTimeTextByTotalSec(90061));
        Assert.Equal(["59s", "1m", "23h"], ((uint[])[59, 60, 86399]).Select(GameTimeManager.GetLeftTimeStr));
        // At most three units are shown, starting from the largest that is not zero; a zero in
        // between stays, and with days present the seconds fall away.
        Assert.Equal(["1d1h1m", "1h0m1s", "59s"], ((uint[])[90061, 3601, 59]).Select(GameTimeManager.GetLeftTimeStr2));
        MultiLanguageManager.g_iLanguageID = (int)LangeuageType.LT_Arabic;
        Assert.Equal(["1s0m1h", "5s2m"], ((uint[])[3601, 125]).Select(GameTimeManager.GetLeftTimeStr2));
    }

    [IsolatedFact]
    public void Island_waits_and_store_clocks_read_the_same_as_a_text_and_in_a_label()
    {
        using var profile = new FreshProfile();
        foreach (var (id, words) in ((int, string)[])[(10209, "{0}h {1}m"), (10210, "{0}m {1}s"), (10211, "{0}s")])
        {
            var row = new CData_CommonText_Element { m_Id = id, m_mMessage = words };
            row.SetError(false);
            CData_CommonText.GetInstance().mData[id] = row;
        }
        var label = new WorldNode("Clock").Add<Label>();

        (int Seconds, string Wait, string Clock)[] cases =
        [
            (-5, "0s", "00:00"),
            (59, "59s", "00:59"),
            (60, "1m 0s", "01:00"),
            (3599, "59m 59s", "59:59"),
            (3600, "1h 0m", "1:00:00"),
            (90061, "25h 1m", "25:01:01"),
        ];

        // Negative seconds count as zero, a wait of an hour or more drops its seconds, and hours
        // run on past 24: 90061 / 3600 is 25. The clock does not pad its hours, unlike
        // ConvertTimeToString.
        Assert.Equal(
            cases.Select(row => (row.Wait, row.Wait, row.Clock)),
            cases.Select(row =>
                (
                    GameTimeManager.WaitText(row.Seconds),
                    Shown(() => new Countdown(label, ClockWords.Units).Show(row.Seconds)),
                    Shown(() => new Countdown(label, ClockWords.Digits).Show(row.Seconds))
                )
            )
        );

        // Show has to run before the text is read, because all cases share one label and it still
        // holds the text of the case before.
        string Shown(Action show)
        {
            show();
            return label.Text;
        }
    }

    /// <summary>
    /// Without OnUpdate in the Animate phase, Frames.Step would move the clock but no countdown
    /// would be looked at.
    /// </summary>
    private static GameTimeManager StartTimers()
    {
        Frames.Begin();
        World.AddSystem(FramePhase.Animate, GameTimeManager.Instance.OnUpdate);
        return GameTimeManager.Instance;
    }

    private static DateTime Date(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the text as GMT whatever the device's zone, since subtracting two DateTime values
    /// ignores their kind. Only moments from 1970 on fit the cast.
    /// </summary>
    private static uint Unix(string utc) => (uint)(Date(utc) - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>
    /// Puts the whole server time into the delta, so it is exact only while the simulated clock has
    /// not run on. The UL factor widens the product, as these milliseconds would overflow 32 bits.
    /// </summary>
    private static void SetServerTime(string utc) => SettingManager.m_uiGameServerTimeDelta = Unix(utc) * 1000UL;
}
