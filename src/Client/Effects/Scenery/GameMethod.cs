namespace SnakeArena.Client.Effects;

/// <summary>Shows and hides the main camera, which can no longer be looked up once it is hidden.</summary>
public static class GameMethod
{
    private static WorldNode? m_CameraTarget;

    public static Camera? m_Camra { get; private set; }

    public static WorldNode? GetCameraTarget =>
        m_CameraTarget.IsAlive() ? m_CameraTarget : m_CameraTarget = World.FindByTag("GameAll");

    public static void Init() => m_Camra = Camera.Main ?? m_Camra;

    public static void ShowCamera() => SetCameraActive(true);

    public static void HideCamera() => SetCameraActive(false);

    private static void SetCameraActive(bool active)
    {
        if (!m_Camra.IsAlive())
            Init();
        m_Camra?.Node.Active = active;
    }
}
