namespace SnakeArena.Client.Battle;

/// <summary>The rig of the snowball camera: it eases after the player's snake at a fixed offset and turns the light with it.</summary>
public sealed class SnowCameraManager : Component
{
    private const float FollowRate = 5;
    private const string LightName = "Directional light";

    private Camera? cam;
    private CameraShaker? m_shaker;
    private WorldNode? m_LightTF;
    private float m_ZoomScale = 35;
    private float m_FarClipPlane = 200;
    private float m_OffSetX = -22.5f;
    private float m_OffSetY = 22.5f;
    private float m_OffSetZ = -22.5f;
    private Vector3 m_Rotation = new(35, 45, 0);
    private bool m_Init;

    public Camera? Cam => cam;

    public void ChangeCameraType(bool bTop)
    {
        cam?.Orthographic = bTop;
        Node.LocalRotation = Quaternion.FromAngles(m_Rotation);
    }

    public void Shake()
    {
        if (m_shaker == null || SystemData.m_is_vibration_on != 1)
            return;
        m_shaker.Shake();
    }

    /// <summary>Where the rig stands for a snake at this place: the offset named X goes on z, and the one named Z on x.</summary>
    public Vector3 TargetFor(Vector3 snakePosition) => snakePosition + new Vector3(m_OffSetZ, m_OffSetY, m_OffSetX);

    protected override void OnStart()
    {
        cam = Node.GetInTree<Camera>();
        m_shaker = Node.GetInTree<CameraShaker>();
        cam?.Far = m_FarClipPlane;
        var config = SnowBallFightMgr.Instance.snowBallConfigData;
        (m_OffSetX, m_OffSetY, m_OffSetZ) = (config.cameraOffsetX, config.cameraOffsetY, config.cameraOffsetZ);
        (m_Rotation, m_ZoomScale) = (config.cameraRotation, config.cameraZoomScale);
        m_LightTF = World.Find(LightName);
        m_LightTF?.LocalAngles += new Vector3(0, m_Rotation.Y, 0);
    }

    protected override void OnLateUpdate()
    {
        if (SnowSnake.player is { } player)
            Follow(player);
    }

    private void Follow(SnowSnake player)
    {
        var followed = player.snowBody?.Node.Position ?? player.m_SnakeHead.GetPosition();
        var target = TargetFor(followed);
        cam?.FieldOfView = m_ZoomScale;
        Node.LocalRotation = Quaternion.FromAngles(m_Rotation);
        if (!m_Init)
        {
            Node.Position = target;
            m_Init = true;
            return;
        }
        Node.Position = Maths.Lerp(Node.Position, target, Math.Min(1, FollowRate * Clock.DeltaTime));
    }
}
