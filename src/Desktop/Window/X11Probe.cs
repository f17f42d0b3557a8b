using System.Runtime.InteropServices;

namespace SnakeArena.Desktop.Window;

/// <summary>Tries the display and OpenGL before the window library does, because that crashes when either is missing.</summary>
internal static unsafe partial class X11Probe
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";
    private const int MajorVersion = 0x2091;
    private const int MinorVersion = 0x2092;
    private const int RendererName = 0x1F01;
    private const int EndOfList = 0;

    private static readonly string[] s_softwareRenderers = ["llvmpipe", "softpipe", "SwiftShader"];

    /// <summary>Tries the display and whether it offers OpenGL, at once.</summary>
    /// <returns>The display, for <see cref="FindsSoftwareRenderer"/> to read the renderer with.</returns>
    /// <exception cref="WindowUnavailableException">There is no display, or no OpenGL.</exception>
    public static nint OpenDisplay()
    {
        var display = NativeLibrary.TryLoad(X11, out _) ? XOpenDisplay(0) : 0;
        if (display == 0)
            throw new WindowUnavailableException(WindowUnavailableException.NoDisplay);
        if (!NativeLibrary.TryLoad(Gl, out _) || glXQueryExtension(display, out _, out _) == 0)
        {
            XCloseDisplay(display);
            throw new WindowUnavailableException(WindowUnavailableException.NoOpenGl);
        }
        return display;
    }

    /// <summary>
    /// Makes a context on <paramref name="display"/> to read the renderer. It takes a while, as the first context loads
    /// the driver.
    /// </summary>
    /// <exception cref="WindowUnavailableException">There is no OpenGL 3.3.</exception>
    public static bool FindsSoftwareRenderer(nint display)
    {
        // A refused context is reported as an X error, and the default handler ends the process.
        var previousHandler = XSetErrorHandler(&IgnoreError);
        var renderer = ReadRendererName(display);
        XSetErrorHandler(previousHandler);
        return renderer is null
            ? throw new WindowUnavailableException(WindowUnavailableException.NoOpenGl)
            : s_softwareRenderers.Any(renderer.Contains);
    }

    private static string? ReadRendererName(nint display)
    {
        var context = CreateContext(display);
        if (context == 0)
            return null;
        var name =
            glXMakeContextCurrent(display, 0, 0, context) != 0
                ? Marshal.PtrToStringUTF8(glGetString(RendererName))
                : null;
        glXMakeContextCurrent(display, 0, 0, 0);
        glXDestroyContext(display, context);
        return name ?? "";
    }

    private static nint CreateContext(nint display)
    {
        var formats = glXChooseFBConfig(display, XDefaultScreen(display), [EndOfList], out var count);
        if (formats is null)
            return 0;
        var create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)glXGetProcAddress(
            "glXCreateContextAttribsARB"
        );
        var version = stackalloc[] { MajorVersion, 3, MinorVersion, 3, EndOfList };
        var context = count > 0 && create is not null ? create(display, formats[0], 0, 1, version) : 0;
        XFree(formats);
        return context;
    }

    public static void CloseDisplay(nint display) => XCloseDisplay(display);

    /// <summary>The size in pixels of the display's default screen.</summary>
    public static (int Width, int Height) ScreenSize(nint display)
    {
        var screen = XDefaultScreen(display);
        return (XDisplayWidth(display, screen), XDisplayHeight(display, screen));
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    private static partial int XFree(void* memory);

    [LibraryImport(X11)]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport(X11)]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport(X11)]
    private static partial delegate* unmanaged<nint, nint, int> XSetErrorHandler(
        delegate* unmanaged<nint, nint, int> handler
    );

    [LibraryImport(Gl)]
    private static partial int glXQueryExtension(nint display, out int errorBase, out int eventBase);

    [LibraryImport(Gl)]
    private static partial nint* glXChooseFBConfig(nint display, int screen, ReadOnlySpan<int> wishes, out int count);

    [LibraryImport(Gl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddress(string name);

    [LibraryImport(Gl)]
    private static partial int glXMakeContextCurrent(nint display, nint draw, nint read, nint context);

    [LibraryImport(Gl)]
    private static partial void glXDestroyContext(nint display, nint context);

    [LibraryImport(Gl)]
    private static partial nint glGetString(int name);
}
