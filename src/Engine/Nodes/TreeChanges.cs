namespace SnakeArena.Engine;

/// <summary>
/// Counts the changes to what a walk of the interface's trees finds: a node linked, unlinked, moved among its siblings
/// or switched on or off, a component added, removed, or starting or ending its run, and the few settings that the walk
/// reads on its way down. A walk taken again with the count unchanged finds what the last one found.
/// </summary>
internal static class TreeChanges
{
    public static int Count { get; private set; }

    /// <summary>Counts the fade groups' new alphas, which the walk's lists take without a walk.</summary>
    public static int Fades { get; private set; }

    public static void NoteFade() => Fades++;

    /// <summary>A setting that only the interface's walk reads, or its list of canvases, has changed.</summary>
    public static void Note() => Count++;

    /// <summary>
    /// A change at this node, which a walk of the interface finds only where the node stands at or below a canvas: the
    /// world's own objects (pieces, food, effects) come and go without sending the walk round again. A node that moves
    /// is noted under its old parent and under its new one.
    /// </summary>
    public static void Note(WorldNode node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.HoldsCanvas)
            {
                Count++;
                return;
            }
        }
    }
}
