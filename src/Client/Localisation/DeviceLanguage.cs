using System.Globalization;

namespace SnakeArena.Client.Localisation;

/// <summary>The language of the player's system.</summary>
internal static class DeviceLanguage
{
    /// <summary>English for a language that the game has no id for.</summary>
    public static LangeuageType Current =>
        CultureInfo.CurrentUICulture.TwoLetterISOLanguageName switch
        {
            "ar" => LangeuageType.LT_Arabic,
            "cs" => LangeuageType.LT_Czech,
            "de" => LangeuageType.LT_German,
            "es" => LangeuageType.LT_Spanish,
            "fr" => LangeuageType.LT_French,
            "hu" => LangeuageType.LT_Hugarian,
            "id" => LangeuageType.LT_Indonesian,
            "it" => LangeuageType.LT_Italian,
            "ja" => LangeuageType.LT_Japan,
            "ko" => LangeuageType.LT_Korean,
            "nl" => LangeuageType.LT_Dutch,
            "pl" => LangeuageType.LT_Polish,
            "pt" => LangeuageType.LT_POR,
            "ro" => LangeuageType.LT_Romanian,
            "ru" => LangeuageType.LT_Russian,
            "th" => LangeuageType.LT_Tai,
            "tr" => LangeuageType.LT_Turkish,
            "vi" => LangeuageType.LT_Vietnamese,
            "zh" when CultureInfo.CurrentUICulture.Parent.Name == "zh-Hant" => LangeuageType.LT_CNTraditional,
            "zh" => LangeuageType.LT_CN,
            _ => LangeuageType.LT_EN,
        };
}
