namespace SnakeArena.Client.Localisation;

/// <summary>Turns text keys into texts that the renderer can draw left to right, and reads the language list.</summary>
public static partial class LanguageMgr
{
    private const string MissingEnglishText = "******";

    public static string GetLanguageValue(int languageID, string name)
    {
        var language = (LangeuageType)languageID;
        var row = CData_AllLanguageTemplete.GetInstance().GetValue_ByKeyName(name);
        if (row.GetError())
            return language == LangeuageType.LT_EN ? MissingEnglishText : "";

        var text = row.m_KeyValue;
        return language switch
        {
            LangeuageType.LT_Arabic => WithoutQuotes(ShapeArabic(text)),
            LangeuageType.LT_BurmeseU => Uni2Zg(WithoutQuotes(text)),
            // Push texts are drawn by the system, with an ordinary font.
            LangeuageType.LT_Khmer => name.Contains("PushEvent") ? text : Khmer(text),
            _ => WithoutQuotes(text),
        };
    }

    public static string Khmer(string source) => KhmerShaper.Shape(source);

    public static string GetStrLanById(int id) => MultiLanguageManager.Instance.GetStrLanById(id);

    /// <summary>The language's row, with 0 read as English; a new error row when the list lacks it.</summary>
    public static CData_MultiLanguage_Element GetLanElement(int id)
    {
        var row = CData_MultiLanguage.GetInstance().GetValue_ByID(id == 0 ? MultiLanguageManager.English : id);
        return row.GetError() ? new CData_MultiLanguage_Element() : row;
    }

    /// <summary>The language id behind the number that the servers use for it.</summary>
    public static int GetHIDByLanId(int lanId) =>
        CData_MultiLanguage.GetInstance().GetAll().Values.FirstOrDefault(row => row.m_LanID == lanId)?.m_ID
        ?? MultiLanguageManager.English;

    public static string GetLanguageTableName() =>
        MultiLanguageManager.Language switch
        {
            LangeuageType.LT_Arabic => "AllLanguageArabic",
            LangeuageType.LT_CN => "AllLanguage",
            LangeuageType.LT_Czech => "AllLanguageCzech",
            LangeuageType.LT_Dutch => "AllLanguageDutch",
            LangeuageType.LT_EN => "AllLanguageEN",
            LangeuageType.LT_French => "AllLanguageFrench",
            LangeuageType.LT_German => "AllLanguageGerman",
            LangeuageType.LT_Hugarian => "AllLanguageHugarian",
            LangeuageType.LT_Indonesian => "AllLanguageIndonesian",
            LangeuageType.LT_Italian => "AllLanguageItalian",
            LangeuageType.LT_Japan => "AllLanguageJapan",
            LangeuageType.LT_Korean => "AllLanguageKorean",
            LangeuageType.LT_Polish => "AllLanguagePolish",
            LangeuageType.LT_POR => "AllLanguagePOR",
            LangeuageType.LT_Romanian => "AllLanguageRomanian",
            LangeuageType.LT_Russian => "AllLanguageRussian",
            LangeuageType.LT_Spanish => "AllLanguageSpanish",
            LangeuageType.LT_Tai => "AllLanguageThai",
            LangeuageType.LT_Turkish => "AllLanguageTurkish",
            LangeuageType.LT_Vietnamese => "AllLanguageVietnamese",
            LangeuageType.LT_CNTraditional => "AllLanguageCNTraditional",
            LangeuageType.LT_Tagalog => "AllLanguageTagalog",
            LangeuageType.LT_BahasaMelayu => "AllLanguageBahasaMelayu",
            LangeuageType.LT_BurmeseZ => "AllLanguageBurmese",
            LangeuageType.LT_BurmeseU => "AllLanguageBurmeseU",
            LangeuageType.LT_Hindi => "AllLanguageHindi",
            LangeuageType.LT_Khmer => "AllLanguageKhmer",
            _ => "",
        };

    /// <summary>Turns the three ways in which the tables spell a line break into real ones.</summary>
    internal static string ResolveLineBreaks(string text) =>
        text.Replace(@"\n", "\n").Replace("//n", "\n").Replace("/n", "\n");

    private static string WithoutQuotes(string text) => text.Replace("\"", "");
}
