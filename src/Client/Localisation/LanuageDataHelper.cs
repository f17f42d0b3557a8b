namespace SnakeArena.Client.Localisation;

/// <summary>Show-message texts with their "%s" marks filled in, for the dialogs of the log upload.</summary>
public static class LanuageDataHelper
{
    public static string LanguageFormat(int id, string value) =>
        LanguageMgr.ResolveLineBreaks(LanguageFormat(id, [value]));

    public static string LanguageFormat(int id, params object?[] values) =>
        SystemTextManager.ModifyString(CData_ShowMessage.GetInstance().GetValue_ByID(id).m_mMessage, "%s", values);
}
