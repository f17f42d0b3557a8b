/*
 * Keeps the store's sections stocked by the device's day. Generate builds one block per table row,
 * while UpdateAllGoodsDataByCD renews the expired parts and saves once if anything changed. Both
 * go through ResetGood and ResetSpecialTime, which work on _blockDataList by index and leave
 * saving to the caller. Goods come before offers, because the offer marks are sized by the current
 * goods list.
 */
namespace SnakeArena.Client.Activities;

public sealed partial class StoreData
{
    private const int AdvertStore = 3;
    private const int FixedStore = 4;
    private const int AdvertBoxStore = 5;
    private const int SecondsPerDay = 86400;

    /// <summary>Unix seconds of the device's last midnight, with its zone cut to whole hours.</summary>
    public ulong GetDayStartTimeStamp()
    {
        var zoneHours = Clock.TimeZone.GetUtcOffset(Clock.UtcNow).Hours;
        return (ulong)(Clock.Now.Date.AddHours(-zoneHours) - DateTime.UnixEpoch).TotalSeconds;
    }

    /// <summary>Rotates the goods and the special offers whose time is up.</summary>
    public void UpdateAllGoodsDataByCD()
    {
        var hasChanged = false;
        for (var i = 0; i < _blockDataList.Count; i++)
        {
            if (_blockDataList[i] is not { Row: { } row } block)
                continue;
            if (HasPassed(block.GetStartTimeStamp(), row.m_ResetTime))
                hasChanged |= ResetGood(i);
            // With a slot on offer, the row's own duration applies; with none, the next roll comes
            // a day after the last start.
            if (HasPassed(block.GetSpecialTimeStamp(), IsBlockDataInSpecialCD(i) ? row.m_OffTime : SecondsPerDay))
                hasChanged |= ResetSpecialTime(i);
        }
        if (hasChanged)
            SerializeAndSave();
    }

    /// <summary>Draws a block's goods anew; which slots are on special offer stays as it is.</summary>
    public bool ResetGood(int blockIndex)
    {
        if (BlockAt(blockIndex) is not { } block)
            return false;
        // Zero puts the last advert far in the past, so no cooldown carries over into the new
        // stock.
        block.adTS = 0;
        block.SetStartTimeStamp(GetDayStartTimeStamp());
        if (block.Row is { } row)
            Restock(block, row);
        return true;
    }

    public bool ResetSpecialTime(int blockIndex)
    {
        if (BlockAt(blockIndex) is not { } block)
            return false;
        block.SetSpecialTimeStamp(GetDayStartTimeStamp());
        var slots = Enumerable.Range(0, block.goodsIDList.Count).ToList();
        var marked = new List<int>(slots);
        // An m_OffRandom of 30 lets 30 of the 100 possible rolls through; otherwise nothing is
        // marked.
        var markedCount = block.Row is { } row && Rng.Range(0, 100) < row.m_OffRandom ? DrawBetween(row.m_OffNum) : 0;
        // Starts from all slots and drops random ones: with 6 slots and 2 to mark, four go. A
        // count above the slots marks them all, and Math.Max stops a negative one from emptying
        // the list and drawing again.
        while (marked.Count > Math.Max(markedCount, 0))
            marked.RemoveAt(Rng.Range(0, marked.Count));
        block.inSpTSList = slots.ConvertAll(slot => marked.Contains(slot) ? 1 : 0);
        return true;
    }

    private void Generate(int showType)
    {
        _blockDataList.Clear();
        var rows = CData_Store.GetInstance().GetAll().Values.Where(row => row.m_ShowType == showType);
        foreach (var (index, row) in rows.OrderBy(row => row.m_Site).Index())
        {
            var block = new BlockData { storeID = row.m_Id };
            block.SetSite(row.m_Site);
            // The block must be in the list first, since both resets find it by index.
            _blockDataList.Add(block);
            ResetGood(index);
            ResetSpecialTime(index);
        }
    }

    private static void Restock(BlockData block, CData_Store_Element row)
    {
        var group = CData_Goods.GetInstance().GetAll().Values.Where(goods => goods.m_Group == row.m_Id).ToList();
        // Drawing is lazy, so Take ends it after m_Window goods. InDrawnOrder removes from group,
        // which is a private copy of the table's rows.
        var offered = (row.m_Type == FixedStore ? group : InDrawnOrder(group)).Take(row.m_Window).ToList();
        block.adCnt = row.m_ADVTime;
        block.goodsIDList = offered.ConvertAll(goods => goods.m_ID);
        block.goodsCntList = offered.ConvertAll(goods => DrawBetween(goods.m_Random));
        block.boughtCntList = offered.ConvertAll(_ => 1);
        if (offered.Count != row.m_Window)
            ILog.Error("Generate goods list error, check the goods.csv first");
    }

    private static IEnumerable<CData_Goods_Element> InDrawnOrder(List<CData_Goods_Element> pool)
    {
        while (WeightedDraw.Pick(pool, goods => goods.m_Weight) is { } drawn)
        {
            pool.Remove(drawn);
            yield return drawn;
        }
    }

    /// <summary>A number from the first of a cell to its last, both included.</summary>
    private static int DrawBetween(int[] range) => Rng.Range(range.FirstOrDefault(), range.LastOrDefault() + 1);

    private static bool HasPassed(ulong start, int seconds) => GameTimeManager.TimeStamp >= (long)start + seconds;
}
