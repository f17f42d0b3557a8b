/*
 * Checks HomeManager, the host of the homeland world, against a small world fixture and tables
 * filled by each test. A placement is first asked about with hasEnoughMoney, hasEnoughLevel or
 * hasReachMaxCount and then paid with changeMyMoney, which draws on shovels, items or the bag
 * depending on where the piece comes from. Other tests follow an entity from the world to the bag
 * and back, compare the host's system lists with a fixed order in a running game, and pin the text
 * of the world file's name. Config.myBag and SystemData are static state that the tests set up and
 * read back.
 */
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>What the host charges for a placement, and the name of the world file.</summary>
public class HomeHostTests
{
    private const int Lamp = HomelandWorldFixture.Lamp;

    /// <summary>
    /// Each case gives the kind painted, the points on the one shovel and the points left. Kind 3
    /// takes 3 points, so a shovel of 3 is used up and removed from the list while one of 4 keeps
    /// 1. Kind 1 takes 1 point, and kind 7 takes none.
    /// </summary>
    [IsolatedTheory]
    [InlineData(3, 3, new int[0])]
    [InlineData(3, 4, new[] { 1 })]
    [InlineData(1, 4, new[] { 3 })]
    [InlineData(7, 4, new[] { 4 })]
    public void Painting_spends_the_last_shovel_and_a_spent_one_goes(int kind, int points, int[] left)
    {
        using var world = new HomelandWorldFixture();
        var paid = new List<int>();
        EventCenter.AddListener<int>(EGameEvent.eHomeLandEvent_MoneyChanged, paid.Add);
        Config.myBag!.AddShovel(1, points, false);

        Assert.True(HomeManager.Instance.hasEnoughMoney(ItemComeFrom.Shop, (ushort)kind, 0));
        Assert.True(HomeManager.Instance.changeMyMoney(ItemComeFrom.Shop, kind, 0));

        Assert.Equal(left, Config.myBag.shovels.Select(shovel => shovel.num));
        // The event fires once with the value 1 in each case, even for kind 7, so its value is not
        // the number of points spent.
        Assert.Equal([1], paid);
        Assert.True(Config.waitingSave);
    }

    [IsolatedFact]
    public void Painting_without_a_shovel_is_refused()
    {
        using var world = new HomelandWorldFixture();

        // The bag has no shovel, so the question and the payment both answer false, and the
        // refused payment asks for no save.
        Assert.False(HomeManager.Instance.hasEnoughMoney(ItemComeFrom.Shop, 1, 0));
        Assert.False(HomeManager.Instance.changeMyMoney(ItemComeFrom.Shop, 1, 0));
        Assert.False(Config.waitingSave);
    }

    [IsolatedFact]
    public void A_shop_building_is_paid_in_items_and_its_pieces_land_in_the_bag_but_one()
    {
        using var world = new HomelandWorldFixture();
        // The three rows cover a price of 30 of item 113, an empty price list, and a first price
        // entry with three numbers instead of two.
        CData_Home_BuildingStore
            .GetInstance()
            .Fill(
                HomelandWorldFixture.Store(
                    Lamp,
                    own: 5,
                    price:
                    [
                        [113, 30],
                    ],
                    maximum: 3
                ),
                HomelandWorldFixture.Store(HomelandWorldFixture.Farm, own: 1, price: []),
                HomelandWorldFixture.Store(
                    HomelandWorldFixture.Factory,
                    own: 1,
                    price:
                    [
                        [113, 30, 1],
                    ]
                )
            );
        CData_Item.GetInstance().Fill(new CData_Item_Element { m_ItemID = ItemIds.Gold });
        // Item 113 is read from m_Gold, so 40 pays for one lamp and leaves 10.
        SystemData.m_Gold = 40;

        Assert.True(HomeManager.Instance.changeMyMoney(ItemComeFrom.Shop, Lamp, 4));
        // The lamp row's maximum is 3 and 2 pieces reach the bag, because one is used by the
        // placement itself.
        Assert.Equal((10, 2), (SystemData.GetItemNum(113), Config.myBag!.getStoreBoxNum(Lamp)));
        Assert.False(HomeManager.Instance.hasEnoughMoney(ItemComeFrom.Shop, Lamp, 4));
        // With 10 left against a price of 30 the payment is refused as a whole: neither the gold
        // nor the bag changes.
        Assert.False(HomeManager.Instance.changeMyMoney(ItemComeFrom.Shop, Lamp, 4));
        Assert.Equal((10, 2), (SystemData.GetItemNum(113), Config.myBag.getStoreBoxNum(Lamp)));

        // An empty price list is free, and no spare farm goes into the bag.
        Assert.True(HomeManager.Instance.changeMyMoney(ItemComeFrom.Shop, HomelandWorldFixture.Farm, 3));
        Assert.Equal(0, Config.myBag.getStoreBoxNum(HomelandWorldFixture.Farm));
        // A first requirement that is not an (item, count) pair asks for nothing.
        SystemData.m_Gold = 0;
        Assert.True(HomeManager.Instance.hasEnoughMoney(ItemComeFrom.Shop, HomelandWorldFixture.Factory, 3));
        Assert.True(HomeManager.Instance.changeMyMoney(ItemComeFrom.Shop, HomelandWorldFixture.Factory, 3));
        Assert.Equal(0, SystemData.GetItemNum(113));
        SystemData.m_Gold = 10;
        // A piece from the bag costs no items: 10 gold would not cover the shop price of 30, yet
        // the placement is allowed and the bag goes from 2 lamps to 1.
        Assert.True(HomeManager.Instance.hasEnoughMoney(ItemComeFrom.Bag, Lamp, 4));
        Assert.True(HomeManager.Instance.changeMyMoney(ItemComeFrom.Bag, Lamp, 4));
        Assert.Equal(1, Config.myBag.getStoreBoxNum(Lamp));
        // The bag holds no farm, so there is nothing to pay with, although the same farm is free
        // in the shop.
        Assert.False(HomeManager.Instance.hasEnoughMoney(ItemComeFrom.Bag, HomelandWorldFixture.Farm, 4));
    }

    [IsolatedFact]
    public void The_count_limit_and_the_level_of_a_shop_building()
    {
        using var world = new HomelandWorldFixture();
        CData_Home_BuildingStore
            .GetInstance()
            .Fill(
                HomelandWorldFixture.Store(Lamp, own: 2, level: 3),
                HomelandWorldFixture.Store(HomelandWorldFixture.Farm, own: 0)
            );
        (SystemData.m_Home_ShowLv, SystemData.m_Home_Prosperity) = (3, 0);
        // Two lamps in the bag meet the row's own value of 2, but only when the last argument is
        // true, which brings the stored pieces into the count.
        Config.myBag!.AddStoreBox(Lamp, 2);

        Assert.Equal(
            (false, true),
            (HomeManager.Instance.hasReachMaxCount(Lamp, false), HomeManager.Instance.hasReachMaxCount(Lamp, true))
        );
        // An own value of 0 means no limit; read as a limit, it would already be reached with no
        // farm at all.
        Assert.False(HomeManager.Instance.hasReachMaxCount(HomelandWorldFixture.Farm, true));
        // The required level is inclusive: level 3 meets a requirement of 3 and level 2 does not.
        Assert.True(HomeManager.Instance.hasEnoughLevel(ItemComeFrom.Shop, Lamp, 4));
        SystemData.m_Home_ShowLv = 2;
        Assert.False(HomeManager.Instance.hasEnoughLevel(ItemComeFrom.Shop, Lamp, 4));
        // At level 2 the lamp still passes when it comes from the bag, or when the last argument
        // is 9 instead of 4, as neither case is held to the shop level.
        Assert.True(HomeManager.Instance.hasEnoughLevel(ItemComeFrom.Bag, Lamp, 4));
        Assert.True(HomeManager.Instance.hasEnoughLevel(ItemComeFrom.Shop, Lamp, 9));
    }

    [IsolatedFact]
    public void A_placed_building_moves_and_goes_back_to_the_bag_under_its_id()
    {
        using var world = new HomelandWorldFixture();
        var lamp = world.Place(7, Lamp, 3, 3);
        var moved = new List<EntityOnList>();
        EventCenter.AddListener<EntityOnList>(EGameEvent.eHomeLandEvent_UpdateEntity, moved.Add);
        // The selection holds an entity object of its own that shares only id and asset with the
        // placed lamp, so the host has to find the real one by entityID 7.
        var selection = new SelectedObject
        {
            currentX = 8,
            currentZ = 9,
            layerIndex = 4,
            entity = new EntityOnCells { entityID = 7, assetID = Lamp },
        };

        HomeManager.Instance.UpdateEntity(selection);
        Assert.Equal((8, 9), (lamp.X, lamp.Z));
        Assert.Equal([lamp], moved);

        // The bag gets a lamp box first; the removal then writes the entity's id 7 into that box.
        Config.myBag!.AddStoreBox(Lamp, 1);
        HomeManager.Instance.removeEntity(selection, backToBag: true);
        Assert.Null(Entity.getEntity(7));
        Assert.Equal(7, Config.myBag.getStoreBoxEntityID(Lamp));

        // Placing from the bag takes the stored id again, so the new entity is found under 7, and
        // the box's id returns to 0.
        var back = HomeManager.Instance.createEntity(null, selection, ItemComeFrom.Bag, false, null);
        Assert.Same(back, Entity.getEntity(7));
        Assert.Equal((0, 0), (back.BuildStatus, Config.myBag.getStoreBoxEntityID(Lamp)));
    }

    /// <summary>
    /// The sixteen systems are set up, ticked and left in one fixed order: the update skips the saved data, the
    /// camera and the tasks, and the late update runs the saved data before the camera. Until the world is loaded
    /// nothing is ticked.
    /// </summary>
    [IsolatedFact]
    public void The_host_ticks_its_systems_in_their_fixed_order_and_none_before_the_world_is_loaded()
    {
        using var game = Game.Start().ReachLobby();
        Game.SkipHomelandWalkThrough();
        game.Click("Form_Lobby/To_Homeland");
        game.ReachHomeland();
        var host = HomeManager.Instance;
        Type[] all =
        [
            typeof(InputSystem),
            typeof(SavedDataProcessSystem),
            typeof(PickedObjRenderingSystem),
            typeof(RenderingSystem),
            typeof(ScreenShotSystem),
            typeof(CameraSystem),
            typeof(EntityCharacterSystem),
            typeof(EntityFunctionSysytem),
            typeof(BuildingAnimationSystem),
            typeof(HomelandServiceSystem),
            typeof(HomelandTaskSystem),
            typeof(EntityCharacterStatusSystem),
            typeof(PathFindingSystem),
            typeof(EntityCharacterAnimationSystem),
            typeof(HomelandGuideSystem),
            typeof(EntityCharacterSpawnSystem),
        ];
        Type[] unticked = [typeof(SavedDataProcessSystem), typeof(CameraSystem), typeof(HomelandTaskSystem)];

        Assert.Equal(all, SystemsIn(host, "initSystem"));
        // Except keeps the order of the first list, so this checks the order of the remaining
        // thirteen systems as well as their presence.
        Assert.Equal(all.Except(unticked), SystemsIn(host, "updateSystem"));
        Assert.Equal([typeof(SavedDataProcessSystem), typeof(CameraSystem)], SystemsIn(host, "lateUpdateSystem"));

        // A save asked for waits for the saved-data system's late update, which waits for the world.
        host.InitComplete = false;
        Config.waitingSave = true;
        host.LateUpdate(0.1f);
        Assert.True(Config.waitingSave);
        host.InitComplete = true;
        host.LateUpdate(0.1f);
        Assert.False(Config.waitingSave);
    }

    /// <summary>
    /// Reads a private list of the host by its field name. Renaming a field there still compiles
    /// but makes the lookup return null and the test fail at run time.
    /// </summary>
    private static IEnumerable<Type> SystemsIn(HomeManager host, string list) =>
        (
            (System.Collections.IEnumerable)
                typeof(HomeManager)
                    .GetField(list, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
                    .GetValue(host)!
        )
            .Cast<object>()
            .Select(system => system.GetType());

    /// <summary>
    /// Seven digits fit and stay plain, while longer ids are rounded and written with an exponent:
    /// 12345679 becomes 1.234568E+07. Another number format would give the same account a different
    /// file name.
    /// </summary>
    [IsolatedTheory]
    [InlineData(7654321ul, "7654321home_savedData.bytes")]
    [InlineData(9876543210ul, "9.876543E+09home_savedData.bytes")]
    [InlineData(12345679ul, "1.234568E+07home_savedData.bytes")]
    public void The_world_file_is_named_by_the_account_id_as_seven_digit_float_text(ulong account, string name)
    {
        Assert.Equal(name, HomeManager.LocalFileName(account));
    }
}
