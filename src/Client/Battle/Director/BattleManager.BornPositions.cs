/*
 * Works out where snakes appear: at birth, on a jump and on a relive. GetAIRandomBornPos chooses
 * among the methods by the AI type's refresh area, the new AI switch and whether a player snake
 * exists. The circle around the player takes its radius from the AIRefresh table, while the older
 * rule draws a block of the map grid. Places for the player come from the weights and edge width
 * in the settings of the current mode. InitBornData reads the ring lists of both modes, and these
 * are read from settings afresh at each call.
 */
namespace SnakeArena.Client.Battle;

/// <summary>A ring in which a number of snakes may be born.</summary>
public sealed record BornPositionData(
    int centerType,
    int minRadius,
    int maxRadius,
    int minNum,
    int maxNum,
    int realNum
);

public sealed partial class BattleManager
{
    private const int FallbackBornRadius = 50;
    private const int BornRedraws = 9;
    private const float BornMargin = 5;
    private const float LeastBornMargin = 3;
    /// <summary>
    /// Kept from the upper map edge on both axes by GetRelivePosition.
    /// </summary>
    private const float ReliveMargin = 10;

    /// <summary>Logs the block that each AI is born in.</summary>
    public bool debugEnable;

    public List<BornPositionData> m_FeastBornDataList { get; private set; } = [];
    public List<BornPositionData> m_EndlessBornDataList { get; private set; } = [];
    public Vector3 m_MainPlayerPosition { get; private set; }

    private static MapManager Map => MapManager.Instance;
    private VPosition_Initialize Positions => IsFeast ? BattleSettings.FeastPositions : BattleSettings.EndlessPositions;

    public void InitBornData()
    {
        m_FeastBornDataList = ReadBornRanges(BattleSettings.FeastPositions);
        m_EndlessBornDataList = ReadBornRanges(BattleSettings.EndlessPositions);
    }

    /// <summary>Where a fighter of an AI type is born; the player's type is 0.</summary>
    public Vector3 GetAIRandomBornPos(int aiType)
    {
        var area = CData_SnakeAIConfig.GetInstance().GetValue_BySkinbodyID(aiType).m_RefreshArea;
        // Without two area values or a player snake there is no ring to measure. The new rule then
        // draws a place as for the player and also stores it in m_MainPlayerPosition.
        if (area is not [var inner, var outer, ..] || Snake.player is not { } player)
            return SystemData.m_NewAISwitch ? m_MainPlayerPosition = GetPlayerBornPosition() : GetPosAnywhere();
        // The area's bounds are stored in thousandths of a block, so 2000 and 4000 mean two to
        // four blocks. The new rule needs the area only to get past the test above and takes its
        // radius from the score.
        return SystemData.m_NewAISwitch
            ? GetAIBornPosition(jump: false)
            : GetPosInBlocksAround(player.m_SnakeHead.m_Position, inner / Thousand, outer / Thousand);
    }

    public Vector3 GetAIRandomJumpPos() => GetAIBornPosition(jump: true);

    /// <summary>A point on a circle around the player whose radius goes by the player's score.</summary>
    public Vector3 GetAIBornPosition(bool jump)
    {
        if (Snake.player is not { } player)
        {
            ILog.Error("Player不存在! Player比AI晚出生?不应该。");
            return Vector3.One;
        }
        var radius = DrawBornRadius(player.m_PlayerAttrData.Score, jump);
        var centre = player.m_SnakeHead.m_Position;
        var point = centre + Ground.RandomOnCircle(radius);
        // At most ten points are tried, all at the one radius drawn above, so only the direction
        // changes. The last point goes on to CheckSnakePosValid, with the smaller margin, even if
        // it failed here.
        for (var i = 0; i < BornRedraws && !Map.CheckInMap(point, BornMargin); i++)
            point = centre + Ground.RandomOnCircle(radius);
        return Map.CheckSnakePosValid(point, LeastBornMargin);
    }

    public Vector3 GetPlayerBornPosition()
    {
        var centreWeight = Positions.m_iBornInCenterWeight;
        return GetBornPos(isCenter: Rng.Range(0, centreWeight + Positions.m_iBornInEdgeWeight) <= centreWeight);
    }

    /// <summary>A point in the middle of the map, or in one of the four corners of the band along its edge.</summary>
    public Vector3 GetBornPos(bool isCenter)
    {
        // With a half width of 100 and an edge of 20, outer is 95 and inner 75. A centre point
        // then has both coordinates between -75 and 75, and a corner point has both between 75 and
        // 95 in size.
        var outer = Map.halfWidth - BornMargin;
        var inner = outer - Positions.m_iEdgeWidthValue;
        if (inner <= 0)
        {
            // The edge band swallows the whole half map, so the full square up to outer serves as
            // the centre instead.
            ILog.Error("边缘宽度配置不正确");
            (inner, isCenter) = (outer, true);
        }
        return new Vector3(Coordinate(), 0, Coordinate());

        // Runs once for each axis, so size and sign are drawn separately and all four corners can
        // come up.
        float Coordinate() =>
            isCenter ? Rng.Range(-inner, inner) : Rng.Range(inner, outer) * (Rng.Value <= 0.5f ? -1 : 1);
    }

    /// <summary>A point some way from the player, whose score it resets.</summary>
    public Vector3 GetRelivePosition()
    {
        var centre = Vector3.Zero;
        // With no player in the list the centre stays at the map's origin.
        foreach (var snake in m_snakeList.Where(snake => snake.isPlayer))
            (snake.m_PlayerAttrData.Score, centre) = (0, snake.m_SnakeHead.m_Position);
        var range = UIDataUtil.ParseStringArray(Positions.m_sRebornRange);
        // Only the third and fourth values count; with fewer than four the radius is 0 and the
        // point is the centre itself.
        var point =
            centre + Ground.RandomOnCircle(range is [_, _, var nearest, var limit, ..] ? Rng.Range(nearest, limit) : 0);
        return Vector3.Min(point, new Vector3(Map.halfWidth - ReliveMargin));
    }

    private static List<BornPositionData> ReadBornRanges(VPosition_Initialize s)
    {
        List<BornPositionData> ranges = [];
        foreach (
            var cell in new[] { s.m_sBornRange1, s.m_sBornRange2, s.m_sBornRange3, s.m_sBornRange4, s.m_sBornRange5 }
        )
        {
            // The integer draw leaves out its upper bound, so most + 1 lets realNum reach most.
            // The number is drawn once here and stays fixed until InitBornData runs again. A cell
            // with fewer than five values is logged and left out, so the list can be shorter than
            // the settings.
            if (UIDataUtil.ParseStringArray(cell) is [var centre, var inner, var outer, var fewest, var most, ..])
                ranges.Add(new BornPositionData(centre, inner, outer, fewest, most, Rng.Range(fewest, most + 1)));
            else
                ILog.Error("m_VPosition_Initialize配置错误");
        }
        return ranges;
    }

    private static Vector3 GetPosAnywhere() =>
        Ground.RandomInCircle((Map.mapWidth - BattleSettings.Generate.m_fDistance) / 2);

    private static int DrawBornRadius(int score, bool jump)
    {
        foreach (var row in CData_AIRefresh.GetInstance().GetAll().Values)
        {
            // The upper limit is excluded, so a row of 0 to 100 holds 99 but leaves 100 to a later
            // row. A row that fits but lacks two range values is passed over too.
            var holdsScore = row.m_Weight is [var lowest, var limit, ..] && lowest <= score && score < limit;
            if (holdsScore && (jump ? row.m_JumpRange : row.m_AIRange) is [var nearest, var farthest, ..])
                return Rng.Range(nearest, farthest);
        }
        ILog.Error($"[策划注意],AIRefresh表中匹配不到玩家积分 {score} 区间的刷新范围值,用50代替.");
        return FallbackBornRadius;
    }

    /// <summary>A point in a block whose distance from the player's, in blocks along both axes, lies between two bounds.</summary>
    private Vector3 GetPosInBlocksAround(Vector3 playerPosition, float inner, float outer)
    {
        var half = Map.m_SplitNumForAI / 2f;
        (inner, outer) = (Math.Min(inner, half - 1), Math.Min(outer, half));
        Map.GetCurBlock(playerPosition, out var playerX, out var playerZ);
        if (DrawLine(playerX) is not { } x || DrawLine(playerZ) is not { } z)
            return GetPosAnywhere();
        if (debugEnable)
            ILog.Error($"blockX = {playerX}blockZ = {playerZ}x = {x}y  = {z}");
        return new Vector3((x - half + Rng.Value) * Map.blockSizeX, 0, (z - half + Rng.Value) * Map.blockSizeZ);

        int? DrawLine(float own)
        {
            List<int> lines = [.. Enumerable.Range(0, Map.m_SplitNumForAI)];
            // Both bounds are allowed distances. If inner exceeds outer nothing remains, and the
            // caller falls back to a point anywhere.
            lines.RemoveAll(line => Math.Abs(line - own) < inner || Math.Abs(line - own) > outer);
            return lines.Count > 0 ? Draw.OneOf(lines) : null;
        }
    }
}
