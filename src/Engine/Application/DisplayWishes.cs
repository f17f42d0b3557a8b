namespace SnakeArena.Engine;

/// <summary>What the game asks of the display. A host follows as far as suits it; none resizes a player's window.</summary>
public static class DisplayWishes
{
    public static int QualityLevel { get; set; }
    public static bool KeepAwake { get; set; }

    /// <summary>The sizes that the host offers to draw at, smallest first; empty when any size will do.</summary>
    public static IReadOnlyList<(int Width, int Height)> OfferedSizes { get; set; } = [];

    /// <summary>The most pixels that are worth drawing; null for no limit.</summary>
    public static (int Width, int Height)? LargestSize { get; set; }
}
