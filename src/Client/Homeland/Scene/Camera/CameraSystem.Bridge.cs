namespace SnakeArena.Client.Homeland;

/// <summary>The homeland camera while it is not there: there is none to move.</summary>
public sealed partial class CameraSystem
{
    public static CameraSystem? Instance => null;

    public void FocusCameraTo(SelectedObject selection) { }
}
