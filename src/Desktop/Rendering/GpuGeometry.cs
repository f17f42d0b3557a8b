using System.Runtime.InteropServices;
using Raylib_cs;
using SnakeArena.Engine.Rendering;

namespace SnakeArena.Desktop.Rendering;

/// <summary>A vertex array that follows a geometry buffer.</summary>
internal sealed unsafe class GpuGeometry(GeometryBuffer source) : GpuCopy
{
    private uint _array;
    private uint _vertexBuffer;
    private uint _indexBuffer;
    private int _vertexCapacity;
    private int _indexCapacity;
    private int? _version;

    public override long Bytes => (long)_vertexCapacity * sizeof(Vertex) + (long)_indexCapacity * sizeof(ushort);

    public void Bind()
    {
        if (source.Vertices.Length > _vertexCapacity || source.Indices.Length > _indexCapacity)
            Allocate();
        Rlgl.EnableVertexArray(_array);
        if (_version == source.Version)
            return;
        _version = source.Version;
        fixed (Vertex* vertices = source.Vertices)
            Rlgl.UpdateVertexBuffer(_vertexBuffer, vertices, source.Vertices.Length * sizeof(Vertex), 0);
        fixed (ushort* indices = source.Indices)
            Rlgl.UpdateVertexBufferElements(_indexBuffer, indices, source.Indices.Length * sizeof(ushort), 0);
    }

    public override void Free()
    {
        if (_array == 0)
            return;
        Rlgl.UnloadVertexArray(_array);
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexBuffer(_indexBuffer);
    }

    private static void Describe(uint location, string field, int components, int type)
    {
        var offset = (int)Marshal.OffsetOf<Vertex>(field);
        Rlgl.SetVertexAttribute(location, components, type, type == Rlgl.UNSIGNED_BYTE, sizeof(Vertex), offset);
        Rlgl.EnableVertexAttribute(location);
    }

    private void Allocate()
    {
        Free();
        _version = null;
        // A buffer is first given the room of what it holds, as most never change; one that outgrows it is growing,
        // and takes half as much again.
        var grows = _vertexCapacity > 0;
        _vertexCapacity = Math.Max(_vertexCapacity, grows ? source.Vertices.Length * 3 / 2 : source.Vertices.Length);
        _indexCapacity = Math.Max(_indexCapacity, grows ? source.Indices.Length * 3 / 2 : source.Indices.Length);
        _array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_array);
        _vertexBuffer = Rlgl.LoadVertexBuffer(null, _vertexCapacity * sizeof(Vertex), true);
        _indexBuffer = Rlgl.LoadVertexBufferElement(null, _indexCapacity * sizeof(ushort), true);
        Describe(0, nameof(Vertex.Position), 3, Rlgl.FLOAT);
        Describe(1, nameof(Vertex.Normal), 3, Rlgl.FLOAT);
        Describe(2, nameof(Vertex.Uv), 2, Rlgl.FLOAT);
        Describe(3, nameof(Vertex.Color), 4, Rlgl.UNSIGNED_BYTE);
    }
}
