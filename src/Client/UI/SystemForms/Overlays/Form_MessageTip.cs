namespace SnakeArena.Client.UI;

/// <summary>A line of text that rises and fades. The form stays open, so the next line needs no push.</summary>
public sealed class Form_MessageTip : OverlayForm
{
    private const float RiseHeight = 100;
    private const float RiseSeconds = 2;
    private const float FadeSeconds = 1;

    private static readonly Vector3 s_parked = new(9999);

    private Tween[] _tweens = [];
    private string m_CacheText = "";

    private WorldNode Tip => field ??= View.Require("m_pos");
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
        KillTweens();
        Tip.Active = true;
        Tip.LocalPosition = Vector3.Zero;
        _tweens =
        [
            Tip.TweenLocalPosition(Vector3.UnitY * RiseHeight, RiseSeconds)
                .WhenKilled(() => Tip.LocalPosition = s_parked),
            FadeOut(Tip.Require<Picture>()),
            FadeOut(Text),
        ];
    }

    private void KillTweens()
    {
        foreach (var tween in _tweens)
            tween.Kill();
        _tweens = [];
    }
}
