namespace SnakeArena.Tests.Support;

public class TypeCheckCacheTests
{
    private sealed class Other<TFirst, TSecond>;

    [IsolatedFact]
    public void Casts_the_process_never_made_before_allocate_nothing()
    {
        Type[] roots =
        [
            typeof(Uri),
            typeof(Version),
            typeof(Stream),
            typeof(EventArgs),
            typeof(MarshalByRefObject),
            typeof(StringComparer),
            typeof(TextReader),
            typeof(TimeZoneInfo),
        ];
        var (lists, sequences) = TypeCheckCache.ListsAndSequences(roots, typeof(Other<,>));
        TypeCheckCache.CheckEachAgainstEach(lists[..1], sequences[..1]);

        // Kinds no test checked before: in a process whose table were still at its first size, they would grow it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        TypeCheckCache.CheckEachAgainstEach(lists, sequences);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
