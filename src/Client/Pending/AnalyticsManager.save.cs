/*
 * Accepts an event name and returns without acting on it.
 */
namespace SnakeArena.Client;

public partial class AnalyticsManager
{
    public static void TrackEvent(string eventName) { }
}
