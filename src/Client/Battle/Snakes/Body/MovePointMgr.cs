namespace SnakeArena.Client.Battle;

/// <summary>A place on a recorded path: a move point and the distance travelled from it.</summary>
public record struct MoveData(int iMovePointIndex, float fDis);

/// <summary>A segment that starts at <c>vPos</c> and runs along <c>vDir</c>; <c>fDis</c> is the length of the one before.</summary>
public readonly record struct MovePointData(Vector3 vDir, Vector3 vPos, float fDis);

/// <summary>The last turns of a head as a ring of segments, along which the pieces slide under the old run type.</summary>
public sealed class MovePointMgr(int iPoolNum)
{
    /// <summary>Stands after the newest point and makes the newest segment endless.</summary>
    private static readonly MovePointData stEndData = new(Vector3.Zero, Vector3.Zero, 999999);

    private readonly MovePointData[] stDataPool = new MovePointData[iPoolNum];
    private int iInsertIndex;

    public void AddMovePoint(Vector3 vDir, Vector3 vPos, float fDis) =>
        stDataPool[iInsertIndex++ % iPoolNum] = new MovePointData(vDir, vPos, fDis);

    public MovePointData GetMovePoint(int index) => stDataPool[index % iPoolNum];

    public MovePointData GetLastMovePoint(int index) => GetMovePoint(index + iPoolNum - 1);

    public MovePointData GetNextMovePoint(int index) => index + 1 < iInsertIndex ? GetMovePoint(index + 1) : stEndData;

    public MoveData CalcMoveData(int iIndex, float fMoveDis)
    {
        while (GetNextMovePoint(iIndex).fDis is var segment && fMoveDis >= segment)
        {
            fMoveDis -= segment;
            iIndex++;
        }
        return new MoveData(iIndex, fMoveDis);
    }

    public Vector3 GetPosbyMoveData(MoveData place)
    {
        var point = GetMovePoint(place.iMovePointIndex);
        return point.vPos + point.vDir * place.fDis;
    }
}
