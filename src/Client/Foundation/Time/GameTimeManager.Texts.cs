using System.Globalization;

namespace SnakeArena.Client.Foundation;

public sealed partial class GameTimeManager
{
    private const int DaysMessage = 10303;
    private const int HoursMessage = 10304;
    private const int MinutesMessage = 10305;
    private const int SecondsMessage = 10216;

    private static bool IsArabicOrder => MultiLanguageManager.g_iLanguageID == (int)LangeuageType.LT_Arabic;

    public static void CalcTime(ulong totalSeconds, out int hours, out int minutes, out int seconds)
    {
        hours = (int)(totalSeconds / SecondsPerHour);
        (minutes, seconds) = Math.DivRem((int)(totalSeconds % SecondsPerHour), SecondsPerMinute);
    }

    /// <summary>"mm:ss", or "hh:mm:ss" from one hour on.</summary>
    public static string ConvertTimeToString(uint time)
    {
        CalcTime(time, out var hours, out var minutes, out var seconds);
        return ClockText(hours, minutes, seconds, showHours: hours > 0);
    }

    /// <summary>
    /// As <see cref="GetTimeTextByTotalSec"/> under a day, written into the label without a string: a battle's clock
    /// changes every second for as long as the battle lasts.
    /// </summary>
    public static void ShowClock(Label label, int totalSeconds)
    {
        var (hours, rest) = Math.DivRem(Math.Max(0, totalSeconds) % SecondsPerDay, SecondsPerHour);
        var (minutes, seconds) = Math.DivRem(rest, SecondsPerMinute);
        if (hours > 0)
            label.SetText($"{hours:00}:{minutes:00}:{seconds:00}");
        else
            label.SetText($"{minutes:00}:{seconds:00}");
    }

    /// <summary>As <see cref="ConvertTimeToString"/>, with whole days in front as a localised text.</summary>
    public static string GetTimeTextByTotalSec(int nSec, bool isFormat = true)
    {
        if (!isFormat)
            return "";
        var span = TimeSpan.FromSeconds(nSec);
        var clock = ClockText(span.Hours, span.Minutes, span.Seconds, showHours: nSec >= SecondsPerHour);
        var days = span.Days > 0 ? UnitText(DaysMessage, span.Days) : "";
        return days.Length > 0 ? $"{days}:{clock}" : clock;
    }

    /// <summary>The largest unit alone, localised.</summary>
    public static string GetLeftTimeStr(uint leftTime) =>
        leftTime switch
        {
            >= SecondsPerDay => UnitText(DaysMessage, leftTime / SecondsPerDay),
            >= SecondsPerHour => UnitText(HoursMessage, leftTime / SecondsPerHour),
            >= SecondsPerMinute => UnitText(MinutesMessage, leftTime / SecondsPerMinute),
            _ => UnitText(SecondsMessage, leftTime),
        };

    /// <summary>Up to three units from the largest down, localised.</summary>
    public static string GetLeftTimeStr2(uint leftTime)
    {
        var span = TimeSpan.FromSeconds(leftTime);
        var hours = UnitText(HoursMessage, span.Hours);
        var minutes = UnitText(MinutesMessage, span.Minutes);
        var seconds = UnitText(SecondsMessage, span.Seconds);
        var (first, second, third) = leftTime switch
        {
            >= SecondsPerDay => (UnitText(DaysMessage, span.Days), hours, minutes),
            >= SecondsPerHour => (hours, minutes, seconds),
            >= SecondsPerMinute => (minutes, seconds, ""),
            _ => (seconds, "", ""),
        };
        return IsArabicOrder ? third + second + first : first + second + third;
    }

    public static string GetTimeString(string t1, string t2, string t3) => IsArabicOrder ? t2 + t1 + t3 : t1 + t2 + t3;

    /// <summary>The time left until the next server-zone Monday begins.</summary>
    public static string GetRemainTimeWeek()
    {
        var now = GetServerTime();
        var left = MondayOf(now).AddDays(7) - now;
        return $"{left.Days}天{left.Hours}时{left.Minutes}分";
    }

    private static string ClockText(int hours, int minutes, int seconds, bool showHours) =>
        showHours ? $"{Format(hours)}:{Format(minutes)}:{Format(seconds)}" : $"{Format(minutes)}:{Format(seconds)}";

    private static string Format(int val) => (val < 10 ? "0" : "") + val.ToString(CultureInfo.InvariantCulture);

    /// <summary>Empty when the message table lacks the unit.</summary>
    private static string UnitText(int messageId, long number)
    {
        var row = CData_ShowMessage.GetInstance().GetValue_ByID(messageId);
        return row.GetError() ? "" : row.m_mMessage.Replace("{0}", number.ToString(CultureInfo.InvariantCulture));
    }
}
