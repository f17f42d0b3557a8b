namespace SnakeArena.Engine.Rendering;

/// <summary>
/// A large mesh's vertices as one renderer last placed them in the world. A still renderer, such as a wall, then copies
/// them in later frames instead of transforming every vertex again; the copy is the same to the bit.
/// </summary>
internal sealed class PlacedMesh
{
    /// <summary>Fewer vertices than this take less time to place than to keep.</summary>
    public const int FewestVertices = 256;

    private Vertex[] _vertices = [];
    private Mesh? _mesh;
    private int _generation;
    private Matrix4x4 _toWorld;
    private PackedColor _tint;
    private bool _isLit;
    private bool _isKept;

    public ReadOnlySpan<Vertex> Vertices => _vertices;

    /// <summary>The kept vertices are those of this mesh, unchanged, placed by this matrix and tint.</summary>
    public bool Holds(Mesh mesh, in Matrix4x4 toWorld, PackedColor tint, bool isLit) =>
        _isKept && IsPlacedAs(mesh, toWorld, tint, isLit);

    /// <summary>
    /// Notes where the mesh was placed. The vertices themselves are kept only once it has been placed twice alike, so
    /// a renderer that moves every frame keeps none.
    /// </summary>
    public void Keep(Mesh mesh, in Matrix4x4 toWorld, PackedColor tint, bool isLit, ReadOnlySpan<Vertex> placed)
    {
        if (!IsPlacedAs(mesh, toWorld, tint, isLit))
        {
            (_mesh, _generation, _toWorld, _tint, _isLit, _isKept) = (
                mesh,
                mesh.Generation,
                toWorld,
                tint,
                isLit,
                false
            );
            return;
        }
        if (_vertices.Length != placed.Length)
            _vertices = new Vertex[placed.Length];
        placed.CopyTo(_vertices);
        _isKept = true;
    }

    // Compared bit for bit: a matrix equal in value but not in its bits may place a vertex a bit apart.
    private bool IsPlacedAs(Mesh mesh, in Matrix4x4 toWorld, PackedColor tint, bool isLit) =>
        ReferenceEquals(mesh, _mesh)
        && mesh.Generation == _generation
        && tint == _tint
        && isLit == _isLit
        && MemoryMarshal
            .AsBytes(new ReadOnlySpan<Matrix4x4>(in toWorld))
            .SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in _toWorld)));
}
