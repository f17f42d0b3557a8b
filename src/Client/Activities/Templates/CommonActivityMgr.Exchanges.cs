namespace SnakeArena.Client.Activities;

public sealed partial class CommonActivityMgr
{
    /// <summary>The exchange whose end stands for the end of them all.</summary>
    private const int LeadingExchange = 1;

    private const int Affordable = 1;
    private const int TooDear = 2;
    private const int SoldOut = 3;

    private readonly CommonActivityExchJsonDB m_ExchDBData = new();
    private readonly BaseTaskSave m_ExchSaveData = new();
    private readonly Dictionary<int, Server_CommonActivity_RewardData> m_allServerExchDic = [];
    private readonly Dictionary<int, Server_CommonActivity_RewardData> m_allClientExchDic = [];
    private readonly List<TaskInfoState> m_serverExchList = [];

    // The client's exchanges that the last fresh start or new-day refresh restocked.
    private readonly Dictionary<int, Server_CommonActivity_RewardData> m_dayExchDic = [];
    private readonly List<CommonExch> m_allExchList = [];

    internal int ExchangeCount => m_ExchSaveData.Count;

    public void InitRewardConfigData(Dictionary<int, Server_CommonActivity_RewardData> exchanges) =>
        GenerateClientReward(exchanges);

    /// <summary>Replaces the exchange descriptions and the server's states; the client's states stay.</summary>
    public void GenerateClientReward(Dictionary<int, Server_CommonActivity_RewardData> exchanges)
    {
        if (exchanges.Count == 0)
            ILog.Info("活动模板兑换数据未配置 ");
        m_serverExchList.Clear();
        m_allServerExchDic.Clear();
        m_allClientExchDic.Clear();

        foreach (var (id, exchange) in exchanges)
            (exchange.isClient == ClientSide ? m_allClientExchDic : m_allServerExchDic).Add(id, exchange);
        foreach (var (id, exchange) in m_allServerExchDic)
            m_serverExchList.Add(TaskInfoState.Started(id, exchange.times));
    }

    /// <summary>Stocks every open exchange of the client in full.</summary>
    public void CreateCommonExch()
    {
        m_dayExchDic.Clear();
        m_ExchSaveData.Clear();
        foreach (var (id, exchange) in m_allClientExchDic)
        {
            if (IsOpen(exchange.beginTime, exchange.endTime))
                m_dayExchDic[id] = exchange;
        }
        foreach (var (id, exchange) in m_dayExchDic)
            m_ExchSaveData.ResetTask(id, exchange.times);
    }

    public void InitExch(string? savedText)
    {
        m_ExchSaveData.Clear();
        GetExchDataFromDB(savedText);
        m_ExchSaveData.InitTaskState(m_ExchDBData.exchList);
    }

    public void GetExchDataFromDB(string? savedText) => m_ExchDBData.exchList = StoredTasks.Parse(savedText);

    public List<SystemData.TaskInfoState> GetExchListState() =>
        StoredTasks.ToSaved(m_ExchDBData.exchList = m_ExchSaveData.GetTaskListData());

    /// <param name="reported">Its progress is the number of exchanges made, and becomes the number left.</param>
    public void UpdateServerExch(TaskInfoState reported)
    {
        if (m_serverExchList.Count == 0)
            ILog.Info("后端没有兑换数据 ");
        if (!m_allServerExchDic.TryGetValue(reported.taskID, out var exchange))
            return;
        reported.progress = exchange.times - reported.progress;
        Replace(m_serverExchList, reported);
    }

    /// <summary>The exchanges that are still described, in a list that the next call refills.</summary>
    public List<CommonExch> GetExchList()
    {
        m_allExchList.Clear();
        foreach (var state in m_ExchSaveData.GetTaskListData())
        {
            // States are never pruned: one whose exchange was withdrawn is left out, not a fault of the whole list.
            if (m_allClientExchDic.TryGetValue(state.taskID, out var exchange))
                m_allExchList.Add(new CommonExch(state, exchange, ClientSide));
        }
        foreach (var state in m_serverExchList)
            m_allExchList.Add(new CommonExch(state, m_allServerExchDic[state.taskID], ServerSide));
        return m_allExchList;
    }

    public List<CommonExch> GetSortExch()
    {
        GetExchList().Sort(SortExchList);
        return m_allExchList;
    }

    /// <summary>1 when the exchange can be made now, 2 when it is too dear, 3 when none is left.</summary>
    public int GetExchPriority(CommonExch line) => GetExchPriority(line.exchState, line.templateData, line.isClient);

    private int GetExchPriority(TaskInfoState state, Server_CommonActivity_RewardData exchange, int source)
    {
        if (state.progress <= 0)
            return SoldOut;
        // An exchange that asks for nothing can always be made.
        if (exchange.from is not [[var item, var need, ..], ..])
            return Affordable;
        long funds = source == ClientSide ? SystemData.GetItemNum(item) : Coin;
        return funds >= need ? Affordable : TooDear;
    }

    public int SortExchList(CommonExch a, CommonExch b) =>
        (GetExchPriority(a), a.isClient, a.exchState.taskID).CompareTo(
            (GetExchPriority(b), b.isClient, b.exchState.taskID)
        );

    /// <summary>Walks the states as <see cref="GetExchList"/> does, without making its list: the lobby asks every second.</summary>
    public bool HasExchRedPoint()
    {
        foreach (var state in m_ExchSaveData.States)
        {
            if (
                m_allClientExchDic.TryGetValue(state.taskID, out var exchange)
                && GetExchPriority(state, exchange, ClientSide) == Affordable
            )
                return true;
        }
        foreach (var state in m_serverExchList)
        {
            if (GetExchPriority(state, m_allServerExchDic[state.taskID], ServerSide) == Affordable)
                return true;
        }
        return false;
    }

    /// <summary>Counts one exchange as made; the caller charges the price and grants the goods.</summary>
    public void GetExch(int exchangeId) =>
        m_ExchSaveData.SetTaskProgress(exchangeId, m_ExchSaveData.GetTaskProgress(exchangeId) - 1);

    /// <summary>The seconds until the exchanges close; after that the number wraps around.</summary>
    public uint GetRemainExchTime()
    {
        if (m_allClientExchDic.Count == 0 && m_allServerExchDic.Count == 0)
            return 0;
        var exchange = m_allClientExchDic.GetValueOrDefault(LeadingExchange) ?? m_allServerExchDic[LeadingExchange];
        var end = GameTimeManager.GenerateTimeStamp_Int64(GameTimeManager.GetDateTime(exchange.endTime));
        return unchecked(end - GameTimeManager.GetCurTimeN());
    }

    private void ResetExchanges(bool isNewWeek)
    {
        m_dayExchDic.Clear();
        foreach (var (id, exchange) in m_allClientExchDic)
        {
            if (!IsOpen(exchange.beginTime, exchange.endTime, "RefreshTaskList 奖励兑换需要重置   "))
                continue;

            // An exchange that is never restocked keeps what it has left; one that has just opened has everything left.
            var rule = (ResetRule)exchange.resetType;
            if (rule == ResetRule.None && m_ExchSaveData.HasTask(id))
                exchange.times = m_ExchSaveData.GetTaskProgress(id);
            if (rule is ResetRule.None or ResetRule.Daily || (rule == ResetRule.Weekly && isNewWeek))
                m_dayExchDic[id] = exchange;
        }
        foreach (var (id, exchange) in m_dayExchDic)
            m_ExchSaveData.ResetTask(id, exchange.times);
    }
}
