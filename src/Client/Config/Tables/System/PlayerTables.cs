namespace SnakeArena.Client.Config;

/// <summary>A player's portrait.</summary>
[Table]
public sealed partial class CData_Head_Element : TableRow
{
    public int m_ID;
    [Asset(AssetKind.Sprite)] public string m_ItemNum;
    public string m_HDHeadNum;
}

/// <summary>A profile picture.</summary>
[Table]
public sealed partial class CData_Profile_Element : TableRow
{
    public int m_ID;
    public string m_ResourcePath;
    public int m_Display;
    public string m_mDesc;
}

/// <summary>A flag that a fighter can carry.</summary>
[Table(RowMask = true)]
public sealed partial class CData_Nationality_Element : TableRow
{
    public int m_ID;
    [Asset(AssetKind.Atlas)] public string m_nationAtlas;
    [Asset(AssetKind.Sprite)] public string m_nationSprite;
    public string m_nation; // country code
    public string m_Nationality;
    public string m_mName;
    public string m_LocationMap;
    public int m_LanId; // language of its players' names
}

/// <summary>An A/B test that swaps a document for one of its variants.</summary>
[Table]
public sealed partial class CData_ABTestConfig_Element : TableRow
{
    public int m_ID;
    public string m_Config; // the document
    public string[] m_Sample; // its variants; the server counts them from 1
}

/// <summary>A device model with a fixed quality level.</summary>
[Table(Remapped = false)]
public sealed partial class CData_CPUforAnd_Element : TableRow
{
    public string m_CPUType; // part of the model's name
    public int m_DeviceQuality; // an ePreformanceLv
}
