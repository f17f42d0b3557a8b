namespace SnakeArena.Client.Homeland;

/// <summary>Drives the frames of the homeland, which is not in the game yet.</summary>
public sealed class TickProvider2 : Component;
