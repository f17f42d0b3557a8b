using System.Text.Json.Nodes;
using SnakeArena.LocalServer;

namespace SnakeArena.Tests;

/// <summary>The shipped tables, a loaded save and a known server time, without scripts or a connection.</summary>
internal sealed class TaskGame : IDisposable
{
    public const int Fair = 2;
    public const int Tickets = 126;

    // The fair's tasks and exchanges.
    public const int DropBy = 1;
    public const int PlayThree = 2;
    public const int PlayAllWeek = 3;
    public const int DailyGold = 1;
    public const int WeeklyDiamonds = 2;

    private readonly ShippedForms _forms = new();

    /// <param name="now">Unless given, a Wednesday.</param>
    public TaskGame(string now = "2027-03-10 12:00")
    {
        Frames.Step(2);
        SetDate(now);
        GameSaveMgr.InitGameData();
        GameSaveMgr.InitBPDefaultData();
    }

    public static TaskDataMgr Counters => TaskDataMgr.Instance;
    public static CommonActivityMgrSet Templates => CommonActivityMgrSet.Instance;

    public static void SetDate(string date)
    {
        var time = DateTimeOffset.Parse(date + "Z", System.Globalization.CultureInfo.InvariantCulture);
        Frames.Time.CalendarShift += time - Frames.Time.GetUtcNow();
        SettingManager.m_uiGameServerTimeDelta =
            (ulong)(time.ToUnixTimeSeconds() - (long)GameTimeManager.GetRealSecondsSinceStartup()) * 1000;
    }

    public static CmdActivityData Entry(int id, int type, string parameters) =>
        new()
        {
            iActivityId = (uint)id,
            iActivityType = (uint)type,
            sCommParamLua = parameters,
        };

    /// <summary>The local server's fair under an id, after an edit of its document.</summary>
    public static CmdActivityData FairEntry(int id = Fair, Action<JsonNode>? edit = null)
    {
        var document = JsonNode.Parse(StandingActivities.List()[1].sCommParamLua)!;
        edit?.Invoke(document);
        return Entry(id, 506, document.ToJsonString());
    }

    public static void Receive(params CmdActivityData[] entries) =>
        ActivityController.Instance.OnRefreshActivities(new() { vActivity = [.. entries] });

    /// <summary>Goes through the phases of a battle as the director and the result screen announce them.</summary>
    public static void PlayBattle(Action? during = null)
    {
        MgrAdmin.Instance.OnBattleStart();
        during?.Invoke();
        MgrAdmin.Instance.OnBattleEnd();
        BattlePassTaskMgr.Instance.CheckBatlleTask();
        MgrAdmin.Instance.OnClearBattleData();
    }

    public static (ETaskRewardState State, int Progress) FairTask(int taskId, int activity = Fair) =>
        Templates
            .GetTaskList(activity)!
            .Select(line => line.taskState)
            .Where(task => task.taskID == taskId)
            .Select(task => (task.state, task.progress))
            .Single();

    public static int ExchangesLeft(int exchangeId) =>
        Templates.GetExchList(Fair)!.Single(line => line.exchState.taskID == exchangeId).exchState.progress;

    /// <summary>The errors logged so far, for a test that expects some.</summary>
    public string[] TakeErrors() => _forms.TakeErrors();

    public void Dispose() => _forms.Dispose();
}
