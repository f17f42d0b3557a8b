using System.Globalization;
using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Foundation;

public sealed partial class GameTimeManager
{
    private static long OffsetHours => SettingManager.m_iTimeGmtOff / SecondsPerHour;

    /// <summary>The server-zone date now.</summary>
    public static DateTime GetServerTime() => CurrentDate(GetServerTimeN());

    /// <summary>As <see cref="GetServerTime"/>, but by the device's clock while no network is reachable.</summary>
    public static DateTime GetCurDateTime() => CurrentDate(GetCurTimeN());

    public static DateTime GetRoleCreateTime() => Guarded(dataTime, SettingManager.m_uiCreateTime, ServerZoneDate);

    /// <summary>The server-zone date of Unix seconds.</summary>
    public static DateTime GetDateTimeN(uint time) => Guarded(dataTime, time, ServerZoneDate);

    public static DateTime GetDateTimeLocal(long time) =>
        Guarded(dataTime, (ulong)time, static s => ToLocal(dataTime.AddSeconds(s)));

    public static DateTime TimeStampToDate(long time) =>
        Guarded(dataTime, (ulong)time, static s => dataTime.AddSeconds(s));

    public static DateTime GetDateTimeByAddHour(uint time1, uint hour) =>
        Guarded(dataTime, time1 + (double)hour * SecondsPerHour, static s => dataTime.AddSeconds(s));

    public static DateTime GetDateTimeByAddSeconds(uint time1, uint second) =>
        Guarded(dataTime, (double)time1 + second, static s => dataTime.AddSeconds(s));

    public static DateTime DateTimeAddSeconds(DateTime dt, uint second) =>
        Guarded(dt, (dt, second), static given => given.dt.AddSeconds(given.second));

    /// <summary>The device's local date of Unix seconds.</summary>
    public static DateTime UnixTimestampToDateTime(ulong unixTime) => ToLocal(unixStart.AddSeconds(unixTime));

    /// <summary>Takes the seconds since 1970 as device local time and gives that moment in UTC.</summary>
    public DateTime FormatTime(uint time)
    {
        var local = unixStart.AddSeconds(time);
        return DateTime.SpecifyKind(local - Clock.TimeZone.GetUtcOffset(local), DateTimeKind.Utc);
    }

    /// <summary>Seconds since 1970, or 0 when they do not fit 32 bits.</summary>
    public static uint GenerateTimeStamp_Int64(DateTime dt) =>
        Guarded(0u, dt, static date => Convert.ToUInt32((date - dataTime).TotalSeconds));

    public static string GenerateTimeStamp(DateTime dt) =>
        Guarded(
            "0",
            dt,
            static date => Convert.ToInt64((date - dataTime).TotalSeconds).ToString(CultureInfo.InvariantCulture)
        );

    public static long DiffSeconds(DateTime d1, DateTime d2) => (long)(d2 - d1).TotalSeconds;

    /// <summary>The Unix seconds of an hour of the server's current day in UTC.</summary>
    public static int NewDateTimestamp(int hour) =>
        (int)DiffSeconds(unixStart, AtHour(unixStart.AddSeconds(GetServerTimeN()), hour));

    public static ulong GetNextNDayTimestamp(int nDays) =>
        (ulong)DiffSeconds(unixStart, UnixTimestampToDateTime(GetServerTimeN()).Date.AddDays(nDays));

    public static ulong GetNextMonthFirstDayTimestamp() =>
        (ulong)DiffSeconds(unixStart, FirstOfNextMonth(UnixTimestampToDateTime(GetServerTimeN())));

    /// <summary>The server-zone date as a number such as 20270310.</summary>
    public static int GetServeDays()
    {
        var now = GetServerTime();
        return now.Year * 10000 + now.Month * 100 + now.Day;
    }

    /// <summary>An hour of the current server-zone day.</summary>
    public static DateTime NewDateTime(int hour) => AtHour(GetServerTime(), hour);

    public static DateTime NewDateTime(int iyear, int imonth, int iday, int ihour, int imin, int iseconds) =>
        Guarded(dataTime, [iyear, imonth, iday, ihour, imin, iseconds], (int[] fields) => FromFields(fields));

    public static DateTime GetNextNDayDateTime(int nDays) => GetServerTime().Date.AddDays(nDays);

    public static DateTime GetNextNDayDateTime2(int nDays, int hour) => AtHour(GetServerTime().AddDays(nDays), hour);

    public static DateTime GetServerNextMonthFirstDay() => Guarded(GetServerTime(), GetServerTime(), FirstOfNextMonth);

    public static DateTime DatetimeOffset(DateTime dt, int month, int day, int hour, int minu, int seconds) =>
        Guarded(dt, dt, date => date.AddMonths(month).AddDays(day).AddHours(hour).AddMinutes(minu).AddSeconds(seconds));

    /// <summary>Reads "2027-3-10 5:30:0", where any of the time may be missing; a bad text gives the server-zone now.</summary>
    public static DateTime GetDateTime(string? endTime) =>
        ParseOrNow(
            endTime,
            static text =>
            {
                var pieces = text.Split(' ');
                var time = pieces.Length > 1 ? pieces[1] : "";
                return FromFields([.. ThreeNumbers(pieces[0], '-'), .. ThreeNumbers(time + "::", ':')]);
            }
        );

    /// <summary>Reads "2027-3-10_5:30:0"; a bad text gives the server-zone now.</summary>
    public static DateTime FormatUTCStringTime(string? endTime) =>
        Guarded(
            GetServerTime(),
            (endTime ?? "").Split('_'),
            static pieces => FromFields([.. ThreeNumbers(pieces[0], '-'), .. ThreeNumbers(pieces[1], ':')])
        );

    /// <summary>Turns a server-zone date text into device local time; a bad text gives the server-zone now.</summary>
    public static DateTime FormatStringTimeToLocalTime(string? endTime) =>
        ParseOrNow(
            endTime,
            static text => ToLocal(DateTime.Parse(text, CultureInfo.InvariantCulture).AddHours(-OffsetHours))
        );

    public static string FormatDateTimeToString(DateTime dt, string format) =>
        dt.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Whether the server time lies between the bounds, both included; a bound of 0 opens the window.</summary>
    public static bool CheckTimeEnable(uint begintime, uint endtime)
    {
        var now = GetServerTimeN();
        return begintime == 0 || endtime == 0 || (begintime <= now && now <= endtime);
    }

    /// <summary>True while the server-zone now lies inside the window, despite the name.</summary>
    public static bool CheckDateExpired(string? beginTime, string? endTime)
    {
        var now = GenerateTimeStamp_Int64(GetServerTime());
        return GenerateTimeStamp_Int64(GetDateTime(beginTime)) <= now
            && now <= GenerateTimeStamp_Int64(GetDateTime(endTime));
    }

    public static int GetTimeDiffSeconds(uint times) => (int)DiffSeconds(GetDateTimeN(times), GetServerTime());

    /// <summary>How many server-zone midnights have passed since the given Unix seconds.</summary>
    public static int GetTimeDiffDays(uint times) => (GetServerTime().Date - GetDateTimeN(times).Date).Days;

    public static bool IsSameDay(uint times) => GetTimeDiffDays(times) == 0;

    /// <summary>Weeks run from Monday to Sunday.</summary>
    public static bool IsInSameWeek(DateTime dtmS, DateTime dtmE) => MondayOf(dtmS) == MondayOf(dtmE);

    /// <summary>How many days begin between two Unix times, a day beginning some seconds after the device's midnight.</summary>
    public static uint GetDayInterval(uint tOldTime, uint tNewTime, int iOffSetTime)
    {
        var shift = unchecked((uint)((int)Clock.TimeZone.GetUtcOffset(Clock.UtcNow).TotalSeconds - iOffSetTime));
        var oldDay = unchecked(tOldTime + shift) / SecondsPerDay;
        var newDay = unchecked(tNewTime + shift) / SecondsPerDay;
        return newDay > oldDay ? newDay - oldDay : 0;
    }

    private static DateTime ServerZoneDate(uint seconds) => dataTime.AddSeconds(seconds).AddHours(OffsetHours);

    private static DateTime ToLocal(DateTime utc) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Clock.TimeZone);

    private static DateTime AtHour(DateTime day, int hour) => new(day.Year, day.Month, day.Day, hour, 0, 0);

    private static DateTime FirstOfNextMonth(DateTime date) => new DateTime(date.Year, date.Month, 1).AddMonths(1);

    private static DateTime MondayOf(DateTime date) => date.Date.AddDays(-(((int)date.DayOfWeek + 6) % 7));

    private static DateTime FromFields(int[] f) => new(f[0], f[1], f[2], f[3], f[4], f[5]);

    private static int[] ThreeNumbers(string text, char separator) =>
        Array.ConvertAll(text.Split(separator)[..3], Helper.ToInt);

    private static DateTime CurrentDate(uint seconds)
    {
        try
        {
            return ServerZoneDate(seconds);
        }
        catch (ArgumentOutOfRangeException e)
        {
            ILog.Warn("GetServerTime e:", e.ToString());
            return dataTime;
        }
    }

    private static DateTime ParseOrNow(
        string? text,
        Func<string, DateTime> parse,
        [CallerMemberName] string operation = ""
    )
    {
        if (!string.IsNullOrEmpty(text))
            return Guarded(GetServerTime(), text, parse, operation);
        ILog.Warn("ctool.cs in ", operation, " endTime is null or empty");
        return GetServerTime();
    }

    /// <summary>Runs date arithmetic, and answers its failure with a warning in the caller's name and the fallback.</summary>
    private static TResult Guarded<TInput, TResult>(
        TResult fallback,
        TInput input,
        Func<TInput, TResult> convert,
        [CallerMemberName] string operation = ""
    )
    {
        try
        {
            return convert(input);
        }
        catch (Exception e)
        {
            ILog.Warn(operation, " e.Message:", e.Message);
            return fallback;
        }
    }
}
