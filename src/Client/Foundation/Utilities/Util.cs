using System.Globalization;
using System.Text;

namespace SnakeArena.Client.Foundation;

/// <summary>Conversions, time stamps, prefixed preferences and node look-ups, mostly for the scripts.</summary>
public static partial class Util
{
    public static bool NetAvailable => App.IsNetworkReachable;

    /// <summary>The engine counts every network it reaches as a local one.</summary>
    public static bool IsWifi => App.IsNetworkReachable;

    public static bool isApplePlatform => false;

    /// <summary>The platform that servers and content paths know the client as.</summary>
    public static bool isAndroidPlatform => true;

    public static bool isWindowEditor => false;

    public static int Int(object? o) => Convert.ToInt32(o, CultureInfo.InvariantCulture);

    public static long Long(object? o) => Convert.ToInt64(o, CultureInfo.InvariantCulture);

    /// <summary>Rounded to two decimals.</summary>
    public static float Float(object? o) => (float)Math.Round(Convert.ToSingle(o, CultureInfo.InvariantCulture), 2);

    public static int Random(int min, int max) => Rng.Range(min, max);

    public static float Random(float min, float max) => Rng.Range(min, max);

    /// <summary>The text after its last underscore.</summary>
    public static string Uid(string text) => text[(text.LastIndexOf('_') + 1)..];

    /// <summary>Unix milliseconds of the device's clock.</summary>
    public static long GetTime() => GameTimeManager.TimeStampMs;

    /// <summary>Unix seconds of the device's clock.</summary>
    public static long GetClientTime2() => GetTime() / 1000;

    public static DateTime CreateDatetime(string s, string format) =>
        DateTime.ParseExact(s, format, CultureInfo.InvariantCulture);

    public static string Encode(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    public static string Decode(string text) => Encoding.UTF8.GetString(Convert.FromBase64String(text));

    /// <summary>True for a non-empty text of number characters of any script.</summary>
    public static bool IsNumeric(string? text) => !string.IsNullOrEmpty(text) && text.All(char.IsNumber);

    /// <summary>True for a text without any character but 0 to 9, the empty one included.</summary>
    public static bool IsNumber(string text) => text.All(char.IsAsciiDigit);

    public static string GetKey(string key) => "VYR_" + key;

    public static int GetInt(string key) => Preferences.GetInt(GetKey(key));

    public static string GetString(string key) => Preferences.GetString(GetKey(key));

    public static bool HasKey(string key) => Preferences.Has(GetKey(key));

    public static void RemoveData(string key) => Preferences.Delete(GetKey(key));

    /// <summary>Replaces the prefixed key, whatever kind of value it held.</summary>
    public static void SetInt(string key, int value)
    {
        Preferences.Delete(GetKey(key));
        Preferences.SetInt(GetKey(key), value);
    }

    /// <inheritdoc cref="SetInt"/>
    public static void SetString(string key, string? value)
    {
        Preferences.Delete(GetKey(key));
        Preferences.SetString(GetKey(key), value);
    }

    public static string GetFileText(string path) => File.ReadAllText(path);

    public static ILog.LogLevel GetLogLevel() => ILog.m_gLogLevel;

    public static void Vibrate()
    {
        if (SystemData.m_SystemSetting.m_bShock)
            Machine.Vibrator?.Invoke();
    }

    public static WorldNode? Child(WorldNode node, string name) => node.Find(name);

    public static WorldNode? Peer(WorldNode node, string name) => node.Parent?.Find(name);

    public static void ClearChild(WorldNode? node)
    {
        if (!node.IsAlive())
            return;
        for (var i = node.ChildCount - 1; i >= 0; i--)
            node.ChildAt(i).Destroy();
    }

    /// <summary>Replaces the node's components of this type by a new one.</summary>
    public static T? Add<T>(WorldNode? node)
        where T : Component, new()
    {
        if (!node.IsAlive())
            return null;
        foreach (var component in node.Components)
            (component as T)?.Destroy();
        return node.Add<T>();
    }

    public static T? Get<T>(WorldNode? node, string path)
        where T : Component => node?.Find(path)?.Get<T>();

    public static T? Get<T>(Component component, string path)
        where T : Component => component.Node.Require(path).Get<T>();
}
