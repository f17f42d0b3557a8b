namespace SnakeArena.Client.Core;

/// <summary>Tries out the camera shaker among its parents: every click starts a shake.</summary>
public sealed class Test11 : Component
{
    protected override void OnUpdate()
    {
        if (UserInput.PointerPressed)
            Node.GetInParents<CameraShaker>()?.Shake();
    }
}
