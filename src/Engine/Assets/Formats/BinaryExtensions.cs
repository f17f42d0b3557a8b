/*
 * Extends BinaryReader and BinaryWriter with the list and struct encoding that the asset formats
 * share. A list is an Int32 count followed by its items, written as raw memory by WriteArray or
 * one by one through a callback by WriteEach. Both list readers take their count from ReadCount,
 * which needs a stream that reports Length and Position.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SnakeArena.Engine.Assets;

/// <summary>Counted lists and plain structs in binary formats. A count is never trusted beyond the bytes that remain.</summary>
public static class BinaryExtensions
{
    public static void WriteStruct<T>(this BinaryWriter writer, T value)
        where T : unmanaged => writer.Write(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));

    public static T ReadStruct<T>(this BinaryReader reader)
        where T : unmanaged
    {
        var value = default(T);
        reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(new Span<T>(ref value)));
        return value;
    }

    public static void WriteArray<T>(this BinaryWriter writer, ReadOnlySpan<T> items)
        where T : unmanaged
    {
        writer.Write(items.Length);
        writer.Write(MemoryMarshal.AsBytes(items));
    }

    public static T[] ReadArray<T>(this BinaryReader reader)
        where T : unmanaged
    {
        var items = GC.AllocateUninitializedArray<T>(reader.ReadCount(Unsafe.SizeOf<T>()));
        // Fills the whole uninitialized array or throws, so no stray memory reaches the caller.
        reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(items.AsSpan()));
        return items;
    }

    public static void WriteEach<T>(this BinaryWriter writer, IReadOnlyCollection<T> items, Action<T> write)
    {
        writer.Write(items.Count);
        foreach (var item in items)
            write(item);
    }

    public static T[] ReadEach<T>(this BinaryReader reader, Func<T> read)
    {
        var items = new T[reader.ReadCount()];
        for (var i = 0; i < items.Length; i++)
            items[i] = read();
        return items;
    }

    /// <summary>
    /// The product is taken as a long so that a huge count cannot wrap round. With 100 bytes left
    /// and 12 bytes each, 8 passes (96) and 9 throws (108).
    /// </summary>
    public static int ReadCount(this BinaryReader reader, int bytesEach = 1)
    {
        var count = reader.ReadInt32();
        if (count < 0 || (long)count * bytesEach > reader.BaseStream.Length - reader.BaseStream.Position)
            throw new InvalidDataException($"a count of {count} does not fit the bytes that remain");
        return count;
    }
}
