/*
 * Opens raw TCP connections to LoopbackServers and checks what refused, silent or oversized peers
 * get, and what they cost the process. A test calls Start with its limits, then Dial for sockets
 * and Ask for one request and its reply; the disk test builds its own servers over a confined
 * folder. Server state changes on other threads, so WaitFor polls it before an assertion depends
 * on it. Dispose closes the sockets first, then the servers, then their folder.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Sockets;
using SnakeArena.LocalServer;

namespace SnakeArena.Tests;

/// <summary>What a crowd of hostile or silent connections may take of the game that runs the servers.</summary>
public sealed class ConnectionLimitTests : IDisposable
{
    /// <summary>
    /// The first four bytes are a big-endian length: 0x00FFFFFF announces 16,777,215 bytes, far
    /// more than the crowd test sends after it.
    /// </summary>
    private static readonly byte[] HugeFrameHeader = Convert.FromHexString("00FFFFFF70");

    private readonly TempFolder _folder = new();
    /// <summary>
    /// The servers get Enqueue as their warning callback, and a concurrent queue accepts calls from
    /// several threads at once.
    /// </summary>
    private readonly ConcurrentQueue<string> _warnings = [];
    /// <summary>
    /// Sockets in the order they were dialled. Tests rely on that order, index 0 being the first
    /// connection.
    /// </summary>
    private readonly List<TcpClient> _clients = [];
    private LoopbackServers? _servers;

    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        _servers?.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Connections_beyond_the_limit_are_closed_at_once_and_a_freed_place_is_taken_again()
    {
        var servers = Start(ServerLimits.Default with { MostConnections = 3 });
        var held = new[] { Dial(servers.GamePort), Dial(servers.GamePort), Dial(servers.GamePort) };
        // A client's connect can return before the server has counted it, so the fourth dial must
        // wait until three are registered.
        WaitFor(() => servers.OpenConnections.Game == 3);

        // ReadByte gives -1 when the other side has closed the stream.
        Assert.Equal(-1, Dial(servers.GamePort).ReadByte());

        _clients[0].Dispose();
        WaitFor(() => servers.OpenConnections.Game == 2);
        // A reply carries the request's id plus one, so 10005 is answered by 10006.
        Assert.Equal(10006, Ask(Dial(servers.GamePort), 10005, new Cmd_Net_Idle_CS()).messageid);
        Assert.Equal(10006, Ask(held[1], 10005, new Cmd_Net_Idle_CS()).messageid);
    }

    [Theory]
    [InlineData("game")]
    [InlineData("report")]
    public void A_new_connection_that_sends_no_whole_frame_in_time_is_closed_and_one_that_has_talked_may_rest(
        string server
    )
    {
        var servers = Start(ServerLimits.Default with { IdleLimit = TimeSpan.FromSeconds(1) });
        var port = server == "game" ? servers.GamePort : servers.ReportPort;
        var silent = Dial(port);
        var halfway = Dial(port);
        // Both are unfinished frames. The game header announces 0x20 = 32 bytes and three follow;
        // the report text is the byte 2, then a length of 50, a comma and three bytes.
        halfway.Write(server == "game" ? Convert.FromHexString("00000020700001") : "\u000250,abc"u8.ToArray());
        var rested = Dial(servers.GamePort);
        Assert.Equal(10006, Ask(rested, 10005, new Cmd_Net_Idle_CS()).messageid);

        // These come back only when the server closes them, a second after they opened.
        Assert.Equal(-1, silent.ReadByte());
        Assert.Equal(-1, halfway.ReadByte());
        Assert.Equal(10006, Ask(rested, 10005, new Cmd_Net_Idle_CS()).messageid);
    }

    [Fact]
    public void A_frame_longer_than_any_request_is_refused_by_its_header()
    {
        var servers = Start(ServerLimits.Default with { LongestFrame = 1024 });
        var offender = Dial(servers.GamePort);
        // 0x401 is 1025, one above the limit of 1024. No body follows, so the close can only come
        // from the header.
        offender.Write(Convert.FromHexString("00000401"));
        Assert.Equal(-1, offender.ReadByte());

        var sound = Dial(servers.GamePort);
        Assert.Equal(10006, Ask(sound, 10005, new Cmd_Net_Idle_CS()).messageid);
    }

    [Fact]
    public void A_flood_of_bad_connections_is_told_in_a_few_lines()
    {
        var servers = Start(ServerLimits.Default);
        for (var i = 0; i < 40; i++)
        {
            var offender = Dial(servers.LoginPort);
            offender.Write(Convert.FromHexString("FFFFFFFF"));
            Assert.Equal(-1, offender.ReadByte());
        }
        // Stopping before the count includes lines the servers write while they shut down.
        servers.Stop();

        Assert.InRange(_warnings.Count, 1, 3);
        Assert.Contains(_warnings, warning => warning.Contains("more like this"));
    }

    [Fact]
    public void A_record_that_cannot_be_written_is_refused_on_a_connection_that_stays_and_is_told()
    {
        using var disk = ConfinedFolder.Small(kilobytes: 256);
        // Where no confined folder can be had, the test ends without checking anything.
        if (disk is null)
            return;
        List<Exception> failures = [];
        using var servers = new LoopbackServers(disk.Path, TimeProvider.System, _warnings.Enqueue);
        servers.WriteFailed += failures.Add;
        servers.Start();
        // Filled only after Start, so the servers come up with room and the login is the write
        // that fails.
        disk.Fill();

        var login = Dial(servers.LoginPort);
        Assert.Equal(-30, Ask(login, 1, new Cmd_Login_Auth_CS { sAccountName = "ann" }).rspcode);
        // The second request uses the same socket, which shows that the first refusal left it
        // open.
        Assert.Equal(-30, Ask(login, 1, new Cmd_Login_Auth_CS { sAccountName = "ann" }).rspcode);
        Assert.Equal(2, failures.Count);
        Assert.Empty(Directory.GetFiles(disk.Path, "*.new", SearchOption.AllDirectories));

        disk.Free();
        Assert.Equal(0, Ask(login, 1, new Cmd_Login_Auth_CS { sAccountName = "ann" }).rspcode);
    }

    /// <summary>Five hundred connections to each server, half with a huge length and a megabyte behind it, half
    /// silent: the game's own connection is served throughout, and memory and threads stay near where they were.
    /// </summary>
    [IsolatedFact]
    public void A_crowd_of_hostile_connections_costs_little_and_is_released()
    {
        var servers = Start(ServerLimits.Default);
        var game = Dial(servers.GamePort);
        Assert.Equal(10006, Ask(game, 10005, new Cmd_Net_Idle_CS()).messageid);
        // The baseline is taken after one served request, so the cost of the first connection is
        // not counted against the crowd.
        using var self = Process.GetCurrentProcess();
        var (threadsBefore, residentBefore) = Measure(self);

        var megabyte = new byte[1024 * 1024];
        foreach (var port in (int[])[servers.LoginPort, servers.GamePort, servers.ReportPort])
            for (var i = 0; i < 500; i++)
            {
                var link = Dial(port);
                if (i % 2 == 1)
                    continue;
                // The server may close the link while the megabyte is still being written. That
                // write then fails, which is an accepted outcome here.
                try
                {
                    link.Write(HugeFrameHeader);
                    link.Write(megabyte);
                }
                catch (IOException) { }
            }
        Assert.Equal(10006, Ask(game, 10005, new Cmd_Net_Idle_CS()).messageid);
        var (threadsDuring, residentDuring) = Measure(self);

        // Skips the game's own connection, which was dialled first and must still answer below.
        foreach (var client in _clients.Skip(1))
            client.Dispose();
        WaitFor(() => servers.OpenConnections == (0, 1, 0));
        Assert.Equal(10006, Ask(game, 10005, new Cmd_Net_Idle_CS()).messageid);

        Assert.True(threadsDuring - threadsBefore < 20, $"threads {threadsBefore} -> {threadsDuring}");
        // 250 links on each of three servers offer a megabyte, 750 MB together, so growth under 50
        // MB shows it was not held.
        Assert.True(residentDuring - residentBefore < 50, $"resident MB {residentBefore} -> {residentDuring}");
    }

    private static (int Threads, long ResidentMb) Measure(Process self)
    {
        // Process caches its figures; without Refresh the second measurement would repeat the
        // first.
        self.Refresh();
        return (self.Threads.Count, self.WorkingSet64 / (1024 * 1024));
    }

    private static void WaitFor(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "The servers never got there.");
            Thread.Sleep(10);
        }
    }

    /// <summary>
    /// Takes the next message as the reply, so it suits only links on which nothing else is pushed
    /// first.
    /// </summary>
    private static ReturnMsg Ask(Stream link, uint id, SdpStruct request)
    {
        PackUtil.GetNetSendData(request, id, 1, 0, out var frame, out _);
        link.Write(frame);
        return PackUtil.DecodeMsgBody(ScriptedServer.ReadEnvelope(link))!;
    }

    private LoopbackServers Start(ServerLimits limits)
    {
        _servers = new LoopbackServers(_folder.Path, TimeProvider.System, _warnings.Enqueue, limits);
        _servers.Start();
        return _servers;
    }

    private NetworkStream Dial(int port)
    {
        // The 30-second timeout turns a read that would hang into a failed test.
        _clients.Add(new TcpClient(LoopbackServers.Host, port) { ReceiveTimeout = 30_000 });
        return _clients[^1].GetStream();
    }
}
