/*
 * Checks how ItemsConverter.Settle books a granted or spent count of items: it changes the number
 * held, unlocks what the fragments belong to once their price is reached, and turns surplus
 * fragments into gold. The tests fill the config tables first, because item types, prices and
 * exchange rates come from there, and then settle one count after another on the same saved game.
 * Results are read from SystemData and from convertReward, which describes the latest settlement.
 */
namespace SnakeArena.Tests;

public sealed class ItemsConverterTests : IDisposable
{
    private const int Fragment = 501;
    /// <summary>
    /// Gold paid for one surplus fragment. The Settle helper divides by it to get from gold back to
    /// fragments.
    /// </summary>
    private const int GoldEach = 3;

    private readonly TaskGame _game = new();

    public void Dispose() => _game.Dispose();

    [IsolatedTheory]
    [InlineData(10, false, 40, 0)]
    [InlineData(20, true, 0, 0)]
    [InlineData(30, true, 0, 10)]
    public void Skin_fragments_unlock_at_their_price_and_the_surplus_is_converted(
        int granted,
        bool unlocks,
        int left,
        int converted
    )
    {
        DefineFragment(type: 10, thing: 1005);
        CData_Skin
            .GetInstance()
            .Fill(new CData_Skin_Element { m_SkinID = 1005, m_UnlockCondition = [1, Fragment, 50] });
        // Thirty fragments are held before the case starts. Against the price of 50, grants of 10,
        // 20 and 30 then make 40, 50 and 60: still locked, unlocked with nothing over, and
        // unlocked with 10 over.
        ItemsConverter.Settle(Fragment, 30);

        Assert.Equal((left, converted), Settle(granted));
        Assert.Equal((unlocks, unlocks), (SystemData.IsOwnHeadSkin(1005), ItemsConverter.convertReward.unlockstate));
        // Once the skin is owned, all 5 new fragments become gold; while it is locked they join
        // the 40 already held.
        Assert.Equal(unlocks ? (0, 5) : (45, 0), Settle(5));
    }

    [IsolatedFact]
    public void A_character_keeps_the_fragments_that_its_levels_need()
    {
        DefineFragment(type: 9, thing: 3);
        CData_Character
            .GetInstance()
            .Fill(
                new CData_Character_Element
                {
                    m_CharId = 3,
                    m_DefaultSkin = 3001,
                    m_UnlockCondition = [1, Fragment, 30],
                }
            );
        // The two levels still to be paid for need 40 + 60 = 100 fragments, and that sum is the
        // most a character keeps.
        CData_CharacterLv.GetInstance().Fill(Level(8, 40), Level(9, 60));

        // Unlocking costs 30 of the 50, and 20 stay for the levels. The next grant makes 120, of
        // which 20 exceed the 100 needed and become gold. A negative count is simply taken off,
        // leaving 95.
        Assert.Equal((20, 0), Settle(50));
        Assert.Equal("3|1|3001|1000", SystemData.GetCharacterData(3)!.ClsToStr());
        Assert.True(SystemData.IsOwnHeadSkin(3001));
        Assert.Equal((100, 20), Settle(100));
        Assert.Equal((95, 0), Settle(-5));

        static CData_CharacterLv_Element Level(int level, int need) =>
            new()
            {
                m_CharID = 3,
                m_CharLevel = level,
                m_UpgradeMaterials = [Fragment, need],
            };
    }

    // One settlement after another, each with the record it leaves: (item, count, what is finally granted, the count
    // held before, unlocked, item type, thing) and the fragments held after it.
    [IsolatedFact]
    public void Each_settlement_records_what_was_finally_granted()
    {
        const int Plain = 601;
        const int TailFragment = 502;
        const int MapFragment = 503;
        SDKInit.InitVyrSDK();
        CData_Item
            .GetInstance()
            .Fill(
                Item(Fragment, type: 10, thing: 1005),
                Item(TailFragment, type: 11, thing: 2001),
                Item(MapFragment, type: 13, thing: 77),
                Item(Plain, type: 6, thing: 0)
            );
        CData_Skin
            .GetInstance()
            .Fill(new CData_Skin_Element { m_SkinID = 1005, m_UnlockCondition = [1, Fragment, 50] });
        CData_Tail.GetInstance().Fill(new CData_Tail_Element { m_TailID = 2001, m_TailPrice = [1, 20] });
        (int Item, int Count, (int, int, int, bool, int, int) Record, int Held)[] settlements =
        [
            (Plain, 50, (0, 0, 0, false, 6, 0), 50),
            (Plain, 5, (0, 0, 50, false, 6, 0), 55),
            (999, 5, (0, 0, 50, false, 0, 0), 0),
            (Fragment, 30, (Fragment, 30, 0, false, 10, 1005), 30),
            (Fragment, 30, (113, 10 * GoldEach, 30, true, 10, 1005), 0),
            (Fragment, 5, (113, 5 * GoldEach, 0, false, 10, 1005), 0),
            (TailFragment, 10, (TailFragment, 10, 0, false, 11, 2001), 10),
            (TailFragment, 10, (TailFragment, -10, 10, true, 11, 2001), 0),
            (MapFragment, 1000, (MapFragment, 1000, 0, false, 13, 77), 1000),
        ];

        // Plain items leave item and count at 0 in the record. Item 999 has no row, so nothing is
        // held and the old count still shows the 50 of the settlement before. The second Fragment
        // grant makes 60, and the 10 above the price give 30 gold. The second tail grant meets the
        // price of 20 exactly, and its record shows the net change, 10 - 20 = -10.
        foreach (var (item, count, record, held) in settlements)
        {
            ItemsConverter.Settle(item, count);
            var last = ItemsConverter.convertReward;
            Assert.Equal(
                (item, count, record, held),
                (
                    item,
                    count,
                    (last.itemID, last.itemNum, last.itemOldNum, last.unlockstate, last.itemType, last.unlockThingID),
                    SystemData.GetItemNum(item)
                )
            );
        }
        Assert.True(SystemData.IsOwnBodySkin(2001));
        // Only settlements with a surplus are reported: 10 and 5 fragments for 30 and 15 gold. The
        // tail unlocked without a surplus and is absent.
        Assert.Equal(["501,10", "501,5"], Reports.Values("convert_resource", "original_item"));
        Assert.Equal(["113,30", "113,15"], Reports.Values("convert_resource", "convert_item"));

        // Spending the fragments of an owned skin takes them away, with nothing converted.
        GameSaveMgr.SaveItemData(Fragment, 10);
        ItemsConverter.Settle(Fragment, -5);
        Assert.Equal(
            (Fragment, -5, 5),
            (ItemsConverter.convertReward.itemID, ItemsConverter.convertReward.itemNum, SystemData.GetItemNum(Fragment))
        );
    }

    // Level 10 is the highest: there every fragment held or granted is surplus; a level above it keeps them all.
    [IsolatedTheory]
    [InlineData(10, 0, 8)]
    [InlineData(11, 8, 0)]
    public void A_character_at_the_highest_level_converts_every_fragment(int level, int left, int converted)
    {
        DefineFragment(type: 9, thing: 3);
        CData_Character
            .GetInstance()
            .Fill(new CData_Character_Element { m_CharId = 3, m_UnlockCondition = [1, Fragment, 30] });
        // All 30 go into unlocking the character. The 3 saved next are thus the whole stock when 5
        // more arrive, which makes the 8 expected.
        ItemsConverter.Settle(Fragment, 30);
        GameSaveMgr.SaveItemData(Fragment, 3);
        // The cached character is edited in place, and SaveCharacterData then stores it, so id and
        // level must be set before that call.
        var character = GameSaveMgr.GetNewCharacterDataInCache();
        (character.m_Id, character.m_Lv) = (3, (uint)level);
        GameSaveMgr.SaveCharacterData();

        Assert.Equal((left, converted), Settle(5));
    }

    private static CData_Item_Element Item(int id, int type, int thing) =>
        new()
        {
            m_ItemID = id,
            m_ItemType = type,
            m_UseEffect = thing,
            m_OverflowConvert = [113, GoldEach],
        };

    /// <summary>
    /// m_UseEffect holds the id of what the fragments unlock: a skin for type 10, a character for
    /// type 9.
    /// </summary>
    private static void DefineFragment(int type, int thing) =>
        CData_Item
            .GetInstance()
            .Fill(
                new CData_Item_Element
                {
                    m_ItemID = Fragment,
                    m_ItemType = type,
                    m_UseEffect = thing,
                    m_OverflowConvert = [113, GoldEach],
                }
            );

    private static (int Left, int Converted) Settle(int count)
    {
        // Gold is read before the settlement, so gold from earlier ones does not enter the result.
        var gold = SystemData.m_Gold;
        ItemsConverter.Settle(Fragment, count);
        return (SystemData.GetItemNum(Fragment), (SystemData.m_Gold - gold) / GoldEach);
    }
}
