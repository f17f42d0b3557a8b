/*
 * Checks the byte form of battle records in both directions. Hand-written hex strings are the keys
 * to the records that must pack to them, and further tests read hex into records to cover absent,
 * reordered, unknown and wrongly typed fields.
 */
using static SnakeArena.Tests.WireSamples;

namespace SnakeArena.Tests;

public sealed class BattleMessageTests
{
    // Worked out by hand: only fields that differ from their defaults travel, in tag order.
    private static readonly Dictionary<string, SdpStruct> Vectors = new()
    {
        ["70 00 05 0A 03 80"] = new Cmd_Battle_Connect_CS { iAccountId = 5, iFrameId = 3 },
        ["70 80"] = new Cmd_Battle_Oper_SC { vOperData = [] },
        ["70 11 01 80"] = new Cmd_Battle_UdpFrameData_CS { iTryNum = -1 },
        ["70 02 01 80"] = new Cmd_Battle_SetUdpPattern_CS
        {
            vPatternA = [],
            vPatternB = [],
            bUseNewPack = true,
        },
        ["70 01 02 80"] = new Cmd_Battle_UdpFrameReq_CS { vOperIndex = [], iReqIndex = 2 },
    };

    /// <summary>
    /// Rows carry only the hex, and the test looks its record up again. Two records with the same
    /// bytes can't both be listed: the later entry would silently replace the earlier one.
    /// </summary>
    public static TheoryData<string> RecordBytes => [.. Vectors.Keys];

    [Theory]
    [MemberData(nameof(RecordBytes))]
    public void Battle_records_have_the_bytes_worked_out_by_hand(string hex) => AssertPacksTo(hex, Vectors[hex]);

    [Fact]
    public void Default_records_under_an_optional_tag_take_no_bytes()
    {
        var packer = new SdpPacker();
        new BattleOperData().Pack(packer, 1, required: false);
        new Cmd_Battle_UdpFrameData_CS().Pack(packer, 2, required: false);
        Assert.Empty(packer.ToBytes());

        // An empty list and a missing one look the same on the wire: the record with an empty
        // vOperData packs to these bytes, yet reading them gives null. Readers must therefore
        // expect null.
        var frame = PackUtil.FromSdpBytes<Cmd_Battle_Oper_SC>(Hex("70 80"));
        Assert.Null(frame.vOperData);
        Assert.Null(PackUtil.FromSdpBytes<Cmd_Battle_Oper_CS>(Hex("70 00 09 80")).stOperData);
    }

    [Fact]
    public void Readers_take_fields_in_any_order_and_skip_unknown_tags()
    {
        // The pair 07 09 has no field in this record and is passed over; the values 5 and 6 after
        // it still arrive.
        var echo = PackUtil.FromSdpBytes<Cmd_Battle_Echo_SC>(Hex("70 07 09 00 05 01 06 80"));
        Assert.Equal((5ul, 6ul), (echo.lClientTime, echo.lServerTime));

        // The fields come in reverse: the index 4, then the nested record with type 7, then the
        // battle id 9.
        var oper = PackUtil.FromSdpBytes<Cmd_Battle_Oper_CS>(Hex("70 02 04 71 01 07 81 00 09 80"));
        Assert.Equal((9ul, 7u, 4u), (oper.iBattleId, oper.stOperData!.iOperTypeId, oper.uiOperIndex));

        var pattern = PackUtil.FromSdpBytes<Cmd_Battle_SetUdpPattern_CS>(Hex("70 05 01 02 01 80"));
        Assert.True(pattern.bUseNewPack);
    }

    [Fact]
    public void A_record_that_is_no_struct_is_refused()
    {
        // These bytes lack the opening 70 that the other records here start with.
        var failure = Assert.Throws<SdpException>(() =>
            PackUtil.FromSdpBytes<Cmd_Battle_UdpFrameData_CS>(Hex("00 05"))
        );
        Assert.Contains("got wrong type", failure.Message);
    }
}
