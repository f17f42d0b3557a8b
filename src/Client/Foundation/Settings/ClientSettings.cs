using System.Globalization;

namespace SnakeArena.Client.Foundation;

/// <summary>Keys, ids and addresses that are configuration rather than code.</summary>
/// <remarks>
/// They are "name = value" lines of the packaged <see cref="FileName"/>; a file of that name in the player's data
/// folder overrides single entries. Both are read once, on first use, from any thread.
/// </remarks>
public static class ClientSettings
{
    public const string FileName = "client-settings.txt";

    /// <summary>Far more than a name and its value take: the longest, a list of hosts or a key, runs to a few hundred.</summary>
    private const int LongestLine = 64 * 1024;

    private static Dictionary<string, string>? s_values;

    public static string PackageId => Get("package.id");

    /// <exception cref="KeyNotFoundException">Neither file has the entry.</exception>
    public static string Get(string name) =>
        (s_values ??= Load()).GetValueOrDefault(name)
        ?? throw new KeyNotFoundException($"{FileName} has no entry '{name}'.");

    public static int GetInt(string name) =>
        int.TryParse(Get(name), CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"The entry '{name}' of {FileName} is not a whole number.");

    private static Dictionary<string, string> Load()
    {
        Dictionary<string, string> values = [];
        ReadInto(values, Path.Combine(App.PackagePath, FileName));
        var overrides = Path.Combine(App.DataPath, FileName);
        if (File.Exists(overrides))
            ReadInto(values, overrides);
        return values;
    }

    private static void ReadInto(Dictionary<string, string> values, string path)
    {
        var number = 0;
        try
        {
            foreach (var line in LimitedFile.ReadLines(path, LongestLine))
            {
                number++;
                if (line.AsSpan().Trim() is [] or ['#', ..])
                    continue;
                if (line.Split('=', 2, StringSplitOptions.TrimEntries) is [var name, var value])
                    values[name] = value;
                else
                    ILog.Warn($"{path}({number}): expected 'name = value'; the line is skipped");
            }
        }
        catch (InvalidDataException)
        {
            ILog.Warn(
                $"{path}({number + 1}): the line is longer than {LongestLine} characters; it and the lines after it are skipped"
            );
        }
    }
}
