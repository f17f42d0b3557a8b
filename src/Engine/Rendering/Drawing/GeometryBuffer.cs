namespace SnakeArena.Engine.Rendering;

/// <summary>Vertices and 16-bit indices that the back end uploads as one, whenever the version has changed.</summary>
public sealed class GeometryBuffer
{
    /// <summary>A multiple of three, so that loose triangles fill a buffer exactly.</summary>
    public const int MaxVertices = ushort.MaxValue;

    private readonly List<Vertex> _vertices = [];
    private readonly List<ushort> _indices = [];

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);
    public ReadOnlySpan<ushort> Indices => CollectionsMarshal.AsSpan(_indices);
    public int Version { get; private set; }

    internal Span<Vertex> AddVertices(int count) => _vertices.Extend(count);

    internal Span<ushort> AddIndices(int count) => _indices.Extend(count);

    internal void RemoveVerticesFrom(int first) => CollectionsMarshal.SetCount(_vertices, first);

    internal void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        Version++;
    }
}
