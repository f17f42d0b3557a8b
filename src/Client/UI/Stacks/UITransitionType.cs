namespace SnakeArena.Client.UI;

/// <summary>The kinds of operation on a stack of forms.</summary>
public enum UITransitionType
{
    PUSH,
    REPLACE,
    POP,
    POP_ALL,
    DESTROY_ALL,
    INSERT,
    REMOVE,
    DESTROY,
}
