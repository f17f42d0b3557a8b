namespace SnakeArena.Client.UI;

/// <summary>A line of text that rises and fades. The form stays open, so the next line needs no push.</summary>
public sealed class Form_MessageTip : OverlayForm
{
    private const float RiseHeight = 100;
    private const float RiseSeconds = 2;
    private const float FadeSeconds = 1;

    private static readonly Vector3 s_parked = new(9999);

    private Tween? m_TweenPos;
    private Tween? m_PosTweenAlpha;
    private Tween? m_LabelTweenAlpha;
    private string m_CacheText = "";

    // The view sets where the tip starts; it rises from there.
    private WorldNode Tip => field ??= View.Require("Start/m_pos");
    private Label Text => field ??= Tip.Require<Label>("m_Label_MessageTip");

    /// <param name="firstShow">The form has just been pushed: keep the text until its view is there.</param>
    public void ShowText(string text, bool firstShow)
    {
        if (IsActive)
        {
            Text.Text = text;
            ResetTweens();
        }
        else if (firstShow)
            m_CacheText = text;
    }

    public override void BeforeActive() => Tip.Active = false;

    public override void OnActive()
    {
        if (m_CacheText.Length > 0)
            ShowText(m_CacheText, firstShow: false);
        m_CacheText = "";
    }

    public override void OnInactive()
    {
        KillTweens();
        Tip.Active = false;
        m_CacheText = "";
    }

    protected override void AfterInit() => Tip.Active = false;

    private static Tween FadeOut(UIGraphic graphic)
    {
        graphic.Color = Color.White;
        return graphic.TweenAlpha(0, FadeSeconds).Eased(Ease.InQuart);
    }

    private void ResetTweens()
    {
        Tip.Active = true;
        m_TweenPos?.Kill();
        Tip.LocalPosition = Vector3.Zero;
        m_TweenPos = Tip.TweenLocalPosition(Vector3.UnitY * RiseHeight, RiseSeconds)
            .WhenKilled(() => (m_TweenPos, Tip.LocalPosition) = (null, s_parked));
        m_PosTweenAlpha?.Kill();
        m_PosTweenAlpha = FadeOut(Tip.Require<Picture>()).WhenKilled(() => m_PosTweenAlpha = null);
        m_LabelTweenAlpha?.Kill();
        m_LabelTweenAlpha = FadeOut(Text).WhenKilled(() => m_LabelTweenAlpha = null);
    }

    private void KillTweens()
    {
        m_TweenPos?.Kill();
        m_PosTweenAlpha?.Kill();
        m_LabelTweenAlpha?.Kill();
    }
}
