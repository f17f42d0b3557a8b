using System.Globalization;

namespace SnakeArena.Client.Telemetry;

/// <summary>Writes values the way that reports carry them.</summary>
internal static class ReportText
{
    private const int SmallNumbers = 64;
    private static readonly string[] s_smallNumbers = [.. Enumerable.Range(0, SmallNumbers).Select(Write)];

    /// <summary>Flags are 0 or 1, enums their number, floats seven significant digits.</summary>
    public static string Of(object? value) =>
        value switch
        {
            bool flag => flag ? "1" : "0",
            float number => ReportNumber.Of(number),
            Enum member => member.ToString("D"),
            _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
        };

    /// <summary>
    /// A whole number's text; those of the small numbers that reports carry over and over (a scene, a kind, an
    /// attempt) are made once, ahead.
    /// </summary>
    public static string Of(int number) => (uint)number < SmallNumbers ? s_smallNumbers[number] : Write(number);

    private static string Write(int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>A report's dictionary, in the order given.</summary>
    public static Dictionary<string, string> Fields(params ReadOnlySpan<(string Key, object? Value)> fields)
    {
        Dictionary<string, string> report = new(fields.Length);
        foreach (var (key, value) in fields)
            report[key] = Of(value);
        return report;
    }
}
