using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using SnakeArena.Engine;

namespace SnakeArena.Desktop.Window;

/// <summary>Passes the window library's warnings, such as a shader's compile errors, to the engine's log.</summary>
internal static unsafe class NativeLog
{
    public static void Listen()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* arguments)
    {
        var text = Logging.GetLogMessage((nint)format, (nint)arguments);

        // The library carries on after these and crashes, and no exception can cross it. Where no probe has caught
        // the trouble beforehand, this is the last chance to explain.
        if (text.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
        {
            var hasDisplay = text.EndsWith("Window", StringComparison.Ordinal);
            Console.Error.WriteLine(
                hasDisplay ? WindowUnavailableException.NoOpenGl : WindowUnavailableException.NoDisplay
            );
            Environment.Exit(1);
        }
        EngineLog.Warning(text);
    }
}
