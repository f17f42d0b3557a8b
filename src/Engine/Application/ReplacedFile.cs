namespace SnakeArena.Engine;

/// <summary>
/// A file that is replaced again and again, each time as <see cref="SafeFile.Write(string, ReadOnlySpan{byte}, bool)"/>
/// replaces one: its names and the aside copy's options are worked out once.
/// </summary>
public sealed class ReplacedFile
{
    private readonly string _aside;
    private readonly FileStreamOptions _options;

    public ReplacedFile(string path, bool ownerOnly = false)
    {
        Path = path;
        _aside = path + ".new";
        // Written in one piece, so the stream needs no buffer of its own.
        _options = new FileStreamOptions
        {
            Mode = FileMode.Create,
            Access = FileAccess.Write,
            BufferSize = 0,
        };
        if (ownerOnly && !OperatingSystem.IsWindows())
            _options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    }

    public string Path { get; }

    public void Write(ReadOnlySpan<byte> bytes)
    {
        try
        {
            using (var stream = OpenAside())
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(_aside, Path, overwrite: true);
        }
        catch (Exception failure) when (DiskFailure.IsDiskError(failure))
        {
            // A full disk leaves the aside copy empty or short; the file it was to replace is untouched.
            SafeFile.Forget(_aside);
            SafeFile.ReportFailure(Path, failure);
            throw;
        }
    }

    /// <summary>The folder is made when it is missing, which is seldom: most writes replace a file already there.</summary>
    private FileStream OpenAside()
    {
        try
        {
            return new FileStream(_aside, _options);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            return new FileStream(_aside, _options);
        }
    }
}
