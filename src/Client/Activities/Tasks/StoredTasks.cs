namespace SnakeArena.Client.Activities;

/// <summary>Task states as a JSON document.</summary>
public abstract class TaskListJsonDB
{
    public List<TaskInfoState> taskList = [];
}

public sealed class BattlePassJsonDB : TaskListJsonDB;

public sealed class StarRewardJsonDB : TaskListJsonDB;

public sealed class ChristmasTaskJsonDB : TaskListJsonDB;

public sealed class CommonActivityTaskJsonDB : TaskListJsonDB;

public sealed class CommonActivityExchJsonDB
{
    public List<TaskInfoState> exchList = [];
}

/// <summary>Reads the stored forms of task states.</summary>
internal static class StoredTasks
{
    /// <summary>The states of the JSON document under a key; none when it is absent or unreadable.</summary>
    public static List<TaskInfoState> ReadJson<T>(string key)
        where T : TaskListJsonDB => [.. ReadRecord<T>(key)?.taskList?.OfType<TaskInfoState>() ?? []];

    public static T? ReadRecord<T>(string key)
        where T : class => StoredEntry.Read(key, text => text == "" ? null : CommonUtil.DecodeJson<T>(text));

    /// <summary>Reads "id|state|progress*" pieces.</summary>
    public static List<TaskInfoState> Parse(string? text) =>
        [
            .. GameSaveMgr
                .DecodeActivityTaskInfoState(text ?? "")
                .Select(saved => new TaskInfoState(
                    (int)saved.taskID,
                    (ETaskRewardState)saved.state,
                    (int)saved.progress
                )),
        ];

    public static List<SystemData.TaskInfoState> ToSaved(List<TaskInfoState> states) =>
        states.ConvertAll(task => new SystemData.TaskInfoState
        {
            taskID = (uint)task.taskID,
            state = (uint)task.state,
            progress = (uint)task.progress,
        });
}
