using System.Net;
using System.Text.Json;
using SnakeArena.Desktop.Sdk;

namespace SnakeArena.Tests.Support;

/// <summary>Reads what has reached the desktop's report file.</summary>
public static class Reports
{
    public static string Text =>
        Path.Combine(App.DataPath, ReportFile.FileName) is var path && File.Exists(path) ? File.ReadAllText(path) : "";

    /// <summary>The names of a channel's reports, in order.</summary>
    public static string[] Names(string channel) =>
        [.. Lines.Where(cells => cells[1] == channel).Select(cells => cells[2])];

    /// <summary>The unescaped fields of each report of a name.</summary>
    public static Dictionary<string, string>[] Named(string name) =>
        [
            .. Lines
                .Where(cells => cells[2] == name && cells[1] != "analytics")
                .Select(cells => JsonSerializer.Deserialize<Dictionary<string, string>>(cells[3])!)
                .Select(fields => fields.ToDictionary(field => field.Key, field => WebUtility.UrlDecode(field.Value))),
        ];

    /// <summary>One field of each report of a name.</summary>
    public static string[] Values(string name, string key) => [.. Named(name).Select(fields => fields[key])];

    private static IEnumerable<string[]> Lines =>
        Text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split('\t'));
}
