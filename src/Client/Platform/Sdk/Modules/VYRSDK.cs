namespace SnakeArena.Client.Platform;

/// <summary>What all feature modules share: the sandbox flag, which is also their log switch, and two converters.</summary>
public static class VYRSDK
{
    private const string TextClass = "java.lang.String";

    private static bool _bSandbox;

    public static void SetSandbox(bool sandbox) => _bSandbox = sandbox;

    public static bool IsSandbox() => _bSandbox;

    public static bool IsLogEnabled() => _bSandbox;

    public static void Log(string message)
    {
        if (IsLogEnabled())
            EngineLog.Info(message);
    }

    public static void LogWarn(string message)
    {
        if (IsLogEnabled())
            EngineLog.Warning(message);
    }

    public static void LogError(string message) => EngineLog.Error(message);

    /// <summary>A flat JSON object in which nothing is escaped.</summary>
    public static string DictionaryToJson(Dictionary<string, string>? dictionary) =>
        FlatJson.Write(dictionary, static value => value);

    /// <summary>As for texts; a value that is no text is written empty.</summary>
    public static string DictionaryToJson(Dictionary<string, object?>? dictionary) =>
        FlatJson.Write(dictionary, static value => value as string);

    /// <summary>A plug-in map of the entries whose value is a text. The caller disposes of it.</summary>
    public static IPluginObject CreateJavaHashMap<TValue>(Dictionary<string, TValue>? dictionary)
    {
        var map = ThreadCheckAndroidJavaObject.New("java.util.HashMap");
        foreach (var (key, value) in dictionary ?? [])
        {
            if (value is not string text)
                continue;
            using var pluginKey = ThreadCheckAndroidJavaObject.New(TextClass, key);
            using var pluginValue = ThreadCheckAndroidJavaObject.New(TextClass, WithFlagsSpelled(text));
            (map.Invoke("put", [pluginKey, pluginValue]) as IPluginObject)?.Dispose();
        }
        return map;
    }

    /// <summary>A plug-in map that is released with the scope.</summary>
    internal static PluginRef Map<TValue>(this PluginScope scope, Dictionary<string, TValue>? dictionary) =>
        scope.Own(CreateJavaHashMap(dictionary));

    private static string WithFlagsSpelled(string value) =>
        value.ToLowerInvariant() switch
        {
            "yes" => "true",
            "no" => "false",
            _ => value,
        };
}
