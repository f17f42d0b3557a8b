namespace SnakeArena.Client.Effects;

/// <summary>Shows and hides the main camera, which can no longer be looked up once it is hidden.</summary>
public static class GameMethod
{
    private static WorldNode? m_CameraTarget;
    private static WorldNode? m_CameraObj;

    public static Camera? m_Camra { get; private set; }

    public static WorldNode? GetCameraTarget =>
        m_CameraTarget.IsAlive() ? m_CameraTarget : m_CameraTarget = World.FindByTag("GameAll");

    public static void Init()
    {
        if (Camera.Main is not { } main)
            return;
        (m_Camra, m_CameraObj) = (main, main.Node);
    }

    public static void ShowCamera() => SetCameraActive(true);

    public static void HideCamera() => SetCameraActive(false);

    private static void SetCameraActive(bool active)
    {
        if (!m_CameraObj.IsAlive())
            Init();
        m_CameraObj?.Active = active;
    }
}
