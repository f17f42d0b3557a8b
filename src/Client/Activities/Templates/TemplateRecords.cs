namespace SnakeArena.Client.Activities;

/// <summary>A task as a template activity's document describes it.</summary>
public sealed class Server_CommonActivity_TaskData
{
    public int is_client; // 1: the client measures and grants it; otherwise the server does
    public int task_type; // an ETaskType
    public string? task_desc; // {0} is the target
    public string? task_begin_time;
    public string? task_end_time;
    public int targetNum;
    public int conditionNum1; // the game mode; 0 admits all
    public int conditionNum2; // an ECountTypeResetType
    public List<int[]> reward = []; // three slots of item and count
    public int[] used_hero_list = [0, 0];
    public int[] used_skin_list = [0, 0];
    public int task_reset_type; // 0 and 1 daily, 2 weekly, otherwise never
    public string? jump_link;
}

/// <summary>An exchange as a template activity's document describes it.</summary>
public sealed class Server_CommonActivity_RewardData
{
    public List<int[]> from = []; // the price, as items and counts; only the first decides what is affordable
    public List<int[]> to = [];
    public int times;
    public string? beginTime = "";
    public string? endTime = "";
    public int resetType; // 1 daily, 2 weekly, otherwise never
    public int isClient;
}

/// <summary>A template task in the shape of a task table's row; there is no such table.</summary>
public sealed class CData_Task_CommonActivity_Element
{
    public static readonly CData_Task_CommonActivity_Element nullObj = new();

    public int m_ID;
    public int[] m_Mode_Type = [0, 0];
    public int m_Count_Type;
    public int[] m_Character_Type = [0, 0];
    public int[] m_Skin_Type = [0, 0];
    public int[] m_Condition = [0, 0];
    public int[] m_Reward1 = [0, 0];
    public int[] m_Reward2 = [0, 0];
    public int[] m_Reward3 = [0, 0];
    public List<int[]> m_RewardList = [];
    public int m_Description;
    public string? beginTime = "";
    public string? endTime = "";
    public int resetType;
    public string desc = "";
    public int isClient;
}

/// <summary>A line of an activity's task list; <c>isClient</c> is 1 for the client's tasks and 2 for the server's.</summary>
public sealed record CommonTask(TaskInfoState taskState, int isClient);

/// <summary>A line of an activity's exchange list; the state's progress is the number of exchanges left.</summary>
public sealed record CommonExch(TaskInfoState exchState, Server_CommonActivity_RewardData templateData, int isClient);
