/*
 * Refuses calls to platform proxies from other threads and logs where they came from.
 * ThrowIfOffMainThread builds the exception, logs its ToString and throws it. ToString appends the
 * calling thread's stack from GetStackTrace, which formats each frame with Describe and cuts
 * source paths with ShortenPath.
 */
using System.Diagnostics;
using System.Text;

namespace SnakeArena.Client.Core;

/// <summary>A platform proxy was asked for off the main thread.</summary>
public sealed class AndroidJavaThreadCheckException(string? message = null, Exception? inner = null)
    : Exception(message, inner)
{
    /// <summary>The calling thread's stack, a line for each frame, without the innermost <paramref name="skip"/>.</summary>
    public static string GetStackTrace(int skip)
    {
        // A failure while reading the stack gives an empty text, so it cannot replace the refusal
        // being reported.
        try
        {
            var text = new StringBuilder();
            foreach (var frame in new StackTrace(fNeedFileInfo: true).GetFrames().Skip(skip))
                text.Append(Describe(frame)).Append('\n');
            return text.ToString();
        }
        catch (Exception)
        {
            return "";
        }
    }

    /// <summary>
    /// The two frames skipped are GetStackTrace and this method, so the list starts at the caller,
    /// unless inlining has merged frames.
    /// </summary>
    public override string ToString() => base.ToString() + "\n" + GetStackTrace(skip: 2);

    /// <summary>Logs and raises the exception unless the caller is on the main thread.</summary>
    internal static void ThrowIfOffMainThread(string proxyKind, string className)
    {
        if (ThreadUtil.IsCurrentMainThread())
            return;
        var refusal = new AndroidJavaThreadCheckException(
            $"{proxyKind}({className}) can only be called from the main thread."
        );
        // The exception has not been thrown yet and has no stack trace of its own, so the appended
        // one shows the place.
        ILog.Error(refusal.ToString());
        throw refusal;
    }

    /// <summary>
    /// "C:\game\Assets\Core\A.cs" becomes "/Assets/Core/A.cs". The second search also accepts
    /// "assets/" inside a longer folder name, and a path without a match, or with one at its very
    /// start, comes back whole.
    /// </summary>
    internal static string ShortenPath(string file)
    {
        var path = file.Replace('\\', '/');
        var start = path.IndexOf("/assets/", StringComparison.OrdinalIgnoreCase);
        if (start < 0)
            start = path.IndexOf("assets/", StringComparison.OrdinalIgnoreCase);
        return start > 0 ? path[start..] : path;
    }

    private static string Describe(StackFrame frame)
    {
        var method = frame.GetMethod();
        var parameters = method?.GetParameters().Select(p => $"{p.ParameterType.Name} {p.Name}") ?? [];
        var call = $"{method?.DeclaringType?.Name}.{method?.Name}({string.Join(", ", parameters)})";
        var file = frame.GetFileName();
        return string.IsNullOrEmpty(file) || file.Equals("unknown", StringComparison.OrdinalIgnoreCase)
            ? call
            : $"{call} (at {ShortenPath(file)}:{frame.GetFileLineNumber()})";
    }
}
