namespace SnakeArena.Engine.Rendering;

/// <summary>A sheet of interface triangles, drawn as one piece in the order it submits them.</summary>
public interface ICanvasSource
{
    /// <summary>Drawn after all cameras, with world x and y as screen pixels.</summary>
    bool IsOverlay { get; }

    /// <summary>The only camera that draws it; without one, every camera that sees its layer does.</summary>
    Camera? Camera { get; }

    int Layer { get; }
    int SortingOrder { get; }

    /// <summary>Sorts it by distance among things of the same sorting order.</summary>
    Vector3 Position { get; }

    void Draw(CanvasPainter painter);
}
