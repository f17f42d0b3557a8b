namespace SnakeArena.Engine.Rendering;

/// <summary>Draws a sprite in its node's x/y plane.</summary>
public sealed class SpriteRenderer : Renderer
{
    private static readonly Material s_defaultMaterial = new("Sprite");

    /// <remarks>
    /// The sprite's quad is made as the sprite is given, which is as a view is copied for its pool: the first frame
    /// that shows a copy makes nothing.
    /// </remarks>
    [Authored]
    public Sprite? Sprite
    {
        get;
        set
        {
            field = value;
            _ = value?.Quad;
            MarkBoundsStale();
        }
    }

    private protected override Material DefaultMaterial => s_defaultMaterial;

    internal override BoundingSphere Measure() =>
        Sprite?.Quad.Bounds.Transformed(Node.WorldMatrix) ?? BoundingSphere.Nothing;

    internal override void Draw(Batcher batcher, int part, Material material)
    {
        if (Sprite is { } sprite)
            batcher.AddMesh(StateOf(batcher, material, sprite.Texture), sprite.Quad, 0, Node.WorldMatrix, Color);
    }
}
