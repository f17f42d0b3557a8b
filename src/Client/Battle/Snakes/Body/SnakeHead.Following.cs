using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SnakeArena.Client.Battle;

public sealed partial class SnakeHead
{
    /// <summary>The axis about which body sprites roll: it points at the camera.</summary>
    public static readonly Vector3 forward = new(0, 0.6755901f, -0.7372775f);

    private const int BirthsPerFrame = 2;

    // Fewer pieces than this at rest are stepped one by one, which costs less than starting and ending a rest.
    private const int FewestResting = 4;

    // The pieces from From up to End lie still under the tail (see Piece.IsResting). Shown of them are shown, and each
    // of those was last given the sphere slot Slot, for the sphere at Place with radius Scale that they share.
    private (int From, int End, int Shown, int Slot, Vector3 Place, float Scale) _rest;

    /// <summary>The sphere slot that each shown piece at rest under the tail was last given.</summary>
    internal int RestingSlot => _rest.Slot;

    // As shares of the head's step: how far a gap may exceed the piece length, and how fast a smaller one closes.
    private const float GapSlack = 0.5f;
    private const float GapClosing = 0.2f;

    private void MoveBody(float now)
    {
        var step = m_Owner.GetMoveSpeed() * Clock.DeltaTime;
        if (m_MPmgr is { } path)
            ControlPiecesOldRunType(path, step);
        else
            ControlPieces(step, now);

        if (m_Owner.iNeedAddPartCnt > 0)
        {
            m_Owner.iNeedAddPartCnt--;
            m_Owner.AddNewPart();
        }
    }

    private void ControlPiecesOldRunType(MovePointMgr path, float step)
    {
        foreach (var piece in m_Owner.pieces)
        {
            piece.m_MoveData = path.CalcMoveData(piece.m_MoveData.iMovePointIndex, piece.m_MoveData.fDis + step);
            piece.SetPosition(path.GetPosbyMoveData(piece.m_MoveData));
        }
    }

    private void ControlPieces(float step, float now)
    {
        var battle = BattleManager.Instance;
        var merged = battle.m_SnakeOptSwitch ? battle.SnakeBodyMgrMgr : null;
        bIsOutSight = IsOutSight();
        if (bIsOutSight && !battle.CheckOpenTailEffect())
            CollapseBody(merged);
        else
            DragBody(step, merged, battle.bTopCamera, now);
    }

    /// <summary>Hides the body under the head, from where it unrolls again when the snake comes into sight.</summary>
    private void CollapseBody(SnakeBodyMgr? merged)
    {
        WakeBody();
        foreach (var piece in CollectionsMarshal.AsSpan(m_Owner.pieces))
        {
            piece.SetNewPiece(true);
            piece.cullIndex = SphereSlots.None;
            piece.SetPosition(m_Position);
            merged?.PlaceSphere(piece);
        }
    }

    // Each piece's step reads and writes its row and flags in the body's ring and its place among the collision records;
    // its looks are read only where it is born, scaled, rolled or drawn, and the piece itself only where more changes
    // than its place: a birth, a view of its own, a rest, or a place on screen.
    private void DragBody(float step, SnakeBodyMgr? merged, bool isTopCamera, float now)
    {
        var pieceLength = m_Owner.GetPieceLen();
        var rolls = IsPlayer || !SystemData.m_IsLowDevice;
        // The leader and heading are carried from piece to piece in four lanes: the loop's calls put them on the stack,
        // and a value of three lanes goes there in two writes that its reading back as one must wait for.
        var heading = Wide(Forward);
        var leader = Wide(m_Position);
        var waiting = 0;
        var body = CollectionsMarshal.AsSpan(m_Owner.pieces);
        var states = m_Owner.Body;
        if (_rest.End > body.Length)
            WakeBody();
        var still = new StillRun(0);
        var drawn = s_drawn.AsSpan();
        var drawnCount = 0;
        for (var i = 0; i < body.Length; i++)
        {
            if (
                i == _rest.From
                && _rest.End > i
                && TryStepRest(body[i], merged, leader.AsVector3(), pieceLength, waiting)
            )
            {
                (leader, waiting, i) = (Wide(_rest.Place), waiting + _rest.End - i, _rest.End - 1);
                still = new StillRun(i + 1);
                continue;
            }
            // A piece that will be drawn, rolled or born is read whole: it is asked for ahead, as its state arrives.
            var ahead = i + BodyStates.PiecesAhead;
            if (
                ahead < body.Length
                && (ahead < _rest.From || ahead >= _rest.End)
                && WillTouch(states.Flags(ahead), states.Row(ahead).CullIndex, merged)
            )
                CacheHint.Load(body[ahead], Piece.HotBytes);
            var piece = body[i];
            ref var row = ref states.Row(i);
            ref var flags = ref states.Flags(i);
            var wasCulled =
                merged?.isBoundingSphereCulled(flags.Has(PieceFlags.Resting) ? piece.cullIndex : row.CullIndex)
                ?? false;
            if (flags.Has(PieceFlags.Resting))
                piece.cullIndex = SphereSlots.None;
            else
                row.CullIndex = SphereSlots.None;

            var gap = (leader - Wide(row.Position)) with { Y = 0 };
            var distance = GroundLength(gap);
            // A piece that moved the way its leader moves now keeps that direction, so a straight body stays straight.
            // The heading is kept here, not behind a reference, so that it stays in a register between pieces.
            Vector4 direction;
            var lastMove = new Vector4(row.MoveX, 0, row.MoveZ, 0);
            if (Nearly(heading, lastMove))
            {
                direction = lastMove;
            }
            else if (distance > 0)
            {
                heading = direction = gap / distance;
                (row.MoveX, row.MoveZ) = (direction.X, direction.Z);
            }
            else
            {
                direction = Vector4.Zero;
            }
            var isWaiting = flags.Has(PieceFlags.NewPiece) && distance < pieceLength;
            var isBorn = false;
            if (!isWaiting)
            {
                var isTooFar = distance > pieceLength + step * GapSlack;
                var newGap = isTooFar ? pieceLength : Math.Max(0, distance - step * GapClosing);
                var place = (leader - direction * newGap) with { Y = row.Position.Y };
                if (flags.Has(PieceFlags.HasView) || flags.Has(PieceFlags.Resting))
                    piece.SetPosition(place.AsVector3());
                else
                    Piece.MoveTo(ref row, piece, place.AsVector3());
                if (flags.Has(PieceFlags.NewPiece))
                    piece.SetNewPiece(false);
                // The piece now lies at its place: the next one follows that, without reading it back.
                leader = place;
            }
            else
            {
                if (++waiting <= BirthsPerFrame)
                {
                    piece.SetBornTime(now);
                    piece.SetVisible(true);
                    isBorn = true;
                }
                leader = Wide(row.Position);
            }
            if (!flags.Has(PieceFlags.Show))
            {
                still.Take(i, in row, flags, isWaiting && !isBorn && distance == 0);
                continue;
            }

            // Every shown piece takes a sphere and is rolled, whether its snake is in view or not: which spheres are
            // culled is known only when the camera, which follows the player after the step, is about to draw, and a
            // roll is smoothed from frame to frame, so one skipped would show when the snake came into view.
            UpdateScale(piece, flags, states, i, now);
            if (merged != null)
                row.CullIndex = merged.AddBoundingSphere(row.Position, row.Scale);
            still.Take(
                i,
                in row,
                flags,
                isWaiting && !isBorn && distance == 0 && Piece.IsStillState(flags, in states.Looks(i))
            );
            if (wasCulled)
                continue;
            var isRolled = rolls && !isWaiting;
            if (isRolled || (merged != null && flags.Has(PieceFlags.Visible)))
            {
                // Its looks are read when it is rolled and handed over, after the walk: they are asked for now.
                LoadLooks(ref states.Looks(i));
                Drawn(ref drawn, drawnCount++) = new DrawnPiece(i, new Vector2(direction.X, direction.Z), isRolled);
            }
        }
        RollAndHand(body, drawn[..drawnCount], merged, isTopCamera);
        if (merged != null)
            Rest(body, still);
    }

    // The pieces to roll and hand to the drawing once the body has moved, in their order: the walk waits at each step
    // for the one before it, and their work, which waits on no other piece's, would only lengthen each step.
    private static DrawnPiece[] s_drawn = new DrawnPiece[Snake.BodyCapacity * 4];

    private readonly record struct DrawnPiece(int Index, Vector2 Direction, bool IsRolled);

    private static ref DrawnPiece Drawn(ref Span<DrawnPiece> drawn, int index)
    {
        if (index == drawn.Length)
        {
            Array.Resize(ref s_drawn, s_drawn.Length * 2);
            drawn = s_drawn.AsSpan();
        }
        return ref drawn[index];
    }

    // A piece of the merged drawing is rolled and handed to it from its state; only one in view is read itself, for
    // its pose, and one without a sphere is not even then until the view asks for it.
    // Kept out of the walk, which has more to inline: the sphere and collision calls that each piece makes.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void RollAndHand(Span<Piece> body, ReadOnlySpan<DrawnPiece> drawn, SnakeBodyMgr? merged, bool isTopCamera)
    {
        var states = m_Owner.Body;
        foreach (var (index, direction, isRolled) in drawn)
        {
            var piece = body[index];
            ref var flags = ref states.Flags(index);
            if (isRolled)
            {
                if (isTopCamera || flags.Has(PieceFlags.HasView))
                    piece.UpdateRotate(isTopCamera, direction);
                else
                    Piece.Roll(ref states.Looks(index), flags, direction);
            }
            // The merged drawing takes shown pieces that are visible, and passes over the others.
            if (flags.Has(PieceFlags.Visible))
                merged?.AddPieceToMesh(piece, states[index], states.Row(index).CullIndex, m_Owner);
        }
    }

    // Looks may span two cache lines.
    private static void LoadLooks(ref PieceLooks looks)
    {
        CacheHint.Load(ref looks);
        CacheHint.Load(ref Unsafe.Add(ref Unsafe.As<PieceLooks, byte>(ref looks), Unsafe.SizeOf<PieceLooks>() - 1));
    }

    // The length of a gap on the ground, as Vector3.Length gives it with nought for Y, without the dot product's
    // slower instruction: the gaps from piece to piece form one chain through the body, which waits on each.
    private static float GroundLength(Vector4 gap) => MathF.Sqrt(gap.X * gap.X + gap.Z * gap.Z);

    private static Vector4 Wide(Vector3 value) => new(value, 0);

    // As Vector3.Nearly of the first three lanes, its squared distance summed in the same order, without the dot
    // product's instruction, which is slower still on some processors than the products and sums: every piece asks it.
    private static bool Nearly(Vector4 a, Vector4 b)
    {
        var (x, y, z) = (a.X - b.X, a.Y - b.Y, a.Z - b.Z);
        return x * x + y * y + z * z < NearlyDistance * NearlyDistance;
    }

    private const float NearlyDistance = 1e-5f;

    // Whether stepping a piece will read more of it than its state: when it has a sphere on screen, whose pose is
    // written, or has more to do than move. A piece without a sphere is rolled and handed over from its state.
    private static bool WillTouch(PieceFlags flags, int cullIndex, SnakeBodyMgr? merged) =>
        flags.Has(PieceFlags.Born | PieceFlags.HasView | PieceFlags.Resting)
        || (merged != null && cullIndex != SphereSlots.None && !merged.isBoundingSphereCulled(cullIndex));

    // As Piece.UpdateScale, without the piece where only a waiting piece's born scale is kept at nought.
    private static void UpdateScale(Piece piece, PieceFlags flags, BodyStates states, int index, float now)
    {
        if (flags.Has(PieceFlags.Born | PieceFlags.Resting))
        {
            piece.UpdateScale(now);
        }
        else if (flags.Has(PieceFlags.NewPiece))
        {
            ref var looks = ref states.Looks(index);
            looks.BornScale = 0;
            if (!(0 == looks.GivenRadius))
                piece.FixCollisionRange(0);
        }
    }

    // The pieces at rest are stepped as a whole, as the loop would step each: they lie where their leader lies, so each
    // keeps its place, direction, scale and collision radius, none is born, and each shown one is given the same
    // sphere. Where that might not hold for the first, it leaves the rest and is stepped by itself, and the others wait
    // for their turn; where it might not hold for any, they are all woken.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private bool TryStepRest(Piece first, SnakeBodyMgr? merged, Vector3 leader, float pieceLength, int waiting)
    {
        if (merged == null || !(0 < pieceLength) || !first.IsResting)
        {
            WakeBody();
            return false;
        }
        var isStill = waiting >= BirthsPerFrame && Ground.Flatten(leader - _rest.Place).Length() == 0;
        if (isStill && merged.TryPlaceSpheres(_rest.Place, _rest.Scale, _rest.Shown, out var slot))
        {
            _rest.Slot = slot;
            return true;
        }
        LeaveRest(first);
        return false;
    }

    private void LeaveRest(Piece first)
    {
        first.IsResting = false;
        first.cullIndex = first.m_bShow ? _rest.Slot : SphereSlots.None;
        (_rest.From, _rest.Shown) = (_rest.From + 1, _rest.Shown - (first.m_bShow ? 1 : 0));
        if (_rest.From == _rest.End)
            _rest = default;
    }

    // The still pieces that end the body join those at rest, or begin a rest of their own.
    private void Rest(Span<Piece> body, in StillRun still)
    {
        if (still.From >= body.Length || still.From < 0)
            return;
        var isResting = _rest.End > _rest.From;
        if (isResting && still.From != _rest.End)
            return;
        if (isResting && !still.Matches(_rest.Place, _rest.Scale, _rest.Slot, _rest.Shown))
            return;
        if (!isResting && (still.Count(body.Length) < FewestResting || still.IsEmpty))
            return;
        for (var i = still.From; i < body.Length; i++)
            body[i].IsResting = true;
        if (!isResting)
            _rest = (still.From, body.Length, still.Shown, still.Slot, still.Place, still.Scale);
        else
            _rest = (
                _rest.From,
                body.Length,
                _rest.Shown + still.Shown,
                _rest.Shown > 0 ? _rest.Slot : still.Slot,
                _rest.Place,
                _rest.Shown > 0 ? _rest.Scale : still.Scale
            );
    }

    /// <summary>
    /// Ends the rest of the pieces under the tail: each is given back the sphere slot that stepping it would have given
    /// it, and is stepped one by one from the next frame. Called before anything changes one of them or the body.
    /// </summary>
    internal void WakeBody()
    {
        var (from, end, slot) = (_rest.From, _rest.End, _rest.Slot);
        _rest = default;
        var body = CollectionsMarshal.AsSpan(m_Owner.pieces);
        for (var i = from; i < Math.Min(end, body.Length); i++)
        {
            var piece = body[i];
            piece.IsResting = false;
            piece.cullIndex = piece.m_bShow ? slot : SphereSlots.None;
        }
    }

    /// <summary>Keeps the pieces at rest where they are in the body while pieces before them are taken out.</summary>
    internal void OnPiecesRemoving(int index, int count)
    {
        if (_rest.End <= _rest.From || index >= _rest.End)
            return;
        if (index + count <= _rest.From)
            (_rest.From, _rest.End) = (_rest.From - count, _rest.End - count);
        else
            WakeBody();
    }

    /// <summary>
    /// The pieces at the end of the body that this frame left still: each waiting where its leader lies, not born, and,
    /// if shown, at the same place with the same scale and sphere slot as the others.
    /// </summary>
    private struct StillRun(int from)
    {
        public int From = from;
        public int Shown;
        public int Slot = SphereSlots.None;
        public Vector3 Place;
        public float Scale = float.NaN;
        public bool IsEmpty = true;

        public readonly int Count(int end) => end - From;

        public void Take(int index, in PieceRow piece, PieceFlags flags, bool isStill)
        {
            var show = flags.Has(PieceFlags.Show);
            var (place, scale, slot) = isStill ? (piece.Position, piece.Scale, piece.CullIndex) : default;
            if (!isStill || !IsFinite(place) || (show && !float.IsFinite(scale)))
            {
                // Most pieces move, and each begins the run again after it: only its start need change.
                if (IsEmpty)
                    From = index + 1;
                else
                    this = new StillRun(index + 1);
                return;
            }
            // A still piece unlike those before it begins the run again.
            var isLike = IsEmpty || Same(place, Place);
            if (isLike && show && Shown > 0)
                isLike = Same(scale, Scale) && slot == Slot;
            if (!isLike)
                this = new StillRun(index);
            if (show && Shown++ == 0)
                (Scale, Slot) = (scale, slot);
            (Place, IsEmpty) = (place, false);
        }

        public readonly bool Matches(Vector3 place, float scale, int slot, int shown) =>
            IsEmpty || (Same(place, Place) && (Shown == 0 || shown == 0 || (Same(scale, Scale) && slot == Slot)));

        private static bool IsFinite(Vector3 place) =>
            float.IsFinite(place.X) && float.IsFinite(place.Y) && float.IsFinite(place.Z);

        // To the bit, so that a piece stepped as one of them gets what stepping it alone would give, signs of nought too.
        private static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);

        private static bool Same(float a, float b) =>
            BitConverter.SingleToUInt32Bits(a) == BitConverter.SingleToUInt32Bits(b);
    }
}
