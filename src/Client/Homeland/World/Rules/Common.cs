namespace SnakeArena.Client.Homeland;

/// <summary>The homeland's answers about the world and the building tables, and its small shared services.</summary>
public static partial class Common
{
    /// <summary>The row release type of a building taken out of the game.</summary>
    private const int WithdrawnRelease = 2;

    /// <summary>The level from which nothing opens: an asset without store rows gives it.</summary>
    private const int NeverOpenLevel = 100;

    /// <summary>True for a withdrawn building: released as withdrawn and of a type that is not kept anyway.</summary>
    public static bool elephantInTheRomm(int assetID)
    {
        var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(assetID);
        if (row.GetError() || row.m_ReleaseType != WithdrawnRelease)
            return false;
        // Read unsigned, so that a negative type also counts as withdrawn.
        return (uint)row.m_Type is not (0 or 3 or 5 or 6);
    }

    /// <summary>The copies of an asset the player may own now; 0 means unlimited, as does an asset without store rows.</summary>
    public static int GetBuildingMaxNum(int assetID, int _)
    {
        var max = 0;
        foreach (var row in CData_Home_BuildingStore.GetInstance().GetValue_ByID(assetID).Values)
        {
            if (
                row.m_LvReq <= SystemData.m_Home_ShowLv
                && row.m_ProsperityReq <= SystemData.m_Home_Prosperity
                && row.m_OwnMaximum > max
            )
                max = row.m_OwnMaximum;
        }
        return max;
    }

    /// <summary>The store row that applies to the copies owned, or with <paramref name="nextLevel"/> to the next copy.</summary>
    public static CData_Home_BuildingStore_Element? getBuidingExtraElement(int assetID, bool nextLevel)
    {
        var rows = CData_Home_BuildingStore.GetInstance().GetValue_ByID(assetID);
        if (rows.Count == 0)
            return null;
        var owned = Entity.getBuildingAssetNum(assetID) + (nextLevel ? 1 : 0);
        CData_Home_BuildingStore_Element? largest = null;
        foreach (var row in rows.Values)
        {
            if (row.m_OwnMaximum >= owned)
                return row;
            if (largest is null || row.m_OwnMaximum > largest.m_OwnMaximum)
                largest = row;
        }
        return largest;
    }

    /// <summary>The lowest homeland level from which an asset can be bought; 100 for never.</summary>
    public static int getBuildingOpenLevel(int assetID)
    {
        var level = NeverOpenLevel;
        foreach (var row in CData_Home_BuildingStore.GetInstance().GetValue_ByID(assetID).Values)
            level = Math.Min(level, row.m_LvReq);
        return level;
    }

    /// <summary>True when nothing can be paid for the row, so the shop does not sell it.</summary>
    public static bool IsNotForSale(CData_Home_BuildingStore_Element element) => element.m_ItemReq.Length == 0;

    /// <summary>The same for the row of the next copy; an asset without store rows is not for sale.</summary>
    public static bool IsNotForSale(int assetID) =>
        getBuidingExtraElement(assetID, true) is not { } row || IsNotForSale(row);

    /// <summary>The ordinal of the next zone to unlock.</summary>
    public static int getMyNextZoneCount()
    {
        var count = 1;
        foreach (var unlocked in Config.CurrentLockZone)
        {
            if (unlocked)
                count++;
        }
        return count;
    }
}
