/*
 * Runs the FTP log client against a small in-process server that damages some of the names it
 * lists. Each sample starts a HostileFtp, asks for a listing, then uploads a file, and compares
 * the client's verdict with the bytes the server counted. The server works on a task of its own:
 * Serve accepts one control connection at a time, and Session answers its commands and opens data
 * channels. The client takes its input and leaves its result in static fields, so samples must run
 * one after another.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace SnakeArena.Tests;

/// <summary>
/// A log server whose listings hold names damaged at random: a listing gives plain names or nothing, and an upload ends
/// soon in an outcome that is success only when the server took the whole file. A server that changes its answers' codes
/// or hangs up midway leaves the client waiting out its own timeouts, on the upload's thread; that is not sampled here.
/// </summary>
public sealed class FtpAnswerHostileInputTests
{
    private const int Samples = 30;

    [IsolatedFact]
    public void Damaged_names_in_the_log_servers_listings_end_each_listing_and_upload_soon_and_never_in_a_false_success()
    {
        using var local = new TempFolder();
        // 5000 bytes are more than the server's 4096-byte buffer, so receiving the file takes more
        // than one read.
        var log = local.Write("old.log", new string('x', 5000));
        var (successes, failures) = (0, 0);

        Seeded.SampleRandoms(
            random =>
            {
                using var server = new HostileFtp(random);
                // Times the listing and the upload together.
                var clock = Stopwatch.StartNew();

                var names = FTPUploadThread.ListDirectory("logs", server.Host, "support", "s3cret", "");
                // A null listing counts as empty, which is allowed; a name that is empty or holds
                // a control character is not.
                Assert.All(names ?? [], name => Assert.False(name.Length == 0 || name.Any(char.IsControl), name));

                (FTPUploadThread.m_fileInfo, FTPUploadThread.m_fileName) = (new FileInfo(log), "old.log");
                (FTPUploadThread.m_ftpServer, FTPUploadThread.m_ftpUserID, FTPUploadThread.m_ftpPassword) = (
                    server.Host,
                    "support",
                    "s3cret"
                );
                // Works on the static fields set just above and leaves its outcome in m_result.
                // The name "old.log" is also in the server's listing, so whether it arrives
                // undamaged can change how the upload ends.
                FTPUploadThread.FtpUpload(isOverride: random.Next(2) == 0);

                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"the answers took {clock.Elapsed}");
                if (FTPUploadThread.m_result == UploadResult.UPLOADRESULT_SUCCESS)
                {
                    // The server is new for each sample, so this count cannot come from an earlier
                    // upload.
                    Assert.Equal(new FileInfo(log).Length, server.LongestStored);
                    successes++;
                }
                else
                    failures++;
            },
            "4Bv7Kd1Mx9Ws",
            Samples,
            TimeSpan.FromSeconds(10)
        );

        // Damaged names hid the log from the check now and then, so both outcomes were met.
        Assert.True(successes > 0 && failures > 0, $"{successes} successes, {failures} failures");
    }

    /// <summary>
    /// An FTP server on a loopback port for one sample: it answers as a server should, but damages a share of the names
    /// it lists; it hangs up when no command comes for a while.
    /// </summary>
    private sealed class HostileFtp : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free one.
        /// </summary>
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly Random _random;
        private readonly int _harmOneIn;
        private readonly Task _serving;

        public HostileFtp(Random random)
        {
            // The server draws names on its own thread while the test goes on using its Random,
            // which is not thread-safe. A second one, seeded from the first, keeps them apart and
            // the sample repeatable.
            _random = new Random(random.Next());
            // Sets the odds for each name: practically never, one in 12, or one in 4. At one in 4,
            // all four names stay whole in about 32% of listings.
            _harmOneIn = random.Next(3) switch
            {
                0 => int.MaxValue,
                1 => 12,
                _ => 4,
            };
            // Must come before Host is built, as the real port is known once the listener is
            // bound.
            _listener.Start();
            Host = $"127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
            _serving = Task.Run(Serve);
        }

        public string Host { get; }

        /// <summary>The most bytes that one upload delivered.</summary>
        public long LongestStored { get; private set; }

        /// <summary>
        /// Stopping the listener makes the waiting accept throw, which ends Serve; then its task
        /// gets up to five seconds to finish.
        /// </summary>
        public void Dispose()
        {
            _listener.Stop();
            _serving.Wait(TimeSpan.FromSeconds(5));
        }

        private void Serve()
        {
            try
            {
                while (true)
                {
                    using var client = _listener.AcceptTcpClient();
                    // After a second of silence ReadLine throws an IOException, so an idle client
                    // cannot keep the next one waiting.
                    client.ReceiveTimeout = 1000;
                    try
                    {
                        // A failure in here costs this connection alone; the loop goes on to
                        // accept the next.
                        Session(client.GetStream());
                    }
                    catch (Exception failure) when (failure is IOException or SocketException) { }
                }
            }
            // Until the sample ends and the listener stops.
            catch (Exception failure)
                when (failure is SocketException or ObjectDisposedException or InvalidOperationException) { }
        }

        /// <summary>
        /// Answers commands line by line until QUIT, the end of the connection or a missing data
        /// channel. The data listener outlives a single command, because the client asks for a port
        /// first and names the transfer afterwards.
        /// </summary>
        private void Session(NetworkStream link)
        {
            var reader = new StreamReader(link, Encoding.ASCII);
            TcpListener? data = null;
            try
            {
                Say(link, "220 ready");
                while (reader.ReadLine() is { } line)
                {
                    var verb = line.Split(' ')[0].ToUpperInvariant();
                    switch (verb)
                    {
                        case "EPSV" or "PASV":
                            // Each request for passive mode gets a new port, so the listener of
                            // the one before is closed first.
                            data?.Stop();
                            data = new TcpListener(IPAddress.Loopback, 0);
                            data.Start();
                            // PASV sends the port as two bytes: 50000 goes out as 195,80, since
                            // 195 * 256 + 80 = 50000. EPSV sends it whole.
                            var port = ((IPEndPoint)data.LocalEndpoint).Port;
                            Say(
                                link,
                                verb == "EPSV"
                                    ? $"229 Entering Extended Passive Mode (|||{port}|)"
                                    : $"227 Entering Passive Mode (127,0,0,1,{port >> 8},{port & 255})"
                            );
                            break;
                        // Without an earlier EPSV or PASV there is no channel to use, so these
                        // verbs drop to the default case and get 502.
                        case "NLST" or "LIST" or "MLSD" or "STOR" when data is not null:
                            Say(link, "150 here it comes");
                            // The block closes the channel before the 226 below, because closing
                            // it is what marks the end of a listing.
                            using (var channel = Accepted(data))
                            {
                                // The client never came to the data port, so the session ends and
                                // hangs up.
                                if (channel is null)
                                    return;
                                // Counted before the 226 goes out, so the number is in place by
                                // the time the client can call the upload a success.
                                if (verb == "STOR")
                                    LongestStored = Math.Max(LongestStored, Drain(channel.GetStream()));
                                else
                                    channel.GetStream().Write(Encoding.UTF8.GetBytes(Listing()));
                            }
                            Say(link, verb == "STOR" ? "226 stored" : "226 listed");
                            break;
                        case "QUIT":
                            Say(link, "221 bye");
                            return;
                        default:
                            Say(link, AnswerTo(verb));
                            break;
                    }
                }
            }
            finally
            {
                data?.Stop();
            }
        }

        /// <summary>
        /// FEAT takes several lines: "211-" opens the answer and "211 " closes it. SIZE and MDTM
        /// deny that the file exists even when the listing names it, so the listing is the client's
        /// one sign of it.
        /// </summary>
        private static string AnswerTo(string verb) =>
            verb switch
            {
                "USER" => "331 password please",
                "PASS" => "230 signed in",
                "FEAT" => "211-Features:\r\n UTF8\r\n EPSV\r\n211 End",
                "OPTS" or "TYPE" or "MODE" or "STRU" => "200 ok",
                "PWD" => "257 \"/\" is the folder",
                "SYST" => "215 UNIX Type: L8",
                "CWD" => "250 there",
                "SIZE" or "MDTM" => "550 no such file",
                _ => "502 not implemented",
            };

        /// <summary>The names of a folder, some damaged, one a line.</summary>
        private string Listing()
        {
            // Sent alike for NLST, LIST and MLSD, as bare names without details. They include a
            // name with a space and a hash, and one with a folder in front.
            var names = new[] { "old.log", "a #1.log", "logs/b.log", "c-uploaded.log" };
            return string.Concat(names.Select(name => (Harms() ? DamagedInput.Damaged(name, _random) : name) + "\r\n"));
        }

        private static void Say(NetworkStream link, string answer) =>
            link.Write(Encoding.UTF8.GetBytes(answer + "\r\n"));

        /// <summary>
        /// Draws afresh for each name, so one listing can mix whole and damaged ones.
        /// </summary>
        private bool Harms() => _random.Next(_harmOneIn) == 0;

        /// <summary>
        /// Waits at most a second and returns null when nobody connects, so a client that gives up
        /// cannot hang the session.
        /// </summary>
        private static TcpClient? Accepted(TcpListener data)
        {
            var accepting = data.AcceptTcpClientAsync();
            return accepting.Wait(TimeSpan.FromSeconds(1)) ? accepting.Result : null;
        }

        /// <summary>
        /// Reads until the client closes its side, which gives a read of 0. A pause of two seconds
        /// throws instead, so a stalled upload gets neither a count nor a 226.
        /// </summary>
        private static long Drain(NetworkStream channel)
        {
            channel.ReadTimeout = 2000;
            var (total, buffer) = (0L, new byte[4096]);
            while (channel.Read(buffer) is > 0 and var read)
                total += read;
            return total;
        }
    }
}
