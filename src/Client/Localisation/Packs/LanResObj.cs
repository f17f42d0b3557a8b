/*
 * Picks a font object by the current language, loads it asynchronously and passes its fonts to
 * UISystem. Init chooses the name and Load starts the request; OnLoaded either applies the fonts
 * or asks once more for the default object. The language id and the CData_MultiLanguage table must
 * be ready before Init, which reads them a single time.
 */
namespace SnakeArena.Client.Localisation;

/// <summary>Loads the fonts of the current language and hands them to the forms.</summary>
public sealed class LanResObj
{
    private const string DefaultName = "LanResObj";

    private bool m_init;
    private List<FontFace> m_uiFonts = [];

    /// <summary>The fonts are settled; the loading step waits for this.</summary>
    public bool bDependConfig { get; private set; }

    public static bool CheckResObjLan(string name) =>
        ResourceLocationHelper.Instance.IsFileExists(name, ResourceType.Blueprint);

    public void Init()
    {
        if (m_init)
            return;
        // Set before the load ends, so a second call during the wait starts no second request.
        m_init = true;

        var row = CData_MultiLanguage.GetInstance().GetValue_ByID(MultiLanguageManager.g_iLanguageID);
        var name =
            $"{DefaultName}_{LanguageMgr.GetStrLanById(row.GetError() ? MultiLanguageManager.English : row.m_ID)}";
        if (CheckResObjLan(name))
            Load(name, row.m_Fontsize);
        else
            Load(DefaultName, sizeOffset: 0);
    }

    private void Load(string name, int sizeOffset) =>
        ResourceManager.LoadAssetAsync(name, ResourceType.Blueprint, result => OnLoaded(result, name, sizeOffset));

    private void OnLoaded(LoadingResult result, string name, int sizeOffset)
    {
        var resourceObject = result.Result as WorldNode;
        WorldNodeUtils.DontDestroyOnLoad(resourceObject);
        // A null object, a missing UIFonts component and an empty font list all fail this test.
        if (resourceObject?.Get<UIFonts>() is { fonts: { Count: > 0 } fonts })
        {
            m_uiFonts = fonts;
            UISystem.Instance.RefreshFont(m_uiFonts, sizeOffset);
            bDependConfig = true;
        }
        else if (name != DefaultName)
        {
            // The name check above stops this retry from repeating when the default itself fails.
            Load(DefaultName, sizeOffset: 0);
        }
        else
        {
            // Labels keep the engine's own font, so the game can go on.
            ILog.Error("LanResObj Fonts is Null!!!!!!!!!!!!!");
            bDependConfig = true;
        }
    }
}
