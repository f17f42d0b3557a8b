using System.Runtime.InteropServices;
using SnakeArena.Engine.Rendering;

namespace SnakeArena.Engine.UI;

/// <summary>The triangles of one graphic, in the space of its rectangle.</summary>
public sealed class UIMesh
{
    public const int VerticesPerQuad = 4;
    public const int IndicesPerQuad = 6;
    public static readonly Rect WholeTexture = new(0, 0, 1, 1);

    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);
    public bool IsEmpty => _indices.Count == 0;

    /// <summary>Counts every change of the vertices or triangles, so that what was placed from them knows it is old.</summary>
    public int Changes { get; private set; }

    /// <summary>How many vertices fit before the mesh must grow.</summary>
    internal int VertexRoom => _vertices.Capacity;

    /// <summary>The vertices, to be changed in place.</summary>
    public Span<Vertex> EditVertices()
    {
        Changes++;
        return CollectionsMarshal.AsSpan(_vertices);
    }

    /// <summary>Makes room for that many quads in all, so that building them later allocates nothing.</summary>
    public void ReserveQuads(int quads)
    {
        _vertices.EnsureCapacity(quads * VerticesPerQuad);
        _indices.EnsureCapacity(quads * IndicesPerQuad);
    }

    public void Clear()
    {
        Changes++;
        _vertices.Clear();
        _indices.Clear();
    }

    /// <summary>Gives the index of the new vertex.</summary>
    public int AddVertex(Vertex vertex)
    {
        Changes++;
        _vertices.Add(vertex);
        return _vertices.Count - 1;
    }

    public int AddVertex(Vector2 position, Vector2 uv, Color color) =>
        AddVertex(new Vertex(position.WithZ(), uv, color));

    public void AddTriangle(int a, int b, int c)
    {
        Changes++;
        _indices.AddRange(a, b, c);
    }

    /// <summary>Adds the corners clockwise from the top left, as the triangles (0, 1, 2) and (2, 3, 0).</summary>
    public void AddQuad(Rect area, Rect uv, Color color)
    {
        var first = AddVertex(new Vector2(area.X, area.Top), new Vector2(uv.X, uv.Top), color);
        AddVertex(area.Max, uv.Max, color);
        AddVertex(new Vector2(area.Right, area.Y), new Vector2(uv.Right, uv.Y), color);
        AddVertex(area.Min, uv.Min, color);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }

    /// <summary>Adds the part of a quad that lies inside a window.</summary>
    public void AddQuad(Rect area, Rect uv, Color color, Rect window)
    {
        var shown = area.Intersect(window);
        if (shown.Width <= 0 || shown.Height <= 0)
            return;
        var uvPerUnit = uv.Size / area.Size;
        AddQuad(shown, new Rect(uv.Min + (shown.Min - area.Min) * uvPerUnit, shown.Size * uvPerUnit), color);
    }

    public void Append(UIMesh other)
    {
        Changes++;
        foreach (var index in other.Indices)
            _indices.Add(_vertices.Count + index);
        _vertices.AddRange(other.Vertices);
    }
}
