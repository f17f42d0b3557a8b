/*
 * Keeps the homeland's task list as the server last sent it and tells listeners by event when it
 * changes. Entry, reconnecting, a stale list and server pushes all end in Refill, which replaces
 * the whole list, broadcasts the event its caller names and notes the time. Rewards are requested
 * for a task that the list shows complete, then settled and reported. The display states are
 * separate: they are read from the preferences in Init and written back at each change. Init must
 * come before any refill, because without a task map replies are dropped.
 */
using System.Globalization;
using System.Text;
using static SnakeArena.Client.Core.EGameEvent;
using static SnakeArena.Protocol.Messages.CmdId_HomeLand;

namespace SnakeArena.Client.Homeland;

/// <summary>The homeland's server-driven tasks, their rewards, and a display state per task kept on the device.</summary>
public sealed partial class HomelandTaskSystem : IInitSystem
{
    /// <summary>A task list older than this is asked for again.</summary>
    public const float TaskInfoMaxAge = 60f;

    /// <summary>
    /// The result_type reported when the reward request ends through its second callback; a served
    /// one reports 1 and a refused one what ResultTypeOf gives.
    /// </summary>
    private const int TimedOutResult = 3;
    private const string RewardResourceType = "125";

    /// <summary>Offered every task info reply, before the battle tasks and the request layer's callbacks.</summary>
    public static readonly Signal<Cmd_Task_Info_SC?, ReturnMsg> onGetTaskInfo = new();

    /// <summary>
    /// Null before Init and after Destroy, which is how Refill recognises a reply that comes
    /// outside a visit.
    /// </summary>
    private Dictionary<int, HomelandTaskInfo>? _taskDict;
    private Dictionary<int, int> taskStates = [];
    /// <summary>
    /// The Clock.RealTime of the last refill or served reward, from which the age of the list is
    /// counted.
    /// </summary>
    private float taskInfoTs;

    public static HomelandTaskSystem? Instance { get; private set; }

    /// <summary>The task whose panel is open; the main screen writes it before it opens a task form.</summary>
    public int curShowTaskId;

    /// <summary>The current tasks in the server's order; empty outside a visit.</summary>
    public Dictionary<int, HomelandTaskInfo> TaskDict => _taskDict ?? [];

    private readonly EventSubscriptions _subscriptions = new();

    public void Init()
    {
        Instance = this;
        _taskDict = [];
        _subscriptions.Add<int>(eHomeLandEvent_LoadSavedData, OnLoadSavedData);
        _subscriptions.Add(eGameEvent_GameServerConnect, OnGameServerConnect);
        HomelandServiceSystem.Instance?.RegisterPushCallback(CmdId_Notify.CmdId_Notify_HomeTaskUpdate, OnTaskPush);
        taskStates = ReadStates(Preferences.GetString(JsonHashIDs.HomeTaskState));
    }

    /// <summary>
    /// Clearing the signal drops an entry reply still awaited, and the null map turns a later
    /// Refill into a no-op.
    /// </summary>
    public void Destroy()
    {
        _subscriptions.RemoveAll();
        onGetTaskInfo.Clear();
        // Another system may have run its Init already; its instance must stay.
        if (ReferenceEquals(Instance, this))
            Instance = null;
        _taskDict = null;
    }

    public HomelandTaskInfo? GetTaskInfoById(int taskId) => _taskDict?.GetValueOrDefault(taskId);

    public int GetTaskState(int taskId) => taskStates.GetValueOrDefault(taskId, eHomelandTaskState.New);

    /// <summary>
    /// Rewrites the whole map to the preferences at each call, so a state is stored without waiting
    /// for Destroy.
    /// </summary>
    public void SetTaskState(int taskId, int state)
    {
        taskStates[taskId] = state;
        Preferences.SetString(JsonHashIDs.HomeTaskState, WriteStates(taskStates));
    }

    /// <summary>Refreshes the task list when it is more than a minute old, then calls the callback.</summary>
    public void CheckAndQueryGetTaskInfo(Action? callback)
    {
        // With a refill at 100 s, a call at 160 s runs the callback at once on the present list,
        // while one at 161 s asks the server first.
        if (Clock.RealTime - taskInfoTs <= TaskInfoMaxAge)
        {
            callback?.Invoke();
            return;
        }
        HomelandServiceSystem.Instance?.SendForceEchoMessage(
            CmdId_Task_Info_CS,
            new Cmd_Task_Info_CS(),
            (body, msg) =>
            {
                // A refused request leaves the list as it was and never runs the callback, so
                // callers can't count on being called back.
                if (msg.rspcode != 0)
                    return;
                // The list is refilled and its event broadcast before the callback, which
                // therefore sees the new tasks.
                Refill(body as Cmd_Task_Info_SC, eHomeLandEvent_TaskQueryData);
                callback?.Invoke();
            }
        );
    }

    /// <summary>
    /// Both checks use the last list received, so an unknown or unfinished task costs no request. A
    /// task with an empty step list counts as complete and passes.
    /// </summary>
    public void QueryGetTaskReward(int taskId)
    {
        if (GetTaskInfoById(taskId) is not { } task)
        {
            EngineLog.Error(
                "QueryGetTaskReward can not find taskinfo: " + taskId.ToString(CultureInfo.InvariantCulture)
            );
            return;
        }
        if (!task.IsComplete())
        {
            EngineLog.Error("QueryGetTaskReward task not complete: " + taskId.ToString(CultureInfo.InvariantCulture));
            return;
        }
        HomelandServiceSystem.Instance?.SendForceEchoMessage(
            CmdId_Task_GetReward_CS,
            new Cmd_Task_GetReward_CS { iTaskId = (uint)taskId },
            (body, msg) =>
            {
                if (msg.rspcode != 0)
                {
                    ReportTaskReward(taskId, HomelandServiceSystem.ResultTypeOf(msg.rspcode));
                    return;
                }
                // Settled before the broadcast, so listeners to the reward event run after the
                // items were handed to PaidRequests.
                PaidRequests.Settle(
                    PaidKind.TaskReward,
                    (uint)taskId,
                    served: true,
                    (body as Cmd_Task_GetReward_SC)?.vItem ?? []
                );
                EventCenter.Broadcast(eHomeLandEvent_TaskGetReward, taskId);
                // Restarts the minute without refilling the list: until it is over,
                // CheckAndQueryGetTaskInfo answers from the list at hand.
                taskInfoTs = Clock.RealTime;
                ReportTaskReward(taskId, 1);
                ReportResources((body as Cmd_Task_GetReward_SC)?.vItem);
            },
            () => ReportTaskReward(taskId, TimedOutResult)
        );
    }

    public void ReportTaskStart(int taskId)
    {
        DataReportHelper.Instance.Send("Home_Task_Create", HomeLevel, HomeProsperity, ("task_id", taskId));
        ReportMission(taskId, "0");
    }

    public void ReportTaskFinish(int taskId)
    {
        DataReportHelper.Instance.Send(
            "Home_Task_Complete",
            HomeLevel,
            HomeProsperity,
            ("task_id", taskId),
            ("result_type", 1)
        );
        ReportMission(taskId, "1");
    }

    /// <summary>Reads "id:state" pieces joined by ";"; a piece of any other shape is skipped.</summary>
    internal static Dictionary<int, int> ReadStates(string text)
    {
        var states = new Dictionary<int, int>();
        if (string.IsNullOrEmpty(text))
            return states;
        foreach (var piece in text.Split(';'))
        {
            // "12:1;15:3" gives 12→1 and 15→3. A piece "7" is skipped, but "x:2" is kept as 0→2
            // because an unreadable number becomes 0. The last of a repeated id wins.
            var parts = piece.Split(':');
            if (parts.Length == 2)
                states[NumberOf(parts[0])] = NumberOf(parts[1]);
        }
        return states;

        static int NumberOf(string part) =>
            int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    /// <summary>
    /// Writes the form that ReadStates reads, such as "12:1;15:3"; an empty map gives an empty
    /// text.
    /// </summary>
    internal static string WriteStates(Dictionary<int, int> states)
    {
        var text = new StringBuilder();
        foreach (var (id, state) in states)
            text.Append(text.Length == 0 ? "" : ";").Append(CultureInfo.InvariantCulture, $"{id}:{state}");
        return text.ToString();
    }

    private static (string, object?) HomeLevel => ("home_level", Config.CurrentLockLevel);
    private static (string, object?) HomeProsperity => ("home_prosperity", SystemData.m_Home_Prosperity);

    /// <summary>
    /// The state is "0" for a started task and "1" for a finished one.
    /// </summary>
    private static void ReportMission(int taskId, string state) =>
        VyrSDKManager.Instance.ReportSDK(
            "mission_data",
            new Dictionary<string, string>
            {
                ["mission_id"] = "game.home.task." + taskId.ToString(CultureInfo.InvariantCulture),
                ["mission_state"] = state,
            }
        );

    private static void ReportTaskReward(int taskId, int resultType) =>
        DataReportHelper.Instance.Send(
            "Home_Task_Reward",
            HomeLevel,
            HomeProsperity,
            ("task_id", taskId),
            ("result_type", resultType)
        );

    private static void ReportResources(XList<CmdIDNum>? items)
    {
        if (items is not { Count: > 0 })
            return;
        // Five of item 101 and one of item 102 become "101,5;102,1".
        var text = string.Join(';', items.Select(item => $"{item.iID},{item.iNum}"));
        DataReportHelper.Instance.Send(
            "in_resource",
            ("item", text),
            ("type_in", RewardResourceType),
            ("drop_type", "0"),
            ("drop_id", "0")
        );
    }

    /// <summary>
    /// The listener is added only when RequestEntryData returns true, and for one reply, since the
    /// signal is offered later task replies too.
    /// </summary>
    private void OnLoadSavedData(int _)
    {
        if (
            HomelandServiceSystem.RequestEntryData(
                CmdId_Task_Info_CS,
                new Cmd_Task_Info_CS(),
                "没有网络，无法初始化任务数据"
            )
        )
            onGetTaskInfo.AddOnce(InitTaskData);
    }

    private void InitTaskData(Cmd_Task_Info_SC? reply, ReturnMsg msg)
    {
        try
        {
            // Counted before the result is looked at, so a refused reply also ends its part of the
            // entry wait.
            HomelandServiceSystem.EntryReplyArrived();
            if (msg.rspcode == 0)
                Refill(reply, eHomeLandEvent_TaskInitData);
        }
        catch (Exception e)
        {
            ILog.Error("HomelandTaskSystem InitTaskData Exception:", e.Message, "  Stack: ", e.StackTrace);
        }
    }

    /// <summary>
    /// Asks whatever the age of the list, unlike CheckAndQueryGetTaskInfo.
    /// </summary>
    private void OnGameServerConnect() =>
        HomelandServiceSystem.Instance?.SendForceEchoMessage(
            CmdId_Task_Info_CS,
            new Cmd_Task_Info_CS(),
            (body, msg) =>
            {
                if (msg.rspcode == 0)
                    Refill(body as Cmd_Task_Info_SC, eHomeLandEvent_TaskInfoChange);
            }
        );

    /// <summary>
    /// A push carries the whole list, not a difference: tasks missing from it disappear.
    /// </summary>
    private void OnTaskPush(ISdpStruct? message, ReturnMsg msg) =>
        Refill((message as Cmd_Notify_HomeTaskUpdate)?.vTaskInfo, eHomeLandEvent_TaskInfoChange);

    private void Refill(Cmd_Task_Info_SC? reply, EGameEvent done) => Refill(reply?.vTaskInfo, done);

    /// <summary>
    /// Null records empty the list and still broadcast. The map object stays the same while its
    /// task objects are replaced, so a HomelandTaskInfo held from before no longer follows the
    /// server's counts.
    /// </summary>
    private void Refill(XList<CC_HomeTaskInfo>? records, EGameEvent done)
    {
        if (_taskDict is null)
            return;
        HomelandTaskInfo.Fill(_taskDict, records, EngineLog.Error);
        EventCenter.Broadcast(done);
        taskInfoTs = Clock.RealTime;
    }
}
