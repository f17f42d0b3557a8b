/*
 * Plays the server side of a TCP connection on a loopback port that the system picks. A test lets
 * its client connect to Port, calls Accept, then reads requests with Expect and writes the bytes
 * from Frame to Link. One link is held at a time, and the waits here are bounded by a shared
 * patience.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace SnakeArena.Tests.Support;

/// <summary>The far end of a real connection, played step by step by the test itself.</summary>
public sealed class ScriptedServer : IDisposable
{
    public const string Host = "127.0.0.1";

    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(30);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private NetworkStream? _link;

    public ScriptedServer()
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
    }

    public int Port { get; }
    public bool HasCaller => _listener.Pending();
    public NetworkStream Link => _link ?? throw new InvalidOperationException("Nobody has connected.");

    /// <summary>Repeats the step, without any game time passing, until the condition holds.</summary>
    public static void Await(Func<bool> condition, Action? step = null) =>
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    // Runs on the caller's thread before each check, so the condition sees what
                    // the step just did.
                    step?.Invoke();
                    return condition();
                },
                s_patience
            )
        );

    /// <param name="body">None gives an envelope without a body.</param>
    public static byte[] Frame(CommandId id, SdpStruct? body, uint sequence = 0, int code = 0) =>
        PackUtil.ToFrame(
            new RspProto
            {
                iRspCmdId = id.Value,
                iRspCmdSeq = sequence,
                iRspCode = code,
                sRspData = body is null ? SdpString.Empty : PackUtil.ToSdpString(body),
            }
        );

    public static byte[] ReadEnvelope(Stream link)
    {
        var header = new byte[PackUtil.FrameHeaderSize];
        link.ReadExactly(header);
        // The length in the header counts the header too, so only the rest is still to be read.
        var envelope = new byte[BinaryPrimitives.ReadInt32BigEndian(header) - header.Length];
        link.ReadExactly(envelope);
        return envelope;
    }

    public void Accept()
    {
        // AcceptSocket alone would block without limit; waiting for a pending caller first makes a
        // missing client fail the test.
        Await(() => HasCaller);
        var socket = _listener.AcceptSocket();
        (socket.NoDelay, socket.ReceiveTimeout) = (true, (int)s_patience.TotalMilliseconds);
        // A second Accept replaces the link, so the earlier one is closed first.
        HangUp();
        _link = new(socket, ownsSocket: true);
    }

    /// <summary>Skips requests until one of that id comes.</summary>
    public ReqProto Expect(CommandId id)
    {
        // Skipped requests are consumed, so expect ids in the order they are sent. The receive
        // timeout limits each read, not the whole loop.
        while (true)
        {
            var request = PackUtil.FromSdpBytes<ReqProto>(ReadEnvelope(Link));
            if (request.iReqCmdId == id.Value)
                return request;
        }
    }

    /// <summary>
    /// Leaves the field set: Link then returns the closed stream until the next Accept.
    /// </summary>
    public void HangUp() => _link?.Dispose();

    public void Dispose()
    {
        HangUp();
        _listener.Dispose();
    }
}
