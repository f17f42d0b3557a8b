/*
 * Plays a plug-in class for the tests: the constructor teaches the table the activity, Java
 * strings and hash maps, then has each listed method write its call into Calls, where the test
 * reads it back in call order.
 */
using SnakeArena.Desktop.Device;

namespace SnakeArena.Tests;

/// <summary>A plug-in class that takes the listed calls and writes them down as "method(argument, ...)".</summary>
public sealed class ScriptedPlugin
{
    public ScriptedPlugin(PluginTable table, string className, params string[] methods)
    {
        ServeMaps(table);
        Class = table.Class(className);
        foreach (var method in methods)
            Class.Does(method, args => Calls.Add($"{method}({string.Join(", ", args.Select(Describe))})"));
    }

    public PluginObject Class { get; }
    public List<string> Calls { get; } = [];

    /// <summary>
    /// A proxy is spelled by its own toString answer, which ServeMaps has to supply; null stays
    /// null and joins as nothing.
    /// </summary>
    private static string? Describe(object? argument) =>
        argument is PluginObject proxy ? (string?)proxy.Invoke("toString", []) : argument?.ToString();

    private static void ServeMaps(PluginTable table)
    {
        table.Activity.Answers("toString", "activity");
        table.Constructor("java.lang.String", (args, made) => made.Answers("toString", args[0]));
        table.Constructor(
            "java.util.HashMap",
            (_, made) =>
            {
                List<string> entries = [];
                // Entries keep the order of the puts, and a key put twice shows twice.
                made.Does("put", args => entries.Add($"{Describe(args[0])}={Describe(args[1])}"))
                    .Computes("toString", _ => $"[{string.Join(' ', entries)}]");
            }
        );
    }
}
