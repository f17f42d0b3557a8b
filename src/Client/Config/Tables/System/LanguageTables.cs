namespace SnakeArena.Client.Config;

/// <summary>A language that the game speaks.</summary>
[Table(RowMask = true, Remapped = false)]
public sealed partial class CData_MultiLanguage_Element : TableRow
{
    public int m_ID; // a LangeuageType
    public int m_LanID; // the server's id of the language
    public string m_LanguageName;
    public string m_FontsObject;
    public string m_replaceFont;
    public string m_LanguageObject; // suffix of its documents, such as "EN" in "AllLanguageEN"
    public string m_SoundType;
    public string m_Message;
    public string m_IosLink;
    public string m_Translation; // names its resource object and its voice pack
    public string m_OfficialSite;
    public int m_Fontsize; // added to every font size
    public string m_ZUZUTranslation;
    public string[] m_AreaIp;
    public string m_SocialMedia;
    public int m_FontSpacing;
    public string m_Location;
    [RefersTo<CData_MultiLanguage_Element>] public int[] m_MultiVoice; // languages whose voices it offers
    public int m_ItsOpen;
}

/// <summary>One text of the current language.</summary>
[Table(Remapped = false, Quiet = true, Storage = TableStorage.OnDemand)]
public sealed partial class CData_AllLanguageTemplete_Element : TableRow
{
    public uint m_KeyName; // the number that stands for the text's key
    public string m_KeyValue;
}

/// <summary>A text needed before the language is loaded.</summary>
[Table(Remapped = false, Quiet = true)]
public sealed partial class CData_InitLangTxt_Element : TableRow
{
    public string m_Index; // a key, or a key, "_" and a language id
    public string m_Name; // "#10:text#1:text" under a plain key, otherwise the text itself
}

/// <summary>The fixed text of a label in a view.</summary>
[Table(Remapped = false, Quiet = true)]
public sealed partial class CData_UILanguage_Element : TableRow
{
    public string m_KeyName; // view, "_", label
    public string m_mKeyValue;
}

/// <summary>A part of a player name in the current language.</summary>
[Table(Keys = 2, Remapped = false)]
public sealed partial class CData_RoleName_Element : TableRow
{
    public int m_Type;
    public int m_Index;
    public string m_Name;
}

/// <summary>A length limit of a language.</summary>
[Table]
public sealed partial class CData_MultiLanguagelimit_Element : TableRow
{
    public int m_LanID;
    public string m_LanguageName;
    public int m_limit;
}

/// <summary>A ready-made player name.</summary>
[Table]
public sealed partial class CData_RandNameLibrary_Element : TableRow
{
    public int m_Index;
    public string m_Name;
}
