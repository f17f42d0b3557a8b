namespace SnakeArena.Client.Localisation;

/// <summary>The language ids, as stored in the preferences and used to key the language list.</summary>
public enum LangeuageType
{
    LT_CN = 6,
    LT_EN = 10,
    LT_French = 14,
    LT_German = 15,
    LT_POR = 28,
    LT_Russian = 30,
    LT_Japan = 22,
    LT_Korean = 23,
    LT_Spanish = 34,
    LT_Tai = 36,
    LT_Italian = 21,
    LT_Turkish = 37,
    LT_CNTraditional = 41,
    LT_Indonesian = 20,
    LT_Hugarian = 18,
    LT_Vietnamese = 39,
    LT_Romanian = 29,
    LT_Czech = 7,
    LT_BahasaMelayu = 43,
    LT_Tagalog = 42,
    LT_Arabic = 1,
    LT_BurmeseZ = 44,
    LT_BurmeseU = 45,
    LT_Hindi = 46,
    LT_Polish = 27,
    LT_Khmer = 47,
    LT_Dutch = 9,
}
