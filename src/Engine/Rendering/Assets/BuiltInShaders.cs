/*
 * Reads the resources embedded beside Shader once, on static initialization, and parses those
 * under the folder, bar the common source, into a table by shader name.
 */
namespace SnakeArena.Engine.Rendering;

/// <summary>The shaders embedded in the engine.</summary>
public static class BuiltInShaders
{
    private const string Folder = "shaders/";
    private const string CommonFile = Folder + "Common.glsl";

    internal static string Common { get; } = Read(CommonFile);

    /// <summary>
    /// Two files that parse to the same name make ToDictionary throw, which fails the whole class's
    /// initialization.
    /// </summary>
    public static IReadOnlyDictionary<string, Shader> ByName { get; } =
        typeof(Shader)
            .Assembly.GetManifestResourceNames()
            .Where(file => file.StartsWith(Folder, StringComparison.Ordinal) && file != CommonFile)
            .Select(file => Shader.Parse(Read(file)))
            .ToDictionary(shader => shader.Name);

    private static string Read(string file)
    {
        using var reader = new StreamReader(typeof(Shader).Assembly.GetManifestResourceStream(file)!);
        return reader.ReadToEnd();
    }
}
