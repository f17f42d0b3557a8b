/*
 * Exercises two UDP latency checks against real loopback sockets, while the game's clock moves
 * only when a test moves it. The echo pinger is answered by hand through Answer and Receive, on
 * the test's own thread. The longer probe test talks to ProbeEcho, which serves on a thread of its
 * own and follows a named plan of silences and delays. Its two counters let the test hold the
 * clock still until the client has caught up, so the verdict does not depend on how fast the
 * threads run.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using static SnakeArena.Protocol.Messages.CmdId_Game;

namespace SnakeArena.Tests;

public sealed class UdpProbeTests
{
    private static readonly IPEndPoint s_echoPort = new(IPAddress.Loopback, UdpPing.EchoPort);

    [IsolatedFact]
    public void The_echo_pinger_times_the_second_exchange_skips_stray_datagrams_and_gives_up_without_a_second_answer()
    {
        using var profile = new FreshProfile();
        using var server = new UdpClient(s_echoPort);

        var ping = new UdpPing("127.0.0.1");
        // The first exchange also carries a malformed datagram ahead of the true answer, which
        // must not end the ping or take the answer's place.
        Answer(server, stray: true);
        Answer(server, halfAMillisecondLater: true);
        Assert.True(SpinWait.SpinUntil(() => ping.isDone, TimeSpan.FromSeconds(10)));
        Assert.Equal(2, ping.time);

        // Here the first exchange succeeds and the second request is read but left unanswered, so
        // only the passing of 2.1 seconds can finish the ping, without a time.
        var unanswered = new UdpPing("127.0.0.1");
        Answer(server);
        Receive(server);
        Frames.Run(2.1);
        Assert.Equal((true, NetPing.NoTime), (unanswered.isDone, unanswered.time));

        var otherReply = new UdpPing("127.0.0.1");
        // Both exchanges are answered with another message id. The ping ends without the clock
        // being moved, but it has no time to show.
        Answer(server, id: CmdId_Net_Idle_SC);
        Answer(server, id: CmdId_Net_Idle_SC);
        Assert.True(SpinWait.SpinUntil(() => otherReply.isDone, TimeSpan.FromSeconds(10)));
        Assert.Equal(NetPing.NoTime, otherReply.time);

        var nowhere = new UdpPing("not an address");
        Assert.False(nowhere.isDone);
        Frames.Run(2.1);
        Assert.Equal((true, NetPing.NoTime), (nowhere.isDone, nowhere.time));
    }

    /// <summary>
    /// The answer counts follow from 150 probes. "nine" answers 1, 18, 35 and so on up to 137; "one
    /// silence" drops 40 to 54, leaving 135; "five silences" drops 15 of each 30, leaving 75. The
    /// two "late" plans put the limit for delayed answers between 20 and 21.
    /// </summary>
    [IsolatedTheory]
    [InlineData("all", 150, true)]
    [InlineData("first 60", 60, false)]
    [InlineData("nine", 9, false)]
    [InlineData("20 late", 150, true)]
    [InlineData("21 late", 150, false)]
    [InlineData("one silence", 135, true)]
    [InlineData("five silences", 75, false)]
    public void The_probe_test_judges_by_gaps_delays_and_spread_and_takes_only_the_servers_answers(
        string plan,
        int answers,
        bool verdict
    )
    {
        using var profile = new FreshProfile();
        using var server = new ProbeEcho(plan);
        var test = NetUDPPingTest.Instance();
        bool? result = null;
        var taken = 0;

        test.StartPing("127.0.0.1", server.Port, success => result = success);
        for (Frames.Step(); result is null; Frames.Step())
        {
            // Each probe is answered, and each answer taken, before the clock moves on.
            Assert.True(
                SpinWait.SpinUntil(
                    () => server.Handled == test.ProbeCount && test.AnswerCount == server.Answered,
                    TimeSpan.FromSeconds(10)
                )
            );
            // Read while the test still runs, so the value compared below is the count after the
            // last step that had no verdict yet.
            taken = test.AnswerCount;
        }

        Assert.Equal((answers, verdict), (taken, result));
    }

    [IsolatedTheory]
    [InlineData("not an address", 4000)]
    [InlineData("", 4000)]
    [InlineData("127.0.0.1", 70000)]
    public void A_probe_test_of_an_address_that_cannot_be_read_fails_at_once_and_a_later_test_still_runs(
        string address,
        int port
    )
    {
        using var profile = new FreshProfile();
        var test = NetUDPPingTest.Instance();
        bool? result = null;

        test.StartPing(address, port, success => result = success);
        Frames.Step();

        // Not one probe went out, and the refusal came within a single frame. Port 70000 fails
        // this way because ports end at 65535.
        Assert.Equal((false, 0), (result, test.ProbeCount));
        using var server = new ProbeEcho("all");
        test.StartPing("127.0.0.1", server.Port, success => result = success);
        Frames.Step();
        Assert.Equal(1, test.ProbeCount);
    }

    private static void Answer(
        UdpClient server,
        CommandId? id = null,
        bool stray = false,
        bool halfAMillisecondLater = false
    )
    {
        var (request, caller) = Receive(server);
        if (halfAMillisecondLater)
            Frames.Time.Advance(TimeSpan.FromTicks(5000));
        Assert.Equal((uint)CmdId_Net_Echo_CS, request.iReqCmdId);
        if (stray)
        {
            // Read as a big-endian length, the first four bytes say 1024, while the datagram has 8
            // bytes.
            byte[] nonsense = [0, 0, 4, 0, 1, 2, 3, 4];
            server.Send(nonsense, nonsense.Length, caller);
        }
        var answer = ScriptedServer.Frame(id ?? CmdId_Net_Echo_SC, new Cmd_Net_Echo_SC { iTimeStampMS = 1 });
        server.Send(answer, answer.Length, caller);
    }

    private static (ReqProto Request, IPEndPoint Caller) Receive(UdpClient server)
    {
        IPEndPoint? caller = null;
        var datagram = server.Receive(ref caller);
        // The length prefix counts its own four bytes too, so it equals the size of the whole
        // datagram, and the message starts at byte 4.
        Assert.Equal(datagram.Length, BinaryPrimitives.ReadInt32BigEndian(datagram));
        return (PackUtil.FromSdpBytes<ReqProto>(datagram[4..]), caller!);
    }

    /// <summary>The test server of the probes, which answers them as its plan says, and a stranger who answers too.</summary>
    private sealed class ProbeEcho : IDisposable
    {
        private readonly UdpClient _socket = new(new IPEndPoint(IPAddress.Loopback, 0));
        private readonly UdpClient _stranger = new(new IPEndPoint(IPAddress.Loopback, 0));
        private readonly string _plan;
        private readonly Thread _serving;
        private int _handled;
        private int _answered;
        private volatile bool _isClosing;
        private Exception? _failure;

        public ProbeEcho(string plan)
        {
            _plan = plan;
            _serving = new Thread(Serve) { IsBackground = true };
            _serving.Start();
        }

        /// <summary>
        /// Both sockets bind to port 0, which lets the system choose a free port; the choice has to
        /// be read back from the socket.
        /// </summary>
        public int Port => ((IPEndPoint)_socket.Client.LocalEndPoint!).Port;
        public int Handled => Volatile.Read(ref _handled);
        public int Answered => Volatile.Read(ref _answered);

        /// <summary>Closes the sockets, waits for the serving thread to end, and throws what it met while serving.</summary>
        public void Dispose()
        {
            // Set before the sockets close, so that the exception this causes in Receive is taken
            // as the normal end of Serve. Joining before _failure is read makes sure the thread
            // has finished writing it.
            _isClosing = true;
            _socket.Dispose();
            _stranger.Dispose();
            _serving.Join();
            if (_failure is { } failure)
                throw new InvalidOperationException("The probe server failed.", failure);
        }

        /// <summary>
        /// Decides by the probe's sequence number, which starts at 1. The patterns are exact: the
        /// expected counts in the theory above depend on them.
        /// </summary>
        private bool Answers(int sequence) =>
            _plan switch
            {
                "first 60" => sequence <= 60,
                "nine" => sequence % 17 == 1,
                "one silence" => sequence is < 40 or > 54,
                "five silences" => sequence % 30 is < 10 or > 24,
                _ => true,
            };

        private bool IsLate(int sequence) =>
            _plan switch
            {
                "20 late" => sequence <= 20,
                "21 late" => sequence <= 21,
                _ => false,
            };

        private void Serve()
        {
            try
            {
                while (true)
                {
                    IPEndPoint? caller = null;
                    var probe = _socket.Receive(ref caller);
                    if (probe.Length < 12)
                        continue;
                    var sequence = probe[2];
                    if (sequence == 1)
                    {
                        // Neither a stranger's answer nor a short datagram counts, and the reception goes on.
                        var forged = (byte[])probe.Clone();
                        // The copy claims sequence 100 but comes from another port. If the client
                        // counted it, AnswerCount would run one ahead of Answered and the test's
                        // wait would time out.
                        forged[2] = 100;
                        _stranger.Send(forged, forged.Length, caller);
                        _socket.Send([7, 7], 2, caller);
                    }
                    if (Answers(sequence))
                    {
                        if (IsLate(sequence))
                        {
                            // Moves the send time echoed to the client back by 450, so the round
                            // trip looks longer without any real waiting or clock movement.
                            var sent = BinaryPrimitives.ReadInt64LittleEndian(probe.AsSpan(4));
                            BinaryPrimitives.WriteInt64LittleEndian(probe.AsSpan(4), sent - 450);
                        }
                        Interlocked.Increment(ref _answered);
                        _socket.Send(probe, probe.Length, caller);
                    }
                    // Counted last, after any answer has been counted and sent. Once Handled
                    // equals the number of probes, Answered is therefore final for that step;
                    // counted earlier, the test could move the clock on too soon.
                    Interlocked.Increment(ref _handled);
                }
            }
            // A socket closed under a call fails it with whatever the call meets first: a null reference among them,
            // the client having let its socket go.
            catch (Exception) when (_isClosing) { }
            catch (Exception failure)
            {
                _failure = failure;
            }
        }
    }
}
