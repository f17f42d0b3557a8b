/*
 * Stores what ActivityController builds and answers lookups by id, type or class. Ids are unique
 * in the store, and lookups walk a plain list in the order of adding. Clear empties the activities
 * alone: the tabs change only when a new tab document is decoded or a holder of the public list
 * alters it, and held pushes wait until the controller replays them.
 */
namespace SnakeArena.Client.Activities;

/// <summary>Holds the activity objects, the activity screen's tabs, and the pushes that wait for the end of a fight.</summary>
public sealed class ActivityManager : Singleton<ActivityManager>
{
    public readonly List<ActivityTableInfo> m_activityTableList = [];

    private readonly List<IActivity> _activities = [];
    private readonly List<ReturnMsg> _msgCacheActivity = [];

    public void AddActivity(IActivity activity)
    {
        // The first object with an id wins, whatever its type; a later one is only logged. To
        // replace one, remove it first.
        if (GetActivity(activity.ActivityId) is null)
            _activities.Add(activity);
        else
            ILog.Debug($"ActivityManager, AddActivity, exist activity: {activity.ActivityId}");
    }

    public void RemoveActivity(int id)
    {
        _activities.RemoveAll(activity => activity.ActivityId == id);
        ActivityController.Instance.RemoveActivity(id);
    }

    public void Clear() => _activities.Clear();

    public IActivity? GetActivity(int id) => _activities.Find(activity => activity.ActivityId == id);

    public IActivity? GetActivity(ActivityType type, int id) =>
        _activities.Find(activity => activity.ActivityType == type && activity.ActivityId == id);

    public T? GetActivity<T>()
        where T : IActivity => _activities.OfType<T>().FirstOrDefault();

    /// <summary>
    /// This is the live list, so adding or removing while looping over it throws. The overload by
    /// class and GetActivitiesByType return new lists.
    /// </summary>
    public List<IActivity> GetActivities() => _activities;

    public List<T> GetActivities<T>()
        where T : IActivity => [.. _activities.OfType<T>()];

    public List<IActivity> GetActivitiesByType(ActivityType type) =>
        _activities.FindAll(activity => activity.ActivityType == type);

    public List<ActivityTableInfo> GetAcitivityTableList() => m_activityTableList;

    /// <summary>Keeps a copy, because the session gives a message's buffer back once it is handled.</summary>
    public void SetCacheActivity(ReturnMsg message) =>
        _msgCacheActivity.Add(
            new ReturnMsg(
                message.messageid,
                message.rspcode,
                message.rspseq,
                message.reqseq,
                new SdpString(message.bt.AsSpan())
            )
        );

    /// <summary>
    /// The live list too: the controller empties it through this reference before a replay.
    /// </summary>
    public List<ReturnMsg> GetCacheActivity() => _msgCacheActivity;

    /// <summary>Replaces the tabs with those of a client parameter document.</summary>
    internal void DecodeTabs(string document)
    {
        // Emptied before parsing, so an empty document, or one without the tab member, leaves no
        // tabs. If a tab is malformed, those before it stay.
        m_activityTableList.Clear();
        // Each member's key is the tab's index and must be a whole number: "3" gives tableIndex 3.
        foreach (var (index, value) in ActivityJson.Parse(document)?["activity_tab"]?.ToObject() ?? [])
        {
            if (value?.ToObject() is not { } tab)
                continue;
            // The three keys must be present. A name that is not a text becomes null, while a
            // level or priority that is not an integer throws.
            m_activityTableList.Add(
                new ActivityTableInfo(
                    ActivityJson.ParseNumber<int>(index),
                    tab.Member("multi_language_id").TextOrNull(),
                    tab.Member("redpoint_display_level").ToInt(),
                    tab.Member("table_display_priority").ToInt()
                )
            );
        }
    }

    /// <summary>A tab of the activity screen; its name is a text id.</summary>
    public readonly record struct ActivityTableInfo(int tableIndex, string? name, int redLevel, int priority);
}
