using static SnakeArena.Protocol.Messages.CmdId_Notify;

namespace SnakeArena.LocalServer;

/// <summary>
/// One request's view of a player's homeland: changes are kept only when the request succeeds, and then the pushes
/// that the client follows (the warehouse's new counts, the new level and prosperity) go out ahead of the reply.
/// </summary>
internal sealed class HomelandVisit
{
    public const AccountPart Part = AccountPart.Homeland;

    /// <summary>Entity ids are 16 bits wide, and 0 and 1 never name a building.</summary>
    public const uint LowestEntityId = 2;

    public const uint HighestEntityId = ushort.MaxValue;

    /// <summary>The world has 256 zones.</summary>
    public const uint ZoneCount = 256;

    private readonly GameSession _session;
    private readonly SortedSet<uint> _changedItems = [];
    private readonly (uint Level, uint Experience, uint Prosperity) _before;

    private HomelandVisit(GameSession session, HomelandRecord? stored)
    {
        _session = session;
        IsFirstVisit = stored is null;
        Home = stored ?? HomelandSeed.NewHomeland(session.HomelandStart, session.HomelandStartZones);
        Now = (uint)session.Time.GetUtcNow().ToUnixTimeSeconds();
        _before = (Home.Level, Home.Experience, Home.Prosperity);
    }

    public HomelandRecord Home { get; }

    public uint Now { get; }

    /// <summary>Set when the tasks on offer or their progress changed, so that the client hears the whole new list.</summary>
    public bool TasksChanged { get; set; }

    public XDictionary<SdpUInt, CC_Building> Buildings => Home.Buildings ??= [];

    public XDictionary<SdpUInt, CC_Block> Blocks => Home.Blocks ??= [];

    public XDictionary<SdpUInt, CC_Zone> Zones => Home.Zones ??= [];

    /// <summary>
    /// The account reads the record's last sound generation. With none, the homeland starts again and takes its
    /// buildings back from the next world the client uploads.
    /// </summary>
    public static HomelandVisit Open(GameSession session) => new(session, session.Account.Load<HomelandRecord>(Part));

    /// <summary>The player has never opened the homeland: nothing of it is stored yet.</summary>
    public bool IsFirstVisit { get; }

    /// <summary>Set by a request that must leave a homeland never opened as it is.</summary>
    public bool KeepNothing { get; set; }

    /// <summary>Keeps the changes of a request that succeeded and sends their pushes; a refusal changes nothing.</summary>
    public Reply Close(Reply reply)
    {
        if (reply.Message is null || KeepNothing)
            return reply;
        RecountProsperity();
        if (Home.Level != _before.Level)
            HomelandRequests.OnLevelChanged(this);
        var levelRewards = GrantLevelRewards();
        _session.Account.Save(Part, Home);
        PushChanges(levelRewards);
        return reply;
    }

    public uint Count(uint item) => Home.Items is { } items && items.TryGetValue(item, out var count) ? count : 0u;

    /// <summary>The space that products take up in the warehouse.</summary>
    public uint UsedSpace()
    {
        uint used = 0;
        foreach (var (item, count) in Home.Items ?? [])
            if (HomelandRules.IsProduct(item))
                used += count;
        return used;
    }

    public uint Capacity => (uint)HomelandRules.CapacityOf(Home.WarehouseLevel);

    /// <summary>Whether the warehouse holds the part of a price that it keeps; the client pays the rest itself.</summary>
    public bool CanPay(IEnumerable<(uint Item, uint Count)> price)
    {
        foreach (var (item, count) in Totals(price))
            if (HomelandRules.IsWarehouseItem(item) && Count(item) < count)
                return false;
        return true;
    }

    public void Pay(IEnumerable<(uint Item, uint Count)> price)
    {
        foreach (var (item, count) in price)
            if (HomelandRules.IsWarehouseItem(item))
                SetCount(item, Count(item) - Math.Min(count, Count(item)));
    }

    /// <summary>
    /// Puts the warehouse's part of a grant into it, and lists the whole grant for the reply. The rest, gold and the
    /// other items of the player's own save, is the client's to count from that list: this server keeps none of it.
    /// </summary>
    public XList<CmdIDNum>? Grant(IEnumerable<(uint Item, uint Count)> items)
    {
        XList<CmdIDNum> granted = [];
        foreach (var (item, count) in Totals(items))
        {
            if (count == 0)
                continue;
            if (HomelandRules.IsWarehouseItem(item))
                SetCount(item, Count(item) + count);
            granted.Add(new CmdIDNum { iID = item, iNum = count });
        }
        return granted.Count > 0 ? granted : null;
    }

    public void SetCount(uint item, uint count)
    {
        (Home.Items ??= [])[item] = count;
        _changedItems.Add(item);
    }

    public void AddExperience(uint amount)
    {
        Home.Experience += amount;
        Home.Level = Math.Max(Home.Level, HomelandRules.LevelOf(Home.Experience));
    }

    /// <summary>The next free entity id, for buildings that the server grants.</summary>
    public uint NextEntityId()
    {
        for (var id = LowestEntityId; id <= HighestEntityId; id++)
            if (!Buildings.ContainsKey(id))
                return id;
        return 0;
    }

    public int CopiesOf(uint configId)
    {
        var copies = 0;
        foreach (var building in Buildings.Values)
            if (building.iBuildingCfgId == configId)
                copies++;
        return copies;
    }

    private void RecountProsperity()
    {
        uint prosperity = 0;
        foreach (var building in Buildings.Values)
            if (HomelandRules.Buildings.TryGetValue((int)building.iBuildingCfgId, out var row))
                prosperity += (uint)Math.Max(0, row.Prosperity);
        Home.Prosperity = prosperity;
    }

    private XList<CmdIDNum>? GrantLevelRewards()
    {
        var rewards = new List<(uint, uint)>();
        foreach (var level in HomelandRules.Levels)
            if (level.Level > _before.Level && level.Level <= Home.Level)
                rewards.AddRange(level.Reward);
        return rewards.Count > 0 ? Grant(rewards) : null;
    }

    // The client takes every field of the info push that it is not sent for 0, so the push carries them all.
    private void PushChanges(XList<CmdIDNum>? levelRewards)
    {
        if (_changedItems.Count > 0)
        {
            XDictionary<SdpUInt, SdpUInt> counts = [];
            foreach (var item in _changedItems)
                counts[item] = Count(item);
            _session.Push(CmdId_Notify_HomeLand_Bag, new Cmd_Notify_HomeLand_Bag { mItem = counts });
        }
        if (TasksChanged)
            _session.Push(
                CmdId_Notify_HomeTaskUpdate,
                new Cmd_Notify_HomeTaskUpdate { vTaskInfo = HomelandRequests.NoneIfEmpty(Home.Tasks) }
            );
        if ((Home.Level, Home.Experience, Home.Prosperity) == _before)
            return;
        _session.Push(
            CmdId_Notify_HomeInfo,
            new Cmd_Notify_HomeInfo
            {
                iHomeLv = Home.Level,
                iHomeExp = Home.Experience,
                iProsperity = Home.Prosperity,
                iOrderProgress = Home.OrderProgress,
                iOrderBoxProgress = Home.OrderBoxProgress,
                vLvUpReward = levelRewards,
                bFastPass = Home.FastPass,
            }
        );
    }

    private static IEnumerable<(uint Item, uint Count)> Totals(IEnumerable<(uint Item, uint Count)> items) =>
        items.GroupBy(pair => pair.Item).Select(group => (group.Key, (uint)group.Sum(pair => pair.Count)));
}
