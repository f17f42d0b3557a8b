using SnakeArena.Client.Homeland;
using static SnakeArena.Protocol.Messages.CmdId_HomeLand;

namespace SnakeArena.Tests;

/// <summary>
/// The island's paying requests noted before they leave: the next entry reads from the server's record whether each
/// was served, pays or gives back once, and earlier notes and damaged ones are read or dropped.
/// </summary>
public class PaidRequestsTests
{
    private const int Gold = 113;
    private const int Coins = 120;
    private const int Wheat = 3101;
    private const uint Zone = 2;
    private const int ZonePrice = 100;
    private const int ZoneBoxGold = 70;
    private const int WheatSellPrice = 3;
    private const int FirstGiftGold = 100;
    private const int OrderBoxGold = 100;

    /// <summary>
    /// Each kind of paying request whose answer was never read, settled by a record that tells it served or not: the
    /// player holds what the server's record says, once.
    /// </summary>
    [IsolatedTheory]
    [InlineData("zone", true, 1000 - ZonePrice)]
    [InlineData("zone", false, 1000)]
    [InlineData("box", true, 1000 + ZoneBoxGold)]
    [InlineData("box", false, 1000)]
    [InlineData("depot", true, 1000 + 2 * WheatSellPrice)]
    [InlineData("depot", false, 1000)]
    [InlineData("gift", true, 1000 + FirstGiftGold)]
    [InlineData("gift", false, 1000)]
    [InlineData("orderbox", true, 1000 + OrderBoxGold)]
    [InlineData("orderbox", false, 1000)]
    // A record without buildings holds none: the building sold was its last.
    [InlineData("sale", true, 1000 + 50)]
    public void A_request_left_unanswered_is_settled_by_the_record_of_the_next_entry(string kind, bool served, int gold)
    {
        using var session = new HomelandSession();
        SystemData.m_Gold = 1000;
        SystemData.m_Home_ShowLv = 1;
        var info = new Cmd_HomeLand_Info { mZone = new() };
        switch (kind)
        {
            case "zone":
                Assert.NotNull(PaidRequests.PayAhead(PaidKind.Zone, Zone, 0, 0, [(Gold, ZonePrice)]));
                Assert.Equal(1000 - ZonePrice, SystemData.m_Gold);
                if (served)
                    info.mZone[Zone] = new CC_Zone { iZoneId = Zone };
                break;
            case "box":
                HomelandSceneBuildingService.Instance.QueryOpenRewardBox(Zone, null);
                info.mZone[Zone] = new CC_Zone { iZoneId = Zone, bClaimBoxReward = served };
                break;
            case "depot":
                PaidRequests.Owe(PaidKind.DepotSale, Wheat, 0, 5, [(Gold, 2 * WheatSellPrice)]);
                break;
            case "gift":
                PaidRequests.OweLoginReward(1);
                break;
            case "orderbox":
                PaidRequests.OweOrderBox(5);
                info.iOrderBoxProgress = served ? 0u : 5u;
                break;
            case "sale":
                HomeManager.NoteSale(7, HomelandWorldFixture.Lamp, [Gold, 50]);
                break;
        }
        Assert.True(Preferences.Has(PaidRequests.AwaitedKey));
        // The game that sent them was stopped: none of their answers will be read.
        PaidRequests.AnswersDropped();
        PaidRequests.Unanswered(PaidKind.LoginReward, 1);
        PaidRequests.Unanswered(PaidKind.OrderBox, 0);

        PaidRequests.SettleAtEntry(info, keepUnlisted: false);
        PaidRequests.SettleAtEntry(new Cmd_Bag_GetInfo_SC { mBagItem = new() { [(uint)Wheat] = served ? 3u : 5u } });
        PaidRequests.SettleLoginRewards(served ? 1u : 0u);

        Assert.Equal(gold, SystemData.m_Gold);
        Assert.False(Preferences.Has(PaidRequests.AwaitedKey));
        // Settled once: the next entry finds nothing more to settle.
        PaidRequests.SettleAtEntry(new Cmd_HomeLand_Info(), keepUnlisted: false);
        PaidRequests.SettleLoginRewards(5);
        Assert.Equal(gold, SystemData.m_Gold);
    }

    /// <summary>
    /// A land's box tapped again when the entry's record already tells it taken (its world file kept it, the game having
    /// stopped before it was saved): the server refuses, and a game stopped before reading that pays nothing again.
    /// </summary>
    [IsolatedFact]
    public void A_box_already_taken_by_the_record_is_not_paid_again_by_the_next_entry()
    {
        using var session = new HomelandSession();
        SystemData.m_Gold = 1000;
        var info = new Cmd_HomeLand_Info
        {
            mZone = new()
            {
                [Zone] = new CC_Zone { iZoneId = Zone, bClaimBoxReward = true },
            },
        };
        Config.initDataFromServer = new Cmd_HomeLand_Init_SC { stHomeInfo = info };

        HomelandSceneBuildingService.Instance.QueryOpenRewardBox(Zone, null);
        PaidRequests.AnswersDropped();
        PaidRequests.SettleAtEntry(info, keepUnlisted: false);

        Assert.Equal(1000, SystemData.m_Gold);
        Assert.False(Preferences.Has(PaidRequests.AwaitedKey));
    }

    /// <summary>
    /// A request still awaiting its answer in this run is left to that answer: an entry record that arrives meanwhile
    /// (the gift list that the main screen asks for) does not settle it, and the answer pays once.
    /// </summary>
    [IsolatedFact]
    public void A_record_read_while_the_answer_is_awaited_leaves_the_request_to_its_answer()
    {
        using var session = new HomelandSession();
        SystemData.m_Gold = 1000;
        PaidRequests.OweLoginReward(1);

        PaidRequests.SettleLoginRewards(0);
        Assert.True(Preferences.Has(PaidRequests.AwaitedKey));
        PaidRequests.Settle(PaidKind.LoginReward, 1, true, [new CmdIDNum { iID = Gold, iNum = FirstGiftGold }]);

        Assert.Equal(1000 + FirstGiftGold, SystemData.m_Gold);
        Assert.False(Preferences.Has(PaidRequests.AwaitedKey));
    }

    /// <summary>
    /// A gift asked again after the answer to the first was lost with the connection: the second answer counts the
    /// second request, and the first is left to the server's count of gifts taken. Refused, the second tells that the
    /// first was served; served, it tells that the first was not. Either way one gift is paid.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_answer_counts_its_own_request_and_leaves_one_whose_answer_was_lost_to_the_record(bool secondServed)
    {
        using var session = new HomelandSession();
        SystemData.m_Gold = 1000;
        PaidRequests.OweLoginReward(1);
        PaidRequests.Unanswered(PaidKind.LoginReward, 1);
        Assert.True(PaidRequests.Waits(PaidKind.LoginReward));
        PaidRequests.OweLoginReward(1);

        if (secondServed)
            PaidRequests.Settle(PaidKind.LoginReward, 1, true, [new CmdIDNum { iID = Gold, iNum = FirstGiftGold }]);
        else
            PaidRequests.Settle(PaidKind.LoginReward, 1, false);
        PaidRequests.SettleLoginRewards(1);

        Assert.Equal(1000 + FirstGiftGold, SystemData.m_Gold);
        Assert.False(Preferences.Has(PaidRequests.AwaitedKey));
        Assert.False(PaidRequests.Waits(PaidKind.LoginReward));
    }

    /// <summary>
    /// An order box whose answer was lost is told by the next order board, which comes after each delivery: five boxes'
    /// worth of orders shipped since would make the progress of the next entry look as if no box had been opened.
    /// </summary>
    [IsolatedTheory]
    [InlineData(1u, 1000 + OrderBoxGold)]
    [InlineData(6u, 1000)]
    public void An_order_box_whose_answer_was_lost_is_told_by_the_next_board(uint progressOnTheBoard, int gold)
    {
        using var session = new HomelandSession();
        SystemData.m_Gold = 1000;
        SystemData.m_Home_ShowLv = 1;
        PaidRequests.OweOrderBox(5);
        PaidRequests.Unanswered(PaidKind.OrderBox, 0);

        PaidRequests.SettleOrderBoxes(progressOnTheBoard);
        PaidRequests.SettleAtEntry(new Cmd_HomeLand_Info { iOrderBoxProgress = 5 }, keepUnlisted: false);

        Assert.Equal(gold, SystemData.m_Gold);
        Assert.False(Preferences.Has(PaidRequests.AwaitedKey));
    }

    /// <summary>Notes that an earlier version left under its four keys are taken in once and settled as they meant.</summary>
    [IsolatedFact]
    public void Notes_left_under_the_earlier_keys_are_settled_as_they_meant()
    {
        using var session = new HomelandSession();
        SystemData.m_Gold = 1000;
        // A purchase of building 4 under id 7 never served, blocks of kind 5 bought (3 held before, 4 now), work on
        // building 9 taken (no job before), and a sale of building 8 of kind 101 made.
        Preferences.SetString("Home_AwaitedPurchases", "7;4;113;10");
        Preferences.SetString("Home_AwaitedBlocks", "3;5;113;20");
        Preferences.SetString("Home_AwaitedWork", "9;0;113;5");
        Preferences.SetString("Home_AwaitedSales", "8;101;113;50");
        var info = new Cmd_HomeLand_Info
        {
            mBlock = new()
            {
                [5u] = new CC_Block { iBlockCfgId = 5, iBlockNum = 4 },
            },
            mBuilding = new()
            {
                [9u] = new CC_Building
                {
                    iBuildingId = 9,
                    iBuildingCfgId = 5,
                    vWork = [new CC_Work()],
                },
            },
        };

        var sold = PaidRequests.SettleAtEntry(info, keepUnlisted: false);

        Assert.Equal(1000 + 10 + 50, SystemData.m_Gold);
        Assert.Equal([8u], sold);
        foreach (
            var key in new[] { "Home_AwaitedPurchases", "Home_AwaitedBlocks", "Home_AwaitedWork", "Home_AwaitedSales" }
        )
            Assert.False(Preferences.Has(key));
        Assert.False(Preferences.Has(PaidRequests.AwaitedKey));
    }

    /// <summary>
    /// A reward counts only the player's own items: a rare one is the warehouse's, an unknown one nobody's, a count of 0
    /// gives nothing, and a count past what the purse holds gives the most it holds, never a taking.
    /// </summary>
    [IsolatedTheory]
    [InlineData(Gold, 25u, 25)]
    [InlineData(Coins, 25u, 0)]
    [InlineData(999_999, 25u, 0)]
    [InlineData(Gold, 0u, 0)]
    [InlineData(Gold, 4_294_967_295u, int.MaxValue)]
    [InlineData(Gold, 2_147_483_648u, int.MaxValue)]
    public void A_reward_counts_the_players_own_items_once_and_never_wraps(int item, uint count, int gold)
    {
        using var session = new HomelandSession();
        SystemData.m_Gold = 0;

        PaidRequests.Settle(PaidKind.TaskReward, 1, served: true, [new CmdIDNum { iID = (uint)item, iNum = count }]);

        Assert.Equal(gold, SystemData.m_Gold);
    }

    /// <summary>
    /// Notes as a damaged or edited preferences file may hold them: each entry is read whole or dropped, within the
    /// time a start allows, and nothing dropped is paid.
    /// </summary>
    [IsolatedFact]
    public void Random_and_damaged_notes_are_read_whole_or_dropped()
    {
        using var session = new HomelandSession();
        var sale = new AwaitedRequest(PaidKind.DepotSale, 3, Wheat, 0, 5, Gold, 6).ToString();
        var placed = new AwaitedRequest(PaidKind.Purchase, 4, 9, 107, 0, Gold, 30, new(12, 7, 1)).ToString();
        var random = new Random(20270102);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var sample = 0; sample < 300; sample++)
        {
            var sound = random.Next(2) == 0 ? sale : placed;
            var text = random.Next(3) switch
            {
                0 => Mutated(sound, random),
                1 => new string([.. Enumerable.Range(0, random.Next(40)).Select(_ => (char)random.Next(32, 127))]),
                _ => string.Join('|', Enumerable.Range(0, random.Next(1, 4)).Select(_ => Mutated(sound, random))),
            };
            SystemData.m_Gold = 1000;
            Preferences.SetString(PaidRequests.AwaitedKey, text);

            var read = PaidRequests.Read();

            Assert.All(read, note => Assert.True(note.Count > 0 && note.Request > 0 && Enum.IsDefined(note.Kind)));
            // Each note read is one whole entry of the text, never pieces of two.
            var entries = text.Split('|').Select(AwaitedRequest.Parse).ToList();
            Assert.All(read, note => Assert.Contains((AwaitedRequest?)note, entries));
            PaidRequests.SettleAtEntry(new Cmd_HomeLand_Info(), keepUnlisted: false);
            PaidRequests.SettleAtEntry(new Cmd_Bag_GetInfo_SC());
            PaidRequests.SettleLoginRewards(0);
            Assert.True(SystemData.m_Gold >= 1000);
            // These records tell of every kind: no note is left to wait for ever.
            Assert.False(Preferences.Has(PaidRequests.AwaitedKey), text);
        }
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), $"Reading took {watch.Elapsed}.");
    }

    /// <summary>
    /// A purchase's note and its settled line keep where the building was put down; those written before they kept a
    /// place still read, without one; a place that is not three small whole numbers, or on another kind, drops the
    /// whole entry, never half of it.
    /// </summary>
    [Theory]
    [InlineData("1;4;9;107;0;113;30", "41;1;4;9;113;-30", null)]
    [InlineData("1;4;9;107;0;113;30;12;7;1", "41;1;4;9;113;-30;12;7;1", "12 7 1")]
    [InlineData("1;4;9;107;0;113;30;0;255;5", "41;1;4;9;113;-30;0;255;5", "0 255 5")]
    [InlineData("1;4;9;107;0;113;30;12;7", "41;1;4;9;113;-30;12;7", "dropped")]
    [InlineData("1;4;9;107;0;113;30;12;7;1;0", "41;1;4;9;113;-30;12;7;1;0", "dropped")]
    [InlineData("1;4;9;107;0;113;30;256;7;1", "41;1;4;9;113;-30;256;7;1", "dropped")]
    [InlineData("1;4;9;107;0;113;30;-1;7;1", "41;1;4;9;113;-30;-1;7;1", "dropped")]
    [InlineData("1;4;9;107;0;113;30; 12;7;1", "41;1;4;9;113;-30; 12;7;1", "dropped")]
    [InlineData("1;4;9;107;0;113;30;;7;1", "41;1;4;9;113;-30;;7;1", "dropped")]
    [InlineData("7;4;9;0;5;113;30;12;7;1", "41;7;4;9;113;30;12;7;1", "dropped")]
    public void A_purchase_keeps_its_place_and_notes_written_before_read_without_one(
        string note,
        string settled,
        string? place
    )
    {
        BuildingPlace? expected = place?.Split(' ') is [var x, var z, var turn]
            ? new BuildingPlace(Small(x), Small(z), Small(turn))
            : null;
        var (readNote, readSettled) = (AwaitedRequest.Parse(note), SettledRequest.Parse(settled));

        if (place == "dropped")
        {
            Assert.Null(readNote);
            Assert.Null(readSettled);
            return;
        }
        Assert.Equal(new AwaitedRequest(PaidKind.Purchase, 4, 9, 107, 0, Gold, 30, expected), readNote);
        Assert.Equal(new SettledRequest(41, PaidKind.Purchase, 4, 9, Gold, -30, expected), readSettled);
        Assert.Equal(note, readNote.ToString());
        Assert.Equal(settled, readSettled.ToString());

        static byte Small(string text) => byte.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Every kind declares whether it is priced or rewarded, what answers it and what settles it; a kind that no record
    /// settles writes no note ahead, so only a reward, paid from its answer, can be one.
    /// </summary>
    [Fact]
    public void Every_kind_of_paying_request_declares_its_traits()
    {
        foreach (var kind in Enum.GetValues<PaidKind>())
        {
            var traits = PaidRequests.TraitsOf(kind);
            Assert.True(traits is not null, $"{kind} has no traits.");
            Assert.True(
                traits.Value.SettledBy != PaidTeller.None || traits.Value.IsOwed,
                $"{kind} is priced unsettled."
            );
        }
    }

    /// <summary>
    /// A note of every kind, left without its answer, meets every record that settles notes at an entry: exactly those
    /// that its kind declares settle it, so a kind declared settled by a record that has no rule for it, or settled by
    /// one it does not declare, fails here.
    /// </summary>
    [IsolatedFact]
    public void Each_kind_is_settled_by_the_records_that_it_declares_and_by_no_other()
    {
        using var session = new HomelandSession();
        SystemData.m_Gold = 1000;
        var records = new Dictionary<PaidTeller, Action>
        {
            [PaidTeller.HomelandRecord] = () => PaidRequests.SettleAtEntry(new Cmd_HomeLand_Info(), false),
            [PaidTeller.Warehouse] = () => PaidRequests.SettleAtEntry(new Cmd_Bag_GetInfo_SC()),
            [PaidTeller.LoginRewards] = () => PaidRequests.SettleLoginRewards(0),
            [PaidTeller.OrderBoard] = () => PaidRequests.SettleOrderBoxes(0),
            [PaidTeller.WorldFile] = () => PaidRequests.SettleShovels(0),
        };
        var wrong = new List<string>();
        foreach (var teller in Enum.GetValues<PaidTeller>())
        {
            if (teller == PaidTeller.None)
                continue;
            Assert.True(records.ContainsKey(teller), $"{teller} has no record here.");
            foreach (var kind in Enum.GetValues<PaidKind>())
            {
                var note = new AwaitedRequest(kind, 1, 4, 5, 1, Gold, 10);
                Preferences.SetString(PaidRequests.AwaitedKey, note.ToString());
                records[teller]();
                var isSettled = PaidRequests.Read().Count == 0;
                if (isSettled != PaidRequests.TraitsOf(kind)!.Value.SettledBy.HasFlag(teller))
                    wrong.Add($"{kind} by {teller}: {(isSettled ? "settled, undeclared" : "declared, unsettled")}");
                Preferences.Delete(PaidRequests.AwaitedKey);
            }
        }
        Assert.Empty(wrong);
    }

    /// <summary>
    /// The answers that pay without a note ahead go through the one settling, which pays the player's own items of
    /// what they list once and says that no note awaited them; a refusal or a lost answer pays nothing.
    /// </summary>
    [IsolatedTheory]
    [InlineData(PaidKind.OrderDelivery, true, true, 1000 + 10)]
    [InlineData(PaidKind.TaskReward, true, true, 1000 + 10)]
    [InlineData(PaidKind.LevelUpReward, true, true, 1000 + 10)]
    [InlineData(PaidKind.OrderDelivery, true, false, 1000)]
    [InlineData(PaidKind.OrderDelivery, false, false, 1000)]
    public void An_answer_without_a_note_pays_what_it_lists_once_and_says_so(
        PaidKind kind,
        bool answered,
        bool served,
        int gold
    )
    {
        using var session = new HomelandSession();
        SystemData.m_Gold = 1000;
        var logged = new List<string>();
        EngineLog.Written += (_, text) => logged.Add(text);

        PaidRequests.Answer(
            kind,
            4,
            answered,
            served,
            [new CmdIDNum { iID = Gold, iNum = 10 }, new CmdIDNum { iID = Coins, iNum = 5 }]
        );

        Assert.Equal(gold, SystemData.m_Gold);
        Assert.Equal(
            answered,
            logged.Exists(line => line.Contains($"No note awaits the answer to an island request ({kind} of 4)"))
        );
    }

    /// <summary>A request noted after one of the last number keeps its note, and both are settled, each once.</summary>
    [IsolatedFact]
    public void A_request_noted_after_the_last_number_is_kept_and_settled_with_the_older_one()
    {
        using var session = new HomelandSession();
        SystemData.m_Gold = 1000;
        var last = new AwaitedRequest(PaidKind.DepotSale, long.MaxValue, Wheat, 0, 5, Gold, 2 * WheatSellPrice);
        Preferences.SetString(PaidRequests.AwaitedKey, last.ToString());

        PaidRequests.Owe(PaidKind.DepotSale, Wheat, 0, 3, [(Gold, WheatSellPrice)]);

        Assert.Equal([2 * WheatSellPrice, WheatSellPrice], PaidRequests.Read().Select(note => note.Count));
        Assert.Equal(2, PaidRequests.Read().Select(note => note.Request).Distinct().Count());
        // The answer read in this run is the new request's; the older one waits for the warehouse's record.
        PaidRequests.Settle(PaidKind.DepotSale, Wheat, served: true);
        Assert.Equal(1000 + WheatSellPrice, SystemData.m_Gold);
        PaidRequests.SettleAtEntry(new Cmd_Bag_GetInfo_SC { mBagItem = new() { [(uint)Wheat] = 1u } });
        Assert.Equal(1000 + 3 * WheatSellPrice, SystemData.m_Gold);
        Assert.False(Preferences.Has(PaidRequests.AwaitedKey));
    }

    private static string Mutated(string text, Random random)
    {
        var chars = text.ToCharArray();
        for (var changes = random.Next(1, 4); changes > 0; changes--)
            chars[random.Next(chars.Length)] = "0123456789;-|x "[random.Next(15)];
        return new string(chars);
    }

    /// <summary>
    /// A refused purchase tells its reason once, as every refused request does: in words, and not at all over the
    /// notice that progress is not being saved.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_purchase_refused_for_an_unsaved_change_tells_it_in_words_or_leaves_it_to_the_notice(bool noticeUp)
    {
        const int NotSaved = -30;
        using var session = new HomelandSession();
        using var world = new HomelandWorldFixture();
        var input = new InputSystem(new WorldNode("Main Camera").Add<Camera>());
        input.Init();
        SystemData.m_Gold = 100;
        if (noticeUp)
            SaveFailureNotice.Report(new IOException("No space left on device", unchecked((int)0x8007001C)));
        var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(HomelandWorldFixture.Factory);
        input.previewBrush(row, ItemComeFrom.Shop, true, 0, 0, false, 0);
        input.updateSelectedXZ(20, 20);

        // A tip already up takes each new line at once, so a second line would stand in place of the first.
        const string Earlier = "An earlier tip";
        UIFuncs.ShowMessageTip(Earlier);
        for (
            var frames = 0;
            UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_MESSAGETIP) is not { IsActive: true };
            frames++
        )
        {
            Assert.True(frames < 100, "The tip never opened.");
            Frames.Step();
        }

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_PutDown, false, false, false);
        var (_, sequence) = session.Expect<Cmd_Building_Buy_CS>(CmdId_Building_Buy_CS);
        session.Send(CmdId_Building_Buy_SC, null, sequence, NotSaved);

        var (tip, errors) = (HomelandSession.TipText(), session.TakeErrors());
        Assert.Equal(100, SystemData.m_Gold);
        Assert.Equal(noticeUp ? Earlier : HomelandSession.Text(NotSaved), tip);
        Assert.Equal(noticeUp ? 1 : 0, errors.Length);
    }
}
