using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SnakeArena.Desktop.Window;

/// <summary>
/// Reads, in order, the presses and releases of the mouse's buttons among the events the window has yet to read, each
/// with where in the window it happened.
/// </summary>
/// <remarks>
/// Raylib keeps only each button's latest state, so it loses a tap that begins and ends within one frame, and a
/// release followed by a new press within one frame looks to it like a button that was never let go.
/// </remarks>
internal static unsafe partial class X11Taps
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int MostWaiting = 16;

    /// <summary>Fills <paramref name="waiting"/> with the button changes waiting, oldest first, at most a few.</summary>
    public static void TakeWaiting(List<(int Button, bool IsDown, int X, int Y)> waiting)
    {
        waiting.Clear();
        if (
            !OperatingSystem.IsLinux()
            || !Environment.Is64BitProcess
            || glXGetCurrentDisplay() is not (not 0 and var display)
        )
            return;
        var found = new Found();
        var unused = default(ButtonEvent);
        XCheckIfEvent(display, &unused, &Note, &found);
        for (var i = 0; i < found.Count; i++)
            waiting.Add(((int)found.Buttons[i], found.IsDown[i], found.X[i], found.Y[i]));
    }

    // Matching nothing leaves every event in the queue.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Note(nint display, ButtonEvent* queued, Found* found)
    {
        if (queued->Type is ButtonPress or ButtonRelease && found->Count < MostWaiting)
        {
            found->Buttons[found->Count] = queued->Button;
            found->IsDown[found->Count] = queued->Type == ButtonPress;
            (found->X[found->Count], found->Y[found->Count]) = (queued->X, queued->Y);
            found->Count++;
        }
        return 0;
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libX11.so.6")]
    private static partial int XCheckIfEvent(
        nint display,
        ButtonEvent* match,
        delegate* unmanaged[Cdecl]<nint, ButtonEvent*, Found*, int> test,
        Found* argument
    );

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ButtonEvent
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(64)]
        public int X;

        [FieldOffset(68)]
        public int Y;

        [FieldOffset(84)]
        public uint Button;
    }

    private struct Found
    {
        public int Count;
        public fixed uint Buttons[MostWaiting];
        public fixed bool IsDown[MostWaiting];
        public fixed int X[MostWaiting];
        public fixed int Y[MostWaiting];
    }
}
