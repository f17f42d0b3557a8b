using System.Runtime.InteropServices;

namespace SnakeArena.Client.Battle;

/// <summary>
/// What a body's step reads and writes of every piece, 32 bytes: two pieces to a cache line. The step walks these
/// rows, with the pieces' <see cref="PieceFlags"/> beside them, and reads a piece's <see cref="PieceLooks"/> only where
/// it does more than move it and give it a sphere.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct PieceRow
{
    public Vector3 Position;

    // The direction of the piece's last move, on the ground: it is a flattened gap over its length, so its Y is nought.
    public float MoveX;
    public float MoveZ;

    public float Scale;

    /// <summary>The slot of the piece's record among the registered ones, by which the piece tells of its moves.</summary>
    public int RegistrySlot;

    /// <summary>The piece's own slot among the bounding spheres; a resting piece's is kept by its head.</summary>
    public int CullIndex;

    public readonly Vector3 LastMoveDir => new(MoveX, 0, MoveZ);
}

/// <summary>The yes-or-no state of a piece, a byte of it, beside its <see cref="PieceRow"/>.</summary>
[Flags]
internal enum PieceFlags : byte
{
    None = 0,
    Show = 1,
    NewPiece = 2,
    Born = 4,
    Visible = 8,
    Resting = 16,

    /// <summary>The piece has a pooled view of its own, which follows each move.</summary>
    HasView = 32,

    /// <summary>Among the first shown pieces behind the head, whose roll follows small turns at once.</summary>
    IsNeck = 64,
}

internal static class PieceFlagsExtensions
{
    public static bool Has(this PieceFlags flags, PieceFlags which) => (flags & which) != 0;

    public static void Set(ref this PieceFlags flags, PieceFlags which, bool on) =>
        flags = on ? flags | which : flags & ~which;
}

/// <summary>
/// The rest of a piece's state, beside its <see cref="PieceRow"/>: read where a piece is born, scaled, rolled or
/// drawn, and where its move takes it into another cell of the collision grid.
/// </summary>
internal struct PieceLooks
{
    /// <summary>The piece's collision record.</summary>
    public CollisionData Record;

    /// <summary>The piece's material in the merged drawing.</summary>
    public Material? Material;
    public float BornScale;
    public float GrownScale;

    /// <summary>The radius last given to the collision record.</summary>
    public float GivenRadius;

    /// <summary>The roll of the piece's sprite in the merged drawing, in degrees.</summary>
    public float Rotation;

    /// <summary>The direction the roll was last worked out for, and that roll (see <see cref="Piece.GetRollFor"/>).</summary>
    public Vector2 RolledDirection;
    public float RolledTo;

    /// <summary>The piece's mesh in the merged drawing.</summary>
    public int MeshId;
}

/// <summary>
/// A piece's whole state as it stands, its row, flags and looks, wherever they lie: the merged drawing hands a piece
/// on from this alone.
/// </summary>
internal readonly ref struct PieceState
{
    private readonly ref PieceRow _row;
    private readonly ref PieceFlags _flags;
    private readonly ref PieceLooks _looks;

    public PieceState(ref PieceRow row, ref PieceFlags flags, ref PieceLooks looks)
    {
        _row = ref row;
        _flags = ref flags;
        _looks = ref looks;
    }

    public ref PieceRow Row => ref _row;
    public ref PieceFlags Flags => ref _flags;
    public ref PieceLooks Looks => ref _looks;

    public Vector3 Position => _row.Position;
    public float Scale => _row.Scale;
    public float Rotation => _looks.Rotation;
    public int MeshId => _looks.MeshId;
    public Material? Material => _looks.Material;
    public bool Show => _flags.Has(PieceFlags.Show);
    public bool Visible => _flags.Has(PieceFlags.Visible);

    /// <summary>The state of a piece that has never been part of a body.</summary>
    public static void Fresh(out PieceRow row, out PieceFlags flags, out PieceLooks looks, CollisionData record)
    {
        row = new PieceRow
        {
            Scale = 1,
            RegistrySlot = CollisionData.NotFiled,
            CullIndex = SphereSlots.None,
        };
        flags = PieceFlags.Show | PieceFlags.IsNeck;
        looks = new PieceLooks
        {
            Record = record,
            BornScale = 1,
            GrownScale = 1,
            RolledTo = float.NaN,
            MeshId = SnakeBodyMgr.NoMesh,
        };
    }
}
