using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Config;

/// <summary>Loads the tables and settings at start-up, then starts the logic managers.</summary>
public partial class ConfigMgr
{
    private static readonly List<DataModifier> _dataModifier = [];
    private static float m_fStartTime;

    public static bool bComplete;

    /// <summary>The stored preference "GMCacheMem", for the scripts.</summary>
    public static int m_iDyConfig;

    public static bool BInited => bComplete;

    /// <summary>Starts the load, which takes a few frames.</summary>
    /// <param name="callback">Given false when a document is missing or damaged; the log names it.</param>
    public static void InitData(Action<bool>? callback)
    {
        var isRemapped = Load(CData_ABTestConfig.m_defaultTablename, ABTestExcelRemap.init);
        m_fStartTime = Clock.RealTime;
        m_iDyConfig = Preferences.GetInt("GMCacheMem");
        CormMethodUtil.StartStepper(OnInitData(callback, isRemapped));
    }

    /// <summary>
    /// Queues a patch for the end of the next load: where column sKey1 is sValue1, sItemKey becomes sItemValue.
    /// </summary>
    public static void addToModifier(
        string sTableName,
        string sKey1,
        string sValue1,
        string sItemKey,
        string sItemValue
    )
    {
        var patch = new DataModifier(sTableName, sKey1, sValue1);
        patch.SetField(sItemKey, sItemValue);
        _dataModifier.Add(patch);
    }

    /// <summary>Reads a document in the background and hands over strTabName and its text, or null for none.</summary>
    [HiddenFromScripts]
    public static void GetCSVData(string strTabName, string path, Action<string, string?>? cb) =>
        new LoadConfig().Load(strTabName, path, cb);

    /// <summary>One document read in the background.</summary>
    [HiddenFromScripts]
    public sealed class LoadConfig
    {
        public string m_strTabName = "";
        public Action<string, string?>? m_Action;

        public void Load(string strTabName, string path, Action<string, string?>? cb)
        {
            (m_strTabName, m_Action) = (strTabName, cb);
            ResourceManager.LoadAssetAsync(
                path,
                ResourceType.Document,
                loaded =>
                {
                    m_Action?.Invoke(m_strTabName, (loaded.Result as TextAsset)?.Text);
                    ResourceManager.UnloadAsset(path, ResourceType.Document);
                }
            );
        }
    }

    /// <summary>Scripts call this when they shut down; the tables last as long as the process.</summary>
    public virtual void DeInit() { }

    private static IEnumerator OnInitData(Action<bool>? callback, bool isRemapped)
    {
        var isLoaded = new StrongBox<bool>(isRemapped);
        yield return OnInitConfigData(isLoaded);
        if (!isLoaded.Value)
        {
            callback?.Invoke(false);
            yield break;
        }

        ILog.Debug("OnInitData OnInitConfigData Init ");
        CommitPatches();
        bComplete = true;
        ReleaseMemory();
        yield return null;

        callback?.Invoke(true);
        var seconds = Clock.RealTime - m_fStartTime;
        VYRNetworkUtils.ReportGameLoading(seconds.ToString(CultureInfo.InvariantCulture), "|ConfigMgr");
        MgrAdmin.Instance.Init();
    }

    /// <summary>Stops at the first table or document that cannot be loaded, rather than wait for it for ever.</summary>
    private static IEnumerator OnInitConfigData(StrongBox<bool> isLoaded)
    {
        isLoaded.Value = isLoaded.Value && LoadTables() && LoadSettings();
        yield return null;
        isLoaded.Value = isLoaded.Value && InitBadWordsConfig();
        yield return null;
    }

    private static bool LoadTables()
    {
        if (!StartUpTables.InLoadOrder.All(table => Load(table.Name, () => Fill(table))))
            return false;

        // Every row, also of a document parsed on demand: registering only the rows parsed so far would leave most
        // controls silent.
        foreach (
            var sound in CData_UISfxes.GetInstance().GetAll().Values.Where(row => !string.IsNullOrEmpty(row.m_Event))
        )
            UISoundCenter.RegisterSfxEvent(sound.m_ID, sound.m_Event);
        return true;
    }

    private static bool Fill(ITable table)
    {
        table.Init();
        return !table.m_bLoadFail;
    }

    private static bool InitBadWordsConfig()
    {
        if (!LoadBadWords("_dirty", isMain: true))
            return false;

        var regionalList = (LangeuageType)MultiLanguageManager.g_iLanguageID switch
        {
            LangeuageType.LT_Tagalog => "_dirty_ph",
            LangeuageType.LT_Vietnamese => "_dirty_vn",
            _ => "_dirty_en",
        };
        ILog.Info("****************** " + regionalList);
        return LoadBadWords(regionalList, isMain: false);
    }

    private static bool LoadBadWords(string list, bool isMain) =>
        Load(list, () => BadWordsMgr.Instance.Init(Documents.Read(list, ResourceType.Bytes).Bytes, isMain));

    private static void CommitPatches()
    {
        foreach (var patch in _dataModifier)
            patch.Commit();
        _dataModifier.Clear();
    }

    // Assets that nothing refers to any more are plain objects, so one collection frees them too. It runs beside the
    // game: a full collection that stops the game would hold up the start for what a small heap gains, and one left
    // to the collector's judgement might not come at all, keeping the released tables into the lobby and the island.
    private static void ReleaseMemory()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        ILog.Debug(" OnInitData: a full collection beside the game ");
    }

    private static bool Load(string document, Action load) =>
        Load(
            document,
            () =>
            {
                load();
                return true;
            }
        );

    /// <summary>Runs one step of the load and names its document in the log when it fails.</summary>
    private static bool Load(string document, Func<bool> load)
    {
        var reason = "it is missing, empty or damaged";
        try
        {
            if (load())
                return true;
        }
        catch (Exception failure)
        {
            reason = failure.ToString();
        }
        ILog.Error($"ConfigMgr cannot load {document}: {reason}");
        return false;
    }
}
