using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace SnakeArena.Client.Update;

/// <summary>Sends requests to the permitted hosts, from any thread, and remembers which address answered for each.</summary>
internal sealed class HttpLink
{
    private const int MaxRedirects = 5;

    private readonly ConcurrentDictionary<string, string> m_cdnIpMap = new();
    private readonly Func<int> _connectionsPerServer;
    private readonly Lock _gate = new();
    private HttpMessageInvoker? _client;

    /// <param name="connectionsPerServer">Read before each request; a new limit takes effect from the next one.</param>
    public HttpLink(Func<int> connectionsPerServer) => _connectionsPerServer = connectionsPerServer;

    /// <summary>The most connections to one server that the next request may share.</summary>
    public int ConnectionsPerServer { get; private set; }

    private HttpMessageInvoker Client()
    {
        var limit = Math.Max(1, _connectionsPerServer());
        lock (_gate)
        {
            // The connections of an older limit close as their requests end.
            if (_client is null || limit != ConnectionsPerServer)
            {
                _client = new(
                    new SocketsHttpHandler
                    {
                        AllowAutoRedirect = false,
                        UseProxy = false,
                        MaxConnectionsPerServer = limit,
                        ConnectCallback = Connect,
                    }
                );
                ConnectionsPerServer = limit;
            }
            return _client;
        }
    }

    /// <param name="origin">As "https://host/".</param>
    public string? AddressOf(string origin) => m_cdnIpMap.GetValueOrDefault(origin);

    /// <summary>Returns once the headers of a successful reply are there.</summary>
    public HttpResponseMessage Send(HttpMethod method, Uri address, long? firstByte, int timeoutMilliseconds)
    {
        using var timeout = new CancellationTokenSource(timeoutMilliseconds);

        // Redirects are followed here, so that each new host is checked as well.
        for (var redirects = 0; redirects <= MaxRedirects; redirects++)
        {
            ContentHosts.Require(address);
            using var request = new HttpRequestMessage(method, address);
            request.Headers.Range = firstByte is null ? null : new(firstByte, null);
            var reply = Client().SendAsync(request, timeout.Token).GetAwaiter().GetResult();
            if (reply.IsSuccessStatusCode)
                return reply;

            reply.Dispose();
            if (reply is not { StatusCode: < HttpStatusCode.BadRequest, Headers.Location: { } next })
                throw new HttpRequestException($"The server answered {(int)reply.StatusCode} {reply.ReasonPhrase}.");
            address = new Uri(address, next);
        }
        throw new HttpRequestException("Too many redirects.");
    }

    private async ValueTask<Stream> Connect(SocketsHttpConnectionContext context, CancellationToken cancellation)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, cancellation).ConfigureAwait(false);
            var peer = (IPEndPoint)socket.RemoteEndPoint!;
            var host = peer.Address.IsIPv4MappedToIPv6 ? peer.Address.MapToIPv4() : peer.Address;
            m_cdnIpMap[CDNInfo.RootOf(context.InitialRequestMessage.RequestUri!)] = $"{host}:{peer.Port}";
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
