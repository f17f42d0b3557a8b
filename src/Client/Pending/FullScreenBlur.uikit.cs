namespace SnakeArena.Client;

public partial class FullScreenBlur : Component
{
    public bool StaticFrame { get; set; }

    public void SetNextCamera(Camera nextCamera) { }
}
