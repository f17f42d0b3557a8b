namespace SnakeArena.Client.Battle;

/// <summary>The square arena around the origin: its size, its blocks for placing AI, and what lies inside it.</summary>
public sealed class MapManager : Singleton<MapManager>
{
    private const float AroundShare = 0.7f;

    /// <summary>How far from the border a snake is put down when it is moved to the player.</summary>
    private const float JumpMargin = 15;
    private const float ForwardScatter = 5;
    private const float NearbyRange = 25;

    public int m_SplitNumForAI { get; private set; } = 1;
    public float mapWidth { get; private set; } = 1000;
    public float fArroundDis { get; private set; } = 35;
    public VMapConfig? mapConfig { get; private set; }

    public float mapLength => mapWidth;
    public float halfWidth => mapWidth / 2;
    public float halfLength => mapLength / 2;
    public float blockSizeX => mapWidth / m_SplitNumForAI;
    public float blockSizeZ => mapLength / m_SplitNumForAI;

    private static float ItemMargin => BattleSettings.Generate.m_fDistance;
    private static Vector3 PlayerPosition => Snake.player?.m_SnakeHead.m_Position ?? Vector3.Zero;

    public void InitData()
    {
        mapConfig = BattleSettings.Map;
        m_SplitNumForAI = Math.Max(1, mapConfig.m_iSplitNumForAI);
        mapWidth = mapConfig.m_iMapLength;
        fArroundDis = AroundShare * BattleSettings.AI.m_fPlayerArroudnDis;
        PlaceBorders();
    }

    /// <summary>The size of one cell of a grid of item blocks.</summary>
    public void GetGenerateMapSize(out float sizeX, out float sizeY, int cells) =>
        (sizeX, sizeY) = ((mapWidth - ItemMargin) / cells, (mapLength - ItemMargin) / cells);

    public bool CheckInMap(Vector3 pos, float radius) =>
        Math.Abs(pos.X) < halfWidth - radius && Math.Abs(pos.Z) < halfLength - radius;

    public Vector3 CheckItemPosValid(Vector3 pos) => CheckSnakePosValid(pos, ItemMargin / 2);

    /// <summary>Moves a position inside until it is at least that far from the border.</summary>
    public Vector3 CheckSnakePosValid(Vector3 pos, float safeRadious)
    {
        var limit = halfWidth - safeRadious;
        return new Vector3(Maths.Clamp(pos.X, -limit, limit), pos.Y, Maths.Clamp(pos.Z, -limit, limit));
    }

    /// <summary>The id of the block that holds a position; 0 when none does.</summary>
    public int GetCurBlock(Vector3 pos)
    {
        GetCurBlock(pos, out var blockX, out var blockZ);
        return GetBlockId((int)blockX, (int)blockZ);
    }

    public void GetCurBlock(Vector3 pos, out float blockX, out float blockZ)
    {
        blockX = MathF.Floor(pos.X / blockSizeX + m_SplitNumForAI / 2f);
        blockZ = MathF.Floor(pos.Z / blockSizeZ + m_SplitNumForAI / 2f);
        if (Math.Min(blockX, blockZ) < 0 || Math.Max(blockX, blockZ) >= m_SplitNumForAI)
            blockX = blockZ = 0;
    }

    public int GetBlockId(int bx, int bz) => bz + bx * m_SplitNumForAI;

    public Vector3 GetPlayerForwardPos()
    {
        var ahead = PlayerPosition + (Snake.player?.m_SnakeHead.Forward ?? Vector3.Zero) * fArroundDis;
        return GetRandomPosAround(ahead, ForwardScatter);
    }

    public Vector3 GetPlayerNearbyPos() => GetRandomPosAround(PlayerPosition, NearbyRange + fArroundDis);

    /// <summary>A point on the ground between two corners, which are first moved well inside the border.</summary>
    public Vector3 GetRandomPosIn(Vector3 lowCorner, Vector3 highCorner)
    {
        var low = CheckSnakePosValid(lowCorner, JumpMargin);
        var high = CheckSnakePosValid(highCorner, JumpMargin);
        return new Vector3(Rng.Range(low.X, high.X), 0, Rng.Range(low.Z, high.Z));
    }

    private Vector3 GetRandomPosAround(Vector3 centre, float reach) =>
        GetRandomPosIn(centre - new Vector3(reach), centre + new Vector3(reach));

    private void PlaceBorders()
    {
        ReadOnlySpan<Vector3> sides = [Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX];
        if (World.Find("Background") is not { } background || background.ChildCount != sides.Length)
            return;
        for (var i = 0; i < sides.Length; i++)
        {
            background.ChildAt(i).LocalScale = new Vector3(mapWidth, 1, 1);
            background.ChildAt(i).LocalPosition = sides[i] * halfWidth;
        }
    }
}
