namespace SnakeArena.Client.Save;

/// <summary>The items that the save keeps apart from the rest.</summary>
public static class ItemIds
{
    public const int Gold = 113;
    public const int Diamond = 116;
    public const int Candy = 118;
    public const int Stock = 123;
    public const int Test = 126;
    public const int Valentine = 128;
}
