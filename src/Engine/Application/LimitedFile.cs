namespace SnakeArena.Engine;

/// <summary>
/// Reads a file that a player or a disk can make any size, or that never ends, no further than a bound set by its
/// reader: what the file says of its length is not trusted, since it can grow while it is read.
/// </summary>
/// <remarks>The local server compiles this file in too, as its own: it references nothing of the engine.</remarks>
#if LOCAL_SERVER
internal
#else
public
#endif
static class LimitedFile
{
    private const int FirstRoom = 4096;

    /// <summary>The whole file; one longer than <paramref name="largest"/> bytes raises, read one byte past it.</summary>
    /// <exception cref="InvalidDataException">The file is longer than <paramref name="largest"/> bytes.</exception>
    public static byte[] ReadAllBytes(string path, int largest)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        var told = file.CanSeek ? file.Length : 0;
        var room = new byte[(int)Math.Min(Math.Max(told + 1, FirstRoom), largest + 1L)];
        var length = 0;
        while (file.Read(room, length, room.Length - length) is > 0 and var read)
        {
            length += read;
            if (length > largest)
                throw new InvalidDataException($"{Path.GetFileName(path)} is longer than {largest} bytes.");
            if (length == room.Length)
                Array.Resize(ref room, (int)Math.Min(room.Length * 2L, largest + 1L));
        }
        return room.AsSpan(0, length).ToArray();
    }
}
