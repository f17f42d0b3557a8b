using System.Runtime.CompilerServices;

namespace SnakeArena.Tests.Support;

/// <summary>Grows the runtime's type-check cache to its limit as a test process starts.</summary>
/// <remarks>
/// The runtime remembers the outcome of casts that it cannot settle at once (variance, arrays, shared generic code)
/// in one table for the whole process. When a miss finds its slots taken, the table doubles into a new, empty array
/// on the heap, up to 4,096 entries, and the casts after it miss again. A byte count around the code under test would
/// then include the runtime's table, whichever test's casts filled it. Once at its limit the table only replaces old
/// entries, so no later cast allocates, until a collected collectible assembly empties it: <see cref="ThreadBytes"/>
/// keeps counts clear of that.
/// </remarks>
internal static class TypeCheckCache
{
    private sealed class Kind<TFirst, TSecond>;

    [ModuleInitializer]
    internal static void GrowToItsLimit()
    {
        // The table starts at 128 entries and holds 3,968 in all its sizes below the largest: the 4,032 misses of 64
        // kinds outgrow each one in turn.
        Type[] roots =
        [
            typeof(object),
            typeof(string),
            typeof(Exception),
            typeof(Type),
            typeof(Delegate),
            typeof(Array),
            typeof(Attribute),
            typeof(Random),
        ];
        var (lists, sequences) = ListsAndSequences(roots, typeof(Kind<,>));
        CheckEachAgainstEach(lists, sequences);
    }

    /// <summary>A list and a sequence of each pair of the roots, made into a kind of two parameters.</summary>
    internal static (Type[] Lists, Type[] Sequences) ListsAndSequences(Type[] roots, Type kindOfTwo)
    {
        var kinds = roots
            .SelectMany(first => roots.Select(second => kindOfTwo.MakeGenericType(first, second)))
            .ToArray();
        return (
            [.. kinds.Select(kind => typeof(List<>).MakeGenericType(kind))],
            [.. kinds.Select(kind => typeof(IEnumerable<>).MakeGenericType(kind))]
        );
    }

    /// <summary>Asks whether each list is each sequence: a variance check, whose outcome the runtime keeps.</summary>
    internal static void CheckEachAgainstEach(Type[] lists, Type[] sequences)
    {
        foreach (var sequence in sequences)
        foreach (var list in lists)
            sequence.IsAssignableFrom(list);
    }
}
