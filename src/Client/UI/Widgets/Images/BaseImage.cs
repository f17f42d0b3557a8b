namespace SnakeArena.Client.UI;

/// <summary>A graphic that stretches its sprite's whole texture over its rectangle.</summary>
public class BaseImage : UIGraphic, IMeasurable
{
    private Sprite? m_Sprite;
    private Sprite? m_OverrideSprite;

    [Authored]
    public Sprite? sprite
    {
        get => m_Sprite;
        set => Store(ref m_Sprite, value);
    }

    /// <summary>The sprite that shows: the one set here, or else <see cref="sprite"/>.</summary>
    public Sprite? overrideSprite
    {
        get => m_OverrideSprite ?? m_Sprite;
        set => Store(ref m_OverrideSprite, value);
    }

    public Texture mainTexture => overrideSprite?.Texture ?? Texture.White;
    public override Texture MainTexture => mainTexture;

    /// <summary>Pixels of the sprite for each unit of the canvas.</summary>
    public float pixelsPerUnit => sprite is null ? 1 : sprite.PixelsPerUnit / Picture.ReferencePixelsPerUnit;

    public float PreferredLength(Axis axis) => (overrideSprite?.Rect.Size.Along(axis) ?? 0) / pixelsPerUnit;

    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => true;

    public sealed override bool AcceptsHit(Vector2 screenPoint, Camera? camera) =>
        IsRaycastLocationValid(screenPoint, camera);

    private void Store(ref Sprite? member, Sprite? value)
    {
        if (SetPropertyUtilityExt.SetClass(ref member, value))
            MarkDirty();
    }
}
