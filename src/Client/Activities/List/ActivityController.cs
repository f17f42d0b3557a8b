/*
 * Requests the activity list, whole or by version, and rebuilds the store in ActivityManager from
 * the reply. Each entry goes through BuildActivity, which picks by type whether the client keeps
 * an object, the scripts are told through OnBuildActivity, or both. Single changes from pushes
 * take the same path. Guard wraps each entry on its own, so errors in one are logged and the next
 * is still built.
 */
using static SnakeArena.Protocol.Messages.ActivityType;

namespace SnakeArena.Client.Activities;

/// <summary>Keeps the client's copy of the server's activity list: asks for it, and turns its entries into objects.</summary>
public sealed partial class ActivityController : Singleton<ActivityController>
{
    public readonly List<uint> m_shopAdIdList = [];
    public bool m_bIsRefreshActivityExcludeCS;

    /// <summary>Called after every full list.</summary>
    public Action<bool>? OnRefreshActivitiesCB;

    /// <summary>True from the first list on; until then the client switches come from the settings.</summary>
    public bool m_HasActivityInit;

    /// <summary>Raised for the entries of the kinds that the scripts build.</summary>
    public event Action<CmdActivityData>? OnBuildActivity;

    private static ActivityManager Store => ActivityManager.Instance;

    public bool IsAvailable() => true;

    /// <summary>
    /// Only one callback is kept: a second call before the reply replaces the first one's. It stays
    /// set after the reply, until ClearRefreshCallback or RemoveHandlerEvent drops it.
    /// </summary>
    public void RefreshActivities(Action<bool>? callback, bool excludeCS)
    {
        OnRefreshActivitiesCB = callback;
        m_bIsRefreshActivityExcludeCS = excludeCS;
        GameReceiveMessage.SendGameData((uint)CmdId_Act.CmdId_Act_GetList_CS, new Cmd_Act_GetList_CS());
        CheckGameServerMsgBack.SetFirstGameRecMsg(
            (int)CmdId_Act.CmdId_Act_GetList_CS,
            (int)CmdId_Act.CmdId_Act_GetList_SC
        );
    }

    /// <summary>Asks for the list as of the version that the client holds, which settles an owed reload.</summary>
    public void RequestListByVersion()
    {
        // Cleared on sending, not on the reply, so a reload asked for in between is still owed.
        NeedReloadActivity = false;
        var request = new Cmd_Act_GetListByVersion_CS { iClientActivityVersion = SystemData.m_iClientActivityVersion };
        GameReceiveMessage.SendGameData((uint)CmdId_Act.CmdId_Act_GetListByVersion_CS, request);
    }

    public void RefreshStatus(uint activityId) =>
        GameReceiveMessage.SendGameData(
            (uint)CmdId_Act.CmdId_Act_GetStatusById_CS,
            new Cmd_Act_GetStatusById_CS { vActivityId = [activityId] }
        );

    /// <summary>
    /// A reply without a list still empties the store, but it neither counts as the first list nor
    /// calls the callback.
    /// </summary>
    public void OnRefreshActivities(Cmd_Act_GetList_SC reply)
    {
        Store.Clear();
        if (reply.vActivity is null)
            return;
        BuildAll(reply.vActivity);
        OnRefreshActivitiesCB?.Invoke(true);
    }

    /// <summary>
    /// Here a missing list counts as an empty one, so m_HasActivityInit is set all the same. The
    /// refresh callback is not called.
    /// </summary>
    public void OnRefreshActivitiesNew(Cmd_Act_GetListByVersion_SC reply)
    {
        Store.Clear();
        BuildAll(reply.vActivity ?? []);
    }

    /// <summary>Has no effect: statuses are applied from list entries and pushes.</summary>
    public void OnGetStatus(Cmd_Act_GetStatusById_SC reply) { }

    public void BuildActivity(CmdActivityData entry)
    {
        var (type, id) = ((ActivityType)entry.iActivityType, (int)entry.iActivityId);
        switch (type)
        {
            case ActivityType_ActTemplate:
                // The object is stored and filled before the event, so the scripts can already
                // find it when they hear of the entry.
                FindOrAddTemplate(id).SetData(entry);
                OnBuildActivity?.Invoke(entry);
                break;
            case ActivityType_Sign or ActivityType_NewbieLogin or ActivityType_LoginPushAd or ActivityType_ActModule:
                OnBuildActivity?.Invoke(entry);
                break;
            // Reached only by types not named above. Where Create gives null, no case matches and
            // the entry is ignored.
            case var _ when Create(type, id) is { } activity:
                // Filled before it is stored, so an entry whose data throws leaves no half-read
                // object behind.
                activity.SetData(entry);
                Store.AddActivity(activity);
                break;
        }
    }

    /// <summary>
    /// ActivityManager.RemoveActivity calls this as its second step; called alone, it leaves the
    /// activity's object in the store.
    /// </summary>
    public void RemoveActivity(int id) => m_shopAdIdList.Remove((uint)id);

    public void ClearRefreshCallback() => OnRefreshActivitiesCB = null;

    public void RemoveHandlerEvent()
    {
        // Drops all listeners at once, which can only be done inside the class that declares the
        // events.
        OnActivityChange = OnActivityRemove = null;
        OnBuildActivity = null;
        ClearRefreshCallback();
    }

    private void BuildAll(List<CmdActivityData> entries)
    {
        // Set before the entries are built, so code that runs during the building already sees it
        // as true, and a failing entry cannot hold it back.
        m_HasActivityInit = true;
        foreach (var entry in entries)
            Guard(() => BuildActivity(entry));
    }

    private static IActivity? Create(ActivityType type, int id) =>
        type switch
        {
            ActivityType_ModuleControl => new ModelControlData(type, id),
            ActivityType_ForceUpdate => new ForceUpdateData(type, id),
            ActivityType_PingServer => new PingServerData(type, id),
            ActivityType_GiftItem or ActivityType_QuestionResearch => new DemoActivityData(type, id)
            {
                IsLuaActivity = true,
            },
            ActivityType_ActivityTable => new ActivityTableData(type, id) { IsLuaActivity = true },
            ActivityType_Growth => new SimpleActivityData(type, id),
            _ => null,
        };

    /// <summary>
    /// A repeated entry gets the object that is already stored. As both replies clear the store
    /// first, a new list starts with new objects.
    /// </summary>
    private static CommonActivity FindOrAddTemplate(int id)
    {
        if (Store.GetActivity(id) is not CommonActivity activity)
            Store.AddActivity(activity = new CommonActivity(ActivityType_ActTemplate, id));
        return activity;
    }

    /// <summary>One malformed activity must not take the others with it.</summary>
    private static void Guard(Action apply)
    {
        // Listeners called within the action are covered too, so what they throw is logged here as
        // well.
        try
        {
            apply();
        }
        catch (Exception e)
        {
            ILog.Error("Parse Activity error:", e.Message, ",stackTrace:", e.StackTrace);
        }
    }
}
