using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SnakeArena.Desktop.Window;

/// <summary>Looks for a left click among the events that the window has yet to read.</summary>
/// <remarks>Raylib keeps only the button's latest state, so it loses a tap that begins and ends within one frame.</remarks>
internal static unsafe partial class X11Taps
{
    private const int ButtonPress = 4;
    private const int LeftButton = 1;

    public static bool IsPressWaiting()
    {
        if (
            !OperatingSystem.IsLinux()
            || !Environment.Is64BitProcess
            || glXGetCurrentDisplay() is not (not 0 and var display)
        )
            return false;
        var (unused, found) = (default(ButtonEvent), false);
        XCheckIfEvent(display, &unused, &NotePress, &found);
        return found;
    }

    // Matching nothing leaves every event in the queue.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int NotePress(nint display, ButtonEvent* queued, bool* found)
    {
        *found |= queued->Type == ButtonPress && queued->Button == LeftButton;
        return 0;
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libX11.so.6")]
    private static partial int XCheckIfEvent(
        nint display,
        ButtonEvent* match,
        delegate* unmanaged[Cdecl]<nint, ButtonEvent*, bool*, int> test,
        bool* argument
    );

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ButtonEvent
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(84)]
        public uint Button;
    }
}
