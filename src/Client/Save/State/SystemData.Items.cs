using static SnakeArena.Client.Save.GameSaveMgr;

namespace SnakeArena.Client.Save;

// Currencies and item counts. Nothing here refuses to overspend: callers ask IsItemEnough first.
public static partial class SystemData
{
    public static int m_Gold;
    public static uint m_diamond;
    public static uint m_MaxGoldNum;
    public static uint m_TotalGoldNum;
    public static uint m_MaxDiamondNum;
    public static uint m_TotalDiamondNum;
    public static Dictionary<int, int> m_ItemData = []; // everything but gold and diamonds
    public static StoreData m_StoreData = new();

    private static readonly Dictionary<int, CData_Item_Element> _itemDic = [];

    public static int GetItemNum(int itemId) =>
        itemId switch
        {
            ItemIds.Gold => m_Gold,
            ItemIds.Diamond => (int)m_diamond,
            _ => m_ItemData.GetValueOrDefault(itemId),
        };

    /// <summary>An item that was never held is not enough even for a need of 0.</summary>
    public static bool IsItemEnough(int itemId, int needNum) =>
        (itemId is ItemIds.Gold or ItemIds.Diamond || m_ItemData.ContainsKey(itemId)) && GetItemNum(itemId) >= needNum;

    /// <summary>Changes a count in memory only, except for the currencies; <see cref="SaveItemData"/> also stores it.</summary>
    public static void AddItem(int itemID, int increment)
    {
        if (itemID == ItemIds.Gold)
            GainGold(increment);
        else if (itemID == ItemIds.Diamond)
            GainDiamond(increment);
        else if (m_ItemData.TryGetValue(itemID, out var count) || increment > 0)
            m_ItemData[itemID] = count + increment;
    }

    /// <summary>The item's row, or the table's error row.</summary>
    public static CData_Item_Element GetItemValue_ByID(int ID)
    {
        if (ID <= 0)
            return CData_Item.GetInstance().ErrorRow;
        if (_itemDic.TryGetValue(ID, out var row))
            return row;
        row = CData_Item.GetInstance().GetValue_ByItemID(ID);
        // Only rows that exist are kept, so that ids asked for by a server cannot grow the cache.
        if (!row.GetError())
            _itemDic[ID] = row;
        return row;
    }

    public static void GainGold(int nIncrement)
    {
        CountSpending(JsonHashIDs.TotalCostGoldNum, nIncrement);
        snakeRoleDataCache.uiGold = nIncrement;
        Record(eGameSaveDataType.Gold);
        EventCenter.Broadcast(EGameEvent.eGameEvent_ChangeGold);
        UpdateTotalGoldData(nIncrement);
    }

    public static void GainDiamond(int nIncrement)
    {
        CountSpending(JsonHashIDs.TotalCostDiamondNum, nIncrement);
        snakeRoleDataCache.uiDiamond = nIncrement;
        Record(eGameSaveDataType.Diamond);
        EventCenter.Broadcast(EGameEvent.eGameEvent_ChangeDiamond);
        UpdateTotalDiamondData(nIncrement);
    }

    public static void UpdateTotalGoldData(int nIncrement)
    {
        if (nIncrement <= 0)
            return;
        snakeRoleDataCache.uiTotalGoldNum = (uint)nIncrement;
        Record(eGameSaveDataType.GoldCount);
    }

    public static void UpdateTotalDiamondData(int nIncrement)
    {
        if (nIncrement <= 0)
            return;
        snakeRoleDataCache.uiTotalDiamondNum = (uint)nIncrement;
        Record(eGameSaveDataType.DiamondCount);
    }

    public static void GainCandy(int nIncrement)
    {
        snakeRoleDataCache.uiCandy = nIncrement;
        Record(eGameSaveDataType.Candy);
    }

    public static void GainStock(int nIncrement)
    {
        snakeRoleDataCache.uiStock = nIncrement;
        Record(eGameSaveDataType.Stock);
    }

    public static void GainItemTest(int nIncrement)
    {
        snakeRoleDataCache.uiItemTest = nIncrement;
        Record(eGameSaveDataType.ItemTest);
    }

    public static void GainValent(int nIncrement)
    {
        snakeRoleDataCache.uiValent = nIncrement;
        Record(eGameSaveDataType.ItemValent);
    }

    /// <summary>Despite its name, sets the season-pass points: the scripts pass the new total.</summary>
    public static void GainBpExp(int nIncrement)
    {
        snakeRoleDataCache.uiBP_Exp = (uint)nIncrement;
        Record(eGameSaveDataType.BP_EXP);
    }

    private static void CountSpending(string key, int change)
    {
        if (change < 0)
            Preferences.SetInt(key, Preferences.GetInt(key) - change);
    }
}
