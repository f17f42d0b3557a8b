namespace SnakeArena.Engine.Rendering;

/// <summary>A component beside a camera that reworks its picture. Several run in their order on the node.</summary>
public interface IImageEffect
{
    /// <summary>Must fill the destination, where nothing stands for the screen.</summary>
    void ApplyEffect(RenderTexture source, RenderTexture? destination);
}

/// <summary>A component beside a camera that acts once the camera's picture is finished.</summary>
public interface ICameraListener
{
    void OnCameraRendered();
}
