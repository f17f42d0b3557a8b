using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace SnakeArena.LocalServer;

/// <summary>The activities that always run: the client's switches, and a fair where tasks earn tickets to exchange.</summary>
internal static class StandingActivities
{
    private const uint SwitchesId = 1;
    private const uint FairId = 2;

    private const int Gold = 113;
    private const int Diamonds = 116;
    private const int Tickets = 126;
    private const int MochiShards = 202;
    private const int EmberShards = 203;
    private const int BoltShards = 204;

    // The client counts seconds in 32 bits, which last until 2106.
    private static readonly DateTimeOffset Opens = new(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private static readonly DateTimeOffset Closes = new(2099, 12, 31, 0, 0, 0, TimeSpan.Zero);

    private static readonly object Switches = new
    {
        newai_switch1 = 1,
        snake_opt_switch = 1,
        jank_opt_switch = 1,
        task_contrl = 1,
        gyro_switch = 0,
        claimDelay_switch = 0,
        luma_home_entry = 0,
        home_performance_batch = 1,
        // Long enough for a player still steering as the snake goes down to look up, read the offer and take it.
        revive_countdown = 8,
    };

    private static readonly object Fair = new
    {
        coin_bar = $"{Tickets};0",
        task_list = ById(
            Task(Goal.Logins, 1, "Drop by today", tickets: 2, Reset.Daily),
            Task(Goal.Battles, 3, "Play {0} battles", tickets: 5, Reset.Daily),
            Task(Goal.Battles, 15, "Play {0} battles this week", tickets: 20, Reset.Weekly)
        ),
        exchange_list = ById(
            Exchange(tickets: 4, Gold, 100, times: 3, Reset.Daily),
            Exchange(tickets: 10, Diamonds, 10, times: 2, Reset.Weekly),
            Exchange(tickets: 8, MochiShards, 5, times: 2, Reset.Weekly),
            Exchange(tickets: 12, EmberShards, 5, times: 2, Reset.Weekly),
            Exchange(tickets: 15, BoltShards, 5, times: 2, Reset.Weekly)
        ),
    };

    private enum Goal
    {
        Logins = 1,
        Battles = 2,
    }

    private enum Reset
    {
        Daily = 1,
        Weekly = 2,
    }

    // Written once, as the servers start: the serializer's first look at each of these shapes takes tens of
    // milliseconds, which a new player's start would otherwise wait for at its first request for the list.
    private static readonly string SwitchesText = JsonSerializer.Serialize(Switches);
    private static readonly string FairText = JsonSerializer.Serialize(Fair);

    public static XList<CmdActivityData> List() =>
        [
            Entry(SwitchesId, ActivityType.ActivityType_ModuleControl, "Switches", SwitchesText),
            Entry(FairId, ActivityType.ActivityType_ActTemplate, "Ticket Fair", FairText),
        ];

    /// <summary>Writes the activities' parameters ahead of the first request for them.</summary>
    public static void Prepare() => RuntimeHelpers.RunClassConstructor(typeof(StandingActivities).TypeHandle);

    private static CmdActivityData Entry(uint id, ActivityType type, string title, string parameters) =>
        new()
        {
            iActivityId = id,
            iActivityType = (uint)type,
            sTitle = title,
            iBeginTime = (uint)Opens.ToUnixTimeSeconds(),
            iEndTime = (uint)Closes.ToUnixTimeSeconds(),
            iShowTimeBegin = (uint)Opens.ToUnixTimeSeconds(),
            iShowTimeEnd = (uint)Closes.ToUnixTimeSeconds(),
            sCommParamLua = parameters,
        };

    /// <summary>Ids count from 1 and are in the players' saves, so new entries go at the end.</summary>
    private static Dictionary<int, object> ById(params object[] entries) =>
        entries.Index().ToDictionary(entry => entry.Index + 1, entry => entry.Item);

    private static object Task(Goal goal, int target, string description, int tickets, Reset reset) =>
        new
        {
            is_client = 1,
            task_type = goal,
            task_desc = description,
            task_begin_time = Text(Opens),
            task_end_time = Text(Closes),
            targetNum = target,
            conditionNum1 = 0,
            reward = Items(Tickets, tickets),
            used_hero_list = 0,
            used_skin_list = 0,
            task_reset_type = reset,
        };

    private static object Exchange(int tickets, int item, int count, int times, Reset reset) =>
        new
        {
            is_client = 1,
            exchange_times = times,
            exchange_begin_time = Text(Opens),
            exchange_end_time = Text(Closes),
            exchange_reset_type = reset,
            need_items = Items(Tickets, tickets),
            exchange_items = Items(item, count),
        };

    private static int[][] Items(int item, int count) =>
        [
            [item, count],
        ];

    private static string Text(DateTimeOffset date) =>
        date.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
