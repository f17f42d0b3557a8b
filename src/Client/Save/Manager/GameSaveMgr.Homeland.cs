namespace SnakeArena.Client.Save;

// The homeland's entries. Of these, only the finished guides travel in the cloud copy.
public static partial class GameSaveMgr
{
    public static void saveMyUnLockedZone(int zoneID)
    {
        Homeland.Config.CurrentLockZone[zoneID] = true;
        Common.saveBytysToPrefs(SaveKeys.UnlockedZones, Homeland.Config.CurrentLockZone);
        ILog.Info($"我的家园解锁等级:{uint.MaxValue}");
    }

    /// <summary>Stores the level and experience that the server last told; the arguments change nothing.</summary>
    public static void SaveHomeShowLv(int exp, bool bShowForm)
    {
        Preferences.SetInt(JsonHashIDs.Home_ShowLvExp, SystemData.m_Home_ShowExp);
        Preferences.SetInt(JsonHashIDs.Home_ShowLv, SystemData.m_Home_ShowLv);
    }

    public static int GetHomeLvByExp(int totalExp) =>
        LevelAt(
            totalExp,
            CData_Home_Level.GetInstance().GetAll().Values.Select(row => (row.m_Level, row.m_TotalHomeExp))
        );

    /// <summary>The homeland's experience, and how much that level needs.</summary>
    public static int[] GetCurrentExpProgress(int level) =>
        [SystemData.m_Home_ShowExp, CData_Home_Level.GetInstance().GetValue_ByLevel(level).m_BasicHomeExp];

    public static void ReadHomelandUnlockBuilding() =>
        SystemData.ReadIdSet(JsonHashIDs.Home_UnlockBuilding, SystemData.m_Home_UnlockBuilding);

    public static void SaveHomelandUnlockBuilding() =>
        Preferences.SetString(
            JsonHashIDs.Home_UnlockBuilding,
            SavedText.Join('|', SystemData.m_Home_UnlockBuilding.Keys)
        );

    public static void SaveHomelandGuideFinish(int guideId)
    {
        if (SystemData.m_Home_Guide.ContainsKey(guideId))
            return;
        snakeRoleDataCache.uiHomeGuide = [guideId];
        RecordUrgently(eGameSaveDataType.HomeGuide);
    }

    public static void SaveHomelandAllGuideFinish()
    {
        snakeRoleDataCache.uiHomeGuide = [.. CData_Home_Guide.GetInstance().GetAll().Keys];
        RecordUrgently(eGameSaveDataType.HomeGuide);
    }

    public static void ClearHomelandGuide() => RecordUrgently(eGameSaveDataType.ClearHomeGuide);

    public static void SaveHomelandGuideCheck(int value)
    {
        snakeRoleDataCache.uiHomeGuideCheck = value;
        RecordUrgently(eGameSaveDataType.HomeGuideCheck);
    }

    /// <summary>Reads a text such as "501,2|733,1", skipping what is not an id with a count.</summary>
    public static void ReadHomeNewStoreItem()
    {
        SystemData.m_Home_NewStoreItem.Clear();
        foreach (var pair in Preferences.GetString(JsonHashIDs.Home_NewStoreItem).Split('|'))
        {
            if (Array.ConvertAll(pair.Split(','), Helper.ToInt) is [> 0 and var id, > 0 and var count])
                SystemData.m_Home_NewStoreItem[id] = count;
        }
    }

    /// <summary>Adds to an item's new count; a count that would pass the largest number stops at it.</summary>
    public static void AddHomeNewStoreItem(int itemId, int itemNum)
    {
        var count = (long)SystemData.m_Home_NewStoreItem.GetValueOrDefault(itemId) + itemNum;
        SystemData.m_Home_NewStoreItem[itemId] = (int)Math.Clamp(count, int.MinValue, int.MaxValue);
        StoreHomeNewStoreItems();
    }

    public static void ClearHomeNewStoreItem()
    {
        SystemData.m_Home_NewStoreItem.Clear();
        StoreHomeNewStoreItems();
    }

    /// <summary>The sum of the new counts, stopping at the largest number rather than overflowing.</summary>
    public static int GetNewStoreItemNum()
    {
        long total = 0;
        foreach (var count in SystemData.m_Home_NewStoreItem.Values)
            total += count;
        return (int)Math.Clamp(total, int.MinValue, int.MaxValue);
    }

    private static void StoreHomeNewStoreItems()
    {
        var pairs = SystemData.m_Home_NewStoreItem.Select(item => SavedText.Join(',', [item.Key, item.Value]));
        Preferences.SetString(JsonHashIDs.Home_NewStoreItem, string.Join('|', pairs));
    }

    private static void StoreHomelandGuides() =>
        Preferences.SetString(JsonHashIDs.Home_Guide, SystemData.GetHomelandGuideString());

    private static void StoreHomelandGuideCheck(int value) =>
        Preferences.SetInt(JsonHashIDs.Home_Guide_Check, SystemData.m_Home_Guide_Check = value);
}
