using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace SnakeArena.Client.Battle;

/// <summary>
/// The merged mesh of all body pieces that share one material. How much of the crowd is in view decides what it
/// holds, so its first buffer takes a full one's room as the battle loads, and what lies past it comes from the pool
/// that such meshes share.
/// </summary>
public sealed class SnakeBodyRenderer(Material? material)
    : MergedMesh(
        $"SankeBody_{material?.Name}",
        material,
        vertexCapacity: GeometryBuffer.MaxVertices,
        indexCapacity: GeometryBuffer.FullIndexRoom,
        writtenAsParts: true
    )
{
    // How the sprite stands in the body template.
    private static Vector3 s_position;
    private static Quaternion s_rotation = Quaternion.Identity;
    private static Vector3 s_scale = Vector3.One;

    // Counts the template poses set, so that a piece's cached pose from an earlier one is not taken.
    private static int s_poseVersion;

    public static void SetPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        (s_position, s_rotation, s_scale) = (position, rotation, scale);
        s_poseVersion++;
    }

    // The pieces of this frame, kept until the mesh is written once from them. The poses of rolled sprites stand
    // apart, so that a piece whose mesh is already placed (every shadow) keeps only its mesh, scale and place.
    private readonly Rows<PendingPiece> _pieces = new(capacity: 1000);
    private readonly List<PoseRow> _poses = new(capacity: 1000);

    // The pieces from this one on wait for the camera's view before they are written (see LeavesOutOfView), and
    // the view they were last written for, if any left out a piece.
    private int _firstWaiting;
    private Frustum? _writtenFor;

    // The rolled pieces that wait for the view, in runs of those added one after another, each with a box that holds
    // every one of them however it is rolled (see WaitingRun).
    private readonly Rows<WaitingRun> _runs = new(capacity: 256);

    // The placed pieces that wait for the view (every shadow beyond the spheres) keep only their place and scale, in
    // one flat row each, gathered in stretches of one body with the extent of them all (see PlacedStretch): a body
    // beside the view is passed over as a whole, and its rows are never read again.
    private readonly Rows<PlacedRow> _placed = new(capacity: 4096);
    private readonly Rows<PlacedStretch> _stretches = new(capacity: 256);

    // Bodies kept aside whose box lies beside the view (see AddBesideView), each taking its turn among the pieces.
    private readonly Rows<BesideBody> _besides = new(capacity: 1024);

    // The least and greatest places of the pieces left out since the mesh was last cleared, which its bounds hold.
    private Vector3 _leftOutMin;
    private Vector3 _leftOutMax;
    private bool _isAnyLeftOut;

    // The least and greatest places of a few pieces that the view in hand certainly leaves out, found before the
    // pieces are walked (see FindCore): the bounds will hold them, so a piece strictly within them bounds nothing,
    // however early it comes, and is passed over without its pose.
    private Vector3 _coreMin;
    private Vector3 _coreMax;
    private bool _hasCore;

    // Whether every piece of the frame has an ordinary place, scale and roll, none with a nought of negative sign.
    // Every coordinate that such pieces write or leave out is then an ordinary number and no nought of negative sign
    // (each is added to a coordinate of the place last), so the least and greatest of them are the same to the bit in
    // whatever order they are taken, and a piece whose box only touches the bounds changes them no more than one
    // strictly within.
    private bool _isOrdinary = true;

    // Gathered as the pieces are added, for every shown piece of every frame, without a branch.
    private OrdinaryNumbers _ordinary;

    private void Take(Vector3 offset, float scale, float roll) => _ordinary.Take(offset, scale, roll);

    /// <summary>
    /// Pieces without a bounding sphere, which are never culled, wait until the camera is about to draw
    /// (<see cref="WriteWaiting"/>): those that lie wholly beside its view are then left out of the mesh, which draws
    /// the same without them and keeps its bounds.
    /// </summary>
    public bool LeavesOutOfView { get; init; }

    public void AddPiece(Piece piece, BodyMesh bodyMesh) =>
        AddPiece(piece, piece.CurrentState, piece.cullIndex, bodyMesh, piece.m_Owner);

    /// <summary>
    /// Adds a piece of <paramref name="owner"/>'s body as its state stands, with the sphere slot it holds. Only a
    /// piece with a sphere is read itself, for its pose: one without waits with its roll.
    /// </summary>
    internal void AddPiece(Piece piece, in PieceState state, int slot, BodyMesh bodyMesh, Snake? owner) =>
        AddPiece(piece, Ground.Flatten(state.Position), state.Scale, state.Rotation, slot, bodyMesh, owner);

    /// <summary>As the other overload, with the piece's place on the ground, scale and roll as they stood.</summary>
    internal void AddPiece(
        Piece piece,
        Vector3 offset,
        float scale,
        float roll,
        int slot,
        BodyMesh bodyMesh,
        Snake? owner
    )
    {
        var isSphered = slot != SphereSlots.None;
        Take(offset, scale, roll);
        if (bodyMesh.transformed && LeavesOutOfView && !isSphered)
        {
            JoinStretch(bodyMesh, scale, offset, owner);
            return;
        }

        // Written field by field where they are kept: this runs for every shown piece of every frame, and whole
        // copies of these records would each go through the collector's write checks.
        ref var pending = ref _pieces.Append();
        pending.Mesh = bodyMesh;
        pending.Scale = scale;
        pending.Offset = offset;
        pending.IsSphered = isSphered;
        if (bodyMesh.transformed)
        {
            pending.Pose = PendingPiece.Placed;
            return;
        }

        // A rolled piece that may be left out waits for the camera's view with its roll: most of those lie far beside
        // it, and their poses are then never needed.
        if (LeavesOutOfView && !pending.IsSphered)
        {
            (pending.Pose, pending.Piece, pending.Roll) = (PendingPiece.Unposed, piece, roll);
            JoinRun(_pieces.Count - 1, pending, owner);
            return;
        }
        pending.Pose = _poses.Count;
        ref var row = ref Append(_poses);
        (row.Pose, row.HasExtent) = (PoseOf(piece, roll).Pose, false);
    }

    // Most pieces keep their roll from one frame to the next, and with it the pose of their sprite.
    private static ref CachedPose PoseOf(Piece piece, float rotation)
    {
        ref var cached = ref piece.m_BodyPose;
        if (cached.Rotation != rotation || cached.Version != s_poseVersion || float.IsNaN(cached.Rotation))
        {
            cached.Pose = PoseFor(rotation);
            (cached.Rotation, cached.Version) = (rotation, s_poseVersion);
            cached.ExtentOf = null;
            cached.Low = cached.High = default;
        }
        return ref cached;
    }

    // Gives a piece that waited with its roll its pose and, where its mesh has one, the extent of its mesh in it.
    private void Pose(ref PendingPiece piece)
    {
        ref readonly var cached = ref PosedWithExtent(piece);
        piece.Pose = _poses.Count;
        ref var row = ref Append(_poses);
        (row.Pose, row.HasExtent) = (cached.Pose, ReferenceEquals(cached.ExtentOf, piece.Mesh));
        (row.Low, row.High) = row.HasExtent ? (cached.Low, cached.High) : default;
    }

    // The pose that a piece waiting with its roll takes, with the extent of its mesh in it where the mesh has one.
    private static ref CachedPose PosedWithExtent(in PendingPiece piece)
    {
        ref var cached = ref PoseOf(piece.Piece!, piece.Roll);
        if (!ReferenceEquals(cached.ExtentOf, piece.Mesh))
        {
            if (piece.Mesh.TryGetExtent(cached.Pose, out var low, out var high))
                (cached.ExtentOf, cached.Low, cached.High) = (piece.Mesh, low, high);
            else
                cached.ExtentOf = BodyMesh.Empty;
        }
        return ref cached;
    }

    // The slot of one more item at the end of a list, which grows as adding would grow it.
    private static ref T Append<T>(List<T> list)
    {
        var count = list.Count;
        if (count == list.Capacity)
            list.EnsureCapacity(count + 1);
        CollectionsMarshal.SetCount(list, count + 1);
        return ref CollectionsMarshal.AsSpan(list)[count];
    }

    /// <summary>
    /// Clears the mesh and writes this frame's pieces into it, in the order they were added; with
    /// <see cref="LeavesOutOfView"/>, those from the first without a sphere on wait for <see cref="WriteWaiting"/>.
    /// </summary>
    public void UpdateMesh()
    {
        // Each piece is written once, straight into what the mesh is drawn from.
        Restart();
        _writtenFor = null;
        var pieces = _pieces.AsSpan();
        var poses = CollectionsMarshal.AsSpan(_poses);
        var count = 0;
        while (count < pieces.Length && !(LeavesOutOfView && !pieces[count].IsSphered))
            Write(pieces[count++], poses);
        _firstWaiting = count;
    }

    /// <summary>
    /// Writes the pieces that wait, before a camera gathers what it draws. For the body's own camera, with the planes
    /// it draws within, a piece without a sphere that lies wholly beside them is left out; any other camera, or a
    /// second view of this mesh, has every piece written.
    /// </summary>
    public void WriteWaiting(Frustum? view)
    {
        if (_writtenFor is { } written)
        {
            if (view is { } asked && SameView(written, asked))
                return;
            // Drawn from elsewhere as well: written whole, which suits any view.
            Restart();
            (_firstWaiting, _writtenFor) = (0, null);
            view = null;
        }
        var pieces = _pieces.AsSpan();
        var runs = _runs.AsSpan();
        var stretches = _stretches.AsSpan();
        var (leavesOut, frustum, isAnyLeftOut, run, stretch) = (view.HasValue, view.GetValueOrDefault(), false, 0, 0);
        (_hasCore, _isOrdinary) = (false, _ordinary.AreAll);
        if (leavesOut && _isOrdinary && _firstWaiting < pieces.Length)
            FindCore(frustum);
        var besides = _besides.AsSpan();
        var (beside, isAnyBeside) = (0, false);
        for (var i = _firstWaiting; i < pieces.Length; i++)
        {
            ref var piece = ref pieces[i];
            if (piece.Pose == PendingPiece.BesideView)
            {
                while (besides[beside].At < i)
                    beside++;
                // Nothing of such a body is drawn in the view, and the bounds join its pieces in any order where all
                // are ordinary: it is bounded once the others have been, when they are most likely to hold it.
                if (!leavesOut)
                    WriteBeside(besides[beside]);
                else if (_isOrdinary)
                    isAnyBeside = true;
                else
                    LeaveOutBeside(besides[beside]);
                isAnyLeftOut |= leavesOut;
                continue;
            }
            if (piece.Pose == PendingPiece.Stretched)
            {
                while (stretches[stretch].At < i)
                    stretch++;
                isAnyLeftOut |= WriteStretch(stretches[stretch], leavesOut, frustum);
                continue;
            }
            if (leavesOut && !piece.IsSphered)
            {
                while (run < runs.Length && runs[run].End <= i)
                    run++;
                if (run < runs.Length && runs[run].First == i && TryLeaveOut(runs[run], frustum))
                {
                    isAnyLeftOut = true;
                    i = runs[run].End - 1;
                    continue;
                }
                if (piece.Pose == PendingPiece.Unposed)
                {
                    // Beside the view however it is rolled, and within what the pieces left out so far already
                    // bound: leaving it out changes nothing, and its pose is not needed.
                    if (
                        TryGetReach(piece, out var near, out var far)
                        && IsBeside(frustum, near, far)
                        && IsWithinLeftOut(near, far)
                    )
                    {
                        isAnyLeftOut = true;
                        continue;
                    }
                    Pose(ref piece);
                }
                if (TryGetPlacedExtent(piece, out var min, out var max) && IsBeside(frustum, min, max))
                {
                    AddPartBounds(min, max);
                    LeaveOut(min, max);
                    isAnyLeftOut = true;
                    continue;
                }
            }
            else if (piece.Pose == PendingPiece.Unposed)
                Pose(ref piece);
            Write(piece, CollectionsMarshal.AsSpan(_poses));
        }
        if (isAnyBeside)
            LeaveOutBesides(besides);
        _firstWaiting = pieces.Length;
        _writtenFor = isAnyLeftOut ? view : null;
    }

    /// <summary>
    /// Takes a body whose pieces, kept aside, lie wholly beside the view within the box given: in the view it adds
    /// only to the bounds, and only what its pieces would add one by one; any other view has them written as they
    /// were kept. <paramref name="placed"/> is the mesh that draws every one of its pieces, already placed; without
    /// it, the pieces that this renderer draws are rolled with their own meshes.
    /// </summary>
    /// <summary>
    /// Counts pieces of bodies kept aside that this renderer may be handed one by one (<see cref="ReserveExpected"/>):
    /// those placed with <paramref name="placed"/>, or rolled.
    /// </summary>
    internal void Expect(int pieces, int bodies, bool placed)
    {
        if (placed)
            (_expectedPlaced, _expectedStretches) = (_expectedPlaced + pieces, _expectedStretches + bodies);
        else
            (_expectedRolled, _expectedRuns) = (
                _expectedRolled + pieces,
                _expectedRuns + bodies + pieces / WaitingRun.Longest
            );
    }

    /// <summary>
    /// Makes room for all the pieces expected, as if each came one by one: however few of them the view asks for in a
    /// frame, the lists then grow as the crowd does, not as the view wanders over it.
    /// </summary>
    internal void ReserveExpected()
    {
        _pieces.Reserve(_expectedRolled + _expectedStretches);
        _runs.Reserve(_expectedRuns);
        _placed.Reserve(_expectedPlaced);
        _stretches.Reserve(_expectedStretches);
        (_expectedRolled, _expectedRuns, _expectedPlaced, _expectedStretches) = (0, 0, 0, 0);
    }

    private int _expectedRolled;
    private int _expectedRuns;
    private int _expectedPlaced;
    private int _expectedStretches;

    internal void AddBesideView(DeferredBodies bodies, int body, Vector3 low, Vector3 high, BodyMesh? placed)
    {
        ref var pending = ref _pieces.Append();
        (pending.Mesh, pending.Pose, pending.IsSphered) = (placed ?? BodyMesh.Empty, PendingPiece.BesideView, false);
        _besides.Append() = new BesideBody(_pieces.Count - 1, bodies, body, low, high, placed);
    }

    // Joins the bodies beside the view to the bounds, those that reach farthest each way first: the others then mostly
    // lie within what those bound, and are passed over whole.
    private void LeaveOutBesides(ReadOnlySpan<BesideBody> besides)
    {
        Span<int> farthest = stackalloc int[Ways];
        Span<float> reach = stackalloc float[Ways];
        farthest.Fill(-1);
        for (var b = 0; b < besides.Length; b++)
        {
            if (besides[b].At < _firstWaiting)
                continue;
            TakeFarthest(farthest, reach, b, besides[b].Low, besides[b].High);
        }
        for (var way = 0; way < Ways; way++)
        {
            if (farthest[way] >= 0 && farthest[..way].IndexOf(farthest[way]) < 0)
                LeaveOutBeside(besides[farthest[way]]);
        }
        for (var b = 0; b < besides.Length; b++)
        {
            if (besides[b].At >= _firstWaiting && farthest.IndexOf(b) < 0)
                LeaveOutBeside(besides[b]);
        }
    }

    // Joins a body beside the view to the bounds as its pieces would join them one by one, each beside the view: one
    // within what is left out already adds nothing.
    private void LeaveOutBeside(in BesideBody body)
    {
        if (IsWithinLeftOut(body.Low, body.High))
            return;
        foreach (ref readonly var row in body.Bodies.RowsOf(body.Body))
        {
            Vector3 min,
                max;
            if (body.Placed is { } placed)
            {
                if (!TryGetPlacedExtent(placed, row.Scale, row.Offset, out min, out max))
                    continue;
            }
            else
            {
                if (!ReferenceEquals(row.Renderer, this))
                    continue;
                var piece = Kept(row);
                if (TryGetReach(piece, out min, out max) && IsWithinLeftOut(min, max))
                    continue;
                ref readonly var cached = ref PosedWithExtent(piece);
                var hasExtent = ReferenceEquals(cached.ExtentOf, piece.Mesh);
                if (!Placed(hasExtent, cached.Low, cached.High, piece.Scale, piece.Offset, out min, out max))
                    continue;
            }
            AddPartBounds(min, max);
            LeaveOut(min, max);
        }
    }

    // Writes every piece of a body kept aside that this renderer draws, in the order they were kept.
    private void WriteBeside(in BesideBody body)
    {
        foreach (ref readonly var row in body.Bodies.RowsOf(body.Body))
        {
            if (body.Placed is { } placed)
            {
                WritePart(placed, row.Scale, row.Offset);
                continue;
            }
            if (!ReferenceEquals(row.Renderer, this))
                continue;
            var piece = Kept(row);
            Pose(ref piece);
            Write(piece, CollectionsMarshal.AsSpan(_poses));
        }
    }

    private static PendingPiece Kept(in DeferredBodies.Row row) =>
        new()
        {
            Mesh = row.Mesh!,
            Pose = PendingPiece.Unposed,
            Piece = row.Piece,
            Roll = row.Roll,
            Scale = row.Scale,
            Offset = row.Offset,
        };

    // Leaves a whole run out where each of its pieces would be left out as it stands: rolled pieces beside the view,
    // and within what the pieces left out so far bound, change nothing.
    private bool TryLeaveOut(in WaitingRun run, in Frustum view) =>
        run.TryGetBox(out var low, out var high) && IsBeside(view, low, high) && IsWithinLeftOut(low, high);

    /// <summary>
    /// Writes a stretch of placed pieces, or leaves out those wholly beside the view. Each piece left out widens the
    /// bounds and what is left out by its extent; a stretch wholly beside the view widens them by the extent of all
    /// its pieces, which it joined in their order, and so by as much. True where any piece was left out.
    /// </summary>
    private bool WriteStretch(in PlacedStretch stretch, bool leavesOut, in Frustum view)
    {
        if (leavesOut && stretch.TryGetBox(out var low, out var high) && IsBeside(view, low, high))
        {
            AddPartBounds(low, high);
            LeaveOut(low, high);
            return true;
        }
        var (mesh, isAnyLeftOut) = (stretch.Mesh, false);
        foreach (ref readonly var row in _placed.AsSpan()[stretch.First..stretch.End])
        {
            if (
                leavesOut
                && TryGetPlacedExtent(mesh, row.Scale, row.Offset, out var min, out var max)
                && IsBeside(view, min, max)
            )
            {
                AddPartBounds(min, max);
                LeaveOut(min, max);
                isAnyLeftOut = true;
                continue;
            }
            WritePart(mesh, row.Scale, row.Offset);
        }
        return isAnyLeftOut;
    }

    private void Restart()
    {
        ClearForParts();
        _isAnyLeftOut = false;
    }

    private void LeaveOut(Vector3 min, Vector3 max) =>
        (_leftOutMin, _leftOutMax, _isAnyLeftOut) = _isAnyLeftOut
            ? (Vector3.MinNative(_leftOutMin, min), Vector3.MaxNative(_leftOutMax, max), true)
            : (min, max, true);

    /// <summary>
    /// Whether a box of pieces left out would leave the bounds as they are to the bit. It must lie strictly within
    /// what the pieces left out so far bound; or, where the frame's pieces are ordinary, reach on each side no farther
    /// than they do, or stop strictly short of the core. The core's reach on each side is the reach of a piece that is
    /// left out by then itself or whose box reaches no farther than others left out before it, so on that side the
    /// bounds reach at least as far in the end.
    /// </summary>
    private bool IsWithinLeftOut(Vector3 min, Vector3 max)
    {
        if (!_isOrdinary)
            return _isAnyLeftOut && Vector3.GreaterThanAll(min, _leftOutMin) && Vector3.LessThanAll(max, _leftOutMax);
        if (!_isAnyLeftOut && !_hasCore)
            return false;
        var nowhere = (Low: new Vector3(float.PositiveInfinity), High: new Vector3(float.NegativeInfinity));
        var (leftLow, leftHigh) = _isAnyLeftOut ? (_leftOutMin, _leftOutMax) : nowhere;
        var (coreLow, coreHigh) = _hasCore ? (_coreMin, _coreMax) : nowhere;
        var (low, high) = (min.AsVector128(), max.AsVector128());

        // The fourth lanes are nought on every side, and meet the first test of each.
        var within =
            (
                Vector128.GreaterThanOrEqual(low, leftLow.AsVector128())
                | Vector128.GreaterThan(low, coreLow.AsVector128())
            )
            & (
                Vector128.LessThanOrEqual(high, leftHigh.AsVector128())
                | Vector128.LessThan(high, coreHigh.AsVector128())
            );
        return within.ExtractMostSignificantBits() == 0b1111;
    }

    /// <summary>
    /// Finds the core for a view: for each way along each axis, the run beside the view that reaches farthest, and in
    /// it the piece placed farthest that way, whose extent joins the core if it lies beside the view as well. Each
    /// such piece is left out as the pieces are walked, by its own extent or as one within others, so the bounds hold
    /// the core; the few that it takes are posed as the walk would pose them, and their poses are kept with them.
    /// </summary>
    private void FindCore(in Frustum view)
    {
        var runs = _runs.AsSpan();
        Span<int> farthest = stackalloc int[Ways];
        Span<float> reach = stackalloc float[Ways];
        farthest.Fill(-1);
        for (var r = 0; r < runs.Length; r++)
        {
            if (
                runs[r].First < _firstWaiting
                || !runs[r].TryGetBox(out var low, out var high)
                || !IsBeside(view, low, high)
            )
                continue;
            TakeFarthest(farthest, reach, r, low, high);
        }
        var pieces = _pieces.AsSpan();
        for (var way = 0; way < Ways; way++)
        {
            if (farthest[way] < 0)
                continue;
            var (first, end) = (runs[farthest[way]].First, runs[farthest[way]].End);
            var (at, most) = (first, Along(way, pieces[first].Offset, pieces[first].Offset));
            for (var i = first + 1; i < end; i++)
            {
                var along = Along(way, pieces[i].Offset, pieces[i].Offset);
                if (along > most)
                    (at, most) = (i, along);
            }
            ref readonly var cached = ref PosedWithExtent(pieces[at]);
            var piece = pieces[at];
            var hasExtent = ReferenceEquals(cached.ExtentOf, piece.Mesh);
            if (
                Placed(hasExtent, cached.Low, cached.High, piece.Scale, piece.Offset, out var min, out var max)
                && IsBeside(view, min, max)
            )
                (_coreMin, _coreMax, _hasCore) = _hasCore
                    ? (Vector3.Min(_coreMin, min), Vector3.Max(_coreMax, max), true)
                    : (min, max, true);
        }
    }

    // The ways along each axis that the boxes reaching farthest are sought in.
    private const int Ways = 6;

    // Keeps, for each way, the box that reaches farthest that way: the first of those that reach as far.
    private static void TakeFarthest(Span<int> farthest, Span<float> reach, int index, Vector3 low, Vector3 high)
    {
        for (var way = 0; way < Ways; way++)
        {
            var along = Along(way, low, high);
            if (farthest[way] < 0 || along > reach[way])
                (farthest[way], reach[way]) = (index, along);
        }
    }

    // How far a box reaches one way along one axis: the first three ways down each axis, the others up.
    private static float Along(int way, Vector3 low, Vector3 high) =>
        way switch
        {
            0 => -low.X,
            1 => -low.Y,
            2 => -low.Z,
            3 => high.X,
            4 => high.Y,
            _ => high.Z,
        };

    /// <summary>
    /// A box that holds a rolled piece's vertices as written, from the box of its mesh in the template pose rolled
    /// anywhere within the whole degree that its roll lies in. False for a roll beyond those that pieces take, a mesh
    /// that has no extent, or a piece whose scale is no ordinary number.
    /// </summary>
    private static bool TryGetReach(in PendingPiece piece, out Vector3 min, out Vector3 max)
    {
        var (scale, offset) = (piece.Scale, piece.Offset);
        if (
            !(scale >= 0 && float.IsFinite(scale))
            || !RollBoxes.Of(piece.Mesh).TryGet(piece.Roll, out var low, out var high)
        )
        {
            (min, max) = (default, default);
            return false;
        }
        // As the extent is placed: scaling and moving keep the order of each coordinate.
        (min, max) = (low * scale + offset, high * scale + offset);
        return float.IsFinite(min.X + min.Y + min.Z + max.X + max.Y + max.Z);
    }

    /// <summary>
    /// For each whole degree of roll that a piece can take, a box that holds a mesh's vertices in the template pose
    /// rolled anywhere within it: the boxes at the degree's two ends, widened by the most that a vertex can stray from
    /// them as it turns between, and by more than rounding can.
    /// </summary>
    internal sealed class RollBoxes
    {
        public const int FirstRoll = -45;
        public const int LastRoll = FirstRoll + Degrees;
        private const int Degrees = 90;

        // A vertex at distance r from the axis strays at most r (1 - cos(h / 2)) < r h² / 8 from its path's chord
        // over a turn of h radians: 3.81e-5 r for a degree. Rounding strays by a few parts in ten million of the
        // largest term, the sprite's place among them.
        private const float StrayPerReach = 5e-5f;
        private const float Room = 1e-5f;

        private readonly Vector3[] _low = new Vector3[Degrees];
        private readonly Vector3[] _high = new Vector3[Degrees];
        private readonly Vector3[] _vertices;
        private readonly int _version;
        private readonly bool _isWhole;
        private readonly Vector3 _wholeLow;
        private readonly Vector3 _wholeHigh;

        private RollBoxes(BodyMesh mesh)
        {
            (_vertices, _version) = (mesh.vertices, s_poseVersion);
            var templateScale = Vector3.Abs(s_scale);
            var reach = mesh.Reach * MathF.Max(templateScale.X, MathF.Max(templateScale.Y, templateScale.Z));
            var place = Vector3.Abs(s_position);
            var terms = reach + MathF.Max(place.X, MathF.Max(place.Y, place.Z));
            var room = new Vector3(terms * StrayPerReach + Room);
            _isWhole = mesh.TryGetExtent(PoseFor(FirstRoll), out var lastLow, out var lastHigh);
            for (var degree = 0; _isWhole && degree < Degrees; degree++)
            {
                mesh.TryGetExtent(PoseFor(FirstRoll + degree + 1), out var low, out var high);
                _low[degree] = Vector3.Min(lastLow, low) - room;
                _high[degree] = Vector3.Max(lastHigh, high) + room;
                (lastLow, lastHigh) = (low, high);
            }
            _isWhole &= float.IsFinite(terms);
            (_wholeLow, _wholeHigh) = (_low[0], _high[0]);
            for (var degree = 1; _isWhole && degree < Degrees; degree++)
                (_wholeLow, _wholeHigh) = (
                    Vector3.Min(_wholeLow, _low[degree]),
                    Vector3.Max(_wholeHigh, _high[degree])
                );
        }

        public static RollBoxes Of(BodyMesh mesh)
        {
            if (
                mesh.RollBoxes is not { } boxes
                || boxes._version != s_poseVersion
                || !ReferenceEquals(boxes._vertices, mesh.vertices)
            )
                mesh.RollBoxes = boxes = new RollBoxes(mesh);
            return boxes;
        }

        /// <summary>A box that holds the boxes of every degree.</summary>
        public bool TryGetWhole(out Vector3 low, out Vector3 high)
        {
            (low, high) = (_wholeLow, _wholeHigh);
            return _isWhole;
        }

        /// <summary>
        /// A box that holds the boxes of every degree from that of <paramref name="least"/> to that of
        /// <paramref name="most"/>, two rolls that pieces take.
        /// </summary>
        public bool TryGetSpan(float least, float most, out Vector3 low, out Vector3 high)
        {
            var (from, to) = (DegreeOf(least), DegreeOf(most));
            (low, high) = (_low[from], _high[from]);
            for (var degree = from + 1; degree <= to; degree++)
                (low, high) = (Vector3.Min(low, _low[degree]), Vector3.Max(high, _high[degree]));
            return _isWhole;
        }

        private static int DegreeOf(float roll) => Math.Clamp((int)MathF.Floor(roll - FirstRoll), 0, Degrees - 1);

        public bool TryGet(float roll, out Vector3 low, out Vector3 high)
        {
            var degree = MathF.Floor(roll - FirstRoll);
            var isTaken = _isWhole && degree >= 0 && degree <= Degrees;
            var at = isTaken ? Math.Min((int)degree, Degrees - 1) : 0;
            (low, high) = (_low[at], _high[at]);
            return isTaken;
        }
    }

    private void Write(in PendingPiece piece, ReadOnlySpan<PoseRow> poses)
    {
        if (piece.Pose == PendingPiece.Placed)
            WritePart(piece.Mesh, piece.Scale, piece.Offset);
        else
            WritePart(piece.Mesh, poses[piece.Pose].Pose, piece.Scale, piece.Offset);
    }

    // The least and greatest of the places the piece's vertices would be written at. Scaling and moving keep the
    // order of each coordinate, so they are those of the vertices as they stand in the pose, scaled and moved alike.
    private bool TryGetPlacedExtent(in PendingPiece piece, out Vector3 min, out Vector3 max)
    {
        bool hasExtent;
        Vector3 low,
            high;
        if (piece.Pose == PendingPiece.Placed)
            hasExtent = piece.Mesh.TryGetExtent(out low, out high);
        else
        {
            ref readonly var row = ref CollectionsMarshal.AsSpan(_poses)[piece.Pose];
            (hasExtent, low, high) = (row.HasExtent, row.Low, row.High);
        }
        return Placed(hasExtent, low, high, piece.Scale, piece.Offset, out min, out max);
    }

    private static bool TryGetPlacedExtent(BodyMesh mesh, float scale, Vector3 offset, out Vector3 min, out Vector3 max)
    {
        var hasExtent = mesh.TryGetExtent(out var low, out var high);
        return Placed(hasExtent, low, high, scale, offset, out min, out max);
    }

    private static bool Placed(
        bool hasExtent,
        Vector3 low,
        Vector3 high,
        float scale,
        Vector3 offset,
        out Vector3 min,
        out Vector3 max
    )
    {
        (min, max) =
            scale >= 0 ? (low * scale + offset, high * scale + offset) : (high * scale + offset, low * scale + offset);
        return hasExtent && float.IsFinite(min.X + min.Y + min.Z + max.X + max.Y + max.Z);
    }

    // Whether a box lies wholly outside one side of the view, with room to spare for rounding. Only the four sides
    // are asked: the pieces lie on the ground, well between the near and far planes.
    internal static bool IsBeside(in Frustum view, Vector3 min, Vector3 max)
    {
        const float Spare = 0.01f;
        const int Sides = 4;
        for (var i = 0; i < Sides; i++)
        {
            var plane = view[i];
            var normal = plane.Normal;
            var inmost = new Vector3(
                normal.X >= 0 ? max.X : min.X,
                normal.Y >= 0 ? max.Y : min.Y,
                normal.Z >= 0 ? max.Z : min.Z
            );
            if (Plane.DotCoordinate(plane, inmost) < -Spare)
                return true;
        }
        return false;
    }

    private static bool SameView(in Frustum a, in Frustum b)
    {
        for (var i = 0; i < Frustum.PlaneCount; i++)
        {
            if (a[i] != b[i])
                return false;
        }
        return true;
    }

    private static Matrix4x4 PoseFor(float roll) =>
        Matrix4x4.FromPose(s_position, Quaternion.About(SnakeHead.forward, roll) * s_rotation, s_scale);

    /// <summary>Forgets the pieces of the last frame; the mesh keeps showing them until the next update.</summary>
    public override void ClearCache()
    {
        _pieces.Forget();
        _poses.Clear();
        _runs.Forget();
        _placed.Forget();
        _stretches.Forget();
        _besides.Forget();
        (_firstWaiting, _writtenFor) = (0, null);
        _ordinary = default;
    }

    public override void Release()
    {
        base.Release();
        ClearCache();
        _pieces.Clear();
        _runs.Clear();
        _stretches.Clear();
        _besides.Clear();
    }

    /// <summary>
    /// A list of records that a frame fills and the next forgets by its count alone: the records it leaves behind
    /// hold pooled pieces, shared meshes and snakes, which the next frame writes over, and wiping those references
    /// for every piece of every frame would cost more than keeping them until then.
    /// </summary>
    internal sealed class Rows<T>(int capacity)
        where T : struct
    {
        private T[] _items = new T[capacity];

        public int Count { get; private set; }

        public Span<T> AsSpan() => _items.AsSpan(0, Count);

        /// <summary>The slot of one more record at the end, which grows the list as a list grows.</summary>
        public ref T Append()
        {
            if (Count == _items.Length)
                Array.Resize(ref _items, Math.Max(16, _items.Length * 2));
            return ref _items[Count++];
        }

        public void Forget() => Count = 0;

        /// <summary>Room for <paramref name="more"/> records beyond those held, grown as appending them would grow it.</summary>
        public void Reserve(int more)
        {
            if (Count + more > _items.Length)
                Array.Resize(ref _items, Math.Max(Count + more, _items.Length * 2));
        }

        /// <summary>Forgets the records and lets go of what they held.</summary>
        public void Clear()
        {
            Array.Clear(_items);
            Count = 0;
        }
    }

    // Adds a placed piece that waits for the view to the stretch that the piece before it ended, or begins a stretch
    // with it, which takes its turn among the pieces as one.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void JoinStretch(BodyMesh mesh, float scale, Vector3 offset, Snake? owner)
    {
        var stretches = _stretches.AsSpan();
        if (stretches.Length == 0 || !stretches[^1].Continues(_pieces.Count, owner, mesh))
        {
            ref var pending = ref _pieces.Append();
            (pending.Mesh, pending.Pose, pending.IsSphered) = (mesh, PendingPiece.Stretched, false);
            _stretches.Append() = PlacedStretch.Begin(_pieces.Count - 1, _placed.Count, mesh, owner);
            stretches = _stretches.AsSpan();
        }
        ref var row = ref _placed.Append();
        (row.Offset, row.Scale) = (offset, scale);
        stretches[^1].Take(scale, offset);
    }

    // Adds a piece that waits for the view to the run that the piece before it ended, or begins a run with it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void JoinRun(int index, in PendingPiece piece, Snake? owner)
    {
        var runs = _runs.AsSpan();
        if (runs.Length > 0 && runs[^1].Continues(index, owner, piece))
            runs[^1].Take(piece);
        else
            _runs.Append() = WaitingRun.Begin(index, piece, owner);
    }

    /// <summary>
    /// Rolled pieces of one body that wait for the view, added one after another, and a box that holds each as
    /// <see cref="TryGetReach"/> would bound it:
    /// their places' least and greatest, widened by their least and largest scale times the least and greatest that
    /// any of their meshes reaches rolled any way that pieces roll; scaling and adding keep the order of numbers as
    /// they round, so no piece's own box reaches beyond it. A run whose pieces might be bounded otherwise (a roll
    /// beyond those taken, a scale that is negative or no ordinary number, a mesh without extent, a place that is no
    /// ordinary number or has a nought of negative sign, which would tie with others) has no box and is looked at piece
    /// by piece.
    /// </summary>
    private struct WaitingRun
    {
        /// <summary>Long enough to pass over a body far from the view at once, short enough that one near it still leaves most of its pieces out in runs.</summary>
        public const int Longest = 32;

        public int First;
        public int End;
        private Snake? _owner;
        private PieceBounds _bounds;

        public readonly bool Continues(int index, Snake? owner, in PendingPiece piece) =>
            End == index && End - First < Longest && ReferenceEquals(owner, _owner);

        public static WaitingRun Begin(int index, in PendingPiece piece, Snake? owner)
        {
            var run = new WaitingRun
            {
                First = index,
                End = index,
                _owner = owner,
            };
            run.Take(piece);
            return run;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Take(in PendingPiece piece)
        {
            End++;
            _bounds.Take(piece.Offset, piece.Scale, piece.Roll, piece.Mesh);
        }

        public readonly bool TryGetBox(out Vector3 low, out Vector3 high) => _bounds.TryGetBox(out low, out high);
    }

    /// <summary>
    /// A piece and the slot of its pose; one whose mesh is already placed in the body frame is only scaled and moved.
    /// A piece without a bounding sphere this frame is never culled; a rolled one that may be left out waits with its
    /// roll, and is given its pose, with the least and greatest of its mesh's vertices in it, only once it is asked.
    /// </summary>
    private struct PendingPiece
    {
        public const int Placed = -1;
        public const int Unposed = -2;

        /// <summary>Stands for a stretch of placed pieces kept in rows of their own (<see cref="PlacedStretch"/>).</summary>
        public const int Stretched = -3;

        /// <summary>Stands for a body kept aside that lies beside the view (<see cref="BesideBody"/>).</summary>
        public const int BesideView = -4;

        public BodyMesh Mesh;
        public int Pose;

        // A rolled piece that waits unposed, and the roll it was added with.
        public Piece? Piece;
        public float Roll;
        public float Scale;
        public Vector3 Offset;
        public bool IsSphered;
    }

    /// <summary>
    /// A body kept aside whose pieces lie beside the view within a box, where it takes its turn among the pieces, and
    /// the placed mesh that draws all of them, if that is how this renderer draws them.
    /// </summary>
    private readonly record struct BesideBody(
        int At,
        DeferredBodies Bodies,
        int Body,
        Vector3 Low,
        Vector3 High,
        BodyMesh? Placed
    );

    /// <summary>A placed piece that waits for the view: where it stands on the ground, and its scale.</summary>
    private struct PlacedRow
    {
        public Vector3 Offset;
        public float Scale;
    }

    /// <summary>
    /// Placed pieces of one body with one mesh that wait for the view, added one after another, and the extent of them
    /// all, as <see cref="TryGetPlacedExtent"/> gives each, joined in their order as the bounds join them. A stretch
    /// whose pieces might be bounded otherwise (a scale that is negative or no ordinary number, a mesh without extent,
    /// a place with a nought of negative sign, which would tie with others) has no box and is looked at piece by piece.
    /// </summary>
    private struct PlacedStretch
    {
        /// <summary>Where the stretch takes its turn among the pieces.</summary>
        public int At;

        /// <summary>Its rows among the placed rows.</summary>
        public int First;
        public int End;
        public BodyMesh Mesh;
        private Snake? _owner;
        private Vector3 _meshLow;
        private Vector3 _meshHigh;
        private Vector3 _low;
        private Vector3 _high;
        private bool _isBounded;

        public static PlacedStretch Begin(int at, int first, BodyMesh mesh, Snake? owner)
        {
            var stretch = new PlacedStretch
            {
                At = at,
                First = first,
                End = first,
                Mesh = mesh,
                _owner = owner,
            };
            stretch._isBounded = mesh.TryGetExtent(out stretch._meshLow, out stretch._meshHigh);
            return stretch;
        }

        /// <summary>Whether a piece added at <paramref name="at"/> among the pieces joins this stretch.</summary>
        public readonly bool Continues(int at, Snake? owner, BodyMesh mesh) =>
            At == at - 1 && ReferenceEquals(owner, _owner) && ReferenceEquals(mesh, Mesh);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Take(float scale, Vector3 offset)
        {
            var isFirst = End++ == First;
            _isBounded &= scale >= 0 && float.IsFinite(scale) && !OrdinaryNumbers.IsNegativeNought(offset);
            if (!_isBounded)
                return;
            var (min, max) = (_meshLow * scale + offset, _meshHigh * scale + offset);
            _isBounded &= float.IsFinite(min.X + min.Y + min.Z + max.X + max.Y + max.Z);
            (_low, _high) = isFirst ? (min, max) : (Vector3.MinNative(_low, min), Vector3.MaxNative(_high, max));
        }

        public readonly bool TryGetBox(out Vector3 low, out Vector3 high)
        {
            (low, high) = (_low, _high);
            return _isBounded && End > First;
        }
    }

    /// <summary>
    /// The pose of a piece that is written or was posed for the view, and the least and greatest of its mesh's
    /// vertices in it, where known: kept apart from the pieces, most of which are never posed.
    /// </summary>
    private struct PoseRow
    {
        public Matrix4x4 Pose;
        public bool HasExtent;
        public Vector3 Low;
        public Vector3 High;
    }

    /// <summary>
    /// The pose of a sprite rolled by <see cref="Rotation"/> under the template pose of one version. The least and greatest of a mesh's vertices in that pose are kept with it once asked for.</summary>
    internal struct CachedPose
    {
        public Matrix4x4 Pose;
        public float Rotation;
        public int Version;
        public BodyMesh? ExtentOf;
        public Vector3 Low;
        public Vector3 High;

        public static readonly CachedPose None = new()
        {
            Pose = Matrix4x4.Identity,
            Rotation = float.NaN,
            Version = -1,
        };
    }
}
