namespace SnakeArena.Client.Battle;

/// <summary>The floor far below the map that ends whatever falls into it.</summary>
public sealed partial class SnowBallDeadWall : Component;
