using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace SnakeArena.Client.Battle;

/// <summary>
/// Whether every place, scale and roll taken is an ordinary number, and no place has a nought of negative sign,
/// gathered without a branch: nought times a place, a scale or a roll is a nought unless it is no ordinary number, and
/// sums of noughts stay noughts.
/// </summary>
/// <remarks>
/// The lanes are kept as four-float vectors and worked on as 128-bit ones: a field of a 128-bit vector would leave every
/// method that names a type holding this one out of the ahead-of-time image, as its form may differ between machines.
/// </remarks>
internal struct OrdinaryNumbers
{
    private static readonly Vector128<uint> s_negativeNought = Vector128.Create(0x8000_0000u);

    private Vector4 _noughts;

    // The bits of each lane's test, not numbers.
    private Vector4 _negativeNoughts;

    public readonly bool AreAll =>
        _noughts.AsVector128() == Vector128<float>.Zero
        && _negativeNoughts.AsVector128().AsUInt32() == Vector128<uint>.Zero;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Take(Vector3 offset, float scale, float roll)
    {
        var place = offset.AsVector128();
        _noughts = (
            _noughts.AsVector128() + (place * Vector128<float>.Zero + Vector128.Create(scale * 0 + roll * 0))
        ).AsVector4();
        _negativeNoughts = (
            _negativeNoughts.AsVector128().AsUInt32() | Vector128.Equals(place.AsUInt32(), s_negativeNought)
        )
            .AsSingle()
            .AsVector4();
    }

    public static bool IsNegativeNought(Vector3 place) =>
        Vector128.EqualsAny(place.AsVector128().AsUInt32(), s_negativeNought);
}

/// <summary>
/// A box that holds each of the pieces taken one after another as its own meshes would bound it: their places' least
/// and greatest, widened by their least and largest scale times the least and greatest that any of their meshes reaches
/// rolled within the rolls taken with them. Scaling and adding keep the order of numbers as they round, so no piece's
/// own box reaches beyond it. Pieces that might be bounded otherwise (a roll beyond those kept, a scale that is
/// negative, a mesh without extent or already placed, a place, scale or roll that is no ordinary number, a place with
/// a nought of negative sign, which would tie with others) have no box.
/// </summary>
internal struct PieceBounds
{
    private Vector3 _low;
    private Vector3 _high;
    private Vector3 _meshLow;
    private Vector3 _meshHigh;
    private float _smallestScale;
    private float _largestScale;
    private BodyMesh? _lastMesh;
    private bool _hasPlace;
    private bool _hasMesh;
    private bool _isUnbounded;
    private OrdinaryNumbers _ordinary;

    // The least and greatest rolls of the pieces taken with meshes, and whether one mesh draws them all: pieces that
    // turn little are then bounded by the boxes of the few degrees they are rolled within, not by those of every roll.
    private float _leastRoll;
    private float _mostRoll;
    private bool _isOneMesh;

    /// <summary>Whether the pieces may have a box, before their numbers are looked at.</summary>
    public readonly bool IsBounded => !_isUnbounded;

    /// <summary>Takes a piece, rolled with <paramref name="mesh"/> where it has one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Take(Vector3 offset, float scale, float roll, BodyMesh? mesh)
    {
        _ordinary.Take(offset, scale, roll);
        _isUnbounded |= !(
            scale >= 0 && roll >= SnakeBodyRenderer.RollBoxes.FirstRoll && roll <= SnakeBodyRenderer.RollBoxes.LastRoll
        );
        if (_isUnbounded)
            return;
        if (mesh != null)
        {
            (_leastRoll, _mostRoll) = _hasMesh
                ? (MathF.Min(_leastRoll, roll), MathF.Max(_mostRoll, roll))
                : (roll, roll);
            if (!ReferenceEquals(mesh, _lastMesh))
                TakeMesh(mesh);
        }
        // Among places that are ordinary numbers and no noughts of negative sign, the processor's own least and
        // greatest are those of the standard, and faster.
        (_low, _high) = _hasPlace
            ? (Vector3.MinNative(_low, offset), Vector3.MaxNative(_high, offset))
            : (offset, offset);
        (_smallestScale, _largestScale) = _hasPlace
            ? (MathF.Min(_smallestScale, scale), MathF.Max(_largestScale, scale))
            : (scale, scale);
        _hasPlace = true;
    }

    private void TakeMesh(BodyMesh mesh)
    {
        _lastMesh = mesh;
        var isWhole = SnakeBodyRenderer.RollBoxes.Of(mesh).TryGetWhole(out var low, out var high);
        _isUnbounded |= !isWhole || mesh.transformed;
        _isOneMesh = !_hasMesh;
        (_meshLow, _meshHigh, _hasMesh) = _hasMesh
            ? (Vector3.Min(_meshLow, low), Vector3.Max(_meshHigh, high), true)
            : (low, high, true);
    }

    /// <summary>Leaves the pieces without a box, whatever else is taken.</summary>
    public void Unbound() => _isUnbounded = true;

    /// <summary>The box of the pieces, if they have one; without meshes, that of their places.</summary>
    public readonly bool TryGetBox(out Vector3 low, out Vector3 high)
    {
        (low, high) = (default, default);
        if (_isUnbounded || !_ordinary.AreAll || !_hasPlace)
            return false;
        var (meshLow, meshHigh) = (_meshLow, _meshHigh);
        if (_isOneMesh)
            SnakeBodyRenderer.RollBoxes.Of(_lastMesh!).TryGetSpan(_leastRoll, _mostRoll, out meshLow, out meshHigh);
        (low, high) = _hasMesh ? Widen(meshLow, meshHigh) : (_low, _high);
        return IsFinite(low) && IsFinite(high);
    }

    /// <summary>
    /// The box that holds another extent placed and scaled as each piece is; only for pieces that have a box.
    /// </summary>
    public readonly bool TryWiden(Vector3 extentLow, Vector3 extentHigh, out Vector3 low, out Vector3 high)
    {
        (low, high) = Widen(extentLow, extentHigh);
        return IsFinite(low) && IsFinite(high);
    }

    private readonly (Vector3 Low, Vector3 High) Widen(Vector3 extentLow, Vector3 extentHigh) =>
        (
            _low + Vector3.Min(extentLow * _smallestScale, extentLow * _largestScale),
            _high + Vector3.Max(extentHigh * _smallestScale, extentHigh * _largestScale)
        );

    private static bool IsFinite(Vector3 value) => float.IsFinite(value.X + value.Y + value.Z);
}
