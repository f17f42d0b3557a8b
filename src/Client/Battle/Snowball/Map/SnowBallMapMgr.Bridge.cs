/*
 * Answers questions about births, revival, edges and warned tiles with constants: no row, the zero
 * vector or false, whatever position is passed. The answers read neither dictionary, so filling
 * them changes none of the results.
 */
namespace SnakeArena.Client.Battle;

public sealed partial class SnowBallMapMgr
{
    /// <summary>The scene object of every built tile, by tile index.</summary>
    public readonly Dictionary<int, WorldNode> m_SnowMapBoxDic = [];

    /// <summary>The tiles still standing, by tile index.</summary>
    public readonly Dictionary<int, WorldNode> saveSnowMapBoxDic = [];

    /// <summary>
    /// OnTemplatesLoaded follows this id only from 1 up and when the table holds it, so -1 requests
    /// nothing.
    /// </summary>
    public int m_AIRandomMapID = -1;

    public CData_SnowBornPointConfig_Element? GetBornConfigData() => null;

    public Vector3 GetPlayerRevivePos() => Vector3.Zero;

    public bool IsInMap(Vector3 pos, float radius) => false;

    public void IsNearEdge(Vector3 headPos, out bool isNearEdge, out Vector3 saveDir) =>
        (isNearEdge, saveDir) = (false, Vector3.Zero);

    public void IsNearWarningBox(Vector3 headPos, float checkTime, out bool isNearWarnBox, out Vector3 saveDir) =>
        (isNearWarnBox, saveDir) = (false, Vector3.Zero);

    public Vector3 GetNearSaveBoxPos(Vector3 headPos) => Vector3.Zero;
}
