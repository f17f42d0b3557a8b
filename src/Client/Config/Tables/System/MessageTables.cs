namespace SnakeArena.Client.Config;

/// <summary>A text that code asks for by number; server result codes are among the numbers.</summary>
[Table]
public sealed partial class CData_CommonText_Element : TableRow
{
    public int m_Id;
    public string m_mMessage;
}

/// <summary>A tip shown during a battle.</summary>
[Table]
public sealed partial class CData_SystemMessage_Element : TableRow
{
    public int m_ID; // the event, 1 to 6 for those that the tip form raises
    [Asset(AssetKind.Sprite)] public string m_EventImg; // "atlas/sprite"
    public string m_mEventDesc; // {0} is the value of events 1 and 4
    [RefersTo<CData_Buff_Element>] public int m_BuffID; // its description replaces the text
}

/// <summary>A short message or a unit of time.</summary>
[Table(RowMask = true, Remapped = false)]
public sealed partial class CData_ShowMessage_Element : TableRow
{
    public int m_ID;
    public string m_mMessage;
    public string m_MultLong;
}

/// <summary>The sound of a control.</summary>
[Table]
public sealed partial class CData_UISfxes_Element : TableRow
{
    public string m_ID; // form, "_", control
    public string m_Form;
    public string m_Path;
    [Asset(AssetKind.Sound)] public string m_Event;
}

/// <summary>A sound loaded with a scene.</summary>
[Table(Keys = 2)]
public sealed partial class CData_SoundList_Element : TableRow
{
    public int m_Scene; // a SceneType
    [Asset(AssetKind.Sound)] public string m_SoundRes;
}
