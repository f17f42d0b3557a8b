using System.Globalization;

namespace SnakeArena.Client.Net;

/// <summary>The text of a measured number in a diagnostics record or line.</summary>
public static class ReportNumber
{
    /// <summary>At most seven significant digits, as the records have always carried them (33.33333, not 33.333332).</summary>
    public static string Of(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
