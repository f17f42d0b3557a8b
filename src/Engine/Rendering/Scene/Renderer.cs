namespace SnakeArena.Engine.Rendering;

/// <summary>A component that cameras draw. While it neither moves nor is in view, it costs next to nothing.</summary>
public abstract class Renderer : Component
{
    private Material?[] _materials = [null];
    private Material? _ownMaterial;

    /// <summary>One for each part; shared with whoever else uses them.</summary>
    [Authored]
    public Material?[] Materials
    {
        get => _materials;
        set => _materials = value.Length > 0 ? value : [null];
    }

    /// <summary>The first of <see cref="Materials"/>. Without one, a default that suits the renderer is used.</summary>
    [Authored]
    public Material? Material
    {
        get => _materials[0];
        set => _materials[0] = value;
    }

    /// <summary>A copy of the first material for this renderer alone, made on first use. It takes a draw call.</summary>
    public Material OwnMaterial
    {
        get
        {
            if (_ownMaterial is null || _ownMaterial != Material)
                Material = _ownMaterial = MaterialOf(0).Clone();
            return _ownMaterial;
        }
    }

    /// <summary>Multiplies the vertex colours, which unlike a material's colour keeps the renderer in its batch.</summary>
    [Authored]
    public Color Color { get; set; } = Color.White;

    /// <summary>Orders transparent things and canvases, ahead of queue and distance.</summary>
    [Authored]
    public int SortingOrder { get; set; }

    /// <summary>A camera had it in view in this frame or the last.</summary>
    public bool IsVisible => IsRunning && LastSeenFrame >= Clock.FrameCount - 1;

    internal int LastSeenFrame { get; set; } = int.MinValue;

    /// <summary>Its place in <see cref="RendererIndex"/> while it runs.</summary>
    internal int Slot { get; set; } = RendererIndex.NoSlot;

    private protected abstract Material DefaultMaterial { get; }

    /// <summary>The world-space bounds. It must read the node's matrix, or no further move would be reported.</summary>
    internal abstract BoundingSphere Measure();

    /// <summary>Queues the parts to draw, once the bounds have been found in view.</summary>
    internal virtual void Enqueue(DrawQueue queue, float depth) => queue.Add(this, 0, MaterialOf(0), depth);

    internal abstract void Draw(Batcher batcher, int part, Material material);

    protected internal override void OnMoved() => MarkBoundsStale();

    protected override void OnEnabled() => RendererIndex.Add(this);

    protected override void OnDisabled() => RendererIndex.Remove(this);

    private protected void MarkBoundsStale() => RendererIndex.MarkStale(Slot);

    private protected Material MaterialOf(int part) =>
        _materials[Math.Min(part, _materials.Length - 1)] ?? DefaultMaterial;

    private protected DrawState StateOf(Batcher batcher, Material material, Texture? texture = null) =>
        new(
            material,
            texture,
            material.Shader.IsLit ? Light.For(Node.Layer) : null,
            Mask: RendererMask.AddFor(this, batcher)
        );
}
