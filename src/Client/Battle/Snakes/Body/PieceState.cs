namespace SnakeArena.Client.Battle;

/// <summary>
/// What a body's step reads and writes of one piece, held side by side with the rest of its body in
/// <see cref="BodyStates"/>: the step walks these instead of the piece and its record, and rolls a piece and hands it
/// to the merged drawing from them alone.
/// </summary>
internal struct PieceState
{
    /// <summary>The piece's collision record, which the step tells of each move.</summary>
    public CollisionData Record;
    public Vector3 Position;
    public Vector3 LastMoveDir;
    public float Scale;
    public float BornScale;
    public float GrownScale;

    /// <summary>The radius last given to the collision record.</summary>
    public float GivenRadius;

    /// <summary>The slot of the piece's record among the registered ones, by which the piece tells of its moves.</summary>
    public int RegistrySlot;

    /// <summary>The piece's own slot among the bounding spheres; a resting piece's is kept by its head.</summary>
    public int CullIndex;

    /// <summary>The roll of the piece's sprite in the merged drawing, in degrees.</summary>
    public float Rotation;

    /// <summary>The direction the roll was last worked out for, and that roll (see <see cref="Piece.GetRollFor"/>).</summary>
    public Vector2 RolledDirection;
    public float RolledTo;

    /// <summary>The piece's mesh and material in the merged drawing, which the step hands it with.</summary>
    public int MeshId;
    public Material? Material;
    public bool Show;
    public bool NewPiece;
    public bool Born;
    public bool Visible;
    public bool Resting;

    /// <summary>The piece has a pooled view of its own, which follows each move.</summary>
    public bool HasView;

    /// <summary>Among the first shown pieces behind the head, whose roll follows small turns at once.</summary>
    public bool IsNeck;

    /// <summary>The state of a piece that has never been part of a body.</summary>
    public static PieceState Fresh(CollisionData record) =>
        new()
        {
            Record = record,
            Scale = 1,
            BornScale = 1,
            GrownScale = 1,
            RegistrySlot = CollisionData.NotFiled,
            CullIndex = SphereSlots.None,
            RolledTo = float.NaN,
            MeshId = SnakeBodyMgr.NoMesh,
            Show = true,
            IsNeck = true,
        };
}
