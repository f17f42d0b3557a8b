using SnakeArena.Client.Homeland;
using static SnakeArena.Protocol.Messages.CmdId_HomeLand;

namespace SnakeArena.Tests;

/// <summary>A shop building's price: taken as its purchase leaves, then kept once or given back.</summary>
public class PurchasePaymentTests
{
    private const int Price = 10;
    private const int LampProceeds = 4;

    [IsolatedTheory]
    [InlineData(0, 100 - Price, 1)]
    [InlineData((int)ErrorCode.Error_HomeLand_LevelLow, 100, 0)]
    public void A_purchase_is_paid_as_it_leaves_and_its_answer_keeps_the_price_once_or_gives_it_back(
        int code,
        int gold,
        int built
    )
    {
        using var session = new HomelandSession();
        using var world = new HomelandWorldFixture();
        var input = new InputSystem(new WorldNode("Main Camera").Add<Camera>());
        input.Init();
        SystemData.m_Gold = 100;
        var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(HomelandWorldFixture.Factory);
        input.previewBrush(row, ItemComeFrom.Shop, true, 0, 0, false, 0);
        input.updateSelectedXZ(20, 20);

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_PutDown, false, false, false);
        var (buy, sequence) = session.Expect<Cmd_Building_Buy_CS>(CmdId_Building_Buy_CS);
        Assert.Equal(100 - Price, SystemData.m_Gold);
        Assert.True(Preferences.Has(PaidRequests.AwaitedKey));

        var sold = new Cmd_Building_Buy_SC
        {
            stBuilding = new CC_Building
            {
                iBuildingId = buy.stBuilding!.iBuildingId,
                iBuildingCfgId = HomelandWorldFixture.Factory,
                bFinish = true,
            },
        };
        session.Send(CmdId_Building_Buy_SC, code == 0 ? sold : null, sequence, code);

        Assert.Equal((gold, built), (SystemData.m_Gold, Entity.entities.Count));
        Assert.False(Preferences.Has(PaidRequests.AwaitedKey));
    }

    /// <summary>An answer that never came back is read from the server's record of the homeland at the next entry.</summary>
    [IsolatedTheory]
    [InlineData(HomelandWorldFixture.Factory, 100 - Price)]
    [InlineData(HomelandWorldFixture.Lamp, 100)]
    [InlineData(0, 100)]
    public void A_purchase_left_unanswered_is_kept_where_the_server_has_the_building_and_given_back_elsewhere(
        int serverKind,
        int gold
    )
    {
        using var session = new HomelandSession();
        using var world = new HomelandWorldFixture();
        SystemData.m_Gold = 100;
        Assert.True(HomeManager.Instance.PayAhead(7, HomelandWorldFixture.Factory, default));
        Assert.Equal(100 - Price, SystemData.m_Gold);
        var info = new Cmd_HomeLand_Info();
        if (serverKind != 0)
            info.mBuilding = new()
            {
                [7u] = new CC_Building { iBuildingId = 7, iBuildingCfgId = (uint)serverKind },
            };

        PaidRequests.AnswersDropped();
        PaidRequests.SettleAtEntry(info, keepUnlisted: false);

        Assert.Equal(gold, SystemData.m_Gold);
        Assert.False(Preferences.Has(PaidRequests.AwaitedKey));
        // Settled once: a second entry gives nothing back.
        PaidRequests.SettleAtEntry(new Cmd_HomeLand_Info(), keepUnlisted: false);
        Assert.Equal(gold, SystemData.m_Gold);
    }

    /// <summary>
    /// A sale left unanswered pays its gold at the next entry where the server no longer holds the building, and
    /// nothing where it still does or where it holds no copy of the world to tell.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false, false, 100 + LampProceeds)]
    [InlineData(true, false, 100)]
    [InlineData(false, true, 100)]
    public void A_sale_left_unanswered_pays_where_the_server_took_the_building(
        bool serverHasIt,
        bool keepUnlisted,
        int gold
    )
    {
        using var session = new HomelandSession();
        using var world = new HomelandWorldFixture();
        SystemData.m_Gold = 100;
        HomeManager.NoteSale(7, HomelandWorldFixture.Lamp, [113, LampProceeds]);
        var info = new Cmd_HomeLand_Info { mBuilding = new() };
        if (serverHasIt)
            info.mBuilding[7u] = new CC_Building { iBuildingId = 7, iBuildingCfgId = HomelandWorldFixture.Lamp };

        PaidRequests.AnswersDropped();
        var sold = PaidRequests.SettleAtEntry(info, keepUnlisted);

        Assert.Equal((gold, gold != 100), (SystemData.m_Gold, sold.Contains(7)));
        Assert.False(Preferences.Has(PaidRequests.AwaitedKey));
    }

    /// <summary>
    /// Two sowings of one field wait at once (a sweep and a click within one round trip): the first answer settles the
    /// first one's seeds and leaves the second's to its own answer, so a refused second sowing gives its seeds back.
    /// </summary>
    [IsolatedFact]
    public void Two_sowings_waiting_on_one_field_are_each_settled_by_their_own_answer()
    {
        using var session = new HomelandSession();
        using var world = new HomelandWorldFixture();
        var farm = world.Place(7, HomelandWorldFixture.Farm, 10, 10);
        var seeds = CData_Home_Products
            .GetInstance()
            .GetAll()
            .Values.SelectMany(rows => rows.Values)
            .First(row => row.m_FactoryID == farm.element.m_ID && row.m_Consume1 is { Length: > 0 });
        var price = seeds.m_Consume1!.Sum(pair => pair is [_, > 0 and var count] ? count : 0);
        SystemData.m_Gold = 100;

        Assert.True(HomeManager.PayAheadForWork(farm, seeds));
        Assert.True(HomeManager.PayAheadForWork(farm, seeds));
        Assert.Equal(100 - 2 * price, SystemData.m_Gold);

        HomeManager.SettleWork(farm.entityID, taken: true);
        Assert.True(Preferences.Has(PaidRequests.AwaitedKey));
        HomeManager.SettleWork(farm.entityID, taken: false);

        Assert.Equal(100 - price, SystemData.m_Gold);
        Assert.False(Preferences.Has(PaidRequests.AwaitedKey));
    }
}
