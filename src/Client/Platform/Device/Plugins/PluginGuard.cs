using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Platform;

/// <summary>Runs plug-in work so that no failure escapes: it is warned under a tag and answered with a fallback.</summary>
[HiddenFromScripts]
public sealed class PluginGuard(string tag)
{
    /// <summary>Runs the work and hands a failure to <paramref name="onFailure"/>, which gives the answer.</summary>
    public static T Try<T>(Func<PluginScope, T> work, Func<Exception, T> onFailure)
    {
        try
        {
            using var scope = new PluginScope();
            return work(scope);
        }
        catch (Exception e)
        {
            return onFailure(e);
        }
    }

    /// <summary>Runs the work and hands a failure to <paramref name="onFailure"/>; true when it ran to its end.</summary>
    public static bool TryRun(Action<PluginScope> work, Action<Exception> onFailure)
    {
        try
        {
            using var scope = new PluginScope();
            work(scope);
            return true;
        }
        catch (Exception e)
        {
            onFailure(e);
            return false;
        }
    }

    /// <summary>The work's answer, or the fallback after a warning in the caller's name.</summary>
    public T Ask<T>(T fallback, Func<PluginScope, T> work, [CallerMemberName] string member = "") =>
        Try(
            work,
            e =>
            {
                WarnFailure(e, member);
                return fallback;
            }
        );

    /// <summary>True when the work ran to its end; false after a warning in the caller's name.</summary>
    public bool Run(Action<PluginScope> work, [CallerMemberName] string member = "") =>
        TryRun(work, e => WarnFailure(e, member));

    // The failure's text, with its stack, takes a while to make, and is wanted only while the log switch is on.
    public void WarnFailure(Exception failure, [CallerMemberName] string member = "")
    {
        if (VYRSDK.IsLogEnabled())
            Warn("Exception: " + failure, member);
    }

    /// <summary>Writes "tag, member, text" as a warning while the SDK's log switch is on.</summary>
    public void Warn(string text, [CallerMemberName] string member = "")
    {
        if (VYRSDK.IsLogEnabled())
            VYRSDK.LogWarn($"{tag}, {member}, {text}");
    }
}
