using System.Runtime.InteropServices;
using Raylib_cs;
using SnakeArena.Engine.Rendering;

namespace SnakeArena.Desktop.Rendering;

/// <summary>A vertex array that follows a geometry buffer, sent only the vertices and indices written since.</summary>
internal sealed unsafe class GpuGeometry(GeometryBuffer source) : GpuCopy
{
    private uint _array;
    private uint _vertexBuffer;
    private uint _indexBuffer;
    private int _vertexCapacity;
    private int _indexCapacity;
    private bool _holdsNothing = true;

    public override long Bytes => (long)_vertexCapacity * sizeof(Vertex) + (long)_indexCapacity * sizeof(ushort);

    public void Bind()
    {
        if (source.Vertices.Length > _vertexCapacity || source.Indices.Length > _indexCapacity)
            Allocate();
        Rlgl.EnableVertexArray(_array);
        var (vertices, indices) = source.TakeChanges(_holdsNothing);
        _holdsNothing = false;
        for (var i = 0; i < vertices.Count; i++)
        {
            var run = vertices[i];
            fixed (Vertex* first = source.Vertices[run.First..run.End])
                Rlgl.UpdateVertexBuffer(_vertexBuffer, first, run.Count * sizeof(Vertex), run.First * sizeof(Vertex));
        }
        for (var i = 0; i < indices.Count; i++)
        {
            var run = indices[i];
            fixed (ushort* first = source.Indices[run.First..run.End])
                Rlgl.UpdateVertexBufferElements(
                    _indexBuffer,
                    first,
                    run.Count * sizeof(ushort),
                    run.First * sizeof(ushort)
                );
        }
    }

    public override void Free()
    {
        if (_array == 0)
            return;
        Rlgl.UnloadVertexArray(_array);
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexBuffer(_indexBuffer);
    }

    // Found once: the runtime looks a field up by its name, and makes garbage each time, as a buffer that grows would.
    private static readonly int s_positionOffset = (int)Marshal.OffsetOf<Vertex>(nameof(Vertex.Position));
    private static readonly int s_normalOffset = (int)Marshal.OffsetOf<Vertex>(nameof(Vertex.Normal));
    private static readonly int s_uvOffset = (int)Marshal.OffsetOf<Vertex>(nameof(Vertex.Uv));
    private static readonly int s_colorOffset = (int)Marshal.OffsetOf<Vertex>(nameof(Vertex.Color));

    /// <summary>
    /// Makes and frees a vertex array once, so that the runtime has bound the native calls that free one before a frame
    /// does: it makes a little garbage at a call's first use, which a buffer that first grows in the middle of play
    /// would otherwise make then.
    /// </summary>
    public static void BindNativeCallsAhead()
    {
        var array = Rlgl.LoadVertexArray();
        var (vertices, indices) = (
            Rlgl.LoadVertexBuffer(null, sizeof(Vertex), true),
            Rlgl.LoadVertexBufferElement(null, sizeof(ushort), true)
        );
        Rlgl.UnloadVertexArray(array);
        Rlgl.UnloadVertexBuffer(vertices);
        Rlgl.UnloadVertexBuffer(indices);
    }

    private static void Describe(uint location, int offset, int components, int type)
    {
        Rlgl.SetVertexAttribute(location, components, type, type == Rlgl.UNSIGNED_BYTE, sizeof(Vertex), offset);
        Rlgl.EnableVertexAttribute(location);
    }

    private void Allocate()
    {
        Free();
        _holdsNothing = true;
        // A buffer is first given the room of what it holds, as most never change; one that outgrows it is growing,
        // and takes half as much again.
        var grows = _vertexCapacity > 0;
        _vertexCapacity = Math.Max(_vertexCapacity, grows ? source.Vertices.Length * 3 / 2 : source.Vertices.Length);
        _indexCapacity = Math.Max(_indexCapacity, grows ? source.Indices.Length * 3 / 2 : source.Indices.Length);
        _array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_array);
        _vertexBuffer = Rlgl.LoadVertexBuffer(null, _vertexCapacity * sizeof(Vertex), true);
        _indexBuffer = Rlgl.LoadVertexBufferElement(null, _indexCapacity * sizeof(ushort), true);
        Describe(0, s_positionOffset, 3, Rlgl.FLOAT);
        Describe(1, s_normalOffset, 3, Rlgl.FLOAT);
        Describe(2, s_uvOffset, 2, Rlgl.FLOAT);
        Describe(3, s_colorOffset, 4, Rlgl.UNSIGNED_BYTE);
    }
}
