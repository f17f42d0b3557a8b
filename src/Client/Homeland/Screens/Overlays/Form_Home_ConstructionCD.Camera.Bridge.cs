namespace SnakeArena.Client.Homeland;

// What the camera calls of the building overlays while they are not there.
public sealed partial class Form_Home_ConstructionCD
{
    public static Form_Home_ConstructionCD? Instance => null;

    public void OnLateUpdate(float dt) { }
}
