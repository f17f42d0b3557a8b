/*
 * Checks the homeland, bag, building and task records against hex worked out by hand, and checks
 * how their reader deals with unused tags, fields out of order, empty nested records and missing
 * ends. The table is keyed by the hex itself, which is also what the theory receives as its case
 * and uses to find the record. The remaining tests decode literal bytes through PackUtil.
 */
using static SnakeArena.Tests.WireSamples;

namespace SnakeArena.Tests;

public class HomelandMessageTests
{
    // Worked out by hand from the tags that the homeland's records skip and the defaults that they leave out.
    private static readonly Dictionary<string, SdpStruct> Vectors = new()
    {
        ["70 80"] = new Cmd_HomeLand_Init_CS(),
        ["70 00 05 80"] = new Cmd_Building_Info_CS { iBuildingId = 5 },
        ["70 50 01 70 00 03 01 02 80 80"] = new Cmd_Bag_SellItem_CS { vItem = [new() { iID = 3, iNum = 2 }] },
        ["70 50 01 70 80 80"] = new Cmd_Bag_SellItem_CS { vItem = [new()] },
        ["70 01 01 80"] = new CC_Block { iBlockCfgId = 1 },
        ["70 70 00 07 01 E9 07 80 01 07 80"] = new Cmd_Building_Buy_CS
        {
            stBuilding = new() { iBuildingId = 7, iBuildingCfgId = 1001 },
            iClientId = 7,
        },
        ["70 70 00 03 0A 01 80 80"] = new Cmd_HomeLand_Init_SC
        {
            stHomeInfo = new() { iHomeLv = 3, bFastPass = true },
        },
        ["70 00 0C 80"] = new Cmd_Product_ClaimProduct_CS { iBuildingId = 12 },
        ["70 00 02 01 AC 02 63 01 00 05 00 0A 80"] = new Cmd_Bag_GetInfo_SC
        {
            iBagLv = 2,
            iCapacity = 300,
            mBagItem = new() { [5] = 10 },
        },
        ["70 60 01 00 09 00 00 80"] = new Cmd_Notify_HomeLand_Bag { mItem = new() { [9] = 0 } },
        ["70 00 01 80"] = new Cmd_Role_GetClientInfo_CS { iId = 1 },
        ["70 00 01 41 03 AA BB CC 80"] = new Cmd_Role_SetClientInfo_CS
        {
            iId = 1,
            sMessage = new byte[] { 0xAA, 0xBB, 0xCC },
        },
        ["70 00 93 4E 02 03 80"] = new Cmd_Task_UpdateProgress_CS { iType = 10003, iValue = 3 },
        ["70 00 09 02 02 80"] = new Cmd_AdCash_WatchAd_CS { iBuildingId = 9, iType = 2 },
        ["70 01 07 52 01 70 00 0B 80 80"] = new Cmd_Task_GetReward_SC { iHomeExp = 7, vItem = [new() { iID = 11 }] },
        ["70 70 53 01 70 00 01 02 01 05 01 06 01 80 80 80"] = new Cmd_Building_Info_SC
        {
            stBuilding = new()
            {
                vWork =
                [
                    new()
                    {
                        // These four fields have tags 0, 2, 5 and 6, which gives 00 01 02 01 05 01
                        // 06 01. Their record is an entry of the list under tag 3, hence the 53 01
                        // before it.
                        iProductCfgId = 1,
                        iProductNum = 1,
                        iNeedTime = 1,
                        iHomeLv = 1,
                    },
                ],
            },
        },
    };

    /// <summary>
    /// The hex must be unique in the table: the index initializer overwrites, so a second record
    /// with the same bytes would silently replace the first and drop its case.
    /// </summary>
    public static TheoryData<string> RecordBytes => [.. Vectors.Keys];

    [Theory]
    [MemberData(nameof(RecordBytes))]
    public void Homeland_records_have_the_bytes_worked_out_by_hand(string hex) => AssertPacksTo(hex, Vectors[hex]);

    [Fact]
    public void Readers_skip_the_tags_a_record_leaves_unused_and_take_fields_in_any_order()
    {
        // Tag 1 with a number and tag 4 with a text come before the level under tag 0, so the
        // reader must step over both and still accept a lower tag after a higher one.
        var info = PackUtil.FromSdpBytes<Cmd_HomeLand_Init_SC>(Hex("70 70 01 05 44 01 78 00 03 80 80")).stHomeInfo!;
        Assert.Equal(3u, info.iHomeLv);

        // The tags arrive as 8, 1, 0, the reverse of the order in which they are packed. E9 07 is
        // 105 + 7 × 128 = 1001.
        var reversed = PackUtil.FromSdpBytes<CC_Building>(Hex("70 08 01 01 E9 07 00 07 80"));
        Assert.Equal((7u, 1001u, true), (reversed.iBuildingId, reversed.iBuildingCfgId, reversed.bFinish));

        // The 9 under tag 1 is passed over, and the list under tag 2 holds a single item, 120 (hex
        // 78) with a count of 2.
        var sold = PackUtil.FromSdpBytes<Cmd_Building_Sell_SC>(Hex("70 00 04 01 09 52 01 70 00 78 01 02 80 80"));
        Assert.Equal((4u, 120u, 2u), (sold.iBuildingId, sold.vReward!.Single().iID, sold.vReward!.Single().iNum));
    }

    [Fact]
    public void A_record_left_at_its_defaults_is_absent_and_a_cut_body_is_refused()
    {
        // The building is set but holds only defaults, so packing drops it and the reader finds
        // nothing to create it from.
        var bought = PackUtil.FromSdpBytes<Cmd_Building_Buy_CS>(
            PackUtil.ToSdpBytes(new Cmd_Building_Buy_CS { stBuilding = new() })
        );
        Assert.Null(bought.stBuilding);

        // The bytes stop after the building's id, with both end headers missing. The reader throws
        // instead of returning the part it has, and the text of the error is pinned too.
        var failure = Assert.Throws<SdpException>(() =>
            PackUtil.FromSdpBytes<Cmd_Building_Info_SC>(Hex("70 70 00 05"))
        );
        Assert.Equal("end of data", failure.Message);
    }
}
