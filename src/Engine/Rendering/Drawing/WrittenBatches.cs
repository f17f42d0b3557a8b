namespace SnakeArena.Engine.Rendering;

/// <summary>
/// Remembers which meshes' triangles each batch wrote into the pages' indices in the last frame. A batch that writes
/// the triangles of the same meshes, each unchanged and from the same first vertex, at the same place of the same page,
/// whose index room has not moved since, finds its indices there already, as the pages keep what they held between
/// frames: the standing scenery of a scene is then not indexed again frame after frame.
/// </summary>
internal sealed class WrittenBatches
{
    /// <summary>Room for the batches and their meshes of a busy frame from the start, so that play does not grow it.</summary>
    private const int FirstRoom = 1024;

    private Frame _now = new();
    private Frame _before = new();
    private int _cursor;

    /// <summary>What was written in this frame becomes the last frame's, and the meshes of the one before are let go.</summary>
    public void NextFrame()
    {
        (_now, _before) = (_before, _now);
        _now.Clear();
        _cursor = 0;
    }

    /// <summary>
    /// Whether the page already holds, from <paramref name="start"/> on, the indices of a batch of these mesh runs;
    /// either way they are remembered for the next frame. A batch with a run of other indices is never kept.
    /// Batches are asked about in the order they are written, page after page.
    /// </summary>
    public bool AreInPlace(int pageIndex, GeometryBuffer page, int start, ReadOnlySpan<MeshRun> runs)
    {
        var isKeepable = true;
        foreach (ref readonly var run in runs)
            isKeepable &= run.Mesh is not null;
        if (!isKeepable)
            return false;

        var isInPlace = FindBefore(pageIndex, start) is { } before && Holds(before, page, runs);
        _now.Add(new Written(pageIndex, page, page.IndexRoomChanges, start, _now.Runs.Count, runs.Length), runs);
        return isInPlace;
    }

    // The last frame's batches stand in the order they were written, so a cursor finds each in turn.
    private Written? FindBefore(int pageIndex, int start)
    {
        var batches = CollectionsMarshal.AsSpan(_before.Batches);
        while (
            _cursor < batches.Length
            && (
                batches[_cursor].PageIndex < pageIndex
                || batches[_cursor].PageIndex == pageIndex && batches[_cursor].Start < start
            )
        )
            _cursor++;
        return
            _cursor < batches.Length
            && batches[_cursor] is var found
            && found.PageIndex == pageIndex
            && found.Start == start
            ? found
            : null;
    }

    private bool Holds(in Written before, GeometryBuffer page, ReadOnlySpan<MeshRun> runs)
    {
        if (!ReferenceEquals(before.Page, page) || before.IndexRoom != page.IndexRoomChanges)
            return false;
        if (before.RunCount != runs.Length)
            return false;
        var written = CollectionsMarshal.AsSpan(_before.Runs).Slice(before.FirstRun, before.RunCount);
        for (var i = 0; i < runs.Length; i++)
        {
            if (!written[i].IsSameAs(runs[i]))
                return false;
        }
        return true;
    }

    private readonly record struct Written(
        int PageIndex,
        GeometryBuffer Page,
        int IndexRoom,
        int Start,
        int FirstRun,
        int RunCount
    );

    private sealed class Frame
    {
        public readonly List<Written> Batches = new(FirstRoom);
        public readonly List<MeshRun> Runs = new(FirstRoom);

        public void Add(in Written batch, ReadOnlySpan<MeshRun> runs)
        {
            Batches.Add(batch);
            Runs.AddRange(runs);
        }

        public void Clear()
        {
            Batches.Clear();
            Runs.Clear();
        }
    }
}

/// <summary>
/// The triangles of a mesh's sub-mesh drawn from its first vertex in a page, as they were when the mesh was committed;
/// none for a run of other indices.
/// </summary>
internal readonly record struct MeshRun(Mesh? Mesh, int Changes, int SubMesh, int FirstVertex, bool Mirrored, int Count)
{
    public bool IsSameAs(in MeshRun other) =>
        ReferenceEquals(Mesh, other.Mesh)
        && Changes == other.Changes
        && SubMesh == other.SubMesh
        && FirstVertex == other.FirstVertex
        && Mirrored == other.Mirrored
        && Count == other.Count;
}
