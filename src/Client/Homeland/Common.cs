namespace SnakeArena.Client.Homeland;

/// <summary>The homeland's helpers. The homeland is not in the game yet; this is only what the save needs.</summary>
public static partial class Common
{
    /// <summary>Stores flags as one character each, "1" or "0".</summary>
    public static bool saveBytysToPrefs(string key, bool[] bytes)
    {
        Preferences.SetString(key, string.Concat(bytes.Select(flag => flag ? '1' : '0')));
        return true;
    }
}
