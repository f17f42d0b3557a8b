namespace SnakeArena.Client.Battle;

public sealed partial class Piece
{
    private const float MaxRoll = 45;
    private const float RollSmoothing = 0.1f;

    // The first few shown pieces follow small turns at once, which keeps the neck from lagging behind the head.
    private const int NeckPieces = 4;
    private const float NeckSnapAngle = 5;
    private const float DrawOffsetStep = 0.001f;
    private const float DrawOffsetWrap = 0.1f;

    /// <summary>The piece's own view; none in the merged drawing, or when the pool had none left.</summary>
    public PieceScript? m_PieceScript { get; private set; }
    public string? m_PieceName { get; private set; }
    private Material? m_DefaultMat;

    /// <summary>The skin's material for this piece.</summary>
    public Material? DefaultMat => m_DefaultMat;

    // How the merged drawing shows the piece.
    public int m_meshId
    {
        get => Looks.MeshId;
        private set => Looks.MeshId = value;
    }

    public Material? CurMaterial
    {
        get => Looks.Material;
        private set => Looks.Material = value;
    }
    public float Scale
    {
        get => Row.Scale;
        private set => Row.Scale = value;
    }

    public float Rotation
    {
        get => Looks.Rotation;
        private set => Looks.Rotation = value;
    }

    public bool IsVisible
    {
        get => Flags.Has(PieceFlags.Visible);
        private set => Flags.Set(PieceFlags.Visible, value);
    }

    /// <summary>How the merged drawing last stood the piece's sprite, and for which roll.</summary>
    internal SnakeBodyRenderer.CachedPose m_BodyPose = SnakeBodyRenderer.CachedPose.None;

    /// <summary>The roll in degrees of a sprite moving along a direction: level on the axes, 45 on the diagonals.</summary>
    public static float GetRollFor(Vector2 direction)
    {
        var angle = AngleFromX(direction);
        var roll = direction switch
        {
            { Y: > 0, X: > 0 } => -angle,
            { Y: >= 0, X: < 0 } => 180 - angle,
            { Y: < 0, X: < 0 } => angle - 180,
            _ => angle,
        };
        return roll > MaxRoll ? 90 - roll
            : roll < -MaxRoll ? -90 - roll
            : roll;
    }

    // The angle from the x axis, as Vector2.UnitX.AngleTo gives it, without its two dot products: against the unit
    // axis they reduce to the sum of two squares and to x itself, which the processor's dot product would round the
    // same way; only a direction that is not finite is left to the general form. Every rolled piece asks it.
    internal static float AngleFromX(Vector2 direction)
    {
        var (x, y) = (direction.X, direction.Y);
        if (!float.IsFinite(x) || !float.IsFinite(y))
            return Vector2.UnitX.AngleTo(direction);
        var length = MathF.Sqrt(x * x + y * y);
        return length < AngleTiny * AngleTiny * AngleTiny
            ? 0
            : MathF.Acos(Math.Clamp(x / length, -1, 1)) * Maths.ToDegrees;
    }

    // The shortest direction that has an angle, as the vectors' own angle takes it.
    private const float AngleTiny = 1e-5f;

    public override void SetVisible(bool flag)
    {
        if (IsResting && flag != IsVisible)
            WakeBody();
        IsVisible = flag;
        m_SelfObj?.Active = flag;
    }

    public bool BRender() =>
        BattleManager.Instance.m_SnakeOptSwitch || m_PieceScript?.m_PieceRender is { IsVisible: true };

    public void ResetMaterial()
    {
        if (!m_bShow || (m_Owner?.m_OverrideMat ?? m_DefaultMat) is not { } material)
            return;
        CurMaterial = material;
        m_PieceScript?.m_PieceRender?.Material = material;
    }

    public void UpdateRotate(bool isTop, Vector2 direction)
    {
        if (isTop)
        {
            m_SelfObj?.Rotation = Quaternion.Facing(direction.WithZ());
            return;
        }
        if (m_PieceScript is not { } view)
        {
            Roll(ref Looks, Flags, direction);
            return;
        }
        var target = RollFor(ref Looks, direction);
        var current = view.m_CurrentAngle;
        if (current == target)
            return;
        Rotation = RollTowards(Flags, current, target);
        view.Roll(Rotation, target);
    }

    /// <summary>Rolls a piece of the merged drawing, which has no view of its own, as <see cref="UpdateRotate"/> would.</summary>
    internal static void Roll(ref PieceLooks looks, PieceFlags flags, Vector2 direction)
    {
        var target = RollFor(ref looks, direction);
        if (looks.Rotation != target)
            looks.Rotation = RollTowards(flags, looks.Rotation, target);
    }

    private static float RollTowards(PieceFlags flags, float current, float target) =>
        flags.Has(PieceFlags.IsNeck) && Math.Abs(target - current) < NeckSnapAngle
            ? target
            : float.Lerp(current, target, RollSmoothing);

    // A piece taken again from the pool starts level, as a new one does, whichever piece it was before: its roll is
    // smoothed from there, and would otherwise be smoothed from its last owner's.
    private void StartLevel() => Rotation = 0;

    // A body that runs straight hands its pieces the same direction frame after frame, so the last roll is kept.
    private static float RollFor(ref PieceLooks looks, Vector2 direction)
    {
        if (direction != looks.RolledDirection || float.IsNaN(looks.RolledTo))
            (looks.RolledDirection, looks.RolledTo) = (direction, GetRollFor(direction));
        return looks.RolledTo;
    }

    private void TakeLooks(Snake owner, int part)
    {
        var resources = LoadFightRes.Instance;
        var parts = owner.m_PlayerAttrData.SkinData?.BodyPieceArr;
        (m_PieceName, var materialName) = parts?.GetLength(1) is > 0 and var kinds
            ? (parts[0, part % kinds], parts[1, part % kinds])
            : (null, null);
        var mesh = resources.GetMesh(m_PieceName);
        m_DefaultMat = resources.GetMaterial(materialName);
        CurMaterial = null;

        var battle = BattleManager.Instance;
        if (battle.m_SnakeOptSwitch)
            m_meshId = battle.SnakeBodyMgrMgr?.AddPieceMesh(mesh, doTransfom: false) ?? SnakeBodyMgr.NoMesh;
        else if (resources.GetBodyObj() is { } view)
            AdoptView(view, owner, mesh);
        ResetMaterial();
    }

    private void AdoptView(PieceScript view, Snake owner, Mesh? mesh)
    {
        var offset = PieceIndex / DisplayOffset * DrawOffsetStep;
        view.m_Offset = offset > DrawOffsetWrap ? offset - DrawOffsetWrap : offset;
        view.m_PieceRender?.Mesh = mesh;
        // The view rolls from this piece's roll, not from that of the piece that last had it.
        view.Roll(Rotation, Rotation);
        m_PieceScript = view;
        m_SelfObj = view.m_SelfObj;
        Flags.Set(PieceFlags.HasView, true);
        m_SelfObj.SetParent(owner.m_SelfObj);
        m_SelfObj.Tag = "SnakePiece";
    }

    private void FreeView()
    {
        m_SelfObj?.Tag = "Untagged";
        LoadFightRes.Instance.FreeBodyObj(m_PieceScript);
        (m_PieceScript, m_SelfObj) = (null, null);
        Flags.Set(PieceFlags.HasView, false);
    }

    private void ShowScale()
    {
        var scale = fBornScale * fGrownScale;
        if (IsResting && BitConverter.SingleToUInt32Bits(scale) != BitConverter.SingleToUInt32Bits(Scale))
            WakeBody();
        Scale = scale;
        m_SelfObj?.LocalScale = new Vector3(Scale);
    }
}
