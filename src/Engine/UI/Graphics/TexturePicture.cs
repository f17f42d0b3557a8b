using SnakeArena.Engine.Rendering;

namespace SnakeArena.Engine.UI;

/// <summary>Shows a bare texture, such as one that a camera renders into; nothing while it has none.</summary>
public sealed class TexturePicture : UIGraphic
{
    [Authored]
    public Texture? Texture
    {
        get;
        set => Change(ref field, value);
    }

    [Authored]
    public Rect Uv
    {
        get;
        set => Change(ref field, value);
    } = UIMesh.WholeTexture;

    public override Texture? MainTexture => Texture;

    protected override void BuildMesh(UIMesh mesh)
    {
        if (Texture is not null)
            mesh.AddQuad(Box.Bounds, Uv, ShownColor);
    }
}
