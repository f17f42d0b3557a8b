namespace SnakeArena.Desktop;

/// <summary>The game cannot start; the message is one line that tells the player what to do.</summary>
public sealed class LaunchException(string message) : Exception(message);
