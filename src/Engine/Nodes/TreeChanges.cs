namespace SnakeArena.Engine;

/// <summary>
/// Counts the changes to what a walk of the live trees finds: a node linked, unlinked, moved among its siblings or
/// switched on or off, a component added, removed, or starting or ending its run, and the few settings that the
/// interface's walk reads on its way down. A walk taken again with the count unchanged finds what the last one found.
/// </summary>
internal static class TreeChanges
{
    public static int Count { get; private set; }

    public static void Note() => Count++;
}
