namespace SnakeArena.Engine.Rendering;

public partial class Texture
{
    /// <summary>
    /// Raised on the main thread as a texture is destroyed, so that a back end frees its copy at once, also while no
    /// frame is drawn, rather than beside the next scene's.
    /// </summary>
    public static event Action<Texture>? Destroyed;

    protected override void OnDestroyed() => Destroyed?.Invoke(this);
}
