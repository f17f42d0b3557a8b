namespace SnakeArena.Client;

public partial class LanguageMgr
{
    public static string GetLanguageValue(int languageID, string key) =>
        CData_AllLanguageTemplete.GetInstance().GetValue_ByKeyName(key).m_KeyValue;
}
