/*
 * Applies a change in an item's count to the save and leaves the outcome in one shared object,
 * which the next call of Settle overwrites, so it has to be read before then. Plain items are
 * saved as they come. Fragments first unlock their thing if it is not owned and the price is met;
 * then the surplus is worked out, and that part is saved as another item, multiplied by the rate
 * in the fragment's row.
 */
using static System.FormattableString;

namespace SnakeArena.Client.Activities;

/// <summary>Settles a grant or a spending of items: fragments unlock their thing, and their surplus is converted.</summary>
public static class ItemsConverter
{
    private const int HighestCharacterLevel = 10;

    /// <summary>The outcome of the last settlement.</summary>
    public static readonly ConvertRewardItemInfo convertReward = new();

    /// <param name="itemNum">Negative to spend; the caller checks that the player has enough.</param>
    public static void Settle(int itemID, int itemNum)
    {
        convertReward.Reset();
        var item = CData_Item.GetInstance().GetValue_ByItemID(itemID);
        if (item.GetError())
            return;

        convertReward.itemType = item.m_ItemType;
        // Read before anything is saved, since the price check and the surplus are reckoned from
        // the count before the change.
        convertReward.itemOldNum = SystemData.GetItemNum(itemID);
        if (FragmentKind.OfItemType(item.m_ItemType) is { } kind)
            SettleFragments(item, kind, itemNum);
        else
            GameSaveMgr.SaveItemData(itemID, itemNum);
    }

    /// <summary>How many fragments, held and granted, exceed what the character's remaining levels need.</summary>
    public static int GetOverflowItemNumInChar(int itemID, int itemNum, int charID, int charLv)
    {
        if (charLv > HighestCharacterLevel)
            return 0;

        var surplus = SystemData.GetItemNum(itemID) + itemNum;
        // Each row holds the cost of leaving its level: from level 8 the rows of 8 and 9 are
        // subtracted, at level 10 none, so all fragments are surplus.
        for (var level = charLv; level < HighestCharacterLevel; level++)
        {
            var row = CData_CharacterLv.GetInstance().GetValue_ByCharIDAndCharLevel(charID, level);
            surplus -= row.m_UpgradeMaterials.ElementAtOrDefault(1);
        }
        return Math.Max(surplus, 0);
    }

    public static void ReportConvertInfo(string before, string after) =>
        DataReportHelper.Instance.ReportData(
            "convert_resource",
            new() { ["original_item"] = before, ["convert_item"] = after }
        );

    private static void SettleFragments(CData_Item_Element item, FragmentKind kind, int change)
    {
        var thing = convertReward.unlockThingID = item.m_UseEffect;
        var held = convertReward.itemOldNum;
        var surplus = 0;
        if (kind.IsOwned(thing))
        {
            surplus = change;
        }
        else if (kind.PriceOf(thing) is { } price && held + change >= price)
        {
            kind.Unlock(thing);
            convertReward.unlockstate = true;
            // With 5 held, 10 granted and a price of 12, the change becomes -2 and the surplus 3.
            // Unless a character needs them, the save then takes off 5, which leaves none, and 3
            // are converted.
            change -= price;
            surplus = held + change;
        }

        // A character goes on using its fragments, for levels.
        if (kind == FragmentKind.Character && SystemData.GetCharacterData(thing) is { } character)
            surplus = GetOverflowItemNumInChar(item.m_ItemID, change, thing, (int)character.m_Lv);

        // Without both a target item and a rate, the surplus stays with the player as fragments.
        if (surplus > 0 && item.m_OverflowConvert is [var convertedItem, var rate, ..])
        {
            GameSaveMgr.SaveItemData(item.m_ItemID, change - surplus);
            ReportConvertInfo(Invariant($"{item.m_ItemID},{surplus}"), Invariant($"{convertedItem},{surplus * rate}"));
            Grant(convertedItem, surplus * rate);
        }
        else
        {
            Grant(item.m_ItemID, change);
        }
    }

    private static void Grant(int itemID, int itemNum)
    {
        (convertReward.itemID, convertReward.itemNum) = (itemID, itemNum);
        GameSaveMgr.SaveItemData(itemID, itemNum);
    }
}
