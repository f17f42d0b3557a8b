/*
 * Pins down the byte layout and the bounds of Packet, and of the ProtocolHelper and RawDataWriter
 * routines that write straight into arrays. A Packet has one position for both writing and
 * reading, so a test writes, calls Flip, and then reads in the same order. Size marks how many
 * bytes are valid and Capability how many the storage holds, and several tests check that the two
 * are not confused. The property test runs random reads over random bytes to check that position
 * never leaves the valid range.
 */
using CsCheck;

namespace SnakeArena.Tests;

public sealed class PacketCodecTests
{
    [Fact]
    public void Values_written_little_endian_read_back_after_a_flip()
    {
        var packet = new Packet();
        packet.PutInt(1);
        packet.PutShort(-2);
        // The low byte comes first: 1 becomes 01 00 00 00 and -2, which is 0xFFFE, becomes FE FF.
        // GetData works before Flip and returns just the written bytes.
        Assert.Equal([0x01, 0x00, 0x00, 0x00, 0xFE, 0xFF], packet.GetData());
        Assert.Equal((6, 6), (packet.Position, packet.Size));

        packet.PutBool(true);
        packet.PutUShort(0xBEEF);
        packet.PutUInt(0xDEADBEEF);
        packet.PutFloat(1.5f);
        packet.PutLong(-3);
        packet.PutULong(ulong.MaxValue);
        packet.PutDouble(-0.25);
        packet.PutByte(9);
        // Flip moves the position back to the start and keeps the written length as the limit,
        // which is what End is compared with after the last read.
        packet.Flip();

        Assert.Equal(1, packet.GetInt());
        Assert.Equal(-2, packet.GetShort());
        Assert.True(packet.GetBool());
        Assert.Equal(0xBEEF, packet.GetUShort());
        Assert.Equal(0xDEADBEEF, packet.GetUInt());
        Assert.Equal(1.5f, packet.GetFloat());
        Assert.Equal(-3, packet.GetLong());
        Assert.Equal(ulong.MaxValue, packet.GetULong());
        Assert.Equal(-0.25, packet.GetDouble());
        Assert.Equal(9, packet.GetByte());
        Assert.True(packet.End());
    }

    [Fact]
    public void A_text_counts_its_zero_byte_which_reading_returns()
    {
        var packet = new Packet();
        packet.PutString("abc");
        // The two-byte count is 4 for three letters because it includes the closing zero byte.
        // GetString then returns that byte as a fourth character.
        Assert.Equal([0x04, 0x00, 0x61, 0x62, 0x63, 0x00], packet.GetData());

        packet.Flip();
        Assert.Equal("abc\0", packet.GetString());

        var empty = new Packet([0x00, 0x00]);
        Assert.Equal("", empty.GetString2());
        Assert.Equal(2, empty.Position);

        // The count has to fit a signed short. With the zero byte, 32767 letters need 32768 and
        // are refused, while 32766 letters need exactly 32767.
        Assert.Throws<ArgumentException>(() => new Packet().PutString(new string('x', short.MaxValue)));
        new Packet().PutString(new string('x', short.MaxValue - 1));
    }

    /// <summary>
    /// The first case needs 258 bytes and doubling 256 gives 512. In the second, doubling 4 is not
    /// enough for 100, so exactly 100 is taken. In the third, doubling 600,000 would pass the
    /// maximum, so the capacity stops at PACKET_MAX_LEN.
    /// </summary>
    [Theory]
    [InlineData(256, 250, 8, 512)]
    [InlineData(4, 0, 100, 100)]
    [InlineData(600_000, 600_000, 10, Packet.PACKET_MAX_LEN)]
    public void Writing_past_the_capacity_doubles_it_or_takes_what_is_needed(
        int capacity,
        int position,
        int width,
        int grown
    )
    {
        var packet = new Packet(capacity) { Position = position };
        packet.PutBytes(new byte[width]);
        Assert.Equal(grown, packet.Capability);
        Assert.Equal(position + width, packet.Size);
    }

    [Fact]
    public void A_packet_never_grows_past_its_largest_size()
    {
        var packet = new Packet(900_000) { Position = 900_000 };
        // The write needs 1,100,000 bytes, more than the maximum, and the refusal leaves the
        // capacity as it was.
        Assert.Throws<InvalidOperationException>(() => packet.PutBytes(new byte[200_000]));
        Assert.Equal(900_000, packet.Capability);
    }

    [Fact]
    public void Clear_keeps_the_storage_and_rewind_keeps_the_size()
    {
        var packet = new Packet([1, 2, 3]);
        packet.GetByte();
        packet.Rewind();
        Assert.Equal((0, 3), (packet.Position, packet.Size));
        Assert.Equal(1, packet.GetByte());

        packet.Clear();
        // Clear resets position and size but leaves the three bytes of storage allocated, so old
        // contents remain behind the valid range.
        Assert.Equal((0, 0, 3), (packet.Position, packet.Size, packet.Capability));
    }

    [Fact]
    public void Reading_past_the_valid_bytes_fails_instead_of_returning_old_storage()
    {
        var packet = new Packet();
        packet.PutInt(0x11223344);
        packet.PutString("stale");
        // Twelve bytes were written before this. After Clear only three new ones are valid, and
        // the old bytes behind them must stay unreadable.
        packet.Clear();
        packet.PutByte(7);
        packet.PutShort(4);
        packet.Flip();
        Assert.Equal(7, packet.GetByte());

        // The count says four bytes follow, but none of them are valid any more.
        Assert.Throws<EndOfStreamException>(() => packet.GetString());
        // GetString had already read its two-byte count when it failed, so it must put the
        // position back. That is why GetShort can still read the same 4 below.
        Assert.Equal(1, packet.Position);
        Assert.Throws<EndOfStreamException>(() => packet.GetInt());
        Assert.Throws<EndOfStreamException>(() => packet.GetBytes(new byte[3]));
        Assert.Equal(1, packet.Position);
        Assert.Equal(4, packet.GetShort());
        Assert.True(packet.End());
    }

    [Fact]
    public void Any_reads_of_any_bytes_give_values_or_refuse_and_stay_within_the_valid_bytes()
    {
        Gen.Select(Gen.Byte.Array[0, 64], Gen.Int[0, 12].Array[1, 30])
            .SampleSeeded(
                (bytes, reads) =>
                {
                    var packet = new Packet(bytes);
                    foreach (var read in reads)
                    {
                        var before = packet.Position;
                        try
                        {
                            // The values 11 and 12 also serve as the requested lengths. The cast
                            // to object gives the switch one type for its otherwise unrelated
                            // results.
                            _ = read switch
                            {
                                0 => packet.GetByte(),
                                1 => packet.GetBool(),
                                2 => packet.GetShort(),
                                3 => packet.GetUShort(),
                                4 => packet.GetInt(),
                                5 => packet.GetUInt(),
                                6 => packet.GetFloat(),
                                7 => packet.GetLong(),
                                8 => packet.GetULong(),
                                9 => packet.GetDouble(),
                                10 => packet.GetString(),
                                11 => packet.GetString(read),
                                _ => (object)packet.GetBytes(new byte[read]),
                            };
                        }
                        catch (EndOfStreamException)
                        {
                            // A refused read must leave the position alone, even when it failed
                            // partway through a counted text.
                            Assert.Equal(before, packet.Position);
                        }
                        Assert.InRange(packet.Position, 0, bytes.Length);
                    }
                },
                seed: "0Bv7kZpQ1x2M",
                iter: 500
            );
    }

    [Fact]
    public void Copies_hold_only_the_valid_bytes()
    {
        var source = new Packet(64);
        source.PutUInt(5);
        // The source has room for 64 bytes but holds 4, so the copy gets a capacity of 4 and
        // starts at position 0.
        Assert.Equal((4, 4, 0), Shape(new Packet(source)));
        Assert.Equal((2, 2, 0), Shape(new Packet([1, 2, 3, 4], 1, 2)));
        Assert.Equal([2, 3], new Packet([1, 2, 3, 4], 1, 2).GetData());
        Assert.Equal((3, 3, 0), Shape(new Packet([1, 2, 3, 4], 3)));

        static (int, int, int) Shape(Packet packet) => (packet.Capability, packet.Size, packet.Position);
    }

    [Fact]
    public void Control_records_begin_with_their_code_type_and_length()
    {
        var buffer = new byte[16];
        // Three leading bytes and a four-byte number, low byte first, make 7.
        Assert.Equal(7, ProtocolHelper.Pack_Login_Ack(0x01020304, ref buffer));
        Assert.Equal([0x87, 0x02, 0x00, 0x04, 0x03, 0x02, 0x01], buffer[..7]);

        Assert.Equal(9, ProtocolHelper.Pack_Echo("hi", ref buffer));
        Assert.Equal([0x87, 0x03, 0x00, 0x02, 0x00, 0x00, 0x00, 0x68, 0x69], buffer[..9]);

        // The length counts UTF-8 bytes, not characters: é takes two, so the text is 4 bytes long
        // and the record 3 + 4 + 4 = 11.
        Assert.Equal(11, ProtocolHelper.Pack_Login_Req("béa", ref buffer));
        Assert.Equal([0x87, 0x01, 0x00, 0x04, 0x00, 0x00, 0x00, 0x62, 0xC3, 0xA9, 0x61], buffer[..11]);

        var small = new byte[8];
        // This echo needs 3 + 4 + 5 = 12 bytes. The buffer must still be all zeros afterwards, so
        // a record that does not fit leaves no partial header.
        Assert.ThrowsAny<ArgumentException>(() => ProtocolHelper.Pack_Echo("hello", ref small));
        Assert.Equal(new byte[8], small);
    }

    [Fact]
    public void Raw_writes_touch_only_their_own_bytes()
    {
        // A non-zero filler shows any byte written outside the intended range.
        var buffer = Enumerable.Repeat((byte)0xAA, 12).ToArray();
        RawDataWriter.PutULong(buffer, 2, 1);
        Assert.Equal([0xAA, 0xAA, 1, 0, 0, 0, 0, 0, 0, 0, 0xAA, 0xAA], buffer);

        RawDataWriter.PutShort(buffer, 0, -1);
        RawDataWriter.PutInt(buffer, 8, -2);
        // The int at 8 covers bytes 8 to 11 and so replaces the last two bytes of the ulong, which
        // covered 2 to 9.
        Assert.Equal([0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0xFE, 0xFF, 0xFF, 0xFF], buffer);
        Assert.ThrowsAny<ArgumentException>(() => RawDataWriter.PutUInt(buffer, 10, 1));
    }
}
