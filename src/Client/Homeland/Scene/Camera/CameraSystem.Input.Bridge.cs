namespace SnakeArena.Client.Homeland;

// What the scene driver and the edit mode call of the homeland camera while the camera is not there.
public sealed partial class CameraSystem
{
    public static CameraSystem? Instance => null;

    public bool isExitingPhotoMode;

    public void onTouchMove(Vector2 deltaTranslation) { }

    public void onZoom(float scale) { }

    public void onZoomEnd() { }
}
