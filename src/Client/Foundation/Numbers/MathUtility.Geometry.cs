namespace SnakeArena.Client.Foundation;

public static partial class MathUtility
{
    private const int DirectionCount = 24;
    private const int QuarterTurn = DirectionCount / 4;
    private const double FarthestSnap = 9999999;

    private static readonly Vector3 _vecStart = Vector3.UnitZ;

    /// <summary>Every fifteen degrees clockwise from (0, 1), to three decimals.</summary>
    private static readonly Vector2D[] _cutDirs =
    [
        .. Enumerable
            .Range(0, DirectionCount)
            .Select(i => double.SinCosPi(2.0 * i / DirectionCount))
            .Select(turn => new Vector2D(Math.Round(turn.SinPi, 3), Math.Round(turn.CosPi, 3))),
    ];

    public static Vector2D GetCutDir(int iIndex) =>
        _cutDirs[(iIndex % DirectionCount + DirectionCount) % DirectionCount];

    public static int GetNearDirIndex(Vector2D vecDir)
    {
        if (vecDir.x == 0)
            return vecDir.y > 0 ? 0 : 2 * QuarterTurn;
        if (vecDir.y == 0)
            return vecDir.x > 0 ? QuarterTurn : 3 * QuarterTurn;

        var (nearest, best) = (0, FarthestSnap);
        for (var i = 0; i < DirectionCount; i++)
        {
            var distance = (_cutDirs[i] - vecDir).sqrMagnitude;
            if (distance < best)
                (nearest, best) = (i, distance);
        }
        return nearest;
    }

    /// <summary>The Euler angles of the turn about the up axis that faces a direction.</summary>
    public static Vector3 Dir2Rot(Vector3 dir)
    {
        var angle = _vecStart.AngleTo(dir);
        return new Vector3(0, dir.X < 0 ? -angle : angle, 0);
    }

    public static Vector3 Rot2Dir(Vector3 rot) => Vector3.Transform(_vecStart, Quaternion.FromAngles(rot));

    /// <summary>True when the first vector points to the left of the second.</summary>
    /// <remarks>The quarter turn is written out, so that parallel vectors give exactly zero.</remarks>
    public static bool bOnLeftLine(Vector2D first, Vector2D second) => first.y * second.x - first.x * second.y > 0;

    /// <inheritdoc cref="bOnLeftLine(Vector2D, Vector2D)"/>
    public static bool bOnLeftLine(Vector3 first, Vector3 second) =>
        Vector3.Dot(new Vector3(first.Z, first.Y, -first.X), second) > 0;

    /// <summary>Moves a position and a direction from the frame of a base into the world.</summary>
    public static void GetPosInBase(
        Vector2D vPosInSrc,
        Vector2D vDirInSrc,
        Vector2D vSrcBasePos,
        Vector2D vSrcBaseDir,
        out Vector2D vPosInBase,
        out Vector2D vDirInBase
    )
    {
        var turn = QuaternionD.zero;
        turn.SetEulerAngle(0, Vector2D.Angle360(new Vector2D(0, 1), vSrcBaseDir), 0);
        vPosInBase = turn * vPosInSrc + vSrcBasePos;
        vDirInBase = turn * vDirInSrc;
    }

    /// <summary>Moves a position and a direction from the frame of a base into the world.</summary>
    public static void GetPosInBase(
        Vector3 vPosInSrc,
        Vector3 vDirInSrc,
        Vector3 vSrcBasePos,
        Vector3 vSrcBaseDir,
        out Vector3 vPosInBase,
        out Vector3 vDirInBase
    )
    {
        var turn = Quaternion.FromAngles(Dir2Rot(vSrcBaseDir));
        vPosInBase = Vector3.Transform(vPosInSrc, turn) + vSrcBasePos;
        vDirInBase = Vector3.Transform(vDirInSrc, turn);
    }

    /// <summary>The point at a distance beside a base, square to its direction.</summary>
    public static Vector2D GetPosOffsetBase(Vector2D vBasePos, Vector2D vBaseDir, double vOffsetInBase, bool bLeft)
    {
        var side = vBaseDir == Vector2D.zero ? new Vector2D(1, 0) : new Vector2D(-vBaseDir.y, vBaseDir.x).normalized;
        return vBasePos + (bOnLeftLine(side, vBaseDir) == bLeft ? side : -side) * vOffsetInBase;
    }

    /// <summary>The point at a distance beside a base, square to its direction.</summary>
    public static Vector3 GetPosOffsetBase(Vector3 vBasePos, Vector3 vBaseDir, float vOffsetInBase, bool bLeft)
    {
        var side = vBaseDir.Nearly(Vector3.Zero) ? Vector3.UnitX : new Vector3(-vBaseDir.Z, 0, vBaseDir.X).Direction;
        return vBasePos + (bOnLeftLine(side, vBaseDir) == bLeft ? side : -side) * vOffsetInBase;
    }

    /// <summary>True when M lies on the segment from A to B.</summary>
    public static bool IsPointOnLine(Vector2D M, Vector2D A, Vector2D B)
    {
        if (M == A || M == B)
            return true;

        var (before, after) = (A - M, M - B);
        var betweenInX = before.x * after.x > 0;
        var betweenInY = before.y * after.y > 0;
        if (IsZero(A.x - B.x) && IsZero(before.x))
            return betweenInY;
        if (IsZero(A.y - B.y) && IsZero(before.y))
            return betweenInX;
        return IsZero(before.y / before.x - after.y / after.x) && betweenInX && betweenInY;
    }

    /// <summary>The crossing of two lines, or (0, 0) when there is none.</summary>
    /// <remarks>Only when neither line is vertical must the crossing lie on the first segment.</remarks>
    public static Vector2D GetIntersection2Line(
        Vector2D lineFirstStar,
        Vector2D lineFirstEnd,
        Vector2D lineSecondStar,
        Vector2D lineSecondEnd
    )
    {
        var (a, b) = (lineFirstStar, lineSecondStar);
        switch (Slope(a, lineFirstEnd), Slope(b, lineSecondEnd))
        {
            case ({ } slope, null):
                return new Vector2D(b.x, a.y - (a.x - b.x) * slope);
            case (null, { } slope):
                return new Vector2D(a.x, b.y - (b.x - a.x) * slope);
            case ({ } first, { } second) when first != second:
                var x = (b.y + a.x * first - b.x * second - a.y) / (first - second);
                var crossing = new Vector2D(x, a.y + first * x - a.x * first);
                return IsPointOnLine(crossing, a, lineFirstEnd) ? crossing : Vector2D.zero;
            default:
                return Vector2D.zero;
        }
    }

    private static double? Slope(Vector2D from, Vector2D to) =>
        from.x == to.x ? null : (to.y - from.y) / (to.x - from.x);
}
