namespace SnakeArena.Engine;

/// <summary>
/// A file that is replaced again and again, each time as <see cref="SafeFile.Write(string, ReadOnlySpan{byte}, bool)"/>
/// replaces one: its names and the aside copy's options are worked out once.
/// </summary>
/// <remarks>
/// A file that keeps its last good generation gives the file it replaces the second name <see cref="PreviousOf"/> just
/// before the new one takes its place, so that a reader, or a kill, never finds the file missing. Where second names
/// cannot be given (a stream, or a disk that refuses them) the file is moved there instead: a kill between the two
/// renames leaves that generation and the whole aside copy (see <see cref="AsideOf"/>), which a reader then takes.
/// Where the system's own calls can be used, the aside copy is written through them, and a write allocates nothing;
/// elsewhere it goes through a stream. Both make the copy with the same rights, flush it to disk, and rename it.
/// </remarks>
public sealed class ReplacedFile
{
    private readonly string _aside;
    private readonly string? _previous;
    private readonly FileStreamOptions _options;

    // The names as the system takes them, or null where the copy goes through a stream.
    private readonly byte[]? _name;
    private readonly byte[]? _asideName;
    private readonly byte[]? _previousName;
    private readonly int _mode;

    /// <param name="keepsPrevious">Whether the file replaced stays as the last good generation.</param>
    public ReplacedFile(string path, bool ownerOnly = false, bool keepsPrevious = false)
    {
        Path = path;
        _aside = AsideOf(path);
        _previous = keepsPrevious ? PreviousOf(path) : null;
        // Written in one piece, so the stream needs no buffer of its own.
        _options = new FileStreamOptions
        {
            Mode = FileMode.Create,
            Access = FileAccess.Write,
            BufferSize = 0,
        };
        if (ownerOnly && !OperatingSystem.IsWindows())
            _options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (SystemFile.IsAvailable && SystemFile.NameOf(path) is { } name)
            (_name, _asideName, _previousName, _mode) = (
                name,
                SystemFile.NameOf(_aside),
                _previous is null ? null : SystemFile.NameOf(_previous),
                ownerOnly ? SystemFile.OwnerOnly : SystemFile.Shared
            );
    }

    public string Path { get; }

    /// <summary>
    /// Told, on the writing thread, of each file just renamed into place, and of each damaged file just moved aside; a
    /// kill right after it leaves that file whole. Null but in the tests that replay a kill after every write.
    /// </summary>
    internal static Action<string>? Placed;

    /// <summary>Where the copy that is to replace the file is written first.</summary>
    public static string AsideOf(string path) => path + ".new";

    /// <summary>Where a file that keeps its last good generation keeps it.</summary>
    public static string PreviousOf(string path) => path + ".previous";

    /// <summary>
    /// Keeps the last good generation aside, as every damaged file is kept, where <paramref name="isDamaged"/> finds it
    /// so. A store calls it before its first write of a run: that write puts the file it read in the last good
    /// generation's place, and would otherwise go over a damaged one that nobody kept.
    /// </summary>
    /// <returns>Where the damaged generation was kept, or null where it is whole, missing or not kept at all.</returns>
    public string? KeepDamagedPrevious(Func<string, bool> isDamaged) =>
        _previous is not null && File.Exists(_previous) && isDamaged(_previous)
            ? SafeFile.KeepDamaged(_previous)
            : null;

    public void Write(ReadOnlySpan<byte> bytes)
    {
        try
        {
            if (_name is not null && _asideName is not null)
                WriteThroughSystem(bytes, _name, _asideName);
            else
                WriteThroughStream(bytes);
        }
        catch (Exception failure) when (DiskFailure.IsDiskError(failure))
        {
            // A full disk leaves the aside copy empty or short; the file it was to replace is untouched.
            SafeFile.Forget(_aside);
            SafeFile.ReportFailure(Path, failure);
            throw;
        }
    }

    private void WriteThroughSystem(ReadOnlySpan<byte> bytes, byte[] name, byte[] asideName)
    {
        int handle;
        try
        {
            handle = SystemFile.OpenEmpty(asideName, _mode, _aside);
        }
        catch (DirectoryNotFoundException)
        {
            MakeFolder();
            handle = SystemFile.OpenEmpty(asideName, _mode, _aside);
        }
        try
        {
            SystemFile.WriteAndFlush(handle, bytes, _aside);
        }
        finally
        {
            SystemFile.Close(handle);
        }
        if (_previousName is not null)
            KeepPrevious(name, _previousName);
        SystemFile.Rename(asideName, name, Path);
        Placed?.Invoke(Path);
    }

    /// <summary>
    /// Gives the file that is to be replaced its second name as the last good generation, so that it stays under its
    /// own name until the new one takes its place; where the disk refuses a second name, it is moved there instead.
    /// No file leaves the generation before it as the last good one: a first file, or one kept aside as damaged.
    /// </summary>
    private void KeepPrevious(byte[] name, byte[] previousName)
    {
        var outcome = SystemFile.Link(name, previousName);
        if (outcome == LinkOutcome.NameTaken && SystemFile.Unlink(previousName))
            outcome = SystemFile.Link(name, previousName);
        if (outcome is LinkOutcome.Linked or LinkOutcome.NoFile)
            return;
        try
        {
            SystemFile.Rename(name, previousName, Path);
        }
        catch (FileNotFoundException) { }
    }

    private void WriteThroughStream(ReadOnlySpan<byte> bytes)
    {
        using (var stream = OpenAside())
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        if (_previous is not null && File.Exists(Path))
            File.Move(Path, _previous, overwrite: true);
        File.Move(_aside, Path, overwrite: true);
        Placed?.Invoke(Path);
    }

    private FileStream OpenAside()
    {
        try
        {
            return new FileStream(_aside, _options);
        }
        catch (DirectoryNotFoundException)
        {
            MakeFolder();
            return new FileStream(_aside, _options);
        }
    }

    /// <summary>The folder is made when it is missing, which is seldom: most writes replace a file already there.</summary>
    private void MakeFolder() =>
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
}
