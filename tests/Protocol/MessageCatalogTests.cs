/*
 * Pins the packed bytes of the message records and the catalog that ties their types to command
 * ids. A table of hand-worked hex goes through AssertPacksTo, while other tests walk
 * MessageCatalog.Records to fill and read back each record, measure nesting and match replies to
 * requests. The season pass and room creation tests drive shared client objects instead, so the
 * order of calls within them matters: each assertion rests on the state that the earlier steps
 * left.
 */
using static SnakeArena.Tests.WireSamples;

namespace SnakeArena.Tests;

/// <summary>
/// In the hex, a header byte holds the type in its high half and the tag in its low half; a low
/// half of F means that the tag follows as a number. Numbers carry seven bits a byte, lowest first,
/// with the top bit set on all but the last. So 01 AC 02 is tag 1 with 44 + 2 * 128 = 300. A
/// negative number has type 1 and its magnitude: 11 90 1C is tag 1 with -(16 + 28 * 128) = -3600.
/// </summary>
public class MessageCatalogTests
{
    // Worked out by hand from the declared tags and types, so a wrong tag or type in a declaration shows here.
    private static readonly Dictionary<string, SdpStruct> Vectors = new()
    {
        ["70 00 03 01 AC 02 80"] = new CmdRoleKey { iZoneId = 3, iRoleUId = 300 },
        ["70 0F 0F 02 0F 32 01 80"] = new FriendBaseInfo { uiNationality = 2, uiRankCupNum = 1 },
        ["70 6B 01 00 07 40 01 78 80"] = new FriendBaseInfo { mapChats = new() { [7] = "x" } },
        ["70 00 05 02 01 80"] = new CC_ActTemplate_Task { iTaskCfgId = 5, bClaimedReward = true },
        ["70 50 01 70 80 4F 32 01 78 80"] = new Cmd_Login_GetRegion_SC { vRegionList = [new()], sExt = "x" },
        ["70 00 81 80 80 80 10 80"] = new Cmd_Net_Echo_SC { iTimeStampMS = 4_294_967_297 },
        ["70 10 01 80"] = new Cmd_Notify_SetDiamond { iDiamond = -1 },
        ["70 11 90 1C 80"] = new Cmd_Net_ServerTime_SC { iTimeGmtOff = -3600 },
        ["70 20 80 80 80 FC 0B 04 FF 01 80"] = new OperType_Battle_Move { fDirX = -1, byDirX = 255 },
        ["70 31 80 80 80 80 80 80 80 F8 3F 80"] = new LBSPosInfo { fY = 1 },
        // Fields whose tags leave gaps, escape the short header or differ from a like-named field elsewhere.
        ["70 0F AE 01 01 80"] = new PlayerBattleRecord { uiRecoverHp = 1 },
        ["70 0B 02 80"] = new Cmd_Notify_IAPDelivery { iTotalCharge = 2 },
        ["70 00 01 0F 14 02 80"] = new SingleFightData { time = 1, iVersion = 2 },
        ["70 00 01 09 02 80"] = new Cmd_Rank_GetRankList_CS { uiRankType = 1, uiAllRankType = 2 },
        ["70 0C 01 80"] = new Cmd_League_GetInfo_SC { bChampionTicket = true },
        ["70 0F 32 03 80"] = new RoomPlayerInfo { uiDeclinePecent = 3 },
        ["70 0B 01 80"] = new FightHeroInfo { m_bFriend = true },
        ["70 0A 01 0B 01 80"] = new FightHeroInfo { m_bSelf = true, m_bFriend = true },
        ["70 1F 14 01 0F 24 01 80"] = new Cmd_Role_GetPlayerBaseInfo_SC { iReputation = -1, bHasSocial = true },
        ["70 1B 01 5F 35 01 40 01 78 0F 44 01 80"] = new Cmd_Role_Init_SC
        {
            iDiamond = -1,
            vCurPos = ["x"],
            uiModeLearnBattleNum = 1,
        },
        ["70 07 01 80"] = new Cmd_Notify_EnterBattle { uiBattleSvrId = 1 },
        ["70 0C 02 80"] = new Cmd_Battle_ReconnectInfo_SC { uiBattleSvrId = 2 },
        ["70 7F 14 00 01 8F 14 80"] = new Cmd_Battle_EnterNationMatch_CS { stTeamInfo = new() { iTeamId = 1 } },
        // Elements, keys and values are written whatever they hold, so that every entry survives.
        ["70 50 02 40 00 40 00 80"] = new Cmd_Role_ReportAdjust_CS { vInfo = ["", ""] },
        ["70 61 01 00 01 00 00 80"] = new CmdActivityReceiveRewardStatus { mServerReceive = new() { [1] = 0 } },
        ["70 6F 52 01 00 01 70 80 80"] = new BattlePlayerInfo { mapChessmanSkins = new() { [1] = new() } },
        ["70 6F 15 01 00 02 70 80 80"] = new CmdAct_MagicPass_Status { mDailyTaskReward = new() { [2] = new() } },
        ["70 6F 1F 01 00 01 70 6B 01 00 02 70 80 80 80"] = new CmdAct_MagicPass_Status
        {
            mWeekTaskReward = new() { [1] = new() { mWeekTask = new() { [2] = new() } } },
        },
        ["70 0F 15 01 80"] = new CmdActMagicPassTask { bHasTaken = true },
        ["70 08 01 80"] = new CmdActStarVip_Status { bCanTakeWeekReward = true },
        ["70 04 07 80"] = new CmdAct_ChallengeTask_Status { iActivityId = 7 },
        ["70 02 02 80"] = new CmdActQuestionResearchStatus { bCanTake = 2 },
        ["70 01 80 80 80 80 10 80"] = new CmdActWorldTreeContributorRecord { iScore = 1UL << 32 },
        // The battle line's control messages: a try number of -1 is written, and empty patterns leave only the flag.
        ["70 00 88 02 11 01 80"] = new Cmd_Battle_UdpFrameData_CS { uiLastLogicTime = 264, iTryNum = -1 },
        ["70 02 01 80"] = new Cmd_Battle_SetUdpPattern_CS { vPatternA = [], bUseNewPack = true },
        ["70 50 02 00 00 00 02 51 01 00 08 02 01 80"] = new Cmd_Battle_SetUdpPattern_CS
        {
            vPatternA = [0, 2],
            vPatternB = [8],
            bUseNewPack = true,
        },
        ["70 50 02 00 04 10 01 01 02 80"] = new Cmd_Battle_UdpFrameReq_CS { vOperIndex = [4, -1], iReqIndex = 2 },
        ["70 00 05 80"] = new Cmd_Net_Echo_CS { iTimeStampMS = 5 },
    };

    /// <summary>
    /// The hex key is both the test case and the way back to its record. Keys must differ: in this
    /// form of initializer, a second record under the same bytes would replace the first without an
    /// error.
    /// </summary>
    public static TheoryData<string> RecordBytes => [.. Vectors.Keys];

    [Theory]
    [MemberData(nameof(RecordBytes))]
    public void Catalog_records_have_the_bytes_worked_out_by_hand(string hex) => AssertPacksTo(hex, Vectors[hex]);

    // A body is read by its header types alone: the tags of its own two headers and what follows its end are not its.
    [Theory]
    [InlineData("75 00 07 8A")]
    [InlineData("70 00 07 80 01 09 FF")]
    public void A_body_reads_whatever_tags_its_headers_carry_and_stops_at_its_end(string hex) =>
        Assert.Equal(7ul, PackUtil.FromSdpBytes<Cmd_Net_Echo_SC>(Hex(hex)).iTimeStampMS);

    [Fact]
    public void The_role_start_skips_its_unused_tags_and_leaves_an_unsent_repair_map_absent()
    {
        // 0F 34, 0F 3E and 0F 41 put numbers under tags 52, 62 and 65, which the reader must step
        // over to reach tag 68 (0F 44) and its value 2. No empty map is made for the one that was
        // not sent.
        var role = PackUtil.FromSdpBytes<Cmd_Role_Init_SC>(Hex("70 0F 34 01 0F 3E 01 0F 41 01 0F 44 02 80"));
        Assert.Equal((2u, null), (role.uiModeLearnBattleNum, role.mLuaCodeRepair));
    }

    [Fact]
    public void A_record_under_a_high_tag_escapes_both_of_its_headers()
    {
        var packer = new SdpPacker();
        // Tag 20 does not fit in half a byte, so the record opens with 7F 14 and closes with 8F
        // 14, while the fields inside keep their own short headers.
        new CmdRoleKey { iZoneId = 3, iRoleUId = 300 }.Pack(packer, 20, required: false);
        Assert.Equal(Hex("7F 14 00 03 01 AC 02 8F 14"), packer.ToBytes());
    }

    [Fact]
    public void Every_record_is_empty_when_fresh_and_survives_a_round_trip_when_filled()
    {
        var random = new Random(1);
        // Assert.All passes on an empty collection, so without this line an empty catalog would
        // pass the whole test.
        Assert.NotEmpty(MessageCatalog.Records);
        Assert.All(
            MessageCatalog.Records,
            record =>
            {
                var layout = RecordLayout.Of(record);
                Assert.Equal(record.GetFields().Length, layout.Fields.Count);
                Assert.Equal(Hex("70 80"), PackUtil.ToSdpBytes(layout.CreateRecord()));

                var filled = Filled(record, random);
                Assert.Equal(Describe(filled), Describe(Unpack(record, PackUtil.ToSdpBytes(filled))));
            }
        );
    }

    // Unknown fields are skipped under a depth limit; known ones need none only while no record can hold itself.
    // One of the few bodies that the client reads itself: each reply replaces the states of the one before.
    [IsolatedFact]
    public void The_season_pass_keeps_the_reward_states_of_the_last_reply_only()
    {
        var pass = BattlePassTaskMgr.Instance;
        // The list holds two records: 00 05 01 01 is id 5 with state 1, while the second has only
        // 00 06, so its state stays at the default 0.
        pass.SetSerRewardStateList(
            PackUtil.FromSdpBytes<Cmd_Get_SerReward_State_SC>(Hex("70 50 02 70 00 05 01 01 80 70 00 06 80 80"))
        );
        Assert.Equal((1, 0), (pass.GetSerRewardState(5), pass.GetSerRewardState(6)));

        // A reply without a list must clear the states too; if the manager merely added what
        // arrives, 5 would still answer 1.
        pass.SetSerRewardStateList(PackUtil.FromSdpBytes<Cmd_Get_SerReward_State_SC>(Hex("70 80")));
        Assert.Equal(0, pass.GetSerRewardState(5));
    }

    // Room creations that the scripts send close behind the previous send are counted while the sandbox switch is
    // on; the count reaching its limit is what gets logged.
    [IsolatedFact]
    public void Room_creations_close_behind_the_previous_send_are_counted_while_the_switch_is_on()
    {
        Frames.Begin();
        var (room, leave) = ((uint)CmdId_Game.CmdId_Room_Create_CS, (uint)CmdId_Game.CmdId_Room_Leave_CS);
        // Sends each id in turn and returns the count as it stood after each send. ToArray runs
        // the sends at once and once only; the bare query would repeat them on every enumeration.
        IEnumerable<int> Send(params uint[] ids) =>
            ids.Select(id =>
                {
                    VYRNetworkUtils.SendRawData(null, id, [], 0, 0, PackReliabType.Pack_Reliable);
                    return GlobalData.Instance.GetOrCreate<VYRNetworkUtilContext>().m_iCurLogNum;
                })
                .ToArray();

        GameServerConfig.Instance.m_bAdjustSandBox = false;
        Assert.Equal([0, 0], Send(room, room));
        GameServerConfig.Instance.m_bAdjustSandBox = true;
        // The first creation already counts 1, since the sends made with the switch off still
        // serve as the previous send. Leaving the room puts the count back to 0.
        Assert.Equal([1, 2, 0, 1], Send(room, room, leave, room));
        // After this pause the next creation no longer follows closely, so it gives 0 and those
        // behind it count up again.
        Frames.Run(0.2);
        Assert.Equal([0, 1, 2, 3], Send(room, room, room, room));
    }

    [Fact]
    public void Records_nest_far_less_deeply_than_the_reader_allows()
    {
        Assert.All(MessageCatalog.Records, record => Descend(ValueLayout.Of(record), depth: 0));

        // Goes down through elements and record fields, one level a call. The depth check also
        // ends the walk: a record that could hold itself would fail at a quarter of MaxSkipDepth
        // instead of descending without end.
        static void Descend(ValueLayout layout, int depth)
        {
            Assert.True(depth < SdpUnpacker.MaxSkipDepth / 4);
            if (layout.Element is { } element)
                Descend(element, depth + 1);
            foreach (var field in layout.Record?.Fields ?? [])
                Descend(field.Value, depth + 1);
        }
    }

    [Theory]
    [InlineData(1, typeof(Cmd_Login_Auth_CS))]
    [InlineData(14001, typeof(Cmd_Snake_SaveRoleData_CS))]
    [InlineData(42003, typeof(Cmd_Bag_GetInfo_CS))]
    [InlineData(42208, typeof(Cmd_Order_OpenBox_SC))]
    [InlineData(42209, typeof(Cmd_Social_SendGift_CS))]
    [InlineData(42315, null)]
    public void A_command_id_finds_its_message_and_the_homeland_wins_shared_ids(uint id, Type? message) =>
        Assert.Equal(message, MessageCatalog.FindMessage(id));

    [Fact]
    public void Every_reply_but_one_has_the_id_after_its_request()
    {
        // Swaps the ending of each request name, so Cmd_Bag_GetInfo_CS leads to
        // Cmd_Bag_GetInfo_SC, and passes over requests without such a reply. The assertion wants
        // exactly the listed id, so a new exception fails and so does the loss of the known one.
        var exceptions =
            from request in MessageCatalog.Records
            where request.Name.EndsWith("_CS")
            let reply = MessageCatalog.FindRecord(request.Name[..^2] + "SC")
            where reply is not null && MessageCatalog.FindCommandId(reply) != MessageCatalog.FindCommandId(request) + 1
            select MessageCatalog.FindCommandId(reply);
        Assert.Equal([30197u], exceptions);
    }
}
