/*
 * Stands in for the homeland tasks with an empty task list that nothing here fills. Lookups give
 * null for an absent id, every state reads as New whatever was set, and the lifecycle and report
 * calls do nothing.
 */
namespace SnakeArena.Client.Homeland;

/// <summary>The homeland tasks while there are none.</summary>
public sealed partial class HomelandTaskSystem : IInitSystem
{
    public HomelandTaskSystem() { }

    public static HomelandTaskSystem? Instance { get; set; }

    public Dictionary<int, HomelandTaskInfo> TaskDict { get; } = [];

    public int curShowTaskId;

    public void Init() { }

    public void Destroy() { }

    public HomelandTaskInfo? GetTaskInfoById(int id) => TaskDict.GetValueOrDefault(id);

    public eHomelandTaskState GetTaskState(int id) => eHomelandTaskState.New;

    public void SetTaskState(int id, eHomelandTaskState state) { }

    public void ReportTaskStart(int id) { }

    /// <summary>
    /// Runs the callback before returning, since there is no reply to wait for.
    /// </summary>
    public void CheckAndQueryGetTaskInfo(Action? callback) => callback?.Invoke();
}

public sealed partial class HomelandTaskInfo
{
    public bool IsComplete => false;
}

public enum eHomelandTaskState
{
    New = 0,
    HasPop = 1,
    HasSeeInfo = 2,
    HasReportFinish = 3,
}
