/*
 * Defines the wire format by example, from the bytes of each value type up to a whole reply of
 * mails. The vectors go both ways through PackUtil, while the later tests drive SdpPacker and
 * SdpUnpacker directly. Writing is strict, with one form for each value; reading is lenient about
 * order, repeats, widths and unknown fields, but fails with an SdpException on broken data. Packer
 * and reader are stateful: each call moves their position, and Reset prepares them for new data.
 */
using System.Text;
using SnakeArena.Tests.Support;
using static SnakeArena.Tests.WireSamples;

namespace SnakeArena.Tests;

public class WireFormatTests
{
    /// <summary>
    /// Types 0 and 1 are numbers of either sign, 2 and 3 single and double, 4 text or bytes behind
    /// a length, 5 a list and 6 a map behind a count, 7 and 8 the two ends of a record. A
    /// floating-point value travels as the number its bits make: 1 is 0x3F800000, hence 80 80 80 FC
    /// 03. Elements, keys and values have headers with tag 0. In the last vector, late is assigned
    /// first but written after flag, under its tag 300.
    /// </summary>
    private static readonly Dictionary<string, WireSample> Vectors = new()
    {
        ["00 01"] = new() { flag = true },
        ["01 AC 02"] = new() { unsigned = 300 },
        ["01 FF FF FF FF 0F"] = new() { unsigned = uint.MaxValue },
        ["02 05"] = new() { signed = 5 },
        ["12 01"] = new() { signed = -1 },
        ["12 80 80 80 80 08"] = new() { signed = int.MinValue },
        ["13 80 80 80 80 80 80 80 80 80 01"] = new() { wide = long.MinValue },
        ["44 03 61 C3 A9"] = new() { text = "aé" },
        ["45 02 FF 00"] = new() { bytes = new byte[] { 0xFF, 0 } },
        ["26 80 80 80 FC 03"] = new() { single = 1 },
        ["37 80 80 80 80 80 80 80 F8 3F"] = new() { precise = 1 },
        ["58 03 00 01 00 00 00 AC 02"] = new() { list = [1, 0, 300] },
        ["69 02 40 01 61 50 01 10 02 40 00 50 00"] = new()
        {
            map = new() { ["a"] = [-2], [""] = [] },
        },
        ["7A 01 07 8A"] = new() { nested = new() { iNum = 7 } },
        ["5B 02 70 80 70 00 09 80"] = new() { records = [new(), new() { iID = 9 }] },
        ["0E FF 01"] = new() { small = 255 },
        ["0F 0F FF FF FF FF FF FF FF FF FF 01"] = new() { escaped = ulong.MaxValue },
        ["00 01 0F AC 02 04"] = new() { late = 4, flag = true },
    };

    public static TheoryData<string> FieldBytes => [.. Vectors.Keys];

    [Theory]
    [MemberData(nameof(FieldBytes))]
    public void Each_wire_type_has_its_bytes(string fields)
    {
        var bytes = Hex($"70 {fields} 80");
        Assert.Equal(bytes, PackUtil.ToSdpBytes(Vectors[fields]));
        Assert.Equal(Describe(Vectors[fields]), Describe(PackUtil.FromSdpBytes<WireSample>(bytes)));
    }

    [Fact]
    public void Empty_values_leave_no_bytes()
    {
        // Negative zero counts as zero, and a nested record with nothing to write goes along with
        // its headers. A record inside a list keeps its 70 80, as the vectors show, or the count
        // before the list would be wrong.
        var hollow = new WireSample
        {
            single = -0f,
            list = [],
            map = [],
            nested = new(),
            bytes = "",
        };
        Assert.Equal(Hex("70 80"), PackUtil.ToSdpBytes(hollow));
    }

    /// <summary>
    /// The second string is what the record packs to after reading the first. FF FF FF FF 0F is
    /// 2^32 - 1, which wraps to -1 in a signed field and comes out as 12 01. A repeated list
    /// replaces the earlier one and is not appended to it. In the plain unknown fields, 4F 14 02 80
    /// 80 is a text whose two bytes look like closing headers, so the skip has to go by its length.
    /// </summary>
    [Theory]
    [InlineData("02 05 01 07", "01 07 02 05")] // any order
    [InlineData("01 07 01 08 58 01 00 01 58 01 00 02", "01 08 58 01 00 02")] // the last one wins
    [InlineData("11 07", "01 07")] // an unsigned field ignores the sign
    [InlineData("02 FF FF FF FF 0F", "12 01")] // a signed field wraps
    [InlineData("01 85 80 80 80 80 01", "01 05")] // a number too long for its field keeps its low bits
    [InlineData("27 80 80 80 FC 03", "37 80 80 80 80 80 80 80 F8 3F")] // a single widens
    [InlineData("36 80 80 80 80 80 80 80 F8 3F", "26 80 80 80 FC 03")] // a double narrows
    [InlineData("0C 96 01 1D 01 2C 01 3C 01 4F 14 02 80 80 01 07", "01 07")] // unknown plain fields
    [InlineData("5C 02 70 01 09 80 50 00 6D 01 00 01 40 01 80 7F 20 7A 8A 8F 20 01 07", "01 07")] // unknown trees
    public void The_reader_accepts_what_other_writers_may_send(string received, string understood)
    {
        var read = PackUtil.FromSdpBytes<WireSample>(Hex($"70 {received} 80"));
        Assert.Equal(Hex($"70 {understood} 80"), PackUtil.ToSdpBytes(read));
    }

    [Fact]
    public void Fields_that_do_not_arrive_keep_their_values()
    {
        var sample = new WireSample { signed = 3, text = "kept" };
        // The reader is given four bytes from offset 1, so the FF on either side must stay unread.
        // Only tag 2 arrives, and it alone changes.
        sample.Unpack(new SdpUnpacker(Hex("FF 70 02 04 80 FF"), 1, 4));
        Assert.Equal((4, "kept", null), (sample.signed, sample.text, sample.list));
    }

    /// <summary>
    /// In 70 01 80 the last byte is taken as a number that promises another byte, not as the end of
    /// the record. The length FF FF FF FF 0F claims far more than is there. Type 9 gives two
    /// messages: a wrong type where a record was expected, an unknown type where a field with an
    /// unused tag has to be skipped.
    /// </summary>
    [Theory]
    [InlineData("", "end of data")]
    [InlineData("70 01 07", "end of data")]
    [InlineData("70 01 80", "end of data")]
    [InlineData("70 44 FF FF FF FF 0F 61 80", "end of data")]
    [InlineData("40 00", "got wrong type String")]
    [InlineData("90", "got wrong type 9")]
    [InlineData("70 42 00 80", "got wrong type String")]
    [InlineData("70 04 01 80", "got wrong type Positive")]
    [InlineData("70 06 01 80", "got wrong type Positive")]
    [InlineData("70 08 01 80", "got wrong type Positive")]
    [InlineData("70 59 00 80", "got wrong type Vector")]
    [InlineData("70 9C 80", "unknown type 9")]
    public void Malformed_bytes_say_what_is_wrong(string hex, string message) =>
        Assert.Equal(message, Assert.Throws<SdpException>(() => PackUtil.FromSdpBytes<WireSample>(Hex(hex))).Message);

    [Fact]
    public void A_failure_can_trace_the_path_of_named_fields_back_from_where_it_happened()
    {
        // Each Trace call adds the next field outwards, so the path reads from the inside out. A
        // step without a name is left out, which is why 9 does not appear.
        var failure = new SdpException("end of data", 3, "iNum");
        failure.Trace(9, null);
        failure.Trace(1, "vMail");
        Assert.Equal("end of data <- 3:iNum <- 1:vMail", failure.Message);
        Assert.Equal("7:sName", new SdpException("", 7, "sName").Message);
    }

    /// <summary>
    /// Unlike a repeated field, where the last one wins, a repeated key ends the read.
    /// </summary>
    [Fact]
    public void A_repeated_map_key_fails_as_the_formats_own_error_naming_the_key_and_record() =>
        Assert.Equal(
            "the key '' arrives twice in a map in WireSample",
            Assert
                .Throws<SdpException>(() =>
                    PackUtil.FromSdpBytes<WireSample>(Hex("70 69 02 40 00 50 00 40 00 50 00 80"))
                )
                .Message
        );

    /// <summary>A reply of two mails as the client has always packed it: what peers send and expect.</summary>
    private const string TwoMails =
        "70 50 02 70 00 01 41 0D 59 6F 75 72 20 72 65 77 61 72 64 20 31 42 0F 57 65 6C 6C 20 70 6C 61 79 65 64 21 "
        + "20 33 37 53 02 70 00 71 80 70 00 71 01 01 80 04 E9 07 65 02 40 04 77 65 65 6B 40 01 31 40 04 6D 6F 64 65 "
        + "40 07 65 6E 64 6C 65 73 73 08 81 A4 A7 DA 06 49 09 54 68 65 20 61 72 65 6E 61 0A 81 B4 C4 C3 21 0D 01 0F "
        + "0F 81 AD A1 DB 06 80 70 00 02 41 0D 59 6F 75 72 20 72 65 77 61 72 64 20 32 42 0F 57 65 6C 6C 20 70 6C 61 "
        + "79 65 64 21 20 37 34 53 02 70 00 71 80 70 00 71 01 02 80 04 EA 07 65 02 40 04 77 65 65 6B 40 01 32 40 04 "
        + "6D 6F 64 65 40 07 65 6E 64 6C 65 73 73 07 01 08 82 A4 A7 DA 06 49 09 54 68 65 20 61 72 65 6E 61 0A 82 B4 "
        + "C4 C3 21 0D 01 0F 0F 82 AD A1 DB 06 80 01 02 80";

    /// <summary>
    /// The number makes the mails differ in their texts and in the second item. The first item's
    /// iNum of 0 leaves no bytes, so that item is only 70 00 71 80.
    /// </summary>
    private static CmdMailData Mail(uint number) =>
        SampleMail.Numbered(
            number,
            $"Your reward {number}",
            $"Well played! {number * 37}",
            [new() { iID = 113, iNum = 0 }, new() { iID = 113, iNum = number }]
        );

    [Fact]
    public void A_reply_of_mails_packs_to_its_known_bytes_and_reads_back_whole()
    {
        var reply = new Cmd_Mail_GetMail_SC { vMail = [Mail(1), Mail(2)], iTotalMailNum = 2 };
        var bytes = Hex(TwoMails);
        Assert.Equal(bytes, PackUtil.ToSdpBytes(reply));

        // Read twice by one reader: the second time its texts are the ones it kept from the first.
        var reader = new SdpUnpacker(keepsTexts: true);
        foreach (var _ in new[] { 1, 2 })
        {
            reader.Reset(bytes);
            Assert.Equal(Describe(reply), Describe(reader.Unpack<Cmd_Mail_GetMail_SC>()));
        }
    }

    [Fact]
    public void Numbers_of_every_length_read_alike_in_the_middle_of_the_data_and_at_its_end()
    {
        // The longest number a writer makes, and longer ones than that, whose surplus bytes count from bit 70 on.
        (string Bytes, ulong Value)[] numbers =
        [
            ("05", 5),
            ("AC 02", 300),
            ("FF FF FF FF 0F", uint.MaxValue),
            ("80 80 80 80 80 80 80 80 80 01", 1UL << 63),
            ("FF FF FF FF FF FF FF FF FF 01", ulong.MaxValue),
            ("81 80 80 80 80 80 80 80 80 80 00", 1),
            ("80 80 80 80 80 80 80 80 80 80 01", 1UL << 6),
        ];
        // Each byte adds seven bits, so the eleventh is shifted by 70. A 64-bit shift in C# uses
        // only the low six bits of its count, and 70 - 64 = 6, which is why the last number reads
        // as 1UL << 6.
        foreach (var (number, value) in numbers)
        {
            // Followed by nothing, by a number, and by more than the longest number's length.
            foreach (var after in new[] { "", " 07", " 07 00 00 00 00 00 00 00 00 00 00" })
            {
                var reader = new SdpUnpacker(Hex(number + after));
                Assert.Equal(value, reader.UnpackULong());
                if (after != "")
                    Assert.Equal(7u, reader.UnpackUInt());
                else
                    Assert.Throws<SdpException>(() => reader.UnpackByte());
            }
            // Without its last byte a number either is empty or ends on a byte that promises more.
            var cut = Hex(number)[..^1];
            Assert.Equal("end of data", Assert.Throws<SdpException>(() => new SdpUnpacker(cut).UnpackULong()).Message);
        }
    }

    [Fact]
    public void Short_texts_that_share_a_reader_keep_their_own_values()
    {
        // Far more texts than the reader keeps, of equal lengths and equal starts and ends, and each one twice.
        var texts = Enumerable
            .Range(0, 3000)
            .Select(i =>
                i % 3 == 0 ? $"{i:D8}"
                : i % 3 == 1 ? $"ab{i:D6}cdefghijklmnopqrstu"
                : $"é{i}"
            )
            .Append(new string('x', SdpUnpacker.LongestKeptText))
            .Append(new string('x', SdpUnpacker.LongestKeptText + 1))
            .ToArray();
        var packer = new SdpPacker();
        // Each text is written once forwards and once backwards, so it returns at very different
        // distances. None may be empty: TextField writes nothing for an empty text, and the reads
        // below would fall out of step.
        foreach (var text in texts.Concat(texts.Reverse()))
            packer.TextField(4, text);
        var reader = new SdpUnpacker(keepsTexts: true);
        reader.Reset(packer.ToBytes());
        foreach (var text in texts.Concat(texts.Reverse()))
            Assert.Equal(text, reader.UnpackText(reader.UnpackHeader().type));
    }

    [Fact]
    public void Seeking_a_tag_stops_at_it_or_at_the_first_greater_one()
    {
        // The data holds the text "a" under tag 0, 5 under tag 2 and 7 under tag 6. Seeking 1
        // skips the text and stops before tag 2. Seeking 6 leaves its header unread, since the
        // Unpack that follows needs it. Seeking 9 meets the end of the record.
        var reader = new SdpUnpacker(Hex("40 01 61 02 05 06 07 80"));
        Assert.False(reader.SkipToTag(1, require: false));
        Assert.True(reader.SkipToTag(6, require: true));
        Assert.Equal(7u, reader.Unpack<SdpUInt>().value);
        Assert.Equal("field not exist", Assert.Throws<SdpException>(() => reader.SkipToTag(9, require: true)).Message);
    }

    [Fact]
    public void Texts_of_any_length_pack_behind_their_byte_length_however_full_the_packer_was()
    {
        // A packer that starts small grows under texts around the length that still takes a one-byte count, of
        // characters of one, two and three bytes, under plain and escaped tags, and keeps what it held before.
        var packer = new SdpPacker(capacity: 1);
        var expected = new List<byte>();
        foreach (var letter in new[] { "a", "é", "€" })
        {
            // Counts lie around 128 bytes, where the length starts to take two: 127 and 128
            // letters of one byte, 63 and 64 of two, 42 and 43 of three.
            foreach (var count in new[] { 0, 1, 42, 43, 63, 64, 127, 128, 300 })
            {
                foreach (var tag in new uint[] { 4, 300 })
                {
                    var text = string.Concat(Enumerable.Repeat(letter, count));
                    var utf8 = Encoding.UTF8.GetBytes(text);
                    packer.TextField(tag, text);
                    if (count == 0)
                        continue;
                    expected.AddRange(tag < 15 ? [(byte)(0x40 | tag)] : [0x4F, 0xAC, 0x02]);
                    // Builds the length by hand, seven bits at a time from the lowest: 300 gives
                    // AC and then 02.
                    for (var length = (uint)utf8.Length; ; length >>= 7)
                    {
                        expected.Add((byte)(length < 0x80 ? length : length & 0x7F | 0x80));
                        if (length < 0x80)
                            break;
                    }
                    expected.AddRange(utf8);
                }
            }
        }
        Assert.Equal(expected.ToArray(), packer.ToBytes());
        packer.Rewind(3);
        Assert.Equal(expected.Take(3).ToArray(), packer.ToBytes());
    }

    [Fact]
    public void A_packer_given_a_stream_appends_to_it_and_keeps_its_positions()
    {
        var first = new MemoryStream();
        first.Write([9, 9]);
        var packer = new SdpPacker(first);
        packer.Pack(1, 300u);
        Assert.Equal(5, packer.Position);
        // GetBuffer returns the whole array, which may be longer than what was written, so it is
        // cut at the position.
        Assert.Equal(Hex("09 09 01 AC 02"), packer.GetStream().GetBuffer()[..(int)packer.Position]);
        // Positions count from the start of the stream, so this also drops one of the two bytes
        // that were there before the packer.
        packer.Rewind(1);
        Assert.Equal(Hex("09"), packer.ToBytes());

        // Another stream takes its place: the first keeps what was written to it, the second is appended to.
        var second = new MemoryStream();
        packer.Pack(2, 5u);
        packer.Reset(second);
        packer.Pack(0, true);
        Assert.Equal(Hex("09 02 05"), first.ToArray());
        Assert.Equal(Hex("00 01"), packer.ToBytes());
        packer.Reset();
        Assert.Equal((0, 0), (packer.Position, packer.GetStream().Length));
    }

    [IsolatedFact]
    public void The_shared_packer_and_reader_belong_to_the_first_thread_that_asks()
    {
        Action[] uses = [() => SdpPacker.GetResetDefault(), () => SdpUnpacker.GetResetDefault([])];
        foreach (var use in uses)
        {
            // The first call makes this thread the owner. Record.Exception carries the refusal out
            // of the other thread, and Join makes sure that it has arrived before the check. The
            // last call shows that the refusal leaves the owner's access intact.
            use();
            Exception? refusal = null;
            var other = new Thread(() => refusal = Record.Exception(use));
            other.Start();
            other.Join();
            Assert.EndsWith("Calling GetResetDefault from other thread!!!", refusal?.Message);
            use();
        }
    }
}
