namespace SnakeArena.Client.Localisation;

/// <summary>The texts of dialogs that can come up before the language's own tables are loaded.</summary>
public static class ConfFact
{
    private const string Placeholder = "%s";

    /// <summary>The current language's segment of a cell such as "#10:Yes#34:Sí", else the English one.</summary>
    /// <param name="format">Put in place of the first "%s", or of every one with <paramref name="fillEvery"/>.</param>
    public static string LangFormat4DataInit(string key, string format = "", bool fillEvery = false)
    {
        if (CellOf(key) is not { } cell)
        {
            // Before its table has loaded every early text is missing, and that is the table's loss, told where it loads.
            if (CData_InitLangTxt.GetInstance().GetCount() > 0 && s_missingKeys.Add(key))
                ILog.Error("There is no early text named ", key);
            return "";
        }
        var language = MultiLanguageManager.g_iLanguageID;
        if ((SegmentOf(cell, language) ?? SegmentOf(cell, MultiLanguageManager.English)) is not { } text)
        {
            ILog.Warn($"No lang conf: {language} key: {key}");
            return "";
        }
        if (format != "")
        {
            text = fillEvery
                ? text.Replace(Placeholder, format, StringComparison.Ordinal)
                : SystemTextManager.ModifyString(text, Placeholder, format);
        }
        return ForDisplay(text);
    }

    public static string LangFormat4DataInit_Format(string key, params object?[] values) =>
        SystemTextManager.ModifyString(LangFormat4DataInit(key), Placeholder, values);

    public static string GetKVAgreementData(string baseKey) =>
        ForDisplay(
            CellOf($"{baseKey}_{MultiLanguageManager.g_iLanguageID}")
                ?? CellOf($"{baseKey}_{MultiLanguageManager.English}")
                ?? ""
        );

    internal static string? SegmentOf(string cell, int language)
    {
        var tag = $"#{language}:";
        var tagStart = cell.IndexOf(tag, StringComparison.Ordinal);
        if (tagStart < 0)
            return null;
        var start = tagStart + tag.Length;
        var end = cell.IndexOf('#', start);
        if (end < 0)
            end = cell is ['"', .., '"'] ? cell.Length - 1 : cell.Length;
        return cell[start..end];
    }

    private static readonly HashSet<string> s_missingKeys = [];

    private static string? CellOf(string key) =>
        CData_InitLangTxt.GetInstance().GetValue_ByIndex(key) is var row && row.GetError() ? null : row.m_Name;

    // These cells bypass the text look-up, which shapes every other Arabic text; unshaped, it would read backwards.
    private static string ForDisplay(string text) =>
        LanguageMgr.GetArabicLanguageTxt(LanguageMgr.ResolveLineBreaks(text));
}
