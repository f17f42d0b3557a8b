namespace SnakeArena.Client.UI;

/// <summary>Lets the author of a view try how a node looks in gray.</summary>
public sealed class TestGray : Component
{
    [Authored]
    public bool Gray;

    /// <summary>For tools, after they have changed <see cref="Gray"/>; the game never calls it.</summary>
    public void Preview() => Node.SetGray(Gray);
}
