namespace SnakeArena.Client.UI;

/// <summary>A picture of a battle's result that the player can save or share. The scripts open it after <see cref="InitParm"/>.</summary>
public abstract partial class SharePictureForm : UIBase
{
    private const int SavedTextId = 10186;
    private const int SaveFailedTextId = 10187;
    private const float ShareLockSeconds = 1;
    private const string DefaultLayer = "UI";
    private const string Declined = "0";
    private const string Accepted = "2";

    private static readonly string[] s_buttons = ["m_BtnSave", "m_BtnQuit", "m_btnShareFB"];

    /// <summary>The layers that reach across the whole picture: a window wider than one of them stretches it.</summary>
    private static readonly string[] s_spanningLayers = ["m_imgIsland", "m_imgGound_F"];

    /// <summary>How much wider than the window a stretched layer is, so the gyroscope's drift never bares its ends.</summary>
    private const float SpanningOverhang = 100;

    /// <summary>The spanning layers with the widths the view gives them.</summary>
    private readonly List<(UIRect Rect, float Width)> m_spans = [];

    private Camera? targetCam;
    private string? targetLayer;
    private bool m_bActive;
    private bool bShareing;
    private float shareWaitTime = ShareLockSeconds;
    private int m_OpenType;
    private bool m_bAutoPop = true;
    private bool m_bWinOrLose = true;

    /// <summary>The name of the document that says how the picture's layers drift.</summary>
    protected abstract string GyroDocument { get; }

    /// <param name="openType">The row of the Share table that made the offer, or 0 when the player asked.</param>
    public void InitParm(int openType, bool bAutoPop, bool winOrLose) =>
        (m_OpenType, m_bAutoPop, m_bWinOrLose) = (openType, bAutoPop, winOrLose);

    /// <summary>Draws the next showing through that camera and on that layer.</summary>
    public void SetRender(Camera? cam, string? layer) => (targetCam, targetLayer) = (cam, layer);

    public override void Init(WorldNode view)
    {
        BindButton("m_BtnQuit", OnBtnQuitClicked);
        BindButton("m_BtnSave", OnBtnSaveClicked);
        BindButton("m_btnShareFB", OnBtnShareFBClicked);

        // Neither name has a handler: the view makes the head and the model plain pictures, so the keys' frame
        // passes them by.
        if (Scene.Require("m_Sharehead_frame/m_btnHead").Get<PushButton>() is { } head)
            TryBindButtonCallback(head, "OnBtnHeadClicked");
        if (Scene.Require("m_Char/ModelRoot/m_SnakeHead").Get<PushButton>() is { } model)
            TryBindButtonCallback(model, "OnSnakeHeadClicked");
        m_spans.Clear();
        m_spans.AddRange(s_spanningLayers.Select(path => Scene.Require(path).Rect).Select(rect => (rect, rect.Width)));
    }

    public override void OnActive()
    {
        if (SystemData.m_GyroSwitch && Scene.Get<UIGyroController>() is null)
            Scene.Add<UIGyroController>().Init(Scene, GyroDocument);
        m_canvas.Camera = targetCam ?? OwnerStack.Group.GetCamera();
        UILuaHelper.SetObjectLayer(View, targetLayer is { Length: > 0 } ? targetLayer : DefaultLayer);
        (targetCam, targetLayer, m_bActive) = (null, null, true);
        ComposePicture();
        SpanTheWindow();
    }

    public override void OnUpdate(float dt)
    {
        SpanTheWindow();
        // A share that never answers, as when signing in fails, must not block the buttons for good.
        if (bShareing && (shareWaitTime -= dt) <= 0)
            (bShareing, shareWaitTime) = (false, ShareLockSeconds);
    }

    public override void OnInactive()
    {
        if (!m_bActive)
            return;
        ModelCtrl.Instance.SetSpecialParm(ModelCtrl.LobbyScene);
        ModelCtrl.Instance.PlayModelAniByName(m_bWinOrLose ? "Win_Loop" : "Lose_Loop", -1);
        (m_OpenType, m_bAutoPop, bShareing, m_bActive) = (0, true, false, false);
    }

    public void OnBtnSaveClicked()
    {
        if (!m_bActive || bShareing)
            return;
        ShareManager.Instance.CaptureScreen(() => ShowButtons(false), Requirepermission);
        Report(Accepted);
    }

    public void OnBtnShareFBClicked()
    {
        if (!m_bActive || bShareing)
            return;
        bShareing = true;
        ShareManager.Instance.FBShare(() => ShowButtons(false), () => ShowButtons(true), OnFBShareResult);
    }

    public void OnBtnQuitClicked()
    {
        if (!m_bActive)
            return;
        Report(Declined);
        RemoveFromStack();
    }

    public void OnFBShareResult(bool succeeded, string? errorMsg)
    {
        Report(Accepted, succeeded);
        bShareing = false;
    }

    protected override void AfterInit() => View.Require("m_BtnSave").Active = View.Require("m_BtnQuit").Active = true;

    /// <summary>Stretches the hills and the ground across a window wider than they are, or the sky shows beside them.</summary>
    private void SpanTheWindow()
    {
        var window = View.Rect.Width + SpanningOverhang;
        foreach (var (rect, width) in m_spans)
            if (Math.Max(width, window) is var wanted && rect.Width != wanted)
                rect.SetWidth(wanted);
    }

    /// <summary>Ends a save by copying the capture into the album.</summary>
    private void Requirepermission(bool captured)
    {
        var isSaved = captured && ShareManager.Instance.SaveToAlbum(null);
        UIFuncs.ShowMessageTip(UIFuncs.GetCommonTextStr(isSaved ? SavedTextId : SaveFailedTextId));
        ShowButtons(true);
    }

    private void ShowButtons(bool shown)
    {
        foreach (var button in s_buttons)
            m_uiWorldNode?.Require(button).Active = shown;
    }

    private void Report(string choice, bool? shared = null)
    {
        var fields = new Dictionary<string, string>
        {
            ["scene"] = "1",
            ["share_type"] = m_bAutoPop ? "2" : "1",
            ["player_select"] = choice,
        };
        if (shared is { } succeeded)
            (fields["app_name"], fields["share_result"]) = ("1", succeeded ? "1" : "0");
        fields["share_from"] = BattleText.Plain(m_OpenType);
        DataReportHelper.Instance.ReportData("Player_Share", fields);
    }
}
