namespace SnakeArena.Client.UI;

/// <summary>Blurs what a camera shows behind a form, and draws the form sharp over it with an extra camera.</summary>
public sealed class UIBlurMgr : Singleton<UIBlurMgr>
{
    private const string SharpLayer = "GameUI";
    private const string CameraBlueprint = "GameUICamera";

    private FullScreenBlur? _fullScreenBlur;
    private Camera? uiCam;
    private Camera? m_groupCamera;
    private UICanvas? m_Canvas;

    /// <summary>An overlay form is drawn after all cameras anyway, and needs no camera of its own.</summary>
    public void ShowBlurEffect(WorldNode? rootUI, Camera? groupCamera, bool bOverlay, bool staticFrame)
    {
        if (!rootUI.IsAlive() || !groupCamera.IsAlive())
            return;
        UILuaHelper.SetObjectLayer(rootUI, SharpLayer);
        m_groupCamera = groupCamera;
        _fullScreenBlur = groupCamera.Node.GetOrAdd<FullScreenBlur>();
        _fullScreenBlur.StaticFrame = staticFrame;
        if (bOverlay)
            return;

        if (!uiCam.IsAlive())
            uiCam = CreateCamera(rootUI.Parent);
        if (uiCam is null || rootUI.Get<UICanvas>() is not { } canvas)
            return;
        m_Canvas = canvas;
        (uiCam.Enabled, canvas.Mode, canvas.Camera) = (true, CanvasMode.Camera, uiCam);
        _fullScreenBlur.SetNextCamera(uiCam);
        _fullScreenBlur.Enabled = true;
    }

    public void ClearBlurEffect()
    {
        if (_fullScreenBlur is null)
            return;
        ResetRootUI();
        _fullScreenBlur.DestroyNow();
        uiCam?.Node.DestroyNow();
        (_fullScreenBlur, uiCam) = (null, null);
    }

    /// <summary>Gives the form's canvas back to the camera that was blurred.</summary>
    public void ResetRootUI()
    {
        if (m_Canvas.IsAlive() && m_groupCamera.IsAlive())
            m_Canvas.Camera = m_groupCamera;
    }

    private static Camera? CreateCamera(WorldNode? parent)
    {
        var node = ResLoadMgr.Instance.LoadAsset<WorldNode>(CameraBlueprint, ResourceType.Blueprint)?.Clone(parent);
        node?.Active = true;
        return node?.Get<Camera>();
    }
}
