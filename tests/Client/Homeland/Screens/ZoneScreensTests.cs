/*
 * Checks which zones show a lock or a veil, when the unlock tip allows an unlock, and what a paid
 * unlock does to the land. Each test first opens a ShippedForms or HomelandSession, then calls
 * Zones, which replaces the map and the lock flags held in the static Config. It then fills the
 * static config tables and the purse, shows a form and runs frames before reading what the form
 * shows. All of this state is shared through statics, so the setup has to stand before the call to
 * Show.
 */
using SnakeArena.Client;
using SnakeArena.Client.Homeland;
using static SnakeArena.Tests.ShippedForms;

namespace SnakeArena.Tests;

/// <summary>The zone locks and the unlock tip, on a world of zones of 10 by 10 cells side by side.</summary>
public sealed class ZoneScreensTests
{
    private const int Coins = 113;
    private const int HomeCoins = 120;
    /// <summary>
    /// Zone id of every block past the end of the list given to Zones. No test gives it a centre or
    /// a table row, so it can have a veil but gets no lock icon.
    /// </summary>
    private const int RestOfTheLand = 5;

    [IsolatedFact]
    public void A_lock_shows_over_a_locked_zone_only_while_it_borders_open_land_and_goes_at_the_unlock()
    {
        using var forms = new ShippedForms();
        // Zone 0 is open; 1 borders it; 2 borders only 1; 3 borders 0 but is not offered; 4 has no centre; 5 is the rest.
        Zones([0, 1, 2, 5, 5, 3, 4], centres: [(5, 5), (15, 5), (25, 5), (5, 15), (0, 0)]);
        CData_Home_ZoneUnlock.GetInstance().Fill(Row(1, 1), Row(2, 1), Row(3, 0), Row(4, 1));
        HomeManager.Instance.InitComplete = true;

        Form_Home_ZoneInfo.Show();
        Frames.Run(0.4);
        // Icons are counted here whether shown or not: zone 3 has one although it is not offered,
        // while zone 4, offered but without a centre, has none.
        Assert.Equal(
            ["Lock_1", "Lock_2", "Lock_3"],
            [.. Form_Home_ZoneInfo.Instance!.lockIcons.Values.Select(icon => icon.go.Name)]
        );
        Assert.Equal(["Lock_1"], ShownLocks());
        // Every locked land lies under its veil, offered or not, and open land under none; a world with no ground
        // layer counts every cell as dry.
        var veils = Form_Home_ZoneInfo.Instance.veils;
        Assert.Equal([1, 2, 3, 4, RestOfTheLand], veils.Keys.Order());
        Assert.All(veils.Values.SelectMany(list => list), veil => Assert.True(veil.IsActiveInWorld));

        // The unlock comes as two events. The first opens the zone, hiding its lock and veil; the
        // lock of zone 2, which now borders open land, must wait for the second.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_PreUpgradeZone, 1);
        Assert.Empty(ShownLocks());
        Assert.True(Config.CurrentLockZone[1]);
        Assert.All(veils[1], veil => Assert.False(veil.IsActiveInWorld, "the opened land stays veiled"));
        Assert.All(veils[2], veil => Assert.True(veil.IsActiveInWorld));

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_UpgradeZone, 1);
        Assert.Equal(["Lock_2"], ShownLocks());
    }

    /// <summary>
    /// The price is level 2, 300 coins and 40 homeland coins. The first case fails on the level
    /// alone, the second on 10 homeland coins against 40, and the third meets all three.
    /// </summary>
    [IsolatedTheory]
    [InlineData(1, 500, 50, false, false)]
    [InlineData(2, 500, 10, true, false)]
    [InlineData(2, 500, 50, true, true)]
    public void The_unlock_tip_allows_the_unlock_only_with_the_level_and_every_listed_item(
        int level,
        int coins,
        int homeCoins,
        bool levelReached,
        bool allowed
    )
    {
        using var forms = new ShippedForms();
        Zones([0, 1], centres: [(5, 5), (15, 5)]);
        CData_Home_ZoneUnlock.GetInstance().Fill(Row(1, 1));
        CData_Home_ZoneUnlockValue
            .GetInstance()
            .Fill(
                new CData_Home_ZoneUnlockValue_Element
                {
                    m_Index = 2,
                    m_LvReq = 2,
                    m_ItemReq =
                    [
                        [Coins, 300],
                        [HomeCoins, 40],
                    ],
                }
            );
        Config.CurrentLockLevel = level;
        // Ordinary coins are read from m_Gold, so they are set directly and not through the
        // warehouse message below.
        SystemData.m_Gold = coins;
        // Homeland coins are a rare resource, which the warehouse counts.
        WarehouseManager.Instance.InitWareHouseData(
            new Cmd_Bag_GetInfo_SC
            {
                iBagLv = 1,
                mBagItem = new() { [(uint)HomeCoins] = (uint)homeCoins },
            },
            new ReturnMsg(42004, 0, 1, 1, SdpString.Empty)
        );

        Form_Home_ZoneUnlockTip.Show(1);
        Frames.Run(0.5);

        var tip = (Form_Home_ZoneUnlockTip)UIStatic.StackPopup.GetUIById(UIDefines.ID_FORM_HOME_ZONEUNLOCKTIP)!;
        Assert.Equal((levelReached, allowed), (tip.m_ReachLv!.Active, tip.m_Btn_Upgrade_Button!.Interactable));
        Assert.Equal($"Lv. {level}/2", tip.m_NowLv_Text!.Text);
        // One amount node is expected for each of the two entries in m_ItemReq, counted over the
        // whole world because the item nodes are found by name only.
        Assert.Equal(
            2,
            World
                .Roots.SelectMany(root => root.Tree())
                .Count(node => node.IsActiveInWorld && node.Name == "m_ItemNum_1")
        );
        Assert.True(InputSystem.GlobalDisableTouch);
    }

    [IsolatedFact]
    public void An_unlock_that_cannot_be_paid_says_so_and_sends_nothing()
    {
        using var forms = new ShippedForms();
        Zones([0, 1], centres: [(5, 5), (15, 5)]);
        CData_Home_ZoneUnlock.GetInstance().Fill(Row(1, 1));
        Form_Home_ZoneUnlockTip.Show(1);
        Frames.Run(0.5);

        var tip = (Form_Home_ZoneUnlockTip)UIStatic.StackPopup.GetUIById(UIDefines.ID_FORM_HOME_ZONEUNLOCKTIP)!;
        // The handler is called directly, so the refusal checked here comes from the handler
        // itself and not from a disabled button.
        tip.OnBtnUpgradeClicked();

        Assert.Equal(UIFuncs.GetCommonTextStr(10033), TextOf("m_pos"));
        Assert.False(Config.CurrentLockZone[1]);
    }

    [IsolatedFact]
    public void A_paid_unlock_plays_its_effect_amid_the_zone_and_takes_its_markers_away_two_seconds_later()
    {
        using var session = new HomelandSession();
        // Zone 1 is the block spanning x 10 to 19 and z 30 to 39.
        Zones([0, .. Enumerable.Repeat(RestOfTheLand, 15), 1], centres: [(5, 5), (15, 35)]);
        Config.max_unit_X = Config.max_unit_Z = 50;
        var world = new HomelandSavedData();
        world.Deserilize();
        // The zone map is taken over from the world that Zones built, so this must run before
        // currentSavedData is replaced on the next line.
        world.layers.layers_virtual = Config.currentSavedData!.layers.layers_virtual;
        Config.currentSavedData = world;
        var markers = world.layers.layers_entity[1];
        var marker = new EntityOnCells
        {
            entityID = 1,
            type = 5,
            size_X = 1,
            size_Z = 1,
            assetID = 203,
        };
        // Cell (12, 32) lies inside zone 1, and with rows of 50 cells it is entry 12 + 32 * 50 =
        // 1612 of the layer, the one read at the end.
        Assert.True(InputSystem.updateGridInfo(world, marker, 12, 32, markers, 1, 1, false));
        var input = new InputSystem(new WorldNode("Main Camera").Add<Camera>());
        input.Init();
        List<PlayVFXParams> effects = [];
        EventCenter.AddListener<PlayVFXParams>(EGameEvent.eHomeLandEvent_PlayVFX, effects.Add);
        CData_Home_ZoneUnlock.GetInstance().Fill(Row(1, 1));
        CData_Home_ZoneUnlockValue
            .GetInstance()
            .Fill(
                new CData_Home_ZoneUnlockValue_Element
                {
                    m_Index = 2,
                    m_ItemReq =
                    [
                        [Coins, 300],
                    ],
                }
            );
        // The row sets no level, so the price is the 300 coins alone, which 500 cover.
        SystemData.m_Gold = 500;
        Form_Home_ZoneUnlockTip.Show(1);
        Frames.Run(0.5);

        var tip = (Form_Home_ZoneUnlockTip)UIStatic.StackPopup.GetUIById(UIDefines.ID_FORM_HOME_ZONEUNLOCKTIP)!;
        tip.OnBtnUpgradeClicked();
        var (unlock, sequence) = session.Expect<Cmd_Zone_Unlock_CS>(CmdId_HomeLand.CmdId_Zone_Unlock_CS);
        Assert.Equal(1u, unlock.iZoneId);
        // The answer carries the sequence number of the request, which ties it to the unlock just
        // sent.
        session.Send(CmdId_HomeLand.CmdId_Zone_Unlock_SC, new Cmd_Zone_Unlock_SC { iZoneId = 1 }, sequence);

        // No frame runs between the answer and this check, so the effect must start as the answer
        // is handled. Its position is the zone's centre cell (15, 35) with both coordinates
        // doubled: (30, 0, 70).
        var effect = Assert.Single(effects);
        Assert.Equal(("FX_Home_ZoneUnlock", 5f, new Vector3(30, 0, 70)), (effect.name, effect.lifeTime, effect.pos));
        // The two waits stand on either side of two seconds: at 1.9 the marker is still there, at
        // 2.1 its cell is back to entity 0.
        Frames.Run(1.9);
        Assert.Equal(1, markers.entities[12 + 32 * 50].entityID);
        Frames.Run(0.2);
        Assert.Equal(0, markers.entities[12 + 32 * 50].entityID);
        input.Destroy();
    }

    private static string[] ShownLocks() =>
        [.. Form_Home_ZoneInfo.Instance!.lockIcons.Values.Where(icon => icon.go.Active).Select(icon => icon.go.Name)];

    /// <summary>
    /// An offered value of 1 lets the zone's lock show once it borders open land; 0 keeps it hidden
    /// even then, as for zone 3 in the first test.
    /// </summary>
    private static CData_Home_ZoneUnlock_Element Row(int zone, int offered) =>
        new() { m_ID = zone, m_FunctionInfo = offered };

    /// <summary>Zones of 10 by 10 cells; the list gives the zone of each block, by rows of five from the origin, and the rest is zone 5.</summary>
    private static void Zones(int[] zones, (int X, int Z)[] centres)
    {
        var layer = new VirtualZoneLayer
        {
            virtualZone = new byte[2500],
            zoneCenter = new Vector2Int[HomelandSavedData.ZoneCount],
        };
        for (var z = 0; z < 50; z++)
        for (var x = 0; x < 50; x++)
        {
            // Cell (12, 14) gives 1 + 1 * 5 = block 6, which is zone 4 in the first test's list.
            var block = x / 10 + z / 10 * 5;
            layer.virtualZone[x + z * 50] = (byte)(block < zones.Length ? zones[block] : RestOfTheLand);
        }
        // Zones beyond the list keep the centre (0, 0), which counts as having no centre.
        for (var zone = 0; zone < centres.Length; zone++)
            layer.zoneCenter[zone] = new Vector2Int(centres[zone].X, centres[zone].Z);
        var world = new HomelandSavedData { MAX_X = 50, MAX_Z = 50 };
        world.layers.layers_virtual = [layer];
        Config.currentSavedData = world;
        // A flag of true means the zone is open, despite the array's name, so clearing locks every
        // zone before zone 0 is opened.
        Array.Clear(Config.CurrentLockZone);
        Config.CurrentLockZone[0] = true;
    }
}
