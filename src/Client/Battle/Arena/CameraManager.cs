/*
 * After each frame's updates, unless there is no player or the battle is paused, the rig's zoom
 * moves toward its target and the rig is then placed over the player's head. The rig's own height
 * stores the current zoom between frames: Follow writes it, and the next Zoom reads it back.
 * Callers only set a target or jump the rig to a scale, and the frame loop does the rest.
 */
namespace SnakeArena.Client.Battle;

/// <summary>The rig that carries the main camera: it follows the player's head from above and zooms with its growth.</summary>
public sealed class CameraManager : Component
{
    private const float m_FarClipPlane = 120;
    /// <summary>
    /// A blend by a fraction of the remaining gap may only creep toward its target, so a gap this
    /// small is closed at once and zooming stops.
    /// </summary>
    private const float ZoomSnapDistance = 0.01f;

    private Camera? cam;
    private CameraShaker? m_shaker;
    private float offsetY = 11;
    private float offsetZ = -12;
    private float m_OffsetSpeed = 0.2f;
    private bool m_Zooming;

    public float m_ZoomScale { get; private set; } = 1;
    public float m_TargetScale { get; private set; } = 1;

    private static bool IsTopView => BattleManager.Instance.bTopCamera;

    /// <summary>Jumps to a zoom, from which the view then closes in to 1.</summary>
    public void SetCameraSize(float targetScale)
    {
        if (Snake.player is not { } player || cam == null)
            return;
        // Placing the rig is enough to set the starting zoom, because Zoom derives it from the
        // height: with offsetY 11, a scale of 2 gives height 22, and 22 / 11 is 2 again.
        Follow(player, targetScale);
        ChangeSize(1);
    }

    public void ChangeSize(float zoomScale) => (m_TargetScale, m_Zooming) = (zoomScale, true);

    public void ChangeCameraType(bool bTop)
    {
        var settings = BattleSettings.Camera;
        // Set before ApplyTopViewSize, which does nothing unless this flag is on.
        BattleManager.Instance.bTopCamera = bTop;
        cam?.Orthographic = bTop;
        ApplyTopViewSize();
        Node.LocalAngles = bTop
            ? new Vector3(settings.m_fRotationX2, settings.m_fRotationY2, settings.m_fRotationZ2)
            : new Vector3(settings.m_fRotationX1, settings.m_fRotationY1, settings.m_fRotationZ1);
    }

    public void Shake()
    {
        // The vibration setting governs the camera shake as well as the device's vibration.
        if (m_shaker == null || SystemData.m_is_vibration_on != 1)
            return;
        m_shaker.Shake();
        App.Vibrate();
    }

    /// <summary>The tutorial is played without falling snow.</summary>
    public void SetSnowEffect()
    {
        if (!GuideMgr.Instance.IsGuideOver())
            Node.Find("Main Camera/FX_Battle_Snow")?.Active = false;
    }

    protected override void OnCreate()
    {
        var settings = BattleSettings.Camera;
        (offsetY, offsetZ, m_OffsetSpeed) = (settings.m_fOffsetY, settings.m_fOffsetZ, settings.m_fOffsetSpeed);
        cam = Node.GetInTree<Camera>();
        cam?.Far = m_FarClipPlane;
        m_shaker = Node.GetInTree<CameraShaker>();
        SetSnowEffect();
    }

    protected override void OnLateUpdate()
    {
        if (Snake.player is not { } player || BattleManager.Instance.bGamePause)
            return;
        Zoom();
        Follow(player, m_ZoomScale);
    }

    private void Zoom()
    {
        if (!m_Zooming || cam == null)
            return;
        m_ZoomScale = Maths.Mix(Node.Position.Y / offsetY, m_TargetScale, Clock.DeltaTime * m_OffsetSpeed);
        if (Math.Abs(m_ZoomScale - m_TargetScale) <= ZoomSnapDistance)
            (m_ZoomScale, m_Zooming) = (m_TargetScale, false);
        ApplyTopViewSize();
    }

    private void Follow(Snake player, float scale) =>
        Node.Position =
            Ground.Flatten(player.m_SnakeHead.m_Position) + new Vector3(0, offsetY, IsTopView ? 0 : offsetZ) * scale;

    private void ApplyTopViewSize()
    {
        // Height does not change the apparent size in an orthographic view, so the zoom must scale
        // the view size too.
        if (IsTopView)
            cam?.OrthographicSize = BattleSettings.Camera.m_iSize * m_ZoomScale;
    }
}
