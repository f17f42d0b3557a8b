namespace SnakeArena.Engine;

/// <summary>
/// Reads a file that a player or a disk can make any size, or that never ends, no further than a bound set by its
/// reader: what the file says of its length is believed only when it is past the bound, since it can grow while it is
/// read.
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

    /// <summary>
    /// The whole file; one longer than <paramref name="largest"/> bytes raises, read one byte past it, or not at all when
    /// it says so of itself. A length within the bound is not trusted: the file is read to its end.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is longer than <paramref name="largest"/> bytes.</exception>
    public static byte[] ReadAllBytes(string path, int largest)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        var told = file.CanSeek ? file.Length : 0;
        if (told > largest)
            throw TooLong(path, largest);
        var room = new byte[(int)Math.Min(Math.Max(told + 1, FirstRoom), largest + 1L)];
        var length = 0;
        while (file.Read(room, length, room.Length - length) is > 0 and var read)
        {
            length += read;
            if (length > largest)
                throw TooLong(path, largest);
            if (length == room.Length)
                Array.Resize(ref room, (int)Math.Min(room.Length * 2L, largest + 1L));
        }
        return room.AsSpan(0, length).ToArray();
    }

    /// <summary>
    /// The file's lines, as <see cref="File.ReadLines(string)"/> gives them: UTF-8 unless a byte order mark says
    /// otherwise, each ending at "\n", "\r\n" or "\r". A line longer than <paramref name="longest"/> characters
    /// raises, read one character past it.
    /// </summary>
    /// <exception cref="InvalidDataException">A line is longer than <paramref name="longest"/> characters.</exception>
    public static IEnumerable<string> ReadLines(string path, int longest)
    {
        using var reader = new StreamReader(
            new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1),
            detectEncodingFromByteOrderMarks: true
        );
        var line = new char[longest];
        var length = 0;
        var afterReturn = false;
        for (int next; (next = reader.Read()) >= 0; )
        {
            if (next == '\n' && afterReturn)
            {
                afterReturn = false;
                continue;
            }
            afterReturn = next == '\r';
            if (next is '\n' or '\r')
            {
                yield return new string(line, 0, length);
                length = 0;
            }
            else if (length == longest)
                throw new InvalidDataException(
                    $"A line of {Path.GetFileName(path)} is longer than {longest} characters."
                );
            else
                line[length++] = (char)next;
        }
        if (length > 0)
            yield return new string(line, 0, length);
    }

    private static InvalidDataException TooLong(string path, int largest) =>
        new($"{Path.GetFileName(path)} is longer than {largest} bytes.");
}
