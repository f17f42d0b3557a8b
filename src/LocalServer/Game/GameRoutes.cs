namespace SnakeArena.LocalServer;

/// <summary>Every topic that the game server answers.</summary>
internal static class GameRoutes
{
    public static Router<GameSession> All { get; } =
        new(
            // The session itself
            ConnectionRequests.AddTo,
            // Features
            SaveRequests.AddTo,
            ActivityRequests.AddTo,
            RoleRequests.AddTo,
            AccountRequests.AddTo,
            HomelandRequests.AddTo
        );
}
