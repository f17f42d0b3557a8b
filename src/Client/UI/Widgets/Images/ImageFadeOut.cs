namespace SnakeArena.Client.UI;

/// <summary>Fades a picture out each time its node is shown.</summary>
public sealed class ImageFadeOut : Component
{
    [Authored]
    public Picture? m_Image;

    /// <summary>Seconds.</summary>
    [Authored]
    public float m_FadeOutIime;

    private Color m_OrigColor;

    protected override void OnCreate() => m_OrigColor = m_Image?.Color ?? default;

    protected override void OnEnabled()
    {
        m_Image?.Color = m_OrigColor;
        m_Image?.TweenColor(m_OrigColor with { A = 0 }, m_FadeOutIime);
    }
}
