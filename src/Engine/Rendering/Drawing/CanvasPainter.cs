namespace SnakeArena.Engine.Rendering;

/// <summary>Takes the triangles of a canvas. It batches them, so they can be submitted graphic by graphic.</summary>
public sealed class CanvasPainter
{
    private readonly Batcher _batcher;
    private PixelRect? _clip;
    private int? _mask;

    internal CanvasPainter(Batcher batcher) => _batcher = batcher;

    public static Material DefaultMaterial { get; } = new("UI");
    public static Material TextMaterial { get; } = new("UI/Text");

    /// <summary>Limits what follows to the box on screen around a rectangle, in place of any earlier clip.</summary>
    public void SetClip(Rect area, in Matrix4x4 toWorld)
    {
        var origin = Vector3.Transform(new Vector3(area.X, area.Y, 0), toWorld);
        Vector3 across = toWorld.X.AsVector3() * area.Width,
            up = toWorld.Y.AsVector3() * area.Height;
        var (min, max) = _batcher.View.ScreenBox([origin, origin + across, origin + up, origin + across + up]);
        min = Vector2.Round(Vector2.Clamp(min, Vector2.Zero, _batcher.View.Size));
        max = Vector2.Round(Vector2.Clamp(max, Vector2.Zero, _batcher.View.Size));
        _clip = area is { Width: > 0, Height: > 0 }
            ? new PixelRect((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y))
            : default;
    }

    public void ClearClip() => _clip = null;

    /// <summary>Limits what follows to the alpha of a sprite stretched over a rectangle, in place of any earlier mask.</summary>
    public void SetMask(Sprite sprite, Rect area, in Matrix4x4 toWorld) =>
        _mask = _batcher.AddMask(DrawMask.Over(sprite, area, toWorld));

    public void ClearMask() => _mask = null;

    /// <summary>Draws triangles over everything submitted before. Without a texture they have only their colours.</summary>
    public void Draw(
        ReadOnlySpan<Vertex> vertices,
        ReadOnlySpan<int> indices,
        in Matrix4x4 toWorld,
        Texture? texture = null,
        Material? material = null,
        float alpha = 1
    ) => Draw(vertices, indices, toWorld, texture, material, alpha, placed: null, vertexChanges: 0);

    /// <summary>
    /// Draws as <see cref="Draw(ReadOnlySpan{Vertex}, ReadOnlySpan{int}, in Matrix4x4, Texture?, Material?, float)"/>
    /// does, keeping the placed vertices in <paramref name="placed"/>: while <paramref name="vertexChanges"/>, the
    /// placing and the alpha are those of the last draw, they are copied from there instead of placed again.
    /// </summary>
    public void Draw(
        ReadOnlySpan<Vertex> vertices,
        ReadOnlySpan<int> indices,
        in Matrix4x4 toWorld,
        Texture? texture,
        Material? material,
        float alpha,
        PlacedVertices? placed,
        int vertexChanges
    )
    {
        if (indices.IsEmpty || alpha <= 0 || _clip is { Width: 0 } or { Height: 0 })
            return;

        // Plain text is drawn by the interface shader too, from marked corners, so that it joins the pictures around it.
        var isGlyphs = ReferenceEquals(material, TextMaterial) && texture is not null;
        var state = isGlyphs
            ? new DrawState(DefaultMaterial, Clip: _clip, Mask: _mask, Glyphs: texture)
            : new DrawState(material ?? DefaultMaterial, texture, Clip: _clip, Mask: _mask);
        var tint = new PackedColor(new Color(1, 1, 1, alpha));
        if (vertices.Length > GeometryBuffer.MaxVertices)
        {
            DrawTriangleByTriangle(vertices, indices, toWorld, state, tint);
            return;
        }
        var target = _batcher.Reserve(vertices.Length);
        if (placed is not null && placed.Holds(vertices.Length, vertexChanges, toWorld, tint, isGlyphs))
        {
            placed.CopyTo(target);
            _batcher.Commit(state, indices, placed.Box);
            return;
        }
        _batcher.PlaceReserved(vertices, target, toWorld, tint);
        if (isGlyphs)
        {
            foreach (ref var vertex in target)
                vertex.Normal = Vertex.GlyphMark;
        }
        placed?.Keep(target, vertexChanges, toWorld, tint, isGlyphs);
        _batcher.Commit(state, indices);
    }

    internal void Paint(ICanvasSource canvas)
    {
        (_clip, _mask) = (null, null);
        try
        {
            canvas.Draw(this);
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure);
        }
    }

    private void DrawTriangleByTriangle(
        ReadOnlySpan<Vertex> vertices,
        ReadOnlySpan<int> indices,
        in Matrix4x4 toWorld,
        in DrawState state,
        PackedColor tint
    )
    {
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            ReadOnlySpan<Vertex> corners = [vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]];
            var target = _batcher.Reserve(3);
            Batcher.Place(corners, target, toWorld, tint);
            if (state.Glyphs is not null)
            {
                foreach (ref var vertex in target)
                    vertex.Normal = Vertex.GlyphMark;
            }
            _batcher.Commit(state, [0, 1, 2]);
        }
    }
}

/// <summary>
/// What one graphic's vertices were last placed as, with what they were placed from: an interface that stands still is
/// then copied frame after frame, not placed vertex by vertex.
/// </summary>
public sealed class PlacedVertices
{
    private Vertex[] _vertices = [];
    private int _count = -1;
    private int _vertexChanges;
    private Matrix4x4 _toWorld;
    private PackedColor _tint;
    private bool _isGlyphs;

    /// <summary>Where the kept vertices lie, for the ordered pass.</summary>
    internal Batcher.PlacedBox Box { get; private set; }

    /// <summary>Takes room for that many vertices ahead, so that a graphic that grows to them later allocates nothing.</summary>
    public void Reserve(int vertices)
    {
        if (vertices > _vertices.Length)
            Array.Resize(ref _vertices, vertices);
    }

    internal bool Holds(int count, int vertexChanges, in Matrix4x4 toWorld, PackedColor tint, bool isGlyphs) =>
        _count == count
        && _vertexChanges == vertexChanges
        && _tint == tint
        && _isGlyphs == isGlyphs
        && Maths.AreSameBits(_toWorld, toWorld);

    internal void CopyTo(Span<Vertex> target) => _vertices.AsSpan(0, _count).CopyTo(target);

    internal void Keep(
        ReadOnlySpan<Vertex> placed,
        int vertexChanges,
        in Matrix4x4 toWorld,
        PackedColor tint,
        bool isGlyphs
    )
    {
        if (placed.Length > _vertices.Length)
            _vertices = new Vertex[Math.Max(placed.Length, 2 * _vertices.Length)];
        placed.CopyTo(_vertices);
        (_count, _vertexChanges, _toWorld, _tint, _isGlyphs) = (placed.Length, vertexChanges, toWorld, tint, isGlyphs);
        Box = Batcher.BoxOf(placed);
    }

    /// <summary>Makes the next draw place the vertices again.</summary>
    public void Forget() => _count = -1;
}
