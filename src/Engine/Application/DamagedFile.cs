namespace SnakeArena.Engine;

/// <summary>
/// The one way a damaged file, or a damaged entry of a store, is kept: under its own name with ".damaged-" and the first
/// free number, beside itself.
/// </summary>
/// <remarks>The local server compiles this file in too: it references nothing of the engine.</remarks>
internal static class DamagedFile
{
    /// <summary>The first name of the form "<paramref name="name"/>.damaged-N" that is not taken.</summary>
    public static string FreeName(string name, Func<string, bool> isTaken)
    {
        for (var n = 1; ; n++)
        {
            var kept = $"{name}{Infix}{n}";
            if (!isTaken(kept))
                return kept;
        }
    }

    /// <summary>Whether <paramref name="kept"/> is of the form that <see cref="FreeName"/> gives for <paramref name="name"/>.</summary>
    public static bool IsFreeNameOf(string kept, string name) =>
        kept.StartsWith(name + Infix, StringComparison.Ordinal)
        && kept.Length > name.Length + Infix.Length
        && !kept.AsSpan(name.Length + Infix.Length).ContainsAnyExceptInRange('0', '9');

    private const string Infix = ".damaged-";

    /// <summary>Moves the file out of the way under its first free damaged name, and returns that name.</summary>
    public static string KeepAside(string path)
    {
        var kept = FreeName(path, File.Exists);
        File.Move(path, kept);
        return kept;
    }
}
