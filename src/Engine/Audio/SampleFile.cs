using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace SnakeArena.Engine.Audio;

/// <summary>A stretch of an open file of 16-bit samples, which any thread may read at any place.</summary>
internal sealed class SampleFile(SafeFileHandle file, long firstSampleOffset) : IDisposable
{
    /// <exception cref="IOException">The file cannot be read, or ends early.</exception>
    /// <exception cref="ObjectDisposedException">The file is closed.</exception>
    public void Read(long firstSample, Span<short> samples)
    {
        var bytes = MemoryMarshal.AsBytes(samples);
        var offset = firstSampleOffset + firstSample * sizeof(short);
        for (var done = 0; done < bytes.Length; )
        {
            var read = RandomAccess.Read(file, bytes[done..], offset + done);
            done += read > 0 ? read : throw new EndOfStreamException("The sound's file ends before its samples do.");
        }
    }

    public void Dispose() => file.Dispose();
}
