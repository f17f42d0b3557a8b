namespace SnakeArena.Client.Config;

/// <summary>A snowball map: its tiles and when they fall.</summary>
[Table(Gapless = true)]
public sealed partial class CData_SnowMapConfig_Element : TableRow
{
    public int m_ID;
    public int m_ActType; // not 0: played only during this activity
    public int m_MapLength; // tiles in a line
    public int m_MapWide; // lines
    public float m_LandHeightMin;
    public float m_LandHeightMax;
    public float m_LandDropTime; // ms between the groups of one warning
    public float m_LandValueTimes; // size of a tile
    public string m_Des;
    public int m_DropTimes;
    public int m_MapType;
    public string m_SkyBox;
    public string m_LandList; // "index,kind,fall group" for each tile, tiles joined by ";" and lines by "|"
    public string m_WarningArea; // "group,group;ms", joined by "|"
    public int[] m_ReviveLandList; // tile indices
}

/// <summary>A kind of tile.</summary>
[Table]
public sealed partial class CData_SnowLandConfig_Element : TableRow
{
    public int m_ID;
    public int m_LandType;
    public string m_Des;
    public string m_LandId; // name of the tile's template
    public string m_WarnMat; // material set that blinks before it falls
}

/// <summary>A set of starting tiles on a snowball map.</summary>
[Table(Gapless = true)]
public sealed partial class CData_SnowBornPointConfig_Element : TableRow
{
    public int m_ID;
    [RefersTo<CData_SnowMapConfig_Element>] public int m_MapsId;
    public string m_Des;
    public int[] m_BornPointList; // tile indices
}

/// <summary>An asset loaded before a snowball battle.</summary>
[Table]
public sealed partial class CData_BattleSnowResConfig_Element : BattleResourceRow;
