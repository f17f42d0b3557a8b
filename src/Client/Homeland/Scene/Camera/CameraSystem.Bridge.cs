namespace SnakeArena.Client.Homeland;

/// <summary>The homeland's camera, as far as the services move it, while the scene has none.</summary>
public sealed partial class CameraSystem
{
    public static CameraSystem? Instance => null;

    public float focusCameraTo(float x, float z, bool smooth, bool longTween) => 0;
}
