namespace SnakeArena.Client.Net;

/// <summary>Hears of every frame index that a frame packet carries; the battle logic has no use for it yet.</summary>
public sealed class FrameSyncManager
{
    public static readonly FrameSyncManager Instance = new();

    public void AddUdpNetMessageFrame(uint id) { }
}
