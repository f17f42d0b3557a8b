namespace SnakeArena.Tests;

public sealed class ItemsConverterTests : IDisposable
{
    private const int Fragment = 501;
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
        ItemsConverter.Settle(Fragment, 30);

        Assert.Equal((left, converted), Settle(granted));
        Assert.Equal((unlocks, unlocks), (SystemData.IsOwnHeadSkin(1005), ItemsConverter.convertReward.unlockstate));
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
        CData_CharacterLv.GetInstance().Fill(Level(8, 40), Level(9, 60));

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
        var gold = SystemData.m_Gold;
        ItemsConverter.Settle(Fragment, count);
        return (SystemData.GetItemNum(Fragment), (SystemData.m_Gold - gold) / GoldEach);
    }
}
