namespace SnakeArena.Client.Core;

/// <summary>
/// Holds back the readers of the servers' address document while a host that starts servers of its own points it at
/// them. The loading step that reads it first waits here, a frame at a time; without such a host it reads at once.
/// </summary>
public static class AddressDocumentGate
{
    private static Task s_written = Task.CompletedTask;

    /// <summary>
    /// Holds the readers back until <paramref name="written"/> succeeds. One that fails holds them for good: the host
    /// ends the start with its reason, and the packaged addresses are never read in the servers' place.
    /// </summary>
    public static void HoldUntil(Task written) => s_written = written;

    public static bool IsOpen => s_written.IsCompletedSuccessfully;
}
