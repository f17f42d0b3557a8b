/*
 * Tracks voice packs in m_NeedLoadVoiceId, keyed by language id. CheckNeedLoadVoice takes the ids
 * from the current language's row, derives each state from Preferences and adds the entries; the
 * setters and lookups then work on those same shared VoiceData objects. Until entries exist,
 * lookups by id give null and the setters change no voice.
 */
namespace SnakeArena.Client.Localisation;

/// <summary>Knows which voices go with the current language and which of their packs are downloaded.</summary>
public static class LanguageVoiceMgr
{
    public static readonly Dictionary<int, VoiceData> m_NeedLoadVoiceId = [];
    public static readonly List<string> m_ListLogs = [];
    public static bool m_bOpen;
    public static int m_LanId;
    public static string m_LangName = "";

    /// <summary>A voice's level is this plus its language id.</summary>
    public static int m_VoiceLevel = 9200;
    public static bool m_bForceVoiceLoad;
    public static bool m_bUpdateVoiceLoad;

    private static int[] Voices => MultiLanguageManager.CurrentRow.m_MultiVoice;

    /// <summary>
    /// Matches the saved voice name against the row's voices; without a match the current
    /// language's own id is the answer.
    /// </summary>
    public static int GetCurrentVoiceID() =>
        Voices.FirstOrDefault(
            id => LanguageMgr.GetStrLanById(id) == SystemData.m_SystemSetting.m_sCurrentLanguageVoice,
            MultiLanguageManager.g_iLanguageID
        );

    public static bool IsCurrentVoiceID(string? name) => Voices.Any(id => LanguageMgr.GetStrLanById(id) == name);

    public static bool NeedCheckLangVoice() => Voices.Length > 0;

    /// <summary>Lists the voices, and tells whether the local one is missing or any is outdated.</summary>
    public static bool CheckNeedLoadVoice()
    {
        if (!NeedCheckLangVoice())
            return false;
        // Either flag answers before any state is read, so this call adds no entries.
        if (m_bUpdateVoiceLoad || m_bForceVoiceLoad)
            return true;

        var voices = Array.ConvertAll(Voices, ReadVoiceState);
        // TryAdd keeps an entry from an earlier call, with the progress noted in it, while the
        // result below rests on the fresh readings.
        foreach (var voice in voices)
            m_NeedLoadVoiceId.TryAdd(voice.m_LanId, voice);
        // A missing voice of another language does not count by itself; an outdated one does.
        return voices.Any(voice => voice.m_IsUpdateVoice || (voice.m_LocalVoice && voice.m_bCanLoadVoice));
    }

    /// <summary>
    /// Records the id even when no entry exists for it. The voice count restarts at 0 for a full
    /// download but is kept for an update.
    /// </summary>
    public static void SetVoiceData(int id, bool update)
    {
        m_LanId = id;
        if (GetLoadVoiceData(id) is not { } voice)
            return;
        voice.m_bLoadingVoice = true;
        if (!update)
            voice.m_VoiceNum = 0;
    }

    public static void SetUpdateData(int id)
    {
        if (GetLoadVoiceData(id) is { } voice)
            voice.m_canUpdateVoice = voice.m_bLoadVoiceDone = false;
    }

    /// <summary>
    /// Turns a level back into an id: with the base at 9200, level 9203 looks up id 3.
    /// </summary>
    public static bool NeedLoadVoice(int level) => m_NeedLoadVoiceId.ContainsKey(level - m_VoiceLevel);

    public static bool IsVoiceRes(string name, int level) =>
        name.Contains($"_m_{LanguageMgr.GetStrLanById(level - m_VoiceLevel)}");

    public static VoiceData? GetLoadVoiceData(int id) => m_NeedLoadVoiceId.GetValueOrDefault(id);

    public static VoiceData? GetLoadVoiceDataByTransId(int level) =>
        m_NeedLoadVoiceId.Values.FirstOrDefault(voice => voice.m_iTransLanid == level);

    /// <summary>
    /// True for an empty list as well, since no voice is then left to wait for.
    /// </summary>
    public static bool CheckVoiceDone() => m_NeedLoadVoiceId.Values.All(voice => voice.m_bLoadVoiceDone);

    public static bool CheckNeedLoadAddLanguage()
    {
        var row = CData_MultiLanguage.GetInstance().GetValue_ByID(MultiLanguageManager.g_iLanguageID);
        return !row.GetError()
            && !ResourceLocationHelper.Instance.IsPersistentDataAssetFileExistsByType(
                $"AddLanguage{row.m_LanguageObject}",
                ResourceType.Language
            );
    }

    /// <summary>
    /// The preference holds the client version that the pack was downloaded for. Empty means
    /// missing, the present version means done, and another version means outdated, which also
    /// marks the voice as loading.
    /// </summary>
    private static VoiceData ReadVoiceState(int id)
    {
        var downloadedFor = Preferences.GetString($"DownloadVoiceDone_{id}");
        var isMissing = downloadedFor == "";
        var isOutdated =
            !isMissing && downloadedFor != GameServerConfig.Instance.m_loginServerInfo.m_sClientLocalVersion;
        return new VoiceData
        {
            m_LanId = id,
            m_LocalVoice = id == MultiLanguageManager.g_iLanguageID,
            m_bCanLoadVoice = isMissing,
            m_bLoadVoiceDone = !isMissing && !isOutdated,
            m_IsUpdateVoice = isOutdated,
            m_canUpdateVoice = isOutdated,
            m_bLoadingVoice = isOutdated,
        };
    }
}
