/*
 * Reads stored preferences through one dictionary per value type and turns some of them into live
 * settings. The getters share Cached, while the setters write dictionary and store in one
 * expression so that both agree. InitSystemSetting is the start-up path: anti-aliasing, shock,
 * voice and frame rate come from the store, then the drawn height is capped. Where no frame rate
 * is stored, PreformanceStrategy's grading helps to pick it, and SwitchFrameRate stores the level
 * it applies, so the next start finds one.
 */
namespace SnakeArena.Client.Foundation;

/// <summary>Caches preference values and applies the player's system settings at start.</summary>
/// <remarks>The first read of a key is final, so its default also answers later reads with another one.</remarks>
public sealed class GameSetting : Singleton<GameSetting>
{
    private const string VoiceKey = "ChooseDownloadVoice";
    private const string FrameRateKey = "FrameRateLevel";
    private const int HighFrameRateLevel = 1;
    private const int LowFrameRateLevel = 2;
    private const int LastSlowSdkLevel = 22;
    private const int LargestHeight = 1080;

    private readonly Dictionary<string, int> m_vInts = [];
    private readonly Dictionary<string, float> m_vFloats = [];
    private readonly Dictionary<string, string> m_vStrings = [];

    public int GetIntPrefs(string key, int defaultValue = 0) => Cached(m_vInts, key, defaultValue, Preferences.GetInt);

    public float GetFloatPrefs(string key, float defaultValue = 0) =>
        Cached(m_vFloats, key, defaultValue, Preferences.GetFloat);

    public string GetStringPrefs(string key, string defaultValue = "") =>
        Cached(m_vStrings, key, defaultValue, Preferences.GetString);

    public void SetIntPrefs(string key, int value) => Preferences.SetInt(key, m_vInts[key] = value);

    public void SetFloatPrefs(string key, float value) => Preferences.SetFloat(key, m_vFloats[key] = value);

    public void SetStringPrefs(string key, string value) => Preferences.SetString(key, m_vStrings[key] = value);

    public void InitSystemSetting()
    {
        SettingManager.bAntialiasing = Preferences.GetInt("AAAntialiasing") == 1;
        // Called for its caching alone: with nothing stored, 0 is remembered, and a later read
        // that passes another default still gets 0.
        GetIntPrefs("DefaultSpeed2X", 0);
        SystemData.m_SystemSetting.m_bShock = GetIntPrefs("Shock", 1) == 1;
        ApplyVoiceChoice();
        SwitchFrameRate(Preferences.Has(FrameRateKey) ? Preferences.GetInt(FrameRateKey) : DefaultFrameRateLevel());
        SetScreenResolution(LargestHeight);
    }

    /// <summary>Level 1 is 60 frames a second, any other 30.</summary>
    public void SwitchFrameRate(int level)
    {
        SystemData.m_FrameRateLevel = level;
        Preferences.SetInt(FrameRateKey, level);
        Clock.TargetFrameRate = level == HighFrameRateLevel ? 60 : 30;
    }

    /// <summary>Asks that no more rows than this be drawn; the window itself stays as it is.</summary>
    public void SetScreenResolution(int height)
    {
        if (height >= App.ScreenHeight)
            return;

        // The last offered size that fits wins, so the order of OfferedSizes matters. When none
        // fits, LastOrDefault yields a height of 0, which the pattern rejects.
        if (DisplayWishes.OfferedSizes.LastOrDefault(size => size.Height <= height) is { Height: > 0 } offered)
        {
            DisplayWishes.LargestSize = offered;
            ILog.Info($"SetResolution: {offered.Width}   {offered.Height}");
            return;
        }
        // Keeps the screen's proportions: at 2560 x 1440, a height of 1080 gives 1080 / 1440 *
        // 2560 = 1920. Without the float cast the whole-number division would give 0.
        var width = (float)height / App.ScreenHeight * App.ScreenWidth;
        DisplayWishes.LargestSize = ((int)width, height);
        ILog.Info(FormattableString.Invariant($"SetResolution2: {width}   {height}"));
    }

    private static T Cached<T>(Dictionary<string, T> cache, string key, T defaultValue, Func<string, T, T> read) =>
        cache.TryGetValue(key, out var value) ? value : cache[key] = read(key, defaultValue);

    /// <summary>
    /// Level 2 needs both a Low grade and a version code from 1 to 22; a code of 0 falls outside
    /// the range and gets level 1.
    /// </summary>
    private static int DefaultFrameRateLevel() =>
        PreformanceStrategy.Instance.GetAndroidDeviceLv() == ePreformanceLv.Low
        && DeviceUtil.GetAndroidVersionCode() is >= 1 and <= LastSlowSdkLevel
            ? LowFrameRateLevel
            : HighFrameRateLevel;

    private static void ApplyVoiceChoice()
    {
        var setting = SystemData.m_SystemSetting;
        var voice = Preferences.GetString(VoiceKey);
        // Storing an empty text keeps the key present, so the test below then marks the default
        // voice as chosen.
        if (voice.Length > 0 && !LanguageVoiceMgr.IsCurrentVoiceID(voice))
            Preferences.SetString(VoiceKey, voice = "");

        // This has to run before m_sLanguageVoice is overwritten below. With no stored key and a
        // voice already set there, m_bDefaultLanVoice stays as it was.
        if (Preferences.Has(VoiceKey))
            setting.m_bDefaultLanVoice = voice.Length == 0;
        else if (string.IsNullOrEmpty(setting.m_sLanguageVoice))
            setting.m_bDefaultLanVoice = false;
        setting.m_sCurrentLanguageVoice = setting.m_sLanguageVoice = voice;
    }
}
