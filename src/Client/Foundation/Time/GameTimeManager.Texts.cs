using System.Globalization;

namespace SnakeArena.Client.Foundation;

public sealed partial class GameTimeManager
{
    private const int DaysMessage = 10303;
    private const int HoursMessage = 10304;
    private const int MinutesMessage = 10305;
    private const int SecondsMessage = 10216;

    // The island's waits: "{0}h {1}m", "{0}m {1}s" and "{0}s" in the player's language.
    private const int HoursAndMinutesWait = 10209;
    private const int MinutesAndSecondsWait = 10210;
    private const int SecondsWait = 10211;

    /// <summary>Room for a wait's words; a longer template is cut, as no text in the tables comes near it.</summary>
    private const int LongestWait = 64;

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

    /// <summary>What <see cref="ShowClock"/> writes with, for a label that draws its letters ahead.</summary>
    public const string ClockCharacters = "0123456789:";

    /// <summary>The longest text that <see cref="ShowClock"/> writes: "hh:mm:ss".</summary>
    public const int LongestClock = 8;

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

    /// <summary>"mm:ss", from an hour on "h:mm:ss" with the hours as many as they are: the store's clocks.</summary>
    public static void ShowHoursClock(Label label, int totalSeconds)
    {
        var (hours, rest) = Math.DivRem(Math.Max(0, totalSeconds), SecondsPerHour);
        var (minutes, seconds) = Math.DivRem(rest, SecondsPerMinute);
        if (hours > 0)
            label.SetText($"{hours}:{minutes:00}:{seconds:00}");
        else
            label.SetText($"{minutes:00}:{seconds:00}");
    }

    /// <summary>An island wait in words, in hours and minutes, minutes and seconds, or seconds alone.</summary>
    public static string WaitText(int totalSeconds)
    {
        Span<char> text = stackalloc char[LongestWait];
        return new string(WriteWait(text, totalSeconds));
    }

    /// <summary>What <see cref="ShowWait"/> writes with in the player's language: the digits and its words' letters.</summary>
    public static string WaitCharacters() =>
        ClockCharacters
        + UIFuncs.GetCommonTextStr(HoursAndMinutesWait)
        + UIFuncs.GetCommonTextStr(MinutesAndSecondsWait)
        + UIFuncs.GetCommonTextStr(SecondsWait);

    /// <summary>As <see cref="WaitText"/>, written into the label without a string: a wait changes every second.</summary>
    public static void ShowWait(Label label, int totalSeconds)
    {
        Span<char> text = stackalloc char[LongestWait];
        label.SetText(WriteWait(text, totalSeconds));
    }

    private static ReadOnlySpan<char> WriteWait(Span<char> text, int totalSeconds)
    {
        var left = Math.Max(0, totalSeconds);
        var (hours, minutes, seconds) = (left / SecondsPerHour, left / SecondsPerMinute % 60, left % SecondsPerMinute);
        return hours > 0 ? Fill(text, UIFuncs.GetCommonTextStr(HoursAndMinutesWait), hours, minutes)
            : minutes > 0 ? Fill(text, UIFuncs.GetCommonTextStr(MinutesAndSecondsWait), minutes, seconds)
            : Fill(text, UIFuncs.GetCommonTextStr(SecondsWait), seconds, 0);
    }

    /// <summary>The template with "{0}" and "{1}" filled; any other mark in braces stays as it stands.</summary>
    private static ReadOnlySpan<char> Fill(Span<char> text, string template, int first, int second)
    {
        var length = 0;
        for (var at = 0; at < template.Length && length < text.Length; at++)
        {
            var written = 0;
            if (
                template[at] == '{'
                && at + 2 < template.Length
                && template[at + 2] == '}'
                && template[at + 1] is '0' or '1'
            )
            {
                var number = template[at + 1] == '0' ? first : second;
                if (!number.TryFormat(text[length..], out written, provider: CultureInfo.InvariantCulture))
                    break;
                at += 2;
            }
            else
            {
                text[length] = template[at];
                written = 1;
            }
            length += written;
        }
        return text[..length];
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
