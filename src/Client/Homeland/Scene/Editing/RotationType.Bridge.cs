namespace SnakeArena.Client.Homeland;

/// <summary>How a picked building may turn.</summary>
public enum RotationType
{
    None = 0,
    Flip = 1,
    Y = 2,
}
