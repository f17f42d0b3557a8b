using System.Globalization;
using static SnakeArena.Protocol.Messages.CmdId_HomeLand;

namespace SnakeArena.Client.Homeland;

/// <summary>Measures homeland task steps on the counters of a battle and reports their progress at its end.</summary>
public sealed partial class HomeTaskBattleMgr : GameLogicMgr<HomeTaskBattleMgr>
{
    /// <summary>Step conditions from this value up are a task type of the task framework plus this value.</summary>
    public const int BattleConditionBase = 10000;

    public const int SnakeRankingCondition = BattleConditionBase + (int)ETaskType.eGetRanking;
    public const int SnowRankingCondition = BattleConditionBase + (int)ETaskType.eSnowGetRanking;

    private const int BestRanking = 1;

    /// <summary>Offered every task info reply, after the homeland task system's listeners.</summary>
    public static readonly Signal<Cmd_Task_Info_SC?, ReturnMsg> m_OnGetTaskInfo = new();

    /// <summary>Offered every task change push, after the request layer's push callbacks.</summary>
    public static readonly Signal<Cmd_Notify_HomeTaskUpdate?, ReturnMsg> m_OnNotifyTaskInfo = new();

    private readonly Dictionary<int, HomelandTaskInfo> m_HomeLandTaskStateDict = [];

    public static Signal<Cmd_Task_Info_SC?, ReturnMsg> onGetTaskInfo => m_OnGetTaskInfo;
    public static Signal<Cmd_Notify_HomeTaskUpdate?, ReturnMsg> onNotifyTaskInfo => m_OnNotifyTaskInfo;

    /// <summary>A battle is running.</summary>
    public bool m_IsGameStart;

    /// <summary>The scripts ask that the battle result lead to the homeland; the result screen clears it.</summary>
    public bool m_IsGotoHomeland;

    public bool isGameStart
    {
        get => m_IsGameStart;
        set => m_IsGameStart = value;
    }

    public bool isGoToHomeland
    {
        get => m_IsGotoHomeland;
        set => m_IsGotoHomeland = value;
    }

    public IReadOnlyDictionary<int, HomelandTaskInfo> Tasks => m_HomeLandTaskStateDict;

    public override void OnInit()
    {
        m_OnGetTaskInfo.Add(OnReciveTaskInfoRsp);
        m_OnNotifyTaskInfo.Add(OnNotifyTaskInfo);
    }

    public override void OnBattleStart()
    {
        m_IsGameStart = true;
        m_HomeLandTaskStateDict.Clear();
        SendGetTaskInfoReq();
    }

    public override void OnBattleEnd() => CheckBattleTaskState();

    public override void OnBattleExit() => m_IsGameStart = false;

    /// <summary>True when some task has steps and all of them are complete, as the server last reported.</summary>
    public bool IsTaskComplete()
    {
        foreach (var task in m_HomeLandTaskStateDict.Values)
            if (task.taskSteps is { Count: > 0 } && task.IsComplete())
                return true;
        return false;
    }

    public void SendGetTaskInfoReq() => GameReceiveMessage.SendGameData(CmdId_Task_Info_CS, new Cmd_Task_Info_CS());

    public void SendUpdateTaskInfoReq(int type, int param, int value, bool overRide) =>
        GameReceiveMessage.SendGameData(
            CmdId_Task_UpdateProgress_CS,
            new Cmd_Task_UpdateProgress_CS
            {
                iType = (uint)type,
                iParam = (uint)param,
                iValue = (uint)value,
                bSet = overRide,
            }
        );

    /// <summary>Reports, for every step of every task, what this battle achieved towards its condition.</summary>
    public void CheckBattleTaskState()
    {
        var steps = CData_HomeTaskStep.GetInstance();
        foreach (var task in m_HomeLandTaskStateDict.Values)
        {
            foreach (var step in task.taskSteps ?? [])
            {
                var row = steps.GetValue_ByHomeTaskIDAndHomeTaskStep(task.taskId, step.stepId);
                var value = ValueToSend(row.m_Condition, row.m_ConditionParameter, row.m_ConditionValue);
                if (value >= 1)
                    SendUpdateTaskInfoReq(row.m_Condition, row.m_ConditionParameter, value, overRide: false);
            }
        }
    }

    /// <summary>
    /// A ranking step counts only a battle of its own mode: the other mode leaves the ranking at 0, which would
    /// otherwise pass as a place better than any.
    /// </summary>
    internal static int ValueToSend(int condition, int parameter, int target)
    {
        var measured = TaskDataMgr.Instance.GetTaskValByTaskType(
            (ETaskType)(condition - BattleConditionBase),
            parameter
        );
        if (condition is SnakeRankingCondition or SnowRankingCondition)
            return measured >= BestRanking && measured <= target ? target : 0;
        return measured;
    }

    private void OnReciveTaskInfoRsp(Cmd_Task_Info_SC? reply, ReturnMsg msg)
    {
        if (!m_IsGameStart || reply is null || msg.rspcode != 0 || reply.vTaskInfo is null)
            return;
        try
        {
            HomelandTaskInfo.Fill(m_HomeLandTaskStateDict, reply.vTaskInfo, EngineLog.Warning);
        }
        catch (Exception e)
        {
            ILog.Error("OnReciveTaskInfoRsp Exception:", e.Message, "  Stack: ", e.StackTrace);
        }
    }

    private void OnNotifyTaskInfo(Cmd_Notify_HomeTaskUpdate? push, ReturnMsg msg)
    {
        if (!m_IsGameStart)
            return;
        HomelandTaskInfo.Fill(m_HomeLandTaskStateDict, push?.vTaskInfo, EngineLog.Warning);
    }
}
