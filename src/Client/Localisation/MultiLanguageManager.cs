using System.Collections;

namespace SnakeArena.Client.Localisation;

/// <summary>Owns the current language and loads its text tables, with English as the fallback.</summary>
public sealed class MultiLanguageManager() : Manager<MultiLanguageManager>(ManagerType.MultiLanguageManager)
{
    public const int English = (int)LangeuageType.LT_EN;

    private const string EnglishSuffix = "EN";
    private const string StartLanguageKey = "MultiLanguageID";
    private const string ChosenLanguageKey = "MulityLanguage";
    private const int DefaultServerLanguage = 101;

    /// <summary>A <see cref="LangeuageType"/> value; 0 until <see cref="InitMultiLanguageID"/> has run.</summary>
    public static int g_iLanguageID;

    public static LangeuageType Language => (LangeuageType)g_iLanguageID;

    /// <summary>The additional-language step has run, whether or not a pack exists.</summary>
    private static bool _bLoadAddOk;

    /// <summary>The message and interface text tables, fetched on first use and kept.</summary>
    private CData_ShowMessage? m_showMessage;
    private CData_UILanguage? m_uiLanguage;

    internal static CData_MultiLanguage_Element CurrentRow => LanguageMgr.GetLanElement(g_iLanguageID);

    private static string Suffix => CurrentRow.m_LanguageObject;

    public void InitMultiLanguageID()
    {
        g_iLanguageID = Preferences.GetInt(StartLanguageKey, (int)DeviceLanguage.Current);
        ILog.Info($"InitMultiLanguageID  iLanguage : {g_iLanguageID}");
    }

    /// <summary>Loads the two tables that the loading screen needs. They load at once, or fail and stay empty.</summary>
    public IEnumerator InitLoadingLanguage()
    {
        foreach (var table in new ITable[] { CData_InitLangTxt.GetInstance(), CData_MultiLanguage.GetInstance() })
        {
            // Loading goes on without the table, in English, rather than wait for a document that cannot come.
            try
            {
                table.Init();
            }
            catch (FileNotFoundException) { }
            if (table.m_bLoadFail)
                ILog.Error($"InitLoadingLanguage cannot load {table.Name}: it is missing, empty or damaged");
        }
        CData_MultiLanguage.GetInstance().GetAll();
        yield break;
    }

    public void InitMultiLanguage(Action<bool>? callback) => CormMethodUtil.StartStepper(InitLanguageConfig(callback));

    public void SetMultiLanguageID()
    {
        if (CData_MultiLanguage.GetInstance().GetValue_ByID(g_iLanguageID).GetError())
            g_iLanguageID = English;
        ILog.Info($"SetMultiLanguageID  iLanguage : {g_iLanguageID}");
    }

    /// <summary>Stores the choice and restarts the game: rows are localised as they are parsed, so nothing changes live.</summary>
    public void ChangeLanguageID(int id)
    {
        Preferences.SetInt(ChosenLanguageKey, id);
        Preferences.SetInt(StartLanguageKey, id);
        Preferences.Flush();
        ApplicationManager.Instance.OnRestart?.Invoke();
    }

    public void OnAddLanguageDownloadFinished() => CormMethodUtil.StartStepper(CheckLoadAddLanguage());

    public string? GetUILanguage(string keyName)
    {
        m_uiLanguage ??= CData_UILanguage.GetInstance();
        if (m_uiLanguage.GetValue_ByKeyName(keyName) is var row && !row.GetError() && row.m_mKeyValue is not null)
            return LanguageMgr.ResolveLineBreaks(row.m_mKeyValue);
        ILog.Warn($"GetUILanguage keyName is error!!  ,keyName : {keyName}");
        return null;
    }

    public string GetShowMessage(int id)
    {
        m_showMessage ??= CData_ShowMessage.GetInstance();
        return m_showMessage.GetValue_ByID(id) is var row && !row.GetError() && row.m_mMessage is not null
            ? row.m_mMessage
            : $"[ {id}]";
    }

    public string GetStrLanById(int id) => CData_MultiLanguage.GetInstance().GetValue_ByID(id).m_Translation;

    /// <summary>The number by which the servers know a language.</summary>
    public int GetLanIDById(int id) =>
        CData_MultiLanguage.GetInstance().GetValue_ByID(id) is var row && row.GetError()
            ? DefaultServerLanguage
            : row.m_LanID;

    private IEnumerator InitLanguageConfig(Action<bool>? callback)
    {
        SetMultiLanguageID();
        LoadAllLanguageConfig();
        LoadAddLanguage();
        while (!_bLoadAddOk)
            yield return null;
        LoadRoleNameConfig();
        CData_UILanguage.GetInstance().Init();
        CData_ShowMessage.GetInstance().Init();
        callback?.Invoke(true);
        yield break;
    }

    private static IEnumerator CheckLoadAddLanguage()
    {
        yield return null;
        LoadAddLanguage();
        while (!_bLoadAddOk)
            yield return null;
    }

    private static void LoadAllLanguageConfig()
    {
        ILog.Info($"LoadAllLanguageConfig  iLanguage : {g_iLanguageID}");
        SettingManager.m_sAllLanguageName = LoadOwnOrEnglish(
            CData_AllLanguageTemplete.GetInstance(),
            "AllLanguage",
            ResourceType.Language
        );
    }

    private static void LoadRoleNameConfig() =>
        LoadOwnOrEnglish(CData_RoleName.GetInstance(), "RoleName", ResourceType.Document);

    /// <summary>An additional pack has no format that could join the text table, so its state is only reported.</summary>
    private static void LoadAddLanguage()
    {
        _bLoadAddOk = false;
        var pack = "AddLanguage" + (Suffix == "" ? EnglishSuffix : Suffix);
        var isPresent = ResourceLocationHelper.Instance.IsPersistentDataAssetFileExistsByType(
            pack,
            ResourceType.Language
        );
        VYRNetworkUtils.ReportGameLoading(
            isPresent ? "LoadAddLanguage|md5 error!" : "LoadAddLanguage| res not exsit ",
            pack
        );
        _bLoadAddOk = true;
    }

    /// <summary>Fills a table from the language's asset, else from the English one, and returns the last name tried.</summary>
    private static string LoadOwnOrEnglish(ITable table, string prefix, ResourceType type)
    {
        var english = prefix + EnglishSuffix;
        string[] attempts = [prefix + Suffix, english, english];
        return attempts.FirstOrDefault(TryLoad, english);

        bool TryLoad(string name)
        {
            try
            {
                if (ResourceManager.LoadAsset(name, type) is not TextAsset document)
                    return false;
                table.Destory();
                table.LoadDocument(document);
                ResourceManager.UnloadAsset(name, type);
                return true;
            }
            catch (Exception failure)
            {
                ILog.Warn($"Load{prefix}Config failed:{failure.Message}");
                return false;
            }
        }
    }
}
