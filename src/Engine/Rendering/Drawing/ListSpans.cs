namespace SnakeArena.Engine.Rendering;

/// <summary>Lets lists serve as growable buffers.</summary>
internal static class ListSpans
{
    /// <summary>Lengthens a list and returns the new part, which holds leftovers and must be written in full.</summary>
    public static Span<T> Extend<T>(this List<T> list, int count)
    {
        var start = list.Count;
        CollectionsMarshal.SetCount(list, start + count);
        return CollectionsMarshal.AsSpan(list)[start..];
    }
}
