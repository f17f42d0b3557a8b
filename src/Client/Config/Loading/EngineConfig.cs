namespace SnakeArena.Client.Config;

/// <summary>Switches of the client's framework.</summary>
public static class EngineConfig
{
    /// <summary>Whether forms are bound to their scripts.</summary>
    public static bool UseLua = true;
}
