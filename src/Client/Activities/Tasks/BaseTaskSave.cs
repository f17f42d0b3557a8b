namespace SnakeArena.Client.Activities;

/// <summary>A store of task states as the processers see it.</summary>
public interface ITaskSaveData
{
    void SetTaskState(int taskID, ETaskRewardState state);
    ETaskRewardState GetTaskState(int taskID);
    void SetTaskProgress(int taskID, int progress);
    int GetTaskProgress(int taskID);
    void ClearProgress(int taskID);
}

/// <summary>The task states of one manager by task id, in the order they were stored.</summary>
public sealed class BaseTaskSave : ITaskSaveData
{
    private readonly Dictionary<int, TaskInfoState> TaskSaveDic = [];

    public int Count => TaskSaveDic.Count;

    /// <summary>The states as stored, to be walked without a copy; <see cref="GetTaskListData"/> makes one.</summary>
    public Dictionary<int, TaskInfoState>.ValueCollection States => TaskSaveDic.Values;

    public void SetTaskState(int taskID, ETaskRewardState state) => GetOrAdd(taskID).state = state;

    public ETaskRewardState GetTaskState(int taskID) =>
        GetTaskInfoState(taskID)?.state ?? ETaskRewardState.eNotComplete;

    public void SetTaskProgress(int taskID, int progress) => GetOrAdd(taskID).progress = progress;

    public int GetTaskProgress(int taskID) => GetTaskInfoState(taskID)?.progress ?? 0;

    public void ClearProgress(int taskID) => GetTaskInfoState(taskID)?.progress = 0;

    public TaskInfoState? GetTaskInfoState(int taskID) => TaskSaveDic.GetValueOrDefault(taskID);

    /// <summary>Stores the records whose ids are not stored yet.</summary>
    public void InitTaskState(IEnumerable<TaskInfoState> states)
    {
        foreach (var state in states)
            AddTask(state);
    }

    public void AddTask(TaskInfoState state) => TaskSaveDic.TryAdd(state.taskID, state);

    public bool HasTask(int taskID) => TaskSaveDic.ContainsKey(taskID);

    public void RemoveTaskListById(int taskID) => TaskSaveDic.Remove(taskID);

    /// <summary>Starts a task over, storing it if it is new.</summary>
    public void ResetTask(int taskID, int progress = 0)
    {
        SetTaskState(taskID, ETaskRewardState.eProcessing);
        SetTaskProgress(taskID, progress);
    }

    public List<TaskInfoState> GetTaskListData() => [.. TaskSaveDic.Values];

    public void Clear() => TaskSaveDic.Clear();

    private TaskInfoState GetOrAdd(int taskID)
    {
        if (!TaskSaveDic.TryGetValue(taskID, out var state))
            TaskSaveDic[taskID] = state = TaskInfoState.Started(taskID);
        return state;
    }
}
