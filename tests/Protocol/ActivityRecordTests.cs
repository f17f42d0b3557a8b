/*
 * Pins the wire bytes of activity records to hex written by hand, and checks how the reader treats
 * bytes that hold more or less than a record defines. The table of hex and record pairs feeds one
 * theory, which is given an index and looks the pair up. The other tests pack or decode records of
 * their own through PackUtil, or drive SdpPacker directly where the choice between a required and
 * an optional record matters. The table is only read, so the tests need no order among themselves.
 */
using static SnakeArena.Tests.WireSamples;

namespace SnakeArena.Tests;

/// <summary>
/// The activity list, draw, card, jigsaw and invitation records, whose tags leave gaps, repeat a request's fields under other tags or
/// nest records that may be empty. Bytes are worked out by hand: a header is the wire type times 16 plus the tag.
/// </summary>
public class ActivityRecordTests
{
    /// <summary>
    /// The first digit of a header is the type: 0 a number, 1 a negative number by its magnitude, 4
    /// a text, 5 a list, 6 a map, 7 and 8 the start and end of a record. A tag of 15 or more puts F
    /// in the second digit and follows as its own byte, so 0F 14 05 is tag 20 holding 5. Numbers go
    /// out in groups of 7 bits, lowest first: 81 80 80 80 10 is 1 + 16 × 2^28, or 2^32 + 1. Texts,
    /// lists and maps give their length or count first.
    /// </summary>
    private static readonly (string Hex, SdpStruct Record)[] Vectors =
    [
        ("70 80", new Cmd_Act_GetList_CS()),
        ("70 80", new SingleRedDotData()),
        ("70 00 03 80", new SingleRedDotData { iState = 3 }),
        (
            "70 60 01 00 05 70 00 01 41 01 61 80 80",
            new RedDotData
            {
                data = new()
                {
                    [5] = new() { iState = 1, sData = "a" },
                },
            }
        ),
        (
            "70 50 01 70 00 01 80 05 09 80",
            new Cmd_Act_GetList_SC { vActivity = [new() { iActivityId = 1 }], iClientActivityVersion = 9 }
        ),
        // The entry's last field, tag 32, and the push's versions after a gap in the tags.
        (
            "70 00 03 71 00 03 4F 20 01 76 81 0A 04 0B 05 80",
            new Cmd_Notify_Activity_Change
            {
                iActivityId = 3,
                stActivityData = new() { iActivityId = 3, sVersion = "v" },
                iPushVersion = 4,
                iClientActivityVersion = 5,
            }
        ),
        (
            "70 00 02 0A 01 0B 06 80",
            new Cmd_Notify_Activity_Remove
            {
                iActivityId = 2,
                iPushVersion = 1,
                iClientActivityVersion = 6,
            }
        ),
        (
            "70 00 01 01 02 02 03 03 04 06 05 80",
            new Cmd_Act_LuckyDraw_GetReward_SC
            {
                iRewardId = 1,
                iRewardItem = 2,
                iRewardNum = 3,
                iRewardCount = 4,
                iActivityId = 5,
            }
        ),
        (
            "70 01 07 52 01 70 00 09 01 02 80 80",
            new Cmd_Act_SmallDraw_Execute_SC { iActivityId = 7, vReward = [new() { iID = 9, iNum = 2 }] }
        ),
        ("70 52 01 70 80 80", new CmdAct_HappyDraw_Status { vRewardData = [new()] }),
        ("70 00 01 02 03 80", new Cmd_Act_MagicDraw_Execute_SC { iActivityId = 1, iDrawTimes = 3 }),
        // A small prize is the value 0, which is not written.
        ("70 01 09 80", new Cmd_Notify_HappyDrawReward { iLotteryOpenTime = 9 }),
        ("70 02 01 80", new CmdAct_ConstellationDraw_Status { bGotSkin = true }),
        ("70 03 01 80", new CmdAct_ConstellationDraw_Status { bCritGot = true }),
        ("70 02 01 03 01 80", new CmdAct_ConstellationDraw_Status { bGotSkin = true, bCritGot = true }),
        (
            "70 51 01 70 0F 14 05 80 80",
            new Cmd_Act_Jigsaw_GetRecordList_SC { vPresentRecord = [new() { iRecordId = 5 }] }
        ),
        ("70 60 01 00 03 00 00 80", new CmdAct_Jigsaw_Status { mJigsawProgress = new() { [3] = false } }),
        ("70 65 01 00 02 50 00 80", new CmdAct_EnlivenDraw_Status { mOpenCardId = new() { [2] = [] } }),
        ("70 61 01 00 01 70 80 80", new CmdAct_EnlivenDraw_Status { mStatusInfo = new() { [1] = new() } }),
        ("70 01 01 80", new CmdActJigsawHistoryRecord { iChipId = 1 }),
        (
            "70 00 01 01 02 02 03 80",
            new Cmd_Act_EnlivenDraw_OpenCard_SC
            {
                iActivityId = 1,
                iCardId = 2,
                iRewardId = 3,
            }
        ),
        ("70 13 03 80", new Cmd_Act_FriBackflow_InviteBind_SC { iRet = -3 }),
        ("70 04 01 80", new Cmd_Act_PreSell_BuyItem_CS { iActivityId = 1 }),
        ("70 01 01 02 02 80", new Cmd_Act_FriBackflow_Exchange_CS { iGiftId = 1, iSelect = 2 }),
        ("70 02 01 03 02 80", new Cmd_Act_FriBackflow_Exchange_SC { iGiftId = 1, iSelect = 2 }),
        ("70 51 01 70 80 80", new CmdAct_FriendInvite_Status { vInvitePlayer = [new()] }),
        ("70 51 01 70 80 80", new Cmd_Act_Appointment_Get_InvitedList_SC { vInvitedRecord = [new()] }),
        ("70 03 81 80 80 80 10 80", new Cmd_Act_Jigsaw_SendChip_CS { iRoleUId = (1UL << 32) + 1 }),
        ("70 01 81 80 80 80 10 80", new CmdAct_Invite_Status { iUId = (1UL << 32) + 1 }),
        ("70 01 81 80 80 80 10 80", new Cmd_Act_Appointment_Get_TakePartNum_SC { iTakePartNum = (1UL << 32) + 1 }),
    ];

    /// <summary>
    /// The cases are positions in the table, counted from 0, because the hex cannot name a case: 70
    /// 80 and 70 51 01 70 80 80 each stand for two different records. Inserting an entry renumbers
    /// those after it.
    /// </summary>
    public static TheoryData<int> RecordNumbers => [.. Enumerable.Range(0, Vectors.Length)];

    [Theory]
    [MemberData(nameof(RecordNumbers))]
    public void Activity_records_have_the_bytes_worked_out_by_hand(int number) =>
        AssertPacksTo(Vectors[number].Hex, Vectors[number].Record);

    // Tags that a record does not define are skipped whole, whatever they carry: a number, a text, a nested record.
    [Fact]
    public void Fields_under_undefined_tags_are_skipped_and_the_defined_ones_read()
    {
        // Tag 4 holds the number 99, tag 5 the text x, tag 7 a nested record closed by 87, and tag
        // 9 a number, none of them defined here. Only 06 05 belongs to the record. If a skip took
        // a byte too few or too many, the reader would lose its place and miss the activity's id
        // or fail.
        var luckyDraw = PackUtil.FromSdpBytes<Cmd_Act_LuckyDraw_GetReward_SC>(
            Hex("70 04 63 45 01 78 06 05 77 00 01 87 09 01 80")
        );
        // No field under tag 0 was sent, so the reward's id stays 0.
        Assert.Equal((0u, 5u), (luckyDraw.iRewardId, luckyDraw.iActivityId));

        // This record starts at tag 1, so the 8 under tag 0 must not end up as the activity's id.
        var smallDraw = PackUtil.FromSdpBytes<Cmd_Act_SmallDraw_Execute_SC>(Hex("70 00 08 01 07 80"));
        Assert.Equal(7u, smallDraw.iActivityId);

        // The list under tag 1 has one number as its entry, and skipping it means stepping over
        // the count and the entry. The record's own list is under tag 2, so it stays null rather
        // than becoming empty.
        var happyDraw = PackUtil.FromSdpBytes<CmdAct_HappyDraw_Status>(Hex("70 00 02 51 01 00 01 80"));
        Assert.Equal(2u, happyDraw.iUsedDrawTimes);
        Assert.Null(happyDraw.vRewardData);

        // The nested entry belongs under tag 1, which is missing here, while tags 2 and 9 are
        // undefined. The two versions under tags 10 and 11 are still found behind them.
        var change = PackUtil.FromSdpBytes<Cmd_Notify_Activity_Change>(Hex("70 00 03 02 09 49 01 41 0A 04 0B 05 80"));
        Assert.Equal(
            (3u, null, 4u, 5u),
            (change.iActivityId, change.stActivityData, change.iPushVersion, change.iClientActivityVersion)
        );

        // An entry from a newer server, with fields past tag 32.
        var entry = PackUtil.FromSdpBytes<CmdActivityData>(
            Hex("70 00 07 4F 20 01 76 0F 21 05 7F 22 00 01 8F 22 4F 28 01 41 80")
        );
        // Tags 33, 34 and 40 follow the last known one. The nested record under tag 34 opens with
        // 7F 22 and closes with 8F 22, so its end header is two bytes long as well.
        Assert.Equal((7u, "v"), (entry.iActivityId, entry.sVersion));

        // Tags 19 and 21 surround the defined tag 20, and all three use the two-byte header, so
        // the reader has to compare the tag byte and not just the F.
        var present = PackUtil.FromSdpBytes<CmdActJigsawPresentRecord>(Hex("70 08 01 0F 13 02 0F 14 05 0F 15 06 80"));
        Assert.Equal((1u, 5u), (present.iTimestamp, present.iRecordId));
    }

    // A nested record of defaults leaves no bytes, so the receiver sees it absent, as if none had been sent.
    [Fact]
    public void An_empty_nested_record_reads_back_absent()
    {
        // Each record holds nothing but one nested record at its defaults, so whatever is packed
        // between the outer headers could only come from that.
        var bingo = new Cmd_Act_SnkDraw_SC { stBingoReward = new() };
        var invite = new CmdActAppointmentInviteRecord { stFriendRecord = new() };
        var friend = new CmdAct_FriendInvite_Status { bindPlayer = new() };

        Assert.All(
            new SdpStruct[] { bingo, invite, friend },
            record => Assert.Equal(Hex("70 80"), PackUtil.ToSdpBytes(record))
        );
        // The property comes back null, not as an empty record, so code that reads these three has
        // to allow for null even when the sender set it.
        Assert.Null(PackUtil.FromSdpBytes<Cmd_Act_SnkDraw_SC>(PackUtil.ToSdpBytes(bingo)).stBingoReward);
        Assert.Null(PackUtil.FromSdpBytes<CmdActAppointmentInviteRecord>(PackUtil.ToSdpBytes(invite)).stFriendRecord);
        Assert.Null(PackUtil.FromSdpBytes<CmdAct_FriendInvite_Status>(PackUtil.ToSdpBytes(friend)).bindPlayer);
    }

    /// <summary>
    /// The required flag decides whether a record without any set field still writes its start and
    /// end. List entries and map values in the table above keep theirs, as in 70 52 01 70 80 80,
    /// because the count before them promises an entry.
    /// </summary>
    [Fact]
    public void A_record_of_defaults_packs_to_its_headers_or_to_nothing()
    {
        var required = new SdpPacker();
        new Cmd_Act_HappyDraw_Info_CS().Pack(required, 0, required: true);
        var optional = new SdpPacker();
        new Cmd_Act_HappyDraw_Info_CS().Pack(optional, 0, required: false);

        Assert.Equal(Hex("70 80"), required.ToBytes());
        Assert.Empty(optional.ToBytes());
    }

    // The reply swaps the widths of the zone and the role; below 2^32 a uint32 and a uint64 look alike on the wire.
    [Fact]
    public void A_reward_claim_and_its_reply_carry_the_same_zone_and_role_bytes()
    {
        var request = new Cmd_Act_Invite_TakeReward_CS { iZoneId = 12, iRoleUId = 300 };
        var reply = new Cmd_Act_Invite_TakeReward_SC { iZoneId = 12, iRoleUId = 300 };

        // Both start at tag 1. The zone 12 is 0C, and the role 300 is AC 02, that is 44 + 2 × 128.
        Assert.Equal(Hex("70 01 0C 02 AC 02 80"), PackUtil.ToSdpBytes(request));
        Assert.Equal(PackUtil.ToSdpBytes(request), PackUtil.ToSdpBytes(reply));
    }
}
