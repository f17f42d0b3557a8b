/*
 * Feeds damaged, random or deeply nested bytes to the code that unpacks records, decodes reply
 * frames, takes Kcp segments, parses reliable-link datagrams, reads client frames and reads report
 * lines. Sound bytes come from SoundRecords or are built inside a test, and Damaged applies
 * generated edits to a copy of them. A test lets through only the error types it names, so another
 * exception fails the sample. Where memory is checked, the current thread's allocation counter is
 * read before and after the work, which therefore has to stay on that one thread.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;
using CsCheck;
using SnakeArena.LocalServer;

namespace SnakeArena.Tests;

/// <summary>
/// Bytes from a peer, made at random or damaged at random from sound ones: every reader takes them or refuses them
/// with its own error, quickly and within a memory budget proportional to what came.
/// </summary>
public sealed class WirePropertyTests
{
    /// <summary>
    /// Rounds for a property; the record property multiplies this by five, to 2,000, and the
    /// nesting property sets its own count.
    /// </summary>
    private const int Samples = 400;
    private const string Seed = "0qUSn1CAeE86";
    private const long BytesForEachByteRead = WireSamples.BytesForEachByteRead;
    private const long BytesForTheError = WireSamples.BytesForTheError;
    /// <summary>
    /// Bounds the slowest single read, not the sum of them, and only the record property checks it.
    /// </summary>
    private static readonly TimeSpan s_slowestAllowed = TimeSpan.FromSeconds(1);

    /// <summary>Every record of the catalog that can be filled, packed once with a value in every field.</summary>
    private static readonly (Type Record, byte[] Sound)[] s_records = SoundRecords();

    /// <summary>
    /// One edit of a byte run: a byte replaced, removed or inserted, everything from a point on cut, or a count or a
    /// length that claims anything up to four billion put in place of the byte there.
    /// </summary>
    private static readonly Gen<(int Kind, int At, byte Value)> s_edit = Gen.Select(
        Gen.Int[0, 4],
        Gen.Int[0, int.MaxValue],
        Gen.Byte
    );

    /// <summary>
    /// Has to stay below s_edit: static initialisers run in textual order, and s_edit would still
    /// be null if this came first.
    /// </summary>
    private static readonly Gen<(int Kind, int At, byte Value)[]> s_edits = s_edit.Array[1, 5];

    /// <summary>
    /// The range includes zero, so readers also meet an empty input.
    /// </summary>
    private static readonly Gen<byte[]> s_noise = Gen.Byte.Array[0, 300];

    [Fact]
    public void Records_made_at_random_or_damaged_read_whole_or_fail_with_the_readers_error()
    {
        var slowest = TimeSpan.Zero;
        // Both ends of a range are included: the index needs the minus one, and a choice from 0 to
        // 9 makes about one sample in ten noise.
        Gen.Select(Gen.Int[0, s_records.Length - 1], s_edits, s_noise, Gen.Int[0, 9])
            .SampleSeeded(
                (index, edits, noise, choice) =>
                {
                    var (record, sound) = s_records[index];
                    // Mostly damaged sound bytes; now and then noise behind a record's opening header.
                    byte[] bytes = choice == 0 ? [0x70, .. noise] : Damaged(sound, edits);
                    var clock = WorkClock.StartNew();
                    var (read, error) = WireSamples.ReadWithinBudget(record, bytes);
                    slowest = Max(slowest, clock.Elapsed);
                    // A refused read may leave the record half filled, so the sample ends here and
                    // does not pack it.
                    if (error is not null)
                    {
                        Assert.IsType<SdpException>(error);
                        return;
                    }
                    // What was read packs to bytes that read back to the same record.
                    var packed = PackUtil.ToSdpBytes(read);
                    // The packed bytes are compared with their own repacking, not with the input,
                    // because damaged bytes that are still accepted need not be what the packer
                    // would write.
                    Assert.Equal(packed, PackUtil.ToSdpBytes(WireSamples.Unpack(record, packed)));
                },
                seed: Seed,
                iter: Samples * 5
            );
        Assert.True(slowest < s_slowestAllowed, $"the slowest read took {slowest}");
    }

    /// <summary>
    /// A stack overflow ends the whole test process and cannot be caught, so the reader has to
    /// refuse the nesting itself. A clean read fails the test too, since the error would be null.
    /// </summary>
    [Fact]
    public void Nesting_of_any_depth_in_any_record_is_refused_before_the_stack_runs_out()
    {
        // Opening headers of unknown fields, lists and maps, nested until the bytes run out.
        string[] levels = ["7C", "5C 01", "6C 01", "5C 01 70"];
        Gen.Select(Gen.Int[0, s_records.Length - 1], Gen.Int[0, levels.Length - 1], Gen.Int[1_000, 200_000])
            .SampleSeeded(
                (index, level, depth) =>
                {
                    // The longest level is three bytes, so 200,000 levels make 600,001 bytes with
                    // the opening header.
                    var bytes = WireSamples.Hex("70" + string.Concat(Enumerable.Repeat(levels[level], depth)));
                    var (_, error) = WireSamples.ReadWithinBudget(s_records[index].Record, bytes);
                    Assert.IsType<SdpException>(error);
                },
                seed: Seed,
                iter: 60
            );
    }

    [Fact]
    public void Damaged_reply_frames_decode_to_a_message_to_nothing_or_to_the_readers_error()
    {
        // The codes cover negative, zero and positive replies, and the flag gives frames with and
        // without a push sequence number.
        Gen.Select(Gen.Int[0, s_records.Length - 1], s_edits, Gen.Int[-3, 3], Gen.Bool)
            .SampleSeeded(
                (index, edits, code, pushed) =>
                {
                    var (record, sound) = s_records[index];
                    using var body = new SdpString(sound);
                    var frame = PackUtil.ToFrame(
                        new RspProto
                        {
                            iRspCmdId = (uint)index + 10_000,
                            iRspCmdSeq = 5,
                            iPushSeqId = pushed ? 12u : 0,
                            iRspCode = code,
                            sRspData = body,
                        }
                    );
                    // The edits fall anywhere in the frame, on what surrounds the record as well
                    // as on the record itself.
                    var damaged = Damaged(frame, edits);
                    try
                    {
                        using var message = PackUtil.DecodeNetRecvData(damaged, damaged.Length);
                        if (message is not null && !message.bt.IsEmpty)
                        {
                            // The type comes from the sample's index, not from the decoded
                            // message, so a damaged command number does not change which record
                            // reads the body.
                            var read = RecordLayout.Of(record).CreateRecord();
                            read.Unpack(new SdpUnpacker([.. message.bt.GetArraySegment()]));
                        }
                    }
                    catch (SdpException) { }
                },
                seed: Seed,
                iter: Samples
            );
    }

    [Fact]
    public void Damaged_and_random_segments_never_throw_and_leave_the_link_working()
    {
        // Sound segments of a sender; each sample damages some of them on the way to a fresh receiver.
        var segments = new List<byte[]>();
        // The range makes a new array, so a later write to the callback's buffer cannot change a
        // segment already kept.
        var sender = new Kcp(42, (data, length) => segments.Add(data[..length]));
        sender.NoDelay(1, 10, 0, 1);
        foreach (var size in (int[])[3, 1500, 9000])
            sender.Send(new byte[size]);
        // The update makes the sender put out its queued data, so it has to run before
        // segments.Count sizes the generator below.
        sender.UpdateRealtime(1000);

        // There is one edit array for each segment, matched by position. A segment can still
        // arrive sound, for example when a byte is replaced by its own value.
        Gen.Select(s_edits.Array[segments.Count], s_noise.Array[0, 4])
            .SampleSeeded(
                (edits, noise) =>
                {
                    // The conversation number has to match the sender's for segments to be
                    // accepted. A new receiver for each sample keeps damage from carrying over.
                    var receiver = new Kcp(42, (_, _) => { });
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    var taken = 0L;
                    // Select is lazy, so the damaged copies are made inside the measured stretch
                    // and count against the budget.
                    foreach (var datagram in segments.Select((segment, i) => Damaged(segment, edits[i])).Concat(noise))
                    {
                        taken += datagram.Length;
                        receiver.Input(datagram);
                    }
                    var buffer = new byte[64 * 1024];
                    for (var size = receiver.PeekSize(); size > 0; size = receiver.PeekSize())
                        Assert.InRange(receiver.Recv(buffer, 0, buffer.Length), 1, buffer.Length);
                    receiver.UpdateRealtime(2000);
                    var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                    // The receive buffer is allocated after the first counter reading, so its size
                    // is added. For 10,000 bytes taken the limit is 1,000,000 + 100,000 + 65,536.
                    Assert.InRange(allocated, 0, taken * BytesForEachByteRead + BytesForTheError + buffer.Length);
                },
                seed: Seed,
                iter: Samples
            );
    }

    [Fact]
    public void Random_datagrams_are_judged_by_the_reliable_link_without_throwing()
    {
        var established = new byte[RudpWire.EstablishLength];
        established[0] = 1;
        established[1] = RudpWire.CmdEstablish;
        Gen.Select(s_noise, s_edits, Gen.Bool)
            .SampleSeeded(
                (noise, edits, fromEstablish) =>
                {
                    var datagram = fromEstablish ? Damaged(established, edits) : noise;
                    byte command = 0;
                    uint session = 0;
                    ulong identifier = 0;
                    // An accepted datagram has to have a first byte: if an empty one were
                    // accepted, the index would throw and fail the sample.
                    if (ReliableUdp.ParseInput(datagram, ref command, ref session))
                        Assert.True(datagram[0] == 1 && command != RudpWire.CmdConnect);
                    // The same datagram goes to both parsers whatever the first one said; one cut
                    // short of the full length must not pass as an establish command.
                    if (ReliableUdp.ParseCmdEstablish(datagram, ref session, ref identifier))
                        Assert.True(datagram.Length >= RudpWire.EstablishLength);
                },
                seed: Seed,
                iter: Samples
            );
    }

    [Fact]
    public void Frames_from_a_client_in_any_pieces_are_read_whole_or_refused_within_what_came()
    {
        var limits = ServerLimits.Default with { LongestFrame = 64 * 1024 };
        byte[] sound =
        [
            .. PackUtil.ToFrame(new ReqProto { iReqCmdId = 10001, iReqCmdSeq = 1 }),
            .. PackUtil.ToFrame(
                new ReqProto
                {
                    iReqCmdId = 10005,
                    iReqCmdSeq = 2,
                    sReqData = new(new byte[9000]),
                }
            ),
            .. PackUtil.ToFrame(new ReqProto { iReqCmdId = 10017, iReqCmdSeq = 3 }),
        ];
        // The first refusal loads what the runtime needs for exceptions; that cost is not the reader's.
        Assert.Throws<InvalidDataException>(() => Read(new FrameReader(Stream.Null, limits), [0, 0, 0, 0], [4]));
        // Piece sizes start at one byte, so a frame's header can arrive split, and 5,000 bytes can
        // run past the end of a small frame.
        Gen.Select(s_edits, Gen.Int[1, 5000].Array[1, 40])
            .SampleSeeded(
                (edits, pieces) =>
                {
                    var stream = Damaged(sound, edits);
                    var reader = new FrameReader(Stream.Null, limits);
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    try
                    {
                        Read(reader, stream, pieces, limits.LongestFrame);
                    }
                    catch (Exception error) when (error is InvalidDataException or EndOfStreamException) { }
                    var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                    // The limit follows the bytes that came, not the length a header claims:
                    // 10,000 bytes allow 20,000 + 4,096 + 100,000. The long factor keeps the sum
                    // out of int arithmetic.
                    Assert.InRange(allocated, 0, 2L * stream.Length + 4096 + BytesForTheError);
                },
                seed: Seed,
                iter: Samples
            );

        // Plays the part of the connection: it copies each piece into the reader's room, reports
        // it with Took, and calls Begin again after each whole frame.
        static void Read(FrameReader reader, byte[] stream, int[] pieces, int longest = int.MaxValue)
        {
            var (at, piece) = (0, 0);
            reader.Begin();
            while (at < stream.Length)
            {
                var room = reader.Room;
                // With no room the count below would be zero and the loop would never advance.
                Assert.NotEqual(0, room.Length);
                // Takes the smallest of the room, the next piece size and what is left. Sizes are
                // reused in a circle, and one is spent even when the room was smaller.
                var count = Math.Min(Math.Min(room.Length, pieces[piece++ % pieces.Length]), stream.Length - at);
                stream.AsMemory(at, count).CopyTo(room);
                at += count;
                reader.Took(count);
                if (reader.IsWhole)
                {
                    Assert.InRange(reader.Frame.Count, 1, longest);
                    reader.Begin();
                }
            }
            // Zero bytes is how a stream read reports its end, so a frame left unfinished may end
            // in the EndOfStreamException that the caller accepts.
            reader.Took(0);
        }
    }

    [Fact]
    public void Report_lines_of_any_bytes_are_read_or_refused_without_reserving_what_they_claim()
    {
        // The escape takes exactly four hex digits, so the first line is byte 2, then "11,". The
        // number counts the text after the comma with its closing bar: "loginquest|" is 11
        // characters, "gameloading|1|2|" is 16.
        var sound = "\u000211,loginquest|\u000216,gameloading|1|2|"u8.ToArray();
        Gen.Select(s_edits, s_noise, Gen.Int[0, 2], Gen.ULong)
            .SampleSeeded(
                (edits, noise, choice, claimed) =>
                {
                    // Damaged lines, noise, or a line that claims any length at all.
                    var bytes = choice switch
                    {
                        0 => Damaged(sound, edits),
                        1 => noise,
                        _ => [.. Encoding.ASCII.GetBytes($"\u0002{claimed},"), .. noise],
                    };
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    try
                    {
                        // The lines are enumerated inside the try and the measured stretch, so
                        // reading done lazily is covered as well.
                        foreach (var line in ReportLog.ReadLines(new MemoryStream(bytes)))
                            Assert.True(line.Length <= bytes.Length);
                    }
                    catch (Exception error) when (error is InvalidDataException or EndOfStreamException) { }
                    var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                    Assert.InRange(allocated, 0, bytes.Length * BytesForEachByteRead + BytesForTheError);
                },
                seed: Seed,
                iter: Samples
            );
    }

    /// <summary>
    /// Applies the edits in order, each to the result of the one before, and leaves the given array
    /// untouched.
    /// </summary>
    private static byte[] Damaged(byte[] sound, (int Kind, int At, byte Value)[] edits)
    {
        var bytes = new List<byte>(sound);
        foreach (var (kind, at, value) in edits)
        {
            // Adding one allows the place just behind the last byte and avoids a division by zero
            // on an empty run. With 4 bytes, an At of 14 gives 4, the end.
            var where = at % (bytes.Count + 1);
            switch (kind)
            {
                case 0 when where < bytes.Count:
                    bytes[where] = value;
                    break;
                case 1 when where < bytes.Count:
                    bytes.RemoveAt(where);
                    break;
                case 2:
                    // A cut at 0 leaves nothing, and a cut at the end removes nothing.
                    bytes.RemoveRange(where, bytes.Count - where);
                    break;
                case 4 when where < bytes.Count:
                    var claim = new List<byte>();
                    // The largest At gives 4,294,967,295, which just fits a uint; the smallest
                    // gives 1.
                    var claimed = (uint)at * 2 + 1;
                    // Writes seven bits at a time, lowest first, with the high bit set on each
                    // byte but the last. An At of 150 claims 301 and becomes AD 02; the largest
                    // takes five bytes.
                    for (; claimed > 0x7F; claimed >>= 7)
                        claim.Add((byte)(claimed | 0x80));
                    claim.Add((byte)claimed);
                    bytes.RemoveAt(where);
                    bytes.InsertRange(where, claim);
                    break;
                // Takes kind 3, and also kinds 0, 1 and 4 when the place is the end, where there
                // is no byte to change; the value is then appended.
                default:
                    bytes.Insert(where, value);
                    break;
            }
        }
        return [.. bytes];
    }

    private static (Type, byte[])[] SoundRecords()
    {
        // A fixed seed gives the same field values on each run as long as the types come in the
        // same order.
        var random = new Random(3);
        var sound = new List<(Type, byte[])>();
        foreach (var type in typeof(SdpStruct).Assembly.GetTypes())
        {
            // Filled creates the record through its parameterless constructor, so types that lack
            // a public one, or are abstract, are passed over.
            if (
                !type.IsSubclassOf(typeof(SdpStruct))
                || type.IsAbstract
                || type.GetConstructor(Type.EmptyTypes) is null
            )
                continue;
            try
            {
                sound.Add((type, PackUtil.ToSdpBytes(WireSamples.Filled(type, random))));
            }
            catch (NotSupportedException)
            {
                // A field kind that the sample maker has no value for: the record is left to the others.
            }
        }
        return [.. sound];
    }

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;
}
