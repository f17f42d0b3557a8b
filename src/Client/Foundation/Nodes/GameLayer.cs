namespace SnakeArena.Client.Foundation;

/// <summary>The layers that game code names.</summary>
public static class GameLayer
{
    public static readonly int Player = Layers.Player;
    public static readonly int Default = Layers.Default;
}
