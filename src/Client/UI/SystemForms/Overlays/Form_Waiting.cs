namespace SnakeArena.Client.UI;

/// <summary>A spinner. Its static flag only records that the session is waiting: whoever wants the form pushes it.</summary>
public sealed class Form_Waiting : OverlayForm
{
    private static bool m_isShow;

    private Animator? m_JuhuaAnim;

    public static void Show() => m_isShow = true;

    public static void Hide() => m_isShow = false;

    public static bool IsShow() => m_isShow;

    public override void OnActive()
    {
        m_JuhuaAnim?.Enabled = true;
        m_JuhuaAnim?.Play("Waiting");
        UIFuncs.ReportViewOpened(GetID());
    }

    public override void OnInactive() => m_JuhuaAnim?.Enabled = false;

    protected override void AfterInit() => m_JuhuaAnim = View.Find("m_Juhua")?.Get<Animator>();
}
