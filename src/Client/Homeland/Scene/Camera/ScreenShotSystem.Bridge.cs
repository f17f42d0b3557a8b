namespace SnakeArena.Client.Homeland;

/// <summary>Photo mode while there is none.</summary>
public sealed partial class ScreenShotSystem : IInitSystem
{
    public ScreenShotSystem(Camera camera, object? panRecognizer) { }

    public void Init() { }

    public void Destroy() { }
}
