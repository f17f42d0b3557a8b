/*
 * Exercises the static placement, store, time-text, zone and building-record helpers of Common
 * against a small homeland held in memory. Apart from the polygon check, a test first creates a
 * HomelandWorldFixture, then writes the layers, config tables or static Config and SystemData
 * values the helper will read, and only then calls it. That order matters because the helpers take
 * much of their input from this shared static state rather than from arguments. Map cells are
 * stored in flat arrays at index x + z * 50, which the tests use both to place pieces and to check
 * results. Selection, FillLampLayerExcept and Free build the crowded layer used by the two ring
 * searches.
 */
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>The nearest free cell, same-kind neighbours, the cells around a building and the store-row rules.</summary>
public class PlacementRulesTests
{
    private const int Lamp = HomelandWorldFixture.Lamp;

    /// <summary>
    /// Each row gives the start, the one cell left free and the expected end. The start cell is
    /// occupied as well, except in the first row, so the piece has to move whenever a free cell
    /// exists. From x = 30, column 0 is 30 rings away, so the search must not stop after a few
    /// rings.
    /// </summary>
    [IsolatedTheory]
    [InlineData(10, 10, 10, 10, 10, 10)] // fits where it stands
    [InlineData(10, 10, 12, 10, 12, 10)] // seventh candidate of ring 2
    [InlineData(10, 10, 11, 9, 11, 9)] // ring 1: right column from below, before (11, 10)
    [InlineData(30, 25, 0, 25, 0, 25)] // the outermost ring reaches column 0
    [InlineData(10, 10, -1, -1, 10, 10)] // nothing fits: it stays
    public void A_new_piece_goes_to_the_nearest_cell_that_takes_it_ring_by_ring(
        int startX,
        int startZ,
        int freeX,
        int freeZ,
        int endX,
        int endZ
    )
    {
        using var world = new HomelandWorldFixture();
        // A coordinate of -1 frees nothing. The last row therefore leaves the layer completely
        // full, and the second argument only repeats the free cell when that cell is the start
        // itself.
        FillLampLayerExcept(world, (freeX, freeZ), (10, 10) == (freeX, freeZ) ? (10, 10) : (-1, -1));
        // This row frees two cells of the same ring, so the result depends on the visiting order
        // and not just on distance: (11, 9) has to win over (11, 10).
        if (freeX == 11 && freeZ == 9)
            Free(world, 11, 10);
        var lamp = Selection(startX, startZ);

        // The search returns its answer by changing currentX and currentZ on the selection it is
        // given, so the assertion reads the same object.
        Common.searchTheAvailableXZNearby(lamp, inWindow: false);

        Assert.Equal((endX, endZ), (lamp.currentX, lamp.currentZ));
    }

    [IsolatedFact]
    public void The_ring_order_is_top_right_bottom_left()
    {
        using var world = new HomelandWorldFixture();
        (int, int)[] ring = [(10, 11), (11, 11), (11, 9), (11, 10), (9, 9), (10, 9), (9, 10), (9, 11)];

        // Each pass frees one candidate and every later one, then expects the earliest. For i = 2,
        // the cells from (11, 9) onwards are free and (11, 9) must win. Together the passes prove
        // the whole order, which freeing a single cell at a time would not.
        for (var i = ring.Length - 1; i >= 0; i--)
        {
            // Refills the whole layer, so cells freed in the previous pass do not carry over
            // although the world is shared by the loop.
            FillLampLayerExcept(world, ring[i], (-1, -1));
            for (var later = i + 1; later < ring.Length; later++)
                Free(world, ring[later].Item1, ring[later].Item2);
            var lamp = Selection(10, 10);
            Common.searchTheAvailableXZNearby(lamp, inWindow: false);
            Assert.Equal(ring[i], (lamp.currentX, lamp.currentZ));
        }
    }

    [IsolatedFact]
    public void A_point_is_inside_a_polygon_when_a_ray_from_it_crosses_an_odd_number_of_edges()
    {
        Vector2[] square = [new(0, 0), new(0, 10), new(10, 10), new(10, 0)];

        Assert.True(Common.ContainsPoint(square, new Vector2(5, 5)));
        // Points on the border are not treated alike: the corner (0, 0) counts as inside, while
        // (10, 5) on the right edge counts as outside. Squares that share an edge thus need not
        // both claim a point on it.
        Assert.True(Common.ContainsPoint(square, new Vector2(0, 0)));
        Assert.False(Common.ContainsPoint(square, new Vector2(10, 5)));
        Assert.False(Common.ContainsPoint(square, new Vector2(-1, 5)));
    }

    [IsolatedFact]
    public void Same_kind_neighbours_are_looked_for_above_below_left_then_right()
    {
        using var world = new HomelandWorldFixture();
        var road = world.World.layers.layers_compact[1].cells;
        byte piece = HomelandWorldFixture.Road;
        (road[5 + 4 * 50], road[4 + 5 * 50], road[6 + 5 * 50]) = (piece, piece, piece);

        // The cells below, left and right of (5, 5) are filled, and the one below wins with index
        // 5 + 4 * 50 = 205. Filling the cell above then moves the answer to 305, which shows that
        // above is tried first.
        Assert.Equal(5 + 4 * 50, Common.searchSameKindNearby(piece, 5, 5, 1).arrayIndex);
        road[5 + 6 * 50] = piece;
        Assert.Equal(5 + 6 * 50, Common.searchSameKindNearby(piece, 5, 5, 1).arrayIndex);
        // With no neighbour of the kind, the result is the default value, whose arrayIndex is 0.
        // That is also the index of cell (0, 0), so the index alone cannot tell a caller that
        // nothing was found.
        Assert.Equal(default, Common.searchSameKindNearby(piece, 20, 20, 1));
        // From z = 49 the cell above would have index 10 + 50 * 50 = 2510, outside a 50 by 50 map.
        // The search has to pass over it and still find the cell below.
        road[10 + 48 * 50] = piece;
        Assert.Equal(10 + 48 * 50, Common.searchSameKindNearby(piece, 10, 49, 1).arrayIndex);

        // Entity 8 lies to the left of entity 7 and entity 9 lies above it. The expected hit is 9
        // at index 6 + 7 * 50 = 356, so entities follow the same above-first order as roads.
        world.Place(7, HomelandWorldFixture.Factory, 5, 5);
        world.Place(8, HomelandWorldFixture.Factory, 3, 5);
        world.Place(9, HomelandWorldFixture.Factory, 6, 7);
        var factory = new SelectedObject
        {
            isEntity = true,
            layerIndex = 3,
            currentX = 5,
            currentZ = 5,
        };
        // The selection takes its cell data from the placed entity 7, so the factory must be
        // placed before this line.
        factory.entity = Entity.GetEntityOnCells(Entity.getEntity(7)!);
        var found = Common.searchSameKindNearbyEntity(factory);
        Assert.Equal((true, 9, 6 + 7 * 50), (found.find, found.entityID, found.arrayIndex));
    }

    [IsolatedFact]
    public void An_idle_neighbour_of_the_same_kind_is_found_for_a_farm()
    {
        using var world = new HomelandWorldFixture();
        var farm = world.Place(7, HomelandWorldFixture.Farm, 5, 5);
        var busy = world.Place(8, HomelandWorldFixture.Farm, 5, 8);
        world.Place(9, HomelandWorldFixture.Farm, 7, 5);
        // Farm 8 is the same kind as farm 7 but is working, so the search must pass it by and
        // return 9.
        busy.WorkStatus = WorkStatus.WORKING;

        var found = Common.searchSameKindNearbyEntity2(farm);

        Assert.Equal((true, 9), (found.find, found.entityID));
    }

    /// <summary>
    /// The band is two cells deep. At (10, 10) it holds 5 * 5 = 25 cells, less the building's own
    /// and the blocked one, giving 23. In the corner only 3 * 3 - 1 = 8 lie on the map. The front
    /// alone is 5 * 2 = 10 cells, and with rotation 2 at (0, 0) it falls wholly off the map, giving
    /// 0.
    /// </summary>
    [IsolatedTheory]
    [InlineData(0, 0, false, 0, 8)]
    [InlineData(0, 0, true, 2, 0)]
    [InlineData(10, 10, true, 0, 10)]
    [InlineData(10, 10, false, 0, 23)]
    public void Walkers_find_the_free_cells_of_the_band_around_a_building(
        int x,
        int z,
        bool needFront,
        int rotate,
        int count
    )
    {
        using var world = new HomelandWorldFixture();
        Config.grid = new Grid(50, 50);
        // Blocks the cell to the right only in the rows at (10, 10). The front count there stays
        // at 10, so that cell is not part of the front for rotation 0.
        Config.grid[x + 1, z].Blocked = x == 10;
        var lamp = world.Place(7, Lamp, x, z, (byte)rotate);
        var cells = new List<Vector2Int>();

        Common.getAvaliableXZList(lamp, cells, needFront);

        Assert.Equal(count, cells.Count);
        Assert.DoesNotContain(new Vector2Int(x, z), cells);
        Assert.All(cells, cell => Assert.InRange(cell.x, x - 2, x + 2));
    }

    [IsolatedFact]
    public void Store_rows_give_the_limit_the_tier_of_the_next_copy_and_the_opening_level()
    {
        using var world = new HomelandWorldFixture();
        CData_Home_BuildingStore
            .GetInstance()
            .Fill(
                HomelandWorldFixture.Store(Lamp, own: 1, serial: 1, level: 1),
                HomelandWorldFixture.Store(Lamp, own: 3, serial: 2, level: 2),
                HomelandWorldFixture.Store(Lamp, own: 5, serial: 3, level: 4, prosperity: 50),
                HomelandWorldFixture.Store(HomelandWorldFixture.Farm, own: 2, level: 9, price: [])
            );
        (SystemData.m_Home_ShowLv, SystemData.m_Home_Prosperity) = (4, 10);
        Config.myBag!.AddStoreBox(Lamp, 2);

        Assert.Equal(
            (3, 0),
            (Common.GetBuildingMaxNum(Lamp, 0), Common.GetBuildingMaxNum(HomelandWorldFixture.Farm, 0))
        );
        // With two lamps in the bag the next copy is the third, which belongs to the row that
        // allows up to 3.
        Assert.Equal(
            (3, 3),
            (
                Common.getBuidingExtraElement(Lamp, true)!.m_OwnMaximum,
                Common.getBuidingExtraElement(Lamp, false)!.m_OwnMaximum
            )
        );
        Config.myBag.AddStoreBox(Lamp, 3);
        // The row for 5 is returned although its prosperity of 50 is not reached: this lookup goes
        // by the number owned and does not apply the limits that GetBuildingMaxNum does.
        Assert.Equal(
            (5, 5),
            (
                Common.getBuidingExtraElement(Lamp, true)!.m_OwnMaximum,
                Common.getBuidingExtraElement(Lamp, false)!.m_OwnMaximum
            )
        );
        Assert.Null(Common.getBuidingExtraElement(999, true));
        // The opening level is the lowest among a building's rows, here 1 out of 1, 2 and 4. An id
        // without rows gives 100.
        Assert.Equal(
            (1, 9, 100),
            (
                Common.getBuildingOpenLevel(Lamp),
                Common.getBuildingOpenLevel(HomelandWorldFixture.Farm),
                Common.getBuildingOpenLevel(999)
            )
        );
        // An empty price list makes the farm not for sale, and an id without rows is treated the
        // same way.
        Assert.Equal(
            (false, true, true),
            (Common.IsNotForSale(Lamp), Common.IsNotForSale(HomelandWorldFixture.Farm), Common.IsNotForSale(999))
        );
        Assert.Equal(
            (false, true, false),
            (
                Common.elephantInTheRomm(Lamp),
                Common.elephantInTheRomm(HomelandWorldFixture.WithdrawnShed),
                Common.elephantInTheRomm(999)
            )
        );
    }

    /// <summary>
    /// Only the largest whole unit is shown and the remainder is dropped: 7199 / 3600 gives 1, so
    /// the text stays "1h" until 7200.
    /// </summary>
    [IsolatedTheory]
    [InlineData(59, "59s")]
    [InlineData(60, "1m")]
    [InlineData(3599, "59m")]
    [InlineData(3600, "1h")]
    [InlineData(7199, "1h")]
    [InlineData(7200, "2h")]
    public void The_advert_skip_time_shows_one_unit_with_the_unit_letters_when_texts_are_missing(
        int seconds,
        string text
    )
    {
        using var world = new HomelandWorldFixture();
        Assert.Equal(text, Common.FormatAdSkipTime(seconds));
    }

    [IsolatedFact]
    public void Zone_flags_are_kept_as_text_of_ones_and_zeros()
    {
        using var world = new HomelandWorldFixture();

        // A missing key yields 256 false flags, whereas stored text yields one flag per character,
        // so the four saved below come back as an array of four. Callers cannot rely on a fixed
        // length.
        Assert.Equal(new bool[256], Common.getBytesFromPrefs("missing"));
        Assert.True(Common.saveBytysToPrefs("zones", [false, true, false, true]));
        Assert.Equal("0101", Preferences.GetString("zones"));
        Assert.Equal([false, true, false, true], Common.getBytesFromPrefs("zones"));
        // The set flags are not adjacent, and the result of 3 does not follow the highest index,
        // which is 7.
        Config.CurrentLockZone[4] = Config.CurrentLockZone[7] = true;
        Assert.Equal(3, Common.getMyNextZoneCount());
    }

    [IsolatedFact]
    public void A_newer_server_record_is_merged_into_the_kept_one_but_its_finish_flag_is_not()
    {
        using var world = new HomelandWorldFixture();
        var farm = world.Place(7, HomelandWorldFixture.Farm, 5, 5);
        var kept = new CC_Building { iBuildingId = 7, vFinishWork = [new CC_Work { iProductCfgId = 1 }] };
        var newer = new CC_Building
        {
            iBuildingId = 7,
            iBuildingLv = 2,
            bFinish = true,
            iFinishTime = 99,
            vFinishWork = [new CC_Work { iProductCfgId = 1 }],
        };

        // Without a kept record the newer one is returned as it is. Otherwise its values are
        // copied into the kept object and that same object is returned, so existing references to
        // it stay valid.
        Assert.Same(newer, Common.UpdateCCBuilding(farm, null, newer));
        Assert.Same(kept, Common.UpdateCCBuilding(farm, kept, newer));
        // The board is not marked for refresh, because the finished work in both records names the
        // same product, 1.
        Assert.Equal((2u, false, 99u, false), (kept.iBuildingLv, kept.bFinish, kept.iFinishTime, farm.refreshWSBoard));
        // Giving the newer record a new list leaves the kept record's list untouched, so the next
        // merge compares product 1 with product 2 and sets the refresh flag.
        newer.vFinishWork = [new CC_Work { iProductCfgId = 2 }];
        Common.UpdateCCBuilding(farm, kept, newer);
        Assert.True(farm.refreshWSBoard);

        var map = new XDictionary<SdpUInt, CC_Building>();
        // Building 7 already stands in the world and leaves no entry in the map. Building 8 has
        // not been placed, so it is kept under its id, and its second record does not add another
        // key.
        Common.UpdateInitBuiliding(map, new CC_Building { iBuildingId = 7 });
        Common.UpdateInitBuiliding(map, new CC_Building { iBuildingId = 8 });
        Common.UpdateInitBuiliding(map, new CC_Building { iBuildingId = 8 });
        Assert.Equal([8u], map.Keys.Select(key => (uint)key));
    }

    [IsolatedFact]
    public void A_factory_offers_the_products_of_its_level_that_the_homeland_level_shows()
    {
        using var world = new HomelandWorldFixture();
        CData_Home_Goods
            .GetInstance()
            .Fill(
                new CData_Home_Goods_Element
                {
                    m_GoodID = 1,
                    m_Able = 1,
                    m_LvShowReq = 1,
                    m_LvReq = 1,
                },
                new CData_Home_Goods_Element
                {
                    m_GoodID = 2,
                    m_Able = 1,
                    m_LvShowReq = 2,
                    m_LvReq = 5,
                },
                new CData_Home_Goods_Element { m_GoodID = 3, m_Able = 0 },
                new CData_Home_Goods_Element
                {
                    m_GoodID = 4,
                    m_Able = 1,
                    m_LvShowReq = 9,
                }
            );
        CData_Home_Products
            .GetInstance()
            .Fill(
                Product(1, factoryLevel: 1),
                Product(2, factoryLevel: 1),
                Product(3, factoryLevel: 1),
                Product(4, factoryLevel: 1),
                Product(1, factoryLevel: 2),
                Product(77, factoryLevel: 1)
            );
        // At level 3, good 1 is open, and good 2 is shown but locked, since it shows from 2 and
        // unlocks at 5. Good 3 is dropped for m_Able = 0 and good 4 because it shows only from 9.
        // The level 2 product row is ignored, or good 1 would appear twice.
        Config.CurrentLockLevel = 3;

        var products = Common.getProductsFromFactoryID(HomelandWorldFixture.Factory, 1);

        Assert.Equal([(1, false), (2, true)], products.Select(product => (product.element.m_GoodID, product.isLock)));
        Assert.Empty(Common.getProductsFromFactoryID(555, 1));
        // Bad table data is logged and does not throw: an unknown factory gives an empty list, and
        // product 77, which has no goods row, is left out of the result.
        Assert.Contains(world.Output, line => line.Contains("Home_Products 中并没有这个 FactoryID: 555"));
        Assert.Contains(world.Output, line => line.Contains("这个GoodID 并不存在于 Good表77"));
    }

    private static CData_Home_Products_Element Product(int good, int factoryLevel) =>
        new()
        {
            m_GoodID = good,
            m_FactoryILevel = factoryLevel,
            m_FactoryID = HomelandWorldFixture.Factory,
        };

    /// <summary>
    /// Layer index 4 on the selection corresponds to layers_entity[1], the array that
    /// FillLampLayerExcept fills; the two must stay in step. The id 500 differs from the 900 of the
    /// filler, so the piece never meets its own entity there.
    /// </summary>
    private static SelectedObject Selection(int x, int z) =>
        new()
        {
            isEntity = true,
            layerIndex = 4,
            currentX = x,
            currentZ = z,
            entity = new EntityOnCells
            {
                entityID = 500,
                assetID = Lamp,
                size_X = 1,
                size_Z = 1,
            },
        };

    /// <summary>Occupies every cell of the lamps' layer but the given ones.</summary>
    private static void FillLampLayerExcept(HomelandWorldFixture world, (int X, int Z) free, (int X, int Z) alsoFree)
    {
        var cells = world.World.layers.layers_entity[1].entities;
        for (var i = 0; i < cells.Length; i++)
            cells[i] = new EntityOnCells
            {
                entityID = 900,
                assetID = Lamp,
                size_X = 1,
                size_Z = 1,
                masterIndex = 0,
            };
        Free(world, free.X, free.Z);
        Free(world, alsoFree.X, alsoFree.Z);
    }

    private static void Free(HomelandWorldFixture world, int x, int z)
    {
        // Negative coordinates mean that no cell is to be freed. Without this check (-1, -1) would
        // give index -51 and throw. The default value marks a cell as empty.
        if (x >= 0 && z >= 0)
            world.World.layers.layers_entity[1].entities[x + z * 50] = default;
    }
}
