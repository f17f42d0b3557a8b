using System.Diagnostics;
using System.Text.RegularExpressions;
using SnakeArena.Engine;

namespace SnakeArena.Desktop.Device;

/// <summary>The one command that the desktop runs for the client: a bounded ping, without a shell.</summary>
internal static partial class PingCommand
{
    /// <summary>Starts the ping; its output, or why it could not run, is always sent to the named node and method.</summary>
    public static void Start(string command, string nodeName, string methodName)
    {
        if (!command.StartsWith("ping ", StringComparison.Ordinal))
            throw new NotSupportedException("The desktop runs no command but ping.");

        Task.Run(() =>
        {
            var output = AllowedForm().IsMatch(command) ? Run(command.Split(' ')[1..]) : "ping: bad arguments";
            World.Post(() => World.Send(nodeName, methodName, output));
        });
    }

    private static string Run(string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo("ping", arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.Environment["LC_ALL"] = "C";
            using var ping = Process.Start(start) ?? throw new InvalidOperationException("It did not start.");
            return ping.StandardOutput.ReadToEnd() + ping.StandardError.ReadToEnd();
        }
        catch (Exception failure)
        {
            return "ping: " + failure.Message;
        }
    }

    // The address cannot begin with a dash, so it is never taken for an option.
    [GeneratedRegex(@"\Aping -c [1-9][0-9]? -w [1-9][0-9]? [A-Za-z0-9:][A-Za-z0-9.:-]*\z")]
    private static partial Regex AllowedForm();
}
