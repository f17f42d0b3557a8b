/*
 * Times two serializers on the same mails and reports, for packing and for unpacking, the first
 * one's microseconds a call and its ratio to protobuf-net. Run builds both forms of the reply up
 * front, so the conversion is not timed, and packs before it unpacks, because the unpacking reads
 * the bytes that the last packing left behind. Compare does the measuring, and the Proto classes
 * mirror the reply in a form that protobuf-net can handle.
 */
using System.Diagnostics;
using ProtoBuf;
using SnakeArena.Tests.Support;

namespace SnakeArena.Benchmarks;

/// <summary>Packs and unpacks a reply of fifty mails, beside protobuf-net on the same data.</summary>
public sealed class WireBenchmarks : BenchmarkGroup
{
    private const int MailCount = 50;
    private const int Rounds = 150;
    /// <summary>
    /// Each side makes 150 × 200 = 30,000 calls for an operation.
    /// </summary>
    private const int CallsInARound = 200;

    public override string Name => "wire";

    public override void Run(string[] arguments)
    {
        var ours = new Cmd_Mail_GetMail_SC
        {
            vMail = [.. Enumerable.Range(1, MailCount).Select(number => MakeMail((uint)number))],
            iTotalMailNum = MailCount,
        };
        var theirs = new ProtoMailbox(ours);

        var packer = new SdpPacker();
        var stream = new MemoryStream();
        Compare(
            "pack",
            () =>
            {
                // Emptied at the start of a call rather than at its end, so the last message is
                // still there once the timing is over.
                packer.Reset();
                packer.PackSdp(ours);
            },
            () =>
            {
                // Takes the stream back to its start but keeps its capacity, so later calls do not
                // pay for growing it, and each leaves just one message.
                stream.SetLength(0);
                Serializer.Serialize(stream, theirs);
            }
        );

        var ourBytes = packer.ToBytes();
        var theirBytes = new ReadOnlyMemory<byte>(stream.ToArray());
        Compare(
            "unpack",
            () => PackUtil.FromSdpBytes<Cmd_Mail_GetMail_SC>(ourBytes),
            () => Serializer.Deserialize<ProtoMailbox>(theirBytes)
        );
    }

    /// <summary>
    /// The number runs through texts and amounts, so the mails differ: mail 2 speaks of 74 other
    /// snakes and carries 200 of item 113 and 2 of item 116.
    /// </summary>
    private static CmdMailData MakeMail(uint number) =>
        SampleMail.Numbered(
            number,
            $"Your reward for week {number}",
            $"Well played! You outgrew {number * 37} other snakes this week. Here is a little something.",
            [new() { iID = 113, iNum = number * 100 }, new() { iID = 116, iNum = number }]
        );

    /// <summary>
    /// Times the whole round and divides, as a single call is short beside the cost of reading the
    /// clock. A round of 1 ms gives 5 µs a call.
    /// </summary>
    private static double MicrosecondsPerCall(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        for (var call = 0; call < CallsInARound; call++)
            action();
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / CallsInARound;
    }

    // Taking turns and keeping each side's best round leaves out both warm-up and other load on the machine.
    private void Compare(string operation, Action ours, Action theirs)
    {
        // Starts at the largest value, so the first round always replaces it.
        var (ourBest, theirBest) = (double.MaxValue, double.MaxValue);
        for (var round = 0; round < Rounds; round++)
        {
            ourBest = Math.Min(ourBest, MicrosecondsPerCall(ours));
            theirBest = Math.Min(theirBest, MicrosecondsPerCall(theirs));
        }

        Report($"{operation}_us", ourBest);
        // Below 1 means faster than protobuf-net: 6 µs against 12 µs gives 0.5.
        Report($"{operation}_ratio", ourBest / theirBest);
    }

    /// <summary>
    /// The field numbers are worked out from the public members, so adding or renaming one may
    /// shift them. That does no harm here, since the bytes are read back by the same classes in the
    /// same run.
    /// </summary>
    [ProtoContract(ImplicitFields = ImplicitFields.AllPublic)]
    public sealed class ProtoMailbox(Cmd_Mail_GetMail_SC? reply)
    {
        public List<ProtoMail>? Mails = reply?.vMail?.ConvertAll(ProtoMail.From);
        public uint Total = reply?.iTotalMailNum ?? 0;

        /// <summary>
        /// Deserialize creates the object through this constructor and then fills it; a null reply
        /// leaves no mails and a total of 0.
        /// </summary>
        public ProtoMailbox()
            : this(null) { }
    }

    [ProtoContract(ImplicitFields = ImplicitFields.AllPublic)]
    public sealed class ProtoMail
    {
        public uint Id;
        public string? Title;
        public string? Content;
        public List<ProtoItem>? Items;
        public uint TemplateId;
        public Dictionary<string, string>? TemplateParameters;
        public bool Open;
        public uint Time;
        public string? Sender;
        public ulong SenderId;
        public uint DisplayType;
        public uint ExpireTime;

        /// <summary>
        /// Lists and parameters that are null stay null. Template keys and values become text,
        /// which is done once, before the timing.
        /// </summary>
        public static ProtoMail From(CmdMailData mail) =>
            new()
            {
                Id = mail.iMailId,
                Title = mail.sTitle,
                Content = mail.sContent,
                Items = mail.vItems?.ConvertAll(item => new ProtoItem { Id = item.iID, Count = item.iNum }),
                TemplateId = mail.iTemplateId,
                TemplateParameters = mail.mTemplateParam?.ToDictionary(
                    entry => entry.Key.ToString(),
                    entry => entry.Value.ToString()
                ),
                Open = mail.bOpen,
                Time = mail.iTime,
                Sender = mail.sFrom,
                SenderId = mail.iFromUid,
                DisplayType = mail.iDisplayType,
                ExpireTime = mail.iExpireTime,
            };
    }

    [ProtoContract(ImplicitFields = ImplicitFields.AllPublic)]
    public sealed class ProtoItem
    {
        public uint Id;
        public uint Count;
    }
}
