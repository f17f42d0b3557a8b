/*
 * Walks the list forward, swapping each element with a randomly drawn one at or after its
 * position.
 */
namespace SnakeArena.Client.Homeland;

/// <summary>Shuffling in place.</summary>
public static class IListExtensions
{
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var i = 0; i < list.Count - 1; i++)
        {
            var j = Rng.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
