namespace SnakeArena.Engine.UI;

/// <summary>Tells the parent's layout how to treat this node.</summary>
public sealed class LayoutHint : Component
{
    /// <summary>The layout leaves the node where it is.</summary>
    [Authored]
    public bool Ignored;

    /// <summary>A negative length leaves that axis to the node's content.</summary>
    [Authored]
    public Vector2 PreferredSize = new(-1);

    /// <summary>The node's share of the room that is left over along a stack.</summary>
    [Authored]
    public float Grow;
}
