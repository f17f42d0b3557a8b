using System.Buffers;
using System.Globalization;
using System.Text;
using SnakeArena.Engine;

namespace SnakeArena.Desktop.Sdk;

/// <summary>Where reports end on the desktop: a line each of time, channel, name and fields, separated by tabs.</summary>
/// <remarks>A full file replaces the one before it, so the two together never take much more than twice the cap.</remarks>
public sealed class ReportFile(string folder, long largestFile = 1 << 20)
{
    public const string FileName = "reports.tsv";

    /// <summary>A rare long line leaves no room of its size behind.</summary>
    private const int KeptRoom = 4096;

    private const int LongestTime = 32;

    /// <summary>What ends a line for <see cref="string.ReplaceLineEndings(string)"/>.</summary>
    private static readonly SearchValues<char> s_lineEnds = SearchValues.Create("\r\n\f\u0085\u2028\u2029");

    private readonly AppendedFile _file = new(
        Path.Combine(folder, FileName),
        Path.ChangeExtension(Path.Combine(folder, FileName), ".old.tsv")
    );
    private readonly Lock _lock = new();

    // A line is put together and encoded in kept room, and appended in one write.
    private readonly StringBuilder _line = new();
    private byte[] _bytes = [];

    public void Add(string channel, string name, ReadOnlySpan<char> fields)
    {
        lock (_lock)
        {
            Span<char> time = stackalloc char[LongestTime];
            Clock.UtcNow.TryFormat(time, out var length, "s", CultureInfo.InvariantCulture);
            _line.Clear().Append(time[..length]).Append('\t').Append(channel).Append('\t');
            AppendCell(name);
            _line.Append('\t');
            AppendCell(fields);
            _line.Append('\n');
            _file.Append(Encode(), largestFile);
            if (_line.Capacity > KeptRoom)
                _line.Capacity = KeptRoom;
        }
    }

    private ReadOnlySpan<byte> Encode()
    {
        var length = 0;
        foreach (var chunk in _line.GetChunks())
            length += Encoding.UTF8.GetByteCount(chunk.Span);
        var bytes = length <= _bytes.Length ? _bytes : new byte[length];
        if (length <= KeptRoom)
            _bytes = bytes;
        var written = 0;
        foreach (var chunk in _line.GetChunks())
            written += Encoding.UTF8.GetBytes(chunk.Span, bytes.AsSpan(written));
        return bytes.AsSpan(0, written);
    }

    /// <summary>A cell keeps to its line and its column: line breaks and tabs become spaces.</summary>
    private void AppendCell(ReadOnlySpan<char> text)
    {
        var start = _line.Length;
        if (text.ContainsAny(s_lineEnds))
            _line.Append(new string(text).ReplaceLineEndings(" "));
        else
            _line.Append(text);
        _line.Replace('\t', ' ', start, _line.Length - start);
    }
}
