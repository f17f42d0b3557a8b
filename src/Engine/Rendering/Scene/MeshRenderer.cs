/*
 * Feeds one mesh into culling and batching. Measure gives the renderer index the sphere it culls
 * by; for a renderer in view the index calls Enqueue, which queues one entry per part, and Draw
 * later hands a single part to the batcher. Moves and mesh changes mark the stored sphere stale,
 * so it is measured again before the next culling.
 */
namespace SnakeArena.Engine.Rendering;

/// <summary>Draws a mesh with one material for each sub-mesh; spare materials draw the last sub-mesh again.</summary>
public sealed class MeshRenderer : Renderer
{
    private static readonly Material s_defaultMaterial = new("Lit");

    [Authored]
    public Mesh? Mesh
    {
        get;
        set
        {
            // Without a mesh, Measure never reads the node's matrix, so the new mesh itself must
            // trigger measuring.
            field = value;
            value?.PackAhead();
            MarkBoundsStale();
        }
    }

    /// <summary>The mesh's page and area in baked lighting, for shaders that use it; the built-in ones do not.</summary>
    public int LightmapIndex { get; set; } = -1;
    public Vector4 LightmapScaleOffset { get; set; } = new(1, 1, 0, 0);

    public BoundingSphere Bounds => Mesh?.Bounds.Transformed(Node.WorldMatrix) ?? new BoundingSphere(Node.Position, 0);

    private protected override Material DefaultMaterial => s_defaultMaterial;

    internal override BoundingSphere Measure() => Mesh?.MeasureForCulling(Node.WorldMatrix) ?? BoundingSphere.Nothing;

    internal override void Enqueue(DrawQueue queue, float depth)
    {
        if (!Mesh.IsAlive())
            return;
        if (Mesh.IsVolatile)
        {
            // The index culled by stored bounds, so a volatile mesh is tested again with current
            // ones and its depth retaken.
            var bounds = Bounds;
            if (!queue.Frustum.Touches(bounds))
                return;
            depth = queue.View.DepthOf(bounds.Center);
        }
        // With two sub-meshes and three materials, part 2 draws sub-mesh 1 again; with fewer
        // materials, the last one repeats.
        for (var part = 0; part < Math.Max(Mesh.SubMeshCount, Materials.Length); part++)
            queue.Add(this, part, MaterialOf(part), depth);
    }

    internal override void Draw(Batcher batcher, int part, Material material)
    {
        if (Mesh is { } mesh)
            batcher.AddMesh(
                StateOf(batcher, material),
                mesh,
                Math.Min(part, mesh.SubMeshCount - 1),
                Node.WorldMatrix,
                Color,
                isMoving: _movedFrame >= Clock.FrameCount - 1
            );
    }

    /// <summary>
    /// Starts so low that a renderer that never moved does not count as moving.
    /// </summary>
    private int _movedFrame = int.MinValue;

    protected internal override void OnMoved()
    {
        base.OnMoved();
        _movedFrame = Clock.FrameCount;
    }
}
