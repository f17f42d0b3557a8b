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

    // What a display that answers about its renderer without a context tells.
    private const string RendererQuery = "GLX_MESA_query_renderer";
    private const int QueriedName = 0x8184;
    private const int QueriedIsAccelerated = 0x8186;

    // The window asks for a core profile context; a display may offer an older compatibility profile beside it.
    private const int QueriedCoreProfileVersion = 0x818A;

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
    /// Asks <paramref name="display"/> about its renderer, and makes a context to read it where the display does not
    /// answer without one. Either takes a while, as it loads the driver. A context costs more than time where the
    /// processor draws: it starts the drawing threads, one for each core, which would then stand beside the window's
    /// own for the life of the process.
    /// </summary>
    /// <exception cref="WindowUnavailableException">There is no OpenGL 3.3.</exception>
    public static bool FindsSoftwareRenderer(nint display)
    {
        // A refused context is reported as an X error, and the default handler ends the process.
        var previousHandler = XSetErrorHandler(&IgnoreError);
        var renderer = TryQueryRenderer(display, out var queried) ? queried : ReadRenderer(display);
        XSetErrorHandler(previousHandler);
        return renderer is { } found
            ? !found.IsAccelerated || s_softwareRenderers.Any(found.Name.Contains)
            : throw new WindowUnavailableException(WindowUnavailableException.NoOpenGl);
    }

    /// <summary>Asks for the renderer without a context.</summary>
    /// <param name="renderer">What the display answered: none where it cannot do OpenGL 3.3.</param>
    /// <returns>Whether the display answers such questions.</returns>
    private static bool TryQueryRenderer(nint display, out Renderer? renderer)
    {
        renderer = null;
        var screen = XDefaultScreen(display);
        var extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, screen)) ?? "";
        if (!extensions.Split(' ').Contains(RendererQuery))
            return false;
        var queryNumbers = (delegate* unmanaged<nint, int, int, int, uint*, int>)glXGetProcAddress(
            "glXQueryRendererIntegerMESA"
        );
        var queryText = (delegate* unmanaged<nint, int, int, int, nint>)glXGetProcAddress("glXQueryRendererStringMESA");
        var version = stackalloc uint[2];
        var isAccelerated = 0u;
        if (
            queryNumbers is null
            || queryText is null
            || queryNumbers(display, screen, 0, QueriedCoreProfileVersion, version) == 0
            || queryNumbers(display, screen, 0, QueriedIsAccelerated, &isAccelerated) == 0
        )
            return false;
        if (version[0] > 3 || version[0] == 3 && version[1] >= 3)
            renderer = new(
                Marshal.PtrToStringUTF8(queryText(display, screen, 0, QueriedName)) ?? "",
                isAccelerated != 0
            );
        return true;
    }

    private static Renderer? ReadRenderer(nint display) =>
        ReadRendererName(display) is { } name ? new Renderer(name, IsAccelerated: true) : null;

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
    private static partial nint glXQueryExtensionsString(nint display, int screen);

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

    private readonly record struct Renderer(string Name, bool IsAccelerated);
}
