/*
 * Turns the server's description and status of a template activity into settings, tasks and
 * exchanges held by a CommonActivityMgr. OnSetData decodes the JSON parameters first, then tells
 * CommonActivityMgrSet that the manager is described, and last applies the packed status with
 * coins and progress. DecodeData repeats only the JSON part. This object keeps no decoded data
 * itself: everything goes through dataMgr, which is looked up by activity id and so shared with
 * any later object for the same activity.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace SnakeArena.Client.Activities;

/// <summary>A template activity: the server describes its tasks and exchanges in a document, which this decodes.</summary>
public sealed class CommonActivity(ActivityType type, int id) : IActivity(type, id)
{
    private const int RewardSlots = 3;

    /// <summary>The set owns the manager, which outlives this object.</summary>
    public CommonActivityMgr dataMgr => field ??= FindOrAddManager();

    /// <summary>
    /// Maps the document's own task codes, so 2 becomes ePlayGames; an unknown code gives eInvalid,
    /// for which TaskProcessers has no entry.
    /// </summary>
    public static ETaskType SwitchTaskType(int code) =>
        code switch
        {
            1 => ETaskType.eLoginTimes,
            2 => ETaskType.ePlayGames,
            3 => ETaskType.ePlaySnakeMode,
            4 => ETaskType.ePlaySnowBallMode,
            _ => ETaskType.eInvalid,
        };

    public override void OnSetData()
    {
        var manager = dataMgr;
        DecodeCommonParamData();
        CommonActivityMgrSet.Instance.OnDescribed(manager);
        // With no status bytes, the manager keeps the coins and progress it already has.
        if (ActivityData is { sbyStatusDataSdp: { IsEmpty: false } packed })
            Apply(CTools.bytesToSdp<CmdActActTemplate_Status>(packed.ToBytes()));
    }

    public override void DecodeData() => DecodeCommonParamData();

    /// <summary>Has no effect: the status comes packed in the entry.</summary>
    public void DecodeStatus() { }

    public void DecodeClientParamData() => ActivityManager.Instance.DecodeTabs(ClientParameters);

    public void DecodeCommonParamData()
    {
        if (ActivityJson.Parse(CommonParameters) is not { } document)
            return;

        // A missing member leaves the manager's present value, so a partial document updates only
        // what it names.
        dataMgr.BgPic = document["background_img"].ToText() ?? dataMgr.BgPic;
        dataMgr.RolePic = document["role_img"].ToText() ?? dataMgr.RolePic;
        if (document["coin_bar"].ToText() is { } coinBar)
            (dataMgr.ClientId, dataMgr.SeverId) = ReadCoinBar(coinBar);
        // The whole list is read before InitConfigData is called, so a malformed task throws
        // without handing over half a list, though the pictures and coin ids above are already
        // set.
        if (document["task_list"]?.ToObject() is { } tasks)
            dataMgr.InitConfigData(ReadById(tasks, "活动模板任务数量  :  ", ReadTask));
        if (document["exchange_list"]?.ToObject() is { } exchanges)
            dataMgr.InitRewardConfigData(ReadById(exchanges, "活动模板兑换奖励数量  :  ", ReadExchange));
    }

    /// <summary>An unclaimed server task counts as claimable however far it is; readers compare its progress.</summary>
    internal static TaskInfoState StateOf(CC_ActTemplate_Task task) =>
        new(
            (int)task.iTaskCfgId,
            task.bClaimedReward ? ETaskRewardState.eHasComplete : ETaskRewardState.eCanGetReward,
            (int)task.iStep
        );

    private CommonActivityMgr FindOrAddManager()
    {
        var set = CommonActivityMgrSet.Instance;
        // Registers a new manager only when the set has none for this id; replacing an existing
        // one would lose its progress.
        if (set.GetCommonActivityMgr(ActivityId) is not { } manager)
            set.AddActivityMgr(manager = new CommonActivityMgr { ActivityId = ActivityId });
        return manager;
    }

    private void Apply(CmdActActTemplate_Status status)
    {
        dataMgr.Coin = status.iActCoin;
        // The map's key is ignored because the task carries its own id, whereas an exchange below
        // takes its id from the key. A missing map counts as empty.
        foreach (var (_, task) in status.mTask ?? [])
            dataMgr.UpdateServerTask(StateOf(task));
        foreach (var (exchangeId, exchange) in status.mExchange ?? [])
            dataMgr.UpdateServerExch(TaskInfoState.Started((int)(uint)exchangeId, (int)exchange.iStep));
        EngineLog.Info($"活动  id  :  {status.iActivityId}");
    }

    /// <summary>
    /// "12;7" gives 12 for the client and 7 for the server. Further parts are ignored, and fewer
    /// than two throw.
    /// </summary>
    private static (uint, uint) ReadCoinBar(string text) =>
        text.Split(';') is [var client, var server, ..]
            ? (ActivityJson.ParseNumber<uint>(client), ActivityJson.ParseNumber<uint>(server))
            : throw new JsonException("\"coin_bar\" needs two numbers.");

    /// <summary>
    /// Member names are the ids. Two names that parse to the same number make ToDictionary throw.
    /// </summary>
    private static Dictionary<int, T> ReadById<T>(JsonObject list, string logPrefix, Func<JsonObject, T> read)
    {
        ILog.Info($"{logPrefix}{list.Count}");
        return list.ToDictionary(
            member => ActivityJson.ParseNumber<int>(member.Key),
            member => read(member.Value.ToObject())
        );
    }

    private static Server_CommonActivity_TaskData ReadTask(JsonObject task)
    {
        // These two must be present, though a template task is open to every character and skin.
        task.Member("used_hero_list");
        task.Member("used_skin_list");
        // The count type in conditionNum2 is fixed to adding up and not read from the document.
        return new Server_CommonActivity_TaskData
        {
            is_client = task.Member("is_client").ToInt(),
            task_type = (int)SwitchTaskType(task.Member("task_type").ToInt()),
            task_desc = task.Member("task_desc").ToText(),
            task_begin_time = task.Member("task_begin_time").ToText(),
            task_end_time = task.Member("task_end_time").ToText(),
            targetNum = task.Member("targetNum").ToInt(),
            conditionNum1 = task.Member("conditionNum1").ToInt(),
            conditionNum2 = (int)ECountTypeResetType.eResetAddUp,
            reward = FillSlots(task.Member("reward").ToPairs()),
            task_reset_type = task.Member("task_reset_type").ToInt(),
        };
    }

    /// <summary>
    /// Pads the given list in place, so one reward [5, 2] becomes [5, 2], [0, 0], [0, 0]; a fourth
    /// reward throws instead of being cut off.
    /// </summary>
    private static List<int[]> FillSlots(List<int[]> rewards)
    {
        if (rewards.Count > RewardSlots)
            throw new JsonException($"A task has room for {RewardSlots} rewards.");
        while (rewards.Count < RewardSlots)
            rewards.Add([0, 0]);
        return rewards;
    }

    /// <summary>
    /// Both item lists keep the length they have in the document, without the padding that task
    /// rewards get.
    /// </summary>
    private static Server_CommonActivity_RewardData ReadExchange(JsonObject exchange) =>
        new()
        {
            times = exchange.Member("exchange_times").ToInt(),
            beginTime = exchange.Member("exchange_begin_time").ToText(),
            endTime = exchange.Member("exchange_end_time").ToText(),
            resetType = exchange.Member("exchange_reset_type").ToInt(),
            isClient = exchange.Member("is_client").ToInt(),
            from = exchange.Member("need_items").ToPairs(),
            to = exchange.Member("exchange_items").ToPairs(),
        };
}
