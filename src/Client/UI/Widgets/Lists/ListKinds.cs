namespace SnakeArena.Client.UI;

public enum InfinityScrollType
{
    Vertical,
    Horizontal,
}

public enum ContentHorizontalAlign
{
    Left,
    Right,
}

public enum ContentVerticalAlign
{
    Top,
    Bottom,
}

/// <summary>Which ends of a grid's content lie beyond its viewport.</summary>
public enum ContentPositionState
{
    LeftBeyond,
    RightBeyond,
    NoneBeyond,
    BothBeyond,
}

/// <summary>A live item view and the template that it came from.</summary>
public readonly record struct ItemInstance(int TemplateIndex, WorldNode ItemGo);
