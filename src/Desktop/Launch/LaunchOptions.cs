/*
 * Turns the argument list into a data folder and a deep link, or throws a LaunchException whose
 * one line ends with the usage.
 */
namespace SnakeArena.Desktop;

/// <summary>What the command line asks for.</summary>
public sealed record LaunchOptions(string DataPath, string DeepLink = "")
{
    public const string Usage = "Usage: play [--data DIR] [--link LINK]";

    /// <summary>
    /// DoNotVerify returns the path even where the folder does not exist yet; without it the result
    /// would be empty and the path relative.
    /// </summary>
    private static string DefaultDataPath =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "SnakeArena"
        );

    /// <summary>
    /// Pairs are taken off the end and the rest parsed first, so the last of a repeated option
    /// wins: "--data a --data b" gives b. An empty link is accepted, an empty folder is not.
    /// </summary>
    public static LaunchOptions Parse(ReadOnlySpan<string> arguments) =>
        arguments switch
        {
            [] => new(DefaultDataPath),
            [.. var others, "--data", { Length: > 0 } folder] => Parse(others) with { DataPath = folder },
            [.., "--data"] or [.., "--data", ""] => throw new LaunchException($"--data needs a folder. {Usage}"),
            [.. var others, "--link", var link] => Parse(others) with { DeepLink = link },
            [.., "--link"] => throw new LaunchException($"--link needs a link. {Usage}"),
            [var first, ..] when first is not ("--data" or "--link") => throw new LaunchException(
                $"Unknown option '{first}'. {Usage}"
            ),
            _ => throw new LaunchException($"Unknown option '{arguments[^1]}'. {Usage}"),
        };
}
