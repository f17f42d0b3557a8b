using System.Buffers.Binary;
using System.Collections;
using System.Net;
using System.Net.Sockets;

namespace SnakeArena.Client.Net;

/// <summary>
/// The round trip of the game protocol's echo over UDP to port 30190 of an address: the echo is sent, answered, sent
/// again, and the second answer gives the time. A thread of its own waits for the answers.
/// </summary>
public sealed class UdpPing : NetPing
{
    public const int EchoPort = 30190;
    public const float DefaultMaxTime = 2;

    private const uint EchoSequence = 1;
    private const int LengthHint = 16;
    private const int BufferSize = 64;
    private const int LengthFieldSize = 4;
    private const int ReceiveWaitMs = 2000;
    private const int ShortestTime = 2;

    private readonly int _port = EchoPort;
    private readonly float _maxCheckTime;
    private Socket? _udpSocket;
    private IPEndPoint? _ipEnd;

    /// <summary>The sender of the last datagram received.</summary>
    private EndPoint _udpServerEnd = new IPEndPoint(IPAddress.Any, 0);
    private Thread? _connectThread;

    /// <summary>Local clock ticks of the last probe sent; the answering thread reads it.</summary>
    private long _lSendEchoTime;
    private Stepper? _stepperCheckTime;

    public UdpPing(string address, float maxTime = DefaultMaxTime)
    {
        _ip = address;
        _maxCheckTime = maxTime;
        initSocket();
    }

    public override void DestroyPing()
    {
        _connectThread = null;
        _udpSocket?.Dispose();
        CormMethodUtil.StopStepper(_stepperCheckTime);
    }

    private static long LocalTicks => Clock.Now.Ticks;

    private void initSocket()
    {
        // The time limit runs from the start, also when no probe could be sent.
        _lSendEchoTime = LocalTicks;
        try
        {
            _ipEnd = new IPEndPoint(IPAddress.Parse(_ip ?? ""), _port);
            _udpSocket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);

            // Connected, the socket takes answers from the server alone and reports itself connected, as the wait needs.
            _udpSocket.Connect(_ipEnd);
            socketSend();
            _connectThread = new Thread(socketReceive) { IsBackground = true, Name = "UdpPing" };
            _connectThread.Start();
        }
        catch (Exception failure)
        {
            ILog.Warn("init socket failed: ", failure.Message);
        }
        _stepperCheckTime = CormMethodUtil.StartStepper(ayncCheckTime());
    }

    private void socketSend()
    {
        var now = LocalTicks;
        Interlocked.Exchange(ref _lSendEchoTime, now);
        var echo = new Cmd_Net_Echo_CS { iTimeStampMS = (ulong)now };
        if (
            !PackUtil.GetNetSendData(
                echo,
                (uint)CmdId_Game.CmdId_Net_Echo_CS,
                EchoSequence,
                LengthHint,
                out var buffer,
                out var size
            )
        )
            ILog.Warn("get net send data failed");
        if (buffer is null || size < 1)
        {
            ILog.Warn("get net send data buffer failed");
            return;
        }
        try
        {
            _udpSocket!.Send(buffer, 0, size, SocketFlags.None);
        }
        catch (Exception failure)
        {
            ILog.Warn("failed to send ping data: ", failure.Message);
        }
    }

    private void socketReceive()
    {
        var buffer = new byte[BufferSize];
        try
        {
            if (ReceiveDatagram(buffer) < 0)
                return;
            socketSend();
            var length = ReceiveDatagram(buffer);
            if (length < 0)
                return;
            TakeAnswer(buffer, length);
            _isDone = true;
        }
        catch (Exception failure)
        {
            ILog.Debug("udp socket is closed: ", failure.Message);
        }
    }

    /// <returns>The length of a whole framed datagram, or -1 when the reception has ended.</returns>
    private int ReceiveDatagram(byte[] buffer)
    {
        var socket = _udpSocket!;
        var offset = 0;
        while (true)
        {
            var start = LocalTicks;
            var receive = socket.BeginReceiveFrom(
                buffer,
                offset,
                buffer.Length - offset,
                SocketFlags.None,
                ref _udpServerEnd,
                null,
                null
            );
            var completed = receive.AsyncWaitHandle.WaitOne(ReceiveWaitMs);
            var waitedMs = (LocalTicks - start) / LocalClock.TicksPerMillisecond;
            if (!completed || waitedMs > (int)(_maxCheckTime * 1000) || !socket.Connected)
            {
                ILog.Info(
                    "BeginReceiveFrom failed success: ",
                    completed ? "True" : "False",
                    " Connected: ",
                    socket.Connected ? "True" : "False"
                );
                return -1;
            }
            var count = socket.EndReceiveFrom(receive, ref _udpServerEnd);
            if (count < 1)
            {
                ILog.Warn("EndReceive failed: ", count.ToString(System.Globalization.CultureInfo.InvariantCulture));
                return -1;
            }
            offset += count;
            if (offset < LengthFieldSize)
                continue;
            var length = BinaryPrimitives.ReadInt32BigEndian(buffer);

            // A length that no echo answer can have marks a stray datagram: it is dropped and the wait goes on.
            if (length < LengthFieldSize || length > buffer.Length)
            {
                offset = 0;
                continue;
            }
            if (offset >= length)
                return length;
        }
    }

    internal void TakeAnswer(byte[] buffer, int length)
    {
        try
        {
            using var answer = PackUtil.DecodeNetRecvData(buffer, length);
            if (
                answer?.messageid != (int)CmdId_Game.CmdId_Net_Echo_SC
                || !PackUtil.Unpack(answer, out Cmd_Net_Echo_SC? _)
            )
                return;
        }
        catch (SdpException)
        {
            return;
        }
        var ticks = LocalTicks - Interlocked.Read(ref _lSendEchoTime);
        var time = (int)(ticks / LocalClock.TicksPerMillisecond);
        _time = time < 1 && ticks > 0 ? ShortestTime : time;
    }

    private IEnumerator ayncCheckTime()
    {
        var limit = (int)(_maxCheckTime * 10000000);
        while (LocalTicks - Interlocked.Read(ref _lSendEchoTime) < limit)
            yield return null;
        _isDone = true;
        DestroyPing();
    }
}
