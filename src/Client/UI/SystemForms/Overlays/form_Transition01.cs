namespace SnakeArena.Client.UI;

/// <summary>Fades the screen to black between two scenes, and back when it is told to.</summary>
public sealed class form_Transition01 : OverlayForm
{
    private const float FadeSeconds = 0.5f;

    public bool fadeInComplete { get; private set; }

    private Picture Background => View.Require<Picture>("m_BG");

    public void DoFadeOut() => Background.TweenAlpha(0, FadeSeconds).WhenComplete(RemoveFromStack);

    public override void OnActive()
    {
        fadeInComplete = false;
        Background.Color = Color.Clear;
        Background.TweenAlpha(1, FadeSeconds).WhenComplete(() => fadeInComplete = true);
    }
}
