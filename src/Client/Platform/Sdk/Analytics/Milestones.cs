namespace SnakeArena.Client.Platform;

/// <summary>Analytics events that an installation sends once; a preference of the event's name marks it as sent.</summary>
internal static class Milestones
{
    private static readonly int[] Counts = [5, 10];

    public static void Reach(string eventName)
    {
        if (Preferences.Has(eventName))
            return;
        AnalyticsManager.Instance.TrackEvent(eventName);
        Preferences.SetInt(eventName, 0);
    }

    /// <summary>Adds one to a stored counter and reaches the milestones it has passed, such as "5_ads".</summary>
    public static void Count(string counterKey, string things)
    {
        var count = Preferences.GetInt(counterKey) + 1;
        Preferences.SetInt(counterKey, count);
        foreach (var milestone in Counts.Where(milestone => count >= milestone))
            Reach($"{milestone}_{things}");
    }
}
