using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using SnakeArena.Client.Net;
using SnakeArena.Tests.Support;

namespace SnakeArena.Tests;

/// <summary>
/// The battle pipe's second channel as a damaged or hostile server sends it: each whole frame is handed on as it was
/// sent, in order, and a length that no frame has, or the server's close, breaks the channel once with its reason, in a
/// bounded time.
/// </summary>
public sealed class PipeTcpChannelHostileTests
{
    private const int HeaderSize = 4;
    private const int LargestFrame = 1 << 20;
    private static readonly TimeSpan s_slowestAllowed = TimeSpan.FromSeconds(5);

    [Fact]
    public void Random_and_damaged_streams_hand_on_whole_frames_in_order_or_break_the_channel_once()
    {
        Seeded.SampleRandoms(
            random =>
            {
                // Frames as a server sends them, one of them at times as large as a frame may be.
                var frames = new List<byte[]>();
                for (var count = random.Next(0, 12); count > 0; count--)
                {
                    var length = random.Next(10) == 0 ? LargestFrame - HeaderSize : random.Next(1, 3000);
                    var body = new byte[length];
                    random.NextBytes(body);
                    frames.Add(body);
                }
                var stream = new List<byte>();
                foreach (var body in frames)
                    stream.AddRange(Frame(body));

                // Then a length that no frame has, a stream cut short, noise, or the frames as they are.
                var ending = random.Next(4);
                var expected = frames.Count;
                switch (ending)
                {
                    case 0:
                        var bad =
                            random.Next(2) == 0
                                ? random.Next(0, HeaderSize + 1)
                                : random.Next(LargestFrame + 1, 1 << 24);
                        var header = new byte[HeaderSize];
                        BinaryPrimitives.WriteInt32BigEndian(header, bad);
                        stream.AddRange(header);
                        stream.AddRange(DamagedInput.RandomBytes(random));
                        break;
                    case 1 when frames.Count > 0:
                        var cut = random.Next(1, frames[^1].Length + HeaderSize);
                        stream.RemoveRange(stream.Count - cut, cut);
                        expected--;
                        break;
                    case 2:
                        stream.AddRange(DamagedInput.RandomBytes(random));
                        expected = -1;
                        break;
                }

                var (taken, why) = Served([.. stream], random);

                if (expected < 0)
                {
                    // Noise after the frames: those before it come whole; what the noise makes of itself is not known.
                    Assert.True(taken.Count >= frames.Count, $"{taken.Count} of {frames.Count} frames");
                    Assert.Equal(frames, taken.Take(frames.Count));
                    return;
                }
                Assert.Equal(frames.Take(expected), taken);
                Assert.StartsWith(ending == 0 ? "a frame of length" : "closed by the server", why);
            },
            "PipeTcp4vN8s",
            60,
            s_slowestAllowed
        );
    }

    /// <summary>Serves the stream in random pieces, then closes, and services the channel until it breaks.</summary>
    private static (List<byte[]> Taken, string? Why) Served(byte[] stream, Random random)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var channel = new PipeTcpChannel((IPEndPoint)listener.LocalEndpoint);
        using var link = listener.AcceptTcpClient();
        var pieces = new List<int>();
        for (var at = 0; at < stream.Length; )
        {
            var piece = Math.Min(stream.Length - at, random.Next(1, 200_000));
            pieces.Add(piece);
            at += piece;
        }
        var server = new Thread(() =>
        {
            try
            {
                var (output, at) = (link.GetStream(), 0);
                foreach (var piece in pieces)
                {
                    output.Write(stream, at, piece);
                    at += piece;
                }
                link.Client.Shutdown(SocketShutdown.Send);
            }
            catch (IOException)
            {
                // The channel broke and closed its end first.
            }
        });
        server.Start();

        var taken = new List<byte[]>();
        string? why = null;
        var clock = WorkClock.StartNew();
        while (!channel.Broken && clock.Elapsed < s_slowestAllowed)
        {
            why = channel.Service(7, 9, taken.Add) ?? why;
            Thread.Sleep(1);
        }
        Assert.True(server.Join(s_slowestAllowed), "the server still wrote");
        Assert.True(channel.Broken, "the channel never broke");
        return (taken, why);
    }

    private static byte[] Frame(byte[] body)
    {
        var frame = new byte[HeaderSize + body.Length];
        BinaryPrimitives.WriteInt32BigEndian(frame, frame.Length);
        body.CopyTo(frame, HeaderSize);
        return frame;
    }
}
