using static SnakeArena.Tests.WireSamples;

namespace SnakeArena.Tests;

public class MessageCatalogTests
{
    [Fact]
    public void Every_record_is_empty_when_fresh_and_survives_a_round_trip_when_filled()
    {
        var random = new Random(1);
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
    [Fact]
    public void Records_nest_far_less_deeply_than_the_reader_allows()
    {
        Assert.All(MessageCatalog.Records, record => Descend(ValueLayout.Of(record), depth: 0));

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
        var exceptions =
            from request in MessageCatalog.Records
            where request.Name.EndsWith("_CS")
            let reply = MessageCatalog.FindRecord(request.Name[..^2] + "SC")
            where reply is not null && MessageCatalog.FindCommandId(reply) != MessageCatalog.FindCommandId(request) + 1
            select MessageCatalog.FindCommandId(reply);
        Assert.Equal([30197u], exceptions);
    }
}
