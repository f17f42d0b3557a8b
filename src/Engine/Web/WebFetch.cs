using System.Net;
using System.Text;

namespace SnakeArena.Engine;

/// <summary>Fetches an http, https or file address in the background, and reports the end on the main thread.</summary>
public sealed class WebFetch : IWaitable, IDisposable
{
    private const string FileScheme = "file:///";
    private const int ChunkSize = 64 * 1024;

    // Memory is the limit of this class; larger files belong on disk.
    private const int MaxBytes = 256 * 1024 * 1024;

    private static readonly HttpClient s_client = new(
        new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.All }
    )
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource _cancellation;
    private readonly int _longestAnswer;
    private long _expectedBytes;
    private long _receivedBytes;
    private bool _isAborted;

    private WebFetch(string address, TimeSpan timeout, int longestAnswer) =>
        (Address, _cancellation, _longestAnswer) = (address, new CancellationTokenSource(timeout), longestAnswer);

    /// <summary>Raised once, whatever the outcome, at the start of a later frame.</summary>
    public event Action<WebFetch>? Completed;

    public string Address { get; }
    public bool IsDone { get; private set; }

    /// <summary>Why the fetch failed; none while it runs and after a success.</summary>
    public string? Error { get; private set; }

    public byte[] Bytes { get; private set; } = [];
    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');
    public long BytesReceived => Interlocked.Read(ref _receivedBytes);

    /// <summary>From 0 to 1; it stays 0 until the end when the server does not say how much is coming.</summary>
    public float Progress => IsDone ? 1 : Maths.Fraction(0, Interlocked.Read(ref _expectedBytes), BytesReceived);

    public static WebFetch Get(string address, TimeSpan timeout) => Get(address, timeout, MaxBytes);

    /// <summary>Fetches an answer that fails once it runs past <paramref name="longestAnswer"/> bytes, read no further.</summary>
    public static WebFetch Get(string address, TimeSpan timeout, int longestAnswer)
    {
        var fetch = new WebFetch(address, timeout, Math.Min(longestAnswer, MaxBytes));
        _ = Task.Run(fetch.Run);
        return fetch;
    }

    /// <summary>Aborts the fetch if it still runs.</summary>
    public void Dispose()
    {
        if (IsDone)
            return;
        _isAborted = true;
        _cancellation.Cancel();
    }

    private async Task Run()
    {
        try
        {
            var bytes = await Read(_cancellation.Token);
            World.Post(() => Finish(bytes, error: null));
        }
        catch (OperationCanceledException)
        {
            World.Post(() => Finish([], _isAborted ? "Request aborted" : "Request timeout"));
        }
        catch (Exception failure)
        {
            World.Post(() => Finish([], failure.Message));
        }
    }

    private async Task<byte[]> Read(CancellationToken cancellation)
    {
        if (Address.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase))
        {
            var path = Address[FileScheme.Length..];
            await using var file = File.OpenRead(Path.IsPathRooted(path) ? path : "/" + path);
            return await Drain(file, file.Length, cancellation);
        }
        using var response = await s_client.GetAsync(Address, HttpCompletionOption.ResponseHeadersRead, cancellation);
        var content = response.EnsureSuccessStatusCode().Content;
        return await Drain(
            await content.ReadAsStreamAsync(cancellation),
            content.Headers.ContentLength ?? 0,
            cancellation
        );
    }

    private async Task<byte[]> Drain(Stream source, long expectedBytes, CancellationToken cancellation)
    {
        Interlocked.Exchange(ref _expectedBytes, expectedBytes);
        using var body = new MemoryStream();
        var chunk = new byte[ChunkSize];
        while (await source.ReadAsync(chunk, cancellation) is > 0 and var count)
        {
            if (Interlocked.Add(ref _receivedBytes, count) > _longestAnswer)
                throw new IOException($"The answer is larger than {_longestAnswer} bytes.");
            body.Write(chunk, 0, count);
        }
        return body.ToArray();
    }

    private void Finish(byte[] bytes, string? error)
    {
        (Bytes, Error, IsDone) = (bytes, error, true);
        _cancellation.Dispose();
        Completed?.Invoke(this);
    }
}
