namespace SnakeArena.Client.UI;

/// <summary>Swallows input while the client waits for the server, and shows a spinner once that takes long.</summary>
public sealed class Form_ForbiddenToouch : OverlayForm
{
    public const float ShowLoadingAniTime = 2;

    private WorldNode? m_Loaing_Ani;
    private float showTime;

    /// <summary>Seconds for which the form has been up.</summary>
    public float ShowTime
    {
        get => showTime;
        set => showTime = value;
    }

    public void ResetShowTime(float time)
    {
        showTime = time;
        m_Loaing_Ani.CheckSetActive(showTime >= ShowLoadingAniTime);
    }

    public override void Init(WorldNode view) => m_Loaing_Ani = view.Require("m_Loaing_Ani");

    public override void OnUpdate(float dt) => ResetShowTime(showTime + dt);

    protected override void AfterInit() => m_Loaing_Ani.CheckSetActive(false);
}
