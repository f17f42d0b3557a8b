namespace SnakeArena.Engine;

/// <summary>
/// A file that lines are added to again and again, moved aside once it has grown to a size. Each addition opens the
/// file and closes it again, so that a file renamed or removed meanwhile is made anew rather than written into.
/// </summary>
/// <remarks>
/// Where the system's own calls can be used, the names are kept as bytes and an addition allocates nothing; elsewhere
/// it goes through the runtime's file handle. Both add the same bytes, make a new file with the same rights, and move
/// a full one aside over the one there.
/// </remarks>
public sealed class AppendedFile
{
    private readonly string _aside;

    // The names as the system takes them, or null where the file goes through the runtime's handle.
    private readonly byte[]? _name;
    private readonly byte[]? _asideName;

    public AppendedFile(string path, string aside)
    {
        (Path, _aside) = (path, aside);
        if (SystemFile.IsAvailable && SystemFile.NameOf(path) is { } name && SystemFile.NameOf(aside) is { } asideName)
            (_name, _asideName) = (name, asideName);
    }

    public string Path { get; }

    /// <summary>Adds the bytes at the end; a file already <paramref name="largest"/> bytes long is moved aside first.</summary>
    public void Append(ReadOnlySpan<byte> bytes, long largest)
    {
        if (_name is not null && _asideName is not null)
            AppendThroughSystem(bytes, largest, _name, _asideName);
        else
            AppendThroughHandle(bytes, largest);
    }

    private void AppendThroughSystem(ReadOnlySpan<byte> bytes, long largest, byte[] name, byte[] asideName)
    {
        var handle = SystemFile.OpenToAppend(name, SystemFile.Shared, Path);
        try
        {
            if (SystemFile.Length(handle, Path) >= largest)
            {
                SystemFile.Close(handle);
                handle = -1;
                SystemFile.Rename(name, asideName, Path);
                handle = SystemFile.OpenToAppend(name, SystemFile.Shared, Path);
            }
            SystemFile.Write(handle, bytes, Path);
        }
        finally
        {
            if (handle >= 0)
                SystemFile.Close(handle);
        }
    }

    private void AppendThroughHandle(ReadOnlySpan<byte> bytes, long largest)
    {
        var file = File.OpenHandle(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
        try
        {
            if (RandomAccess.GetLength(file) is var length && length >= largest)
            {
                file.Dispose();
                File.Move(Path, _aside, overwrite: true);
                file = File.OpenHandle(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
                length = 0;
            }
            RandomAccess.Write(file, bytes, length);
        }
        finally
        {
            file.Dispose();
        }
    }
}
