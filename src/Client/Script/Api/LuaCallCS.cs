using System.Globalization;

namespace SnakeArena.Client.Script;

/// <summary>Small services for the scripts: the platform, nodes, coordinates, animations and sound switches.</summary>
public static partial class LuaCallCS
{
    public static bool IsLuaFirstInit;
    public static int s_iEXEVersion;

    private static readonly long m_ticksSinceStartup;
    private static readonly Dictionary<int, string> s_SampleDict = [];
    private static int s_SampleFuncID = 1000;

    static LuaCallCS() => m_ticksSinceStartup = Clock.UtcNow.Ticks;

    /// <summary>Whole milliseconds since this class was first used.</summary>
    public static float GetTimeFromStartup() =>
        (Clock.UtcNow.Ticks - m_ticksSinceStartup) / TimeSpan.TicksPerMillisecond;

    public static int GetEXEVersion() => s_iEXEVersion;

    public static string GetPlatformDesc() =>
        OperatingSystem.IsAndroid() ? "and"
        : OperatingSystem.IsIOS() ? "ios"
        : "win";

    public static bool IsWifiNetwork() => Util.IsWifi;

    /// <summary>The language's English name, such as "Spanish".</summary>
    public static string GetSystemLanguage() =>
        CultureInfo.CurrentUICulture is { Name.Length: > 0 } culture ? culture.EnglishName.Split(" (")[0] : "English";

    public static int RegSampleFunc(string sampleName)
    {
        s_SampleDict[s_SampleFuncID] = sampleName;
        return s_SampleFuncID++;
    }

    /// <summary>Only checks the id: this build has no profiler.</summary>
    public static void PushSample(int fid) => _ = s_SampleDict[fid];

    public static void PopSample() { }

    /// <summary>Does nothing: there is no editor to pause.</summary>
    public static void PauseVantor() { }

    [OpenToScripts]
    public static void AddLuaSearchPath(string path, bool top) => LuaManager.Instance.AddLuaSearchPath(path, top);

    public static void VibratorPhone() => Machine.Vibrator?.Invoke();

    public static string RemoveEmoji(string str) => string.Concat(str.Where(unit => !char.IsSurrogate(unit)));

    /// <summary>Finds only the types that scripts may use.</summary>
    public static Type? GetType2(string typeName) => ScriptTypes.Find(typeName);
}
