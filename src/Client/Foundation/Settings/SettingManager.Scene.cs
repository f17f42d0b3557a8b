namespace SnakeArena.Client.Foundation;

public sealed partial class SettingManager
{
    private WorldNode? m_goBgCamera;

    /// <summary>Adds a lasting camera that sees nothing and only clears the screen to black.</summary>
    public void AddBGCamera()
    {
        m_goBgCamera = new WorldNode("BgCamera") { KeepAcrossScenes = true, Tag = "UICamera" };
        var camera = m_goBgCamera.Add<Camera>();
        camera.Depth = 1;
        camera.Clear = CameraClear.Color;
        camera.Background = Color.Black;
        camera.Near = 0.3f;
        camera.Far = 1;
        camera.Mask = 0;
    }

    public void EnableBgCamera(bool flag) => m_goBgCamera.CheckSetActive(flag);

    /// <summary>Gives a node the frame-rate display when the client runs against the sandbox.</summary>
    public void AdjustSandBox(WorldNode node)
    {
        if (GameServerConfig.Instance.m_bAdjustSandBox)
            node.Add<HUDFPS>();
    }
}
