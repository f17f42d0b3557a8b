namespace SnakeArena.Client.Homeland;

/// <summary>How a held building may turn: not at all, mirrored, or in quarter turns about the vertical axis.</summary>
public enum RotationType
{
    None = 0,
    Flip = 1,
    Y = 2,
}
