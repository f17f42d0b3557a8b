namespace SnakeArena.Client.Battle;

public sealed partial class SnowBallMapMgr
{
    private const int NeighbourCount = 9;

    /// <summary>The centre cell first, then its eight neighbours in the order the steering queries visit them.</summary>
    private static readonly (int Row, int Column)[] NeighbourSteps =
    [
        (0, 0),
        (-1, 1),
        (-1, 0),
        (-1, -1),
        (0, 1),
        (0, -1),
        (1, 1),
        (1, 0),
        (1, -1),
    ];

    private readonly Vector2[] m_NineBoxArr = new Vector2[NeighbourCount];
    private readonly List<int> m_TempBoxList = [];
    private readonly List<int> m_SaveBoxList = [];

    /// <summary>A random birth-point row of the current map, or none.</summary>
    public CData_SnowBornPointConfig_Element? GetBornConfigData() =>
        m_BornConfigDic.TryGetValue(m_MapID, out var rows) && rows.Count > 0 ? rows[Rng.Range(0, rows.Count)] : null;

    /// <summary>Over a random revive tile at height 0, fallen or not; the zero vector when none is built.</summary>
    public Vector3 GetPlayerRevivePos()
    {
        if (m_SnowMapConfigData is not { } map)
            return Vector3.Zero;
        var revive = map.reviveBoxList;
        for (var attempt = 0; attempt < revive.Count; attempt++)
        {
            if (m_SnowMapBoxDic.TryGetValue(revive[Rng.Range(0, revive.Count)], out var tile))
            {
                var position = tile.Position;
                return new(position.X, 0, position.Z);
            }
        }
        return Vector3.Zero;
    }

    /// <summary>Strictly inside the map's rectangle shrunk by a margin.</summary>
    public bool IsInMap(Vector3 pos, float radius) =>
        MathF.Abs(pos.X) < m_HalfWidth - radius && MathF.Abs(pos.Z) < m_HalfHeight - radius;

    /// <summary>Whether a neighbour of the head's cell is off the map or fallen, and which way leads back onto it.</summary>
    public void IsNearEdge(Vector3 headPos, out bool isNearEdge, out Vector3 saveDir)
    {
        FillNineBoxes(headPos);
        (isNearEdge, saveDir) = (false, Vector3.Zero);
        m_TempBoxList.Clear();

        var centreIndex = TileAt(m_NineBoxArr[0])?.m_BlockIndex ?? 0;
        m_SnowMapBoxDic.TryGetValue(centreIndex, out var centre);
        for (var i = 1; i < NeighbourCount; i++)
        {
            if (TileAt(m_NineBoxArr[i]) is not { } neighbour || m_FallBoxDic.ContainsKey(neighbour.m_BlockIndex))
                isNearEdge = true;
            else
                m_TempBoxList.Add(neighbour.m_BlockIndex);
        }
        if (!isNearEdge)
            return;

        foreach (var index in m_TempBoxList)
        {
            if (!m_SnowMapBoxDic.TryGetValue(index, out var tile))
                continue;
            var step = centre is null ? Vector3.Zero : tile.Position - centre.Position;
            saveDir += Normalised(step with { Y = 0 });
        }
        saveDir = Normalised(saveDir);
    }

    /// <summary>Whether a neighbour falls within <paramref name="checkTime"/> seconds, and which way leads away.</summary>
    public void IsNearWarningBox(Vector3 headPos, float checkTime, out bool isNearWarnBox, out Vector3 saveDir)
    {
        FillNineBoxes(headPos);
        (isNearWarnBox, saveDir) = (false, Vector3.Zero);
        m_TempBoxList.Clear();

        for (var i = 1; i < NeighbourCount; i++)
        {
            if (TileAt(m_NineBoxArr[i]) is not { } neighbour)
                continue;
            if (m_WarningFallBoxDic.ContainsKey(neighbour.m_BlockIndex) && checkTime >= neighbour.fallTime)
                isNearWarnBox = true;
            else
                m_TempBoxList.Add(neighbour.m_BlockIndex);
        }
        if (!isNearWarnBox)
            return;

        if (m_TempBoxList.Count == 0)
        {
            saveDir = Normalised((GetNearSaveBoxPos(headPos) - headPos) with { Y = 0 });
            return;
        }
        var reference = TileAt(m_NineBoxArr[0]) is { } centre ? centre.Node.Position : headPos;
        foreach (var index in m_TempBoxList)
        {
            if (m_SnowMapBoxDic.TryGetValue(index, out var tile))
                saveDir += Normalised((tile.Position - reference) with { Y = 0 });
        }
        saveDir = Normalised(saveDir);
    }

    /// <summary>The position of the safe tile nearest to the head, the lowest index among equals; zero with none.</summary>
    public Vector3 GetNearSaveBoxPos(Vector3 headPos)
    {
        m_SaveBoxList.Clear();
        // The entries rather than the keys: the dictionary makes its key collection at its first use.
        foreach (var entry in m_SaveSnowMapBoxDic)
            m_SaveBoxList.Add(entry.Key);
        m_SaveBoxList.Sort();

        var (nearest, best) = (Vector3.Zero, float.MaxValue);
        foreach (var index in m_SaveBoxList)
        {
            var position = m_SaveSnowMapBoxDic[index].Position;
            var distance = Vector3.Distance(position, headPos);
            if (distance < best)
                (nearest, best) = (position, distance);
        }
        return nearest;
    }

    /// <summary>The tile index under a position, or -1 when its cell holds no built tile.</summary>
    public int GetPlayerBoxPosIdx(Vector3 pos)
    {
        var (row, column) = CellOf(pos);
        return m_MapRowColumnDic.TryGetValue(row * RowColumnFactor + column, out var tile) ? tile.m_BlockIndex : -1;
    }

    private (int Row, int Column) CellOf(Vector3 pos) =>
        ((int)((pos.X - m_OffsetPos.X) / m_Scale), (int)((pos.Z - m_OffsetPos.Z) / m_Scale));

    private void FillNineBoxes(Vector3 headPos)
    {
        var (row, column) = CellOf(headPos);
        for (var i = 0; i < NeighbourCount; i++)
            m_NineBoxArr[i] = new(row + NeighbourSteps[i].Row, column + NeighbourSteps[i].Column);
    }

    private SnowBallMapBox? TileAt(Vector2 cell) =>
        m_MapRowColumnDic.GetValueOrDefault((int)cell.X * RowColumnFactor + (int)cell.Y);

    private static Vector3 Normalised(Vector3 v) => v.LengthSquared() > 1e-10f ? Vector3.Normalize(v) : Vector3.Zero;
}
