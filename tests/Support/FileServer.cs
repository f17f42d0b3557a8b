using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace SnakeArena.Tests.Support;

/// <summary>Serves a folder over HTTP on loopback, with ranges, and breaks off where a test asks it to.</summary>
public sealed class FileServer : IDisposable
{
    private const int FirstBlock = 8192;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentQueue<(string, string)> _requests = new();
    private volatile bool _cut;

    public FileServer()
    {
        _listener.Start();
        _ = Task.Run(Accept);
    }

    public TempFolder Root { get; } = new();
    public string Address => $"http://{_listener.LocalEndpoint}/";
    public (string Target, string Range)[] Requests => [.. _requests];

    /// <summary>The next zip breaks off after this many bytes.</summary>
    public int? CutAt { get; set; }

    /// <summary>Runs between the last byte of a broken-off reply and the end of its connection.</summary>
    public Action? OnCut { get; set; }

    /// <summary>Runs with the target of a reply that breaks off once the first block of it has been sent.</summary>
    public Action<string>? AfterFirstBlock { get; set; }

    /// <summary>
    /// While not set, a reply that breaks off keeps its connection open, and every zip asked for after it waits too:
    /// a client that gives up on the silence and asks again finds the same pause.
    /// </summary>
    public ManualResetEventSlim? Pause { get; set; }
    public string? RedirectTo { get; set; }

    /// <summary>Answers every request with the whole file.</summary>
    public bool IgnoresRanges { get; set; }

    /// <summary>Sends no length, so that a reply ends only with its connection.</summary>
    public bool OmitsLength { get; set; }

    public void Dispose()
    {
        _listener.Dispose();
        Root.Dispose();
    }

    private async Task Accept()
    {
        while (true)
        {
            var client = await _listener.AcceptTcpClientAsync();
            _ = Task.Run(() => Serve(client));
        }
    }

    private void Serve(TcpClient client)
    {
        using var connection = client;
        var stream = client.GetStream();
        var reader = new StreamReader(stream);
        var (target, range) = (reader.ReadLine()!.Split(' ')[1], "");
        while (reader.ReadLine() is { Length: > 0 } header)
            range = header.Split(": ") is ["Range", var value] ? value : range;
        _requests.Enqueue((target, range));
        if (_cut && target.Split('?')[0].EndsWith(".zip"))
            Pause?.Wait();

        var path = Root[Uri.UnescapeDataString(target.Split('?')[0][1..])];
        if (RedirectTo is not null)
            Reply($"302 Found\r\nLocation: {RedirectTo}", []);
        else if (!File.Exists(path))
            Reply("404 Not Found", []);
        else if (range == "" || IgnoresRanges)
            Reply("200 OK", File.ReadAllBytes(path));
        else
            Reply("206 Partial Content", File.ReadAllBytes(path)[int.Parse(range["bytes=".Length..^1])..]);

        void Reply(string status, byte[] body)
        {
            stream.Write(
                Encoding.ASCII.GetBytes(
                    $"HTTP/1.1 {status}\r\n{(OmitsLength ? "" : $"Content-Length: {body.Length}\r\n")}Connection: close\r\n\r\n"
                )
            );
            if (CutAt is not { } cut || !path.EndsWith(".zip"))
            {
                stream.Write(body);
                return;
            }
            CutAt = null;
            var first = Math.Min(cut, FirstBlock);
            stream.Write(body.AsSpan(0, first));
            AfterFirstBlock?.Invoke(target);
            stream.Write(body.AsSpan(first, cut - first));
            _cut = true;
            OnCut?.Invoke();
            Pause?.Wait();
        }
    }
}
