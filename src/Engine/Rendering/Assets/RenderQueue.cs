namespace SnakeArena.Engine.Rendering;

/// <summary>Landmarks among the render queues; a lower queue is drawn first.</summary>
public static class RenderQueue
{
    public const int Opaque = 2000;

    /// <summary>Up to here things are grouped by material. Beyond, they go by sorting order, queue, then far to near.</summary>
    public const int LastOpaque = 2500;

    public const int Transparent = 3000;
    public const int Last = 5000;
}
