namespace SnakeArena.Client.Homeland;

// Stands in for the homeland tasks until they are built: no task system runs.
public sealed partial class HomelandTaskSystem
{
    public static HomelandTaskSystem? Instance { get; set; }

    public Dictionary<int, HomelandTaskInfo> TaskDict { get; } = [];

    public int curShowTaskId;

    public HomelandTaskInfo? GetTaskInfoById(int id) => TaskDict.GetValueOrDefault(id);

    public eHomelandTaskState GetTaskState(int id) => eHomelandTaskState.New;

    public void SetTaskState(int id, eHomelandTaskState state) { }

    public void ReportTaskStart(int id) { }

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
