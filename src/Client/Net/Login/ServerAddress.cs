using System.Globalization;

namespace SnakeArena.Client.Net;

/// <summary>A host and a port from a server's "host:port" text.</summary>
internal sealed record ServerAddress(string Host, int Port)
{
    /// <returns>None unless the host is a host name or an IPv4 address, since hosts also reach the ping command.</returns>
    public static ServerAddress? Parse(string text) =>
        text.Split(':') is [[not '-', ..] host, var port]
        && Uri.CheckHostName(host) is UriHostNameType.Dns or UriHostNameType.IPv4
        && ushort.TryParse(port, CultureInfo.InvariantCulture, out var number)
        && number > 0
            ? new(host, number)
            : null;
}
