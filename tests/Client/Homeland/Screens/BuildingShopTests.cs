/*
 * Checks the building shop: the state that decides whether a building can be bought, the turning
 * of building items into stored copies, and the form's tabs and close button. Most tests start
 * from Tables, which fills in a single statue and resets the bag and the placed entities, then
 * adjust level, prosperity or ownership. The rule tests call the shop's static methods directly;
 * the others open the real form through OpenShop and click nodes by path. Tables, bag and entities
 * are static, so they must be set before the shop reads them.
 */
namespace SnakeArena.Tests;

public sealed class BuildingShopTests
{
    private const int Statue = 900;
    private const int StatueItem = 950;
    private const int Coins = 113;

    /// <summary>A statue that needs level 3 and prosperity 50, costs 10 coins and may be owned twice.</summary>
    private static CData_Home_BuildingMain_Element Tables(int[][]? price = null, int ownMaximum = 2)
    {
        var statue = new CData_Home_BuildingMain_Element
        {
            m_ID = Statue,
            m_mName = "Statue",
            m_Layer = 3,
            m_ShopPage = [1],
        };
        // The tables are filled after ShippedForms is created in each test that calls this, and
        // the statue's page 1 is the tab that the empty-bag test clicks.
        CData_Home_BuildingMain.GetInstance().Fill(statue);
        CData_Home_BuildingStore
            .GetInstance()
            .Fill(
                new CData_Home_BuildingStore_Element
                {
                    m_ID = Statue,
                    m_Serial = 1,
                    m_LvReq = 3,
                    m_ProsperityReq = 50,
                    m_ItemReq =
                        price
                        ??
                        [
                            [Coins, 10],
                        ],
                    m_OwnMaximum = ownMaximum,
                }
            );
        // A new bag and an empty entity list bring the owned count to zero, so Place and
        // AddStoreBox must come after this call.
        Config.myBag = new MyBag();
        Entity.entities.Clear();
        return statue;
    }

    /// <summary>
    /// Adds copies straight to the entity list without announcing them, which is enough for
    /// counting. They share one row, as copies are told apart from other buildings by their
    /// element.
    /// </summary>
    private static void Place(CData_Home_BuildingMain_Element row, int copies)
    {
        for (var i = 0; i < copies; i++)
            Entity.entities.Add(new EntityOnList { element = row });
    }

    /// <summary>
    /// The rows fix the order of the rules. At level 2 with prosperity 0 both requirements fail,
    /// and the level lock is reported before the prosperity lock. A stored copy wins over both: at
    /// level 1 with prosperity 0 the state is HaveRemain. Two placed copies reach the limit of 2
    /// and give MaxNum. CanBuy is expected although no coin balance is set here.
    /// </summary>
    [IsolatedTheory]
    [InlineData(3, 50, 0, 0, ItemBuyState.CanBuy)]
    [InlineData(2, 50, 0, 0, ItemBuyState.Lock)]
    [InlineData(2, 0, 0, 0, ItemBuyState.Lock)]
    [InlineData(3, 49, 0, 0, ItemBuyState.Lock2)]
    [InlineData(3, 50, 2, 0, ItemBuyState.MaxNum)]
    [InlineData(1, 0, 0, 1, ItemBuyState.HaveRemain)]
    public void A_building_is_held_back_by_the_first_rule_that_applies(
        int level,
        int prosperity,
        int placed,
        int stored,
        ItemBuyState state
    )
    {
        using var forms = new ShippedForms();
        var statue = Tables();
        (Config.CurrentLockLevel, SystemData.m_Home_ShowLv, SystemData.m_Home_Prosperity) = (level, level, prosperity);
        Place(statue, placed);
        Config.myBag!.AddStoreBox(Statue, stored);
        Assert.Equal(state, Form_Home_Shop.getBuyState(statue, Entity.getBuildingAssetNum(Statue)));
    }

    [IsolatedFact]
    public void A_building_without_a_price_or_without_store_rows_is_not_for_sale()
    {
        using var forms = new ShippedForms();
        // Level 5 and prosperity 100 clear both requirements, so only the empty price can keep the
        // statue from sale.
        var statue = Tables(price: []);
        (Config.CurrentLockLevel, SystemData.m_Home_ShowLv, SystemData.m_Home_Prosperity) = (5, 5, 100);
        Assert.Equal(ItemBuyState.NotForSale, Form_Home_Shop.getBuyState(statue, 0));
        // This row belongs to id 901, so the lookup for the statue has no store row to find.
        CData_Home_BuildingStore
            .GetInstance()
            .Fill(new CData_Home_BuildingStore_Element { m_ID = Statue + 1, m_Serial = 1 });
        Assert.Equal(ItemBuyState.NotForSale, Form_Home_Shop.getBuyState(statue, 0));
    }

    [IsolatedFact]
    public void Building_items_are_spent_whole_and_only_the_copies_within_the_limit_reach_the_store_box()
    {
        using var forms = new ShippedForms();
        var statue = Tables(ownMaximum: 5);
        (SystemData.m_Home_ShowLv, SystemData.m_Home_Prosperity) = (3, 50);
        // m_UseEffect holds the id of the building that the item turns into, here linking item 950
        // to building 900.
        CData_Item
            .GetInstance()
            .Fill(
                new CData_Item_Element
                {
                    m_ItemID = StatueItem,
                    m_ItemType = 15,
                    m_UseEffect = Statue,
                }
            );
        Place(statue, 4);
        SystemData.m_ItemData[StatueItem] = 3;

        // Four of five allowed copies are placed, so there is room for 5 - 4 = 1. All three items
        // are used up, yet one copy is stored; the other two give nothing.
        Form_Home_Shop.addBuildingBySpecialItem();
        Assert.Equal((0, 1), (SystemData.GetItemNum(StatueItem), Config.myBag!.getStoreBoxNum(Statue)));
    }

    /// <summary>
    /// Gives null when the node, its picture or the sprite is missing, so a wrong path shows up as
    /// a failed comparison and not as an exception.
    /// </summary>
    private static string? SpriteOf(string path) => Game.Find(path)?.Get<Picture>()?.Sprite?.Name;

    /// <summary>
    /// Waits until the stack reports the form active, then runs another half second so that clicks
    /// meet a shop that has had time to settle.
    /// </summary>
    private static void OpenShop()
    {
        UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOME_SHOP);
        Frames.Until(() => UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_HOME_SHOP) is { IsActive: true });
        Frames.Run(0.5);
    }

    [IsolatedFact]
    public void An_empty_bag_says_so_and_a_page_of_buildings_hides_the_words()
    {
        using var forms = new ShippedForms();
        Tables();
        OpenShop();
        var empty = ((Form_Home_Shop)UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_HOME_SHOP)!).m_SpecialBuilding!;

        // The bag from Tables is empty, so the storage tab has nothing to list; page 1 has the
        // statue.
        ShippedForms.Click("Form_Home_Shop/m_btn_BuildingStorage");
        Assert.True(empty.IsActiveInWorld);
        ShippedForms.Click("Form_Home_Shop/m_btn_BuildingType_1");
        Assert.False(empty.IsActiveInWorld);
    }

    // The page of paths, flower beds, fences and hedges, the island's terrain pieces: its tab shows the shovel of the
    // island's terrain tool, where the camera of the photo spots would send the player looking for photos.
    [IsolatedFact]
    public void The_tab_of_the_terrain_pieces_shows_the_terrain_tool_s_shovel()
    {
        using var forms = new ShippedForms();
        // Tables is not called here because it would put the statue in place of the shipped rows
        // this test examines; only a bag is needed.
        Config.myBag = new MyBag();
        OpenShop();
        var pieces = CData_Home_BuildingMain
            .GetInstance()
            .GetAll()
            .Values.Where(row => row is { m_ReleaseType: 0, m_ShopPage: [5, ..] })
            .ToList();
        // Assert.All passes on an empty list, so the list must be shown to hold rows first.
        Assert.NotEmpty(pieces);
        Assert.All(pieces, row => Assert.Equal(2, row.m_Type));

        // The tab has one picture for each state, so the unselected one is read before the click
        // and the selected one after it.
        Assert.Equal("Shovel", SpriteOf("Form_Home_Shop/m_btn_BuildingType_5/m_UnselShow_5"));
        ShippedForms.Click("Form_Home_Shop/m_btn_BuildingType_5");
        Frames.Run(0.4);
        Assert.Equal("Shovel", SpriteOf("Form_Home_Shop/m_btn_BuildingType_5/m_SelShow_5"));
        forms.TakeErrors();
    }

    [IsolatedFact]
    public void The_close_button_slides_the_shop_away_and_then_closes_it()
    {
        using var forms = new ShippedForms();
        Tables();
        OpenShop();

        ShippedForms.Click("Form_Home_Shop/m_btn_BuildingClose");
        // The slide plays before the form goes, so a second of frames has to pass before the node
        // can be expected to be gone.
        Frames.Run(1);
        Assert.Null(Game.Find("Form_Home_Shop"));
    }
}
