using System.Runtime.InteropServices;

namespace SnakeArena.Tests.Support;

/// <summary>
/// Files far larger than any reader wants, made without filling the disk, and files that keep growing while they are
/// read: a reader bounds what it reads of either.
/// </summary>
public static partial class OversizedInput
{
    private const int OwnerReadsAndWrites = 0b110_000_000;

    /// <summary>A file of <paramref name="length"/> bytes that holds nothing on the disk.</summary>
    public static void Huge(string path, long length)
    {
        using var file = File.Create(path);
        file.SetLength(length);
    }

    /// <summary>
    /// A pipe at <paramref name="path"/> that tells no length and gives <paramref name="chunk"/> again and again while it
    /// is read, up to <paramref name="most"/> bytes, far past what its reader may take; disposing waits until the reader
    /// has gone and the writing has stopped. The end keeps a reader that follows it to the end from taking the machine.
    /// <paramref name="first"/>, when given, comes once ahead of the chunks.
    /// </summary>
    public static IDisposable Growing(string path, byte[] chunk, long most, byte[]? first = null)
    {
        Assert.Equal(0, mkfifo(path, OwnerReadsAndWrites));
        var writer = new Thread(() =>
        {
            try
            {
                using var pipe = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 1);
                pipe.Write(first ?? []);
                for (var written = 0L; written < most; written += chunk.Length)
                    pipe.Write(chunk);
            }
            catch (IOException)
            {
                // The reader has closed its end.
            }
        })
        {
            IsBackground = true,
        };
        writer.Start();
        return new Joined(writer);
    }

    private sealed class Joined(Thread writer) : IDisposable
    {
        public void Dispose() => Assert.True(writer.Join(TimeSpan.FromSeconds(5)), "the pipe was still read");
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int mkfifo(string path, int mode);
}
