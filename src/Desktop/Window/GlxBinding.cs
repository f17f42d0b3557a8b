using System.Runtime.InteropServices;

namespace SnakeArena.Desktop.Window;

/// <summary>
/// The OpenGL context of a window on an X display, and what it draws to, so that the thread that made it can let it
/// go and another can take it up.
/// </summary>
/// <remarks>
/// The window library is not told of the move and still counts the context as its opening thread's: none of its calls
/// that act on the current context (such as the swap interval) may be made once the context has moved.
/// </remarks>
internal readonly partial record struct GlxBinding(nint Display, nint Draw, nint Read, nint Context)
{
    private const string Gl = "libGL.so.1";

    /// <summary>Whether this thread has a context of the window library's making.</summary>
    public static bool IsAnyCurrent => glXGetCurrentContext() != 0;

    /// <summary>Lets go of the context that is current on this thread, if there is one.</summary>
    /// <returns>The context let go, or null when the thread has none (the window library made no GLX context).</returns>
    public static GlxBinding? LetGoOfCurrent()
    {
        var context = glXGetCurrentContext();
        if (context == 0)
            return null;
        var binding = new GlxBinding(
            glXGetCurrentDisplay(),
            glXGetCurrentDrawable(),
            glXGetCurrentReadDrawable(),
            context
        );
        return glXMakeContextCurrent(binding.Display, 0, 0, 0) != 0
            ? binding
            : throw new InvalidOperationException("The window's OpenGL context could not be let go.");
    }

    /// <summary>Makes the context current on this thread.</summary>
    public void TakeUp()
    {
        if (glXMakeContextCurrent(Display, Draw, Read, Context) == 0)
            throw new InvalidOperationException("The window's OpenGL context could not be taken up.");
    }

    [LibraryImport(Gl)]
    private static partial nint glXGetCurrentContext();

    [LibraryImport(Gl)]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport(Gl)]
    private static partial nint glXGetCurrentDrawable();

    [LibraryImport(Gl)]
    private static partial nint glXGetCurrentReadDrawable();

    [LibraryImport(Gl)]
    private static partial int glXMakeContextCurrent(nint display, nint draw, nint read, nint context);
}
