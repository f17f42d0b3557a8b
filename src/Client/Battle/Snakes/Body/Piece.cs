namespace SnakeArena.Client.Battle;

/// <summary>
/// One segment of a body. Only some are shown and collide; the others are points that keep the spacing. A shown piece
/// has a pooled view of its own, or is written into the merged body meshes.
/// </summary>
public sealed partial class Piece : CollisionEntityBase
{
    private const float BORN_TIME = 0.25f;

    /// <summary>
    /// The start of a piece in memory that its step reads when it reads more than the piece's state: the links to the
    /// state, view and owner, and the merged drawing's cached pose up to the roll and version that it is checked by.
    /// </summary>
    internal const int HotBytes = 152;

    public readonly CollisionData m_CollisionData = new();
    public MoveData m_MoveData;

    // The piece's state lies in its body's ring while it belongs to one, and otherwise in arrays of its own.
    private readonly OwnState _own;
    private PieceRow[] _rows;
    private PieceFlags[] _flags;
    private PieceLooks[] _looks;
    private int _slot;

    public Piece()
    {
        _own = new OwnState();
        PieceState.Fresh(out _own.Row[0], out _own.Flags[0], out _own.Looks[0], m_CollisionData);
        (_rows, _flags, _looks) = (_own.Row, _own.Flags, _own.Looks);
    }

    // Kept apart from the piece, so that the links its step reads stay within its first cache lines.
    private sealed class OwnState
    {
        public readonly PieceRow[] Row = new PieceRow[1];
        public readonly PieceFlags[] Flags = new PieceFlags[1];
        public readonly PieceLooks[] Looks = new PieceLooks[1];
    }

    public override ref Vector3 m_Position => ref Row.Position;

    public Vector3 m_vLastMoveDir => Row.LastMoveDir;

    /// <summary>The slot of the piece's bounding sphere in the merged drawing; a resting piece's is kept by its head.</summary>
    public int cullIndex
    {
        get => IsResting ? RestingSlot : Row.CullIndex;
        set
        {
            if (IsResting)
                WakeBody();
            Row.CullIndex = value;
        }
    }

    /// <summary>
    /// The piece lies still under the tail with those behind it, where each frame would leave it as it is: its head
    /// steps them all at once without touching them (<see cref="SnakeHead"/>), until anything changes one of them.
    /// </summary>
    internal bool IsResting
    {
        get => Flags.Has(PieceFlags.Resting);
        set => Flags.Set(PieceFlags.Resting, value);
    }

    private Piece? m_RefPiece;
    private float fBornTime;

    private ref PieceRow Row => ref _rows[_slot];
    private ref PieceFlags Flags => ref _flags[_slot];
    private ref PieceLooks Looks => ref _looks[_slot];

    /// <summary>The piece's state as it stands, in its body's ring or its own.</summary>
    internal PieceState CurrentState => new(ref Row, ref Flags, ref Looks);

    private ref float fBornScale => ref Looks.BornScale;
    private ref float fGrownScale => ref Looks.GrownScale;

    private bool bBorn
    {
        get => Flags.Has(PieceFlags.Born);
        set => Flags.Set(PieceFlags.Born, value);
    }

    // The radius last given to the collision record, which only this piece changes: a piece waiting under the tail
    // is given 0 every frame, and its record need not be touched for that.
    private ref float _givenRadius => ref Looks.GivenRadius;

    /// <summary>1 for the piece behind the head.</summary>
    public int PieceIndex { get; private set; }
    public int DisplayOffset { get; private set; } = 1;
    public Snake? m_Owner { get; private set; }

    /// <summary>The piece is drawn and collides.</summary>
    public bool m_bShow
    {
        get => Flags.Has(PieceFlags.Show);
        private set => Flags.Set(PieceFlags.Show, value);
    }

    /// <summary>The piece has not yet come apart from the one in front.</summary>
    public bool bNewPiece
    {
        get => Flags.Has(PieceFlags.NewPiece);
        private set => Flags.Set(PieceFlags.NewPiece, value);
    }

    public CollisionData CollisionData => m_CollisionData;

    private float FullRadius => m_Owner?.GetPieceRange() ?? 0;

    public void Init(int index, Snake owner, Piece? refPiece)
    {
        if (IsResting)
            WakeBody();
        PieceIndex = index;
        DisplayOffset = Math.Max(1, owner.GetDisplayOffSet());
        Flags.Set(PieceFlags.IsNeck, PieceIndex / DisplayOffset <= NeckPieces);
        m_Owner = owner;
        m_RefPiece = refPiece;
        bNewPiece = true;
        bBorn = false;
        fBornTime = 0;
        cullIndex = SphereSlots.None;
        StartLevel();

        var (part, remainder) = Math.DivRem(index - owner.GetHeadPieceAdd() - 1, DisplayOffset);
        m_bShow = index > owner.GetHeadPieceAdd() && remainder == 0;
        if (m_bShow)
        {
            TakeLooks(owner, part);
            fBornScale = 1;
            OnModelScaleChanged(owner.GetModelScale());
            m_CollisionData.Init(this, 0, eCollisionObjType.SnakePiece);
            _givenRadius = 0;
            m_CollisionData.m_SnakeHead = owner.m_SnakeHead;
            CollisionMgr.Instance.AddCollisionData(m_CollisionData);
        }
        PlaceAtTail(owner);
    }

    public void OnDead()
    {
        if (IsResting)
            WakeBody();
        m_Owner = null;
        m_RefPiece = null;
        m_CollisionData.Deactivate();
        FreeView();
        LRPoolManager.Instance.FreePiece(this);
    }

    public override void SetPosition(Vector3 pos)
    {
        if (IsResting)
            WakeBody();
        MoveTo(ref Row, this, pos);
        // The snake's own node never leaves the origin, so the local position is the world position.
        m_SelfObj?.LocalPosition = pos;
    }

    /// <summary>Moves a piece that is not resting and has no view of its own, as <see cref="SetPosition"/> would.</summary>
    internal static void MoveTo(ref PieceRow row, Piece piece, Vector3 pos)
    {
        var from = row.Position;
        row.Position = pos;
        CollisionMgr.Instance.NotePieceMoved(piece, row.RegistrySlot, from, pos);
    }

    /// <summary>Told by the collision grid of the slot that the piece's record holds among the registered ones.</summary>
    internal void NoteRegistrySlot(int slot) => Row.RegistrySlot = slot;

    /// <summary>Moves the piece's state into a body's ring, at <paramref name="slot"/>.</summary>
    internal void JoinBody(PieceRow[] rows, PieceFlags[] flags, PieceLooks[] looks, int slot)
    {
        (rows[slot], flags[slot], looks[slot]) = (Row, Flags, Looks);
        (_rows, _flags, _looks, _slot) = (rows, flags, looks, slot);
    }

    /// <summary>Takes the piece's state back from its body's ring, as it was when the piece left.</summary>
    internal void LeaveBody()
    {
        (_own.Row[0], _own.Flags[0], _own.Looks[0]) = (Row, Flags, Looks);
        (_rows, _flags, _looks, _slot) = (_own.Row, _own.Flags, _own.Looks, 0);
    }

    public Vector3 GetReferencePos() => m_RefPiece?.m_Position ?? m_Owner?.m_SnakeHead.m_Position ?? m_Position;

    public void FixCollisionRange(float newRange)
    {
        if (newRange == _givenRadius)
            return;
        if (IsResting)
            WakeBody();
        _givenRadius = newRange;
        m_CollisionData.UpdateRadius(newRange);
    }

    public void OnModelScaleChanged(float modelScale)
    {
        if (!m_bShow)
            return;
        fGrownScale = modelScale;
        ShowScale();
        if (!bNewPiece)
            FixCollisionRange(FullRadius * fBornScale);
    }

    /// <summary>Starts, or starts again, growing from nothing, at <paramref name="now"/> on the battle's clock.</summary>
    public void SetBornTime(float now)
    {
        if (!m_bShow)
            return;
        if (IsResting)
            WakeBody();
        bBorn = true;
        fBornTime = now + BORN_TIME;
        SetBornScale(0);
    }

    /// <summary>Grows a piece being born one frame further, at <paramref name="now"/> on the battle's clock.</summary>
    public void UpdateScale(float now)
    {
        if (IsResting)
            WakeBody();
        if (bBorn)
        {
            Grow(now);
        }
        else if (bNewPiece)
        {
            fBornScale = 0;
            FixCollisionRange(0);
        }
    }

    public void SetNewPiece(bool bNew)
    {
        if (bNewPiece == bNew || BattleManager.Instance.m_bInFeastTime)
            return;
        if (IsResting)
            WakeBody();
        bNewPiece = bNew;
        if (!m_bShow)
            return;
        SetVisible(!bNew);
        if (bNew || !bBorn)
            SetBornScale(bNew ? 0 : 1);
    }

    private void Grow(float now)
    {
        var timeLeft = fBornTime - now;
        bBorn = timeLeft > 0;
        SetBornScale(bBorn ? 1 - timeLeft / BORN_TIME : 1);
        fBornTime = bBorn ? fBornTime - Clock.DeltaTime : 0;
    }

    private void SetBornScale(float share)
    {
        if (IsResting)
            WakeBody();
        fBornScale = share;
        ShowScale();
        FixCollisionRange(FullRadius * share);
    }

    /// <summary>Whether a shown piece that waits under the tail would be left as it is by the frames to come.</summary>
    internal bool IsStill => IsStillState(Flags, in Looks);

    internal static bool IsStillState(PieceFlags flags, in PieceLooks looks) =>
        !flags.Has(PieceFlags.Born) && !flags.Has(PieceFlags.Visible) && looks.BornScale == 0 && looks.GivenRadius == 0;

    private int RestingSlot => m_bShow ? m_Owner?.m_SnakeHead.RestingSlot ?? SphereSlots.None : SphereSlots.None;

    private void WakeBody() => m_Owner?.m_SnakeHead.WakeBody();

    private void PlaceAtTail(Snake owner)
    {
        if (owner.m_SnakeHead.m_MPmgr is not { } path)
        {
            SetPosition(GetReferencePos());
            return;
        }
        m_MoveData = m_RefPiece?.m_MoveData ?? owner.m_SnakeHead.m_MoveData;
        m_MoveData.fDis -= owner.GetPieceLen();
        SetPosition(path.GetPosbyMoveData(m_MoveData));
    }
}
