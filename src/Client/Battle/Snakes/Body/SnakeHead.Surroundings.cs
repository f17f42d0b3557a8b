/*
 * Judges how the surroundings of a head stand to the player: whether the snake is beyond the
 * camera's sight, how many snakes are near, and where another may be placed. Update runs the timed
 * count for the player's head. Placement depends on a 2x2 tally that UpdateArroundNum fills,
 * GetPlayerNearPosByBlock reads and raises, and ClearArroundNum empties, so clear it before a
 * fresh tally.
 */
namespace SnakeArena.Client.Battle;

public sealed partial class SnakeHead
{
    private const float fUpdateArroundNumTimeOffset = 1;
    private const int AlwaysSeenRanks = 3;
    private const int AlwaysSeenPieces = 2;
    private const uint FullQuarterCount = 1024;
    private const float QuarterShare = 0.8f;

    /// <summary>The other snakes near the player's head, counted once a second.</summary>
    public int iSnakeNumArround;

    private readonly uint[,] iArroundSnakeNum = new uint[2, 2];
    /// <summary>
    /// Init replaces this default with the battle settings' value.
    /// </summary>
    private float fArroudDis = 50;
    private float fNextUpdateArroundNumTime;

    public bool bIsOutSight { get; private set; }

    /// <summary>Whether the snake is so far from the player that its body need not be moved or drawn.</summary>
    public bool IsOutSight()
    {
        var body = m_Owner.pieces;
        if (m_Owner.m_PlayerAttrData.Rank <= AlwaysSeenRanks || body.Count <= AlwaysSeenPieces)
            return false;
        if (Snake.player is not { } player)
            return false;

        var eye = player.m_SnakeHead.m_Position;
        var sight = BattleSettings.Snake.m_fOutSightDis * player.GetCameraDepth();
        // The last answer matters: a snake already out of sight returns once its head is seen,
        // while one in sight leaves only when head, middle and tail are all too far.
        return !IsSeen(this) && (bIsOutSight || (!IsSeen(body[^1]) && !IsSeen(body[body.Count / 2])));

        bool IsSeen(CollisionEntityBase part) => Vector3.DistanceSquared(part.m_Position, eye) < sight * sight;
    }

    public void ClearArroundNum() => Array.Clear(iArroundSnakeNum);

    public void UpdateArroundNum(Vector3 snakePos) => iArroundSnakeNum[QuarterOf(snakePos.X), QuarterOf(snakePos.Z)]++;

    /// <summary>A place for a snake near the player, in the quarter that counts the fewest.</summary>
    public Vector3 GetPlayerNearPosByBlock()
    {
        if (!IsPlayer)
        {
            ILog.Error("GetPlayerNearPosByBlock illegal run.");
            return Vector3.Zero;
        }
        var (column, row) = FindEmptiestQuarter();
        // Counting the chosen place at once steers the next call towards another quarter.
        iArroundSnakeNum[column, row]++;
        var side = QuarterShare * fArroudDis;
        // With a distance of 50 the side is 40: column 0 spans X from -40 to 0 around the head,
        // column 1 from 0 to 40.
        var corner = m_Position + new Vector3(column - 1, 0, row - 1) * side;
        return MapManager.Instance.GetRandomPosIn(corner, corner + new Vector3(side));
    }

    private int QuarterOf(float coordinate) => (coordinate - fArroudDis) / fArroudDis >= 1 ? 1 : 0;

    private (int Column, int Row) FindEmptiestQuarter()
    {
        var emptiest = (0, 0);
        var fewest = FullQuarterCount;
        for (var column = 0; column < 2; column++)
        {
            for (var row = 0; row < 2; row++)
            {
                // Ties keep the earlier quarter, and if all hold 1024 or more the result stays (0,
                // 0).
                if (iArroundSnakeNum[column, row] < fewest)
                    (emptiest, fewest) = ((column, row), iArroundSnakeNum[column, row]);
            }
        }
        return emptiest;
    }

    private void CountSnakesAround()
    {
        // Init zeroes the due time, so a new head need not wait out an old delay.
        if (BattleClock.Now < fNextUpdateArroundNumTime)
            return;
        fNextUpdateArroundNumTime = BattleClock.Now + fUpdateArroundNumTimeOffset;
        iSnakeNumArround = CollisionMgr.Instance.GetSnakeArroundNum(this, fArroudDis);
    }
}
