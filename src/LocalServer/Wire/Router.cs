using System.Globalization;

namespace SnakeArena.LocalServer;

/// <summary>The handlers of one server, by request id.</summary>
internal sealed class Router<TSession>
{
    private readonly Dictionary<uint, Func<TSession, ArraySegment<byte>, Reply>> _handlers = [];

    public Router(params ReadOnlySpan<Action<Router<TSession>>> topics)
    {
        foreach (var addTopic in topics)
            addTopic(this);
    }

    public Router<TSession> On<TRequest>(Enum commandId, Func<TSession, TRequest, Reply> handle)
        where TRequest : ISdpStruct, new()
    {
        _handlers.Add(
            Convert.ToUInt32(commandId, CultureInfo.InvariantCulture),
            (session, body) => handle(session, PackUtil.FromSdpBytes<TRequest>(body))
        );
        return this;
    }

    /// <summary>
    /// For a request that carries nothing the handler reads, such as the keepalive: its body is still read, into one
    /// kept record that no handler sees. The routes are shared by every server in the process, so the record has a
    /// lock of its own.
    /// </summary>
    public Router<TSession> On<TRequest>(Enum commandId, Func<TSession, Reply> handle)
        where TRequest : ISdpStruct, new()
    {
        var read = new TRequest();
        _handlers.Add(
            Convert.ToUInt32(commandId, CultureInfo.InvariantCulture),
            (session, body) =>
            {
                lock (read)
                    PackUtil.ReadInto(body, read);
                return handle(session);
            }
        );
        return this;
    }

    /// <summary>The request ids that have a handler.</summary>
    public IEnumerable<uint> Ids => _handlers.Keys;

    /// <returns>None when the request has no handler.</returns>
    public Reply? Answer(TSession session, uint commandId, ArraySegment<byte> body) =>
        _handlers.GetValueOrDefault(commandId)?.Invoke(session, body);
}
