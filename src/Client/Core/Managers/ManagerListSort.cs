/*
 * Gives GameInit's manager list its sort order, comparing priorities as nullable values so that a
 * null manager sorts first.
 */
namespace SnakeArena.Client.Core;

/// <summary>Orders managers by ascending priority.</summary>
public sealed class ManagerListSort : IComparer<IManager>
{
    public static int PriorityCompare(IManager? first, IManager? second) =>
        Math.Sign(Nullable.Compare(first?.Priority, second?.Priority));

    public int Compare(IManager? x, IManager? y) => PriorityCompare(x, y);
}
