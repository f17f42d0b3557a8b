namespace SnakeArena.Client.Script;

/// <summary>An error of a script, or of a value or call that crosses between a script and the client.</summary>
public sealed class LuaException(string message) : Exception(message);
