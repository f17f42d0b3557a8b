namespace SnakeArena.Client.UI;

/// <summary>Shows the disc that fits inside its sprite, as for a portrait, and is hit only there.</summary>
public sealed class CircleImage : BaseImage
{
    private const int Segments = 64;

    /// <summary>The width, in units, over which the rim fades out so that it looks smooth.</summary>
    private const float Feather = 1;

    public override bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        Box.TryScreenToLocal(screenPoint, eventCamera, out var point)
        && ((point - Box.Bounds.Center) / Box.Size).Length() <= 0.5f;

    protected override void BuildMesh(UIMesh mesh)
    {
        var solid = Vector2.Max(Vector2.Zero, Vector2.One - new Vector2(2 * Feather) / Box.Size);
        var center = AddPoint(mesh, Vector2.Zero, ShownColor);
        for (var i = 0; i <= Segments; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / Segments);
            var toRim = new Vector2(sin, cos) / 2;
            var inner = AddPoint(mesh, toRim * solid, ShownColor);
            var outer = AddPoint(mesh, toRim, ShownColor with { A = 0 });
            if (i == 0)
                continue;
            var (lastInner, lastOuter) = (inner - 2, outer - 2);
            mesh.AddTriangle(center, lastInner, inner);
            mesh.AddTriangle(lastInner, lastOuter, outer);
            mesh.AddTriangle(outer, inner, lastInner);
        }
    }

    private int AddPoint(UIMesh mesh, Vector2 fromCenter, Color color)
    {
        var uv = overrideSprite?.Uv ?? UIMesh.WholeTexture;
        return mesh.AddVertex(Box.Bounds.Center + fromCenter * Box.Size, uv.Center + fromCenter * uv.Size, color);
    }
}
