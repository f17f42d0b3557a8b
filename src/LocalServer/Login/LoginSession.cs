/*
 * Answers one login connection through a routing table shared by all sessions. The offer is read
 * anew for each connection, so an edited offer reaches the next one.
 */
namespace SnakeArena.LocalServer;

/// <summary>A connection to the login server.</summary>
internal sealed class LoginSession(ServerContext context, Stream link, int gamePort) : Session(context, link)
{
    private static readonly Router<LoginSession> s_routes = new(LoginRequests.AddTo);

    public string GameServerAddress => $"{LoopbackServers.Host}:{gamePort}";

    public Offer Offer { get; } = Offer.Read(context);

    protected override Reply? Answer(uint commandId, ArraySegment<byte> body) => s_routes.Answer(this, commandId, body);
}
