using System.Runtime.InteropServices;
using System.Text;

namespace SnakeArena.Engine;

/// <summary>
/// Opens, writes, flushes, renames and closes files through the system's own calls, with each name given as bytes
/// made once: a file that is replaced again and again then costs no managed memory, where a stream costs its object
/// and its handle each time. Linux only; <see cref="IsAvailable"/> says whether it can be used.
/// </summary>
/// <remarks>Failures are thrown as the runtime's own file calls throw them, so that callers tell them apart alike.</remarks>
internal static unsafe partial class SystemFile
{
    private const string Library = "libc.so.6";

    // The generic Linux values, which the 64-bit x86 and Arm systems share.
    private const int WriteOnly = 0x1;
    private const int Create = 0x40;
    private const int Truncate = 0x200;
    private const int AtEnd = 0x400;
    private const int SeekEnd = 2;
    private const int CloseOnExec = 0x80000;

    private const int NoSuchEntry = 2;
    private const int Interrupted = 4;
    private const int BadHandle = 9;
    private const int AccessDenied = 13;
    private const int NotPermitted = 1;
    private const int NameTooLong = 36;
    private const int AlreadyExists = 17;

    /// <summary>Read and write for everyone, less the process's mask: what a stream gives a new file.</summary>
    public const int Shared = 0b110_110_110;

    /// <summary>Read and write for the owner alone.</summary>
    public const int OwnerOnly = 0b110_000_000;

    private static readonly Lazy<bool> s_isAvailable = new(() =>
        OperatingSystem.IsLinux()
        && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64
        && NativeLibrary.TryLoad(Library, out _)
    );

    public static bool IsAvailable => s_isAvailable.Value;

    /// <summary>The name as the system takes it, ended by a zero byte; null for one it must not be given.</summary>
    /// <remarks>A zero inside would cut the name short and reach another file; the runtime's calls refuse such a name.
    /// </remarks>
    public static byte[]? NameOf(string path) =>
        path.Length == 0 || path.Contains('\0') ? null : Encoding.UTF8.GetBytes(path + '\0');

    /// <summary>Makes the file, or empties the one there, for writing; <paramref name="mode"/> applies to a new one.</summary>
    public static int OpenEmpty(byte[] name, int mode, string path) =>
        Open(name, WriteOnly | Create | Truncate | CloseOnExec, mode, path);

    /// <summary>Opens the file, made when it is missing, so that every write lands at its end.</summary>
    public static int OpenToAppend(byte[] name, int mode, string path) =>
        Open(name, WriteOnly | Create | AtEnd | CloseOnExec, mode, path);

    /// <summary>The open file's length in bytes.</summary>
    public static long Length(int handle, string path)
    {
        var end = lseek(handle, 0, SeekEnd);
        return end >= 0 ? end : throw FailureOf(Marshal.GetLastPInvokeError(), path, isOpening: false);
    }

    private static int Open(byte[] name, int flags, int mode, string path)
    {
        fixed (byte* bytes = name)
        {
            while (true)
            {
                var handle = open(bytes, flags, mode);
                if (handle >= 0)
                    return handle;
                var error = Marshal.GetLastPInvokeError();
                if (error != Interrupted)
                    throw FailureOf(error, path, isOpening: true);
            }
        }
    }

    /// <summary>Writes every byte, then waits until the disk holds them.</summary>
    public static void WriteAndFlush(int handle, ReadOnlySpan<byte> bytes, string path)
    {
        Write(handle, bytes, path);
        while (fsync(handle) != 0)
        {
            if (Marshal.GetLastPInvokeError() is var error and not Interrupted)
                throw FailureOf(error, path, isOpening: false);
        }
    }

    /// <summary>Writes every byte.</summary>
    public static void Write(int handle, ReadOnlySpan<byte> bytes, string path)
    {
        fixed (byte* start = bytes)
        {
            var done = 0;
            while (done < bytes.Length)
            {
                var written = write(handle, start + done, bytes.Length - done);
                if (written > 0)
                {
                    done += (int)written;
                    continue;
                }
                var error = written < 0 ? Marshal.GetLastPInvokeError() : 0;
                if (error != Interrupted)
                    throw FailureOf(error, path, isOpening: false);
            }
        }
    }

    /// <summary>Lets the handle go. A close is not tried again: the handle is gone whatever it answers.</summary>
    public static void Close(int handle) => close(handle);

    /// <summary>Puts <paramref name="from"/> in the place of <paramref name="to"/> in one step.</summary>
    public static void Rename(byte[] from, byte[] to, string path)
    {
        fixed (byte* source = from)
        fixed (byte* target = to)
        {
            if (rename(source, target) != 0)
                throw FailureOf(Marshal.GetLastPInvokeError(), path, isOpening: false);
        }
    }

    /// <summary>Gives the file <paramref name="from"/> the second name <paramref name="to"/>.</summary>
    public static LinkOutcome Link(byte[] from, byte[] to)
    {
        fixed (byte* source = from)
        fixed (byte* target = to)
        {
            if (link(source, target) == 0)
                return LinkOutcome.Linked;
            return Marshal.GetLastPInvokeError() switch
            {
                NoSuchEntry => LinkOutcome.NoFile,
                AlreadyExists => LinkOutcome.NameTaken,
                _ => LinkOutcome.Refused,
            };
        }
    }

    /// <summary>Takes the name away, and with its last name the file; false when the system refuses.</summary>
    public static bool Unlink(byte[] name)
    {
        fixed (byte* bytes = name)
            return unlink(bytes) == 0 || Marshal.GetLastPInvokeError() == NoSuchEntry;
    }

    private static Exception FailureOf(int error, string path, bool isOpening)
    {
        var message = $"{Marshal.GetPInvokeErrorMessage(error)} : '{path}'";
        return error switch
        {
            // Opening with creation finds no entry only when the folder is missing.
            NoSuchEntry when isOpening => new DirectoryNotFoundException(message),
            NoSuchEntry => new FileNotFoundException(message, path),
            AccessDenied or NotPermitted or BadHandle => new UnauthorizedAccessException(
                message,
                new IOException(message, error)
            ),
            NameTooLong => new PathTooLongException(message),
            _ => new IOException(message, error),
        };
    }

    [LibraryImport(Library, EntryPoint = "open", SetLastError = true)]
    private static partial int open(byte* path, int flags, int mode);

    [LibraryImport(Library, EntryPoint = "write", SetLastError = true)]
    private static partial nint write(int handle, byte* bytes, nint count);

    [LibraryImport(Library, EntryPoint = "lseek", SetLastError = true)]
    private static partial long lseek(int handle, long offset, int whence);

    [LibraryImport(Library, EntryPoint = "fsync", SetLastError = true)]
    private static partial int fsync(int handle);

    [LibraryImport(Library, EntryPoint = "close")]
    private static partial int close(int handle);

    [LibraryImport(Library, EntryPoint = "rename", SetLastError = true)]
    private static partial int rename(byte* from, byte* to);

    [LibraryImport(Library, EntryPoint = "link", SetLastError = true)]
    private static partial int link(byte* from, byte* to);

    [LibraryImport(Library, EntryPoint = "unlink", SetLastError = true)]
    private static partial int unlink(byte* path);
}

/// <summary>What became of a second name asked for a file.</summary>
internal enum LinkOutcome
{
    Linked,

    /// <summary>There is no such file.</summary>
    NoFile,

    /// <summary>The second name is another file's.</summary>
    NameTaken,

    /// <summary>The system gives the file no second name, as on a disk that holds none.</summary>
    Refused,
}
