namespace SnakeArena.Client.Core;

public static partial class EventCenter
{
    /// <summary>How many listeners all ids hold together, for finding ones that outlive their owner.</summary>
    public static int ListenerCount
    {
        get
        {
            var count = 0;
            foreach (var listeners in mEventTable.Values)
                count += listeners.EventCount;
            return count;
        }
    }
}
