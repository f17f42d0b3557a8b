/*
 * Packs SDP records through Packed, compares the bytes and reads one record back into a fresh
 * object.
 */
using SnakeArena.Client.Save.Records;
using static SnakeArena.Tests.WireSamples;

namespace SnakeArena.Tests;

public class ClientRecordTests
{
    [Fact]
    public void An_empty_record_writes_nothing_unless_required_and_a_negative_message_id_reads_back()
    {
        Assert.Equal(Hex(""), Packed(new ChooseItem(), required: false));
        // The same empty record as above: only the required flag makes it take two bytes instead
        // of none.
        Assert.Equal(Hex("70 80"), Packed(new ChooseItem(), required: true));
        Assert.Equal(Hex(""), Packed(new ReturnMsg_BattleMapping(), required: false));

        var message = new ReturnMsg_BattleMapping
        {
            messageid = -20027,
            rspseq = 4,
            bt = "x",
        };
        var read = new ReturnMsg_BattleMapping();
        read.Unpack(new SdpUnpacker(Packed(message, required: true)));
        // rspcode was left unset and reads back as 0, while the negative messageid keeps its sign.
        Assert.Equal((-20027, 0, 4u, "x"), (read.messageid, read.rspcode, read.rspseq, read.bt));
    }

    private static byte[] Packed(ISdpStruct record, bool required)
    {
        var packer = new SdpPacker();
        record.Pack(packer, 0, required);
        return packer.ToBytes();
    }
}
