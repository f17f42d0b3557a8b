using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace SnakeArena.Client.Battle;

/// <summary>
/// The pieces without a bounding sphere, kept as they were handed over, body by body, until the camera's view is
/// known. Most of them lie far beside it: a body whose box lies beside the view is handed to each of its meshes as one,
/// which then need only its box, and the others piece by piece, as they were handed over.
/// </summary>
internal sealed class DeferredBodies
{
    /// <summary>Long enough to pass over a body far from the view at once, short enough that a long one near it still leaves most of its pieces out whole.</summary>
    internal const int Longest = 64;

    private readonly SnakeBodyRenderer.Rows<Row> _rows = new(capacity: 8192);
    private readonly SnakeBodyRenderer.Rows<Body> _bodies = new(capacity: 1024);

    // The bodies from this one on have not been handed to the meshes yet.
    private int _firstWaiting;

    public ReadOnlySpan<Row> Rows => _rows.AsSpan();

    public bool IsWaiting => _firstWaiting < _bodies.Count;

    /// <summary>
    /// Keeps a piece for the meshes: <paramref name="renderer"/> draws it with <paramref name="mesh"/>, where it has
    /// both, and the shadows draw it too.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(Piece piece, in PieceState state, Snake? owner, SnakeBodyRenderer? renderer, BodyMesh? mesh)
    {
        var index = _rows.Count;
        ref var row = ref _rows.Append();
        row.Piece = piece;
        row.Renderer = renderer;
        row.Mesh = mesh;
        row.Offset = Ground.Flatten(state.Position);
        row.Scale = state.Scale;
        row.Roll = state.Rotation;
        var bodies = _bodies.AsSpan();
        if (bodies.Length <= _firstWaiting || !bodies[^1].Continues(index, owner))
        {
            _bodies.Append() = Body.Begin(index, owner);
            bodies = _bodies.AsSpan();
        }
        bodies[^1].Take(in row);
    }

    /// <summary>
    /// Hands the bodies kept since the last call to the meshes, in the order they were kept. With a view, a body whose
    /// box lies beside it, shadow and all, goes to each of its meshes as one; every other piece goes as it came.
    /// </summary>
    public void HandOver(Frustum? view, SnakeBodyRenderer? shadows, BodyMesh shadowMesh)
    {
        var bodies = _bodies.AsSpan();
        var rows = _rows.AsSpan();
        var hasShadowExtent = shadowMesh.TryGetExtent(out var shadowLow, out var shadowHigh);
        for (var b = _firstWaiting; b < bodies.Length; b++)
        {
            ref readonly var body = ref bodies[b];
            if (
                view is { } frustum
                && body.TryGetBoxes(shadows != null, hasShadowExtent, shadowLow, shadowHigh, out var boxes)
                && SnakeBodyRenderer.IsBeside(frustum, boxes.Low, boxes.High)
                && (shadows == null || SnakeBodyRenderer.IsBeside(frustum, boxes.ShadowLow, boxes.ShadowHigh))
            )
            {
                foreach (var renderer in body.Renderers)
                    renderer?.AddBesideView(this, b, boxes.Low, boxes.High, placed: null);
                shadows?.AddBesideView(this, b, boxes.ShadowLow, boxes.ShadowHigh, shadowMesh);
                continue;
            }
            for (var i = body.First; i < body.End; i++)
            {
                ref readonly var row = ref rows[i];
                if (row.Renderer is { } renderer)
                    renderer.AddPiece(
                        row.Piece,
                        row.Offset,
                        row.Scale,
                        row.Roll,
                        SphereSlots.None,
                        row.Mesh!,
                        body.Owner
                    );
                shadows?.AddPiece(row.Piece, row.Offset, row.Scale, row.Roll, SphereSlots.None, shadowMesh, body.Owner);
            }
        }
        _firstWaiting = bodies.Length;
    }

    /// <summary>Tells each renderer how many pieces the bodies not yet handed over would bring if each came by itself.</summary>
    public void Expect(SnakeBodyRenderer? shadows)
    {
        var rows = _rows.AsSpan();
        foreach (ref readonly var body in _bodies.AsSpan()[_firstWaiting..])
        {
            var length = body.End - body.First;
            shadows?.Expect(length, 1, placed: true);
            if (body.IsBounded)
            {
                foreach (var renderer in body.Renderers)
                    renderer?.Expect(length, 1, placed: false);
                continue;
            }
            for (var i = body.First; i < body.End; i++)
                rows[i].Renderer?.Expect(1, 1, placed: false);
        }
    }

    /// <summary>The rows of a body handed over as one.</summary>
    public ReadOnlySpan<Row> RowsOf(int body) =>
        _rows.AsSpan()[_bodies.AsSpan()[body].First.._bodies.AsSpan()[body].End];

    public void Clear()
    {
        _rows.Forget();
        _bodies.Forget();
        _firstWaiting = 0;
    }

    public void Release()
    {
        _rows.Clear();
        _bodies.Clear();
        _firstWaiting = 0;
    }

    /// <summary>A piece as it was handed over: the mesh and renderer that draw it, if any, its place, scale and roll.</summary>
    internal struct Row
    {
        public Piece Piece;
        public SnakeBodyRenderer? Renderer;
        public BodyMesh? Mesh;
        public Vector3 Offset;
        public float Scale;
        public float Roll;
    }

    /// <summary>The least and greatest places of a body's pieces in its own meshes and in the shadows'.</summary>
    internal readonly record struct Boxes(Vector3 Low, Vector3 High, Vector3 ShadowLow, Vector3 ShadowHigh);

    [InlineArray(MostRenderers)]
    internal struct BodyRenderers
    {
        private SnakeBodyRenderer? _first;
    }

    private const int MostRenderers = 4;

    /// <summary>
    /// Pieces of one body handed over one after another, and what bounds them all as each would be bounded: their
    /// places' least and greatest, their least and largest scale, the least and greatest that any of their meshes
    /// reaches rolled as they are, and the meshes that draw them. A body whose pieces might be bounded
    /// otherwise (a roll beyond those taken, a scale that is negative or no ordinary number, a mesh without extent or
    /// already placed, a place that is no ordinary number or has a nought of negative sign, more meshes than it keeps)
    /// has no box and goes piece by piece.
    /// </summary>
    private struct Body
    {
        public int First;
        public int End;
        public Snake? Owner;
        public BodyRenderers Renderers;
        private int _rendererCount;
        private SnakeBodyRenderer? _lastRenderer;
        private PieceBounds _bounds;

        /// <summary>Whether every mesh that draws the body is among <see cref="Renderers"/>.</summary>
        public readonly bool IsBounded => _bounds.IsBounded;

        public static Body Begin(int index, Snake? owner) =>
            new()
            {
                First = index,
                End = index,
                Owner = owner,
            };

        public readonly bool Continues(int index, Snake? owner) =>
            End == index && End - First < Longest && ReferenceEquals(owner, Owner);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Take(in Row row)
        {
            End++;
            var renderer = row.Renderer;
            _bounds.Take(row.Offset, row.Scale, row.Roll, renderer is null ? null : row.Mesh!);
            if (renderer != null && _bounds.IsBounded && !ReferenceEquals(renderer, _lastRenderer))
                TakeRenderer(renderer);
        }

        private void TakeRenderer(SnakeBodyRenderer renderer)
        {
            _lastRenderer = renderer;
            for (var i = 0; i < _rendererCount; i++)
            {
                if (ReferenceEquals(Renderers[i], renderer))
                    return;
            }
            if (_rendererCount == MostRenderers)
                _bounds.Unbound();
            else
                Renderers[_rendererCount++] = renderer;
        }

        /// <summary>
        /// The boxes that hold each piece as its meshes would bound it: scaling and adding keep the order of numbers
        /// as they round, so no piece's own box reaches beyond them.
        /// </summary>
        public readonly bool TryGetBoxes(
            bool hasShadows,
            bool hasShadowExtent,
            Vector3 shadowLow,
            Vector3 shadowHigh,
            out Boxes boxes
        )
        {
            boxes = default;
            if ((hasShadows && !hasShadowExtent) || !_bounds.TryGetBox(out var low, out var high))
                return false;
            if (!hasShadows)
            {
                boxes = new Boxes(low, high, low, high);
                return true;
            }
            if (!_bounds.TryWiden(shadowLow, shadowHigh, out var shadowFrom, out var shadowTo))
                return false;
            boxes = new Boxes(low, high, shadowFrom, shadowTo);
            return true;
        }
    }
}
