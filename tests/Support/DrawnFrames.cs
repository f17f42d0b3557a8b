namespace SnakeArena.Tests.Support;

/// <summary>
/// Stands in for the back end and keeps, for each frame, one number made from everything that its draw lists held:
/// targets, views, states, transforms and the triangles' corners. Two frames that drew alike give the same number in
/// any process.
/// </summary>
public sealed class DrawnFrames : IRenderer
{
    private readonly List<ulong> _frames = [];
    private readonly StableHash _frame = new();

    public IReadOnlyList<ulong> Frames => _frames;

    /// <summary>Closes the frame drawn since the last call.</summary>
    public void EndFrame()
    {
        _frames.Add(_frame.Value);
        _frame.Clear();
    }

    public void Draw(DrawList list)
    {
        Add(list.Target);
        Add(list.View.EyeToClip);
        Add(list.View.Eye);
        Add(list.ClearColor ?? default);
        foreach (var mask in list.Masks)
        {
            Add(mask.Sprite.Name);
            Add(mask.WorldToMask);
        }
        foreach (var call in list.Calls)
            Add(call);
    }

    public void ReadPixels(RenderTexture? source, int width, int height, Span<PackedColor> pixels) { }

    private void Add(in DrawCall call)
    {
        var state = call.State;
        Add(state.Material.Name);
        Add(state.Material.Shader.Name);
        Add(state.Material.Color);
        Add(state.Material.MainTexture);
        Add(state.Texture);
        Add(state.Glyphs);
        Add(state.Light?.Color ?? default);
        Add(state.Clip ?? default);
        Add(state.Mask ?? -1);
        Add(state.Pass);
        Add(call.ToWorld);

        // The corners as the indices reach them, so that the same triangles give the same number wherever the buffer
        // holds them.
        var vertices = call.Geometry.Vertices;
        foreach (var index in call.Geometry.Indices.Slice(call.FirstIndex, call.IndexCount))
            Add(vertices[index]);
    }

    private void Add(Texture? texture)
    {
        Add(texture?.Name ?? "");
        Add(texture?.Version ?? -1);
    }

    private void Add(string text) => _frame.Add(text);

    private void Add<T>(T value)
        where T : unmanaged => _frame.Add(value);
}
