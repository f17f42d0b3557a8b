namespace SnakeArena.Client.Resources;

/// <summary>Owns the one reference on the sprite that its node's image shows.</summary>
public sealed class SpriteRefHolder : Component
{
    private string m_SpriteName = "";

    /// <summary>The sprite path that was last asked for.</summary>
    public string TargetSprite { get; set; } = "";

    /// <summary>The sprite path whose reference is owned; setting it gives back the one before.</summary>
    public string SpriteName
    {
        get => m_SpriteName;
        set
        {
            ReleaseSprite();
            m_SpriteName = value;
        }
    }

    public void ReleaseSprite()
    {
        ImageExtension.ReleaseAtlasSprite(m_SpriteName);
        m_SpriteName = "";
    }

    protected override void OnDestroyed() => ReleaseSprite();
}
