/*
 * Takes a refresh request and returns without invoking the callback.
 */
namespace SnakeArena.Client;

public partial class ActivityController
{
    public static void RefreshActivities(Action? callback, bool exclude) { }
}
