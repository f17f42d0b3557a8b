namespace SnakeArena.LocalServer;

/// <summary>What one connection, or a crowd of them, may hold of the game's memory and threads.</summary>
/// <param name="MostConnections">Open connections per server; more are closed as soon as they arrive.</param>
/// <param name="IdleLimit">How long a new connection may take over its first whole frame. A client sends one as soon
/// as it connects; once it has, it may be as quiet as it likes, as the login connection is after signing in.</param>
/// <param name="LongestFrame">The largest request, in bytes with its header; a full save is far below it.</param>
public sealed record ServerLimits(int MostConnections, TimeSpan IdleLimit, int LongestFrame)
{
    public static readonly ServerLimits Default = new(64, TimeSpan.FromSeconds(60), 4 * 1024 * 1024);
}
