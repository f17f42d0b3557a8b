using System.ComponentModel;
using System.Diagnostics;
using Raylib_cs;
using SnakeArena.Engine;

namespace SnakeArena.Desktop.Window;

/// <summary>The desktop's clipboard and browser.</summary>
internal sealed class DesktopShell : IAppShell
{
    public string Clipboard
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }

    public bool OpenBrowser(Uri address)
    {
        try
        {
            Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();
            return true;
        }
        catch (Win32Exception failure)
        {
            EngineLog.Warning($"No browser could open {address}: {failure.Message}");
            return false;
        }
    }
}
