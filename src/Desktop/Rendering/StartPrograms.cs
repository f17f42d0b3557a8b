using SnakeArena.Engine.Rendering;

namespace SnakeArena.Desktop.Rendering;

/// <summary>
/// The programs that the loading screen and the lobby's interface first draw with: the interface's own shader, for
/// pictures and for text. The thread that opens the window compiles them while the game sets out, before it hands the
/// window over, so that the first picture does not wait for them on the game's thread.
/// </summary>
internal static class StartPrograms
{
    private const string InterfaceShader = "UI";

    public static IReadOnlyList<ShaderVariant> Variants { get; } =
        BuiltInShaders.ByName.GetValueOrDefault(InterfaceShader) is { } shader
            ?
            [
                new(shader, "", Pass: 0, Textured: true, Masked: false, Orthographic: true, Glyphs: false),
                new(shader, "", Pass: 0, Textured: true, Masked: false, Orthographic: true, Glyphs: true),
            ]
            : [];

    /// <summary>
    /// Compiles the programs on this thread's context one by one, and stops before the next once
    /// <paramref name="stop"/> is set: the thread that waits for the window waits for one program at most.
    /// </summary>
    public static List<KeyValuePair<ShaderVariant, GlProgram>> Compile(CancellationToken stop)
    {
        var compiled = new List<KeyValuePair<ShaderVariant, GlProgram>>();
        foreach (var variant in Variants)
        {
            if (stop.IsCancellationRequested)
                break;
            compiled.Add(new(variant, new GlProgram(variant)));
        }
        return compiled;
    }
}
