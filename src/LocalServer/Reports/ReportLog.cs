using System.Runtime.CompilerServices;
using System.Text;
using System.Text.RegularExpressions;

namespace SnakeArena.LocalServer;

/// <summary>The report server: keeps the lines that clients send in a file of limited size and its predecessor.</summary>
internal sealed partial class ReportLog(string path)
{
    private const int LineStart = 0x02;
    private const int LongestLine = 64 * 1024;
    private const int LargestFile = 1024 * 1024;

    private readonly Lock _gate = new();

    /// <summary>The payloads of one connection; each is 0x02, its length in decimal, a comma and its bytes.</summary>
    /// <exception cref="TimeoutException">The first line did not come whole within the idle limit.</exception>
    public static async IAsyncEnumerable<string> ReadLinesAsync(
        Stream link,
        TimeSpan idleLimit,
        [EnumeratorCancellation] CancellationToken stop
    )
    {
        var input = new ByteReader(link);
        for (var isFirst = true; ; isFirst = false)
        {
            using var idle = CancellationTokenSource.CreateLinkedTokenSource(stop);
            idle.CancelAfter(isFirst ? idleLimit : Timeout.InfiniteTimeSpan);
            string? line;
            try
            {
                line = await ReadLineAsync(input, idle.Token);
            }
            catch (OperationCanceledException) when (!stop.IsCancellationRequested)
            {
                throw new TimeoutException($"No whole report line came in {idleLimit.TotalSeconds:0} s.");
            }
            if (line is null)
                yield break;
            yield return line;
        }
    }

    /// <summary>The payloads of one connection, for as long as it takes them to come.</summary>
    public static IEnumerable<string> ReadLines(Stream link) =>
        ReadLinesAsync(link, Timeout.InfiniteTimeSpan, CancellationToken.None).ToBlockingEnumerable();

    public async Task ReceiveAsync(Stream link, TimeSpan idleLimit, CancellationToken stop)
    {
        await foreach (var line in ReadLinesAsync(link, idleLimit, stop))
            Append(DeviceId().Replace(line.ReplaceLineEndings(" "), "(device)"));
    }

    // A device id is all it takes to log in, so it stays out of the file.
    [GeneratedRegex(@"(?<=\||deviceid:)(and|ios)_[\w-]{16,}")]
    private static partial Regex DeviceId();

    private static async Task<string?> ReadLineAsync(ByteReader input, CancellationToken token)
    {
        var mark = await input.ReadByteAsync(token);
        if (mark < 0)
            return null;
        if (mark != LineStart)
            throw new InvalidDataException("A report line lacks its start mark.");
        var payload = new byte[await ReadLengthAsync(input, token)];
        await input.ReadExactlyAsync(payload, token);
        return Encoding.UTF8.GetString(payload);
    }

    private static async Task<int> ReadLengthAsync(ByteReader input, CancellationToken token)
    {
        var length = 0;
        for (var digit = await input.ReadByteAsync(token); digit != ','; digit = await input.ReadByteAsync(token))
        {
            length = length * 10 + (digit - '0');
            if (digit is < '0' or > '9' || length > LongestLine)
                throw new InvalidDataException("A report line has a bad length.");
        }
        return length;
    }

    /// <summary>Reads a connection a byte at a time out of a buffer of its own.</summary>
    private sealed class ByteReader(Stream link)
    {
        private readonly byte[] _buffer = new byte[4096];
        private int _next;
        private int _end;

        /// <returns>-1 at the end of the connection.</returns>
        public async ValueTask<int> ReadByteAsync(CancellationToken token)
        {
            if (_next == _end && !await FillAsync(token))
                return -1;
            return _buffer[_next++];
        }

        public async ValueTask ReadExactlyAsync(Memory<byte> target, CancellationToken token)
        {
            while (target.Length > 0)
            {
                if (_next == _end && !await FillAsync(token))
                    throw new EndOfStreamException("The connection ended inside a report line.");
                var count = Math.Min(target.Length, _end - _next);
                _buffer.AsMemory(_next, count).CopyTo(target);
                (_next, target) = (_next + count, target[count..]);
            }
        }

        private async ValueTask<bool> FillAsync(CancellationToken token)
        {
            (_next, _end) = (0, await link.ReadAsync(_buffer, token));
            return _end > 0;
        }
    }

    private void Append(string line)
    {
        lock (_gate)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (new FileInfo(path) is { Exists: true, Length: >= LargestFile })
                File.Move(path, path + ".old", overwrite: true);
            File.AppendAllText(path, line + "\n");
        }
    }
}
