namespace SnakeArena.Client.Foundation;

/// <summary>Finds types for scripts that add components by name.</summary>
[HiddenFromScripts]
public static class Vantor5Util
{
    /// <summary>Looks in the game (where the namespace may be left out), the core library, then everything loaded.</summary>
    public static Type? GetType(string className)
    {
        var game = typeof(Vantor5Util).Assembly;
        return game.GetType(className)
            ?? game.GetExportedTypes().FirstOrDefault(type => !type.IsNested && type.Name == className)
            ?? Type.GetType(className)
            ?? AppDomain
                .CurrentDomain.GetAssemblies()
                .Select(module => module.GetType(className))
                .FirstOrDefault(type => type is not null);
    }
}
