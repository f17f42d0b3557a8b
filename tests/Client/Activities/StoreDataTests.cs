/*
 * Exercises the store's stock: which goods a section offers, how purchases are counted down and
 * restored, and what happens to a saved document that cannot be read. The helper Open builds a new
 * StoreData over the shared preferences, so calling it again acts as a restart of the game. The
 * constructor fills the section and goods tables, and InitData turns them into blocks ordered by
 * site, which is why section 8 is block 0 and section 7 is block 1.
 */
using CsCheck;

namespace SnakeArena.Tests;

public sealed class StoreDataTests : IDisposable
{
    /// <summary>
    /// The field initializer runs before the constructor body, so the shipped tables are loaded
    /// first and then overwritten by the rows below.
    /// </summary>
    private readonly TaskGame _game = new();

    public StoreDataTests()
    {
        CData_Store
            .GetInstance()
            .Fill(
                Section(7, site: 2, type: 1),
                Section(8, site: 1, type: 4),
                Section(102, site: 1, type: 4, showType: 1001)
            );
        CData_Goods
            .GetInstance()
            .Fill(
                Goods(1, 7),
                Goods(2, 7, weight: 0),
                Goods(3, 7),
                Goods(4, 8),
                Goods(5, 8),
                Goods(6, 8),
                Goods(9, 102),
                Goods(10, 102)
            );
    }

    public void Dispose() => _game.Dispose();

    [IsolatedFact]
    public void Purchases_last_until_midnight_also_across_a_restart()
    {
        // Both sections have two windows. Section 8 leaves out good 6, and section 7 cannot offer
        // good 2, whose weight is 0, so 1 and 3 remain in either order.
        var store = Open();
        Assert.Equal(
            [
                [4, 5],
                [1, 3],
            ],
            store._blockDataList.Select(block => block.goodsIDList.Order().ToArray())
        );
        Assert.All(store._blockDataList, block => Assert.Equal(1, block.inSpTSList.Sum()));
        // The second argument is an index into the block's goods, not an id: with two goods, 1 is
        // the last valid index and 2 is refused.
        Assert.Equal((true, false), (store.BuyOut(0, 1), store.BuyOut(0, 2)));
        store.SerializeAndSave();
        // 1804636800 is midnight UTC of 10 March 2027, though the store opened at noon.
        // boughtCntList holds the purchases left, so buying index 1 turns [1,1] into [1,0]. The
        // expected text stops at inSpTSList, since only its sum is known, not which good carries
        // the flag.
        Assert.StartsWith(
            """[{"storeID":8,"adCnt":0,"adTS":0,"startTS":"1804636800","spTS":"1804636800","goodsIDList":[4,5],"goodsCntList":[2,2],"boughtCntList":[1,0],"inSpTSList":""",
            Preferences.GetString("StoreData")
        );

        foreach (var (date, left) in new[] { ("2027-03-10 23:59", 0), ("2027-03-11 00:00", 1) })
        {
            TaskGame.SetDate(date);
            Open().UpdateAllGoodsDataByCD();
            // Reading through another new store shows that the restored count was saved and not
            // merely held by the instance that was updated.
            Assert.Equal([1, left], Open()._blockDataList[0].boughtCntList);
        }
    }

    [IsolatedFact]
    public void The_halloween_store_stands_in_for_the_normal_one_while_it_is_shown()
    {
        Open();
        // The actType 1001 matches the m_ShowType of section 102, which then replaces both normal
        // sections until the show time ends 60 seconds later.
        var season = TaskGame.Entry(1, 504, """{"actType":1001}""");
        season.iShowTimeEnd = GameTimeManager.GetServerTimeN() + 60;
        TaskGame.Receive(season);
        Assert.Equal(102, Assert.Single(Open()._blockDataList).storeID);
        SystemData.GainCandy(9);
        Assert.False(Open().CanExchangeHalloweenItem());
        SystemData.GainCandy(1);
        Assert.True(Open().CanExchangeHalloweenItem());

        Frames.Run(62);
        Assert.Equal([8, 7], Open()._blockDataList.Select(block => block.storeID));
    }

    [IsolatedFact]
    public void A_damaged_document_is_kept_and_the_store_is_stocked_anew()
    {
        Open();
        // Section 8 is certain to hold [4,5], so the replacements below do change the text; the
        // order in section 7 could not be relied on.
        var sound = Preferences.GetString("StoreData");
        string[] damage =
        [
            "{",
            "null",
            "[null]",
            """[{"storeID":7}]""",
            sound.Replace("\"1804636800\"", "\"x\""),
            sound.Replace("[4,5]", "null"),
        ];
        foreach (var (index, text) in damage.Index())
        {
            Preferences.SetString("StoreData", text);
            Assert.Equal(2, Open()._blockDataList.Count);
            Assert.Single(_game.TakeErrors());
            // The copies are numbered on from one another, so a later damaged document does not
            // overwrite an earlier one.
            Assert.Equal(text, Preferences.GetString($"StoreData.damaged-{index + 1}"));
        }
    }

    [IsolatedFact]
    public void Random_and_damaged_documents_load_as_written_or_stock_the_store_anew()
    {
        Open();
        var sound = Preferences.GetString("StoreData");
        Gen.Int.SampleSeeded(
            seed =>
            {
                var random = new Random(seed);
                var text = random.Next(4) == 0 ? DamagedInput.Garbage(random) : DamagedInput.Damaged(sound, random);
                Preferences.SetString("StoreData", text);
                var store = Open();
                _game.TakeErrors();

                // This has to be checked before SerializeAndSave rewrites the key. Unchanged text
                // means the document was accepted as it stands; changed text means the store was
                // stocked anew.
                if (Preferences.GetString("StoreData") == text)
                    Assert.NotEmpty(store._blockDataList);
                else
                    Assert.Equal([8, 7], store._blockDataList.Select(block => block.storeID));
                store.SerializeAndSave();
                Assert.Equivalent(store._blockDataList, Open()._blockDataList);
            },
            seed: "0N0XIzNsQ0O2",
            iter: 500
        );
    }

    [IsolatedFact]
    public void A_section_short_of_goods_offers_what_it_has_and_an_advert_section_waits_out_its_cooldown()
    {
        var random = Section(7, site: 1, type: 1);
        (random.m_Window, random.m_OffRandom) = (3, 0);
        var advert = Section(9, site: 2, type: 3);
        (advert.m_ADVTime, advert.m_ADVGetCD) = (2, 60);
        // Fill replaces the constructor's rows; otherwise section 8, also at site 1, would be
        // among the blocks.
        CData_Store.GetInstance().Fill(random, advert);
        CData_Goods.GetInstance().Fill(Goods(1, 7), Goods(2, 7, weight: 0), Goods(3, 9));

        var store = Open();
        // Three windows face one eligible good, as good 2 has weight 0: the shortage is logged and
        // a shorter list is offered.
        Assert.Contains("Generate goods list error", Assert.Single(_game.TakeErrors()));
        var offer = store._blockDataList[0];
        Assert.Equal(
            [
                [1],
                [1],
                [0],
            ],
            new[] { offer.goodsIDList, offer.boughtCntList, offer.inSpTSList }
        );
        Assert.False(store.IsBlockDataInSpecialCD(0));
        Assert.Equal((true, true, -1), (store.BuyOut(0, 0), store.BuyOut(0, 0), offer.boughtCntList[0]));

        Assert.True(store.CanOpenBlindBox());
        // With a cooldown of 60 seconds, 59 elapsed seconds are too few and exactly 60 are enough.
        // An adCnt of 0 refuses whatever the time.
        store._blockDataList[1].adTS = GameTimeManager.TimeStamp - 59;
        Assert.False(store.CanOpenBlindBox());
        store._blockDataList[1].adTS -= 1;
        Assert.True(store.CanOpenBlindBox());
        store._blockDataList[1].adCnt = 0;
        Assert.False(store.CanOpenBlindBox());
    }

    private static StoreData Open()
    {
        var store = new StoreData();
        store.InitData();
        return store;
    }

    /// <summary>
    /// m_OffRandom 100 with m_OffNum [1, 1] puts exactly one good of a block on special offer. Both
    /// times are one day in seconds.
    /// </summary>
    private static CData_Store_Element Section(int id, int site, int type, int showType = 0) =>
        new()
        {
            m_Id = id,
            m_Site = site,
            m_Type = type,
            m_ShowType = showType,
            m_Window = 2,
            m_OffRandom = 100,
            m_OffNum = [1, 1],
            m_OffTime = 86400,
            m_ResetTime = 86400,
        };

    private static CData_Goods_Element Goods(int id, int section, int weight = 10) =>
        new()
        {
            m_ID = id,
            m_Group = section,
            m_Weight = weight,
            m_Random = [2, 2],
            m_Price = [118, 5],
        };
}
