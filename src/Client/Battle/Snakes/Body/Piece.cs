namespace SnakeArena.Client.Battle;

/// <summary>
/// One segment of a body. Only some are shown and collide; the others are points that keep the spacing. A shown piece
/// has a pooled view of its own, or is written into the merged body meshes.
/// </summary>
public sealed partial class Piece : CollisionEntityBase
{
    private const float BORN_TIME = 0.25f;

    /// <summary>About the size of a piece in memory.</summary>
    internal const int HotBytes = 256;

    public readonly CollisionData m_CollisionData = new();
    public MoveData m_MoveData;

    private Piece? m_RefPiece;
    private float fBornTime;

    // The piece's row in its body's rows while it is in a body; its own otherwise.
    private PieceRows? _rows;
    private int _slot;
    private PieceRow _own = PieceRow.Fresh;

    /// <summary>1 for the piece behind the head.</summary>
    public int PieceIndex { get; private set; }
    public int DisplayOffset { get; private set; } = 1;
    public Snake? m_Owner { get; private set; }

    public Vector3 m_vLastMoveDir
    {
        get => Row.LastMoveDir;
        set => Row.LastMoveDir = value;
    }

    /// <summary>The slot of the piece's bounding sphere in the merged drawing.</summary>
    public int cullIndex
    {
        get => Row.CullIndex;
        set => Row.CullIndex = value;
    }

    /// <summary>The piece is drawn and collides.</summary>
    public bool m_bShow
    {
        get => Row.IsShown;
        private set => Row.IsShown = value;
    }

    /// <summary>The piece has not yet come apart from the one in front.</summary>
    public bool bNewPiece
    {
        get => Row.IsNew;
        private set => Row.IsNew = value;
    }

    public CollisionData CollisionData => m_CollisionData;

    private float FullRadius => m_Owner?.GetPieceRange() ?? 0;

    internal ref PieceRow Row => ref _rows is { } rows ? ref rows[_slot] : ref _own;

    internal void TakeRow(PieceRows rows, int slot)
    {
        rows[slot] = _own;
        (_rows, _slot) = (rows, slot);
    }

    internal void MoveRow(int slot) => _slot = slot;

    internal void GiveBackRow()
    {
        if (_rows is not { } rows)
            return;
        _own = rows[_slot];
        _rows = null;
    }

    public void Init(int index, Snake owner, Piece? refPiece)
    {
        PieceIndex = index;
        DisplayOffset = Math.Max(1, owner.GetDisplayOffSet());
        m_Owner = owner;
        m_RefPiece = refPiece;
        bNewPiece = true;
        Row.IsBorn = false;
        fBornTime = 0;
        cullIndex = SphereSlots.None;

        var (part, remainder) = Math.DivRem(index - owner.GetHeadPieceAdd() - 1, DisplayOffset);
        m_bShow = index > owner.GetHeadPieceAdd() && remainder == 0;
        if (m_bShow)
        {
            TakeLooks(owner, part);
            Row.BornScale = 1;
            OnModelScaleChanged(owner.GetModelScale());
            m_CollisionData.Init(this, 0, eCollisionObjType.SnakePiece);
            Row.GivenRadius = 0;
            m_CollisionData.m_SnakeHead = owner.m_SnakeHead;
            CollisionMgr.Instance.AddCollisionData(m_CollisionData);
        }
        PlaceAtTail(owner);
    }

    public void OnDead()
    {
        m_Owner = null;
        m_RefPiece = null;
        m_CollisionData.Deactivate();
        FreeView();
        LRPoolManager.Instance.FreePiece(this);
    }

    public override void SetPosition(Vector3 pos) => MoveTo(pos, ref Row);

    /// <summary>Moves the piece whose row the caller holds, which spares looking the row up.</summary>
    internal void MoveTo(Vector3 pos, ref PieceRow row)
    {
        var from = m_Position;
        m_Position = pos;
        row.Position = pos;
        CollisionMgr.Instance.NotePieceMoved(m_CollisionData, from, pos);
        // The snake's own node never leaves the origin, so the local position is the world position.
        m_SelfObj?.LocalPosition = pos;
    }

    public Vector3 GetReferencePos() => m_RefPiece?.m_Position ?? m_Owner?.m_SnakeHead.m_Position ?? m_Position;

    public void FixCollisionRange(float newRange)
    {
        ref var row = ref Row;
        if (newRange == row.GivenRadius)
            return;
        row.GivenRadius = newRange;
        m_CollisionData.UpdateRadius(newRange);
    }

    public void OnModelScaleChanged(float modelScale)
    {
        if (!m_bShow)
            return;
        Row.GrownScale = modelScale;
        ShowScale();
        if (!bNewPiece)
            FixCollisionRange(FullRadius * Row.BornScale);
    }

    /// <summary>Starts, or starts again, growing from nothing.</summary>
    public void SetBornTime()
    {
        if (!m_bShow)
            return;
        Row.IsBorn = true;
        fBornTime = BattleClock.Now + BORN_TIME;
        SetBornScale(0);
    }

    public void UpdateScale() => UpdateScale(this, ref Row);

    /// <summary>
    /// <see cref="UpdateScale"/> read from the piece's row: a piece waiting under the tail, neither born nor grown, is
    /// given no size to collide with, and the piece itself is touched only when its record must change.
    /// </summary>
    internal static void UpdateScale(Piece piece, ref PieceRow row)
    {
        if (row.IsBorn)
        {
            piece.Grow();
        }
        else if (row.IsNew)
        {
            row.BornScale = 0;
            if (row.GivenRadius != 0)
                piece.FixCollisionRange(0);
        }
    }

    public void SetNewPiece(bool bNew)
    {
        if (bNewPiece == bNew || BattleManager.Instance.m_bInFeastTime)
            return;
        bNewPiece = bNew;
        if (!m_bShow)
            return;
        SetVisible(!bNew);
        if (bNew || !Row.IsBorn)
            SetBornScale(bNew ? 0 : 1);
    }

    private void Grow()
    {
        var timeLeft = fBornTime - BattleClock.Now;
        var isBorn = Row.IsBorn = timeLeft > 0;
        SetBornScale(isBorn ? 1 - timeLeft / BORN_TIME : 1);
        fBornTime = isBorn ? fBornTime - Clock.DeltaTime : 0;
    }

    private void SetBornScale(float share)
    {
        Row.BornScale = share;
        ShowScale();
        FixCollisionRange(FullRadius * share);
    }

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
