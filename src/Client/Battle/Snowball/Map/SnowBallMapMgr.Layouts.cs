/*
 * Parses the map table's text into the layouts, drop groups and fall schedules that building and
 * shrinking the arena read later. InitConfig takes each table row through InitSnowMapConfigData,
 * which splits the land list into rows, entries and numbers, and then through InitDropConfigData
 * for the schedule. Bad data is logged and parsing goes on. The scratch lists are shared by all
 * maps, so their contents last only until the next split.
 */
namespace SnakeArena.Client.Battle;

public sealed partial class SnowBallMapMgr
{
    private const char RowSplitter = '|';
    private const char EntrySplitter = ';';
    private const char NumberSplitter = ',';
    private const int EntryNumbers = 3;
    private const int ScheduleParts = 2;

    /// <summary>
    /// One scratch list for each nesting level: the row loop walks this one while the other two are
    /// refilled inside it.
    /// </summary>
    private readonly List<string> m_AllRowList = [];
    private readonly List<string> m_RowList = [];
    private readonly List<int> m_BoxDataList = [];

    /// <summary>Reads every map of the snow map table, in id order, up to the first missing id.</summary>
    private void InitConfig()
    {
        m_SnowMapConfigDataList.Clear();
        m_RandomMapDataList.Clear();
        m_SnowMapConfigDataDic.Clear();
        var table = CData_SnowMapConfig.GetInstance();
        foreach (var (id, row) in TableWalk.Rows(table.GetCount(), table.GetValue_ByID, "snow ball role config error!"))
        {
            var map = new SnowMapConfigData { mapID = id };
            InitSnowMapConfigData(map, row);
            // The first row alone sets the width; BuildTiles then visits indexes 0 to width *
            // height - 1.
            map.mapWidth =
                map.snowMapBoxConfigDataList.Count > 0 ? map.snowMapBoxConfigDataList[0].snowMapBoxList.Count : 0;
            map.mapHeight = map.snowMapBoxConfigDataList.Count;
            map.landValue = row.m_LandValueTimes;
            map.landHeightMin = row.m_LandHeightMin;
            map.landHeightMax = row.m_LandHeightMax;
            // Stored in seconds, whereas the schedule's dropTime stays in milliseconds until
            // CheckMapFallDown divides it.
            map.dropTime = row.m_LandDropTime / Milliseconds;
            map.activityType = row.m_ActType;
            m_SnowMapConfigDataList.Add(map);
            // Only maps of type 0 join the random draw; others are reached through their activity
            // or by a requested id.
            if (map.activityType == 0)
                m_RandomMapDataList.Add(map);
            m_SnowMapConfigDataDic[id] = map;
            // A mismatch is only logged: the counted sizes stay in force, not the table's.
            if (map.mapWidth != row.m_MapLength || map.mapHeight != row.m_MapWide)
                ILog.Error($"地图长度或宽度配置不正确, mapid: {id}");
        }
    }

    private void InitSnowMapConfigData(SnowMapConfigData map, CData_SnowMapConfig_Element row)
    {
        map.snowMapBoxConfigDataDic.Clear();
        map.mapDropBoxDic.Clear();
        var previousCount = 0;
        SplitInto(row.m_LandList, RowSplitter, m_AllRowList);
        for (var r = 0; r < m_AllRowList.Count; r++)
        {
            SplitInto(m_AllRowList[r], EntrySplitter, m_RowList);
            // Each row is compared with the one just before it, so counts of 10, 9, 10 log two
            // errors.
            if (previousCount != 0 && m_RowList.Count != previousCount)
                ILog.Error(string.Format("行数据数目不正确，本行索引为:{0}, 行数据个数为:{1}", r, m_RowList.Count));
            previousCount = m_RowList.Count;

            var layoutRow = new SnowMapBoxRowConfigData();
            for (var e = 0; e < m_RowList.Count; e++)
            {
                ReadNumbers(m_RowList[e], m_BoxDataList);
                if (m_BoxDataList.Count != EntryNumbers)
                    ILog.Error(
                        string.Format(
                            "地图格子数据数目不正确，本格子索引为:{0}, 格子数据个数为:{1}",
                            e,
                            m_BoxDataList.Count
                        )
                    );

                // An entry short of numbers is filled with zeros: a hole that never falls.
                var entry = new SnowMapBoxConfigData
                {
                    mapBoxIdx = NumberAt(0),
                    mapResID = NumberAt(1),
                    dropID = NumberAt(2),
                };
                layoutRow.snowMapBoxList.Add(entry);
                // The first entry with an index wins. A repeat still counts towards the row's
                // width, but skips the grouping below, so it cannot list its tile in a drop group
                // again.
                if (!map.snowMapBoxConfigDataDic.TryAdd(entry.mapBoxIdx, entry))
                {
                    ILog.Error($"格子索引错误, map id: {map.mapID}, box idx: {entry.mapBoxIdx}");
                    continue;
                }
                if (entry.dropID > 0)
                {
                    if (!map.mapDropBoxDic.TryGetValue(entry.dropID, out var group))
                        map.mapDropBoxDic[entry.dropID] = group = [];
                    group.Add(entry.mapBoxIdx);
                }
            }
            map.snowMapBoxConfigDataList.Add(layoutRow);
        }

        // Must follow the loop above, since an empty mapDropBoxDic makes it return without reading
        // the schedule.
        InitDropConfigData(map, row.m_WarningArea);
        map.reviveBoxList.Clear();
        map.reviveBoxList.AddRange(row.m_ReviveLandList ?? []);
    }

    private int NumberAt(int index) => index < m_BoxDataList.Count ? m_BoxDataList[index] : 0;

    private static void InitDropConfigData(SnowMapConfigData map, string? schedule)
    {
        map.dropConfigDataList.Clear();
        map.dropConfigDataDic.Clear();
        if (map.mapDropBoxDic.Count == 0)
        {
            ILog.Error("掉落表没有数据");
            return;
        }

        // "1,2;30000" warns groups 1 and 2 at 30 s; group 1 falls 2.5 s later, and group 2 follows
        // after the map's dropTime.
        foreach (var text in Pieces(schedule, RowSplitter))
        {
            var parts = Pieces(text, EntrySplitter);
            if (parts.Length != ScheduleParts)
            {
                ILog.Error($"预警掉落列表数据数目不正确: {text}");
                continue;
            }
            // The key covers the group text and not the time; CheckMapFallDown starts a key once a
            // battle, so entries with equal group texts share that one start.
            var entry = new DropListData { dropTime = Helper.ToFloat(parts[1]), dropKey = KeyOf(parts[0]) };
            ReadNumbers(parts[0], entry.dropIDList);
            map.dropConfigDataList.Add(entry);
            map.dropConfigDataDic.TryAdd(entry.dropKey, entry);
        }
    }

    private void InitBornConfig()
    {
        var table = CData_SnowBornPointConfig.GetInstance();
        // Grouped by map id, because GetBornConfigData draws a random row from the current map's
        // list.
        TableWalk.GroupInto(m_BornConfigDic, table.GetCount(), table.GetValue_ByID, row => row.m_MapsId);
    }

    /// <summary>The pieces between separators, empty ones kept; an empty text has none. Quotes are dropped first.</summary>
    private static string[] Pieces(string? text, char separator)
    {
        var clean = text?.Replace("\"", "") ?? "";
        // Kept empty pieces matter: "0,1,2;" yields two entries, and the second, having no
        // numbers, is logged and read as zeros.
        return clean.Length == 0 ? [] : clean.Split(separator);
    }

    private static void SplitInto(string? text, char separator, List<string> pieces)
    {
        pieces.Clear();
        pieces.AddRange(Pieces(text, separator));
    }

    private static void ReadNumbers(string text, List<int> numbers)
    {
        numbers.Clear();
        foreach (var piece in Pieces(text, NumberSplitter))
            numbers.Add(Helper.ToInt(piece));
    }

    /// <summary>The same for equal texts, in every run: the schedule keys its entries by their group lists.</summary>
    private static int KeyOf(string text)
    {
        // This is 32-bit FNV-1a taken over UTF-16 characters; string.GetHashCode would differ
        // between runs on modern .NET.
        var hash = 2166136261u;
        foreach (var c in text)
            hash = (hash ^ c) * 16777619u;
        // Keeps the bits, so hashes from 2^31 up become negative keys.
        return unchecked((int)hash);
    }
}
