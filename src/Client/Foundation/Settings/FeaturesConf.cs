using System.Globalization;

namespace SnakeArena.Client.Foundation;

/// <summary>Named feature values that the scripts set and the client reads.</summary>
public static class FeaturesConf
{
    private static readonly Dictionary<string, object?> m_conf = [];

    public static void SetFeature(string name, object? value) => m_conf[name] = value;

    public static void ClearFeaturesConf() => m_conf.Clear();

    public static object? GetFeature(string name, object? defaultValue = null) => GetFeatureT(name, defaultValue);

    public static bool GetFeatureBool(string name, bool defaultValue = false) => GetFeatureT(name, defaultValue);

    public static int GetFeatureInt(string name, int defaultValue = 0) => GetFeatureT(name, defaultValue);

    public static string? GetFeatureString(string name, string? defaultValue = "") => GetFeatureT(name, defaultValue);

    /// <summary>Warns of a name that is not stored; raises for a value that does not convert.</summary>
    public static T? GetFeatureT<T>(string name, T? defaultValue)
    {
        if (m_conf.TryGetValue(name, out var value))
            return value is T same ? same : (T?)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);
        ILog.Warn("GetFeatureT, key_not_existed:", name);
        return defaultValue;
    }
}
