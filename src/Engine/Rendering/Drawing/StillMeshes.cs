namespace SnakeArena.Engine.Rendering;

/// <summary>
/// Remembers where the larger meshes were written into the shared buffers in the last frame. A mesh that stands where it
/// stood and is written at the same place of the same buffer, with nothing written over that place since, finds its
/// vertices there already, as the buffers keep what they held between frames.
/// </summary>
internal sealed class StillMeshes
{
    /// <summary>Below this, comparing costs about as much as placing the vertices again.</summary>
    public const int LeastVertices = 128;

    // Direct-mapped by place: a mesh that lost its slot to another is placed again, which is always right. There are
    // room enough for a scene of a few thousand such meshes, as a homeland full of buildings, to keep nearly all.
    private const int SlotBits = 12;

    private readonly Placement[] _slots = new Placement[1 << SlotBits];
    private int _frame = 1;

    // The slots written in this frame and in the one before, so that only those are looked at as frames pass.
    private List<int> _writtenNow = new(1 << SlotBits);
    private List<int> _writtenBefore = new(1 << SlotBits);

    /// <summary>
    /// Placements older than the last frame no longer count, and let go of their meshes, so that a scene left behind
    /// is not kept.
    /// </summary>
    public void NextFrame()
    {
        _frame++;
        foreach (var index in _writtenBefore)
        {
            if (_slots[index].Frame < _frame - 1)
                _slots[index] = default;
        }
        _writtenBefore.Clear();
        (_writtenBefore, _writtenNow) = (_writtenNow, _writtenBefore);
    }

    /// <summary>
    /// Whether the vertices at <paramref name="first"/> of <paramref name="page"/>, the frame's page number
    /// <paramref name="pageIndex"/>, are already the mesh placed so; either way the placement is remembered for the
    /// next frame. <paramref name="isUntouched"/> tells that nothing was reserved over that place in this frame before.
    /// </summary>
    public bool IsInPlace(
        GeometryBuffer page,
        int pageIndex,
        int first,
        bool isUntouched,
        Mesh mesh,
        in Matrix4x4 toWorld,
        PackedColor tint,
        bool isLit
    )
    {
        // Places in the buffers are multiples of meshes' sizes: a multiplicative hash spreads them.
        const uint Spreader = 0x9E3779B1;
        var index = (int)((uint)(first + pageIndex * GeometryBuffer.MaxVertices) * Spreader >> 32 - SlotBits);
        ref var slot = ref _slots[index];
        var isInPlace =
            isUntouched
            && slot.Frame == _frame - 1
            && ReferenceEquals(slot.Page, page)
            && slot.First == first
            && slot.PageRoom == page.VertexRoomChanges
            && ReferenceEquals(slot.Mesh, mesh)
            && slot.MeshChanges == mesh.Changes
            && slot.Tint == tint
            && slot.IsLit == isLit
            && Maths.AreSameBits(slot.ToWorld, toWorld);
        if (slot.Frame != _frame)
            _writtenNow.Add(index);
        slot = new Placement(page, page.VertexRoomChanges, first, mesh, mesh.Changes, toWorld, tint, isLit, _frame);
        return isInPlace;
    }

    private readonly record struct Placement(
        GeometryBuffer? Page,
        int PageRoom,
        int First,
        Mesh? Mesh,
        int MeshChanges,
        Matrix4x4 ToWorld,
        PackedColor Tint,
        bool IsLit,
        int Frame
    );
}
